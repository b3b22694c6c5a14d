/*
 * Plays the ghost-catching minigame through Game015_GhostbustersChild, which holds the running
 * game and gives access to its ghosts, traps, hint and spoken lines. Long stretches go through
 * PlayUntil, where the scripted child acts by itself until a condition holds. The rule tests drive
 * the pointer by hand instead: Hand.Down, MoveHeld and Up make one press, with Run or RunUntil
 * letting frames pass between the steps. Tests of the catching scene wait for CatchingStarted
 * before they touch anything. Seeds are fixed per test, and each test builds its own game and
 * disposes of it.
 */
using System.Collections;
using Game015_Ghostbusters;
using Playroom.Testing.Games.Game015_Ghostbusters;

namespace Playroom.Content.Tests.Games.Game015_Ghostbusters;

public class GhostbustersPlayTests
{
    /// <summary>
    /// The two cases pair different seeds with a 16:9 and a 4:3 screen, so the whole game is played
    /// in both layouts.
    /// </summary>
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1024, 768)]
    public void A_child_catches_every_ghost_of_the_attic_opens_traps_for_the_crowd_and_the_game_finishes_once(int seed, int width, int height)
    {
        // Capture starts before the game is built, so errors and warnings from its start-up count
        // as well.
        using var log = Log.Capture();
        using var game = new Game015_GhostbustersChild(width, height, seed);
        var tally = new Tally();

        Assert.True(game.PlayUntil(() => game.Game.FinishedCount > 0, 200f, tally), $"the child got stuck: {tally}");
        // One more second gives a mistaken second finish time to show in the count.
        game.Game.Run(1f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Equal(0, game.Catching.ghostsCount);
        // A destroyed engine object converts to false, so this checks that the ghosts are gone
        // although the references to them are still held.
        Assert.All(game.Ghosts, g => Assert.False(g, "every ghost of the attic was sucked in"));
        Assert.Equal(0, game.Final.ghostsCount);
        // The whole list is compared, so a line that is missing, repeated or out of order fails.
        Assert.Equal(["Ghostbusters!", "Otto and Lumi, safety patrol!", "You are cool!", "Yeah!", "Otto, we have a problem!", "Good job!", "yes!"], game.Said);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}

public class GhostbustersRulesTests
{
    /// <summary>
    /// Compares vectors by distance, for mesh corners known only roughly. Vectors within the
    /// tolerance count as equal and so must share a hash code, which the constant 0 ensures.
    /// </summary>
    sealed class Vector3Tolerance(float by) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= by;
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Runs until a ghost peeks out and returns the one seen in the very frame the wait ended, as
    /// the condition stores what it tests. A ghost passed as "not" counts as none, so the wait goes
    /// on past it. Fails after 15 s.
    /// </summary>
    static GhostController WaitForPeek(Game015_GhostbustersChild game, GhostController? not = null)
    {
        GhostController? ghost = null;
        Assert.True(game.Game.RunUntil(() => (ghost = game.Peeking()) is not null && ghost != not, 15f), "a ghost peeks out");
        return ghost!;
    }

    [Fact]
    public void A_ghost_let_go_before_the_trap_escapes_small_the_trap_shuts_and_it_peeks_out_again()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 3);
        Assert.True(game.Game.RunUntil(() => game.CatchingStarted, 40f));
        var ghost = WaitForPeek(game);
        // Being taken moves the ghost to another parent, so its first one is kept to check that
        // the escape puts it back.
        var home = ghost.transform.parent;
        var at = game.Grip;
        Hand.Down(at);
        game.Game.Do(Hand.MoveHeld(at, Game015_GhostbustersChild.At(ghost), 0.25f));
        Assert.True(game.Game.RunUntil(() => ghost.IsTaken, 0.5f));
        Assert.True(game.Trap.IsOpen);
        Assert.NotSame(home, ghost.transform.parent);
        // The size is read only after 1.1 s, once it has settled at 400 by 400. The shrinking to
        // 150 after the escape gets the same time.
        game.Game.Run(1.1f);
        Assert.Equal(new Vector2(400f, 400f), ((RectTransform)ghost.transform).sizeDelta);

        var there = Game015_GhostbustersChild.At(ghost);
        Hand.Up(there);
        // Two frames are enough for the release to act: the ghost is free, back under its parent,
        // and the trap is shut, well before the size has settled.
        game.Game.Run(2f / 60f);
        Assert.False(ghost.IsTaken);
        Assert.False(ghost.IsTrapped);
        Assert.False(game.Trap.IsOpen);
        Assert.Same(home, ghost.transform.parent);
        game.Game.Run(1.1f);
        Assert.Equal(new Vector2(150f, 150f), ((RectTransform)ghost.transform).sizeDelta);
        // An escaped ghost still counts as one to catch.
        Assert.Equal(5, game.Catching.ghostsCount);

        // It goes back to its peeking: out, in, and out again in a while.
        var seen = new List<Vector2>();
        // The condition never holds, so RunUntil serves here as a sampler that records the
        // position in every frame for the full 14 s.
        game.Game.RunUntil(() => { seen.Add(((RectTransform)ghost.transform).anchoredPosition); return false; }, 14f);
        // The farthest any sample lies from the last one; a ghost that stayed put would give about
        // 0.
        float spread = seen.Max(p => Vector2.Distance(p, seen[^1]));
        Assert.True(spread > 200f, $"the ghost moved only {spread} after it escaped");
    }

    [Fact]
    public void A_press_takes_one_ghost_at_most_and_never_a_hidden_one()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 4);
        Assert.True(game.Game.RunUntil(() => game.CatchingStarted, 40f));

        // The last ghost's first peek is 8.5 s away: where it hides the beam takes nothing.
        var hidden = game.Ghosts[^1];
        Assert.False(hidden.CanBeTaken);
        var at = game.Grip;
        Hand.Down(at);
        game.Game.Do(Hand.MoveHeld(at, Game015_GhostbustersChild.At(hidden), 0.25f));
        game.Game.Run(0.5f);
        // The beam has rested on the hiding place for half a second, and neither the hidden ghost
        // nor any other may be taken.
        Assert.All(game.Ghosts, g => Assert.False(g.IsTaken));
        Hand.Up(Game015_GhostbustersChild.At(hidden));
        game.Game.Run(0.1f);

        var first = WaitForPeek(game);
        at = game.Grip;
        Hand.Down(at);
        game.Game.Do(Hand.MoveHeld(at, Game015_GhostbustersChild.At(first), 0.25f));
        Assert.True(game.Game.RunUntil(() => first.IsTaken, 0.5f));
        // The first ghost is ruled out because it is already on the beam; the test needs another
        // one to sweep over.
        var second = WaitForPeek(game, not: first);
        // The finger is not lifted in between, so this is still the same press and must not take a
        // second ghost.
        game.Game.Do(Hand.MoveHeld(Game015_GhostbustersChild.At(first), Game015_GhostbustersChild.At(second), 0.2f));
        game.Game.Run(0.5f);
        Assert.True(first.IsTaken);
        Assert.False(second.IsTaken);
        Hand.Up(Game015_GhostbustersChild.At(first));
        game.Game.Run(0.1f);
    }

    [Fact]
    public void The_hint_shows_once_after_the_wait_and_goes_at_the_first_press()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 5);
        Assert.True(game.Game.RunUntil(() => game.CatchingStarted, 40f));
        float start = Time.time;
        Assert.True(game.Game.RunUntil(() => game.HintHand.activeSelf, 8f));
        // The 8 s above only bound the wait; the hint must come 5 s after the catching starts,
        // give or take 0.2 s.
        Assert.Equal(5f, Time.time - start, 0.2f);
        game.Game.Do(Hand.Tap(game.Grip, hold: 0.1f));
        Assert.True(game.Catching.isTouch);
        Assert.True(game.Game.RunUntil(() => !game.HintHand.activeSelf, 2f));
        // Ten seconds is twice the wait, so a hint timer started again by the tap would be caught.
        game.Game.Run(10f);
        Assert.False(game.HintHand.activeSelf);
    }

    [Fact]
    public void A_press_before_the_wait_is_over_means_no_hint_in_the_whole_catching()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 6);
        Assert.True(game.Game.RunUntil(() => game.CatchingStarted, 40f));
        // This tap comes right as the catching starts, well inside the 5 s wait.
        game.Game.Do(Hand.Tap(game.Grip, hold: 0.1f));
        bool shown = false;
        // The |= keeps any sighting of the hand and ends the play at once; otherwise the play ends
        // when the finale opens. Both make PlayUntil true, so only the check of "shown" tells them
        // apart.
        Assert.True(game.PlayUntil(() => (shown |= game.HintHand.activeSelf) || game.Final.isActiveAndEnabled, 120f));
        Assert.False(shown);
        Assert.False(game.Catching.isHand);
    }

    [Fact]
    public void A_ghost_sucked_in_stretches_into_the_trap_without_passing_it_and_its_mesh_goes_with_it()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 7);
        Assert.True(game.Game.RunUntil(() => game.CatchingStarted, 40f));
        var ghost = WaitForPeek(game);
        // The mesh is fetched now because the ghost will be destroyed by the time its mesh is
        // checked.
        var mesh = ghost.SuctionMesh!;
        Assert.NotNull(mesh);
        var trap = Game015_GhostbustersChild.At(game.Trap);
        var at = game.Grip;
        Hand.Down(at);
        game.Game.Do(Hand.MoveHeld(at, Game015_GhostbustersChild.At(ghost), 0.25f));
        Assert.True(game.Game.RunUntil(() => ghost.IsTaken, 0.5f));
        game.Game.Do(Hand.MoveHeld(Game015_GhostbustersChild.At(ghost), trap, 0.4f));
        Assert.True(game.Game.RunUntil(() => ghost.IsTrapped, 1f));

        float most = 0f;
        Vector3[] corners = [];
        // Samples the ghost in every frame until it is destroyed, so the corners left at the end
        // are those of its last living frame. ToArray copies them, which keeps later changes to
        // Verts out.
        Assert.True(game.Game.RunUntil(() =>
        {
            if (!ghost) return true;
            most = Math.Max(most, ghost.SuctionProgress);
            corners = ghost.Verts.ToArray();
            return false;
        }, 3f));
        Hand.Up(trap);
        game.Game.Run(0.1f);

        // A maximum of exactly 1 shows both that the suction reached its end and that it never
        // overshot.
        Assert.Equal(1f, most);
        Assert.InRange(corners[3].X, 0.45f, 0.5f);
        // The near corner moves along its diagonal (out while the ghost is above the trap's mouth, back once below); the others draw in by half as much.
        Assert.Equal(corners[0].X, corners[0].Y, 4);
        Assert.NotEqual(-1f, corners[0].X);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0f), corners[1], new Vector3Tolerance(0.05f));
        Assert.Equal(new Vector3(-0.5f, 0.5f, 0f), corners[2], new Vector3Tolerance(0.05f));
        Assert.True(mesh.IsDestroyed, "the mesh made for the ghost is freed with it");
        Assert.Equal(4, game.Catching.ghostsCount);
        Assert.False(game.Trap.IsOpen);
    }

    [Fact]
    public void Every_ghost_s_mesh_is_freed_when_the_game_goes()
    {
        // There is no using here, as the test itself disposes of the game and then looks at what
        // is left.
        var game = new Game015_GhostbustersChild(1280, 720, seed: 8);
        // A ghost makes its mesh when its scene first shows: the finale's, uncaught, go with the game.
        Assert.True(game.PlayUntil(() => game.Final.isActiveAndEnabled, 150f));
        // ToArray fetches the meshes before the game goes; a lazy query would ask the destroyed
        // ghosts for them afterwards.
        var meshes = game.FinalGhosts.Select(g => g.SuctionMesh).ToArray();
        Assert.All(meshes, m => Assert.NotNull(m));
        game.Dispose();
        Assert.All(meshes, m => Assert.True(m!.IsDestroyed));
    }

    [Fact]
    public void A_trap_of_the_finale_stays_shut_for_3_s_after_a_catch_and_never_more_than_five_ghosts_are_loose()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 9);
        int mostLoose = 0;
        TrapController? shut = null;
        // Stops at the first frame in which a finale trap is locked and keeps that trap. The loose
        // ghosts are counted both here and in the later play, so the limit is checked up to the
        // finish.
        Assert.True(game.PlayUntil(() =>
        {
            mostLoose = Math.Max(mostLoose, game.Final.ghostsCount);
            return (shut = game.FinalTraps.FirstOrDefault(t => t.isClose)) is not null;
        }, 150f));
        game.Game.Do(Hand.Tap(Game015_GhostbustersChild.At(shut!), hold: 0.05f));
        game.Game.Run(0.2f);
        Assert.False(shut!.IsOpen, "a locked trap does not open");
        // The tap and the pause have already used part of the 3 s lock, so 3.1 s from here leaves
        // a little slack.
        Assert.True(game.Game.RunUntil(() => !shut.isClose, 3.1f));
        game.Game.Do(Hand.Tap(Game015_GhostbustersChild.At(shut), hold: 0.05f));
        Assert.True(shut.IsOpen);

        Assert.True(game.PlayUntil(() =>
        {
            mostLoose = Math.Max(mostLoose, game.Final.ghostsCount);
            return game.Game.FinishedCount > 0;
        }, 150f));
        // The lower bound of 1 proves that the sampling saw loose ghosts at all.
        Assert.InRange(mostLoose, 1, FinalState.MaxLoose);
    }

    /// <summary>
    /// The values come from the usual bounce curve of four parabolas. For 0.2, on the first one,
    /// 7.5625 × 0.2² = 0.3025; for 0.5, on the second, 7.5625 × (0.5 − 1.5/2.75)² + 0.75 =
    /// 0.765625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.3025f)]
    [InlineData(0.5f, 0.765625f)]
    [InlineData(0.8f, 0.94f)]
    [InlineData(1f, 1f)]
    public void The_title_falls_on_the_standard_bounce(float v, float expected)
    {
        Assert.Equal(expected, IntroState.EaseOutBounce(v), 3);
    }

    [Fact]
    public void The_title_and_badge_come_to_rest_and_the_intro_ghost_flies_its_loop_out_of_the_top()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 10);
        // Read before any frame is run, as the flight is expected to end at the exact opposite of
        // this starting position.
        var g = game.IntroGhost.anchoredPosition;
        Assert.True(game.Game.RunUntil(() => game.Said.Count == 2, 30f));
        Assert.Equal(490f, game.Title.anchoredPosition.Y, 0);
        Assert.Equal(240f, game.Badge.anchoredPosition.Y, 0);
        Assert.True(game.Game.RunUntil(() => game.Catching.isActiveAndEnabled, 15f));
        Assert.Equal(-g, game.IntroGhost.anchoredPosition);
        Assert.Equal(new Vector2(500f, 650f), game.IntroGhost.sizeDelta);
    }

    [Fact]
    public void The_beam_lives_to_reach_the_finger_and_not_at_all_with_the_finger_on_the_nozzle()
    {
        using var game = new Game015_GhostbustersChild(1280, 720, seed: 11);
        Assert.Equal(0f, game.Beam.LifetimeFor(0f));
        Assert.Equal(0f, game.Beam.LifetimeFor(0.05f));
        // The first 0.1 of the distance does not count, so 0.05 above gives 0 and not a negative
        // lifetime. A distance of 5 gives 4.9 × 153.6 / 2400 = 0.3136.
        Assert.Equal((5f - 0.1f) * 1536f / 10f / 2400f, game.Beam.LifetimeFor(5f), 4);
    }
}
