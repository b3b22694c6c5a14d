using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU programs of the engine's shaders, compiled on first use and kept in each shader's
/// backend slot (a shader that fails to compile is reported once and drawn with the default).
/// Programs given only a fragment stage get <see cref="VertexSource"/>, which hands the fragment
/// stage <c>fragTexCoord</c> (UV set 0), <c>fragColor</c> (vertex colour × tint),
/// <c>fragTexCoord2</c> (UV set 1) and <c>fragTexCoord4</c> (UV set 3). Material values reach the
/// program as uniforms of the same names; a texture's offset and scale as <c>NAME_ST</c>
/// (scale x, scale y, offset x, offset y).
/// </summary>
internal static class ShaderCache
{
    public const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 5) in vec2 vertexTexCoord2;
        layout(location = 6) in vec2 vertexTexCoord4;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragTexCoord2;
        out vec2 fragTexCoord4;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragTexCoord2 = vertexTexCoord2;
            fragTexCoord4 = vertexTexCoord4;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string PlainFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * _Color; }
        """;

    // Writes the mask's coverage: opaque where the sprite is more solid than the cutoff.
    const string MaskWriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float _Cutoff;
        out vec4 finalColor;
        void main()
        {
            if (texture(texture0, fragTexCoord).a <= _Cutoff) discard;
            finalColor = vec4(1.0);
        }
        """;

    // Draws a sprite only inside (or only outside) the coverage written above, read at the same pixel.
    const string MaskedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _SpriteMask;
        uniform vec2 _MaskSize;
        uniform float _MaskInside;
        out vec4 finalColor;
        void main()
        {
            bool covered = texture(_SpriteMask, gl_FragCoord.xy / _MaskSize).a > 0.5;
            if (covered != (_MaskInside > 0.5)) discard;
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    internal sealed class Compiled(Shader owner) : GpuCopy(owner)
    {
        public GpuShader? program;

        public override void Free()
        {
            if (program is null) return;
            programs.Remove(program);
            program.Dispose();
        }
    }

    // Every program in use, built-in ones included, so each frame's end can make them forget what they were given.
    static readonly HashSet<GpuShader> programs = new();
    static GpuShader? plain, maskWrite, masked;

    /// <summary>The default program for meshes: texture × vertex colour × <c>_Color</c>.</summary>
    public static GpuShader Plain => plain ??= Builtin("mesh", PlainFragment);
    public static GpuShader MaskWrite => maskWrite ??= Builtin("sprite mask", MaskWriteFragment);
    public static GpuShader Masked => masked ??= Builtin("masked sprite", MaskedFragment);

    static GpuShader Builtin(string name, string fragment)
    {
        var program = GpuShader.Load(name, fragment, VertexSource) ?? throw new InvalidOperationException($"the built-in shader '{name}' did not compile");
        programs.Add(program);
        return program;
    }

    /// <summary>The program of an engine shader; null for none, for one without sources, or when it did not compile.</summary>
    public static GpuShader? For(Shader? shader)
    {
        if (shader is null || shader.IsDestroyed) return null;
        if (shader.backendData is Compiled c) return c.program;
        GpuShader? program = null;
        if (shader.fragmentSource.Length > 0 || shader.vertexSource.Length > 0)
        {
            string vertex = shader.vertexSource.Length > 0 ? shader.vertexSource : VertexSource;
            string fragment = shader.fragmentSource.Length > 0 ? shader.fragmentSource : PlainFragment;
            program = GpuShader.Load(shader.name, fragment, vertex);
            if (program is not null) programs.Add(program);
        }
        GpuCopies.Track(shader, new Compiled(shader) { program = program });
        return program;
    }

    /// <summary>Sends a material's values to a program, only when the material or its values changed since the last time.</summary>
    public static void Apply(GpuShader program, Material? material)
    {
        if (material is null)
        {
            if (program.appliedMaterial is null) return;
            program.ClearTextures();
            program.appliedMaterial = null;
            return;
        }
        if (ReferenceEquals(program.appliedMaterial, material) && program.appliedVersion == material.version) return;
        program.ClearTextures();
        foreach (var (name, value) in material.floatValues) program.SetFloat(name, value);
        foreach (var (name, value) in material.colorValues) program.SetColor(name, value);
        foreach (var (name, value) in material.vectorValues) program.SetVector(name, value);
        foreach (var (name, texture) in material.textureValues)
        {
            string st = name + "_ST";
            if (program.HasProperty(st))
            {
                var scale = material.GetTextureScale(name);
                var offset = material.GetTextureOffset(name);
                program.SetVector(st, new Vector4(scale.X, scale.Y, offset.X, offset.Y));
            }
            // The main texture is whatever is being drawn (the sprite, the blit's source, the mesh's).
            if (name == Material.MainTex || texture is null || !program.HasProperty(name)) continue;
            program.SetTexture(name, texture);
        }
        program.appliedMaterial = material;
        program.appliedVersion = material.version;
    }

    /// <summary>
    /// Makes every program forget the material and textures it was last given, so nothing of a frame
    /// is held past its end (the next draw sends them again).
    /// </summary>
    public static void EndFrame()
    {
        foreach (var p in programs) p.Forget();
    }

    /// <summary>Frees the built-in programs (before the window closes; the others are GPU copies of their shaders).</summary>
    public static void UnloadBuiltins()
    {
        plain?.Dispose();
        maskWrite?.Dispose();
        masked?.Dispose();
        programs.Clear();
        plain = maskWrite = masked = null;
    }
}
