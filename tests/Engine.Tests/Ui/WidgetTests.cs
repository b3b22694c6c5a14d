/*
 * Checks Button, Toggle, Slider and ScrollRect by acting on them with a pointer and reading the
 * state and events that follow. The constructor, which xUnit runs anew for each test, resets the
 * engine, fixes the screen size and builds one canvas without a scaler. Widget then puts an image
 * and the component under test on that canvas at a screen position, and TestPointer works in the
 * same screen coordinates. Listeners collect what was raised, and the asserts compare it with the
 * expected order.
 */
using Playroom.Engine.UserInput;
using Playroom.Engine.Ui;
using static Playroom.Engine.Tests.Ui.UiFixture;

namespace Playroom.Engine.Tests.Ui;

public class WidgetTests
{
    static readonly Vector2 Centre = new(640, 360);
    readonly Canvas canvas;

    public WidgetTests()
    {
        // The engine's state is shared between tests, so it is reset before the screen is sized
        // and the canvas is made for that size.
        EngineLoop.Reset();
        Screen.SetSize(1280, 720);
        canvas = MakeCanvas(scaler: false);
    }

    /// <summary>
    /// Turns a screen position into the offset from the canvas centre that Image expects: (300,
    /// 360) less (640, 360) gives (-340, 0). The image also gives the pointer something to hit.
    /// </summary>
    T Widget<T>(string name, Vector2 screen, Vector2 size) where T : Component, new()
    {
        var image = Image(name, canvas.transform, screen - Centre, size);
        return image.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// Four taps give two clicks: the first and last count, the second meets a disabled button and
    /// the third a group that is not interactable.
    /// </summary>
    [Fact]
    public void Button_clicks_only_while_interactable_and_its_group_allows()
    {
        var button = Widget<Button>("ok", Centre, new Vector2(100, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        TestPointer.Tap(Centre);
        button.interactable = false;
        TestPointer.Tap(Centre);
        // The disabled colour goes into the renderer's tint, while the graphic's own colour stays
        // white.
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.rendererTint);
        Assert.Equal(Color.white, button.targetGraphic.color);
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        TestPointer.Tap(Centre);
        group.interactable = true;
        TestPointer.Tap(Centre);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        var button = Widget<Button>("ok", Centre, new Vector2(100, 100));
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("first"));
        button.onClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        button.onClick.AddListener(() => calls.Add("third"));
        // Capture starts before the tap, because the exception does not reach the test and shows
        // only as a logged error.
        using var log = Log.Capture();
        TestPointer.Tap(Centre);
        Assert.Equal(new[] { "first", "third" }, calls);
        Assert.Contains(log.Errors, e => e.Contains("listener failed"));
    }

    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = Widget<Toggle>("a", new Vector2(300, 360), new Vector2(100, 100));
        var b = Widget<Toggle>("b", new Vector2(900, 360), new Vector2(100, 100));
        var mark = Image("mark", b.transform, Vector2.Zero, new Vector2(20, 20));
        // The mark lies over the centre of b, just where the taps land, so it is kept out of
        // raycasting.
        mark.raycastTarget = false;
        b.graphic = mark;
        a.group = group;
        b.group = group;
        var changes = new List<string>();
        a.onValueChanged.AddListener(on => changes.Add($"a={on}"));
        b.onValueChanged.AddListener(on => changes.Add($"b={on}"));

        a.isOn = true;
        TestPointer.Tap(new Vector2(900, 360));
        Assert.False(a.isOn);
        Assert.True(b.isOn);
        Assert.Equal(1f, mark.rendererTint.a);

        // A tap on the one toggle that is on changes nothing and raises no event while the group
        // forbids switching off.
        TestPointer.Tap(new Vector2(900, 360));
        Assert.True(b.isOn);

        group.allowSwitchOff = true;
        TestPointer.Tap(new Vector2(900, 360));
        Assert.False(b.isOn);
        Assert.Equal(0f, mark.rendererTint.a);
        Assert.False(group.AnyTogglesOn());
        // The group turns a off before b reports itself on, so a=False comes ahead of b=True.
        Assert.Equal(new[] { "a=True", "a=False", "b=True", "b=False" }, changes);

        // The silent setter raises no event, yet the group still counts a as active.
        a.SetIsOnWithoutNotify(true);
        Assert.Equal(4, changes.Count);
        Assert.Equal(new[] { a }, group.ActiveToggles());
    }

