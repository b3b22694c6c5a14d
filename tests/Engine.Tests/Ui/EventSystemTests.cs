/*
 * Checks which object a pointer hits and which events it then gets, in what order. Each test
 * places named targets on a 1280 × 720 screen, feeds pointer input through TestPointer or straight
 * into InputFeed, and compares the static lists of Recorder with the expected sequence. Input
 * written straight to InputFeed is delivered by the next engine step, so those tests step the loop
 * themselves. Tests about hit order alone skip the input and ask the event system for its raycast
 * results.
 */
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;
using Playroom.Engine.Ui;
using static Playroom.Engine.Tests.Ui.UiFixture;

namespace Playroom.Engine.Tests.Ui;

public class EventSystemTests
{
    /// <summary>
    /// Half of the screen size set in the constructor; the two must change together, since Target
    /// turns screen points into offsets from here.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);
    /// <summary>
    /// Built without a scaler, so one canvas unit is one pixel and the sizes in these tests can be
    /// read as pixels.
    /// </summary>
    readonly Canvas canvas;

    /// <summary>
    /// The recorder's lists are static and outlive a test instance, so they are emptied here along
    /// with the engine reset; otherwise exact event lists would include events of an earlier test.
    /// </summary>
    public EventSystemTests()
    {
        EngineLoop.Reset();
        Screen.SetSize(1280, 720);
        Recorder.Clear();
        canvas = MakeCanvas(scaler: false);
    }

    /// <summary>An image with a recorder whose centre is at a screen point of the 1280 × 720 overlay.</summary>
    Image Target(string name, Vector2 screen, float size = 100, Transform? parent = null)
    {
        // The image is placed by its offset from the parent's centre, so (1000, 360) becomes (360,
        // 0). This holds only when the parent is centred on the screen, as the parents passed in
        // here are.
        var image = Image(name, parent ?? canvas.transform, screen - Centre, new Vector2(size, size));
        image.gameObject.AddComponent<Recorder>();
        return image;
    }

    /// <summary>
    /// Raycasts directly, without input or an engine step, so nothing is recorded; the first name
    /// is the frontmost hit.
    /// </summary>
    static string[] FrontToBack(Vector2 p) =>
        EventSystem.current.RaycastAll(p).Select(h => h.gameObject.name).ToArray();

    [Fact]
    public void A_tap_enters_presses_releases_and_clicks_in_order()
    {
        Target("btn", Centre);
        TestPointer.Tap(Centre);
        // The whole list is compared, hover included. There is no exit, because the pointer stays
        // over the button after this tap.
        Assert.Equal(new[] { "btn:enter", "btn:down", "btn:init", "btn:up", "btn:click" }, Recorder.Events);
        Assert.Equal(1, Recorder.Clicks[0].clickCount);
        Assert.Equal(Centre, Recorder.Clicks[0].pressPosition);
    }

    [Fact]
    public void A_drag_within_the_object_runs_down_begin_drag_up_click_end_drop()
    {
        Target("item", Centre);
        // The target reaches 50 pixels either side of its centre, so a drag of 30 ends on it. The
        // release therefore still counts as a click, and the item receives its own drop. Three
        // steps give three drags, with the begin ahead of the first.
        TestPointer.Drag(Centre, Centre + new Vector2(30, 0), steps: 3);
        Assert.Equal(new[] { "item:down", "item:init", "item:begin", "item:drag", "item:drag", "item:drag", "item:up", "item:click", "item:end", "item:drop" },
            Recorder.Presses);
    }

    [Fact]
    public void A_drag_released_elsewhere_gives_no_click_and_drops_on_what_is_under_the_pointer()
    {
        Target("item", Centre);
        Target("zone", new Vector2(1000, 360));
        // The drag ends 360 pixels away on the zone, so the item gets its up and end but no click,
        // and only the zone gets the drop.
        TestPointer.Drag(Centre, new Vector2(1000, 360), steps: 4);
        Assert.Equal(new[] { "item:down", "item:init", "item:begin", "item:drag", "item:drag", "item:drag", "item:drag", "item:up", "item:end", "zone:drop" },
            Recorder.Presses);
        // Presses leaves hover events out, so these two are looked up in the full list; their
        // place in the order is not tested.
        Assert.Contains("zone:enter", Recorder.Events);
        Assert.Contains("item:exit", Recorder.Events);
    }

