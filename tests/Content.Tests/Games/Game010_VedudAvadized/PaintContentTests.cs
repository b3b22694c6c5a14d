/*
 * Builds the paint scene, writes it to a content bundle in memory, loads it again and compares the
 * loaded brushes and pages with the ones built. RoundTrip does the storing and loading for both
 * tests, and Chain flattens a brush's filter graph so that two graphs can be compared node by
 * node. Built and loaded items are paired by position, so the scene must keep its buttons in the
 * order of the kit's lists.
 */
using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Playroom.Content.Builders;
using Playroom.Content.Games.Game010_VedudAvadized;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Content.Tests.Games.Game010_VedudAvadized;

/// <summary>The paint scene's brushes and pages as stored content: they come back from a bundle as they were made.</summary>
public class PaintContentTests
{
    static (PaintTestScene.Parts built, GameObject loaded, BuildContext ctx) RoundTrip()
    {
        EngineLoop.Reset();
        var ctx = new BuildContext(RepositoryFolders.ContentSource);
        var parts = PaintTestScene.BuildParts(ctx);
        var root = GameObject.CreateDetached("minigame");
        // A template has a single root, so all the scene's roots are hung under one. Passing false
        // keeps their local transforms as built.
        foreach (var r in parts.Roots) r.transform.SetParent(root.transform, false);
        var writer = new ContentBundleWriter();
        // AddTemplate returns the paths the template refers to. Those the writer doesn't hold yet
        // are taken from the build context's files, which is why the same context must have built
        // the scene.
        foreach (var path in writer.AddTemplate("page.prefab", root))
            if (!writer.Contains(path)) writer.AddAsset(path, ctx.Files[path]);
        var bundle = ContentBundle.LoadFromMemory(writer.ToArray(), ContentBundleLimits.Default, "paint")!;
        var template = bundle.LoadTemplate("page.prefab")!;
        return (parts, template, ctx);
    }

    /// <summary>
    /// Walks the filters depth first from the start node. At a branch it yields the whole Yes side,
    /// then the whole No side, so a node both sides lead to comes out twice: A, branch, B, D, C, D.
    /// A null start yields nothing, and a graph with a loop would never end.
    /// </summary>
    static IEnumerable<IFilter> Chain(IFilter? start)
    {
        for (var node = start; node is not null; node = (node as FilterWithNextNode)?.NextFilter)
        {
            yield return node;
            if (node is IsDefaultColorOpaque branch)
            {
                foreach (var n in Chain(branch.Yes)) yield return n;
                foreach (var n in Chain(branch.No)) yield return n;
                yield break;
            }
        }
    }

    [Fact]
    public void Every_brush_comes_back_from_a_bundle_as_the_same_graph_of_shared_nodes()
    {
        // Capturing starts before the round trip, so errors logged while building, writing or
        // loading count too.
        using var log = Log.Capture();
        var (built, loaded, _) = RoundTrip();
        var buttons = loaded.GetComponentsInChildren<global::Game010_VedudAvadized.UI.ChangeBrushOnClickController>(true);
        // Zip stops at the shorter list, so without this check a lost button would go unnoticed.
        Assert.Equal(built.Kit.Brushes.Count, buttons.Length);
        foreach (var (button, (id, made)) in buttons.Zip(built.Kit.Brushes))
        {
            var brush = button.Brush!;
            Assert.Equal(made.name, brush.name);
            Assert.Equal(made.BaseSize, brush.BaseSize);
            Assert.Equal(Chain(made.StartFilter).Select(n => n.GetType()), Chain(brush.StartFilter).Select(n => n.GetType()));
            // The graph's nodes are the brush's own list, not copies of it.
            Assert.All(Chain(brush.StartFilter), n => Assert.Contains(n, brush.Filters));
            foreach (var render in Chain(brush.StartFilter).OfType<RenderSwatch>())
            {
                Assert.Equal("Coloring/Brush", render.NormalMaterial!.shader!.name);
                Assert.Equal(1f, render.RegionMaterial!.GetFloat("_UseRegion"));
            }
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_page_s_region_map_comes_back_to_the_bit_and_gives_every_area_one_flat_colour()
    {
        var (built, loaded, _) = RoundTrip();
        var pages = loaded.GetComponentsInChildren<global::Game010_VedudAvadized.UI.SetActivePageconfig>(true).Select(p => (ColoringPageConfig)p.PageConfig!).ToArray();
        Assert.Equal(4, pages.Length);
        foreach (var (page, made) in pages.Zip(built.Kit.Pages))
        {
            Assert.Equal(made.UniqueId, page.UniqueId);
            var map = Assert.IsType<Texture2D>(page.RegionTexture);
            var original = (Texture2D)made.RegionTexture!;
            Assert.Equal(original.GetPixels32(), map.GetPixels32());
            Assert.Equal(page.GetSize(), new Vector2(map.width, map.height));

            // Groups the pixels by colour, so an area is one distinct colour with its pixel count.
            // Blended edge colours would each form a small group of their own, and the limits
            // below catch them by the number of colours, by alpha and by the 30-pixel minimum.
            var areas = map.GetPixels32().GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
            Assert.InRange(areas.Count, 8, 200);
            Assert.All(areas, a => Assert.Equal(255, a.Key.a));
            Assert.All(areas.Values, n => Assert.True(n >= 30, "no speck is an area of its own"));
        }
    }
}
