/*
 * Builds one detached object tree in memory and uses it for two measurements: cloning it, then
 * reading it back from a bundle written once to a byte array. Both loops run untimed warm-up
 * rounds first, and both destroy their result outside the timed action, so the figures cover
 * creation only.
 */
using Playroom.Bench;
using Playroom.Engine.Content;

// Copies, stores and loads a minigame-sized template: 200 objects, each with a behaviour holding
// settings, references inside the tree and a list of plain entries.
const int Objects = 200, Warmup = 20, Runs = 200;

EngineLoop.Reset();
var template = GameObject.CreateDetached("minigame");
var parent = template;
for (int i = 0; i < Objects; i++)
{
    var go = GameObject.CreateDetached("o" + i, typeof(RectTransform));
    // Objects 0, 10, 20 and so on hang from the template and the others from the object before
    // them, which gives 20 chains of ten.
    go.transform.SetParent((i % 10 == 0 ? template : parent).transform, false);
    var s = go.AddComponent<Settings>();
    s.speed = i;
    s.label = "item " + i;
    s.tint = new Color(0.2f, 0.4f, 0.6f, 1);
    s.root = template;
    // Null for the first object, since the template has no Settings; object 10 points across to
    // object 9 in the previous chain.
    s.previous = parent.GetComponent<Settings>();
    s.steps = [new Step { at = new Vector2(i, i), hold = 0.5f }, new Step { at = Vector2.One }];
    parent = go;
}

var copies = new FrameStats();
for (int i = 0; i < Warmup + Runs; i++)
{
    if (i < Warmup) { EngineObject.DestroyImmediate(EngineObject.Instantiate(template)); continue; }
    GameObject? copy = null;
    copies.Time(() => copy = EngineObject.Instantiate(template));
    EngineObject.DestroyImmediate(copy);
}
Console.WriteLine($"Instantiate, {Objects} objects: {copies.Summary}");

var writer = new ContentBundleWriter();
writer.AddTemplate("minigame.prefab", template);
var bundleBytes = writer.ToArray();
var loads = new FrameStats();
for (int i = 0; i < Warmup + Runs; i++)
{
    GameObject? loaded = null;
    // Opens the bundle from its bytes on each call, so the timed figure includes both parsing and
    // the template read.
    void Load() => loaded = ContentBundle.LoadFromMemory(bundleBytes)!.LoadTemplate("minigame.prefab");
    if (i < Warmup) Load(); else loads.Time(Load);
    EngineObject.DestroyImmediate(loaded);
}
Console.WriteLine($"bundle load + template read, {Objects} objects, {bundleBytes.Length / 1024} KiB: {loads.Summary}");

sealed class Settings : Behaviour
{
    public float speed;
    public string label = "";
    public Color tint;
    public GameObject? root;
    public Settings? previous;
    public List<Step> steps = new();
}

sealed class Step
{
    public Vector2 at;
    public float hold;
}
