/*
 * Creates the canvas, camera, rectangles and images that UI tests stand on, each on a new
 * GameObject. A test calls MakeCanvas first and passes that canvas's transform as the parent to
 * Rect or Image. Image goes through Rect, so both place their children by the same anchor rules.
 */
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Ui;

/// <summary>Builds the small UI trees the UI and event tests share.</summary>
static class UiFixture
{
    public static Canvas MakeCanvas(string name = "Canvas", RenderMode mode = RenderMode.ScreenSpaceOverlay, Camera? camera = null, bool scaler = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = camera;
        if (scaler) go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        // Updates the canvas now, so that a caller can add children and read the layout without
        // running a frame first.
        Playroom.Engine.Ui.Canvas.ForceUpdateCanvases();
        return canvas;
    }

    public static Camera MakeCamera(Vector3 position, float size = 5f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var go = new GameObject(name, typeof(RectTransform));
        // False keeps the local values rather than the world position. Between then sets the
        // rectangle in terms of this parent, so the parent has to be in place first.
        go.transform.SetParent(parent, false);
        return go.Between(anchorMin, anchorMax, anchoredPosition, sizeDelta, pivot).Rect();
    }

    /// <summary>A centred-anchor image of <paramref name="size"/> whose centre sits at <paramref name="position"/> from the parent's centre.</summary>
    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var half = new Vector2(0.5f, 0.5f);
        return Rect(name, parent, half, half, half, position, size).gameObject.AddComponent<Image>();
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