    [Fact]
    public void Press_and_release_on_different_objects_clicks_neither()
    {
        Target("a", Centre);
        Target("b", new Vector2(200, 200));
        TestPointer.Press(Centre);
        // The move is only queued here, with no engine step of its own. Despite the distance, the
        // expected list has no begin, drag or drop.
        InputFeed.PointerMove(0, new Vector2(200, 200));
        TestPointer.Release(new Vector2(200, 200));
        TestPointer.Press(new Vector2(200, 200));
        TestPointer.Release(Centre);
        Assert.DoesNotContain(Recorder.Events, e => e.EndsWith(":click"));
        // The up goes to the object that was pressed, not to the one under the pointer at release:
        // a gets its up over b, and b gets its up over a.
        Assert.Equal(new[] { "a:down", "a:init", "a:up", "b:down", "b:init", "b:up" }, Recorder.Presses);
    }

    [Fact]
    public void A_small_wobble_stays_a_tap()
    {
        Target("btn", Centre);
        TestPointer.Press(Centre);
        // Six pixels of travel do not start a drag, so the list has no begin or drag and the click
        // survives.
        TestPointer.Move(Centre + new Vector2(6, 0));
        TestPointer.Release(Centre + new Vector2(6, 0));
        Assert.Equal(new[] { "btn:down", "btn:init", "btn:up", "btn:click" }, Recorder.Presses);
    }

