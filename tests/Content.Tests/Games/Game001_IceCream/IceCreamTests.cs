/*
 * Plays the ice cream game as a child would, with a simulated pointer and simulated time, and
 * checks the scene after each step. Game001_IceCreamChild sets up the game and offers gestures
 * such as DragTo; game.Run moves time on, and game.Find looks up objects by name. Many tests mark
 * the tutorial as completed before the first Run, then run through the intro before touching
 * anything. Waits are chosen just short of or just past a known duration, so a change to the
 * game's timings means changing the numbers here. Distances are in screen pixels and grow with the
 * screen.
 */
using Game001_IceCream;
using Playroom.Content.Builders;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game001_IceCream;

namespace Playroom.Content.Tests.Games.Game001_IceCream;

/// <summary>
/// Placed counts the children of a container such as Balls or Decorations; an item still being
/// dragged or flying back is under MovedItems instead.
/// </summary>
public class IceCreamTests
{
    // Panels, then tubes, then the heroes: 0.5 + 0.5 + 4 × 0.15 + 0.5 s, with a margin.
    const float IntroTime = 2.5f;
    // Everything after the done button: 0.4 + 0.4 + 4 × 0.15 + 0.5 + 1 + 2 + 1 + 1 + 3 s.
    const float EndingTime = 9.9f;

    [Fact]
    public void A_child_builds_an_ice_cream_mother_eats_it_and_the_game_finishes_once()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        // Must come before the first Run, which is when the tutorial sees the setting and removes
        // itself.
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(IntroTime);
        var anchor = child.ConeAnchor;

        // A topping before any ball, and a ball dropped beside the counter, both fly back.
        child.DragTo("Decoration_cherry", anchor);
        child.DragTo("Ball_mint", anchor + new Vector2(400, 0));
        // Long enough for refused items to finish flying back, after which MovedItems must be
        // empty.
        game.Run(0.4f);
        Assert.Equal(0, child.Placed("Balls"));
        Assert.Equal(0, child.Placed("Decorations"));
        Assert.Equal(0, game.Find("MovedItems").transform.childCount);

        // The first ball snaps onto the cone; the next ones stick where they are dropped, each behind the last.
        child.DragTo("Ball_strawberry", anchor + new Vector2(60, -40));
        var first = game.Find("Balls").transform.GetChild(0);
        // Exact equality: the ball was dropped about 72 pixels off, and must sit on the anchor
        // itself and not merely near it.
        Assert.Equal(anchor, new Vector2(first.position.X, first.position.Y));
        child.DragTo("Ball_chocolate", anchor + new Vector2(20, 170));
        child.DragTo("Ball_vanilla", anchor + new Vector2(-10, 330));
        Assert.Equal(3, child.Placed("Balls"));
        // Child 0 is the ball dropped last. Earlier siblings are drawn first, so each new ball
        // goes in at the front of the list to appear behind the others.
        Assert.Equal("ice_cream_ball_vanilla", game.Find("Balls").transform.GetChild(0).GetComponent<Image>()!.sprite!.name);
        child.DragTo("Decoration_cherry", anchor + new Vector2(0, 440));
        Assert.Equal(1, child.Placed("Decorations"));
        // A topping that has been placed loses the component that moved it.
        Assert.Null(game.Find("Decorations").transform.GetChild(0).GetComponent<ItemMovedController>());

