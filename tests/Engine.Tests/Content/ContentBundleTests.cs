/*
 * Checks the writing, loading and unloading of content bundles, which are zip archives with a
 * manifest.json that lists their entries. Good bundles come from ContentBundleWriter, while
 * damaged ones are put together by Zip, Manifest and the smallest possible template. Failures are
 * expected as a null result plus a logged reason, so the tests capture the log around the call.
 * The constructor moves the process into an empty temporary folder, and Dispose moves it back and
 * deletes that folder. The current directory belongs to the whole process, so a test running at
 * the same time would see it change too.
 */
using System.IO.Compression;
using System.Text;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Content;

public sealed class ContentBundleTests : IDisposable
{
    readonly string workDir;
    readonly string previousDir;

    public ContentBundleTests()
    {
        EngineLoop.Reset();
        // The counter is static and would otherwise carry over from an earlier test.
        Probe.awakes = 0;
        // Bad bundles are opened inside an empty working folder, so any file they managed to write would show.
        previousDir = Environment.CurrentDirectory;
        workDir = Directory.CreateTempSubdirectory("bundle-test-").FullName;
        // The working folder lies one level down, so an entry named "../x" that got written would
        // land in workDir, where the test looks, and not outside it.
        Directory.CreateDirectory(Path.Combine(workDir, "inner"));
        Environment.CurrentDirectory = Path.Combine(workDir, "inner");
    }

    public void Dispose()
    {
        // Has to come before the delete: Windows will not remove a folder that is the current
        // directory of a process.
        Environment.CurrentDirectory = previousDir;
        Directory.Delete(workDir, recursive: true);
    }

