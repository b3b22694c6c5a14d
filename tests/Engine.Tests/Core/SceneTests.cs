/*
 * Checks how SceneManager swaps scenes, both directly and through an asynchronous load that can be
 * held back. The constructor installs a SceneSource callback that builds a small root object for
 * two known names and refuses others; Dispose removes it because it is static. Tests request a
 * load, step the loop, then look at which objects survived.
 */
namespace Playroom.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    public SceneTests()
    {
        EngineLoop.Reset();
        SceneManager.SceneSource = (name, scene) =>
        {
            if (name is not ("Menu" or "Game")) return false;
            // The root is built detached so its Recorder does not wake here; by the time the scene
            // goes live the label is set, which gives "Menu.Awake".
            var root = GameObject.CreateDetached(name + "Root");
            root.AddComponent<Recorder>().Label = name;
            scene.Add(root);
            return true;
        };
        Recorder.Journal.Clear();
    }

    public void Dispose() => SceneManager.SceneSource = null;

    [Fact]
    public void Load_replaces_the_scene_at_end_of_frame_and_keeps_persistent_objects()
    {
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");
        var changes = new List<string>();
        SceneManager.activeSceneChanged += (_, next) => changes.Add(next.name);

        SceneManager.LoadScene("Menu");
        // LoadScene merely queues the change, so the old object lives until the frame has run.
        Assert.True(doomed);
        EngineLoop.Step(0.016f);
        Assert.False(doomed);
        Assert.True(keeper);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("MenuRoot"));
        Assert.Contains("Menu.Awake", Recorder.Journal);
        Assert.Equal(new[] { "Menu" }, changes);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_nothing_changes()
    {
        var stay = new GameObject("stay");
        using var log = Log.Capture();
        SceneManager.LoadScene("Nowhere");
        EngineLoop.Step(0.016f);
        // A source that returns false leaves the current scene standing.
        Assert.True(stay);
        Assert.Contains(log.Errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Async_load_waits_for_activation()
    {
        var op = SceneManager.LoadSceneAsync("Game")!;
        op.allowSceneActivation = false;
        EngineLoop.RunFor(0.1f);
        // Progress stops at 0.9 while activation is withheld, however many frames pass; one frame
        // after it is allowed, the load completes.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("GameRoot"));
        op.allowSceneActivation = true;
        EngineLoop.Step(0.016f);
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("GameRoot"));
    }
}
