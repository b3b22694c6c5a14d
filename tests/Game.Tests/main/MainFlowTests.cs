/*
 * Feeds games lists to the controller as host strings and checks the state it reaches, the
 * minigame instance and the messages recorded for the host. Send only posts a string, so each test
 * then runs frames with Pump.Until, EngineLoop.Step or RunFor until the flow has acted on it.
 * Bundles come from the data folder or, with SlowHost, from a fetcher that answers when told to,
 * so a test can act in the middle of a download. The engine world and HttpRequest.fetcher are
 * shared by the whole process, so Dispose resets both.
 */
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;
using Scripts.Ads;
using Scripts.Ads.Sdk;
using Scripts.Common.StateMachine;
using Scripts.Main;

namespace Playroom.Game.Tests.main;

/// <summary>The main flow end to end on a small main scene built in code, with bundles in a data folder.</summary>
public class MainFlowTests : IDisposable
{
    readonly TempData data = new();
    readonly RecordingDelivery host;
    readonly MainController controller;
    readonly GameState gameState;
    readonly GameObject finishObject, quitBackground, uiBlock;

    /// <summary>
    /// An empty state is enough: the tests look only at whether the controller is in it and at what
    /// hangs under its object.
    /// </summary>
    sealed class FinishStub : BaseStateMachineState { }

    public MainFlowTests()
    {
        EngineLoop.Reset();
        host = RecordingDelivery.Attach();
        // The mode is static, so it is set for each test whatever ran before.
        DesktopAdsSdk.mode = AdsMode.Normal;
        data.WriteData("bundles/a.bundle", TestBundles.Minigame("a"));
        data.WriteData("bundles/b.bundle", TestBundles.Minigame("b"));

        var canvas = new GameObject("Canvas", typeof(RectTransform));
        // The canvas stays inactive until the fields of its components are filled in, so that none
        // of them starts with references missing.
        canvas.SetActive(false);
        canvas.AddComponent<MainContextRoot>();
        new GameObject("GamesListStorage").AddComponent<GamesListStorage>().cachedLoadWait = 0f;
        new GameObject("Ads").AddComponent<GoogleAdsWrapper>();

        GameObject State(string name)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.transform.SetParent(canvas.transform, false);
            return go;
        }
        var init = State("InitState").AddComponent<InitState>();
        var load = State("LoadMinigameState").AddComponent<LoadMinigameState>();
        gameState = State("GameState").AddComponent<GameState>();
        finishObject = State("FinishState");
        var finish = finishObject.AddComponent<FinishStub>();
        uiBlock = State("UiBlock");
        quitBackground = State("QuitBackground");
        // These fields are named by strings, so renaming one in GameState is not caught by the
        // compiler here.
        gameState.Set("uiBlock", uiBlock).Set("quitBackground", quitBackground)
            .Set("prevStates", new GameObject?[] { load.gameObject, finishObject });

