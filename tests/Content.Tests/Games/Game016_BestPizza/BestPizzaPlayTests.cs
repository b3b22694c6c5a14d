/*
 * Plays the pizza minigame headless through Game016_BestPizzaChild: the order is spoken, toppings
 * are dragged from the tray, and the finale ends the game. Dragging a topping makes a copy, which
 * stays if let go on the pizza and otherwise glides back and disappears within about a second;
 * OnPizza lists these copies. Tests that drag first wait for the tray with WaitForDeck or Ready.
 * One-finger drags mostly use DragTo, while the tests of several fingers or of an unfinished drag
 * send pointer events step by step.
 */
using Game016_BestPizza;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game016_BestPizza;
using Playroom.Testing.Play;
using IntroState = Game016_BestPizza.IntroState;

namespace Playroom.Content.Tests.Games.Game016_BestPizza;

public class BestPizzaPlayTests
{
    static Game016_BestPizzaChild Start(int width = 1280, int height = 720) => new(width, height);

    static Vector2 Anchored(Component c) => ((RectTransform)c.transform).anchoredPosition;

    /// <summary>
    /// Leaves out the depth, so a topping drawn in front of the pizza is not measured as farther
    /// from its centre.
    /// </summary>
    static float FromCentre(Game016_BestPizzaChild game, RectTransform r)
    {
        var d = r.position - game.Pizza.transform.position;
        return new Vector2(d.X, d.Y).Length();
    }

