namespace Playroom.Engine.Content;

/// <summary>The constant argument a stored event binding passes to its method.</summary>
public enum EventArgumentKind { None, Int, Float, String, Bool, Object, Asset }
