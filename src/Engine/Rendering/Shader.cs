using Playroom.Engine.Content;

namespace Playroom.Engine.Rendering;

/// <summary>
/// A GPU program known by name: its GLSL sources, the property names it reads, its tags and the
/// blending its materials start with. Shaders come from shader files of a content source (see
/// <see cref="ShaderFile"/>) or are made and registered in code. The engine never compiles one: the
/// backend does, on first use.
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

    /// <summary>
    /// Makes a shader made in code findable by its name everywhere (a later one of the same name
    /// replaces it). Shaders that come from content are found through their content source instead.
    /// </summary>
    public static Shader Register(Shader shader)
    {
        lock (registry) registry[shader.name] = shader;
        return shader;
    }

    /// <summary>
    /// The shader of that name: from the most recently opened content source that has one (so two
    /// games may each ship a shader of the same name), else one registered in code; null (logged) when none has it.
    /// </summary>
    public static Shader? Find(string name)
    {
        if (FindQuietly(name, null) is { } s) return s;
        Log.Warning($"Shader.Find: no shader named '{name}'");
        return null;
    }

    /// <summary>The shader of that name in <paramref name="first"/>, else as <see cref="Find"/> looks, without logging.</summary>
    internal static Shader? FindQuietly(string name, IAssetResolver? first)
    {
        if (first?.FindShader(name) is { } own) return own;
        foreach (var source in LiveSources())
            if (!ReferenceEquals(source, first) && source.FindShader(name) is { } found) return found;
        lock (registry) return registry.GetValueOrDefault(name);
    }

    /// <summary>True for a shader made in code and registered, which content names rather than stores.</summary>
    internal bool isRegistered
    {
        get { lock (registry) return registry.TryGetValue(name, out var s) && ReferenceEquals(s, this); }
    }

    public static IReadOnlyCollection<Shader> registered
    {
        get { lock (registry) return registry.Values.ToArray(); }
    }

    // Content sources are held weakly: a bundle nobody keeps must not live on for its shaders' sake.
    static readonly List<WeakReference<IAssetResolver>> sources = new();

    /// <summary>Adds a content source whose shaders <see cref="Find"/> looks through, before older ones.</summary>
    internal static void AddSource(IAssetResolver source)
    {
        lock (sources) sources.Add(new WeakReference<IAssetResolver>(source));
    }

    internal static void RemoveSource(IAssetResolver source)
    {
        lock (sources) sources.RemoveAll(w => !w.TryGetTarget(out var s) || ReferenceEquals(s, source));
    }

    static List<IAssetResolver> LiveSources()
    {
        var live = new List<IAssetResolver>();
        lock (sources)
        {
            sources.RemoveAll(w => !w.TryGetTarget(out _));
            for (int i = sources.Count - 1; i >= 0; i--)
                if (sources[i].TryGetTarget(out var s)) live.Add(s);
        }
        return live;
    }
}