        // A tube held over the ice cream sprays sprinkles; some stick, and the tube glides home.
        var tube = game.Find("Tube_rainbow");
        var home = MinigameSession.ScreenPoint(tube);
        TestPointer.Press(home);
        TestPointer.Move(home + new Vector2(0, -20));
        TestPointer.Move(anchor + new Vector2(0, 500));
        // Sixty small moves from side to side keep the tube over the ice cream while time passes
        // and sprinkles fall.
        for (int i = 0; i < 60; i++) TestPointer.Move(anchor + new Vector2(i % 2 == 0 ? 30 : -30, 500));
        TestPointer.Release(anchor + new Vector2(0, 500));
        // The cherry placed above is also an image under Decorations, so it is taken off the
        // count.
        var sprinkles = game.Find("Decorations").GetComponentsInChildren<Image>().Length - 1;
        Assert.InRange(sprinkles, 15, 25);
        // A sprinkle that has stuck no longer has its DecorateParticleController; one that is
        // still falling does.
        Assert.Contains(game.Find("Decorations").GetComponentsInChildren<Image>(),
            i => i.sprite?.name == "ice_cream_sprinkle_rod" && i.GetComponent<DecorateParticleController>() is null);
        game.Run(0.4f);
        Assert.Equal(home, MinigameSession.ScreenPoint(tube));
        // The picture inside the tube has an offset of its own, which must return to zero as well
        // as the tube's position.
        Assert.Equal(Vector2.Zero, game.Find("Tube_rainbow").transform.Find("Picture")!.gameObject.Rect().anchoredPosition);

        // Tapping a hero shows the greeting for 2 s.
        var hello = game.Find("LeftMan").transform.Find("HiPopup")!.gameObject;
        game.Tap(game.Find("LeftMan").transform.Find("Picture")!.gameObject);
        game.Run(0.1f);
        Assert.True(hello.activeSelf);
        // With the 0.1 s above this makes 2.2 s, just past the greeting's 2 s.
        game.Run(2.1f);
        Assert.False(hello.activeSelf);

