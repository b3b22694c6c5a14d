/*
 * Plays mouse input into MouseFingers and compares the pointer events it writes to an
 * InputEventBuffer. The Button and Move helpers forward to the object under test, and Describe
 * turns the buffer into short strings, so a test reads as a script followed by the exact event
 * order. TouchFingersTests uses Describe too.
 */
using Playroom.Engine.Raylib.Input;

namespace Playroom.Engine.Raylib.Tests.Input;

/// <summary>The mouse as finger 0 and the stand-in second finger, as the pointer events they send.</summary>
public sealed class MouseFingersTests
{
    readonly InputEventBuffer sent = new();
    readonly MouseFingers fingers = new();

    /// <summary>
    /// Gives the mouse a known position before the first event.
    /// </summary>
    public MouseFingersTests() => fingers.Start(new Vector2(100, 100));

    /// <summary>Everything sent, as "down0 100,100" (finger 0) or "downbutton1 100,100" (the right button as a button).</summary>
    internal static string[] Describe(InputEventBuffer sent) => sent.Events.Select(e =>
    {
        string kind = e.kind.ToString().Replace("Pointer", "").ToLowerInvariant();
        // Button 0 falls through to the pointer id, so a left press reads as a finger; a higher
        // button is named as a button even though it carries a pointer id.
        string who = e.button > 0 ? $"button{e.button}" : e.pointerId.ToString();
        return $"{kind}{who} {e.position.X},{e.position.Y}";
    }).ToArray();


    string[] Sent() => Describe(sent);

    void Button(int button, bool down, float x, float y, bool control = false) =>
        fingers.Button(sent, button, down, new Vector2(x, y), control);

    void Move(float x, float y, bool control = false) => fingers.Move(sent, new Vector2(x, y), control);

    [Fact]
    public void The_left_button_is_finger_0_alone()
    {
        Button(0, true, 100, 100);
        Move(140, 100);
        Button(0, false, 140, 100);
        Assert.Equal(new[] { "down0 100,100", "move0 140,100", "up0 140,100" }, Sent());
        Assert.Null(fingers.standIn);
    }

    [Fact]
    public void A_right_drag_puts_two_fingers_down_together_mirrored_about_the_press_point()
    {
        Button(1, true, 100, 100);
        // Four pixels from the press is too little to count as a drag; the ten pixels below are
        // enough.
        Move(104, 100);
        Assert.Null(fingers.standIn);

        Move(110, 100);
        // Mirroring about the press point: 2 × 100 - 110 = 90, and y stays at 100.
        Assert.Equal(new Vector2(90, 100), fingers.standIn);
        Move(150, 130);
        Button(1, false, 150, 130);
        // Order matters here: finger 0 goes down before finger 1, and on release finger 1 goes up
        // and leaves before finger 0 lifts. At (150,130) the mirrored point is (200 - 150, 200 -
        // 130) = (50,70).
        Assert.Equal(new[]
        {
            "downbutton1 100,100", "move0 104,100", "move0 110,100", "down0 110,100", "down1 90,100",
            "move0 150,130", "move1 50,70",
            "upbutton1 150,130", "up1 50,70", "leave1 50,70", "up0 150,130",
        }, Sent());
        Assert.Null(fingers.standIn);
    }

    [Fact]
    public void A_right_click_that_does_not_move_taps_nothing()
    {
        Button(1, true, 100, 100);
        Button(1, false, 102, 100);
        // The two-pixel shift is reported as a move, but no finger goes down.
        Assert.Equal(new[] { "downbutton1 100,100", "move0 102,100", "upbutton1 102,100" }, Sent());
    }

    [Fact]
    public void Ctrl_during_a_left_drag_adds_the_second_finger_until_it_is_let_go()
    {
        Button(0, true, 100, 100, control: true);
        Move(100, 92, control: true);
        // Letting go of Ctrl still moves finger 1 to its mirrored place, 200 - 80 = 120, before
        // lifting it; finger 0 carries on alone.
        Move(100, 80, control: false);
        Move(100, 60, control: false);
        Button(0, false, 100, 60);
        Assert.Equal(new[]
        {
            "down0 100,100", "move0 100,92", "down1 100,108",
            "move0 100,80", "move1 100,120", "up1 100,120", "leave1 100,120",
            "move0 100,60", "up0 100,60",
        }, Sent());
    }

    [Fact]
    public void A_two_finger_press_and_release_between_two_frames_is_whole()
    {
        // Only the edges of one frame, with nothing sampled in between.
        Button(1, true, 100, 100);
        // The release lies 60 pixels away with no Move before it, so Button itself has to send the
        // move and put both fingers down before lifting them. Finger 1 lands at 200 - 160 = 40.
        Button(1, false, 160, 100);
        Assert.Equal(new[] { "downbutton1 100,100", "move0 160,100", "down0 160,100", "down1 40,100", "upbutton1 160,100", "up1 40,100", "leave1 40,100", "up0 160,100" }, Sent());
    }
}
