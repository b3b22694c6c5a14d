/*
 * Tests storing object trees and data assets as JSON and reading them back. The main test builds a
 * template holding many kinds of field, writes it, reads it, writes it again and compares both
 * texts and the loaded objects. Others feed hand-written JSON to the reader to check that bad
 * parts are skipped with a warning, while a document that is no template is refused with an error.
 * The constructor fills one in-memory asset store, used for both writing and reading, so asset
 * references can be checked by identity.
 */
using System.Text;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Content;

public class StoredTreeTests
{
    readonly MemoryAssets assets = new();
    readonly Sprite sprite;
    readonly Brush brush;
    readonly TextAsset notes;

    public StoredTreeTests()
    {
        EngineLoop.Reset();
        var texture = assets.Add("art/balloon.png", new Texture2D(4, 4));
        // The sprite has its own key beside its texture's, so a stored reference can tell the two
        // apart.
        sprite = assets.Add("art/balloon.png#sprite", Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)));
        brush = assets.Add("brushes/soft.asset", new Brush { title = "soft" });
        notes = assets.Add("notes.txt", new TextAsset("hello"));
    }

    /// <summary>A template with every kind of setting, references inside and one outside, an inactive child and a disabled component.</summary>
    GameObject BuildTemplate(GameObject outsider)
    {
        var root = GameObject.CreateDetached("minigame", typeof(RectTransform));
        root.layer = 5;
        root.tag = "Game";
        var rt = (RectTransform)root.transform;
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 1);
        rt.sizeDelta = new Vector2(-20, -10);
        rt.anchoredPosition3D = new Vector3(3, 4, -1);
        // 370 rather than 10 shows whether the angle is kept as given: a trip through a normalised
        // rotation would lose the full turn.
        rt.localEulerAngles = new Vector3(0, 0, 370);
        var child = GameObject.CreateDetached("Balloon");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(1.5f, -2, 0);
        child.transform.localScale = new Vector3(2, 2, 1);
        child.SetActive(false);
        var grandchild = GameObject.CreateDetached("String");
        grandchild.transform.SetParent(child.transform, false);

        var k = root.AddComponent<AllKinds>();
        // The two 64-bit values sit at the ends of their ranges, where a detour through double
        // would lose digits or overflow.
        k.flag = true; k.small = 200; k.shortValue = -3; k.whole = -123456; k.big = long.MinValue; k.huge = ulong.MaxValue;
        // Cyrillic letters and embedded quotes test both the text encoding and the escaping.
        k.real = 0.1f; k.precise = Math.PI; k.money = 12.34m; k.letter = 'Ж'; k.text = "Привет \"мир\""; k.mood = Mood.Sleepy;
        k.v2 = new Vector2(1, 2); k.v3 = new Vector3(1, 2, 3); k.v4 = new Vector4(1, 2, 3, 4);
        k.turn = Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);
        k.color = new Color(0.25f, 0.5f, 0.75f, 1); k.color32 = new Color32(1, 2, 3, 4); k.area = new Rect(1, 2, 3, 4);
        // JSON has no number for infinity, so it needs a form of its own, and the null between two
        // names must keep its place.
        k.maybe = 7; k.reals = [1.5f, float.PositiveInfinity]; k.names = ["a", null, "c"];
        // The target sits two levels below the component that holds it and inside a nested object,
        // so references have to be followed into list elements too.
        k.steps = [new Step { label = "one", count = 1, target = grandchild }, null];
        k.range = new Range2 { min = -1, max = 1 };
        k.gradient = new Gradient(new GradientColorKey(Color.red, 0), new GradientColorKey(Color.blue, 1));
        k.pair = new Pair("key", 9);
        // Two concrete node types share one list, so each element must be stored with its type to
        // be rebuilt; the null entry has none.
        k.nodes = [new ScaleNode { weight = 0.5f, factor = 2 }, new TintNode { tint = Color.red }, null];
        // These fields point to objects further down the tree, and peer points back to its own
        // component, so linking cannot rely on the target having been read before the reference.
        k.other = child; k.otherTransform = grandchild.transform; k.peer = k; k.refs = [child.transform, null];
        k.sprite = sprite; k.brush = brush; k.notes = notes;
        k.onTap = [EventBinding.WithInt(k, "Add", 3), EventBinding.WithObject(k, "Show", child)];
        // Hidden and Counter must come back, while notStored is set to 99 so that a loaded 0
        // proves it was left out.
        k.Hidden = 4.5f; k.Counter = 11; k.notStored = 99;
        var second = child.AddComponent<AllKinds>();
        second.enabled = false;
        second.other = outsider;   // outside the tree: reported, stored as empty
        second.peer = k;
        return root;
    }

    [Fact]
    public void A_tree_survives_store_load_store_unchanged_with_references_into_the_loaded_copy()
    {
        var outsider = new GameObject("Outsider");
        var template = BuildTemplate(outsider);
        // Capturing starts after the template is built, so the single expected entry can come only
        // from writing or reading.
        using var cap = Log.Capture();

        var first = TemplateFile.Write(template, assets);
        var loaded = TemplateFile.Read(first, assets, "test");
        Assert.NotNull(loaded);
        var second = TemplateFile.Write(loaded, assets);

        // Equal texts cover every stored field, including those not checked below. A field that is
        // never written would slip through, though, which is why the loaded values are also
        // checked one by one.
        Assert.Equal(Encoding.UTF8.GetString(first), Encoding.UTF8.GetString(second));
        // The only report: the outside reference, named by its path (the second write finds it empty).
        var report = Assert.Single(cap.Entries);
        Assert.Contains("minigame/Balloon:AllKinds.other: refers to Outsider", report.Message);

        Assert.Equal(5, loaded.layer);
        Assert.Equal("Game", loaded.tag);
        var rt = Assert.IsType<RectTransform>(loaded.transform);
        Assert.Equal(new Vector2(1, 1), rt.anchorMax);
        Assert.Equal(new Vector2(-20, -10), rt.sizeDelta);
        Assert.Equal(new Vector3(3, 4, -1), rt.anchoredPosition3D);
        // A plain 370 must come back, not the equivalent 10.
        Assert.Equal(370f, rt.localEulerAngles.Z);
        var child = loaded.transform.GetChild(0).gameObject;
        Assert.False(child.activeSelf);
        Assert.Equal(new Vector3(2, 2, 1), child.transform.localScale);

        var k = loaded.GetComponent<AllKinds>()!;
        Assert.Equal(ulong.MaxValue, k.huge);
        Assert.Equal(long.MinValue, k.big);
        Assert.Equal(0.1f, k.real);
        Assert.Equal(Math.PI, k.precise);
        Assert.Equal('Ж', k.letter);
        Assert.Equal("Привет \"мир\"", k.text);
        Assert.Equal(Mood.Sleepy, k.mood);
        // BuildTemplate does not set this field, so the NaN starts out as the component's own
        // initial value.
        Assert.True(float.IsNaN(k.notANumber));
        Assert.Equal(float.PositiveInfinity, k.reals![1]);
        Assert.Equal(new string?[] { "a", null, "c" }, k.names);
        Assert.Null(k.steps[1]);
        Assert.Equal(new Pair("key", 9), k.pair);
        // Red at 0 and blue at 1 blend halfway to (0.5, 0, 0.5), so this checks both keys and
        // their times at once.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 1), k.gradient!.Evaluate(0.5f));
        Assert.Equal(2f, Assert.IsType<ScaleNode>(k.nodes[0]).factor);
        Assert.Equal(Color.red, Assert.IsType<TintNode>(k.nodes[1]).tint);
        Assert.Null(k.nodes[2]);
        // The expected objects are taken from the loaded tree, so a reference still pointing into
        // the template would fail.
        Assert.Same(child, k.other);
        Assert.Same(child.transform.GetChild(0), k.otherTransform);
        Assert.Same(child.transform.GetChild(0).gameObject, k.steps[0]!.target);
        Assert.Same(k, k.peer);
        Assert.Same(child.transform, k.refs[0]);
        // Assets are not copied into the file: the store hands back the same instances that were
        // registered in the constructor.
        Assert.Same(sprite, k.sprite);
        Assert.Same(brush, k.brush);
        Assert.Same(notes, k.notes);
        Assert.Same(k, k.onTap[0].target);
        Assert.Same(child, k.onTap[1].objectArgument);
        Assert.Equal(4.5f, k.Hidden);
        Assert.Equal(11, k.Counter);
        Assert.Equal(0, k.notStored);
        var onChild = child.GetComponent<AllKinds>()!;
        Assert.False(onChild.enabled);
        // The outside reference was stored as empty, so it loads as null although Outsider still
        // exists.
        Assert.Null(onChild.other);
        Assert.Same(k, onChild.peer);
    }

    [Fact]
    public void Unknown_fields_components_and_values_that_do_not_fit_are_reported_with_their_path_and_skipped()
    {
        // Good and bad values are mixed on purpose, so that each bad one must be skipped without
        // losing its neighbours. For example, 300 does not fit a byte and v2 has one number
        // instead of two, while whole, localPosition and the label x still load. The child leaves
        // out active, layer and tag, which is accepted without a warning.
        var json = """
        {"format":1,"roots":[{"id":1,"name":"root","active":true,"layer":0,"tag":"Untagged","colour":1,
          "components":[
            {"id":2,"type":"Playroom.Engine.Transform","fields":{"localPosition":[1,2,3]}},
            {"id":3,"type":"Playroom.Engine.Tests.Content.AllKinds","fields":{
               "whole":5,"speed":3,"mood":"Furious","small":300,"v2":[1],"other":{"$ref":99},
               "steps":[{"label":"x","size":2}],"nodes":[{"$type":"System.IO.File","weight":1},{"weight":2}],
               "sprite":{"$asset":"missing.png"},"text":12}},
            {"id":4,"type":"Nowhere.Gadget","fields":{}}
          ],
          "children":[{"id":5,"name":"kid","components":[],"children":[]}]}]}
        """;
        using var cap = Log.Capture();
        var root = TemplateFile.Read(Encoding.UTF8.GetBytes(json), assets, "bad.prefab");

        Assert.NotNull(root);
        var k = root.GetComponent<AllKinds>()!;
        Assert.Equal(5, k.whole);
        Assert.Equal(new Vector3(1, 2, 3), root.transform.localPosition);
        Assert.Equal("x", k.steps[0]!.label);
        // The child survives although its parent also lists a component of an unknown type.
        Assert.Equal(1, root.transform.childCount);
        // Each line gives the object path, a colon, the component, then the field, with list
        // positions in brackets, as in steps[0].size.
        var expected = new[]
        {
            "root: unknown key 'colour'",
            "root:AllKinds.speed: unknown field",
            "root:AllKinds.mood: expected a Mood",
            "root:AllKinds.small: expected a Byte",
            "root:AllKinds.v2: expected a Vector2",
            "root:AllKinds.other: refers to object 99",
            "root:AllKinds.steps[0].size: unknown field",
            "root:AllKinds.nodes[0]: unknown type 'System.IO.File'",
            "root:AllKinds.nodes[1]: no type given for the abstract Node",
            "root:AllKinds.sprite: asset 'missing.png' was not found",
            "root:AllKinds.text: expected a String",
            "root:Nowhere.Gadget: unknown component type",
        };
        foreach (var line in expected)
            Assert.Contains(cap.Warnings, w => w.StartsWith("bad.prefab: ") && w.Contains(line));
        // The count must match as well, so a problem reported twice or a needless extra warning
        // fails the test.
        Assert.Equal(expected.Length, cap.Warnings.Count());
    }

    /// <summary>
    /// Unlike the skipped fields above, these faults concern the whole document: the result is null
    /// and the message is an error, not a warning.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("[1,2]", "not a content file")]
    [InlineData("{\"roots\":[]}", "no format version")]
    [InlineData("{\"format\":2,\"roots\":[]}", "content format version 2 is not supported (this build reads version 1)")]
    [InlineData("{\"format\":1}", "no list of root objects")]
    [InlineData("{\"format\":1,\"roots\":[]}", "a template has one root object, this has 0")]
    [InlineData("{\"format\":1,\"roots\":[{\"name\":\"a\"},{\"name\":\"b\"}]}", "a template has one root object, this has 2")]
    public void Documents_that_are_not_templates_are_refused_with_a_clear_message(string json, string message)
    {
        using var cap = Log.Capture();
        // No asset store is passed, since none of these documents names an asset.
        Assert.Null(TemplateFile.Read(Encoding.UTF8.GetBytes(json), null, "x.prefab"));
        Assert.Contains(cap.Errors, e => e.Contains(message));
    }

    [Fact]
    public void A_data_asset_stores_its_polymorphic_node_list_and_the_assets_it_names()
    {
        var b = new Brush { name = "soft", title = "Soft", stamp = sprite, nodes = [new TintNode { tint = Color.blue, weight = 1 }, new ScaleNode { factor = 3 }] };
        var bytes = DataAssetFile.Write(b, assets);
        var text = Encoding.UTF8.GetString(bytes);
        // The list is declared with the abstract node type, so the full type name has to be in the
        // file for reading to pick the class.
        Assert.Contains("\"$type\": \"Playroom.Engine.Tests.Content.TintNode\"", text);
        // The path is not stored in the file. After reading, assetPath equals the path handed to
        // Read.
        Assert.DoesNotContain("assetPath", text);

        var read = Assert.IsType<Brush>(DataAssetFile.Read(bytes, assets, "brushes/soft.asset"));
        Assert.Equal("Soft", read.title);
        Assert.Equal("brushes/soft.asset", read.assetPath);
        Assert.Same(sprite, read.stamp);
        Assert.Equal(Color.blue, Assert.IsType<TintNode>(read.nodes[0]).tint);
        Assert.Equal(3f, Assert.IsType<ScaleNode>(read.nodes[1]).factor);
        // Writing the loaded brush again must give the same text, which also covers the fields not
        // checked above, such as the weights.
        Assert.Equal(text, Encoding.UTF8.GetString(DataAssetFile.Write(read, assets)));
    }
}