        game.Tap("ButtonDone");
        Assert.True(game.Find("LockPanel").activeSelf);
        Assert.False(game.Find("ButtonDone").activeSelf);
        // Stops at 9.6 s, shortly before the end: the game must not have finished, but mother must
        // already hold the ice cream, shrunk to nothing. The next 0.6 s leads to 10.2 s, past the
        // 9.9 s at which it finishes.
        game.Run(EndingTime - 0.3f);
        Assert.Equal(0, game.FinishedCount);
        Assert.Same(game.Find("Mother").transform, game.Find("IceCream").transform.parent);
        Assert.Equal(Vector3.Zero, game.Find("IceCream").transform.localScale);
        game.Run(0.6f);
        Assert.Equal(1, game.FinishedCount);
        Assert.False(game.Find("Mother").activeSelf);
        Assert.False(game.Find("FinalBoy").activeSelf);
        // Runs on well after the end to catch a finish that is reported a second time.
        game.Run(3f);
        Assert.Equal(1, game.FinishedCount);
    }

    /// <summary>
    /// Each pair of distances closes in on the limit from both sides: between 68 and 72 on the
    /// small screen, and between 138 and 142 on one twice as large, so the limit doubles with the
    /// screen. The topping at distance 0 shows that nothing but a ball can go on a bare cone.
    /// </summary>
    public static TheoryData<int, int, string, float, bool> Drops => new()
    {
        // screen, item, distance from the cone's anchor (nothing placed yet) — k = 0.5 on 1024 × 768
        { 1024, 768, "Ball_lemon", 68, true },
        { 1024, 768, "Ball_lemon", 72, false },
        { 1024, 768, "Decoration_heart", 0, false },
        { 2048, 1536, "Ball_lemon", 138, true },
        { 2048, 1536, "Ball_lemon", 142, false },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void The_first_ball_must_land_near_the_cone_and_snaps_onto_it(int width, int height, string item, float distance, bool sticks)
    {
        using var child = new Game001_IceCreamChild(width, height);
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(IntroTime);
        var anchor = child.ConeAnchor;

        // The factors 0.6 and 0.8 are the sides of a 3-4-5 triangle, so the offset is exactly as
        // long as distance: 68 gives (40.8, 54.4). A slanting drop also tells a round limit from a
        // square one.
        child.DragTo(item, anchor + new Vector2(distance * 0.6f, distance * 0.8f));
        game.Run(0.4f);

        Assert.Equal(sticks ? 1 : 0, child.Placed("Balls"));
        if (sticks) Assert.Equal(anchor, MinigameSession.ScreenPoint(game.Find("Balls").transform.GetChild(0).gameObject));
        Assert.Equal(0, game.Find("MovedItems").transform.childCount);
    }

    /// <summary>
    /// At k = 1 the limits are twice those at k = 0.5: 324 for a ball and 250 for a decoration,
    /// each tried from just inside and just outside.
    /// </summary>
    public static TheoryData<int, int, string, float, bool> StackDrops => new()
    {
        // screen, item, distance from the nearest placed ball; k = 0.5: a ball within 162, a decoration within 125
        { 1024, 768, "Ball_lemon", 160, true },
        { 1024, 768, "Ball_lemon", 165, false },
        { 1024, 768, "Decoration_heart", 123, true },
        { 1024, 768, "Decoration_heart", 127, false },
        { 2048, 1536, "Ball_lemon", 322, true },
        { 2048, 1536, "Ball_lemon", 326, false },
        { 2048, 1536, "Decoration_heart", 248, true },
        { 2048, 1536, "Decoration_heart", 252, false },
    };

    [Theory]
    [MemberData(nameof(StackDrops))]
    public void Later_items_stick_within_a_radius_of_what_is_placed_scaled_with_the_screen(int width, int height, string item, float distance, bool sticks)
    {
        using var child = new Game001_IceCreamChild(width, height);
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(IntroTime);
        var anchor = child.ConeAnchor;
        // Snaps onto the anchor, so the distance of the next drop can be measured from the anchor.
        child.DragTo("Ball_strawberry", anchor);
        bool isBall = item.StartsWith("Ball_", StringComparison.Ordinal);

        child.DragTo(item, anchor + new Vector2(0, distance));
        game.Run(0.4f);

        // The first ball is always there, so a second ball that sticks makes two, while a
        // decoration leaves the count at one and is counted in its own container.
        Assert.Equal(1 + (sticks && isBall ? 1 : 0), child.Placed("Balls"));
        Assert.Equal(sticks && !isBall ? 1 : 0, child.Placed("Decorations"));
    }

    [Fact]
    public void Only_one_item_is_dragged_at_a_time()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(IntroTime);
        var a = MinigameSession.ScreenCentre(child.Source("Ball_strawberry"));
        var b = MinigameSession.ScreenCentre(child.Source("Ball_chocolate"));

        TestPointer.Press(a);
        TestPointer.Move(b);                          // off the first button: a ball follows the finger
        TestPointer.Move(b + new Vector2(0, 300));    // off the second too, while the first is still held
        // The pointer has now left two buttons while pressed, yet a single item may follow it.
        Assert.Equal(1, game.Find("MovedItems").transform.childCount);
        TestPointer.Release(b + new Vector2(0, 300));
        game.Run(0.4f);
        Assert.Equal(0, game.Find("MovedItems").transform.childCount);
    }

    [Fact]
    public void Sprinkles_near_the_ice_cream_stick_one_time_in_five_per_draw_and_the_rest_keep_falling()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(IntroTime);
        child.DragTo("Ball_strawberry", child.ConeAnchor);
        var placed = (RectTransform)game.Find("Balls").transform.GetChild(0);
        var ball = placed.position;
        var creator = game.Find("Creator").GetComponent<IceCreamCreatorController>()!;

        // Made 300 above the ball, a sprinkle has drawn its number before it comes over the ball, then
        // crosses it (about 170 across) in some 0.35 s: four or five draws, so it stays loose with a chance near 0.8^4.5.
        float near = IceCreamCreatorController.StickRadiusOf(placed);
        // The time spent crossing the ball, and so the number of draws, depends on this radius. If
        // the ball's size changes, this fails first and shows that the bounds below need working
        // out again.
        Assert.InRange(near, 60f, 110f);
        var spout = GameObject.CreateDetached("spout");
        // Raised by near as well, so that the fall to the edge of the sticking circle is 300
        // whatever the radius is.
        spout.transform.position = ball + new Vector3(0, 300 + near, 0);
        const int count = 300;
        for (int i = 0; i < count; i++) creator.CreateDecorateParticle(spout.transform, [], [], 1f);
        game.Run(2f);

        var sprinkles = game.Find("Decorations").GetComponentsInChildren<Image>();
        var stuck = sprinkles.Where(s => s.GetComponent<DecorateParticleController>() is null).ToArray();
        Assert.Equal(count, sprinkles.Length);
        // Four draws leave 0.8^4 = 0.41 of the sprinkles loose and five leave 0.33, so some 177 to
        // 202 of the 300 should stick. The bounds of 150 and 240 leave room for chance.
        Assert.InRange(stuck.Length, (int)(count * 0.5f), (int)(count * 0.8f));
        Assert.All(stuck, s => Assert.True(Vector3.Distance(s.transform.position, ball) < near));
        // After 2 s each loose sprinkle must have fallen right through and out below the circle;
        // one left hanging inside it would fail.
        Assert.All(sprinkles.Except(stuck), s => Assert.True(s.transform.position.Y < ball.Y - near));
    }

    [Fact]
    public void The_tutorial_shows_three_gestures_in_turn_and_advances_only_by_the_one_shown()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        var hand = game.Find("Hand");
        // The hand must come between 4.9 s and 6.1 s after the start.
        game.Run(4.9f);
        Assert.False(hand.activeSelf);
        game.Run(1.2f);
        Assert.True(hand.activeSelf);
        // Any of the balls may be the one shown, so the hand is compared with all of them.
        Assert.Contains(child.BallSources, s => Vector3.Distance(s.position, hand.transform.position) < 1f);

        // A topping or a tube does not count in the first phase: the hand goes on showing the ball.
        child.DragTo("Decoration_wafer", new Vector2(1024, 1000));
        child.DragTube("Tube_hearts");
        Assert.True(hand.activeSelf);

        // A ball does: the hand goes, and after 3 s shows a topping.
        // (the hand went as the ball left its button, 0.2 s before the drag ended)
        child.DragTo("Ball_blueberry", new Vector2(1024, 1000));
        Assert.False(hand.activeSelf);
        // The hand went 0.2 s before the drag ended, so this reaches 2.8 s of the 3 s pause and
        // the next 0.4 s passes it.
        game.Run(2.6f);
        Assert.False(hand.activeSelf);
        game.Run(0.4f);
        Assert.True(hand.activeSelf);
        Assert.Contains(child.DecorationSources, s => Vector3.Distance(s.position, hand.transform.position) < 1f);

        // A ball now does not count; a topping does.
        child.DragTo("Ball_blueberry", new Vector2(1024, 1000));
        Assert.True(hand.activeSelf);
        child.DragTo("Decoration_mint", new Vector2(1024, 1000));
        Assert.False(hand.activeSelf);
        game.Run(3.1f);
        Assert.True(hand.activeSelf);
        var tubes = game.Find("Tubes").GetComponentsInChildren<TubeController>();
        // For a tube the hand is placed 200 below the tube's own position, unlike the balls and
        // toppings, where it sits on the item.
        Assert.Contains(tubes, t => Vector3.Distance(t.transform.position + new Vector3(0, -200, 0), hand.transform.position) < 1f);
        // Two of the three gestures are done, and the setting must stay unset until the last.
        Assert.Equal(0, StoredSettings.GetInt(TutorialController.TUTORIAL_IS_COMPLETED));

        child.DragTube("Tube_stars");
        game.Run(0.1f);
        // The hand object is gone altogether, while the Tutorial object stays and loses only its
        // controller.
        Assert.Null(game.TryFind("Hand"));
        Assert.Null(game.Find("Tutorial").GetComponent<TutorialController>());
        Assert.Equal(1, StoredSettings.GetInt(TutorialController.TUTORIAL_IS_COMPLETED));
    }

    [Fact]
    public void Once_completed_the_tutorial_never_returns()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        game.Run(0.1f);
        Assert.Null(game.TryFind("Hand"));
        Assert.Null(game.Find("Tutorial").GetComponent<TutorialController>());
        // Well past the time, about 5 to 6 s, at which the hand appears when the tutorial has not
        // been completed.
        game.Run(8f);
        Assert.Null(game.TryFind("Hand"));
    }

    [Fact]
    public void Done_at_once_with_nothing_on_the_cone_still_plays_the_whole_ending()
    {
        using var child = new Game001_IceCreamChild();
        var game = child.Game;
        // The tutorial is left switched on here, so that the done button has to put it away
        // itself.
        game.Run(IntroTime);
        game.Tap("ButtonDone");
        Assert.False(game.Find("Tutorial").activeSelf);
        // 2.9 s is the sum of the first steps of the ending, 0.4 + 0.4 + 4 × 0.15 + 0.5 + 1, and
        // her rise takes 2 s more. At 5 s she must be in place, at height 0.
        game.Run(5f);           // mother comes from 2.9 s to 4.9 s
        Assert.Equal(0f, game.Find("Mother").Rect().anchoredPosition.Y, 1f);
        // RunUntil stops once its condition holds, so the next lines see the scene as the game
        // finishes.
        Assert.True(game.RunUntil(() => game.FinishedCount > 0, EndingTime));
        Assert.Equal(1, game.FinishedCount);
        Assert.Equal(0f, game.Find("FinalBoy").Rect().anchoredPosition.Y, 1f);
    }

    /// <summary>
    /// The first two screens are 4:3 and use BallsBlock; the others, 16:9 and wider still, use
    /// BallsBlockIPhone. Two sizes of each shape show that the proportions decide and not the pixel
    /// count.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, "BallsBlock", "BallsBlockIPhone")]
    [InlineData(1024, 768, "BallsBlock", "BallsBlockIPhone")]
    [InlineData(1920, 1080, "BallsBlockIPhone", "BallsBlock")]
    [InlineData(2340, 1080, "BallsBlockIPhone", "BallsBlock")]
    public void The_panels_come_in_for_the_screen_shape_then_the_tubes_and_the_heroes_who_greet(int width, int height, string shown, string hidden)
    {
        using var child = new Game001_IceCreamChild(width, height);
        var game = child.Game;
        StoredSettings.SetInt(TutorialController.TUTORIAL_IS_COMPLETED, 1);
        var otto = game.Find("LeftMan").Rect();
        // Read before any time passes, since the first frame moves Otto out to -1010 and his place
        // could not be read afterwards.
        var ottoPlace = otto.anchoredPosition;
        game.Run(1 / 60f);
        Assert.Equal(-1010f, otto.anchoredPosition.X);
        // One frame in, the panel is still near the bottom of its way up to 0.
        Assert.InRange(game.Find(shown).Rect().anchoredPosition.Y, -600f, -520f);

        var lumiHello = game.Find("RightMan").transform.Find("HiPopup")!.gameObject;
        var ottoHello = game.Find("LeftMan").transform.Find("HiPopup")!.gameObject;
        Assert.True(game.RunUntil(() => ottoHello.activeSelf, IntroTime));
        Assert.False(lumiHello.activeSelf);
        // Lumi greets about a second after Otto, so her greeting must still be hidden when his
        // appears.
        Assert.True(game.RunUntil(() => lumiHello.activeSelf, 1.1f));

        Assert.True(game.Find(shown).activeInHierarchy);
        Assert.False(game.Find(hidden).activeInHierarchy);
        Assert.Equal(Vector2.Zero, game.Find(shown).Rect().anchoredPosition);
        Assert.Equal(ottoPlace, otto.anchoredPosition);
        foreach (var tube in game.Find("Tubes").GetComponentsInChildren<TubeController>())
            Assert.Equal(tube.MyInitPos, tube.gameObject.Rect().anchoredPosition);
        // Both greetings last 2 s and must be over by now; the tubes are checked again to show
        // that they stay where the intro left them.
        game.Run(3f);
        foreach (var tube in game.Find("Tubes").GetComponentsInChildren<TubeController>())
            Assert.Equal(tube.MyInitPos, tube.gameObject.Rect().anchoredPosition);
        Assert.False(ottoHello.activeSelf);
        Assert.False(lumiHello.activeSelf);
    }
}