    [Fact]
    public void A_cancelled_press_gets_up_but_no_click()
    {
        Target("btn", Centre);
        TestPointer.Press(Centre);
        // A cancel is queued like other input and reaches the button in the step below. The up
        // still arrives, so a handler that reacts to down gets its matching end.
        InputFeed.PointerCancel(0);
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "btn:down", "btn:init", "btn:up" }, Recorder.Presses);
    }

    [Fact]
    public void Events_go_to_the_nearest_parent_that_handles_them()
    {
        var parent = Target("parent", Centre, 300);
        // The child lies in front and takes the hit but has no handler, so the events climb to its
        // parent and are recorded under the parent's name.
        Image("child", parent.transform, Vector2.Zero, new Vector2(50, 50));
        TestPointer.Tap(Centre);
        Assert.Equal(new[] { "parent:down", "parent:init", "parent:up", "parent:click" }, Recorder.Presses);
    }

    [Fact]
    public void Overlapping_graphics_are_hit_front_to_back()
    {
        Target("first", Centre);
        var second = Target("second", Centre);
        // A later sibling is drawn over an earlier one and is hit first; moving it to the first
        // place among its siblings reverses that.
        Assert.Equal(new[] { "second", "first" }, FrontToBack(Centre));
        second.transform.SetAsFirstSibling();
        Assert.Equal(new[] { "first", "second" }, FrontToBack(Centre));

        // A nested canvas that sorts on its own comes in front of later siblings.
        var nested = Rect("nested", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        nested.SetAsFirstSibling();
        var nestedCanvas = nested.gameObject.AddComponent<Canvas>();
        Target("inNested", Centre, parent: nested);
        // Without its own sorting the nested canvas counts by its place in the hierarchy. As first
        // sibling it is hindmost, so its image is hit last.
        Assert.Equal(new[] { "first", "second", "inNested" }, FrontToBack(Centre));
        nestedCanvas.overrideSorting = true;
        nestedCanvas.sortingOrder = 5;
        // With its own order of 5 against the outer canvas's 0, the nested canvas comes to the
        // front without being moved in the hierarchy.
        Assert.Equal(new[] { "inNested", "first", "second" }, FrontToBack(Centre));

        TestPointer.Tap(Centre);
        // The three images overlap here, but just the frontmost one receives the tap.
        Assert.Equal(new[] { "inNested:down", "inNested:init", "inNested:up", "inNested:click" }, Recorder.Presses);
    }

    [Fact]
    public void Canvases_sort_by_order_and_overlays_sit_in_front_of_camera_canvases()
    {
        var cam = MakeCamera(new Vector3(0, 0, -10));
        var camCanvas = MakeCanvas("CamCanvas", RenderMode.ScreenSpaceCamera, cam, scaler: false);
        // An order far above both overlays shows that the kind of canvas is compared before the
        // order.
        camCanvas.sortingOrder = 100;
        var camImage = Image("onCamera", camCanvas.transform, Vector2.Zero, new Vector2(100, 100));
        Target("low", Centre);
        var top = MakeCanvas("Top", scaler: false);
        top.sortingOrder = 1;
        Image("high", top.transform, Vector2.Zero, new Vector2(100, 100));

        var hits = EventSystem.current.RaycastAll(Centre);
        Assert.Equal(new[] { "high", "low", "onCamera" }, hits.Select(h => h.gameObject.name));
        // Each hit carries the raycaster that found it: the camera canvas reports its camera, and
        // an overlay has none.
        Assert.Same(cam, hits[2].module.eventCamera);
        Assert.Null(hits[0].module.eventCamera);
        Assert.Equal(camImage.transform.position.Z, hits[2].worldPosition.Z, 3);

        // Batches are listed back to front, the reverse of the raycast results.
        Assert.Equal(new[] { "CamCanvas", "Canvas", "Top" }, UiSystem.batches.Select(b => b.canvas.name));
        // An order of -1 puts this overlay behind the one with order 0, yet it stays in front of
        // the camera canvas.
        top.sortingOrder = -1;
        Assert.Equal(new[] { "low", "high", "onCamera" }, FrontToBack(Centre));
    }

    /// <summary>
    /// The camera canvas keeps its default order while the sprite gets 1 or -1. Nothing is moved
    /// between the two cases, so the sorting order alone decides whether the sprite or the button
    /// is clicked.
    /// </summary>
    [Theory]
    [InlineData(1, "sprite:click")]
    [InlineData(-1, "button:click")]
    public void A_tap_reaches_the_sprite_drawn_over_a_camera_canvas_button_and_the_button_over_a_sprite_drawn_under_it(int spriteOrder, string clicked)
    {
        canvas.gameObject.SetActive(false);
        var cam = MakeCamera(new Vector3(0, 0, -10));
        // The sprite is hit through its collider by this camera's 2D physics raycaster, while the
        // button is hit as a graphic; the event system has to merge both kinds of hit into one
        // order.
        Physics2DRaycaster.ForCamera(cam);
        var camCanvas = MakeCanvas("CamCanvas", RenderMode.ScreenSpaceCamera, cam, scaler: false);
        Image("button", camCanvas.transform, Vector2.Zero, new Vector2(200, 200)).gameObject.AddComponent<Recorder>();
        var sprite = new GameObject("sprite");
        sprite.AddComponent<SpriteRenderer>().sortingOrder = spriteOrder;
        // The collider sits at the world origin, which this camera shows at the screen centre, so
        // the tap lands on both sprite and button.
        sprite.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        sprite.AddComponent<Recorder>();

        TestPointer.Tap(Centre);
        Assert.Equal(clicked, Recorder.Presses.Last());
        // One click in total means that the object behind is not tapped as well.
        Assert.Single(Recorder.Presses, e => e.EndsWith(":click"));
    }

    [Fact]
    public void Raycast_target_off_and_non_blocking_groups_let_hits_through()
    {
        Target("below", Centre);
        var above = Target("above", Centre);
        above.raycastTarget = false;
        Assert.Equal(new[] { "below" }, FrontToBack(Centre));

        above.raycastTarget = true;
        var holder = Rect("holder", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The holder is stretched over the canvas, so keeping the local placement leaves the image
        // at the screen centre, still in front of the other one.
        above.transform.SetParent(holder, false);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Equal(new[] { "below" }, FrontToBack(Centre));

        // A group below that blocks again does not matter: the one above says no.
        var inner = above.gameObject.AddComponent<CanvasGroup>();
        Assert.Equal(new[] { "below" }, FrontToBack(Centre));
        // Ignoring parent groups cuts the chain at the inner group, which blocks raycasts by
        // default, so the holder's setting no longer reaches the image.
        inner.ignoreParentGroups = true;
        Assert.Equal(new[] { "above", "below" }, FrontToBack(Centre));

        TestPointer.Tap(Centre);
        Assert.Equal("above:click", Recorder.Presses.Last());
    }

    [Fact]
    public void A_graphic_scaled_to_nothing_takes_no_taps_wherever_it_is()
    {
        Target("below", Centre);
        // Shrunk away, as a toy that flew off: its matrix has no inverse, and a large rectangle
        // would hold the point if it were read without one.
        var gone = Target("gone", Centre, size: 4000);
        gone.transform.localScale = Vector3.Zero;
        Assert.Equal(new[] { "below" }, FrontToBack(Centre));
        // This point, (940, 560), is outside the 100-pixel target but would be inside the
        // 4000-pixel one if its scale were ignored, so an empty result shows that the scale
        // counts.
        Assert.Empty(FrontToBack(Centre + new Vector2(300, 200)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Masks_cut_hits_to_their_rectangle(bool rectMask)
    {
        var window = Image("window", canvas.transform, Vector2.Zero, new Vector2(100, 100));
        window.raycastTarget = false;
        if (rectMask) window.gameObject.AddComponent<RectMask2D>();
        else window.gameObject.AddComponent<Mask>();
        // The image spans 440 to 840 across, but its window only 590 to 690. The window takes no
        // hits itself, so the image is the only possible name in the results.
        Target("big", Centre, 400, window.transform);

        Assert.Equal(new[] { "big" }, FrontToBack(Centre + new Vector2(40, 0)));
        // 120 pixels from the centre is still on the image but beyond the window's 50, so the mask
        // cuts the hit off.
        Assert.Empty(FrontToBack(Centre + new Vector2(120, 0)));

        var big = window.transform.GetChild(0).GetComponent<Image>()!;
        // The two kinds of mask are reported in different ways: a Mask appears in the image's mask
        // list, a RectMask2D only as a clip rectangle.
        Assert.Equal(!rectMask, big.GetMasks().Count == 1);
        Assert.Equal(rectMask, big.TryGetClipRect(out var clip));
        // The clip is in screen pixels: 640 - 50 = 590 across, 360 - 50 = 310 up, and 100 each
        // way.
        if (rectMask) Assert.Equal(new Rect(590, 310, 100, 100), clip);

        // Switching the mask component off, with the window itself still active, must let the
        // point outside the window hit again.
        if (rectMask) window.GetComponent<RectMask2D>()!.enabled = false;
        else window.GetComponent<Mask>()!.enabled = false;
        Assert.Equal(new[] { "big" }, FrontToBack(Centre + new Vector2(120, 0)));
    }

    [Fact]
    public void An_image_with_an_alpha_threshold_lets_taps_through_its_clear_pixels_even_when_turned()
    {
        Target("below", Centre, 400);
        // A dark cover with a clear right half, turned half round: the clear half is now on the left.
        var texture = new Playroom.Engine.Rendering.Texture2D(4, 4);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                texture.SetPixel(x, y, x < 2 ? new Color(0f, 0f, 0.2f, 0.9f) : Color.clear);
        var cover = Target("cover", Centre, 400);
        cover.sprite = Playroom.Engine.Rendering.Sprite.Create(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        var left = Centre - new Vector2(100, 0);
        var right = Centre + new Vector2(100, 0);
        // With no threshold set, the clear half is hit like the rest of the rectangle.
        Assert.Equal(new[] { "cover", "below" }, FrontToBack(right));

        // Pixels with an alpha of 0.9 stay above the threshold of 0.5 and clear ones fall below
        // it, so a point on the clear half passes on to the image behind.
        cover.alphaHitTestMinimumThreshold = 0.5f;
        Assert.Equal(new[] { "cover", "below" }, FrontToBack(left));
        Assert.Equal(new[] { "below" }, FrontToBack(right));
        // The half turn swaps the halves on screen, so the results for the two points must swap
        // too. That works only if the point is taken into the image's own space before the pixel
        // is read.
        cover.transform.localEulerAngles = new Vector3(0, 0, 180);
        Assert.Equal(new[] { "below" }, FrontToBack(left));
        Assert.Equal(new[] { "cover", "below" }, FrontToBack(right));
    }

    [Fact]
    public void Overlay_drag_puts_the_image_on_the_target_in_screen_pixels()
    {
        var piece = Target("piece", new Vector2(300, 300));
        piece.gameObject.AddComponent<DragFollower>();
        var slot = Target("slot", new Vector2(1000, 500));
        // The drag ends 3 pixels right of the slot's centre and 4 below it, which gives the
        // distance of 5 checked next.
        TestPointer.Drag(new Vector2(300, 300), new Vector2(1003, 496), steps: 8);

        Assert.Equal(5f, Vector3.Distance(piece.transform.position, slot.transform.position), 3);
        // DragFollower puts the pivot exactly under the pointer and keeps Z, so the final position
        // is the release point itself.
        Assert.Equal(new Vector3(1003, 496, 0), piece.transform.position);
        Assert.Contains("slot:drop", Recorder.Events);
        // The follower turns its raycast target off when a drag begins; finding it on again shows
        // that the end of the drag reached it.
        Assert.True(piece.raycastTarget);
    }

    [Fact]
    public void Camera_canvas_drag_agrees_with_screen_to_world_distances()
    {
        // The camera is moved off the origin so that a conversion that forgets its position gives
        // a wrong result.
        var cam = MakeCamera(new Vector3(1, 2, -10));
        var camCanvas = MakeCanvas("CamCanvas", RenderMode.ScreenSpaceCamera, cam);
        canvas.gameObject.SetActive(false);
        var piece = Image("piece", camCanvas.transform, new Vector2(-300, -200), new Vector2(150, 150));
        piece.gameObject.AddComponent<DragFollower>();
        var slot = Image("slot", camCanvas.transform, new Vector2(400, 100), new Vector2(150, 150));
        slot.gameObject.AddComponent<Recorder>();

        // This canvas has a scaler, so its units are not pixels; start and end are found by
        // projecting the world positions through the camera.
        var from = RectTransformUtility.WorldToScreenPoint(cam, piece.transform.position);
        var to = RectTransformUtility.WorldToScreenPoint(cam, slot.transform.position) + new Vector2(20, 0);
        TestPointer.Drag(from, to, steps: 6);

        var pointerWorld = cam.ScreenToWorldPoint(new Vector3(to, 0));
        // The follower takes X and Y from the camera's world point and keeps its own Z, so just
        // these two are compared with the pointer.
        Assert.Equal(pointerWorld.X, piece.transform.position.X, 3);
        Assert.Equal(pointerWorld.Y, piece.transform.position.Y, 3);
        // 20 px at 720 px per 10 units.
        Assert.Equal(20f * 10f / 720f, Vector3.Distance(piece.transform.position, slot.transform.position), 3);
        Assert.Contains("slot:drop", Recorder.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var btn = Target("btn", Centre);
        // Target already added one Recorder, so the throwing handler sits between two of them. A
        // count of two clicks shows that an exception stops neither the handlers after it nor the
        // later click.
        btn.gameObject.AddComponent<Thrower>();
        btn.gameObject.AddComponent<Recorder>();
        // The capture has to start before the tap, and it ends when the test leaves its scope.
        using var log = Log.Capture();
        TestPointer.Tap(Centre);
        Assert.Equal(2, Recorder.Presses.Count(e => e == "btn:click"));
        Assert.Contains(log.Errors, e => e.Contains("down failed") && e.Contains("btn"));
        Assert.Contains(log.Errors, e => e.Contains("click failed"));
    }

    [Fact]
    public void Several_pointers_press_and_click_independently()
    {
        Target("left", new Vector2(300, 360));
        Target("right", new Vector2(900, 360));
        InputFeed.PointerDown(0, new Vector2(300, 360));
        InputFeed.PointerDown(1, new Vector2(900, 360));
        EngineLoop.Step(1 / 60f);
        // The finger that went down second is lifted first, so the clicks come in the order of
        // release, 1 then 0, and each must keep the object its own finger pressed.
        InputFeed.PointerUp(1, new Vector2(900, 360));
        EngineLoop.Step(1 / 60f);
        InputFeed.PointerUp(0, new Vector2(300, 360));
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "left:down", "left:init", "right:down", "right:init", "right:up", "right:click", "left:up", "left:click" },
            Recorder.Presses);
        Assert.Equal(new[] { 1, 0 }, Recorder.Clicks.Select(c => c.pointerId));
    }

    [Fact]
    public void A_held_finger_swiping_over_an_object_enters_and_exits_it()
    {
        Target("heli", Centre);
        // The press lands on empty space. The swipe then gives the target hover events only, since
        // down, up and click belong to the object under the press.
        TestPointer.Press(new Vector2(100, 360));
        TestPointer.Move(Centre);
        Assert.True(EventSystem.current.IsPointerOverGameObject(0));
        TestPointer.Move(new Vector2(1200, 360));
        Assert.False(EventSystem.current.IsPointerOverGameObject(0));
        InputFeed.PointerUp(0, new Vector2(1200, 360));
        InputFeed.PointerLeave(0);
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "heli:enter", "heli:exit" }, Recorder.Events);
    }

    [Fact]
    public void A_lifted_finger_leaves_what_it_was_over()
    {
        Target("btn", Centre);
        InputFeed.PointerDown(3, Centre);
        EngineLoop.Step(1 / 60f);
        InputFeed.PointerUp(3, Centre);
        // Leaving after the up, in the same frame, is what adds the exit at the end and drops the
        // pointer's data, so the lookup by id below gives null.
        InputFeed.PointerLeave(3);
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "btn:enter", "btn:down", "btn:init", "btn:up", "btn:click", "btn:exit" }, Recorder.Events);
        Assert.Null(EventSystem.current.GetPointerEventData(3));
    }

    [Fact]
    public void Taps_written_for_one_frame_are_whole_taps_in_that_frame_each_where_it_happened()
    {
        Target("a", new Vector2(300, 360));
        Target("b", new Vector2(900, 360));
        InputFeed.PointerDown(0, new Vector2(300, 360));
        InputFeed.PointerUp(0, new Vector2(300, 360));
        InputFeed.PointerDown(0, new Vector2(900, 360));
        InputFeed.PointerUp(0, new Vector2(900, 360));
        // Both taps are still queued here and are delivered by this one step, in the order
        // written. Going from a to b gives a its exit before b is entered.
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "a:enter", "a:down", "a:init", "a:up", "a:click", "a:exit", "b:enter", "b:down", "b:init", "b:up", "b:click" },
            Recorder.Events);

        // The polled state takes the four edges over the next frames; nothing is delivered twice.
        for (int i = 0; i < 4; i++) EngineLoop.Step(1 / 60f);
        // Six events for a and five for b, which gets no exit because the pointer stays over it.
        Assert.Equal(11, Recorder.Events.Count);
        Assert.Equal(0, InputFeed.pendingCount);
    }

    [Fact]
    public void A_flick_within_one_frame_is_pressed_where_it_began_and_does_not_drag()
    {
        Target("wide", Centre, 400);
        // The target spans 440 to 840 across. The press at 490 and the release at 790 are both on
        // it, so the result is a click; 300 pixels of travel inside one frame starts no drag.
        InputFeed.PointerDown(0, Centre - new Vector2(150, 0));
        InputFeed.PointerMove(0, Centre);
        InputFeed.PointerUp(0, Centre + new Vector2(150, 0));
        EngineLoop.Step(1 / 60f);
        Assert.Equal(new[] { "wide:down", "wide:init", "wide:up", "wide:click" }, Recorder.Presses);
        Assert.Equal(Centre - new Vector2(150, 0), Recorder.Clicks[0].pressPosition);
        // The click reports where the finger was lifted, while the press position keeps the point
        // where it went down.
        Assert.Equal(Centre + new Vector2(150, 0), Recorder.Clicks[0].position);
    }

    [Fact]
    public void Two_fingers_drag_two_objects_at_the_same_time()
    {
        var left = new Vector2(500, 360);
        var right = new Vector2(780, 360);
        Target("left", left);
        Target("right", right);
        // Each finger moves 200 pixels in four steps and ends off its object, so neither gets a
        // click. The events alternate between the fingers because both are handled in each frame.
        TestPointer.DragFingers(4, (left, left - new Vector2(200, 0)), (right, right + new Vector2(200, 0)));
        Assert.Equal(new[]
            {
                "left:down", "left:init", "right:down", "right:init",
                "left:begin", "left:drag", "right:begin", "right:drag",
                "left:drag", "right:drag", "left:drag", "right:drag", "left:drag", "right:drag",
                "left:up", "left:end", "right:up", "right:end",
            },
            Recorder.Presses.Where(e => !e.EndsWith(":drop")));
    }
}
