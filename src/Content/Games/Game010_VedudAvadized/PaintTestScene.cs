using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Controllers;
using Game010_VedudAvadized.Tools;
using Game010_VedudAvadized.UI;
using Playroom.Content.Builders;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Canvas = Playroom.Engine.Ui.Canvas;

namespace Playroom.Content.Games.Game010_VedudAvadized;

/// <summary>
/// A scene to paint in by hand: a page on the paint canvas with every brush, the colours, undo and
/// redo, the four pages, zoom on the mouse wheel and the hand tool to pan (two fingers, or a right
/// drag, pinch). The page fills the screen's height; the buttons stand in the room left at its sides.
/// </summary>
public static class PaintTestScene
{
    public const string Name = "Paint";
    public const float ButtonSize = 150, Gap = 16, ChosenFrame = 6;
    static readonly Color Shelf = new(1f, 0.97f, 0.9f), Ink = new(0.29f, 0.17f, 0.16f);

    /// <summary>Makes <c>SceneManager.LoadScene(Name)</c> open this scene, built on the spot; other names go where they went.</summary>
    public static void Install(BuildContext ctx)
    {
        var others = SceneManager.SceneSource;
        SceneManager.SceneSource = (name, scene) =>
        {
            if (name != Name) return others?.Invoke(name, scene) ?? false;
            foreach (var root in Build(ctx)) scene.Add(root);
            return true;
        };
    }

    /// <summary>The parts of the scene a test or a benchmark drives.</summary>
    public sealed record Parts(GameObject[] Roots, CanvasController Canvas, ScreenCameraController Screen, LineConfig Tool, PaintKit Kit);

    public static IReadOnlyList<GameObject> Build(BuildContext ctx) => BuildParts(ctx).Roots;