    [Theory]
    [InlineData(2048, 1536)]
    [InlineData(1280, 720)]
    public void A_child_hears_the_order_tops_the_pizza_through_the_finale_and_the_game_finishes_once(int width, int height)
    {
        using var log = Log.Capture();
        using var sounds = SoundLog.Listen();
        using var game = Start(width, height);
        // ToArray records the places now, to be compared after the play; a lazy query would read
        // the later places and compare them with themselves.
        var deckPlaces = game.Toppings.Select(Anchored).ToArray();

        Assert.True(game.Says(game.CloudMom, "Здравствуйте.\nЯ хочу особенную пиццу!"));
        Assert.Equal(130f, game.Mom.anchoredPosition.X, 1);
        Assert.True(game.Says(game.CloudLeft, "Будет сделано!"));
        Assert.False(game.CloudMom.activeSelf);
        Assert.True(game.Says(game.CloudRight, "I hope it is something interesting!"));
        // The prefixes pick the three spoken lines out of all the sounds played so far, and the
        // comparison also checks their order.
        Assert.Equal(new[] { "best_pizza_hello", "best_pizza_will_do", "best_pizza_i_hope" },
            sounds.Since(0).Where(c => c.StartsWith("best_pizza_h") || c.StartsWith("best_pizza_w") || c.StartsWith("best_pizza_i")));

        var tally = new Tally();
        Assert.True(game.Game.Do(game.PlayThrough(tally), maxSeconds: 40f), tally.ToString());
        Assert.Equal(1, game.Game.FinishedCount);

        // Every topping let go on the pizza lies there; those let go beside it glided back and are gone.
        game.Game.Run(1.1f);
        // The 1.1 s before this outlast the glide back, so only toppings that landed on the pizza
        // are still counted.
        var placed = game.OnPizza;
        Assert.Equal(10, placed.Length);
        Assert.All(placed, r => Assert.True(FromCentre(game, r) <= game.Pizza.targetRadius));
        // A placed topping must not catch presses, or it would get in the way of later drags.
        Assert.All(placed, r => Assert.False(r.GetComponent<Image>()!.raycastTarget));
        // The tray kept all its toppings where they were, and went away with the end.
        Assert.Equal(deckPlaces, game.Toppings.Select(Anchored));
        Assert.False(game.Deck.activeSelf);
        Assert.Equal(new Vector2(-320, 0), game.BoyLeft.anchoredPosition);
        Assert.Equal(new Vector2(290, 0), game.BoyRight.anchoredPosition);
        Assert.Same(game.Pizza.transform, Assert.Single(game.Final.faceParts!)!.transform);
        Assert.Equal(4, sounds.Since(0).Count(c => c == "best_pizza_final"));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_order_takes_ten_and_a_half_seconds_the_kitchen_about_one_and_the_finale_fourteen()
    {
        using var game = Start();
        var changes = new List<(int State, float At)>();
        // The listener is added after the game is built and still hears state 0, so the first
        // state is entered only once frames run. Times are noted at each change and subtracted
        // below.
        game.Machine.OnChangeState += (_, state) => changes.Add((state, Time.time));
        float start = Time.time;

        game.Game.Run(0.5f);
        // Half a second in, the fade must be under way, neither fully opaque nor gone; by 2.05 s
        // it is switched off.
        Assert.InRange(game.Fade.color.a, 0.1f, 0.9f);
        game.Game.Run(1.55f);
        Assert.False(game.Fade.gameObject.activeSelf);
        Assert.Equal(130f, game.Mom.anchoredPosition.X, 1);
        Assert.True(game.LockTaps.activeSelf);

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 30f));
        Assert.Equal(new[] { 0, 1, 2 }, changes.Select(c => c.State));
        // A state lasts until the next change. The finale has none after it, so it is measured up
        // to the frame in which the finish was seen.
        float intro = changes[1].At - changes[0].At, kitchen = changes[2].At - changes[1].At, final = Time.time - changes[2].At;
        Assert.InRange(intro, 10.45f, 10.6f);
        Assert.InRange(kitchen, 1.1f, 1.3f);
        Assert.InRange(final, 13.9f, 14.2f);
        Assert.InRange(changes[0].At - start, 0f, 0.1f);
        Assert.False(game.State.IsWaiting);
    }

    /// <summary>
    /// The number is the distance past the pizza's edge, negative for inside. Zero is special and
    /// means the middle, not the edge itself.
    /// </summary>
    public static TheoryData<string, float, bool> Drops => new()
    {
        { "on the middle", 0f, true },
        { "just inside the edge", -0.05f, true },
        { "just beyond the edge", 0.05f, false },
        { "far away on the table", 1.5f, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_topping_let_go_on_the_pizza_stays_where_it_was_dropped_and_elsewhere_glides_back_and_is_gone(string where, float pastEdge, bool stays)
    {
        using var log = Log.Capture();
        using var game = Start();
        Assert.True(game.WaitForDeck(), where);
        var topping = game.Toppings[3];
        var home = topping.transform.position;
        // The drop point lies straight below the centre: 0.05 past the edge gives an offset of the
        // radius plus 0.05 downwards.
        var offset = pastEdge == 0f ? Vector2.Zero : new Vector2(0f, -(game.Pizza.targetRadius + pastEdge));

        Assert.True(game.Game.Do(Game016_BestPizzaChild.DragTo(topping, game.OnScreen(offset))));
        var copy = Assert.Single(game.OnPizza);
        var dropped = copy.position;
        // The held thing is a copy, and the topping itself has not left the tray.
        Assert.NotSame(topping.transform, copy);
        Assert.Equal(topping.transform.position, home);

        game.Game.Run(0.5f);
        if (stays)
        {
            Assert.Equal(dropped, copy.position);
            // This makes 1.5 s since the release, well past the time at which a missed copy would
            // be gone.
            game.Game.Run(1f);
            Assert.Same(copy, Assert.Single(game.OnPizza));
            Assert.True(Vector2.Distance(dropped.ToVector2(), game.Pizza.transform.position.ToVector2() + offset) < 0.02f, where);
        }
        else
        {
            // On its way back to the topping after half a second, and gone a second after the release.
            float left = Vector2.Distance(home.ToVector2(), copy.position.ToVector2()), all = Vector2.Distance(home.ToVector2(), dropped.ToVector2());
            // Half a second after the release the copy must be well on its way but not yet home:
            // from 3 units away, at most 1.8 may be left.
            Assert.InRange(left, 0.01f, all * 0.6f);
            game.Game.Run(0.55f);
            Assert.Empty(game.OnPizza);
        }
        Assert.True(topping.gameObject.activeSelf);
        Assert.True(topping.GetComponent<Image>()!.enabled);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_edge_of_the_pizza_is_on_it()
    {
        using var game = Start();
        // With the pizza at the origin, the points below are offsets from its centre.
        game.Pizza.transform.position = Vector3.Zero;
        float r = game.Pizza.targetRadius;
        Assert.True(game.Pizza.Holds(new Vector3(r, 0f, 0f)));
        // The depth of 5 must not count, or this point on the edge would be judged outside.
        Assert.True(game.Pizza.Holds(new Vector3(0f, -r, 5f)));
        Assert.False(game.Pizza.Holds(new Vector3(r * 1.001f, 0f, 0f)));
        // Each coordinate is within the radius, but the distance is about 1.06 r, so a square test
        // instead of a round one would fail here.
        Assert.False(game.Pizza.Holds(new Vector3(r * 0.75f, -r * 0.75f, 0f)));
    }

    [Fact]
    public void A_second_finger_on_a_held_topping_is_ignored_and_leaves_no_copy_behind()
    {
        using var log = Log.Capture();
        using var game = Start();
        Assert.True(game.WaitForDeck());
        var topping = game.Toppings[0];
        var at = MinigameSession.ScreenCentre(topping.gameObject);
        var target = game.OnScreen(new Vector2(1f, 0.5f));

        TestPointer.Press(at);
        var held = topping.Held;
        Assert.NotNull(held);
        // A second pointer, with id 1, lands two pixels from the first. The frame stepped after it
        // lets the input reach the topping.
        InputFeed.PointerDown(1, at + new Vector2(2f, 2f));
        EngineLoop.Step(TestPointer.frameTime);
        Assert.Same(held, topping.Held);
        Assert.Single(game.OnPizza);
        // The second finger goes away; the first carries on and puts the topping down.
        InputFeed.PointerUp(1, at);
        EngineLoop.Step(TestPointer.frameTime);
        // Lifting the second finger must not end the drag that the first one began.
        Assert.True(topping.IsTaken);
        for (int i = 1; i <= 10; i++) TestPointer.Move(Vector2.Lerp(at, target, i / 10f));
        TestPointer.Release(target);
        game.Game.Run(1.2f);
        Assert.Same(held, Assert.Single(game.OnPizza));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_topping_on_the_pizza_takes_no_taps_and_two_fingers_put_two_toppings_at_once()
    {
        using var game = Start();
        Assert.True(game.WaitForDeck());
        Assert.True(game.Game.Do(Game016_BestPizzaChild.DragTo(game.Toppings[1], game.OnScreen(Vector2.Zero))));
        var placed = Assert.Single(game.OnPizza);
        var where = placed.position;

        // A press and a drag on the placed topping move nothing and copy nothing.
        Assert.True(game.Game.Do(Hand.Drag(game.OnScreen(Vector2.Zero), game.OnScreen(new Vector2(1.5f, 1f)), 0.2f)));
        Assert.Same(placed, Assert.Single(game.OnPizza));
        Assert.Equal(where, placed.position);

        var from = new[] { MinigameSession.ScreenCentre(game.Toppings[4].gameObject), MinigameSession.ScreenCentre(game.Toppings[7].gameObject) };
        var to = new[] { game.OnScreen(new Vector2(-1f, 1f)), game.OnScreen(new Vector2(1f, -1f)) };
        // Both fingers drag in the same frames, so each topping has to follow its own pointer.
        TestPointer.DragFingers(10, (from[0], to[0]), (from[1], to[1]));
        game.Game.Run(1.2f);
        Assert.Equal(3, game.OnPizza.Length);
    }

    [Fact]
    public void The_toppings_can_be_put_on_through_the_finale_and_one_held_at_its_end_is_let_go()
    {
        using var log = Log.Capture();
        using var game = Start();
        Assert.True(game.Game.RunUntil(() => game.Final.isActiveAndEnabled, 15f));
        Assert.True(game.Game.RunUntil(() => game.Ready, 2f));
        // Ten seconds into a finale of about fourteen the tray must still work.
        game.Game.Run(10f);
        Assert.True(game.Game.Do(Game016_BestPizzaChild.DragTo(game.Toppings[2], game.OnScreen(new Vector2(0.5f, 0.5f)))));
        Assert.Single(game.OnPizza);

        // A topping held off the pizza when the tray goes away glides back and is gone.
        var topping = game.Toppings[5];
        TestPointer.Press(MinigameSession.ScreenCentre(topping.gameObject));
        // 3.5 units to the right is off the pizza, and the finger stays down while the finale runs
        // out.
        TestPointer.Move(game.OnScreen(new Vector2(3.5f, 0f)));
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 5f));
        Assert.False(topping.IsTaken);
        game.Game.Run(1.1f);
        Assert.Single(game.OnPizza);
        // The finger lifts only after the game has let the topping go; this late release must log
        // no error.
        TestPointer.Release(game.OnScreen(new Vector2(3.5f, 0f)));
        Assert.Empty(log.Errors);
    }
}
