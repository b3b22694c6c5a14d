using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Builders;

/// <summary>The pieces every scene starts with: a main camera and an overlay canvas on the reference resolution.</summary>
public static class SceneKit
{
    /// <summary>The main camera's half-height in scene units.</summary>
    public const float CameraHalfHeight = 5f;

    /// <summary>Canvas units per scene unit under the main camera: the canvas's 1536 units span the view's height.</summary>
    public const float CanvasPerWorld = 1536f / (2 * CameraHalfHeight);

    public static GameObject MainCamera(Color background)
    {
        var go = GameObject.CreateDetached("Main Camera");
        go.tag = "MainCamera";
        go.transform.localPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.orthographicSize = CameraHalfHeight;
        return go;
    }

    /// <summary>A detached overlay canvas (see <see cref="UiBuild.OverlayCanvas"/>).</summary>
    public static GameObject OverlayCanvas(string name = "Canvas", int sortingOrder = 0) =>
        GameObject.CreateDetached(name, typeof(RectTransform)).OverlayCanvas(sortingOrder);
}
