/*
 * Drives the finish screen through a simulated engine loop and checks what it shows, when its
 * buttons lock and which state it hands over to. The constructor builds a canvas with four states,
 * of which the other three record the arguments they are entered with, and fills the screen's
 * fields by name. A test fills the fake catalogue, calls Open, then runs time forward or presses a
 * button. In these cases the current game's ShowAd brings the count-down, while the next game's
 * ShowAd decides about an advert on leaving. Engine and advert presenter are static, so Dispose
 * resets them.
 */
using Playroom.Engine.Audio;
using Playroom.Engine.Injection;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Ads;
using Scripts.Ads.Sdk;
using Scripts.Common.StateMachine;
using Scripts.Main;

namespace Playroom.Game.Tests.main;

/// <summary>The finish screen as state 3 of a small machine whose other states only record their entries.</summary>
public class FinishStateTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// In-memory catalogue in which the order of Games defines what comes next. Setting up and
    /// loading throw, so a finish screen that called either would break the test instead of passing
    /// unnoticed.
    /// </summary>
    sealed class FakeCatalogue : IGamesListStorage
    {
        public readonly List<GameInfo> Games = new();
        public readonly List<int> SetCurrentCalls = new();
        public int Current;
        public Texture2D? Icon;

        public void SetupGamesData(string json) => throw new NotSupportedException();
        public void LoadCurrentMinigame(Action<bool, string, GameObject?> OnFinished) => throw new NotSupportedException();

        /// <summary>
        /// Logs the call before looking the id up, so a repeated call shows in SetCurrentCalls. An
        /// id that is not in Games leaves Current at -1; GetCurGameInfo then throws and
        /// GetNextGameInfo returns the first game.
        /// </summary>
        public void SetCurrentGame(int gameId)
        {
            SetCurrentCalls.Add(gameId);
            Current = Games.FindIndex(g => g.Id == gameId);
        }

        public GameInfo? GetCurGameInfo() => Games[Current];
        /// <summary>
        /// Wraps by remainder: with two games and Current 1, (1 + 1) % 2 gives 0. An empty list
        /// would divide by zero, so a test has to fill the catalogue before the screen asks for the
        /// next game.
        /// </summary>
        public GameInfo? GetNextGameInfo() => Games[(Current + 1) % Games.Count];
        public Texture2D? GetNextGameIcon() => Icon;
        public void UnloadMinigame() { }
    }

    sealed class FakeContext : InjectionContext
    {
        public IGamesListStorage? Catalogue;
        protected override void SetupContainers(InjectionContainer container) => container.BindInstance(Catalogue!);
    }

    sealed class RecordingState : BaseStateMachineState
    {
        public readonly List<object?[]?> Entries = new();

        public override void OnStartState(IStateMachine machine, object?[]? args)
        {
            base.OnStartState(machine, args);
            Entries.Add(args);
        }
    }

    readonly FakeCatalogue catalogue = new();
    readonly ads.RecordingPresenter presenter;
    readonly BaseStateMachine machine;
    readonly RecordingState load, game;
    readonly FinishState finish;
    readonly Button next, repeat;
    readonly Image nextImage;
    readonly Text timer;
    readonly RectTransform leftCloud, rightCloud, leftText, rightText, block, blockCopy;
    readonly GameObject pulseAd, pulseA, pulseB;
    readonly Sprite oldIcon;

    public FinishStateTests()
    {
        presenter = ads.AdsTestWorld.Reset(closeWhenAllowed: true);
        Screen.SetSize(1920, 1080);

        var adsRoot = new GameObject("GoogleAdsWrapper");
        var module = new GameObject(GameState.FullScreenAd).AddComponent<GoogleAdsModuleInterstitial>().Set("moduleId", GameState.FullScreenAd);
        module.transform.SetParent(adsRoot.transform);
        adsRoot.AddComponent<GoogleAdsWrapper>().Set("adsModules", new GoogleAdsModule[] { module });

        var canvas = new GameObject("Canvas", typeof(RectTransform));
        // The canvas stays inactive until the catalogue, the fields and the state list are all
        // set, so that components which start up on activation find them filled in.
        canvas.SetActive(false);
        canvas.AddComponent<FakeContext>().Catalogue = catalogue;

        GameObject Ui(string name, GameObject parent)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(parent.transform, false);
            return go;
        }
        var init = Ui("InitState", canvas).AddComponent<RecordingState>();
        load = Ui("LoadMinigameState", canvas).AddComponent<RecordingState>();
        game = Ui("GameState", canvas).AddComponent<RecordingState>();
        var screen = Ui("FinishState", canvas);
        finish = screen.AddComponent<FinishState>();

        leftCloud = Place(Ui("LeftCloud", screen), -700, 300);
        rightCloud = Place(Ui("RightCloud", screen), -420, 300);
        leftText = Place(Ui("Text", leftCloud.gameObject), 0, 0);
        rightText = Place(Ui("Text", rightCloud.gameObject), 0, 0);
        leftText.gameObject.AddComponent<AudioSource>().clip = Tone("otto");
        rightText.gameObject.AddComponent<AudioSource>().clip = Tone("lumi");
        leftText.gameObject.SetActive(false);
        rightText.gameObject.SetActive(false);
        block = Place(Ui("Buttons", screen), 0, -400, 1200, 300);
        // Starts at 10 by 10, unlike the block, so the size checks pass only once the screen has
        // set both its width and its height, 300 being the block's height.
        blockCopy = Place(Ui("ButtonsCopy", screen), 0, -400, 10, 10);
        next = Ui("Next", block.gameObject).AddComponent<Button>();
        repeat = Ui("Repeat", block.gameObject).AddComponent<Button>();
        nextImage = next.gameObject.AddComponent<Image>();
        oldIcon = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        nextImage.sprite = oldIcon;
        nextImage.color = new Color(0.5f, 0.5f, 0.5f);
        timer = Ui("Timer", screen).AddComponent<Text>();
        // The advert pulse is the Next button itself; the other two pulse objects are children,
        // one under each button. Scaling pulseAd leaves the local scale of pulseA at one, which
        // the one-button test checks.
        pulseAd = next.gameObject;
        pulseA = Ui("PulseA", next.gameObject);
        pulseB = Ui("PulseB", repeat.gameObject);
        var finalSound = screen.AddComponent<AudioSource>();
        finalSound.clip = Tone("fanfare");
        finalSound.playOnAwake = false;
        var nextSound = Ui("NextSound", canvas).AddComponent<AudioSource>();
        nextSound.clip = Tone("lets_go");
        nextSound.playOnAwake = false;

        // Set takes the field name as a string, so a field renamed in FinishState has to be
        // renamed here too; the compiler cannot catch a mismatch.
        finish.Set("allButtons", new Button?[] { next, repeat })
            .Set("leftCloud", leftCloud).Set("rightCloud", rightCloud)
            .Set("leftCloudText", leftText).Set("rightCloudText", rightText)
            .Set("finalSound", finalSound).Set("nextGameSound", nextSound)
            .Set("nextGameButton", nextImage)
            .Set("buttonsBlock", block).Set("buttonsBlockCopy", blockCopy)
            .Set("nextGameTimerText", timer)
            .Set("buttonsAnimShowAdd", pulseAd)
            .Set("buttonsAnimDontShowAdd", new GameObject?[] { pulseA, pulseB });

        machine = canvas.AddComponent<BaseStateMachine>();
        // Without auto start the entry records are still empty when a test calls SetState. The
        // finish screen sits at index 3 of the list below, in line with its state number.
        machine.AutoStart = false;
        machine.Set("stateRoots", new List<Component?> { init, load, game, finish });
        canvas.SetActive(true);
        EngineLoop.Step(Frame);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        DesktopAdsSdk.presenter = new NullHouseAdPresenter();
    }

    static AudioClip Tone(string name) => AudioClip.Create(name, 44100, 1, 44100);

    /// <summary>
    /// Appends the games in the given order. Current stays 0, so the first pair is the game just
    /// played and the second is the one Next leads to.
    /// </summary>
    void Catalogue(params (int id, bool showAd)[] games)
    {
        foreach (var (id, showAd) in games) catalogue.Games.Add(new GameInfo { Id = id, Name = "game " + id, ShowAd = showAd });
    }

    /// <summary>Enters the finish screen; returns the time it opened.</summary>
    float Open()
    {
        machine.SetState(MainStates.FinishState, null);
        EngineLoop.Step(Frame);
        Assert.Equal(MainStates.FinishState, machine.State);
        return Time.time;
    }

    bool Locked => !next.interactable && !repeat.interactable;

    static string CountDown(int seconds) => string.Format(FinishState.TimerFormat, seconds);

    [Fact]
    public void An_advert_game_counts_down_seven_to_one_and_goes_on_at_thirteen_seconds()
    {
        Catalogue((1, true), (2, true), (3, false));
        float opened = Open();
        Assert.Equal(new Vector2(FinishState.WideButtonsBlock, 300), block.sizeDelta);
        Assert.Equal(new Vector2(FinishState.WideButtonsBlock, 300), blockCopy.sizeDelta);
        Assert.False(Locked);
        Assert.False(timer.gameObject.activeSelf);

        var shown = new List<(string text, float at)>();
        var speech = new List<(string who, bool on, bool playing, float at)>();
        bool left = false, right = false;
        // The condition doubles as a sampler while time advances: it notes changes of the timer
        // text and of the bubbles, and ends the run once the loading state is entered. The 20 s
        // limit leaves room beyond the expected 13.
        EngineLoop.RunUntil(() =>
        {
            // Adds an entry when the visible text differs from the last one noted, so a number
            // that stays up for many frames gives one entry, with the time it first appeared.
            if (timer.gameObject.activeSelf && (shown.Count == 0 || shown[^1].text != timer.text)) shown.Add((timer.text, Time.time - opened));
            if (leftText.gameObject.activeSelf != left)
            {
                left = !left;
                speech.Add(("otto", left, leftText.GetComponent<AudioSource>()!.isPlaying, Time.time - opened));
            }
            if (rightText.gameObject.activeSelf != right)
            {
                right = !right;
                speech.Add(("lumi", right, rightText.GetComponent<AudioSource>()!.isPlaying, Time.time - opened));
            }
            return load.Entries.Count > 0;
        }, 20f);

        Assert.Equal(new[] { ("otto", true), ("otto", false), ("lumi", true), ("lumi", false) }, speech.Select(s => (s.who, s.on)));
        Assert.True(speech[0].playing && speech[2].playing, "each hero's line plays as the bubble shows");
        // Each bubble stays for two seconds, 1 to 3 and 3.5 to 5.5, with half a second between
        // them. The count-down starts half a second after the second one closes.
        Assert.Equal(new[] { 1f, 3f, 3.5f, 5.5f }, speech.Select(s => s.at), new Near(0.05f));

        Assert.Equal(Enumerable.Range(1, 7).Reverse().Select(CountDown), shown.Select(s => s.text));
        // Seven numbers a second apart: 7 appears at 6 s and 1 at 12 s. The last also gets its
        // full second, hence the change of state at 13 s.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => 6f + i), shown.Select(s => s.at), new Near(0.05f));
        Assert.Equal(13f, Time.time - opened, 0.05f);
        Assert.False(timer.gameObject.activeSelf);

        Assert.Equal(new object?[] { 0.3f }, Assert.Single(load.Entries));
        Assert.Equal(new[] { 2 }, catalogue.SetCurrentCalls);
        Assert.True(Locked);
        Assert.True(GoogleAdsWrapper.instance.isShowed); // game 2 shows adverts
        EngineLoop.RunFor(0.6f);
        Assert.Single(presenter.FullScreen);

        // A second visit starts the count-down from 7 again, with the buttons free.
        machine.SetState(MainStates.FinishState, null);
        EngineLoop.Step(Frame);
        Assert.False(Locked);
        Assert.Equal(FinishState.CountDownSeconds, finish.TimerCounter);
    }

    [Fact]
    public void Next_pressed_during_the_count_down_locks_at_once_and_loads_once()
    {
        Catalogue((1, true), (2, false));
        Open();
        EngineLoop.RunUntil(() => timer.gameObject.activeSelf, 10f);
        // 7 has just appeared, so 2.5 s later 5 is showing and about 4.5 s remain. The 10 s run
        // after the press outlasts that, so a surviving timer would show as a second load.
        EngineLoop.RunFor(2.5f);
        finish.OnPressedPlayNextGame();
        Assert.True(Locked);
        EngineLoop.RunFor(10f);
        Assert.Equal(new object?[] { 0.3f }, Assert.Single(load.Entries));
        Assert.Equal(new[] { 2 }, catalogue.SetCurrentCalls);
        Assert.Empty(presenter.FullScreen); // game 2 shows none
        Assert.Equal(MainStates.LoadMinigameState, machine.State);
    }

    [Fact]
    public void Repeat_during_the_count_down_stops_it_for_good_and_repeats_after_the_advert()
    {
        Catalogue((1, true), (2, true));
        Open();
        EngineLoop.RunUntil(() => timer.gameObject.activeSelf, 10f);
        EngineLoop.RunFor(2.5f);
        // Text at the moment of the press, with about 4.5 s left to count. The 5 s run below would
        // use those up, so an unchanged text proves that the count has stopped.
        var frozen = timer.text;
        finish.OnPressedRepeatGame();
        Assert.True(GoogleAdsWrapper.instance.isShowed);

        // The advert loads (0.5 s) and counts down (5 s) before it closes; the screen waits for it.
        EngineLoop.RunFor(5f);
        Assert.Equal(frozen, timer.text);
        Assert.Empty(game.Entries);
        Assert.Single(presenter.FullScreen);
        Assert.True(EngineLoop.RunUntil(() => game.Entries.Count > 0, 3f));
        Assert.Equal(new object?[] { true }, Assert.Single(game.Entries));
        Assert.True(Locked);
        EngineLoop.RunFor(10f);
        Assert.Empty(load.Entries);
        Assert.Single(game.Entries);
        Assert.Empty(catalogue.SetCurrentCalls);
    }

    [Fact]
    public void Repeat_with_no_advert_to_show_goes_on_at_the_first_check()
    {
        DesktopAdsSdk.mode = AdsMode.Off;
        Catalogue((1, false), (2, true));
        Open();
        EngineLoop.RunFor(1f);
        finish.OnPressedRepeatGame();
        float pressed = Time.time;
        // Game 2 asks for an advert while adverts are off, so the press takes the waiting path
        // with nothing to wait for. The buttons are still free here, and the game follows half a
        // second later.
        Assert.False(Locked);
        Assert.True(EngineLoop.RunUntil(() => game.Entries.Count > 0, 3f));
        Assert.Equal(0.5f, Time.time - pressed, 2 * Frame);
        Assert.Equal(new object?[] { true }, Assert.Single(game.Entries));
    }

    [Fact]
    public void Repeat_when_the_next_game_shows_no_advert_is_immediate()
    {
        // The current game's ShowAd is true and the next one's is false. Repeat locks at once and
        // moves on with the next frame, so it is the next game's setting that counts here.
        Catalogue((1, true), (2, false));
        Open();
        finish.OnPressedRepeatGame();
        Assert.True(Locked);
        EngineLoop.Step(Frame);
        Assert.Equal(new object?[] { true }, Assert.Single(game.Entries));
        Assert.Empty(presenter.FullScreen);
    }

    [Fact]
    public void Without_adverts_the_screen_waits_for_the_child_and_the_two_buttons_pulse_in_turn()
    {
        Catalogue((1, false), (2, false));
        Open();
        Assert.Equal(new Vector2(FinishState.NarrowButtonsBlock, 300), block.sizeDelta);
        Assert.Equal(new Vector2(FinishState.NarrowButtonsBlock, 300), blockCopy.sizeDelta);

        // Sampled just before each one-second swing ends.
        EngineLoop.RunFor(0.95f);
        Assert.Equal(1f, pulseA.transform.localScale.X, 0.01f);
        Assert.Equal(1.36f, pulseB.transform.localScale.X, 0.01f);
        Assert.Equal(1f, pulseB.transform.localScale.Z, 0.001f);
        EngineLoop.RunFor(1f);
        Assert.Equal(1.36f, pulseA.transform.localScale.X, 0.01f);
        Assert.Equal(1f, pulseB.transform.localScale.X, 0.01f);

        EngineLoop.RunFor(20f);
        Assert.False(timer.gameObject.activeSelf);
        Assert.Empty(load.Entries);
        Assert.Equal(MainStates.FinishState, machine.State);
        Assert.False(Locked);
    }

    [Fact]
    public void An_advert_game_pulses_the_one_button()
    {
        Catalogue((1, true), (2, false));
        Open();
        EngineLoop.RunFor(1.95f);
        Assert.Equal(1.36f, pulseAd.transform.localScale.Y, 0.01f);
        EngineLoop.RunFor(1f);
        Assert.Equal(1f, pulseAd.transform.localScale.Y, 0.01f);
        Assert.Equal(Vector3.One, pulseA.transform.localScale);
    }

    [Fact]
    public void A_one_game_catalogue_goes_on_to_the_same_game_through_the_loading_state()
    {
        // The single game is its own successor, as (0 + 1) % 1 is 0. Next still sets it as current
        // and enters the loading state, where Repeat would enter the game state directly.
        Catalogue((4, false));
        Open();
        finish.OnPressedPlayNextGame();
        EngineLoop.Step(Frame);
        Assert.Equal(new[] { 4 }, catalogue.SetCurrentCalls);
        Assert.Equal(new object?[] { 0.3f }, Assert.Single(load.Entries));
    }

    [Fact]
    public void The_next_games_icon_is_shown_when_there_is_one()
    {
        Catalogue((1, false), (2, false));
        Open();
        Assert.Same(oldIcon, nextImage.sprite);

        var icon = new Texture2D(64, 32);
        catalogue.Icon = icon;
        machine.SetState(MainStates.FinishState, null);
        EngineLoop.Step(Frame);
        Assert.Same(icon, nextImage.sprite!.texture);
        Assert.Equal(new Rect(0, 0, 64, 32), nextImage.sprite.rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), nextImage.sprite.pivot);
        Assert.Equal(Color.white, nextImage.color);
    }

    /// <summary>
    /// Width over height is 1.333 in the first two rows and 1.334 for 2732 by 2048, and these move
    /// the clouds in; 1.6 and 1.78 leave them where the constructor put them. The limit therefore
    /// lies between 1.334 and 1.6, and a check for exactly 4:3 would miss the fourth row.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, -408f, -289f)]
    [InlineData(1024, 768, -408f, -289f)]
    [InlineData(1920, 1080, -700f, -420f)]
    [InlineData(2732, 2048, -408f, -289f)]
    [InlineData(2560, 1600, -700f, -420f)]
    public void Clouds_move_in_on_an_i_pad_shaped_screen(int width, int height, float leftX, float rightX)
    {
        Screen.SetSize(width, height);
        Catalogue((1, false), (2, false));
        Open();
        Assert.Equal(new Vector2(leftX, 300), leftCloud.anchoredPosition);
        Assert.Equal(new Vector2(rightX, 300), rightCloud.anchoredPosition);
    }

    static RectTransform Place(GameObject go, float x, float y, float width = 100, float height = 100)
    {
        var r = (RectTransform)go.transform;
        r.anchoredPosition = new Vector2(x, y);
        r.sizeDelta = new Vector2(width, height);
        return r;
    }

    /// <summary>
    /// Compares times within a tolerance, for the sequence checks above. The hash is constant
    /// because two values that count as equal must also have equal hashes, and rounding could
    /// separate close neighbours.
    /// </summary>
    sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float f) => 0;
    }
}