    public static Parts BuildParts(BuildContext ctx)
    {
        var kit = new PaintKit(ctx);
        var main = SceneKit.MainCamera(new Color(0.62f, 0.84f, 0.98f));
        // It only clears the screen: the page's layers are the screen camera's to show.
        main.GetComponent<Camera>()!.cullingMask = 0;

        var page = GameObject.CreateDetached("Page");
        var canvasCamera = page.WorldChild("CanvasCamera", new Vector3(0, 0, -200));
        // Between the main camera and the screen camera: the screen is cleared, the page's marks drawn,
        // then the page shown, which is the order a software renderer keeps up with best.
        canvasCamera.AddComponent<Camera>().depth = 5;
        var canvasCameraController = canvasCamera.AddComponent<CanvasCameraController>();
        var canvas = page.AddComponent<CanvasController>();
        canvas.PageConfig = kit.Pages[0];
        canvas.DefaultBGColor = Color.white;
        canvas.CanvasCameraController = canvasCameraController;

        var screenObject = page.WorldChild("ScreenCamera");
        var screenCamera = screenObject.AddComponent<Camera>();
        screenCamera.depth = 10;
        screenCamera.cullingMask = (1 << 0) | (1 << canvas.TempRenderLayerId);
        var tool = screenObject.AddComponent<LineConfig>();
        tool.Brush = kit["felt_pen"];
        tool.Color = new PointColor(PaintKit.Palette[0]);
        var screen = screenObject.AddComponent<ScreenCameraController>();
        screen.Canvas = canvas;
        screen.LineConfig = tool;
        screen.ZoomOnMouseScroll = true;
        screen.CameraSize.BackgroundColor = new Color(0.62f, 0.84f, 0.98f);
        // What a 16:9 screen takes off the viewport is given back: the page fills the screen's height.
        screen.CameraSize.ViewPortOffset = new ViewPortInsets { Top = 53, Bottom = 106 };

        var ui = SceneKit.OverlayCanvas("PaintUI");
        var tools = ui.Child("Tools").At(Gap, 0, 2 * ButtonSize + 3 * Gap, 1536 - 2 * Gap, new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Panel(Shelf, raycastTarget: true);
        var brushGroup = tools.AddComponent<ToggleGroup>();
        for (int i = 0; i < kit.Brushes.Count; i++)
        {
            var (id, brush) = kit.Brushes[i];
            Chosen(Button(tools, ctx, id, Label(id), Cell(i), new Color(1, 1, 1)), tools, brushGroup, Cell(i), ReferenceEquals(brush, tool.Brush))
                .With<ChangeBrushOnClickController>(out var choose);
            choose.LineConfig = tool;
            choose.Brush = brush;
            choose.gameObject.Clicks(choose, nameof(ChangeBrushOnClickController.OnClick));
        }
        var undo = Button(tools, ctx, "Undo", "", Cell(kit.Brushes.Count), Color.white, ctx.Sprite("button_undo"));
        undo.With<Button>().With<UndoActiveButtonController>(c => c.Canvas = canvas);
        var redo = Button(tools, ctx, "Redo", "", Cell(kit.Brushes.Count + 1), Color.white, ctx.Sprite("button_redo"));
        redo.With<Button>().With<RedoActiveButtonController>(c => c.Canvas = canvas);

        var colours = ui.Child("Colours").At(-Gap, 0, 2 * ButtonSize + 3 * Gap, 1536 - 2 * Gap, new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Panel(Shelf, raycastTarget: true);
        var colourGroup = colours.AddComponent<ToggleGroup>();
        for (int i = 0; i < PaintKit.Palette.Length; i++)
        {
            var swatch = Chosen(Button(colours, ctx, $"Colour{i}", "", Cell(i), PaintKit.Palette[i]), colours, colourGroup, Cell(i), i == 0)
                .With<ChangeColorOnClickController>(out var pick);
            pick.LineConfig = tool;
            pick.Color = PaintKit.Palette[i];
            swatch.Clicks(pick, nameof(ChangeColorOnClickController.OnClick));
        }
        for (int i = 0; i < kit.Pages.Count; i++)
        {
            var button = Button(colours, ctx, $"Page{i + 1}", $"{i + 1}", Cell(PaintKit.Palette.Length + i), new Color(1, 1, 1)).With<SetActivePageconfig>(out var choose);
            choose.Canvas = canvas;
            choose.PageConfig = kit.Pages[i];
            button.Clicks(choose, nameof(SetActivePageconfig.OnClick));
        }
        return new Parts([main, page, ui], canvas, screen, tool, kit);
    }

    static string Label(string id) => id switch
    {
        "felt_pen" => "Pen",
        "crayon" => "Crayon",
        "spray" => "Spray",
        "marker" => "Marker",
        "stars" => "Stars",
        "eraser" => "Eraser",
        "fill" => "Fill",
        "hand" => "Hand",
        _ => id,
    };

    /// <summary>The place of the i-th button of a shelf: two a row, from the top.</summary>
    static Vector2 Cell(int i) => new(Gap + (i % 2) * (ButtonSize + Gap), -Gap - (i / 2) * (ButtonSize + Gap));

    /// <summary>
    /// Makes a button one of a group of which one is chosen: a frame round the chosen one. The frame is
    /// the shelf's child before the button, so it shows round the button and not over it.
    /// </summary>
    static GameObject Chosen(GameObject button, GameObject shelf, ToggleGroup group, Vector2 at, bool on)
    {
        var frame = shelf.Child(button.name + "Chosen")
            .At(at.X - ChosenFrame, at.Y + ChosenFrame, ButtonSize + 2 * ChosenFrame, ButtonSize + 2 * ChosenFrame, new Vector2(0, 1), new Vector2(0, 1))
            .Panel(Ink);
        frame.transform.SetSiblingIndex(button.transform.GetSiblingIndex());
        var toggle = button.AddComponent<Toggle>();
        toggle.graphic = frame.GetComponent<Graphic>();
        toggle.group = group;
        toggle.isOn = on;
        return button;
    }

    static GameObject Button(GameObject shelf, BuildContext ctx, string name, string text, Vector2 at, Color colour, Sprite? icon = null)
    {
        var b = shelf.Child(name).At(at.X, at.Y, ButtonSize, ButtonSize, new Vector2(0, 1), new Vector2(0, 1));
        if (icon is not null) b.Picture(icon, keepSize: true, raycastTarget: true);
        else b.Panel(colour, raycastTarget: true);
        if (text.Length > 0) b.Child("Label").Fill().Label(ctx.Font, text, 36, Ink);
        return b;
    }
}
