namespace Playroom.Engine;

/// <summary>
/// Marks a non-public field, or a property with a getter and a setter, as a setting: stored in
/// templates and scenes and copied by <see cref="EngineObject.Instantiate{T}(T)"/> like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SettingAttribute : Attribute { }
