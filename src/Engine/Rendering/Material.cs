using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// A shader with its inputs: named textures (each with an offset and scale), colours, floats and
/// vectors. Copies are independent: changing one never changes the other. <see cref="version"/>
/// moves on every change so the backend re-sends uniforms only when needed.
/// </summary>
public sealed class Material : Asset
{
    public const string MainTex = "_MainTex";
    public const string ColorProperty = "_Color";

    readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    Shader? shaderValue;
    BlendMode blend;

    public Material(Shader? shader)
    {
        shaderValue = shader;
        blend = shader?.blendMode ?? BlendMode.Alpha;
        name = shader?.name ?? "Material";
    }

    /// <summary>A copy with the same shader and property values.</summary>
    public Material(Material source)
    {
        shaderValue = source.shaderValue;
        blend = source.blend;
        name = source.name;
        renderQueue = source.renderQueue;
        CopyValues(source);
    }

    public int version { get; private set; }

    public Shader? shader { get => shaderValue; set { shaderValue = value; Changed(); } }

    public BlendMode blendMode { get => blend; set { blend = value; Changed(); } }

    /// <summary>Order among materials at equal sorting (lower first); 3000 is the default for see-through things.</summary>
    public int renderQueue { get; set; } = 3000;

    public Texture? mainTexture { get => GetTexture(MainTex); set => SetTexture(MainTex, value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset(MainTex); set => SetTextureOffset(MainTex, value); }
    public Vector2 mainTextureScale { get => GetTextureScale(MainTex); set => SetTextureScale(MainTex, value); }

    /// <summary>The "_Color" tint; white when never set.</summary>
    public Color color { get => colors.TryGetValue(ColorProperty, out var c) ? c : Color.white; set => SetColor(ColorProperty, value); }

    /// <summary>True when the shader reads the property or a value was set on this material.</summary>
    public bool HasProperty(string name) =>
        (shaderValue?.DeclaresProperty(name) ?? false) || textures.ContainsKey(name) || colors.ContainsKey(name) ||
        floats.ContainsKey(name) || vectors.ContainsKey(name);

    public void SetTexture(string name, Texture? texture) { textures[name] = texture; Changed(); }
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>Where the texture's (0, 0) sits in UV space; (0, 0) when never set.</summary>
    public void SetTextureOffset(string name, Vector2 offset) { offsets[name] = offset; Changed(); }
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    /// <summary>How many times the texture repeats across UV space; (1, 1) when never set.</summary>
    public void SetTextureScale(string name, Vector2 scale) { scales[name] = scale; Changed(); }
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var v) ? v : Vector2.One;

    public void SetColor(string name, Color value) { colors[name] = value; Changed(); }
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : default;

    public void SetFloat(string name, float value) { floats[name] = value; Changed(); }
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Changed(); }
    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    /// <summary>Takes every property value of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        CopyValues(other);
        Changed();
    }

    void CopyValues(Material other)
    {
        foreach (var (k, v) in other.textures) textures[k] = v;
        foreach (var (k, v) in other.offsets) offsets[k] = v;
        foreach (var (k, v) in other.scales) scales[k] = v;
        foreach (var (k, v) in other.colors) colors[k] = v;
        foreach (var (k, v) in other.floats) floats[k] = v;
        foreach (var (k, v) in other.vectors) vectors[k] = v;
    }

    // For the backend: every value set, to bind as uniforms.
    internal IReadOnlyDictionary<string, Texture?> textureValues => textures;
    internal IReadOnlyDictionary<string, Color> colorValues => colors;
    internal IReadOnlyDictionary<string, float> floatValues => floats;
    internal IReadOnlyDictionary<string, Vector4> vectorValues => vectors;
    internal IReadOnlyDictionary<string, Vector2> offsetValues => offsets;
    internal IReadOnlyDictionary<string, Vector2> scaleValues => scales;

    void Changed() => version++;
}
