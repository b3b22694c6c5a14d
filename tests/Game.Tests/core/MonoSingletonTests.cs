/*
 * Checks which object MonoSingleton hands out across creation, scene loads, engine resets and
 * quitting. Jukebox counts its Init calls, so each test can tell a reused instance from one set up
 * twice. The instance and the scene source are static, which is why the constructor resets the
 * engine loop and Dispose clears the source.
 */
using Scripts.Core.Common;

namespace Playroom.Game.Tests.core;

public sealed class MonoSingletonTests : IDisposable
{
    public MonoSingletonTests()
    {
        EngineLoop.Reset();
        // Reports success for the name "Next" and adds nothing to the scene, so whatever is found
        // after a load has survived it.
        SceneManager.SceneSource = (name, scene) => name == "Next";
    }

    public void Dispose() => SceneManager.SceneSource = null;

    sealed class Jukebox : MonoSingleton<Jukebox>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    /// <summary>
    /// Being abstract, it can't be instantiated, which forces the creation of a temporary instance
    /// to fail.
    /// </summary>
    abstract class Unmakeable : MonoSingleton<Unmakeable> { }

    [Fact]
    public void The_first_instance_survives_scene_loads_and_a_later_one_destroys_itself_on_creation()
    {
        var first = new GameObject("Jukebox").AddComponent<Jukebox>();
        SceneManager.LoadScene("Next");
        EngineLoop.Step(0.016f);

        var second = new GameObject("Another jukebox").AddComponent<Jukebox>();
        // Checked before any step: the duplicate's component is gone as soon as AddComponent
        // returns, while its game object remains.
        Assert.True(second.IsDestroyed);
        Assert.Null(second.gameObject.GetComponent<Jukebox>());
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Jukebox.instance);
        Assert.Equal(1, first.Inits);
        Assert.False(Jukebox.isTemporaryInstance);

        SceneManager.LoadScene("Next");
        EngineLoop.Step(0.016f);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, EngineObject.FindObjectOfType<Jukebox>());
    }

    [Fact]
    public void Asking_when_there_is_none_makes_a_temporary_instance_with_a_warning()
    {
        using var log = Log.Capture();
        var made = Jukebox.instance;
        Assert.Equal(new[] { "No instance of Jukebox, a temporary one is created." }, log.Warnings);
        Assert.Equal("Temp Instance of Jukebox", made.gameObject.name);
        Assert.True(Jukebox.isTemporaryInstance);
        Assert.Same(made, Jukebox.instance);
        Assert.Equal(1, made.Inits);
        // instance was read again above, so a count of one shows that the warning belongs to the
        // creation and not to each read.
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void An_instance_already_in_the_scene_is_found_not_made()
    {
        var inScene = new GameObject("Jukebox").AddComponent<Jukebox>();
        using var log = Log.Capture();
        Assert.Same(inScene, Jukebox.instance);
        Assert.Empty(log.Warnings);
        Assert.Equal(1, inScene.Inits);
    }

    [Fact]
    public void After_the_world_is_reset_the_next_instance_starts_afresh()
    {
        var before = Jukebox.instance;
        // Without forgetting the static reference here, the new Jukebox would count as a duplicate
        // and destroy itself.
        EngineLoop.Reset();
        var after = new GameObject("Jukebox").AddComponent<Jukebox>();
        Assert.NotSame(before, after);
        Assert.Same(after, Jukebox.instance);
        Assert.Equal(1, after.Inits);
        Assert.False(Jukebox.isTemporaryInstance);
    }

    [Fact]
    public void Quitting_forgets_the_instance_without_setting_it_up_again()
    {
        var first = new GameObject("Jukebox").AddComponent<Jukebox>();
        EngineLoop.Quit();
        using var log = Log.Capture();
        // The object outlives Quit, so it must be returned again with no temporary made, and Inits
        // staying at 1 shows that finding it doesn't repeat the setup.
        Assert.Same(first, Jukebox.instance);
        Assert.Empty(log.Warnings);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void A_type_that_cannot_be_made_is_logged_as_a_problem()
    {
        using var log = Log.Capture();
        // Failure gives the caller null and a logged error, not an exception.
        Assert.Null(Unmakeable.instance);
        Assert.Contains("Problem during the creation of Unmakeable", log.Errors);
    }
}
