/*
 * Proves that what the builders produce survives a trip through the file formats: build, write,
 * load, write again, and compare the two texts. Minigames travel as a zipped bundle held in
 * memory, scenes as a single scene file, and nothing is written to disk. The cases come from
 * BuilderRegistry, so a newly registered builder is tested without a change here. The engine is
 * reset before each case, because its state is shared by the whole process.
 */
using System.IO.Compression;
using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Content;

namespace Playroom.Content.Tests.Builders;

public class BuilderRoundTripTests
{
    public BuilderRoundTripTests() => EngineLoop.Reset();

    public static TheoryData<string> Minigames()
    {
        var data = new TheoryData<string>();
        foreach (var m in BuilderRegistry.Minigames) data.Add(m.Slug);
        return data;
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in BuilderRegistry.Scenes) data.Add(s.SceneName);
        return data;
    }

    /// <summary>
    /// Unpacks one named file of a bundle, which is an ordinary zip. A name that is not in the
    /// archive gives a null entry and so throws here.
    /// </summary>
    static byte[] Entry(byte[] zip, string name)
    {
        using var archive = new ZipArchive(new MemoryStream(zip), ZipArchiveMode.Read);
        using var s = archive.GetEntry(name)!.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [Theory]
    [MemberData(nameof(Minigames))]
    public void Every_minigame_template_loads_and_writes_back_the_same_text(string slug)
    {
        using var log = Log.Capture();
        var bytes = MinigameStep.BuildBundle(new BuildContext(RepositoryFolders.ContentSource), BuilderRegistry.Minigame(slug)!);
        var bundle = ContentBundle.LoadFromMemory(bytes, ContentBundleLimits.Default, slug);
        Assert.NotNull(bundle);
        var template = bundle!.LoadTemplate(MinigameStep.TemplateName);
        Assert.NotNull(template);
        Assert.NotNull(template!.GetComponent<Scripts.Common.MinigameBaseController>());
        // The loaded bundle serves as the resolver, so references to assets must be written back
        // under the names they were read from.
        var again = TemplateFile.Write(template, bundle);
        // Compared as text and not as bytes, so that a failure shows the place where the two
        // differ.
        Assert.Equal(System.Text.Encoding.UTF8.GetString(Entry(bytes, MinigameStep.TemplateName)), System.Text.Encoding.UTF8.GetString(again));
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_loads_and_writes_back_the_same_text(string name)
    {
        using var log = Log.Capture();
        var ctx = new BuildContext(RepositoryFolders.ContentSource);
        // Single also fails the case when two builders share a scene name.
        var builder = BuilderRegistry.Scenes.Single(s => s.SceneName == name);
        var first = SceneFile.Write(builder.Build(ctx), ctx.Resolver);
        var scene = new Scene(name);
        // Read into a fresh, empty scene with the same resolver that wrote it, so the second text
        // can only come from what the first one held.
        Assert.True(SceneFile.ReadInto(first, scene, ctx.Resolver, name));
        var again = SceneFile.Write(scene.GetRootGameObjects(), ctx.Resolver);
        Assert.Equal(System.Text.Encoding.UTF8.GetString(first), System.Text.Encoding.UTF8.GetString(again));
        Assert.Empty(log.Errors);
    }
}
