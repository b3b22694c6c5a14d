/*
 * Follows shaders, materials, render textures and meshes from a builder's code into a bundle and
 * back out. The constructor lays out a tiny content source in a temporary folder, with one shader
 * and one kit picture, and PaintBuilder uses both. The tests then build and reload that bundle,
 * ask for shaders that are missing or malformed, and place copies of the shader in build output
 * folders. The folder is made anew for each test and deleted in Dispose.
 */
using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Content.Tests.Builders;

public sealed class RenderAssetBuilderTests : IDisposable
{
    readonly string source = Directory.CreateTempSubdirectory("content-source-").FullName;

    public RenderAssetBuilderTests()
    {
        EngineLoop.Reset();
        Directory.CreateDirectory(Path.Combine(source, "Games", "Paint", "shaders"));
        // The name in the header, Paint/Glow, differs from the file name, glow: builders ask by
        // file name, while the loaded shader reports the header's name.
        File.WriteAllText(Path.Combine(source, "Games", "Paint", "shaders", "glow.shader"),
            "shader: Paint/Glow\nblend: Additive\nproperties: _TileTex\n--- fragment\n#version 330\nvoid main() {}\n");
        // The one kit picture the builder names, read from the sources like every picture.
        Directory.CreateDirectory(Path.Combine(source, "Kit", "art", "fx"));
        File.Copy(Path.Combine(RepositoryFolders.ContentSource, "Kit", "art", "fx", "toy_star.svg"), Path.Combine(source, "Kit", "art", "fx", "toy_star.svg"));
    }

    public void Dispose() => Directory.Delete(source, recursive: true);

    sealed class PaintBuilder : MinigameBuilder
    {
        public override int Id => 500;
        public override string Name => "Paint";
        public override string Slug => "paint";
        public override string IconArt => "toy_star";

        protected override void BuildGame(BuildContext ctx, GameObject root)
        {
            var material = ctx.Material("glow", ctx.Shader("glow"));
            material.SetTexture("_TileTex", ctx.Sprite("toy_star").texture);
            // The shader declares only _TileTex as a property, yet this texture too must still be
            // on the material after loading.
            material.SetTexture("_CanvasTex", ctx.RenderTexture("canvas", 256, 128));
            var quad = ctx.Mesh("quad");
            quad.vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
            quad.triangles = [0, 1, 2];
            root.AddComponent<MeshFilter>().sharedMesh = quad;
            root.AddComponent<MeshRenderer>().sharedMaterial = material;
            // Within one build a material is known by its name: asking again returns the same
            // object, and the null shader does not replace the first one.
            Assert.Same(material, ctx.Material("glow", null));
        }
    }

    [Fact]
    public void A_builder_adds_a_shader_file_a_material_a_render_texture_and_a_mesh_to_its_bundle()
    {
        using var log = Log.Capture();
        var bundle = ContentBundle.LoadFromMemory(MinigameStep.BuildBundle(new BuildContext(source), new PaintBuilder()))!;

        var assets = bundle.GetTemplateAssets(MinigameStep.TemplateName);
        // The order is pinned, and it is not the order of creation: the mesh is made last in
        // BuildGame but is listed first.
        Assert.Equal(["meshes/quad.mesh", "materials/glow.mat", "shaders/glow.shader", "rendertextures/canvas.rendertexture"], assets.Take(4));
        Assert.EndsWith("/toy_star.png", assets[4]);
        // From here on the checks read the loaded copy, so each value has been through the
        // bundle's files.
        var root = bundle.LoadTemplate(MinigameStep.TemplateName)!;
        var material = root.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal(("Paint/Glow", BlendMode.Additive), (material.shader!.name, material.blendMode));
        Assert.NotNull(material.GetTexture("_TileTex"));
        Assert.Equal(256, material.GetTexture("_CanvasTex")!.width);
        Assert.Equal(3, root.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_missing_or_broken_shader_file_stops_the_build_with_its_name()
    {
        var ctx = new BuildContext(source);
        // The two failures have different exception types, and Assert.Throws accepts no subclass:
        // ArgumentException for a name without a file, InvalidDataException for a file that cannot
        // be parsed.
        Assert.Contains("no shader 'none': add shaders/none.shader", Assert.Throws<ArgumentException>(() => ctx.Shader("none")).Message);
        File.WriteAllText(Path.Combine(source, "Games", "Paint", "shaders", "bad.shader"), "blend: Sideways\n");
        Assert.Contains("shaders/bad.shader: not a shader file: line 1: blend 'Sideways'", Assert.Throws<InvalidDataException>(() => ctx.Shader("bad")).Message);
    }

    [Fact]
    public void A_shader_in_the_build_output_is_no_second_source()
    {
        // Puts copies of the same shader below bin and obj, as a compile that copies content
        // would. The lookup must pass over them and still find one glow.
        foreach (var output in new[] { "bin", "obj" })
        {
            var copy = Path.Combine(source, output, "Debug", "Games", "Paint", "shaders");
            Directory.CreateDirectory(copy);
            File.Copy(Path.Combine(source, "Games", "Paint", "shaders", "glow.shader"), Path.Combine(copy, "glow.shader"));
        }
        Assert.Equal("Paint/Glow", new BuildContext(source).Shader("glow").name);
    }
}
