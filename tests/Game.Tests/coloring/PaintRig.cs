using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Controllers;
using Game010_VedudAvadized.Tools;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>
/// A paint canvas on a fresh engine, headless: a page at the world origin, its canvas camera, a main
/// camera and the screen camera the fingers paint through, with the player's tool. Brushes are built
/// in code from plain materials, which the headless device draws into the picture as the GPU would.
/// </summary>
public sealed class PaintRig : IDisposable
{
    public readonly TempData Data;
    readonly bool ownsData;
    public GameObject Page { get; private set; } = null!;
    public CanvasController Canvas { get; private set; } = null!;
    public ScreenCameraController Screen { get; private set; } = null!;
    public LineConfig Tool { get; private set; } = null!;
    public Camera ScreenCamera => Screen.Camera!;

    public PaintRig(PageConfig? page = null, Brush? brush = null, Color? background = null, int historySize = 10, int width = 1280, int height = 720,
        TempData? keepData = null)
    {
        ownsData = keepData is null;
        Data = keepData ?? new TempData();
        EngineLoop.Reset();
        AppData.SelectedPageConfig = null;
        Playroom.Engine.Screen.SetSize(width, height);
        Random.InitState(1);
        Build(page ?? Blank(), brush ?? Brushes.Linear(10), background ?? Color.white, historySize);
        EngineLoop.Step(1f / 60f);
    }

    public static BlankPageConfig Blank(string id = "page", float width = 400, float height = 300) =>
        new() { UniqueId = id, Size = new Vector2(width, height), name = id };

    void Build(PageConfig page, Brush brush, Color background, int historySize)
    {
        var main = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        main.transform.position = new Vector3(0, 0, -10);
        main.orthographicSize = 360;
        main.cullingMask = 0;

        Page = new GameObject("Page");
        Page.SetActive(false);
        var cameraObject = new GameObject("CanvasCamera");
        cameraObject.transform.SetParent(Page.transform, false);
        cameraObject.transform.localPosition = new Vector3(0, 0, -200);
        cameraObject.AddComponent<Camera>().depth = -10;
        var canvasCamera = cameraObject.AddComponent<CanvasCameraController>();

        Canvas = Page.AddComponent<CanvasController>();
        Canvas.PageConfig = page;
        Canvas.DefaultBGColor = background;
        Canvas.HistorySize = historySize;
        Canvas.CanvasCameraController = canvasCamera;

        var screenObject = new GameObject("ScreenCamera");
        screenObject.transform.SetParent(Page.transform, false);
        var screenCamera = screenObject.AddComponent<Camera>();
        screenCamera.depth = 10;
        screenCamera.cullingMask = (1 << 0) | (1 << Canvas.TempRenderLayerId);
        Tool = screenObject.AddComponent<LineConfig>();
        Tool.Brush = brush;
        Tool.Color = new PointColor(Color.red);
        Screen = screenObject.AddComponent<ScreenCameraController>();
        Screen.Canvas = Canvas;
        Screen.LineConfig = Tool;
        Screen.ZoomOnMouseScroll = true;
        // Inset by what a 16:9 screen takes off again, so the view fills the screen.
        Screen.CameraSize.ViewPortOffset = new ViewPortInsets { Top = 53, Bottom = 106 };
        Page.SetActive(true);
    }

    /// <summary>Where a point of the page is on the screen.</summary>
    public Vector2 ToScreen(Vector2 world) => ScreenCamera.WorldToScreenPoint(new Vector3(world, 0)).ToVector2();

    /// <summary>The picture as it is now.</summary>
    public Texture2D Picture() => RenderDevice.Current.ReadPixels(Canvas.BackLayerController!.RenderTexture!);

    /// <summary>The picture's pixel at a point of the page (the page is centred on the origin, one unit a pixel).</summary>
    public Color32 PixelAt(Vector2 world) => PixelAt(Picture(), world);

    public Color32 PixelAt(Texture2D picture, Vector2 world) =>
        picture.GetPixel32((int)MathF.Floor(world.X + Canvas.Width / 2), (int)MathF.Floor(world.Y + Canvas.Height / 2));

    public static void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(1f / 60f);
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        PageFiles.Flush();
        AppData.SelectedPageConfig = null;
        if (ownsData) Data.Dispose();
    }
}
