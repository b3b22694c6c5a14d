using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// How the screen camera frames the page: its viewport, its zoom between the whole page and
/// <see cref="CanvasController.CamMaxZoomInPercent"/>, and eased moves that keep the page in view.
/// </summary>
public sealed class CameraSizeHandler
{
    const float IPadAspect = 1.333f;

    public CameraOrientation Orientation = CameraOrientation.Horizontal;
    public Color BackgroundColor = Color.gray;
    /// <summary>The viewport in screen fractions.</summary>
    public Rect ViewPortRect = new(0, 0, 1, 1);
    /// <summary>Pixels taken off the viewport, adjusted once for wide screens.</summary>
    public ViewPortInsets ViewPortOffset = new();
    /// <summary>World units the view may go past the page's edges when panning.</summary>
    public Vector2 CanvasMargin = new(22, 22);
    public float MaxSpeed = 1000;
    /// <summary>Seconds of an automatic camera move.</summary>
    public float MovementTime = 0.3f;
    public TweenType MovementType = TweenType.EaseInQuad;

    Camera? camera;
    CanvasController? canvas;
    bool enabled;
    Vector3 cameraMoveVector, startPosition;
    float easeTime;

    public bool IsMoving => enabled;

    public void Init(Camera screenCamera, CanvasController owner)
    {
        camera = screenCamera;
        canvas = owner;
        float aspect = Camera.main?.aspect ?? (float)Screen.width / Screen.height;
        ViewPortOffset.Top -= (int)MathF.Truncate((aspect - IPadAspect) * 120);
        ViewPortOffset.Bottom -= (int)MathF.Truncate((aspect - IPadAspect) * 240);

        int mask = camera.cullingMask;
        int layer = camera.gameObject.layer;
        float depth = camera.depth;
        camera.gameObject.layer = 0;
        if (owner.CanvasCameraController?.Camera is { } canvasCamera)
        {
            camera.CopyFrom(canvasCamera);
            camera.transform.position = canvasCamera.transform.position;
        }
        camera.cullingMask = mask;
        // It draws over the scene's main camera, whatever depth the canvas camera has.
        camera.depth = depth;
        camera.targetTexture = null;
        camera.ResetAspect();
        camera.transform.localEulerAngles = new Vector3(0, 0, Orientation switch
        {
            CameraOrientation.Horizontal180 => 180,
            CameraOrientation.Vertical90 => 90,
            CameraOrientation.VerticalMinus90 => -90,
            _ => 0,
        });
        camera.clearFlags = CameraClearFlags.Depth;
        camera.backgroundColor = BackgroundColor;
        camera.gameObject.layer = layer;
        SetupCameraViewPort();
    }

    bool Horizontal => Orientation is CameraOrientation.Horizontal or CameraOrientation.Horizontal180;

    /// <summary>The whole page in view, in the viewport less its insets.</summary>
    public void SetupCameraViewPort()
    {
        if (camera is null || canvas is null) return;
        camera.orthographicSize = Horizontal ? canvas.Height / 2 : canvas.Width / 2;
        camera.rect = ViewPortRect;
        var r = camera.pixelRect;
        var o = ViewPortOffset;
        camera.pixelRect = new Rect(r.x + o.Left, r.y + o.Bottom, r.width - (o.Left + o.Right), r.height - (o.Top + o.Bottom));
    }

    /// <summary>Zooms to a half-height, kept between the whole page and the strongest zoom.</summary>
    public void SetCameraNewOrthoSize(float size)
    {
        if (camera is null || canvas is null) return;
        float largest = Horizontal
            ? camera.aspect > 1 ? canvas.Height / 2 : canvas.Width / camera.aspect / 2
            : canvas.Width / 2;
        float smallest = largest / (canvas.CamMaxZoomInPercent / 100f);
        camera.orthographicSize = Math.Clamp(size, MathF.Min(smallest, largest), largest);
    }

    /// <summary>Eases the camera back inside the page (and its margin); a view wider than the page centres on it.</summary>
    public void CheckBounds()
    {
        if (camera is null || canvas is null) return;
        var c = canvas.transform.position;
        float h = camera.orthographicSize, a = camera.aspect;
        var m = CanvasMargin;
        var target = camera.transform.position;
        if (h >= canvas.Height / 2) target.Y = c.Y;
        if (h * a >= canvas.Width / 2) target.X = c.X;
        target.X = Within(target.X, c.X - canvas.Width / 2 - m.X + h * a, c.X + canvas.Width / 2 + m.X - h * a);
        target.Y = Within(target.Y, c.Y - canvas.Height / 2 - m.Y + h, c.Y + canvas.Height / 2 + m.Y - h);
        startPosition = camera.transform.position;
        cameraMoveVector = target - startPosition;
        easeTime = 0;
        enabled = cameraMoveVector != Vector3.Zero;
    }

    static float Within(float v, float a, float b) => Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));

    /// <summary>One frame of a running move.</summary>
    public void Step()
    {
        if (!enabled || camera is null) return;
        if (easeTime > MovementTime)
        {
            enabled = false;
            camera.transform.position = startPosition + cameraMoveVector;
            return;
        }
        camera.transform.position = Tween.ChangeVector(easeTime, startPosition, cameraMoveVector, MovementTime, MovementType);
        easeTime += Playroom.Engine.Time.deltaTime;
    }

    public void ForceDisableMove() => enabled = false;

    /// <summary>The mouse wheel zooms by 100 units a notch.</summary>
    public void Zoom(float wheel)
    {
        float delta = wheel * 100;
        if (delta == 0 || camera is null) return;
        SetCameraNewOrthoSize(camera.orthographicSize - delta);
        CheckBounds();
    }
}
