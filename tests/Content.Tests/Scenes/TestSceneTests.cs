/*
 * Plays the test scene, which runs one minigame without a games list from the host. A good game
 * goes in by name through TestScene.Install and SceneManager; a broken template is built straight
 * into a scene and loaded through SceneWorld.Load. The tests then step frames and read the state
 * machine, the game state and the captured log, where the scene reports its faults. SceneWorld
 * resets the static engine state around each test.
 */
using Playroom.Content.Builders;
using Playroom.Content.Games.TestMinigame;
using Playroom.Content.Scenes;
using Scripts.Ads;
using Scripts.Common;
using Scripts.Common.StateMachine;
using Scripts.Main;
using TestGameState = Scripts.Main.TestStates.GameState;

namespace Playroom.Content.Tests.Scenes;

public sealed class TestSceneTests : IDisposable
{
    readonly SceneWorld world = new();

    public void Dispose() => world.Dispose();

    static BaseStateMachine Machine => SceneWorld.Find("MainCanvas").GetComponent<BaseStateMachine>()!;
    static TestGameState Game => SceneWorld.Find("GameState").GetComponent<TestGameState>()!;

    [Fact]
    public void The_test_game_plays_is_praised_with_an_advert_and_repeats_on_the_same_copy()
    {
        // Capture starts before the scene is installed, so messages from loading are kept as well.
        using var log = Log.Capture();
        // Install only makes the scene available under TestScene.Name; LoadScene below brings it
        // in.
        Assert.True(TestScene.Install(SceneWorld.Context, "test-game"));
        SceneManager.LoadScene(TestScene.Name);
        EngineLoop.Step(1f / 60f);
        Assert.True(SceneWorld.RunUntil(() => Game.Minigame is not null, 2f));
        Assert.Equal(MainStates.GameState, Machine.State);
        // Kept so that the game after Repeat can be compared with this very object.
        var copy = Game.Minigame!;
        Assert.Same(Game.transform, copy.transform.parent);
        Assert.Equal(0, copy.transform.GetSiblingIndex());
        Assert.False(SceneWorld.Find("LoadMinigameState").activeSelf);

        var finishButton = copy.transform.Find("FinishButton")!.gameObject;
        Assert.True(SceneWorld.RunUntil(() => finishButton.activeInHierarchy, 3f));
        SceneWorld.Tap(finishButton);
        EngineLoop.Step(1f / 60f);
        Assert.Equal(MainStates.FinishState, Machine.State);
        Assert.True(GoogleAdsWrapper.instance.isShowed);
        var ottoSays = SceneWorld.Find("LeftCloud").transform.Find("Text")!.gameObject;
        // The words may come later than the screen, so they are waited for.
        Assert.True(SceneWorld.RunUntil(() => ottoSays.activeSelf, 1.5f));

        SceneWorld.Tap(SceneWorld.Find("NextGameButton"));
        // Here the next button leaves a log line and the finish screen stays usable, so Repeat can
        // be tapped straight after.
        Assert.Contains("Pressed next game.", log.Entries.Select(e => e.Message));
        SceneWorld.Tap(SceneWorld.Find("RepeatButton"));
        EngineLoop.Step(1f / 60f);
        Assert.Equal(MainStates.GameState, Machine.State);
        // Repeat restarts the object already there. The count below includes inactive children, so
        // a hidden second copy would fail it.
        Assert.Same(copy, Game.Minigame);
        Assert.Single(Game.GetComponentsInChildren<MinigameBaseController>(true));
        // Looks for an entry that is exactly "error"; a longer message containing the word would
        // not match.
        Assert.Contains("error", log.Errors);
        Assert.False(finishButton.activeSelf); // started again: the button waits its 2 s
    }

    /// <summary>
    /// Pairs each fault with the one error it must log.
    /// </summary>
    public static TheoryData<string, string> BrokenTemplates() => new()
    {
        { "named", "Minigame prefab name must be ONLY 'minigame'." },
        { "nested", "MinigameBaseController must be placed onto root minigame prefab object." },
        { "empty", "Error: cannot find minigame" },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_template_that_breaks_the_rules_stops_at_the_loading_state(string fault, string error)
    {
        // Built anew for each case, because the fault is made by changing the template in place.
        var template = new TestMinigameBuilder().Build(SceneWorld.Context);
        switch (fault)
        {
            case "named":
                template.name = "my-game";
                break;
            // The child that gets the controller is also named "minigame", so the controller's
            // place is the only rule broken.
            case "nested":
                EngineObject.DestroyImmediate(template.GetComponent<MinigameBaseController>()!);
                var inner = template.transform.Find("Star")!.gameObject;
                inner.name = "minigame";
                inner.AddComponent<MinigameController>();
                break;
            // The controller is removed and not put back, so there is no minigame to find.
            case "empty":
                EngineObject.DestroyImmediate(template.GetComponent<MinigameBaseController>()!);
                break;
        }
        using var log = Log.Capture();
        SceneWorld.Load(TestScene.Build(SceneWorld.Context, template));
        // Half a second of frames gives the scene time to move on if it were going to, so still
        // being in the loading state means something.
        EngineLoop.RunFor(0.5f);
        Assert.Equal(MainStates.LoadMinigameState, Machine.State);
        // Compares the whole list: a second error fails the test as surely as a wrong one.
        Assert.Equal(new[] { error }, log.Errors);
        Assert.Null(Game.Minigame);
    }

    [Fact]
    public void An_unknown_minigame_name_is_refused_with_the_names_there_are()
    {
        using var log = Log.Capture();
        Assert.False(TestScene.Install(SceneWorld.Context, "no-such-game"));
        var message = Assert.Single(log.Errors);
        Assert.Contains("test-game", message);
        // SceneWorld starts with no scene source, and a refused name must leave it that way.
        Assert.Null(SceneManager.SceneSource);
    }
}
