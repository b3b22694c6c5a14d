/*
 * Plays the balloon game as a child would and checks its timing, sounds, counter and finale
 * against the running clock. A test starts a Game002_PopBalloonsChild, waits for a state such as
 * CountDown or GameState, then taps balloons or runs the game for a fixed span and reads the scene
 * through its object names. Where sounds matter, a SoundLog is opened after the game has started,
 * and Since(index) narrows a check to what was heard after a remembered entry. The spans build on
 * one another: a Run added or lengthened in the middle of a test shifts the moment of the checks
 * after it.
 */
using Game002_PopBalloons;
using Playroom.Content.Builders;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game002_PopBalloons;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

public class PopBalloonsTests
{
    /// <summary>
    /// Taken from the game's own constant, so the tests read the very entry in which the game keeps
    /// its mode.
    /// </summary>
    const string ModeKey = PreMovieState.GAME002_MODE_TOKEN;

    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(1920, 1080)]
    public void A_child_plays_the_whole_game_and_it_finishes_once(int width, int height)
    {
        using var play = new Game002_PopBalloonsChild(width, height);
        // Declared after the game, so it is disposed before it.
        using var sounds = SoundLog.Listen();
        var game = play.Game;

        // The intro: the first start ever is mode 1, so Lumi is carried off, mirrored, and cries at 4 s.
        Assert.True(play.RunUntilState("PreMovie", 0.1f));
        Assert.Equal(1, StoredSettings.GetInt(ModeKey));
        Assert.Equal("pop_balloons_lumi_caught", play.Boy.sprite!.name);
        Assert.Equal(-1f, play.Boy.transform.localScale.X);
        Assert.True(play.RunUntilState("CountDown", 10f));
        // Compares the clock itself and not a difference, so it relies on Time.time starting near
        // zero with the game, as does the cry at 4 s below.
        Assert.InRange(Time.time, 5.5f, 7f);
        Assert.Contains(sounds.Played, p => p.Clip == "pop_balloons_lumi_help" && Math.Abs(p.Time - 4f) < 0.1f);

        // 3, 2, 1 a second apart with a tick on 2 and 1, then "let's go" as the game begins.
        var digit = game.Find("Digit").GetComponent<Text>()!;
        // Taken as the state is entered: it keeps earlier ticks out of the count below and is the
        // start from which the three seconds are measured.
        float countStart = Time.time;
        Assert.Equal("3", digit.text);
        // The extra 0.05 s puts the reading just past the change of digit. The next run of a full
        // second keeps that margin, so "1" is read at about 2.05 s.
        game.Run(1.05f);
        Assert.Equal("2", digit.text);
        game.Run(1f);
        Assert.Equal("1", digit.text);
        Assert.Equal(2, sounds.Played.Count(p => p.Clip == "tick" && p.Time > countStart));
        Assert.True(play.RunUntilState("GameState", 1.5f));
        Assert.InRange(Time.time - countStart, 2.9f, 3.2f);
        Assert.Contains(sounds.Played, p => p.Clip == "lets_go");

        // Play: tap what comes, good and naughty, for the 40 s.
        float gameStart = Time.time;
        var timer = game.Find("TimerFill").GetComponent<Image>()!;
        var counter = game.Find("Count").GetComponent<Text>()!;
        int good = 0, enemies = 0;
        // Stops two seconds before the 40 s are up, so that the whistle is still to come when the
        // sums are checked.
        while (Time.time - gameStart < 38f)
        {
            var target = play.Tappable(_ => true);
            // The game must be run here too: the clock moves only with it, and without the 0.1 s
            // the loop would spin for ever on a screen with nothing to tap.
            if (target is null) { game.Run(0.1f); continue; }
            // Read before the tap, because the picture that tells the kinds apart leaves the
            // balloon when it pops.
            bool enemy = Game002_PopBalloonsChild.IsEnemy(target);
            game.Tap(target);
            Assert.True(target.IsDestroyed);
            if (enemy) enemies++; else good++;
            game.Run(0.4f);
        }
        // Wide ranges, since the mix of balloons and how many can be reached depend on the seed
        // and the screen's shape. With 0.4 s after each tap there is room for about 95 pops at
        // most.
        Assert.InRange(good, 10, 80);
        Assert.InRange(enemies, 3, 60);
        Assert.Equal(good.ToString(), counter.text);
        // The bar fills as time passes: at 38 s of 40 it stands near 0.95.
        Assert.InRange(timer.fillAmount, 0.9f, 1f);
        // Good balloons carry the stored mode's hero.
        Assert.All(play.Balloons().Where(b => !Game002_PopBalloonsChild.IsEnemy(b) && b.transform.position.Y > 0),
            b => Assert.StartsWith("lumi_", Game002_PopBalloonsChild.InsideSprite(b)));

        // Time over: the whistle, no new balloons, but one still in the air counts.
        Assert.True(game.RunUntil(() => sounds.Played.Any(p => p.Clip == "pop_balloons_time_over"), 3f));
        float over = Time.time;
        // The limit of 3.5 s keeps this pop inside the four seconds between the whistle and the
        // finale.
        play.PopGood(3.5f);
        good++;
        Assert.Equal(good.ToString(), counter.text);
        // Counted after the pop, so that a balloon which came up later would show as a rise in the
        // number.
        var lastBalloons = play.Balloons().Count;
        // Runs to 3.9 s after the whistle however long the pop took: if it came 1.2 s after, 2.7 s
        // are left. Max keeps the span from going below zero.
        game.Run(Math.Max(0f, over + 3.9f - Time.time));
        Assert.True(play.InState("GameState"));
        Assert.True(play.Balloons().Count <= lastBalloons);

        // The finale: the counter balloon loses its string, keeps its number and flies to the middle.
        Assert.True(play.RunUntilState("PostGameMovie", 0.5f));
        Assert.InRange(Time.time - over, 3.9f, 4.2f);
        var balloon = game.Find("Counter");
        Assert.Equal("Movie", balloon.transform.parent!.gameObject.name);
        Assert.Null(game.TryFind("String"));
        Assert.Equal(good.ToString(), counter.text);
        // Just over the two seconds in which the balloon must reach the middle and double its
        // size.
        game.Run(2.05f);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Assert.True(Vector2.Distance(MinigameSession.ScreenPoint(balloon), centre) < 2f);
        Assert.Equal(2f, balloon.transform.localScale.X, 3);
        game.Run(2.1f);
        // About 4.15 s into the finale both heroes must have come up to their resting height,
        // while the game has not yet reported its end.
        Assert.Equal(0f, game.Find("Otto").GetComponent<RectTransform>()!.anchoredPosition.Y, 1);
        Assert.Equal(0f, game.Find("Lumi").GetComponent<RectTransform>()!.anchoredPosition.Y, 1);
        Assert.Equal(0, game.FinishedCount);

        Assert.True(game.RunUntil(() => game.FinishedCount > 0, 4f));
        Assert.False(game.Find("Movie").activeSelf);
        // Counts the names heard at least once, not the plays, so a din that sounds twice still
        // counts as one.
        Assert.Equal(3, new[] { "pop_balloons_din_1", "pop_balloons_din_2", "pop_balloons_din_3" }.Count(d => sounds.Played.Any(p => p.Clip == d)));
        Assert.False(game.Find("Music").GetComponent<Playroom.Engine.Audio.AudioSource>()!.isPlaying);
        // Five more seconds give a second report of the end time to show itself.
        game.Run(5f);
        Assert.Equal(1, game.FinishedCount);
    }

    /// <summary>
    /// Three starts are needed to see the mode go there and back: the stored value is 1, then 0,
    /// then 1 again.
    /// </summary>
    [Fact]
    public void The_mode_alternates_on_every_start_also_across_app_starts()
    {
        // A fresh folder, so the first pass finds no stored mode and must behave as the first
        // start ever.
        var folder = Directory.CreateTempSubdirectory("playroom-pb-").FullName;
        try
        {
            // (hero picture, mirrored, hero inside the good balloons) for each of three starts.
            var expected = new[] { ("pop_balloons_lumi_caught", -1f, "lumi_"), ("pop_balloons_otto_caught", 1f, "otto_"), ("pop_balloons_lumi_caught", -1f, "lumi_") };
            for (int start = 0; start < expected.Length; start++)
            {
                // A new store on the same file each time is a new run of the app.
                using var store = new JsonSettingsStore(Path.Combine(folder, StoredSettings.FileName));
                // Must be in place before the game is made, because the game reads and changes the
                // stored mode as it starts. The store is declared before the game and so outlives
                // it within each pass.
                StoredSettings.store = store;
                using var play = new Game002_PopBalloonsChild(seed: 10 + start);
                Assert.True(play.RunUntilState("PreMovie", 0.1f));
                var (picture, mirror, hero) = expected[start];
                Assert.Equal(picture, play.Boy.sprite!.name);
                Assert.Equal(mirror, play.Boy.transform.localScale.X);
                Assert.Equal(start % 2 == 0 ? 1 : 0, StoredSettings.GetInt(ModeKey));
                Assert.True(play.RunUntilState("GameState", 12f));
                // The good balloons must carry the same hero as the intro picture, so both are
                // checked from one start.
                Assert.StartsWith(hero, play.PopGood());
            }
        }
        finally
        {
            // The field is static, so it is cleared even when a check fails; otherwise the next
            // test would be left with a disposed store whose file is gone.
            StoredSettings.store = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Enemy_pops_shake_the_screen_without_overlap_and_alternate_their_sounds()
    {
        using var play = new Game002_PopBalloonsChild(seed: 3);
        using var sounds = SoundLog.Listen();
        var game = play.Game;
        Assert.True(play.RunUntilState("GameState", 12f));
        var shaken = game.Find("GameState").transform;
        // Compared exactly further down, so a shake has to put the play back on this very position
        // and not merely near it.
        var home = shaken.position;
        // The time bar, the counter and the gauge stay where they are: only the play shakes.
        var hud = new[] { "Timer", "Counter", "Gauge" }.Select(n => game.Find(n).transform).ToArray();
        var hudAt = hud.Select(t => t.position).ToArray();

        // Two naughty balloons on the screen at once: the second pop comes while the first shake runs.
        GameObject? first = null, second = null;
        // The search runs again at each step and writes to the captured variables, so when it ends
        // first and second hold a pair that can be tapped at the same moment.
        Assert.True(game.RunUntil(() =>
        {
            first = play.Tappable(Game002_PopBalloonsChild.IsEnemy);
            second = first is null ? null : play.Tappable(b => b != first && Game002_PopBalloonsChild.IsEnemy(b));
            return second is not null;
        }, 30f), "two enemies never came up together");
        // Marks the place in the log, so sounds of the intro and the countdown stay out of the
        // checks at the end.
        int heard = sounds.Played.Count;
        game.Tap(first!);
        float shakeStart = Time.time;
        // Far enough in to catch the play away from home, and early enough that the second tap
        // falls inside the same shake.
        game.Run(0.15f);
        Assert.InRange(shaken.position.X, 0f, 100f);
        Assert.InRange(shaken.position.Y, 0f, 100f);
        Assert.NotEqual(home, shaken.position);
        Assert.Equal(hudAt, hud.Select(t => t.position));
        game.Tap(second!);
        Assert.True(second!.IsDestroyed);

        // The first shake ends on time and the second pop started none.
        game.Run(shakeStart + 0.55f - Time.time);
        Assert.Equal(home, shaken.position);
        game.Run(0.3f);
        Assert.Equal(home, shaken.position);

        // With the first shake over, a further pop must start a new one.
        play.PopEnemy();
        game.Run(0.1f);
        Assert.NotEqual(home, shaken.position);
        play.PopEnemy();

        var reactions = sounds.Since(heard).Where(c => c is "pop_balloons_grumble" or "pop_balloons_giggle" or "pop_balloons_fall_whistle").ToList();
        // Four pops give six reactions: grumble, fall whistle and giggle, twice over.
        Assert.Equal(new[] { "pop_balloons_grumble", "pop_balloons_fall_whistle", "pop_balloons_giggle", "pop_balloons_grumble", "pop_balloons_fall_whistle", "pop_balloons_giggle" }, reactions);
        Assert.Equal(4, sounds.Since(heard).Count(IsPop));
        // Naughty balloons make a pop sound but add nothing to the counter.
        Assert.Equal("0", game.Find("Count").GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_freed_hero_cheers_or_waves_grows_to_three_times_its_size_in_the_balloon_and_fades_in_two_seconds()
    {
        using var play = new Game002_PopBalloonsChild(seed: 5);
        var game = play.Game;
        Assert.True(play.RunUntilState("GameState", 12f));
        GameObject? balloon = null;
        Assert.True(game.RunUntil(() => (balloon = play.Tappable(b => !Game002_PopBalloonsChild.IsEnemy(b))) is not null, 20f));
        // Fetched before the tap, as it leaves the balloon on popping; the reference goes on
        // pointing at the freed hero.
        var inside = balloon!.transform.Find("Inside")!;
        var image = inside.GetComponent<Image>()!;
        Assert.Matches("^(otto|lumi)_(wave|cheer)$", image.sprite!.name);
        // The world scale is used because the hero changes parents, which makes local scales
        // before and after impossible to compare.
        var inBalloon = inside.lossyScale.X;

        game.Tap(balloon);
        game.Run(2.05f);
        Assert.True(image.color.a < 0.01f, "the freed hero is still to be seen after two seconds");
        // The hero keeps growing after it has faded: the size is read at 4.85 s, close to its end,
        // and at 5.15 s the object must be gone.
        game.Run(2.8f);
        Assert.InRange(inside.lossyScale.X / inBalloon, 2.9f, 3.05f);
        game.Run(0.3f);
        Assert.True(inside.IsDestroyed);
    }

    /// <summary>
    /// Thirteen pops make seven speaking ones (1, 3, 5 and so on to 13): one full pass through the
    /// six voices and the first of the next pass.
    /// </summary>
    [Fact]
    public void Every_other_good_pop_speaks_and_no_voice_repeats_within_a_pass()
    {
        string[] voices = ["pop_balloons_otto_thank_you", "pop_balloons_lumi_thank_you", "otto_yay", "lumi_hooray", "pop_balloons_otto_wheee", "pop_balloons_lumi_yippee"];
        using var play = new Game002_PopBalloonsChild(seed: 5);
        using var sounds = SoundLog.Listen();
        Assert.True(play.RunUntilState("GameState", 12f));
        var spoken = new List<string>();
        for (int pop = 1; pop <= 13; pop++)
        {
            int heard = sounds.Played.Count;
            play.PopGood();
            var said = sounds.Since(heard).Where(voices.Contains).ToList();
            Assert.Equal(pop % 2 == 1 ? 1 : 0, said.Count);
            // The pop sound itself comes with each good pop, whether a voice follows or not.
            Assert.Single(sounds.Since(heard), IsPop);
            spoken.AddRange(said);
        }
        Assert.Equal(7, spoken.Count);
        // Both sides are sorted, so the voices may come in any order, but one missing or heard
        // twice among the first six fails.
        Assert.Equal(voices.Order(), spoken.Take(6).Order());
        Assert.Equal("13", play.Game.Find("Count").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Raises the counter directly instead of tapping, so that the number of pops and the moment of
    /// each are exact.
    /// </summary>
    [Fact]
    public void The_gauge_fills_over_twenty_good_pops_and_holds_its_picture_until_the_next()
    {
        using var play = new Game002_PopBalloonsChild();
        Assert.True(play.RunUntilState("GameState", 12f));
        var gauge = play.Game.Find("GaugeFill").GetComponent<Image>()!;
        var state = play.PlayState;
        play.Game.Run(1f);
        Assert.Equal(0f, gauge.fillAmount);

        state.IncrementBalloonsCounter();
        // In 0.1 s the gauge rises by about 0.03. The target of 0.05 is reached after some 0.17 s,
        // well within the next run.
        play.Game.Run(0.1f);
        Assert.InRange(gauge.fillAmount, 0.02f, 0.04f); // rising at 0.3 a second towards 1/20
        play.Game.Run(0.2f);
        Assert.Equal(0.05f, gauge.fillAmount, 2);

        // Eighteen more make nineteen, a target of 19/20 = 0.95. The 0.9 still to rise takes 3 s
        // at 0.3 a second, so 3.5 s are enough.
        for (int i = 2; i <= 19; i++) state.IncrementBalloonsCounter();
        play.Game.Run(3.5f);
        // The last step may pass the target by one step's growth (0.3 × 0.02).
        float full = gauge.fillAmount;
        Assert.InRange(full, 0.95f, 0.957f);

        // The twentieth pop completes the round, yet the gauge must not move at all; the counter
        // still goes to 20.
        state.IncrementBalloonsCounter();
        play.Game.Run(1f);
        Assert.Equal(full, gauge.fillAmount);
        Assert.Equal("20", play.Game.Find("Count").GetComponent<Text>()!.text);

        // The twenty-first starts a new round, so the gauge has dropped and is rising again from
        // near zero.
        state.IncrementBalloonsCounter();
        play.Game.Run(0.1f);
        Assert.InRange(gauge.fillAmount, 0.001f, 0.05f);
    }

    [Fact]
    public void Without_a_single_pop_the_counter_keeps_its_text_and_the_movie_still_runs()
    {
        using var play = new Game002_PopBalloonsChild(seed: 7);
        var game = play.Game;
        Assert.True(play.RunUntilState("GameState", 12f));
        float start = Time.time;
        float highest = float.MinValue;
        Assert.True(game.RunUntil(() =>
        {
            // The condition is tested as the game advances, which makes it the place to follow the
            // balloons' height over the whole play.
            foreach (var b in play.Balloons()) highest = Math.Max(highest, b.transform.position.Y);
            return play.InState("PostGameMovie");
        }, 46f));
        // 40 s of play and the 4 s after the whistle.
        Assert.InRange(Time.time - start, 43.9f, 44.2f);
        // Balloons leave the world above 2000 (one frame's rise at most beyond it).
        Assert.InRange(highest, 1900f, 2000f + 210f / 60f);
        Assert.Equal("0", game.Find("Count").GetComponent<Text>()!.text);
        Assert.True(game.RunUntil(() => game.FinishedCount > 0, 8f));
        // The finale takes about 7.5 s more, also when nothing was popped.
        Assert.InRange(Time.time - start, 51.3f, 51.7f);
    }

    [Theory]
    [InlineData(2048, 1536, true)]
    [InlineData(1920, 1080, false)]
    public void The_stand_alone_popup_moves_its_clouds_on_an_iPad_shape_and_speaks_in_turn(int width, int height, bool iPad)
    {
        using var play = new Game002_PopBalloonsChild(width, height);
        using var sounds = SoundLog.Listen();
        var popup = play.Game.Find("FinalPopup");
        var left = play.Game.Find("LeftCloud").GetComponent<RectTransform>()!;
        var right = play.Game.Find("RightCloud").GetComponent<RectTransform>()!;
        // Noted before the popup is entered, since the clouds' heights, and on the wider screen
        // their whole positions, must stay as they were.
        var leftWas = left.anchoredPosition;
        var rightWas = right.anchoredPosition;

        // Only a machine of its own variant enters it, as the stand-alone scene would.
        popup.SetActive(true);
        play.Game.Instance.AddComponent<Scripts.Core.StateMachine.BaseStateMachine>()
            .Set("stateRoots", new List<Component?> { popup.GetComponent<FinalPopupState>() });
        // Gives the new state machine time to enter the popup; the times below count from here.
        play.Game.Run(0.1f);

        Assert.Equal(iPad ? new Vector2(-408, leftWas.Y) : leftWas, left.anchoredPosition);
        Assert.Equal(iPad ? new Vector2(-289, rightWas.Y) : rightWas, right.anchoredPosition);
        var leftText = play.Game.Find("LeftCloudText");
        var rightText = play.Game.Find("RightCloudText");
        Assert.False(leftText.activeSelf);
        // The left text shows at about 1.1 s and is gone at 3.1 s; the right one shows at 3.6 s
        // and is gone at 5.6 s. At 3.1 s neither may be seen, so the two never overlap at the
        // points checked.
        play.Game.Run(1f);
        Assert.True(leftText.activeSelf);
        play.Game.Run(2f);
        Assert.False(leftText.activeSelf);
        Assert.False(rightText.activeSelf);
        play.Game.Run(0.5f);
        Assert.True(rightText.activeSelf);
        play.Game.Run(2f);
        Assert.False(rightText.activeSelf);
        string[] popupSounds = ["fanfare", "otto_well_done", "lumi_great_job"];
        // Other clips are filtered out first, so this fixes the order of the three and that each
        // is heard once.
        Assert.Equal(popupSounds, sounds.Since(0).Where(popupSounds.Contains).ToArray());
    }

    // The kit's pop sounds ("pop_1" to "pop_3"), not the game's own sounds.
    static bool IsPop(string clip) => clip is "pop_1" or "pop_2" or "pop_3";
}
