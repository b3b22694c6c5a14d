using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Content.Scenes.Main;
using Playroom.Engine.Ui;
using Scripts.Ads;
using Scripts.Common.StateMachine;
using Scripts.Core.Common;
using Scripts.Core.Common.UI.Effects;
using Scripts.Main;

namespace Playroom.Content.Scenes;

/// <summary>
/// The main scene: the games catalogue, the ads façade with its full-screen advert, the sound
/// channels, and the main canvas with the four states of the main flow (init, loading, game,
/// finish). The flow waits for the host's games list, so the machine does not start by itself:
/// entering the init state would try to load before any game is known.
/// </summary>
public sealed class MainScene : SceneBuilder
{
    public override string SceneName => "Main";
    public override int BuildOrder => 0;

    public override IReadOnlyList<GameObject> Build(BuildContext ctx)
    {
        var camera = SceneKit.MainCamera(KitColours.Sky);
        var canvas = SceneKit.OverlayCanvas("MainCanvas");
        canvas.GetComponent<Canvas>()!.worldCamera = camera.GetComponent<Playroom.Engine.Rendering.Camera>();
        canvas.With<MainContextRoot>();

        // Seen before the first games list arrives, and behind every state.
        var backdrop = Scenery.SkyWithClouds(canvas, ctx, "Backdrop");
        Scenery.Hero(backdrop, ctx, "Otto", "otto_wave", 320, 0.9f);
        Scenery.Hero(backdrop, ctx, "Lumi", "lumi_wave", -320, 0.9f);

        canvas.Child("InitState").Fill().With<InitState>(out var initState);
        var load = canvas.Child("LoadMinigameState").Fill().With<LoadMinigameState>(out var loadState);
        var game = canvas.Child("GameState").Fill().With<GameState>(out var gameState);
        var finish = canvas.Child("FinishState").Fill().With<FinishState>(out var finishState);

        LoadingScreen(load, ctx);
        Scenery.HomeButton(load, ctx, loadState, nameof(LoadMinigameState.OnPressedButtonHome));
        loadState.Set("prevStates", new GameObject?[] { game, finish });

        var uiBlock = game.Child("UiBlock").Fill().OverGame();
        Scenery.HomeButton(uiBlock, ctx, gameState, nameof(GameState.OnPressedButtonHome));
        var quit = QuitBackground(game, ctx);
        // Entry 1 takes the finished game's instance, so its last picture stays behind the finish screen.
        gameState.Set("prevStates", new GameObject?[] { load, finish }).Set("uiBlock", uiBlock).Set("quitBackground", quit);

        var parts = FinishScreen.Build(finish, finishState, ctx);
        finishState
            .Set("allButtons", new Button?[] { parts.NextButton, parts.RepeatButton })
            .Set("leftCloud", parts.LeftCloud).Set("rightCloud", parts.RightCloud)
            .Set("leftCloudText", parts.LeftCloudText).Set("rightCloudText", parts.RightCloudText)
            .Set("finalSound", parts.FinalSound).Set("nextGameSound", parts.NextGameSound)
            .Set("nextGameButton", parts.NextGameButton)
            .Set("buttonsBlock", parts.ButtonsBlock).Set("buttonsBlockCopy", parts.ButtonsBlockCopy)
            .Set("nextGameTimerText", parts.Timer)
            .Set("buttonsAnimShowAdd", parts.NextPulse)
            .Set("buttonsAnimDontShowAdd", new GameObject?[] { parts.NextPulse, parts.RepeatPulse });

        canvas.With<MainController>(c =>
        {
            c.AutoStart = false;
            c.Set("stateRoots", new List<Component?> { initState, loadState, gameState, finishState });
        });

        return [camera, Catalogue(), Adverts(), SoundChannels(), canvas];
    }

    /// <summary>The game view's voices, effects and music channels, set from the parents' corner.</summary>
    public static GameObject SoundChannels()
    {
        var go = GameObject.CreateDetached(nameof(Scripts.Main.SoundChannels));
        go.AddComponent<SoundChannels>();
        return go;
    }

    static GameObject Catalogue()
    {
        var go = GameObject.CreateDetached("GamesListStorage");
        // A cached game starts as fast as a downloaded one: no wait after reading it.
        go.AddComponent<GamesListStorage>().cachedLoadWait = 0f;
        return go;
    }

    /// <summary>The ads façade with the one full-screen advert the flow shows between games.</summary>
    public static GameObject Adverts()
    {
        var root = GameObject.CreateDetached("GoogleAdsWrapper");
        root.WorldChild(GameState.FullScreenAd).With<GoogleAdsModuleInterstitial>(out var interstitial);
        interstitial.Set("moduleId", GameState.FullScreenAd);
        interstitial.GoogleAdsBlockIdAndroid = GameState.FullScreenAd;
        root.With<GoogleAdsWrapper>(w => w.Set("adsModules", new GoogleAdsModule[] { interstitial }));
        return root;
    }

    /// <summary>Sky, heroes and a spinning star with a breathing "Loading..." line, so the child sees something is coming.</summary>
    static void LoadingScreen(GameObject load, BuildContext ctx)
    {
        Scenery.SkyWithClouds(load, ctx);
        Scenery.Hero(load, ctx, "Otto", "otto_stand", 320, 0.9f).With<ScaleAnimator>(a => { a.toScale = 1.02f; a.speed = 2f; });
        Scenery.Hero(load, ctx, "Lumi", "lumi_stand", -320, 0.9f).With<ScaleAnimator>(a => { a.toScale = 1.02f; a.speed = 2.4f; });
        load.Child("Spinner").At(0, 90, 300, 300).Picture(ctx.Sprite("toy_star"), keepSize: true).With<Rotator>(r => r.rotateSpeed = -120);
        Scenery.Title(load, ctx, "Loading", "Loading...", -200, 110, KitColours.Title).With<ScaleAnimator>(a => { a.toScale = 1.08f; a.speed = 3f; });
    }

    /// <summary>Shown after the home button: the heroes wave goodbye while the host takes over.</summary>
    static GameObject QuitBackground(GameObject game, BuildContext ctx)
    {
        var quit = game.Child("QuitBackground").Fill().Inactive();
        Scenery.SkyWithClouds(quit, ctx).GetComponent<Image>()!.raycastTarget = true;
        Scenery.Hero(quit, ctx, "Otto", "otto_wave", 420).With<ScaleAnimator>(a => { a.toScale = 1.03f; a.speed = 2f; });
        Scenery.Hero(quit, ctx, "Lumi", "lumi_wave", -420).With<ScaleAnimator>(a => { a.toScale = 1.03f; a.speed = 2.3f; });
        quit.Child("Title").At(0, 300, 1100, 420).Picture(ctx.Sprite("title_cloud"), keepSize: true)
            .Child("Label").At(0, 10, 900, 220).Label(ctx.Font, "See you soon!", 120, KitColours.Title);
        return quit;
    }
}
