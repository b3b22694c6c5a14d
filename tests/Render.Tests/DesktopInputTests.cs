using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Playroom.Render.Tests.Harness;

namespace Playroom.Render.Tests;

/// <summary>
/// The window's own input, driven on the display with xdotool while no frame runs, so every press
/// and release falls between two frames: quick taps and key presses all arrive, and a right-button
/// drag plays two fingers. The events are sent to the window itself: other test programs open
/// windows on the same display, and one of them may lie on top of this one.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class DesktopInputTests : IDisposable
{
    /// <summary>Game time to wait for events the server has not yet handed on (frames stop as soon as they come).</summary>
    const float Patience = 5f;

    readonly RenderWindow window;
    readonly SceneSession session;
    readonly string id;

    public DesktopInputTests(RenderWindow window)
    {
        this.window = window;
        session = new SceneSession(window);
        window.UseDesktopInput(true);
        session.Step();
        id = Xdotool.WindowOf(RenderWindow.Title);
    }

    public void Dispose()
    {
        window.UseDesktopInput(false);
        session.Dispose();
    }

    /// <summary>xdotool words that put the pointer at a screen position of the engine, in this window.</summary>
    object[] MoveTo(Vector2 screen)
    {
        var (x, y) = RenderWindow.InWindow(screen);
        return new object[] { "mousemove", "--window", id, x, y };
    }

    object[] Button(string action, int button) => new object[] { action, "--window", id, button };

    static void Send(params object[][] words) => Xdotool.Run(words.SelectMany(w => w).ToArray());

    [DesktopInputFact]
    public void A_click_whose_press_and_release_come_at_the_same_instant_is_a_whole_tap_in_one_frame()
    {
        var at = new Vector2(640, 360);
        var seen = Targets(("button", at));
        Send(MoveTo(at), Button("mousedown", 1), Button("mouseup", 1));

        Assert.True(session.WaitUntil(() => seen.Any(e => e.what == "button:click"), Patience), "the click did not arrive");
        Assert.Equal(new[] { "button:down", "button:up", "button:click" }, seen.Select(e => e.what));
        Assert.Single(seen.Select(e => e.frame).Distinct());
    }

    [DesktopInputFact]
    public void Two_quick_clicks_on_two_targets_between_two_frames_both_arrive()
    {
        var left = new Vector2(400, 360);
        var right = new Vector2(880, 360);
        var seen = Targets(("left", left), ("right", right));
        Send(MoveTo(left), Button("click", 1), MoveTo(right), Button("click", 1));

        Assert.True(session.WaitUntil(() => seen.Count(e => e.what.EndsWith(":click")) == 2, Patience), "a click was lost: " + string.Join(", ", seen));
        Assert.Equal(new[] { "left:down", "left:up", "left:click", "right:down", "right:up", "right:click" }, seen.Select(e => e.what));
        Assert.Single(seen.Select(e => e.frame).Distinct());
    }

    [DesktopInputFact]
    public void A_quick_key_press_is_seen_going_down_and_up()
    {
        var keys = session.Build(() => new GameObject("Keys").AddComponent<KeyWatch>());
        Xdotool.Run("key", "--window", id, "space");

        Assert.True(session.WaitUntil(() => keys.ups > 0, Patience), "the key press did not arrive");
        Assert.Equal(1, keys.downs);
    }

    [DesktopInputFact]
    public void A_right_button_drag_plays_two_fingers_mirrored_about_the_press_point()
    {
        var press = new Vector2(640, 360);
        var to = press + new Vector2(120, 50);
        try
        {
            Send(MoveTo(press), Button("mousedown", 3));
            session.Step(2);
            Assert.Equal(0, session.Build(() => Input.touchCount));

            // Pointer motion goes to whichever window is on top; a middle click, sent to this one,
            // carries the new position whatever covers it. The server hands the events on in its
            // own time, so frames run until the second finger is down.
            Send(MoveTo(to), Button("click", 2));
            Assert.True(session.WaitUntil(() => Input.touchCount == 2, Patience), "the second finger did not come");
            var touches = session.Build(() => Input.touches);
            Assert.Equal(new[] { 0, 1 }, touches.Select(t => t.fingerId));
            Assert.Equal(to, touches[0].position);
            Assert.Equal(2 * press - to, touches[1].position);
            Assert.Equal(touches[1].position, session.Build(() => EventSystem.current.GetPointerEventData(1)?.position));

            var shot = session.Screenshot("stand-in-finger");
            Assert.True(Pixels.Near(Pixels.At(shot, touches[1].position + new Vector2(10, 0)), Color.white, 10), "the stand-in finger has no marker");
        }
        finally
        {
            Send(Button("mouseup", 3));
        }
        Assert.True(session.WaitUntil(() => Input.touchCount == 0, Patience), "the fingers did not lift");
    }

    /// <summary>Squares on an overlay canvas whose down, up and click are written with the frame they came in.</summary>
    List<(string what, long frame)> Targets(params (string name, Vector2 at)[] targets)
    {
        var seen = new List<(string what, long frame)>();
        session.Build(() =>
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
            canvas.AddComponent<GraphicRaycaster>();
            foreach (var (name, at) in targets)
            {
                var square = new GameObject(name, typeof(RectTransform));
                square.transform.SetParent(canvas.transform, false);
                var rect = (RectTransform)square.transform;
                rect.sizeDelta = new Vector2(160, 160);
                rect.anchoredPosition = at - new Vector2(RenderWindow.Width, RenderWindow.Height) / 2;
                square.AddComponent<Image>().color = Color.blue;
                square.AddComponent<Tally>().seen = seen;
            }
        });
        session.Step();
        return seen;
    }

    sealed class Tally : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<(string what, long frame)> seen = null!;

        void Add(string what) => seen.Add(($"{gameObject.name}:{what}", Time.frameCount));
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
    }

    sealed class KeyWatch : Behaviour
    {
        public int downs, ups;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) downs++;
            if (Input.GetKeyUp(KeyCode.Space)) ups++;
        }
    }
}
