/*
 * Feeds touch ids to TouchFingers and checks the pointer ids in the events it sends. Begin is also
 * given the MouseFingers, because mouse and touch draw on the same small set of ids.
 */
using Playroom.Engine.Raylib.Input;

namespace Playroom.Engine.Raylib.Tests.Input;

/// <summary>Real touch points as pointers: which id each finger gets, and what a lifted finger sends.</summary>
public sealed class TouchFingersTests
{
    readonly InputEventBuffer sent = new();
    readonly TouchFingers touches = new();
    readonly MouseFingers mouse = new();

    [Fact]
    public void The_first_finger_is_pointer_0_and_the_next_take_the_lowest_free_ids()
    {
        touches.Begin(sent, 40, new Vector2(10, 10), mouse);
        touches.Begin(sent, 41, new Vector2(20, 10), mouse);
        // A second Begin for a finger already down sends nothing, nor does the repeated Move to an
        // unchanged position below.
        touches.Begin(sent, 41, new Vector2(25, 10), mouse);
        touches.Move(sent, 40, new Vector2(12, 10));
        touches.Move(sent, 40, new Vector2(12, 10));
        touches.End(sent, 40, new Vector2(12, 10));
        // Finger 40 has freed id 0 while 41 still holds 1, so 42 gets 0.
        touches.Begin(sent, 42, new Vector2(30, 10), mouse);
        // Ending an unknown touch is ignored.
        touches.End(sent, 99, new Vector2(0, 0));
        Assert.Equal(new[] { "down0 10,10", "down1 20,10", "move0 12,10", "up0 12,10", "leave0 12,10", "down0 30,10" },
            MouseFingersTests.Describe(sent));
    }

    [Fact]
    public void Ids_the_mouse_holds_are_skipped()
    {
        mouse.Start(new Vector2(100, 100));
        mouse.Button(sent, 1, true, new Vector2(100, 100), control: false);
        // This drag puts the mouse's fingers 0 and 1 down.
        mouse.Move(sent, new Vector2(120, 100), control: false);
        // Empties the buffer of the mouse's events, leaving the touch alone to be compared.
        sent.BeginFrame();
        touches.Begin(sent, 7, new Vector2(10, 10), mouse);
        Assert.Equal(new[] { "down2 10,10" }, MouseFingersTests.Describe(sent));
    }
}
