namespace Playroom.Engine.Rendering;

/// <summary>
/// A GPU program known by name. Content registers each shader once (its GLSL sources, the property
/// names it reads, its tags); materials and code then find it by name. The engine never compiles
/// it: the backend does, on first use.
/// </summary>
public sealed class Shader : Asset
{
    static readonly Dictionary<string, Shader> registry = new(StringComparer.Ordinal);
    readonly HashSet<string> properties = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> tags = new(StringComparer.Ordinal);

    public Shader(string name, string vertexSource = "", string fragmentSource = "", BlendMode blendMode = BlendMode.Alpha)
    {
        this.name = name;
        this.vertexSource = vertexSource;
        this.fragmentSource = fragmentSource;
        this.blendMode = blendMode;
    }

    /// <summary>GLSL vertex stage; empty means the backend's default.</summary>
    public string vertexSource { get; }
    /// <summary>GLSL fragment stage; empty means the backend's default.</summary>
    public string fragmentSource { get; }
    /// <summary>The blending a new material of this shader starts with.</summary>
    public BlendMode blendMode { get; }

    /// <summary>Names of the properties the program reads, so materials can answer HasProperty before anything is set.</summary>
    public IReadOnlyCollection<string> propertyNames => properties;

    public Shader DeclareProperties(params string[] names)
    {
        foreach (var n in names) properties.Add(n);
        return this;
    }

    public bool DeclaresProperty(string name) => properties.Contains(name);

    /// <summary>Labels (key → value) that replacement rendering selects objects by.</summary>
    public IReadOnlyDictionary<string, string> tagValues => tags;

    public Shader SetTag(string key, string value)
    {
        tags[key] = value;
        return this;
    }

    /// <summary>The tag's value, or "" when the shader has no such tag.</summary>
    public string GetTag(string key) => tags.TryGetValue(key, out var v) ? v : "";

    /// <summary>Makes the shader findable by its name; a later shader of the same name replaces it.</summary>
    public static Shader Register(Shader shader)
    {
        registry[shader.name] = shader;
        return shader;
    }

    /// <summary>The registered shader of that name, or null (logged) when content has none.</summary>
    public static Shader? Find(string name)
    {
        if (registry.TryGetValue(name, out var s)) return s;
        Log.Warning($"Shader.Find: no shader named '{name}'");
        return null;
    }

    public static IReadOnlyCollection<Shader> registered => registry.Values;

    /// <summary>Opaque per-backend data (the compiled program); the engine never looks inside.</summary>
    internal object? backendData;
}
