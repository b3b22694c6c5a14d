namespace Playroom.Engine.Injection;

/// <summary>Marks a field that the injection context fills when its owner asks for injection.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