    [Fact]
    public void Slider_follows_the_pointer_and_rounds_to_whole_numbers()
    {
        var slider = Widget<Slider>("slider", Centre, new Vector2(400, 40));
        // With zero size and offset the fill's edges lie on its anchors, so the slider shows its
        // value by moving the anchors alone.
        var fill = Rect("fill", slider.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // Left edge at x = 440: press at a quarter, drag to three quarters, then past the end.
        TestPointer.Press(new Vector2(540, 360));
        Assert.Equal(2.5f, slider.value, 3);
        // 743 is 303 px from the left edge, and 303 / 400 of the range of 10 is 7.575. The change
        // in y has no effect.
        TestPointer.Move(new Vector2(743, 370));
        Assert.Equal(7.575f, slider.value, 3);
        Assert.Equal(0.7575f, fill.anchorMax.X, 3);
        // 1000 lies 560 px along, a ratio of 1.4 that is held to the maximum. The release at the
        // same spot adds no event.
        TestPointer.Move(new Vector2(1000, 370));
        TestPointer.Release(new Vector2(1000, 370));
        Assert.Equal(10f, slider.value);

        slider.wholeNumbers = true;
        slider.value = 3.6f;
        Assert.Equal(4f, slider.value);
        slider.value = -2;
        Assert.Equal(0f, slider.normalizedValue);
        Assert.Equal(new[] { 2.5f, 7.575f, 10f, 4f, 0f }, seen.Select(v => MathF.Round(v, 3)));

        // From right to left the fill starts at the right edge: 2 / 10 is 0.2, so its left anchor
        // stands at 1 - 0.2 = 0.8.
        slider.direction = Slider.Direction.RightToLeft;
        slider.SetValueWithoutNotify(2);
        Assert.Equal(0.8f, fill.anchorMin.X, 3);
        Assert.Equal(5, seen.Count);
    }

    [Fact]
    public void Scroll_view_drags_clamps_glides_and_reports_normalized_position()
    {
        var view = Widget<ScrollRect>("view", Centre, new Vector2(400, 300));
        view.gameObject.AddComponent<RectMask2D>();
        // The content is 900 high in a view of 300, so it can travel 600. Its Y goes from 0 at the
        // top, normalized 1, to 600 at the bottom, normalized 0.
        var content = Rect("content", view.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 900));
        view.content = content;
        view.horizontal = false;
        view.movementType = ScrollRect.MovementType.Clamped;
        var button = Image("item", content, new Vector2(0, -100), new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        EngineLoop.Step(1 / 60f);

        Assert.Equal(1f, view.verticalNormalizedPosition, 3);
        // Dragging up by 300 px shows content further down; the button under the finger is not clicked.
        TestPointer.Drag(new Vector2(640, 260), new Vector2(640, 560), steps: 5);
        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y >= 300f, $"content at {content.anchoredPosition}");
        Assert.True(view.velocity.Y > 0);

        // The speed left from the drag carries the content on to its limit of 600, where clamping
        // stops it and clears the velocity.
        EngineLoop.RunFor(3f);
        Assert.Equal(600f, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, view.verticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, view.velocity);

        view.verticalNormalizedPosition = 0.5f;
        Assert.Equal(300f, content.anchoredPosition.Y, 2);
        // The setter does not clamp: (1 - 2) * 600 gives -600, read here before another frame
        // runs.
        view.normalizedPosition = new Vector2(0, 2);
        Assert.Equal(-600f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_scroll_view_springs_back_after_an_overshoot()
    {
        var view = Widget<ScrollRect>("view", Centre, new Vector2(400, 300));
        var content = Rect("content", view.transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 900));
        view.content = content;
        view.horizontal = false;
        EngineLoop.Step(1 / 60f);

        // Pulling down 200 px at the top moves the content past its edge, but by less than the
        // finger travels. The movement type is left at its default, which this test needs to be
        // the elastic one.
        TestPointer.Drag(new Vector2(640, 400), new Vector2(640, 200), steps: 4);
        float pulled = content.anchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f);
        EngineLoop.RunFor(1f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }
}
