/*
 * Drives the farm game through Game009_FarmersChild and checks what a player would notice: the
 * heroes' lines, the steering, the picked count, the sounds and the end of the round. Each test
 * that builds a game first sets GameController.GAME_COUNTER, a static that the game raises by one
 * at its start and that chooses between the introduction and the quicker later play. The tests
 * then move game time on with Run, RunUntil or Do and assert between those calls. Destroyed engine
 * objects convert to false, which is how the tests tell that a vegetable or picture is gone.
 */
using Game009_Farmers;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game009_Farmers;

namespace Playroom.Content.Tests.Games.Game009_Farmers;

public class FarmersPlayTests
{
    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(6, 1280, 720)]
    public void On_the_first_play_the_heroes_introduce_the_game_the_child_harvests_and_the_count_is_shown_once(int seed, int width, int height)
    {
        GameController.GAME_COUNTER = 0;
        using var log = Log.Capture();
        using var sounds = SoundLog.Listen();
        using var game = new Game009_FarmersChild(width, height, seed);
        var lines = new List<string>();
        // Inactive texts are included because the clouds are looked up once, before any hero
        // speaks; the name of the parent keeps the count and the timer out.
        var texts = game.Game.Instance.GetComponentsInChildren<Text>(includeInactive: true).Where(t => t.gameObject.name == "Text" && t.transform.parent!.name == "TextCloud").ToArray();
        void Listen()
        {
            // Polled, so a line is noted at the first look that finds it visible. A text already
            // in the list is never added again, which leaves distinct lines in order of first
            // appearance.
            foreach (var t in texts)
                if (t.gameObject.activeInHierarchy && t.text.Length > 0 && (lines.Count == 0 || lines[^1] != t.text) && !lines.Contains(t.text)) lines.Add(t.text);
        }

        // The condition doubles as the listener: it notes the visible lines at each check until
        // harvesting begins, so the introduction is complete in the list by then.
        Assert.True(game.Game.RunUntil(() => { Listen(); return game.Harvesting; }, 30), "the round begins");
        Assert.Equal(["Hey, Otto, I'm a farmer!", "I'm a farmer too!", "Time to pick vegetables!"], lines);
        Assert.Equal(1, GameController.GAME_COUNTER);

        var tally = new Tally();
        // Listen runs alongside the scripted child here and nowhere later, so the closing lines
        // must appear before the script ends; the 3 seconds after it are not listened to.
        Assert.True(game.Game.Do(Script.Watched(game.PlayThrough(tally), Listen), maxSeconds: 90f), $"the child got stuck: {tally}");
        game.Game.Run(3f);

        int picked = game.Round.vegetablesCount;
        Assert.True(picked >= 5, $"the child picked {picked}: {tally}");
        Assert.Equal(picked, sounds.Played.Count(p => p.Clip == "farmers_pick"));
        Assert.Equal(picked.ToString(), game.CountText.text);
        // The first three entries are the introduction checked above.
        Assert.Equal(["Great!", "Oh yeah!"], lines.Skip(3));
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Empty(game.Spawner.Vegetables);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_later_play_of_the_same_run_skips_the_heroes_starts_behind_a_white_fade_and_runs_faster()
    {
        GameController.GAME_COUNTER = 2;
        using var game = new Game009_FarmersChild(1280, 720, seed: 7);
        // A single frame: the counter has gone from 2 to 3 and the white cover is still fully
        // opaque. The next frame brings the machine to state 1 with the introduction hidden.
        game.Game.Run(1f / 60f);

        Assert.Equal(3, GameController.GAME_COUNTER);
        Assert.True(game.Fade.activeSelf);
        Assert.Equal(1f, game.Fade.GetComponent<Image>()!.color.a);
        game.Game.Run(1f / 60f);
        Assert.Equal(1, game.Machine.State);
        Assert.False(game.Game.Find("Intro").activeSelf);

        Assert.True(game.Game.RunUntil(() => game.Harvesting && game.Spawner.Vegetables.Count > 0, 15));
        var vegetable = game.Spawner.Vegetables[0];
        game.Game.Run(0.05f);
        float x0 = vegetable.transform.position.X;
        game.Game.Run(1f);
        // The counter now stands at 3, so the vegetable covers 2.9 + 3 = 5.9 units in the second.
        // It moves left, hence the old X minus the new one.
        Assert.Equal(2.9f + 3f, x0 - vegetable.transform.position.X, 1);
    }

    [Fact]
    public void A_tap_steers_to_its_third_of_the_screen_and_a_new_tap_cancels_the_move_under_way()
    {
        GameController.GAME_COUNTER = 1;
        using var game = new Game009_FarmersChild(1280, 720, seed: 8);
        Assert.True(game.Game.RunUntil(() => game.Harvesting, 15));
        var tractor = (RectTransform)game.Tractor.transform;

        // Lane 0 is the top, 1 the middle and 2 the bottom. This order includes the longest move,
        // from 400 to -400, which must also be over within 1.1 seconds.
        foreach (var (lane, y) in new[] { (0, 400f), (2, -400f), (1, 0f) })
        {
            game.Game.Tap(Game009_FarmersChild.LaneTap(lane));
            game.Game.Run(1.1f);
            Assert.Equal(y, tractor.anchoredPosition.Y, 1);
        }

        game.Game.Tap(Game009_FarmersChild.LaneTap(0));
        game.Game.Run(0.3f);
        game.Game.Tap(Game009_FarmersChild.LaneTap(2));
        // The tractor set out from the middle lane, so it is somewhere between 0 and 400 here. Had
        // the first move gone on beside the second, the 70 frames (about 1.17 seconds) would show
        // it reaching 400.
        float highest = tractor.anchoredPosition.Y;
        for (int i = 0; i < 70; i++)
        {
            game.Game.Run(1f / 60f);
            highest = Math.Max(highest, tractor.anchoredPosition.Y);
        }
        Assert.True(highest < 400f, "the first move was cancelled on its way");
        Assert.Equal(-400f, tractor.anchoredPosition.Y, 1);
    }

    [Fact]
    public void A_tap_while_the_tractor_drives_in_steers_it_and_it_still_arrives()
    {
        GameController.GAME_COUNTER = 1;
        using var game = new Game009_FarmersChild(1280, 720, seed: 9);
        var tractor = (RectTransform)game.Tractor.transform;
        // X rises from the left towards its resting place at 400, so the tap below falls in the
        // middle of the drive. Both axes are checked afterwards: the steering may not cancel the
        // horizontal move.
        Assert.True(game.Game.RunUntil(() => tractor.anchoredPosition.X > -400f, 10), "the tractor starts to drive in");

        game.Game.Tap(Game009_FarmersChild.LaneTap(2));
        game.Game.Run(2.5f);

        Assert.Equal(400f, tractor.anchoredPosition.X, 1);
        Assert.Equal(-400f, tractor.anchoredPosition.Y, 1);
    }

    [Fact]
    public void A_vegetable_that_passes_the_tractor_goes_at_the_mirror_of_where_it_came_in_uncounted_and_leaves_the_list()
    {
        GameController.GAME_COUNTER = 1;
        using var game = new Game009_FarmersChild(1280, 720, seed: 10);
        Assert.True(game.Game.RunUntil(() => game.Harvesting, 15));
        game.Game.Tap(Game009_FarmersChild.LaneTap(0));
        int counted = game.Round.vegetablesCount;

        // Every vegetable is followed from where it came in to where it was last seen.
        var seen = new Dictionary<GameObject, (float CameIn, float Last, int Lane)>();
        void Follow()
        {
            // A known vegetable keeps its CameIn and Lane and only Last is renewed. Once it has
            // left the spawner's list its entry stays as it was at the last look.
            foreach (var v in game.Spawner.Vegetables)
                seen[v] = seen.TryGetValue(v, out var s) ? s with { Last = v.transform.position.X } : (v.transform.position.X, v.transform.position.X, game.LaneOfVegetable(v));
        }
        Assert.True(game.Game.RunUntil(() =>
        {
            // Followed before the test for a gone one, so vegetables that came in during this
            // frame are in the dictionary too.
            Follow();
            return seen.Any(p => p.Value.Lane == 2 && !p.Key);
        }, 25), "a vegetable passes on the bottom lane");

        // With the counter at 2 a vegetable moves 2.9 + 2 = 4.9 units a second, about 0.08 in a
        // sixtieth. One that came in at 10 and was last seen at -9.95 is 0.05 off its mirror,
        // inside the 0.15 allowed.
        var gone = seen.Where(p => !p.Key).ToArray();
        // Gone in the first frame past the mirror: the last place seen is within a frame's move of it.
        bool Passed((float CameIn, float Last, int Lane) v) => Math.Abs(v.Last + v.CameIn) < 0.15f;
        Assert.All(gone.Where(p => p.Value.Lane != 0), p => Assert.True(Passed(p.Value), $"{p.Key.name} went at {p.Value.Last}, not at {-p.Value.CameIn}"));
        Assert.All(gone, p => Assert.DoesNotContain(p.Key, game.Spawner.Vegetables));
        // Those gone short of the mirror were picked, and they alone may have raised the count
        // since the snapshot.
        Assert.Equal(gone.Count(p => !Passed(p.Value)), game.Round.vegetablesCount - counted);
    }

    [Fact]
    public void A_picked_vegetable_s_picture_flies_to_the_bucket_and_is_gone_after_its_shrink()
    {
        GameController.GAME_COUNTER = 1;
        using var game = new Game009_FarmersChild(1280, 720, seed: 11);
        Assert.True(game.Game.RunUntil(() => game.Harvesting && game.Next() is not null, 15));
        var coming = game.Next()!;
        game.Game.Tap(Game009_FarmersChild.LaneTap(game.LaneOfVegetable(coming)));
        Assert.True(game.Game.RunUntil(() => game.Round.vegetablesCount == 1, 10));

        // Looked up as soon as the count rises, since the picture lives only briefly under the
        // tractor. Single also demands that one pick makes one picture.
        var picture = game.Tractor.transform.Cast<Transform>().Single(t => t.name == "Picture").gameObject;
        Assert.False(coming);
        Assert.DoesNotContain(coming, game.Spawner.Vegetables);
        game.Game.Run(1.1f);
        Assert.False(picture);
    }

    [Fact]
    public void The_closing_warning_sounds_once_four_seconds_before_the_end()
    {
        GameController.GAME_COUNTER = 1;
        using var sounds = SoundLog.Listen();
        using var game = new Game009_FarmersChild(1280, 720, seed: 12);
        Assert.True(game.Game.RunUntil(() => game.Harvesting, 15));
        // Taken when harvesting is first seen, so the warning is due 30 - 4 = 26 seconds later,
        // compared to one decimal.
        float start = Time.time;
        Assert.True(game.Game.RunUntil(() => !game.Harvesting, 40));

        var warnings = sounds.Played.Where(p => p.Clip == "farmers_hurry").ToArray();
        Assert.Single(warnings);
        Assert.Equal(30f - 4f, warnings[0].Time - start, 1);
        Assert.Single(sounds.Played, p => p.Clip == "farmers_whistle");
    }
}
