using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Game010_VedudAvadized.Utils;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game010_VedudAvadized.Controllers;

/// <summary>
/// The camera the player sees the page through, and the fingers on it: each finger is a line of the
/// player's tool. Fingers over the UI draw nothing, but a line always ends when its finger lifts
/// (where the line last was), so no line stays open behind a panel.
/// </summary>
public class ScreenCameraController : InputController
{
    public LineConfig? LineConfig;
    public Playroom.Engine.Rendering.Camera? Camera;
    public bool ZoomOnMouseScroll;
    public CameraSizeHandler CameraSize = new();
    int screenVersion = -1;
    Coroutine? emptying;
    bool subscribed;

    /// <summary>Preview steps drawn after everything else the camera draws; emptied at the end of every frame.</summary>
    public CommandBuffer CommandBuffer { get; private set; } = new();

    protected override void Start()
    {
        if (Canvas is null) Log.Error("you have to provide link to the Canvas for this component");
        Camera = GetComponent<Playroom.Engine.Rendering.Camera>();
        if (Camera is null) Log.Error("you have to add camera component to this object");
        if (Canvas is null || Camera is null) return;
        CameraSize.Init(Camera, Canvas);
        screenVersion = Screen.version;
        CommandBuffer = new CommandBuffer { name = gameObject.name };
        Camera.AddCommandBuffer(CommandBuffer);
        emptying = StartCoroutine(CommandBufferUtil.EmptyAtEndOfFrames(CommandBuffer));
        Canvas.OnPageChange += OnPageChange;
        subscribed = true;
    }

    protected override void OnEnable()
    {
        if (Camera is not null && emptying is null) emptying = StartCoroutine(CommandBufferUtil.EmptyAtEndOfFrames(CommandBuffer));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopCoroutine(emptying);
        emptying = null;
    }

    void OnPageChange(PageConfig page) => CameraSize.SetupCameraViewPort();

    protected override void OnDestroy()
    {
        if (subscribed && Canvas is not null) Canvas.OnPageChange -= OnPageChange;
    }

    protected override void Update()
    {
        if (Camera is null || Canvas is null) return;
        // A window resized keeps its insets in pixels.
        if (Screen.version != screenVersion)
        {
            screenVersion = Screen.version;
            CameraSize.SetupCameraViewPort();
        }
        if (ZoomOnMouseScroll && Input.mouseScrollDelta.Y != 0 && Camera.pixelRect.Contains(Input.mousePosition.ToVector2()))
            CameraSize.Zoom(Input.mouseScrollDelta.Y);

        // The mouse is finger 0 here, so every press comes as a touch.
        bool overUi = AnyPointerOverUi();
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            var world = ToWorld(touch.position);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    if (!overUi && LineConfig is not null) BeginLine(LineConfig, touch.fingerId, world, true);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (!overUi) ContinueLine(touch.fingerId, world, true);
                    break;
                default:
                    EndLine(touch.fingerId, overUi && ContextByLineId.TryGetValue(touch.fingerId, out var line) ? line.PreviousPointPosition : world);
                    break;
            }
        }
        CameraSize.Step();
    }

    public Vector2 ToWorld(Vector2 screen) => Camera!.ScreenToWorldPoint(new Vector3(screen, 0)).ToVector2();

    public override bool DontAllowInteraction(Vector2 worldPosition)
    {
        if (Camera is null) return true;
        var screen = Camera.WorldToScreenPoint(new Vector3(worldPosition, 0)).ToVector2();
        return !Camera.pixelRect.Contains(screen) || AnyPointerOverUi();
    }

    /// <summary>True when the frontmost thing under any pointer is a UI graphic.</summary>
    public static bool AnyPointerOverUi()
    {
        foreach (var pointer in Input.pointers)
            if (EventSystem.current.GetPointerEventData(pointer.id)?.pointerCurrentRaycast is { isValid: true, module: GraphicRaycaster }) return true;
        return false;
    }
}
