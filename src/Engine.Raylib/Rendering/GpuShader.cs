using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// A GLSL 330 program made from source text, with uniforms set by name. The texture being drawn is
/// the sampler <c>texture0</c> (or <c>_MainTex</c> when the shader names it so); further samplers are
/// bound by name to the next free texture units each time something is drawn with the shader (see
/// <see cref="ShaderCache"/> for everything a program is handed).
/// </summary>
public sealed class GpuShader : IDisposable
{
    /// <summary>
    /// Textures a draw binds besides the one drawn (units 1 to 7; a mask's coverage is one of them).
    /// GLSL 330 offers at least 16 units to a fragment stage.
    /// </summary>
    public const int MaxExtraTextures = 7;

    RL.Shader shader;
    readonly Dictionary<string, int> locations = new();
    readonly Dictionary<string, Texture> textures = new();
    // The value each uniform was last given: an unchanged one is not sent (nor are queued draws
    // flushed for it), and the next material starts from a fresh program's values.
    readonly Dictionary<string, (RL.ShaderUniformDataType type, Vector4 value)> values = new();

    GpuShader(RL.Shader shader, string name)
    {
        this.shader = shader;
        this.name = name;
    }

    public string name { get; }
    internal RL.Shader handle => shader;
    internal uint id => shader.Id;

    /// <summary>The material whose values were last sent, and at which of its versions (see <see cref="ShaderCache.Apply"/>).</summary>
    internal Material? appliedMaterial;
    internal int appliedVersion;

    /// <summary>Compiles a shader; on a compile or link error logs it and returns null (callers draw without it).</summary>
    public static unsafe GpuShader? Load(string name, string fragmentSource, string? vertexSource = null)
    {
        RL.Shader s;
        byte[] fs = System.Text.Encoding.UTF8.GetBytes(fragmentSource + "\0");
        byte[]? vs = vertexSource == null ? null : System.Text.Encoding.UTF8.GetBytes(vertexSource + "\0");
        fixed (byte* f = fs)
        fixed (byte* v = vs)
            s = Rl.LoadShaderFromMemory((sbyte*)v, (sbyte*)f);
        if (!Rl.IsShaderValid(s) || s.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"shader '{name}' did not compile (the raylib log above says why)");
            return null;
        }
        var result = new GpuShader(s, name);
        int main = result.Location("_MainTex");
        if (main >= 0) s.Locs[(int)RL.ShaderLocationIndex.MapAlbedo] = main;
        return result;
    }

    public bool HasProperty(string property) => Location(property) >= 0;

    public void SetFloat(string property, float value) => Set(property, value, RL.ShaderUniformDataType.Float);
    public void SetVector(string property, Vector2 value) => Set(property, value, RL.ShaderUniformDataType.Vec2);
    public void SetVector(string property, Vector3 value) => Set(property, value, RL.ShaderUniformDataType.Vec3);
    public void SetVector(string property, Vector4 value) => Set(property, value, RL.ShaderUniformDataType.Vec4);
    public void SetColor(string property, Color value) => SetVector(property, new Vector4(value.r, value.g, value.b, value.a));

    /// <summary>Binds a texture to a sampler for every later draw with this shader (null unbinds it).</summary>
    public void SetTexture(string property, Texture? texture)
    {
        if (textures.GetValueOrDefault(property) == texture) return;
        // Draws already queued keep the textures they were made with.
        DrawQueue.Flush();
        if (texture == null) { textures.Remove(property); return; }
        if (Location(property) < 0) { Log.Warning($"shader '{name}' has no sampler '{property}'"); return; }
        if (!textures.ContainsKey(property) && textures.Count >= MaxExtraTextures)
        {
            Log.Error($"shader '{name}': at most {MaxExtraTextures} extra textures, '{property}' ignored");
            return;
        }
        textures[property] = texture;
    }

    /// <summary>
    /// Binds the extra textures for a draw outside rlgl's batch, on texture units from
    /// <paramref name="firstUnit"/> on; returns how many units it used. Textures are made ready (a
    /// first upload flushes what waits) before anything is bound.
    /// </summary>
    internal int BindTexturesNow(int firstUnit)
    {
        Span<uint> ids = stackalloc uint[MaxExtraTextures];
        int n = 0;
        foreach (var texture in textures.Values) ids[n++] = GpuTextures.Texture(texture).Id;
        int unit = firstUnit;
        foreach (var property in textures.Keys)
        {
            Rlgl.ActiveTextureSlot(unit);
            Rlgl.EnableTexture(ids[unit - firstUnit]);
            Rl.SetShaderValue(shader, Location(property), unit, RL.ShaderUniformDataType.Int);
            unit++;
        }
        Rlgl.ActiveTextureSlot(0);
        return unit - firstUnit;
    }

    internal void UnbindTexturesNow(int firstUnit, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Rlgl.ActiveTextureSlot(firstUnit + i);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Unbinds every extra texture (before another material's are bound).</summary>
    internal void ClearTextures()
    {
        if (textures.Count == 0) return;
        DrawQueue.Flush();
        textures.Clear();
    }

    /// <summary>Drops the material and textures last given, so they are sent again on the next draw.</summary>
    internal void Forget()
    {
        textures.Clear();
        appliedMaterial = null;
    }

    void Set<T>(string property, T value, RL.ShaderUniformDataType type) where T : unmanaged
    {
        int loc = Location(property);
        if (loc < 0) return;
        var key = value switch
        {
            float f => new Vector4(f, 0, 0, 0),
            Vector2 v => new Vector4(v, 0, 0),
            Vector3 v => new Vector4(v, 0),
            Vector4 v => v,
            _ => new Vector4(float.NaN),
        };
        if (values.TryGetValue(property, out var last) && last.type == type && last.value == key) return;
        // Uniforms go to the program at once; queued draws must keep the old value.
        DrawQueue.Flush();
        Rl.SetShaderValue(shader, loc, value, type);
        values[property] = (type, key);
    }

    /// <summary>
    /// Puts back every uniform given a value as a fresh program has it (zero; a texture's scale and
    /// offset <c>_ST</c> as (1, 1, 0, 0)), so a material that leaves a property unset never draws with
    /// the value another material gave it.
    /// </summary>
    internal void ResetValues()
    {
        if (values.Count == 0) return;
        foreach (var (property, (type, _)) in values.ToArray())
        {
            if (type == RL.ShaderUniformDataType.Vec4 && property.EndsWith("_ST", StringComparison.Ordinal)) Set(property, new Vector4(1, 1, 0, 0), type);
            else if (type == RL.ShaderUniformDataType.Float) Set(property, 0f, type);
            else if (type == RL.ShaderUniformDataType.Vec2) Set(property, Vector2.Zero, type);
            else if (type == RL.ShaderUniformDataType.Vec3) Set(property, Vector3.Zero, type);
            else Set(property, Vector4.Zero, type);
        }
    }

    internal int Location(string property)
    {
        if (!locations.TryGetValue(property, out int loc))
            locations[property] = loc = Rl.GetShaderLocation(shader, property);
        return loc;
    }

    public void Dispose()
    {
        if (shader.Id == 0) return;
        DrawQueue.Flush();
        Rl.UnloadShader(shader);
        shader = default;
    }
}
