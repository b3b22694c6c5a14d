/*
 * Checks how shaders, materials, render textures, meshes and the data assets that name them are
 * written, bundled, read back and reported when broken. PaintSetup and PaintBrush refer to such
 * assets, so storing one template pulls in a whole graph of files. The main test goes from live
 * objects through ContentBundleWriter to bytes and back through ContentBundle, then writes the
 * result again and compares the text. Others hand-write small bundles or files to reach missing
 * assets, bad input and equal shader names. Shader lookup is shared between content sources, so
 * the order in which they are opened and unloaded matters.
 */
using System.IO.Compression;
using System.Text;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Content;

#pragma warning disable CS0649

/// <summary>A component naming one render asset of every kind.</summary>
internal sealed class PaintSetup : Behaviour
{
    public Shader? clearShader;
    public Shader? builtIn;
    public Material? region;
    public Material? erase;
    public RenderTexture? canvas;
    public Mesh? quad;
    public PaintBrush? brush;
}

internal sealed class PaintBrush : DataAsset
{
    /// <summary>
    /// Lets a material be reached through a data asset as well as from a component field.
    /// </summary>
    public Material? stamp;
    public float size = 1;
}

public sealed class RenderAssetTests
{
    /// <summary>
    /// A header of key and value lines comes first, then each stage starts at a line beginning with
    /// three dashes. The tests replace the name in this text or put a line before it, and they
    /// check exact pieces of it, so an edit here affects them.
    /// </summary>
    const string RegionShader = """
        shader: Paint/Region
        blend: Premultiplied
        tags: RenderType=Transparent Queue=Overlay
        properties: _MainTex _RegionTex _OriginX _OriginY
        --- vertex
        #version 330
        void main() { gl_Position = vec4(0.0); }
        --- fragment
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public RenderAssetTests() => EngineLoop.Reset();

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Reads one bundle entry as text. A missing name gives a null entry and makes the calling test
    /// fail with an exception.
    /// </summary>
    static string Entry(byte[] zip, string name)
    {
        using var archive = new ZipArchive(new MemoryStream(zip), ZipArchiveMode.Read);
        using var reader = new StreamReader(archive.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Builds a bundle by hand from names and texts, for contents that the writer would not be
    /// asked to produce.
    /// </summary>
    static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive must be disposed before the bytes are taken, because a zip's central
        // directory is written on disposal; leaveOpen keeps the memory stream usable after that.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                // In create mode only one entry can be open at a time, so each stream is closed
                // before the next entry is made.
                using var s = zip.CreateEntry(name).Open();
                s.Write(Utf8(text));
            }
        return ms.ToArray();
    }

    /// <summary>
    /// For texts expected to parse; a refused shader would come back as null.
    /// </summary>
    static Shader ShaderFrom(string text, string path) => ShaderFile.Read(Utf8(text), path)!;

    [Fact]
    public void A_shader_file_keeps_its_name_blend_tags_properties_and_stages()
    {
        // The extra first line shows that a comment may stand before the header.
        var shader = ShaderFrom("// the region brush\n" + RegionShader, "shaders/region.shader");

        Assert.Equal("Paint/Region", shader.name);
        Assert.Equal("shaders/region.shader", shader.assetPath);
        Assert.Equal(BlendMode.Premultiplied, shader.blendMode);
        Assert.Equal("Transparent", shader.GetTag("RenderType"));
        Assert.Equal("Overlay", shader.GetTag("Queue"));
        Assert.True(shader.DeclaresProperty("_OriginY"));
        // The vertex source ends just before the fragment marker, and the marker line belongs to
        // neither stage.
        Assert.Equal("#version 330\nvoid main() { gl_Position = vec4(0.0); }\n", shader.vertexSource);
        // The constant has no line break after its last brace, yet the source read from it ends
        // with one.
        Assert.EndsWith("finalColor = vec4(1.0); }\n", shader.fragmentSource);
        var written = ShaderFile.Write(shader);
        // Compares two written forms rather than the input, so the layout of the hand-written text
        // need not survive, but writing must be stable.
        Assert.Equal(written, ShaderFile.Write(ShaderFile.Read(written, "again.shader")!));

        // With no header at all, the name comes from the file name without its extension, the
        // vertex source is empty and the blend mode is Alpha.
        var fragmentOnly = ShaderFrom("--- fragment\nvoid main() {}\n", "shaders/plain_tint.shader");
        Assert.Equal("plain_tint", fragmentOnly.name);
        Assert.Equal("", fragmentOnly.vertexSource);
        Assert.Equal(BlendMode.Alpha, fragmentOnly.blendMode);
    }

    [Theory]
    [InlineData("shader: A\nblend: Sideways\n", "line 2: blend 'Sideways' is not one of")]
    [InlineData("tags: RenderType\n", "line 1: tag 'RenderType' is not key=value")]
    [InlineData("just words\n", "line 1: expected 'key: value'")]
    [InlineData("--- geometry\n", "line 1: unknown stage 'geometry'")]
    [InlineData("--- fragment\na\n--- fragment\nb\n", "line 3: a second fragment stage")]
    public void A_shader_file_with_a_bad_header_is_refused_with_the_line(string text, string message)
    {
        using var log = Log.Capture();
        // A refused file gives null and an error naming the path, not an exception.
        Assert.Null(ShaderFile.Read(Utf8(text), "shaders/bad.shader"));
        Assert.Contains(log.Errors, e => e.StartsWith("shaders/bad.shader: not a shader file: ") && e.Contains(message));
    }

    [Fact]
    public void A_bundle_stores_and_reads_back_shaders_materials_render_textures_meshes_and_the_data_assets_that_name_them()
    {
        var clear = ShaderFrom(RegionShader.Replace("Paint/Region", "Paint/Clear"), "shaders/clear.shader");
        var regionShader = ShaderFrom(RegionShader, "shaders/region.shader");
        // Made in code and registered, with no asset path, so the template can only refer to it by
        // name and no file is written for it.
        var builtIn = Shader.Register(new Shader("test/built-in ui"));
        var tile = new Texture2D(2, 2) { assetPath = "art/tile.png" };
        var canvas = new RenderTexture(640, 480, 24, RenderTextureFormat.R8)
        {
            name = "canvas", assetPath = "rendertextures/canvas.rendertexture", filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Repeat,
        };
        var region = new Material(regionShader) { name = "region", assetPath = "materials/region.mat", blendMode = BlendMode.Replace, renderQueue = 2000 };
        region.SetTexture("_TileTex", tile);
        region.SetTextureScale("_TileTex", new Vector2(4, 2));
        region.SetTextureOffset("_TileTex", new Vector2(0.5f, 0));
        region.SetTexture("_RegionTex", canvas);
        // This property gets an offset but no texture, and the offset must be stored all the same.
        region.SetTextureOffset("_ClippingMask", new Vector2(0.25f, 0.75f));
        // A texture set to null still counts as a property of the material, which HasProperty
        // confirms after reading.
        region.SetTexture("_Empty", null);
        region.SetColor("_Color", new Color(1, 0.5f, 0, 1));
        region.SetFloat("_OriginX", 0.125f);
        region.SetVector("_Box", new Vector4(1, 2, 3, 4));
        // Has a name but no asset path, so the writer gives it one under embedded/materials. The
        // quad below is treated the same way under embedded/meshes.
        var erase = new Material(builtIn) { name = "erase", blendMode = BlendMode.Replace };
        var quad = new Mesh { name = "quad" };
        // Four corners of a unit square, split by the index list into two triangles that share the
        // diagonal from corner 0 to corner 2.
        quad.vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        quad.triangles = [0, 1, 2, 0, 2, 3];
        quad.colors = [Color.red, Color.green, Color.blue, Color.white];
        quad.uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        quad.SetUVs(1, [new(5, 5), new(6, 5), new(6, 6), new(5, 6)]);
        // Channel 2 is left out on purpose of the indices: channels 1 and 3 must come back as uv2
        // and uv4, not packed together.
        quad.SetUVs(3, [new(9, 9), new(9, 9), new(9, 9), new(9, 9)]);
        quad.MarkDynamic();

        var root = GameObject.CreateDetached("minigame");
        var setup = root.AddComponent<PaintSetup>();
        setup.clearShader = clear;
        setup.builtIn = builtIn;
        setup.region = region;
        setup.erase = erase;
        setup.canvas = canvas;
        setup.quad = quad;
        // The brush names the same erase material as the component, so reading must give one
        // shared instance rather than two.
        setup.brush = new PaintBrush { assetPath = "brushes/eraser.asset", stamp = erase, size = 3 };
        var child = GameObject.CreateDetached("Layer");
        child.transform.SetParent(root.transform, false);
        // The child reuses the mesh and material of the root, so the list of assets below must
        // name each of them once.
        child.AddComponent<MeshFilter>().sharedMesh = quad;
        child.AddComponent<MeshRenderer>().sharedMaterial = region;

        var writer = new ContentBundleWriter();
        var named = writer.AddTemplate("minigame.prefab", root);
        // A material is followed by what it needs: region.mat brings its shader, the canvas and
        // the tile. The registered shader is absent because it is not a file.
        Assert.Equal(["shaders/clear.shader", "materials/region.mat", "shaders/region.shader", "rendertextures/canvas.rendertexture", "art/tile.png",
            "embedded/materials/erase.mat", "embedded/meshes/quad.mesh", "brushes/eraser.asset"], named);
        // The writer has stored everything it could write itself; the image is only named, so the
        // caller must add its bytes.
        Assert.Equal(["art/tile.png"], named.Where(p => !writer.Contains(p)));
        writer.AddAsset("art/tile.png", tile.EncodeToPNG());
        var bytes = writer.ToArray();

        // Captured before the bundle is opened, so messages from opening, template loading and
        // asset loading all count in the empty check further down.
        using var log = Log.Capture();
        var bundle = ContentBundle.LoadFromMemory(bytes)!;
        var loaded = bundle.LoadTemplate("minigame.prefab")!;
        var s = loaded.GetComponent<PaintSetup>()!;
        Assert.Equal("Paint/Clear", s.clearShader!.name);
        Assert.Equal("Transparent", s.clearShader.GetTag("RenderType"));
        // A shader referred to by name resolves to the registered instance itself, not to a copy.
        Assert.Same(builtIn, s.builtIn);

        var m = s.region!;
        Assert.Equal("region", m.name);
        Assert.Equal("Paint/Region", m.shader!.name);
        Assert.Equal(regionShader.fragmentSource, m.shader.fragmentSource);
        Assert.Equal(BlendMode.Replace, m.blendMode);
        Assert.Equal(2000, m.renderQueue);
        Assert.Equal(new Vector2(4, 2), m.GetTextureScale("_TileTex"));
        Assert.Equal(new Vector2(0.5f, 0), m.GetTextureOffset("_TileTex"));
        Assert.Equal(new Vector2(0.25f, 0.75f), m.GetTextureOffset("_ClippingMask"));
        Assert.True(m.HasProperty("_Empty"));
        // Set above as the _Color property and read here through color, so both must reach the
        // same value.
        Assert.Equal(new Color(1, 0.5f, 0, 1), m.color);
        Assert.Equal(0.125f, m.GetFloat("_OriginX"));
        Assert.Equal(new Vector4(1, 2, 3, 4), m.GetVector("_Box"));
        // The size comes from decoding the PNG bytes that were added separately.
        Assert.Equal(2, Assert.IsType<Texture2D>(m.GetTexture("_TileTex")).width);

        var rt = Assert.IsType<RenderTexture>(m.GetTexture("_RegionTex"));
        // The canvas is named by a component field and by the material, and both must lead to one
        // object.
        Assert.Same(s.canvas, rt);
        Assert.Equal((640, 480, 24, RenderTextureFormat.R8, FilterMode.Point, TextureWrapMode.Repeat),
            (rt.width, rt.height, rt.depth, rt.format, rt.filterMode, rt.wrapMode));

        Assert.Same(builtIn, s.erase!.shader);
        Assert.Same(s.erase, s.brush!.stamp);
        Assert.Equal(3, s.brush.size);

        var mesh = s.quad!;
        Assert.Same(mesh, loaded.transform.GetChild(0).GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Same(m, loaded.transform.GetChild(0).GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(quad.vertices, mesh.vertices);
        Assert.Equal(quad.triangles, mesh.triangles);
        Assert.Equal(quad.colors, mesh.colors);
        Assert.Equal(quad.uv, mesh.uv);
        // These two are the channels that were set as 1 and 3.
        Assert.Equal(quad.uv2, mesh.uv2);
        Assert.Equal(quad.uv4, mesh.uv4);
        Assert.True(mesh.isDynamic);
        Assert.Equal(quad.bounds, mesh.bounds);
        Assert.Empty(log.Entries);

        // Written again from what was read, every file comes out the same.
        Assert.Equal(Entry(bytes, "minigame.prefab"), Encoding.UTF8.GetString(TemplateFile.Write(loaded, bundle)));
        // The bundle is passed along so that the loaded shader and textures can be written as
        // references; the mesh and render texture writers below need no such help.
        Assert.Equal(Entry(bytes, "materials/region.mat"), Encoding.UTF8.GetString(MaterialFile.Write(m, bundle)));
        Assert.Equal(Entry(bytes, "embedded/meshes/quad.mesh"), Encoding.UTF8.GetString(MeshFile.Write(mesh)));
        Assert.Equal(Entry(bytes, "rendertextures/canvas.rendertexture"), Encoding.UTF8.GetString(RenderTextureFile.Write(rt)));
        Assert.Equal(Entry(bytes, "shaders/region.shader"), Encoding.UTF8.GetString(ShaderFile.Write(m.shader)));
        // The template never names the image itself; it is listed because region.mat uses it.
        Assert.Contains(bundle.GetTemplateAssets("minigame.prefab"), p => p == "art/tile.png");
    }

    /// <summary>
    /// Makes a bundle whose shader always declares the name Glow and carries the colour in a shader
    /// comment, so its source text tells which bundle it came from. One material refers to the
    /// shader by path and the other by name.
    /// </summary>
    static byte[] GlowBundle(string colour) => Zip(
        ("manifest.json", """
            {"format":1,"entries":{
              "shaders/glow.shader":{"kind":"shader"},
              "materials/by_path.mat":{"kind":"material"},
              "materials/by_name.mat":{"kind":"material"}}}
            """),
        ("shaders/glow.shader", $"shader: Glow\n--- fragment\n// {colour}\n"),
        ("materials/by_path.mat", """{"format":1,"shader":{"$asset":"shaders/glow.shader"}}"""),
        ("materials/by_name.mat", """{"format":1,"shader":{"$shader":"Glow"}}"""));

    [Fact]
    public void Shader_names_are_looked_up_per_content_source_so_two_games_may_use_the_same_name()
    {
        // The same name is also registered in code, which gives three candidates for Glow once
        // both bundles are open.
        var builtIn = Shader.Register(new Shader("Glow", fragmentSource: "// built in"));
        var red = ContentBundle.LoadFromMemory(GlowBundle("red"))!;
        var blue = ContentBundle.LoadFromMemory(GlowBundle("blue"))!;

        Assert.Contains("red", red.LoadAsset<Material>("materials/by_path.mat")!.shader!.fragmentSource);
        Assert.Contains("blue", blue.LoadAsset<Material>("materials/by_path.mat")!.shader!.fragmentSource);
        // A material that names its shader finds its own source's first, whichever opened last.
        Assert.Same(red.LoadAsset<Material>("materials/by_path.mat")!.shader, red.LoadAsset<Material>("materials/by_name.mat")!.shader);
        // Identity, not just equal text, shows that the path and the name lead to the same loaded
        // shader.
        Assert.Same(blue.LoadAsset<Material>("materials/by_path.mat")!.shader, blue.LoadAsset<Material>("materials/by_name.mat")!.shader);

        // Code asks the newest source first, then older ones, then shaders made in code.
        Assert.Contains("blue", Shader.Find("Glow")!.fragmentSource);
        // Unloading must take the bundle's shader out of the lookup: Glow goes from blue to red,
        // and after red is gone to the registered one.
        blue.Unload(true);
        Assert.Contains("red", Shader.Find("Glow")!.fragmentSource);
        red.Unload(true);
        Assert.Same(builtIn, Shader.Find("Glow"));
    }

    [Fact]
    public void A_template_that_names_missing_assets_loads_and_the_log_names_each_one()
    {
        // The template text names PaintSetup by its full type name and its fields by their
        // identifiers, so renaming either breaks this test. Four references lead nowhere: two in
        // the template and two in the material it uses.
        var bundle = ContentBundle.LoadFromMemory(Zip(
            ("manifest.json", """
                {"format":1,"entries":{
                  "minigame.prefab":{"kind":"template","assets":["materials/region.mat"]},
                  "materials/region.mat":{"kind":"material"}}}
                """),
            ("minigame.prefab", """
                {"format":1,"roots":[{"id":1,"name":"minigame","components":[{"id":2,"type":"Playroom.Engine.Tests.Content.PaintSetup","fields":{
                  "region":{"$asset":"materials/region.mat"},
                  "canvas":{"$asset":"rendertextures/gone.rendertexture"},
                  "builtIn":{"$shader":"No/Such Shader"}}}],"children":[]}]}
                """),
            ("materials/region.mat", """
                {"format":1,"shader":{"$asset":"shaders/gone.shader"},"textures":{"_TileTex":{"texture":{"$asset":"art/gone.png"},"scale":[2,2]}},"floats":{"_OriginX":0.5}}
                """)), ContentBundleLimits.Default, "game")!;
        using var log = Log.Capture();

        var setup = bundle.LoadTemplate("minigame.prefab")!.GetComponent<PaintSetup>()!;

        Assert.Null(setup.canvas);
        Assert.Null(setup.builtIn);
        // The material itself still loads without its shader or texture, and its scale and float
        // are kept.
        Assert.Null(setup.region!.shader);
        Assert.Null(setup.region.GetTexture("_TileTex"));
        Assert.Equal(new Vector2(2, 2), setup.region.GetTextureScale("_TileTex"));
        Assert.Equal(0.5f, setup.region.GetFloat("_OriginX"));
        // One warning for each missing reference. Those from the template start with the bundle
        // name "game", those from the material with the material's own path.
        Assert.Equal(4, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.StartsWith("game/minigame.prefab: ") && w.Contains("canvas: asset 'rendertextures/gone.rendertexture' was not found"));
        Assert.Contains(log.Warnings, w => w.Contains("builtIn: names shader 'No/Such Shader', which neither this content nor the engine has"));
        Assert.Contains(log.Warnings, w => w.StartsWith("materials/region.mat: shader: asset 'shaders/gone.shader' was not found"));
        Assert.Contains(log.Warnings, w => w.StartsWith("materials/region.mat: textures._TileTex: asset 'art/gone.png' was not found"));
    }

    /// <summary>
    /// The cases cover a size above the limit, a missing width, an index beyond the only vertex, a
    /// vector with two numbers, text in place of a float, and a format version that is not
    /// supported.
    /// </summary>
    [Theory]
    [InlineData("a.rendertexture", """{"format":1,"width":100000,"height":4}""", "a.rendertexture: a render texture needs a width and a height of 1 to 8192 pixels")]
    [InlineData("a.rendertexture", """{"format":1,"height":4}""", "a render texture needs a width and a height")]
    [InlineData("a.mesh", """{"format":1,"vertices":[[0,0,0]],"triangles":[0,0,5]}""", "Mesh 'a': index 5 is out of range for 1 vertices")]
    [InlineData("a.mesh", """{"format":1,"vertices":[[0,0]]}""", "a.mesh: vertices[0]: expected a Vector3")]
    [InlineData("a.mat", """{"format":1,"floats":{"_X":"wide"}}""", "a.mat: floats._X: expected a Single")]
    [InlineData("a.mat", """{"format":2}""", "a.mat: content format version 2 is not supported")]
    public void A_render_asset_file_that_does_not_fit_is_logged_with_its_path(string path, string text, string message)
    {
        using var log = Log.Capture();
        // The decoder is picked by the path and its result is ignored, since the point here is the
        // log message. The empty MemoryAssets suffices because these files refer to no other
        // asset.
        AssetDecoders.For(path)!.Decode(path, Utf8(text), new MemoryAssets());
        // Accepts a warning or an error, so the test does not fix how severe each fault is.
        Assert.Contains(log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains(message));
    }

    [Fact]
    public void A_scene_in_the_data_folder_reads_its_materials_and_finds_shaders_of_the_folder_by_name()
    {
        var folder = Directory.CreateTempSubdirectory("render-assets-").FullName;
        try
        {
            // The shader lies one folder deeper than shaders, so finding it by name requires a
            // search through subfolders.
            Directory.CreateDirectory(Path.Combine(folder, "shaders", "paint"));
            File.WriteAllText(Path.Combine(folder, "shaders", "paint", "region.shader"), RegionShader);
            var board = GameObject.CreateDetached("Board");
            var setup = board.AddComponent<PaintSetup>();
            // The cast gives null a type, so the compiler chooses the constructor that takes a
            // shader.
            setup.erase = new Material((Shader?)null) { name = "erase", blendMode = BlendMode.Additive };
            setup.canvas = new RenderTexture(32, 16) { name = "canvas" };
            var stored = new Dictionary<string, byte[]>();
            // Assets without a path are collected in the dictionary, keyed by the path they were
            // given, and the caller has to save them.
            var scene = SceneFile.Write([board], null, stored);
            // Sorted before comparing, so the test does not depend on the order in which they were
            // stored.
            Assert.Equal(["embedded/materials/erase.mat", "embedded/rendertextures/canvas.rendertexture"], stored.Keys.Order());
            foreach (var (path, file) in stored)
            {
                // The stored paths contain folders that do not exist yet, and WriteAllBytes would
                // fail without them.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, path))!);
                File.WriteAllBytes(Path.Combine(folder, path), file);
            }

            // Created only after the files are in place, so whatever it scans or reads is
            // complete.
            var data = new FolderAssetResolver(folder);
            var read = new Scene("Board");
            Assert.True(SceneFile.ReadInto(scene, read, data, "scene 'Board'"));
            var s = read.GetRootGameObjects()[0].GetComponent<PaintSetup>()!;
            Assert.Equal(BlendMode.Additive, s.erase!.blendMode);
            Assert.Equal((32, 16), (s.canvas!.width, s.canvas.height));
            // The lookup uses the name declared in the shader's header, Paint/Region, and returns
            // the file's path relative to the data folder.
            Assert.Equal("shaders/paint/region.shader", data.FindShader("Paint/Region")!.assetPath);
            // The general lookup returns the same instance, so the folder takes part in it as a
            // content source.
            Assert.Same(data.FindShader("Paint/Region"), Shader.Find("Paint/Region"));
            // Removes the objects that were read into the scene, so they do not outlive this test.
            read.DestroyAll();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
