using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Content.Games.TestMinigame;
using Playroom.Content.Scenes.Main;
using Playroom.Engine.Ui;
using Scripts.Common.StateMachine;
using Scripts.Main.TestStates;

namespace Playroom.Content.Scenes;

/// <summary>
/// A scene that plays one minigame template without the host, the catalogue or a bundle: the
/// template sits under the test flow's loading state, which checks it keeps the minigame rules,
/// then it is played, praised on the finish screen and can be repeated. The content build writes
/// it with the test game; <see cref="Build(BuildContext, MinigameBuilder)"/> makes it for any game.
/// </summary>
public sealed class TestScene : SceneBuilder
{
    public const string Name = "Test";

    public override string SceneName => Name;

    public override IReadOnlyList<GameObject> Build(BuildContext ctx) => Build(ctx, new TestMinigameBuilder());

    /// <summary>
    /// Makes <c>SceneManager.LoadScene(TestScene.Name)</c> open the test scene of the minigame named by
    /// slug or id, built on the spot; every other scene name still goes to the scene source there was.
    /// False, with the error logged, when no minigame has that name.
    /// </summary>
    public static bool Install(BuildContext ctx, string slugOrId)
    {
        var builder = BuilderRegistry.Minigame(slugOrId);
        if (builder is null)
        {
            Log.Error($"No minigame '{slugOrId}': use one of {string.Join(", ", BuilderRegistry.Minigames.Select(m => m.Slug))}");
            return false;
        }
        var others = SceneManager.SceneSource;
        SceneManager.SceneSource = (name, scene) =>
        {
            if (name != Name) return others?.Invoke(name, scene) ?? false;
            foreach (var root in Build(ctx, builder)) scene.Add(root);
            return true;
        };
        return true;
    }

    /// <summary>The test scene with <paramref name="minigame"/>'s template placed under the loading state.</summary>
    public static IReadOnlyList<GameObject> Build(BuildContext ctx, MinigameBuilder minigame) => Build(ctx, minigame.Build(ctx));

    /// <summary>The test scene around an already built template (which becomes part of the scene).</summary>
    public static IReadOnlyList<GameObject> Build(BuildContext ctx, GameObject template)
    {
        var camera = SceneKit.MainCamera(KitColours.Sky);
        var canvas = SceneKit.OverlayCanvas("MainCanvas");
        canvas.GetComponent<Canvas>()!.worldCamera = camera.GetComponent<Playroom.Engine.Rendering.Camera>();
        Scenery.SkyWithClouds(canvas, ctx, "Backdrop");

        canvas.Child("InitState").Fill().With<InitState>(out var initState);
        var load = canvas.Child("LoadMinigameState").Fill().With<LoadMinigameState>(out var loadState);
        var game = canvas.Child("GameState").Fill().With<GameState>(out var gameState);
        var finish = canvas.Child("FinishState").Fill().With<FinishState>(out var finishState);

        template.transform.SetParent(load.transform, false);
        loadState.Set("prevState", finish);

        var uiBlock = game.Child("UiBlock").Fill().OverGame();
        Scenery.HomeButton(uiBlock, ctx, gameState, nameof(GameState.OnPressedButtonHome));
        gameState.Set("prevStates", new GameObject?[] { load, finish }).Set("uiBlock", uiBlock);

        var parts = FinishScreen.Build(finish, finishState, ctx);
        finishState
            .Set("leftCloud", parts.LeftCloud).Set("rightCloud", parts.RightCloud)
            .Set("leftCloudText", parts.LeftCloudText).Set("rightCloudText", parts.RightCloudText)
            .Set("finalSound", parts.FinalSound)
            .Set("nextGameButton", parts.NextGameButton);

        canvas.With<BaseStateMachine>(m =>
            m.Set("stateRoots", new List<Component?> { initState, loadState, gameState, finishState }));

        return [camera, MainScene.Adverts(), MainScene.SoundChannels(), canvas];
    }
}
