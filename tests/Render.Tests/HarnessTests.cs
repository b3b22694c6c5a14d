/*
 * Proves the chain the other render tests lean on: content build to scene, scene to screenshot,
 * and scripted pointer to drawn result. One test opens a ready-made scene; the other builds its
 * own canvas with Square, then taps and drags it, using FollowDrag to make the drag visible. Both
 * judge the outcome from pixels of the screenshot, so input that arrives but is not drawn also
 * fails.
 */
using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;
using Playroom.Render.Tests.Harness;

namespace Playroom.Render.Tests;

/// <summary>The harness itself: a scene from the content build is drawn and saved, and scripted input reaches what is drawn.</summary>
[Collection(RenderCollection.Name)]
public sealed class HarnessTests(RenderWindow window) : IDisposable
{
    static readonly Color outline = Color.FromHex("#4a2c2a");
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets a fresh engine world and save
    /// folder while the window is shared.
    /// </summary>
    readonly SceneSession session = new(window);

    public void Dispose() => session.Dispose();

    [DisplayFact]
    public void A_scene_of_the_content_build_is_drawn_and_saved()
    {
        session.Open("KitGallery");
        var shot = session.Screenshot("kit-gallery");

        Assert.True(File.Exists(Path.Combine(SceneSession.ScreenshotFolder, "kit-gallery.png")));
        Assert.Equal((RenderWindow.Width, RenderWindow.Height), (shot.width, shot.height));
        Assert.False(Pixels.IsBlank(shot), "the gallery drew nothing");
        Assert.True(Pixels.Share(shot, outline, 12) > 0.005f, "the kit's pictures, drawn with their dark outline, are missing");
        Assert.Empty(session.errors);
    }

    [DisplayFact]
    public void A_scripted_tap_and_drag_reach_the_drawn_frame()
    {
        var centre = new Vector2(RenderWindow.Width / 2f, RenderWindow.Height / 2f);
        var (button, block) = session.Build(() =>
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
            canvas.AddComponent<GraphicRaycaster>();
            var b = Square("Button", canvas.transform, Vector2.Zero, Color.blue);
            b.gameObject.AddComponent<Button>().onClick.AddListener(() => b.color = Color.red);
            // Without this the button's own state tint could alter the colour, and the pixel
            // checks allow only 6 per channel.
            b.GetComponent<Button>()!.transition = Selectable.Transition.None;
            var d = Square("Block", canvas.transform, new Vector2(-400, -200), Color.green);
            d.gameObject.AddComponent<FollowDrag>();
            return (b, d);
        });
        // Draws the new objects once before any input is sent to them.
        session.Step();
        Assert.True(Pixels.Near(Pixels.At(session.Screenshot("harness-before-tap"), centre), Color.blue));

        session.Tap(centre);
        Assert.True(Pixels.Near(Pixels.At(session.Screenshot("harness-after-tap"), centre), Color.red));

        // The block's centre: (640, 360) less (400, 200) is (240, 160), and the drag ends at
        // (1040, 560). That is far more than the block's half side of 80, so its old place is
        // fully uncovered.
        var from = centre + new Vector2(-400, -200);
        var to = centre + new Vector2(400, 200);
        session.Drag(from, to, steps: 12);
        var shot = session.Screenshot("harness-after-drag");
        Assert.True(Pixels.Near(Pixels.At(shot, to), Color.green), "the dragged block is not where the pointer left it");
        Assert.False(Pixels.Near(Pixels.At(shot, from), Color.green));
    }

    /// <summary>
    /// The position is an offset from the parent's centre, in pixels on this overlay canvas.
    /// </summary>
    static Image Square(string name, Transform parent, Vector2 position, Color colour)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(160, 160);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        return image;
    }

    sealed class FollowDrag : Behaviour, IDragHandler
    {
        /// <summary>
        /// Adds up the pointer's movements, so a block gripped at its centre ends centred under the
        /// pointer.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => transform.position += new Vector3(eventData.delta, 0);
    }
}