    static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        using var ms = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so the bytes are taken only
        // after this block. leaveOpen keeps the memory stream usable until then.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                // Disposed at the end of each pass, because an archive in Create mode allows only
                // one entry to be open for writing at a time.
                using var s = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
                s.Write(data);
            }
        return ms.ToArray();
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// The least that a template needs here: one root without components or children.
    /// </summary>
    static readonly byte[] template = Utf8("""{"format":1,"roots":[{"id":1,"name":"minigame","components":[],"children":[]}]}""");

    /// <summary>
    /// The entries are raw JSON members without the outer braces, so a case can put in whatever it
    /// wants to have refused. The format number is a parameter for the future-version case.
    /// </summary>
    static byte[] Manifest(int format, string entries) => Utf8("{\"format\":" + format + ",\"entries\":{" + entries + "}}");

    const string TemplateEntry = "\"minigame.prefab\":{\"kind\":\"template\",\"assets\":[]}";

    /// <summary>
    /// The first string picks the bytes in the switch below, and the second is a part of the
    /// message that must be logged. Checking the reason makes sure that the input was refused for
    /// its own flaw and not for some other one.
    /// </summary>
    [Theory]
    [InlineData("empty bytes", "no bytes")]
    [InlineData("random bytes", "not a zip archive")]
    [InlineData("zip without manifest", "no manifest.json")]
    [InlineData("manifest that is not JSON", "not valid JSON")]
    [InlineData("manifest of a future version", "content format version 2 is not supported")]
    [InlineData("manifest with an unknown kind", "unknown kind 'movie'")]
    [InlineData("missing template entry", "the manifest lists 'minigame.prefab' but the archive has no such entry")]
    [InlineData("template naming an unlisted asset", "names 'art/x.png', which the manifest does not list")]
    [InlineData("entry ../x", "an empty, '.' or '..' part")]
    [InlineData("entry /abs", "an absolute path")]
    [InlineData("entry with backslash", "a backslash")]
    [InlineData("entry with a drive", "drive")]
    [InlineData("manifest entry ../x", "an empty, '.' or '..' part")]
    [InlineData("zip bomb", "'bomb.txt' inflates to 8388608 bytes, more than the limit of 65536")]
    [InlineData("entries past the total limit", "bytes in all, more than the limit of 262144")]
    [InlineData("input over the limit", "more than the limit of 65536")]
    public void Bytes_that_are_not_a_good_bundle_give_null_with_the_reason_logged_and_write_nothing(string input, string reason)
    {
        // Small limits keep the inputs small: 65536 bytes for an entry and 262144 in all. The
        // archive itself may take 1 MiB, except in the one case that tests this limit.
        var limits = new ContentBundleLimits { maxEntryBytes = 64 * 1024, maxTotalBytes = 256 * 1024, maxInputBytes = input == "input over the limit" ? 64 * 1024 : 1 << 20 };
        var manifest = Manifest(1, TemplateEntry);
        // Most cases add one flaw to a good manifest and template. The bomb is 8 MiB of zeros,
        // 8388608 bytes. The five parts are 65536 bytes each, just within the limit for one entry,
        // but together they make 327680, over the total. The noise is random because zeros would
        // shrink to far below the input limit.
        byte[] bytes = input switch
        {
            "empty bytes" => [],
            "random bytes" => RandomBytes(),
            "zip without manifest" => Zip(("minigame.prefab", template)),
            "manifest that is not JSON" => Zip(("manifest.json", Utf8("{format")), ("minigame.prefab", template)),
            "manifest of a future version" => Zip(("manifest.json", Manifest(2, TemplateEntry)), ("minigame.prefab", template)),
            "manifest with an unknown kind" => Zip(("manifest.json", Manifest(1, "\"minigame.prefab\":{\"kind\":\"movie\"}")), ("minigame.prefab", template)),
            "missing template entry" => Zip(("manifest.json", manifest)),
            "template naming an unlisted asset" => Zip(("manifest.json", Manifest(1, "\"minigame.prefab\":{\"kind\":\"template\",\"assets\":[\"art/x.png\"]}")), ("minigame.prefab", template)),
            "entry ../x" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("../x", Utf8("escape"))),
            "entry /abs" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("/abs", Utf8("escape"))),
            "entry with backslash" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("a\\..\\..\\x", Utf8("escape"))),
            "entry with a drive" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("C:x", Utf8("escape"))),
            "manifest entry ../x" => Zip(("manifest.json", Manifest(1, "\"../x\":{\"kind\":\"json\"}")), ("minigame.prefab", template)),
            "zip bomb" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("bomb.txt", new byte[8 << 20])),
            "entries past the total limit" => Zip([("manifest.json", manifest), ("minigame.prefab", template), .. Enumerable.Range(0, 5).Select(i => ($"part{i}.bin", new byte[64 * 1024]))]),
            "input over the limit" => Zip(("manifest.json", manifest), ("minigame.prefab", template), ("noise.bin", RandomBytes(100_000))),
            _ => throw new ArgumentException(input),
        };
        using var cap = Log.Capture();

        var bundle = ContentBundle.LoadFromMemory(bytes, limits, "test bundle");

        Assert.Null(bundle);
        Assert.Contains(cap.Errors, e => e.StartsWith("test bundle") && e.Contains(reason));
        // Lists workDir with everything below it: only the folder made by the constructor may be
        // there.
        Assert.Equal([Path.Combine(workDir, "inner")], Directory.EnumerateFileSystemEntries(workDir, "*", SearchOption.AllDirectories));
    }

    static byte[] RandomBytes(int n = 4096)
    {
        var bytes = new byte[n];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new System.Random(42).NextBytes(bytes);
        return bytes;
    }

    [Fact]
    public void Entries_are_weighed_before_anything_is_inflated()
    {
        // Five entries of 8 MiB where the whole bundle may hold 16 MiB: refused on the sizes alone.
        var bomb = Zip([("manifest.json", Manifest(1, TemplateEntry)), ("minigame.prefab", template), .. Enumerable.Range(0, 5).Select(i => ($"part{i}.bin", new byte[8 << 20]))]);
        // A part is exactly as large as a single entry may be, so the limit per entry does not
        // stop it. Only the sum, 40 MiB against 16 MiB, does.
        var limits = new ContentBundleLimits { maxEntryBytes = 8 << 20, maxTotalBytes = 16 << 20 };
        using var cap = Log.Capture();
        // This counter covers the current thread only, so the load has to run on it. The archive
        // is built earlier and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ContentBundle.LoadFromMemory(bomb, limits, "bomb"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The allowance of 1 MiB is far below one inflated part of 8 MiB, so inflating even a
        // single part would fail the test.
        Assert.True(allocated < 1 << 20, $"{allocated} bytes allocated");
    }

    [Fact]
    public void Each_entry_is_inflated_into_one_array_of_its_own_size()
    {
        var bytes = Zip(("manifest.json", Manifest(1, TemplateEntry + ",\"big.bin\":{\"kind\":\"file\"}")), ("minigame.prefab", template), ("big.bin", new byte[4 << 20]));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.NotNull(ContentBundle.LoadFromMemory(bytes, ContentBundleLimits.Default, "big"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 4 MiB for the entry itself and 1 MiB for the rest. A second copy of the entry, or a
        // buffer that grows by doubling, would not fit.
        Assert.True(allocated < (4 << 20) + (1 << 20), $"{allocated} bytes allocated for 4 MiB of entries");
    }

    [Fact]
    public void A_zip_bomb_is_small_on_the_wire()
    {
        // Guards the bomb case above: it must be a small archive that inflates far past the limit.
        var bomb = Zip(("bomb.txt", new byte[8 << 20]));
        // 64 KiB is also the smallest input limit used above, so the size of the archive alone
        // would not get the bomb refused.
        Assert.True(bomb.Length < 64 * 1024, $"{bomb.Length} bytes");
    }

    [Fact]
    public void A_written_bundle_loads_its_template_with_shared_assets_and_data_assets()
    {
        // Only the path of this texture matters. Its pixels are not what gets stored: the red
        // picture added below supplies the bytes, so red after loading proves that they came from
        // the entry.
        var texture = new Texture2D(2, 2) { assetPath = "art/balloon.png" };
        var sprite = Sprite.Create(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        sprite.assetPath = texture.assetPath;
        // The brush is used by a component on the root and by one on the child, and it refers to
        // the same sprite as the root does. The checks after loading are about keeping these
        // references shared.
        var brush = new Brush { title = "soft", assetPath = "brushes/soft.asset", stamp = sprite, nodes = [new TintNode { tint = Color.green }] };
        var root = GameObject.CreateDetached("minigame");
        var k = root.AddComponent<AllKinds>();
        k.sprite = sprite;
        k.brush = brush;
        var child = GameObject.CreateDetached("Other");
        child.transform.SetParent(root.transform, false);
        // The second user of the brush, on another object of the tree.
        child.AddComponent<Probe>().brush = brush;

        var writer = new ContentBundleWriter();
        var named = writer.AddTemplate("minigame.prefab", root);
        var red = new Texture2D(2, 2);
        red.Pixels.Fill(new Color32(255, 0, 0, 255));
        writer.AddAsset(texture.assetPath, red.EncodeToPNG());
        writer.AddAsset("config.json", Utf8("{\"speed\":2}"));
        // Three bytes that are no picture. The bundle still loads; the error is logged only when
        // this asset is asked for.
        writer.AddAsset("art/broken.png", [1, 2, 3]);
        // An asset is named once however often it is used: the brush has two users here, and so
        // has the sprite.
        Assert.Equal(new[] { texture.assetPath, "brushes/soft.asset" }, named);

        using var cap = Log.Capture();
        var bundle = ContentBundle.LoadFromMemory(writer.ToArray())!;
        Assert.NotNull(bundle);
        Assert.Equal(new[] { texture.assetPath, "brushes/soft.asset" }, bundle.GetTemplateAssets("minigame.prefab"));

        var loaded = bundle.LoadTemplate("minigame.prefab")!;
        // A second request gives the same template object and does not build another.
        Assert.Same(loaded, bundle.LoadTemplate("minigame.prefab"));
        // A loaded template belongs to no scene; it is there to be copied by Instantiate.
        Assert.Null(loaded.scene);
        var lk = loaded.GetComponent<AllKinds>()!;
        var loadedBrush = lk.brush!;
        Assert.Equal("soft", loadedBrush.title);
        // One stored brush must become one object, or a change made through one user would not be
        // seen by the other.
        Assert.Same(loadedBrush, loaded.transform.GetChild(0).GetComponent<Probe>()!.brush);
        Assert.Same(lk.sprite, loadedBrush.stamp);
        Assert.Equal(new Color32(255, 0, 0, 255), lk.sprite!.texture.GetPixel32(1, 1));
        Assert.Same(lk.sprite.texture, bundle.LoadAsset<Texture2D>(texture.assetPath));
        Assert.Equal("{\"speed\":2}", bundle.LoadAsset<TextAsset>("config.json")!.text);
        // Has to come before the request for the broken picture, which logs an error.
        Assert.Empty(cap.Entries);
        Assert.Null(bundle.LoadAsset<Texture2D>("art/broken.png"));
        Assert.Contains(cap.Errors, e => e.Contains("'art/broken.png' could not be read"));

        var copy = EngineObject.Instantiate(loaded);
        // Instantiate copies objects and components, while references to data assets still point
        // to the same brush.
        Assert.Same(loadedBrush, copy.GetComponent<AllKinds>()!.brush);
        Assert.Same(loadedBrush, copy.transform.GetChild(0).GetComponent<Probe>()!.brush);
    }

    [Fact]
    public void Unloading_without_objects_keeps_instances_and_the_template_alive_and_later_asks_fail_cleanly()
    {
        var writer = new ContentBundleWriter();
        var root = GameObject.CreateDetached("minigame");
        root.AddComponent<Probe>().score = 3;
        writer.AddTemplate("minigame.prefab", root);
        var bundle = ContentBundle.LoadFromMemory(writer.ToArray())!;
        var template = bundle.LoadTemplate("minigame.prefab")!;
        var instance = EngineObject.Instantiate(template);

        // False gives up the bundle but leaves the objects made from it alone.
        bundle.Unload(false);
        // Runs a frame, so a destruction that was put off to the end of a frame would show in the
        // checks below.
        EngineLoop.Step(0.016f);

        // An engine object converts to false once it is destroyed, so this asks whether it is
        // alive and not just whether the reference is null.
        Assert.True(instance);
        Assert.True(template);
        Assert.Equal(3, instance.GetComponent<Probe>()!.score);
        using var cap = Log.Capture();
        Assert.Null(bundle.LoadTemplate("minigame.prefab"));
        Assert.Contains(cap.Errors, e => e.Contains("after the bundle was unloaded"));
        // A repeat copies the kept template again.
        Assert.Equal(3, EngineObject.Instantiate(template).GetComponent<Probe>()!.score);
    }

    [Fact]
    public void Unloading_with_objects_destroys_the_templates_but_not_the_instances()
    {
        var writer = new ContentBundleWriter();
        writer.AddTemplate("minigame.prefab", GameObject.CreateDetached("minigame"));
        var bundle = ContentBundle.LoadFromMemory(writer.ToArray())!;
        var template = bundle.LoadTemplate("minigame.prefab")!;
        var instance = EngineObject.Instantiate(template);

        // True also destroys the templates the bundle has handed out. The check follows without a
        // frame in between, so this must take effect at once. The instance is a copy and stays
        // alive.
        bundle.Unload(true);

        Assert.False(template);
        Assert.True(instance);
    }

    [Fact]
    public void A_bundle_without_the_asked_template_gives_null_with_the_name_logged()
    {
        var writer = new ContentBundleWriter();
        writer.AddAsset("config.json", Utf8("{}"));
        // The last argument names the bundle in the log, and the messages below must start with
        // it.
        var bundle = ContentBundle.LoadFromMemory(writer.ToArray(), ContentBundleLimits.Default, "games/7")!;
        using var cap = Log.Capture();

        Assert.Null(bundle.LoadTemplate("minigame.prefab"));
        // Asking for a GameObject by the template's name gives null as well, without an exception.
        Assert.Null(bundle.LoadAsset<GameObject>("minigame.prefab"));
        Assert.Null(bundle.LoadAsset<TextAsset>("missing.json"));
        // Compared as whole messages: a missing template and a missing asset are worded
        // differently.
        Assert.Contains(cap.Errors, e => e == "games/7: no template 'minigame.prefab'");
        Assert.Contains(cap.Errors, e => e == "games/7: no entry 'missing.json'");
    }

    [Fact]
    public void The_writer_refuses_names_that_could_point_outside_the_bundle()
    {
        var writer = new ContentBundleWriter();
        // The path rules are those the loader applies to entry names, checked here when an asset
        // is added so that such a bundle is not produced at all. "manifest.json" is refused
        // because the bundle needs that name for its own list.
        foreach (var name in new[] { "../x.png", "/abs.png", "a\\b.png", "", "manifest.json" })
            Assert.Throws<ArgumentException>(() => writer.AddAsset(name, [1]));
    }
}
