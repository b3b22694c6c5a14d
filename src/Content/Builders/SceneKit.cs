using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Builders;

/// <summary>The pieces every scene starts with: a main camera and an overlay canvas on the reference resolution.</summary>
public static class SceneKit
{
    public static GameObject MainCamera(Color background)
    {
        var go = GameObject.CreateDetached("Main Camera");
        go.tag = "MainCamera";
        go.transform.localPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.orthographicSize = 5;
        return go;
    }

    /// <summary>An overlay canvas scaled from 2048 × 1536, matched on height, that takes pointer events.</summary>
    public static GameObject OverlayCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateDetached(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return go;
    }
}
