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

    /// <summary>A detached overlay canvas (see <see cref="UiBuild.OverlayCanvas"/>).</summary>
    public static GameObject OverlayCanvas(string name = "Canvas", int sortingOrder = 0) =>
        GameObject.CreateDetached(name, typeof(RectTransform)).OverlayCanvas(sortingOrder);
}
