using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU programs of the engine's shaders, compiled on first use and kept in each shader's
/// backend slot (a shader that fails to compile is reported once and drawn with the default).
/// <para>
/// One contract for every draw through a program, whether it draws a mesh, a sprite, a UI graphic,
/// a particle or a blit (GLSL 330):
/// </para>
/// <list type="bullet">
/// <item>vertex attributes <c>vertexPosition</c> (location 0), <c>vertexTexCoord</c> (1, UV set 0),
/// <c>vertexColor</c> (3), <c>vertexTexCoord2</c> (5, UV set 1) and <c>vertexTexCoord4</c> (6, UV set
/// 3), and <c>uniform mat4 mvp</c> to clip space. A shader with only a fragment stage gets
/// <see cref="VertexSource"/>, which hands on <c>fragTexCoord</c>, <c>fragColor</c>,
/// <c>fragTexCoord2</c> and <c>fragTexCoord4</c>;</item>
/// <item>meshes bring their own UV sets and colours; sprites, UI graphics, particles and blits are
/// quads whose colour is the tint, whose UV set 1 is where each corner lands on the target (0..1
/// across it) and whose UV set 3 is where the object's origin lands (a blit's is (0, 0)), so a
/// shader that reads canvas coordinates from set 1 works on a sprite drawn by the canvas camera as
/// on a brush quad;</item>
/// <item>the texture being drawn (the sprite's, the image's, the blit's source, a mesh material's
/// "_MainTex") is the sampler <c>_MainTex</c> (or <c>texture0</c>); every other texture of the
/// material is the sampler of its own name (at most <see cref="GpuShader.MaxExtraTextures"/>), its
/// offset and scale <c>NAME_ST</c> (scale x, scale y, offset x, offset y); floats, colours and
/// vectors are uniforms of their own names (float, vec4, vec4), and what a material leaves unset is
/// as a fresh program has it, never another material's value;</item>
/// <item>the material's blend mode blends the output; a mask adds a test in front of the program's
/// own <c>main</c> (the uniforms <c>_MaskCoverage</c>, <c>_MaskTargetSize</c> and <c>_MaskInside</c> are taken).</item>
/// </list>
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

    // What a sprite or UI graphic without a shader of its own draws: the texture times the tint.
    const string SpriteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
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

    // Writes a mask's coverage: opaque where its picture is more solid than the cutoff.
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

    // Put in front of a program's own main: draws only inside (or only outside) a coverage texture
    // of the target's size, read at the same pixel.
    const string MaskTest = """

        #undef main
        uniform sampler2D _MaskCoverage;
        uniform vec2 _MaskTargetSize;
        uniform float _MaskInside;
        void main()
        {
            if ((texture(_MaskCoverage, gl_FragCoord.xy / _MaskTargetSize).a > 0.5) != (_MaskInside > 0.5)) discard;
            playroom_unmasked_main();
        }
        """;

    internal sealed class Compiled(Shader owner) : GpuCopy(owner)
    {
        public GpuShader? program;
        public GpuShader? masked;
        public bool maskedTried;

        public override void Free()
        {
            foreach (var p in new[] { program, masked })
            {
                if (p is null) continue;
                programs.Remove(p);
                p.Dispose();
            }
        }
    }

    // Every program made, so each frame's end can make them forget what they were given.
    static readonly HashSet<GpuShader> programs = new();
    static readonly Shader sprite = new("sprite", fragmentSource: SpriteFragment);
    static readonly Shader plain = new("mesh", fragmentSource: PlainFragment);
    static readonly Shader maskWrite = new("mask coverage", fragmentSource: MaskWriteFragment);

    /// <summary>The default program for meshes: texture × vertex colour × <c>_Color</c>.</summary>
    public static GpuShader Plain => Builtin(plain);

    /// <summary>Writes white where a mask's picture is more solid than <c>_Cutoff</c>, and nothing elsewhere.</summary>
    public static Shader MaskWrite => maskWrite;

    static GpuShader Builtin(Shader shader) =>
        For(shader) ?? throw new InvalidOperationException($"the built-in shader '{shader.name}' did not compile");

    /// <summary>The program of an engine shader; null for none, for one without sources, or when it did not compile.</summary>
    public static GpuShader? For(Shader? shader) => shader is null || shader.IsDestroyed ? null : Entry(shader).program;

    static Compiled Entry(Shader shader)
    {
        if (shader.backendData is Compiled c) return c;
        GpuShader? program = null;
        if (shader.fragmentSource.Length > 0 || shader.vertexSource.Length > 0)
            program = Load(shader.name, FragmentOf(shader), VertexOf(shader));
        return GpuCopies.Track(shader, new Compiled(shader) { program = program }, 0);
    }

    static GpuShader? Load(string name, string fragment, string vertex)
    {
        var program = GpuShader.Load(name, fragment, vertex);
        if (program is not null) programs.Add(program);
        return program;
    }

    static string VertexOf(Shader shader) => shader.vertexSource.Length > 0 ? shader.vertexSource : VertexSource;
    static string FragmentOf(Shader shader) => shader.fragmentSource.Length > 0 ? shader.fragmentSource : PlainFragment;

    /// <summary>
    /// The program of <paramref name="shader"/> (null, or one without a program: the sprite default)
    /// with <paramref name="material"/>'s values, drawing only inside, or only outside,
    /// <paramref name="coverage"/> (a texture of the target's size); null when it does not compile,
    /// and the draw is skipped.
    /// </summary>
    public static GpuShader? Masked(Shader? shader, Material? material, RenderTexture coverage, bool inside)
    {
        var own = shader is not null && For(shader) is not null ? shader : sprite;
        var entry = Entry(own);
        if (!entry.maskedTried)
        {
            entry.maskedTried = true;
            entry.masked = Load(own.name + " (masked)", WithMaskTest(FragmentOf(own)), VertexOf(own));
        }
        if (entry.masked is not { } program) return null;
        Apply(program, material);
        program.SetTexture("_MaskCoverage", coverage);
        program.SetVector("_MaskTargetSize", new Vector2(coverage.width, coverage.height));
        program.SetFloat("_MaskInside", inside ? 1 : 0);
        return program;
    }

    /// <summary>The fragment stage with its own main renamed and the mask test run first (after the #version line, which must stay first).</summary>
    static string WithMaskTest(string fragment)
    {
        int start = fragment.Length - fragment.TrimStart().Length;
        int body = 0;
        if (fragment.AsSpan(start).StartsWith("#version"))
        {
            int end = fragment.IndexOf('\n', start);
            body = end < 0 ? fragment.Length : end + 1;
        }
        return string.Concat(fragment.AsSpan(0, body), "#define main playroom_unmasked_main\n", fragment.AsSpan(body), MaskTest);
    }

    /// <summary>Sends a material's values to a program, only when the material or its values changed since the last time.</summary>
    public static void Apply(GpuShader program, Material? material)
    {
        if (material is null)
        {
            if (program.appliedMaterial is null) return;
            program.ClearTextures();
            program.ResetValues();
            program.appliedMaterial = null;
            return;
        }
        if (ReferenceEquals(program.appliedMaterial, material) && program.appliedVersion == material.version) return;
        program.ClearTextures();
        program.ResetValues();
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
}