        controller = canvas.AddComponent<MainController>();
        // With AutoStart off no state is entered at first: State is -1 until a games list arrives.
        controller.AutoStart = false;
        controller.Set("stateRoots", new List<Component?> { init, load, gameState, finish });
        canvas.SetActive(true);
        // The first frame starts the components, so the ready message is already recorded when a
        // test body begins. That is why several tests skip one message.
        EngineLoop.Step(1f / 60f);
    }

    public void Dispose()
    {
        // Some tests put a SlowHost here; left in place, it would serve the tests that follow.
        HttpRequest.fetcher = new DefaultHttpFetcher();
        EngineLoop.Reset();
        data.Dispose();
    }

    void Send(string hostString) => HostBridge.PostFromHost(hostString);

    /// <summary>
    /// Both games are in the list whatever gameId is; gameId only picks the one to play, so List(2)
    /// plays bundle b. showAd applies to game 1 alone.
    /// </summary>
    static string List(int gameId, bool showAd = false) =>
        TestBundles.GamesList(gameId, (1, 1, showAd, "bundles/a.bundle"), (2, 1, false, "bundles/b.bundle"));

    /// <summary>
    /// Looks up the current game at each use. A test that wants to see an instance destroyed has to
    /// keep it in a local before the game changes.
    /// </summary>
    GameObject? Instance => gameState.Minigame?.gameObject;

    [Fact]
    public void Ready_once_then_a_games_list_plays_the_named_game_and_its_finish_leads_to_the_finish_screen()
    {
        Assert.Equal(new[] { ("ready", "ready", (string?)"ready") }, host.Messages);
        Send(List(2));
        Assert.True(Pump.Until(() => controller.State == MainStates.GameState));
        Assert.NotNull(Instance!.transform.Find("b"));
        Assert.Same(gameState.transform, Instance.transform.parent);
        // The first child is drawn beneath its later siblings, so the game does not cover the rest
        // of the game screen.
        Assert.Equal(0, Instance.transform.GetSiblingIndex());
        Assert.True(uiBlock.activeSelf);
        Assert.Contains(("log", "gameStart", (string?)"2"), host.Messages);

        gameState.Minigame!.FinishGame();
        EngineLoop.Step(1f / 60f);
        Assert.Equal(MainStates.FinishState, controller.State);
        Assert.Same(finishObject.transform, Instance.transform.parent); // kept behind the finish screen
        Assert.False(uiBlock.activeSelf);
    }

    [Fact]
    public void A_second_controller_does_not_send_ready_again()
    {
        var other = new GameObject("again").AddComponent<MainController>();
        // The second controller starts in this frame, which is when it could send ready again.
        EngineLoop.Step(1f / 60f);
        Assert.Single(host.Messages, m => m.name == "ready");
        Assert.NotNull(other);
    }

    [Fact]
    public void A_new_list_during_play_replaces_the_instance()
    {
        Send(List(1));
        Assert.True(Pump.Until(() => Instance?.transform.Find("a") is not null));
        var first = Instance!;
        Send(List(2));
        Assert.True(Pump.Until(() => Instance?.transform.Find("b") is not null));
        // One more frame lets the destruction of the old object take effect; a destroyed engine
        // object then converts to false although the reference is not null.
        EngineLoop.Step(1f / 60f);
        Assert.False(first);
    }

    [Fact]
    public void Nothing_of_the_game_that_ended_stays_reachable_once_the_next_one_starts()
    {
        Send(List(1));
        Assert.True(Pump.Until(() => Instance?.transform.Find("a") is not null));
        var (instance, template) = Weakly(gameState);
        Send(List(2));
        Assert.True(Pump.Until(() => Instance?.transform.Find("b") is not null));
        // The first collection queues objects that have finalizers, the wait lets those run, and
        // the second collection frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(instance.IsAlive, "the instance of the game that ended is still reachable");
        Assert.False(template.IsAlive, "the template of the game that ended is still reachable");
    }

    [Fact]
    public void The_game_that_ended_is_gone_while_the_next_one_is_still_loading()
    {
        var slow = new SlowHost("slow.test");
        HttpRequest.fetcher = slow;
        Send(List(1));
        Assert.True(Pump.Until(() => Instance?.transform.Find("a") is not null));
        var (instance, template) = Weakly(gameState);
        Send(TestBundles.GamesList(7, (7, 1, false, "http://slow.test/7.bundle")));
        // From here the download hangs, so the old game must have been let go when loading began
        // and not when its successor took its place.
        Assert.True(Pump.Until(() => slow.asked));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(instance.IsAlive, "the instance of the game that ended is still reachable");
        Assert.False(template.IsAlive, "the template of the game that ended is still reachable");
        // Releasing the answer also shows that dropping the old game early did no harm to the load
        // in progress.
        slow.Answer(TestBundles.Minigame("seven"));
        Assert.True(Pump.Until(() => Instance?.transform.Find("seven") is not null));
    }

    // Not inlined, so no local of this frame keeps them.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference instance, WeakReference template) Weakly(GameState state) =>
        (new WeakReference(state.Minigame!.gameObject),
         new WeakReference(typeof(GameState).GetField("cachedLoadedPrefabFromBundle", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(state)));

    [Fact]
    public void Repeat_makes_a_fresh_instance_of_the_kept_template()
    {
        Send(List(1));
        Assert.True(Pump.Until(() => Instance is not null));
        var first = Instance!;
        // The controller is already in GameState; entering it again with the argument true asks
        // for a repeat, with no new games list.
        controller.SetState(MainStates.GameState, new object?[] { true });
        // Two frames leave room for the state change and for the destruction of the old instance.
        EngineLoop.Step(1f / 60f);
        EngineLoop.Step(1f / 60f);
        Assert.False(first);
        Assert.NotNull(Instance!.transform.Find("a"));
    }

    /// <summary>Counts on a scheduled call, which goes on while its object is inactive.</summary>
    sealed class Ticker : Behaviour
    {
        public int ticks;
        protected override void Start() => InvokeRepeating(() => ticks++, 0.1f, 0.1f);
    }

    GamesListStorage Catalogue => GameObject.Find("GamesListStorage")!.GetComponent<GamesListStorage>()!;

    [Fact]
    public void Home_button_sends_navigate_once_and_tears_the_game_down()
    {
        Send(List(1));
        Assert.True(Pump.Until(() => Instance is not null));
        var instance = Instance!;
        var ticker = instance.AddComponent<Ticker>();
        // Long enough for the ticker's 0.1 second schedule to be under way when the game is torn
        // down.
        EngineLoop.RunFor(0.5f);
        // Ready and gameStart are already recorded; skipping this many later leaves only what the
        // button caused.
        int before = host.Messages.Count();
        gameState.OnPressedButtonHome();
        EngineLoop.Step(1f / 60f);
        Assert.Equal(new[] { ("navigate", "navigate", (string?)"Games") }, host.Messages.Skip(before));
        Assert.Equal(-1, controller.State);
        Assert.False(instance);
        Assert.False(ticker);
        Assert.Null(Catalogue.LoadedBundle);
        // Another second of game time would bring out a late second navigate.
        EngineLoop.RunFor(1f);
        Assert.Single(host.Messages.Skip(before));
    }

    public enum Where { Playing, FinishScreen, Loading, Advert }

    /// <summary>
    /// Each case brings the flow to a different point, then all share the same key press and the
    /// same checks.
    /// </summary>
    [Theory]
    [InlineData(Where.Playing)]
    [InlineData(Where.FinishScreen)]
    [InlineData(Where.Loading)]
    [InlineData(Where.Advert)]
    public void Esc_goes_home_from_every_state_leaving_nothing_running_and_the_next_list_plays(Where where)
    {
        var slow = new SlowHost("slow.test");
        switch (where)
        {
            case Where.Playing or Where.FinishScreen:
                Send(List(1));
                Assert.True(Pump.Until(() => Instance is not null));
                if (where == Where.FinishScreen)
                {
                    gameState.Minigame!.FinishGame();
                    EngineLoop.Step(1f / 60f);
                    Assert.Equal(MainStates.FinishState, controller.State);
                }
                break;
            case Where.Loading:
                HttpRequest.fetcher = slow;
                Send(TestBundles.GamesList(7, (7, 1, false, "http://slow.test/7.bundle")));
                Assert.True(Pump.Until(() => slow.asked));
                break;
            case Where.Advert:
                GoogleAdsWrapper.instance.isShowed = true;   // an advert the finish screen asked for is on screen
                Send(List(1, showAd: true));
                // The bundle is loaded by now, so only the advert can be keeping the game from
                // starting.
                Assert.True(Pump.Until(() => Catalogue.LoadedBundle is not null));
                // A game with an advert starts half a second after loading when none is showing.
                // Still being in LoadMinigameState after a full second shows that the advert holds
                // it back.
                EngineLoop.RunFor(1f);
                Assert.Equal(MainStates.LoadMinigameState, controller.State);
                break;
        }
        // Null in the Loading and Advert cases, where no game has started yet; the destruction
        // check below is skipped for them.
        var instance = Instance;
        int before = host.Messages.Count();

        // Press and release fall in separate frames, and the second frame also lets the teardown
        // finish before the checks.
        InputFeed.KeyDown(KeyCode.Escape);
        EngineLoop.Step(1f / 60f);
        InputFeed.KeyUp(KeyCode.Escape);
        EngineLoop.Step(1f / 60f);

        Assert.Equal(-1, controller.State);
        Assert.Equal(new[] { ("navigate", "navigate", (string?)"Games") }, host.Messages.Skip(before));
        Assert.Null(gameState.Minigame);
        if (instance is not null) Assert.False(instance);
        Assert.Null(Catalogue.LoadedBundle);
        // This tells most in the Advert case, where the flag was set to true above: going home has
        // to clear it.
        Assert.False(GoogleAdsWrapper.instance.isShowed);

        // The bundle arrives after the player has gone home and must neither start a game nor
        // become the loaded bundle.
        if (where == Where.Loading) slow.Answer(TestBundles.Minigame("seven"));
        EngineLoop.RunFor(1f);
        // RunFor advances game time, while the released download continues on another thread in
        // real time. The sleep gives it a chance to finish, and the second run lets the loop
        // handle whatever it delivered.
        Thread.Sleep(100);
        EngineLoop.RunFor(1f);
        Assert.Equal(-1, controller.State);
        Assert.Single(host.Messages.Skip(before));
        Assert.Null(Catalogue.LoadedBundle);

        Send(List(2));
        Assert.True(Pump.Until(() => Instance?.transform.Find("b") is not null), "the next games list did not start its game");
    }

    [Fact]
    public void Esc_with_no_game_does_nothing()
    {
        int before = host.Messages.Count();
        // State is -1 from the start here, so the key must not send navigate as it does when a
        // game is loading or playing.
        InputFeed.KeyDown(KeyCode.Escape);
        EngineLoop.Step(1f / 60f);
        Assert.Equal(-1, controller.State);
        Assert.Empty(host.Messages.Skip(before));
    }

    [Fact]
    public void A_loading_failure_is_logged_and_sent_and_the_flow_stays()
    {
        using var log = Log.Capture();
        // The list holds only game 1 while gameId asks for 5, so the lookup fails before any
        // bundle is needed.
        Send(TestBundles.GamesList(5, (1, 1, false, "bundles/a.bundle")));
        Assert.True(Pump.Until(() => host.Messages.Any(m => m.name == "navigate")));
        Assert.Contains("Error: Cannot find minigame with id: 5", log.Errors);
        Assert.Equal(new[] { ("log", "error", (string?)"Cannot find minigame with id: 5"), ("navigate", "navigate", "Games") },
            host.Messages.Skip(1));
        Assert.Equal(MainStates.LoadMinigameState, controller.State);
    }

    [Fact]
    public void An_advert_game_with_no_advert_showing_starts_half_a_second_after_loading()
    {
        Send(List(1, showAd: true));
        Assert.True(Pump.Until(() => controller.State == MainStates.LoadMinigameState));
        // The limit of 3 leaves ample room for the half-second delay.
        Assert.True(Pump.Until(() => controller.State == MainStates.GameState, 3f));
        Assert.NotNull(Instance);
    }

    [Fact]
    public void Many_malformed_host_strings_leave_the_flow_where_it_was()
    {
        Send(List(1));
        Assert.True(Pump.Until(() => Instance is not null));
        var playing = Instance!;
        // The fixed seed gives the same strings in every run, so a failure can be repeated.
        var rng = new System.Random(7);
        string[] shapes =
        {
            "", "{", "null", "[]", "42", "{\"games\":1,\"gameId\":1}", "{\"games\":[]}", "{\"gameId\":1}",
            "{\"games\":[{\"Id\":\"x\"}],\"gameId\":1}", "{\"games\":[],\"gameId\":99999999999999}",
            "@UnityMessage@{\"id\":77,\"seq\":\"end\",\"name\":\"x\",\"data\":null}", "@UnityMessage@{bad",
        };
        using var log = Log.Capture();
        // Counts the strings without the envelope prefix, each of which must log exactly one
        // error. The two prefixed shapes are dropped without that error, so 10 of the 12 shapes
        // count.
        int malformedLists = 0;
        for (int i = 0; i < 1000; i++)
        {
            string s;
            if (i < shapes.Length) s = shapes[i];
            else
            {
                // Lengths run from 0 to 39 and characters from 32 to 126, the printable ASCII
                // range, since the upper bound of Next is exclusive.
                var chars = new char[rng.Next(0, 40)];
                for (int c = 0; c < chars.Length; c++) chars[c] = (char)rng.Next(32, 127);
                s = new string(chars);
                // A random string that happened to carry the prefix would take the envelope route,
                // so it is not sent.
                if (s.StartsWith("@UnityMessage@")) continue;
            }
            if (!s.StartsWith("@UnityMessage@")) malformedLists++;
            Send(s);
        }
        // The strings have only been posted so far; they are handled while these frames run.
        EngineLoop.RunFor(0.5f);
        Assert.Equal(MainStates.GameState, controller.State);
        Assert.True(playing);
        Assert.Equal(malformedLists, log.Errors.Count(e => e.StartsWith("host message not handled")));
    }

    /// <summary>Holds back the answer for one host until released; every other location is fetched as usual.</summary>
    sealed class SlowHost(string host) : IHttpFetcher
    {
        readonly IHttpFetcher usual = new DefaultHttpFetcher();
        /// <summary>
        /// Without this option SetResult could run the rest of the fetch inside Answer, on the
        /// test's own thread.
        /// </summary>
        readonly TaskCompletionSource<byte[]> answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
        /// <summary>
        /// Set by whichever thread runs the fetch and polled by the test, hence volatile.
        /// </summary>
        public volatile bool asked;

        /// <summary>
        /// Can be called once per instance: SetResult throws when the result is already set.
        /// </summary>
        public void Answer(byte[] body) => answer.SetResult(body);

        public async Task<HttpFetchResult> FetchAsync(Uri url, HttpLimits limits, Action<float> progress, CancellationToken cancel)
        {
            if (url.Host != host) return await usual.FetchAsync(url, limits, progress, cancel);
            asked = true;
            // Waiting with the token lets a cancelled download end without an answer ever being
            // given.
            return new HttpFetchResult(HttpResult.Success, 200, "", await answer.Task.WaitAsync(cancel));
        }
    }

    /// <summary>
    /// The late body is tried both ways: a good bundle could start game 7 over game 2, and junk
    /// could report an error and navigate away. The argument is only a label, turned into bytes
    /// below.
    /// </summary>
    [Theory]
    [InlineData("a bundle")]
    [InlineData("not a bundle")]
    public void A_newer_list_wins_over_a_download_still_running(string slowBody)
    {
        var slow = new SlowHost("slow.test");
        HttpRequest.fetcher = slow;
        Send(TestBundles.GamesList(7, (7, 1, false, "http://slow.test/7.bundle")));
        Assert.True(Pump.Until(() => slow.asked));
        int before = host.Messages.Count();
        Send(List(2));
        Assert.True(Pump.Until(() => Instance?.transform.Find("b") is not null));

        slow.Answer(slowBody == "a bundle" ? TestBundles.Minigame("seven") : "junk"u8.ToArray());
        EngineLoop.RunFor(1f);
        // Real time for the late answer to come through on its own thread before the last frames
        // run.
        Thread.Sleep(100);
        EngineLoop.RunFor(0.5f);

        Assert.Equal(MainStates.GameState, controller.State);
        Assert.NotNull(Instance!.transform.Find("b"));
        // Only the start of game 2 may be reported: no gameStart for 7, no error and no navigate.
        Assert.Equal(new[] { ("log", "gameStart", (string?)"2") }, host.Messages.Skip(before));
    }

    [Fact]
    public void A_game_without_a_location_reports_it_and_navigates_and_the_next_list_plays()
    {
        Send("{\"games\":[{\"Id\":3,\"Url\":null,\"Preview\":null}],\"gameId\":3}");
        Assert.True(Pump.Until(() => host.Messages.Any(m => m.name == "navigate")));
        // The first message, ready, is skipped; the error must come before the navigate.
        Assert.Equal(new[] { ("log", "error", (string?)"Content location is missing for game 3"), ("navigate", "navigate", "Games") },
            host.Messages.Skip(1));

        Send(List(2));
        Assert.True(Pump.Until(() => Instance?.transform.Find("b") is not null), "the next games list did not start its game");
    }
}
