/*
 * Checks how raw events written to InputFeed become the per-frame state that Input reports for
 * mouse, touches, keys and wheel. Events wait in a queue until a frame runs, so each test writes
 * events, steps a frame and only then reads Input. The queue and the state are shared by the whole
 * engine, which is why the constructor resets the engine before each test.
 */
using Playroom.Engine.UserInput;

namespace Playroom.Engine.Tests.UserInput;


public class InputTests
{
    public InputTests() => EngineLoop.Reset();

    static void Frame() => EngineLoop.Step(1 / 60f);

    /// <summary>
    /// Packs the left button's three flags into one string, with a dash for each that is false:
    /// "DH-" is a button pressed in this frame and held.
    /// </summary>
    static string MouseState() =>
        $"{(Input.GetMouseButtonDown(0) ? "D" : "-")}{(Input.GetMouseButton(0) ? "H" : "-")}{(Input.GetMouseButtonUp(0) ? "U" : "-")}";

    [Fact]
    public void Mouse_button_is_down_held_and_up_in_successive_frames()
    {
        var seen = new List<string>();
        InputFeed.PointerDown(0, new Vector2(10, 20));
        Frame(); seen.Add(MouseState());
        InputFeed.PointerMove(0, new Vector2(15, 25));
        Frame(); seen.Add(MouseState());
        Assert.Equal(new Vector3(15, 25, 0), Input.mousePosition);
        InputFeed.PointerUp(0, new Vector2(16, 26));
        Frame(); seen.Add(MouseState());
        // A frame without new events clears the up flag, while the pointer's last position stays
        // readable.
        Frame(); seen.Add(MouseState());
        Assert.Equal(new[] { "DH-", "-H-", "--U", "---" }, seen);
        Assert.Equal(new Vector3(16, 26, 0), Input.mousePosition);
    }

    /// <summary>
    /// A frame stops reading the queue before a release whose press it has just taken, so that a
    /// quick tap is still seen as down and then up. Order is kept, so the key press written after
    /// the release waits as well, which leaves two events pending.
    /// </summary>
    [Fact]
    public void A_press_and_release_written_in_one_frame_are_spread_over_two()
    {
        InputFeed.PointerDown(0, new Vector2(5, 5));
        InputFeed.PointerUp(0, new Vector2(5, 5));
        InputFeed.KeyDown(KeyCode.Space);
        Frame();
        Assert.Equal("DH-", MouseState());
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(2, InputFeed.pendingCount);
        Frame();
        Assert.Equal("--U", MouseState());
        Assert.True(Input.GetKeyDown(KeyCode.Space));
        Assert.Equal(0, InputFeed.pendingCount);
    }

    [Fact]
    public void Touches_carry_finger_ids_and_phases()
    {
        InputFeed.PointerDown(0, new Vector2(100, 100));
        Frame();
        InputFeed.PointerDown(1, new Vector2(300, 100));
        InputFeed.PointerMove(0, new Vector2(110, 100));
        Frame();
        Assert.Equal(2, Input.touchCount);
        // Finger 0 went from x 100 to 110 since the last frame, so its delta is (10, 0). Finger 1
        // is new and has none.
        Assert.Equal(new Touch(0, new Vector2(110, 100), new Vector2(10, 0), TouchPhase.Moved), Input.GetTouch(0));
        Assert.Equal(new Touch(1, new Vector2(300, 100), Vector2.Zero, TouchPhase.Began), Input.GetTouch(1));

        // Up and leave for one finger may share a frame: the touch is still reported once as ended
        // before it goes.
        InputFeed.PointerUp(0, new Vector2(110, 100));
        InputFeed.PointerLeave(0);
        InputFeed.PointerCancel(1);
        Frame();
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Canceled }, Input.touches.Select(t => t.phase));
        Frame();
        Assert.Equal(0, Input.touchCount);
        // Pointer 0 is gone because it left. Pointer 1 was cancelled but never left, so it is
        // still known although it is no longer a touch.
        Assert.Null(Input.GetPointer(0));
        Assert.NotNull(Input.GetPointer(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Fingers_written_together_are_touches_of_the_same_frames()
    {
        var seen = new List<string>();
        // Reads the touches without stepping, since the TestPointer calls run the frames
        // themselves.
        void Look() => seen.Add(string.Join(" ", Input.touches.Select(t => $"{t.fingerId}:{t.phase}@{t.position.X}")));
        TestPointer.PressFingers(new Vector2(600, 360), new Vector2(680, 360));
        Look();
        TestPointer.MoveFingers(new Vector2(500, 360), new Vector2(780, 360));
        Look();
        TestPointer.ReleaseFingers(new Vector2(500, 360), new Vector2(780, 360));
        Look();
        Assert.Equal(new[] { "0:Began@600 1:Began@680", "0:Moved@500 1:Moved@780", "0:Ended@500 1:Ended@780" }, seen);
    }

    [Fact]
    public void A_hovering_mouse_is_no_touch_and_a_still_finger_is_stationary()
    {
        InputFeed.PointerMove(0, new Vector2(50, 50));
        Frame();
        Assert.Equal(0, Input.touchCount);
        Assert.Equal(new Vector3(50, 50, 0), Input.mousePosition);
        InputFeed.PointerDown(0, new Vector2(50, 50));
        Frame();
        // The first frame reports the press as began; the second has no movement, which makes the
        // finger stationary.
        Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);
    }

    [Fact]
    public void Keys_wheel_and_other_buttons_last_one_frame_where_they_should()
    {
        InputFeed.KeyDown(KeyCode.Escape);
        InputFeed.Wheel(new Vector2(0, 1));
        // Wheel events within one frame add up, here 1 + 2 = 3, and the sum falls back to zero in
        // the next frame.
        InputFeed.Wheel(new Vector2(0, 2));
        InputFeed.MouseButtonDown(1);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape) && Input.GetKey(KeyCode.Escape));
        Assert.Equal(new Vector2(0, 3), Input.mouseScrollDelta);
        Assert.True(Input.GetMouseButtonDown(1) && Input.GetMouseButton(1));
        Frame();
        Assert.False(Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.Equal(Vector2.Zero, Input.mouseScrollDelta);
        InputFeed.KeyUp(KeyCode.Escape);
        // F11 was never pressed, so its release must not be reported.
        InputFeed.KeyUp(KeyCode.F11);
        InputFeed.MouseButtonUp(1);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.F11));
        Assert.True(Input.GetMouseButtonUp(1));
        Assert.False(Input.anyKey);
    }

    [Fact]
    public void Reset_forgets_pointers_keys_and_pending_events()
    {
        InputFeed.PointerDown(0, new Vector2(1, 1));
        InputFeed.KeyDown(KeyCode.A);
        Frame();
        // This release is still in the queue when the engine is reset, so the next frame must show
        // neither it nor the earlier press.
        InputFeed.PointerUp(0, new Vector2(1, 1));
        EngineLoop.Reset();
        Frame();
        Assert.Empty(Input.pointers);
        Assert.False(Input.GetKey(KeyCode.A));
        Assert.False(Input.GetMouseButtonUp(0));
    }
}
