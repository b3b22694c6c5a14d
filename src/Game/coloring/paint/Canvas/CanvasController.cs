using System.Collections;
using Game010_VedudAvadized.Tools;
using Game010_VedudAvadized.Utils;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// The surface a page is painted on: the picture in a render texture that is never cleared (the
/// back layer), the page's outline drawing in front of it, the canvas camera that stamps brush marks
/// into the picture, and the undo history. The picture is saved as a PNG named after the page after
/// every finished gesture, clear, undo and redo, and whenever the page is left, and loaded back when
/// the page is activated. A saved picture that cannot be read is moved aside, never overwritten.
/// </summary>
public class CanvasController : Behaviour
{
    public const string SaveFolderName = "VedudAvadized";
    /// <summary>Saved pictures past this are not ours.</summary>
    public const long MaxPictureBytes = 64L * 1024 * 1024;
    /// <summary>The undo slots on a phone whose screen limits the picture.</summary>
    public const int PhoneHistorySize = 5;

    public float CamMaxZoomInPercent = 500;
    public PageConfig? PageConfig;
    public float OutlineLayerOffset = -25;
    public BackLayerController? BackLayerController;
    public OutlineLayerController? OutlineLayerController;
    public CanvasCameraController? CanvasCameraController;
    public float BackLayerOffset = 100;
    /// <summary>Brush marks are drawn between the outline and the back layer.</summary>
    public float BrushOffset = 50;
    /// <summary>The layer of marks that go into the picture (seen by the canvas camera only).</summary>
    public int BrushLayerId = 9;
    /// <summary>The layer of previews (seen by the screen camera, never stored).</summary>
    public int TempRenderLayerId = 10;
    public int HistorySize = 10;
    public int PreviewIconWidth = 440;
    public int PreviewIconHeight = 330;
    /// <summary>An empty page without a start picture; opaque or fully transparent.</summary>
    public Color DefaultBGColor = Color.black;
    public bool ForceClearOnStart;
    public int InputTresholdMargin = 300;

    public event Action<PageConfig>? OnPageChange;

    public float Width { get; private set; }
    public float Height { get; private set; }
    public Vector2 Size => new(Width, Height);
    public Texture? OutlineTexture { get; private set; }
    public Texture? RegionTexture { get; private set; }
    public UndoManager? UndoManager { get; private set; }
    /// <summary>The picture's size in whole pixels.</summary>
    public Vector2 RenderTextureSize { get; private set; }
    /// <summary>The page's picture and its icon on their way to their files.</summary>
    public BandedSave PictureSave { get; } = new("page picture", (w, h, pixels) => ImageCodec.EncodePng(w, h, pixels));
    public BandedSave IconSave { get; } = new("page icon", (w, h, pixels) => ImageCodec.EncodeJpg(w, h, pixels, 85));

    Bounds inputBounds;
    bool hasOutline;
    int oldWIdth = -1, oldHeight = -1;
    Coroutine? pendingSave, reading;
    bool changedSinceSave;
    static readonly HashSet<CanvasController> savesWaiting = new();
    // A saved picture that could neither be read nor moved aside: nothing may be written over it.
    string? protectedPath;

    /// <summary>The folder of saved pictures in the persistent data folder (made when missing).</summary>
    public static string SaveDirectory
    {
        get
        {
            var folder = Path.Combine(AppPaths.persistentDataPath, SaveFolderName);
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public string SaveFilePath => Path.Combine(SaveDirectory, (PageConfig?.UniqueId ?? "") + ".png");

    /// <summary>Phones and tablets keep the picture within the screen, to bound memory.</summary>
    public static bool OnPhoneOrTablet => Application.platform is "android" or "ios";

    protected override void Awake()
    {
        _ = MeshPool.Instance;
        if (DefaultBGColor.a > 0 && DefaultBGColor.a < 1)
        {
            Log.Warning("You can use only opaque color (a=1.0f) or totaly transparent (color = (0,0,0,0)). As your alpha is less than 1 i'll change Default BG color to (0,0,0,0)");
            DefaultBGColor = Color.clear;
        }
        if (AppData.SelectedPageConfig is { } selected) PageConfig = selected;
        if (PageConfig is null)
        {
            Log.Error("You have to provide page config for this component or set AppData.SelectedPageConfig");
            return;
        }
        SetActivePageConfig(PageConfig);
    }

    protected override void Start()
    {
        if (ForceClearOnStart) StartCoroutine(ClearNextFrame());
    }

    IEnumerator ClearNextFrame()
    {
        yield return null;
        ClearCanvas();
    }

    public void SetActivePageConfig(PageConfig page)
    {
        // The page being left keeps what was painted on it.
        if (BackLayerController?.RenderTexture is not null && PageConfig is not null && (changedSinceSave || pendingSave is not null)) SaveNow();
        FinishReading();
        PageConfig = page;
        (Width, Height) = (page.GetSize().X, page.GetSize().Y);
        var centre = transform.position;
        inputBounds = new Bounds(centre, new Vector3(Width + 10 * InputTresholdMargin, Height + 10 * InputTresholdMargin, 1));

        var (size, limited) = PictureSize(Size, OnPhoneOrTablet, Math.Max(Screen.width, Screen.height));
        if (limited)
        {
            Log.Info("im on slow mobile. Limit canvas size to the screen size");
            HistorySize = PhoneHistorySize;
        }
        RenderTextureSize = size;

        if (page is AdvancedPageConfig advanced)
        {
            OutlineTexture = advanced.OutlineTexture;
            RegionTexture = advanced.RegionTexture;
            // Region colours are compared exactly: never blend two of them.
            if (RegionTexture is not null) RegionTexture.filterMode = FilterMode.Point;
            hasOutline = OutlineTexture is not null;
        }
        else
        {
            OutlineTexture = RegionTexture = null;
            hasOutline = false;
        }
        MaterialCache.Clear();

        if (BackLayerController is null)
        {
            BackLayerController = GOUtil.CreateChildWithComponent<BackLayerController>(transform, "BackLayer", new Vector3(0, 0, BackLayerOffset));
            BackLayerController.gameObject.layer = 0;
            BackLayerController.Init(this);
            BackLayerController.UpdateMeshSize();
        }
        else BackLayerController.SetNewSize();

        if (hasOutline && OutlineLayerController is null)
        {
            OutlineLayerController = GOUtil.CreateChildWithComponent<OutlineLayerController>(transform, "Outline", new Vector3(0, 0, OutlineLayerOffset));
            OutlineLayerController.gameObject.layer = 0;
            OutlineLayerController.Init(this);
            OutlineLayerController.UpdateMeshSize();
        }
        else if (hasOutline)
        {
            OutlineLayerController!.gameObject.SetActive(true);
            OutlineLayerController.SetNewSize();
        }
        else OutlineLayerController?.gameObject.SetActive(false);

        if (CanvasCameraController is null) Log.Error($"CanvasController '{name}': the canvas camera must be set");
        else if (CanvasCameraController.Initialized) CanvasCameraController.SetNewSize();
        else CanvasCameraController.Init(this);

        if (UndoManager is not null) UndoManager.Reinit(RenderTextureSize);
        else if (CanvasCameraController is not null)
        {
            UndoManager = new UndoManager(this, HistorySize);
            UndoManager.SnapshotPool.SlotChanging += slot =>
            {
                if (PictureSave.Source == slot) PictureSave.Finish();
            };
        }

        LoadFromDiskOrClear();
        OnPageChange?.Invoke(page);
    }

    /// <summary>
    /// The picture's whole-pixel size for a page: the page's own, or on a phone whose larger screen
    /// side is smaller than the page's larger side, the page scaled down to it (true then).
    /// </summary>
    public static (Vector2 size, bool limited) PictureSize(Vector2 page, bool onPhone, int largerScreenSide)
    {
        float larger = MathF.Max(page.X, page.Y);
        var size = page;
        bool limited = onPhone && largerScreenSide > 0 && larger > largerScreenSide;
        if (limited) size = page * (largerScreenSide / larger);
        var (w, h) = TextureUtil.PixelSize(size.X, size.Y);
        return (new Vector2(w, h), limited);
    }

    /// <summary>Empties the picture to the page's start (after the canvas camera's next render), then saves it.</summary>
    public void ClearCanvas() => CanvasCameraController?.ClearRenderTexture(() =>
    {
        changedSinceSave = true;
        SaveChangesToDisk();
    });

    public void Undo()
    {
        if (UndoManager?.Undo() == true) Changed();
    }

    public void Redo()
    {
        if (UndoManager?.Redo() == true) Changed();
    }

    /// <summary>Something new is in the picture: it is saved at the end of the frame.</summary>
    void Changed()
    {
        changedSinceSave = true;
        SaveChangesToDisk();
    }

    /// <summary>Marks drawn into the picture this frame; the gesture's end saves them (and leaving the page does).</summary>
    public void MarkPainted()
    {
        changedSinceSave = true;
        PaintCount++;
    }

    /// <summary>How many marks have gone into the picture since the canvas was made.</summary>
    public int PaintCount { get; private set; }

    /// <summary>Saves the picture at the end of the frame (once, however often it is asked for in a frame).</summary>
    public void SaveChangesToDisk()
    {
        if (pendingSave is not null || !isActiveAndEnabled) return;
        pendingSave = StartCoroutine(SaveAtEndOfFrame());
    }

    IEnumerator SaveAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        pendingSave = null;
        SaveSoon();
    }

    /// <summary>Writes the picture as it is now (and its icon); the files are written by a worker (see <see cref="PageFiles"/>).</summary>
    public void SaveNow()
    {
        if (CopyForSave(null)) FinishReading();
    }

    /// <summary>
    /// Saves the picture as it is now, read back a band a frame from the next frame on (see
    /// <see cref="BandedSave"/>). Leaving the page, and <see cref="FlushSaves"/>, read the rest at once.
    /// A snapshot slot just made of the picture is read as it is instead of being copied again (a
    /// slot about to be written is read to its end first).
    /// </summary>
    public void SaveSoon(RenderTexture? snapshotOfPicture = null)
    {
        if (!CopyForSave(snapshotOfPicture)) return;
        if (isActiveAndEnabled) reading = StartCoroutine(ReadABandAFrame());
        else FinishReading();
    }

    IEnumerator ReadABandAFrame()
    {
        // The copies are drawn by the end of this frame: reading starts with the next.
        do yield return null;
        while (!PictureSave.Step() || !IconSave.Step());
        reading = null;
        savesWaiting.Remove(this);
    }

    /// <summary>Copies the picture and its icon on the GPU for a save; false when there is nothing to save.</summary>
    bool CopyForSave(RenderTexture? snapshotOfPicture)
    {
        if (pendingSave is not null)
        {
            StopCoroutine(pendingSave);
            pendingSave = null;
        }
        var picture = BackLayerController?.RenderTexture;
        if (PageConfig is null || picture is null) return false;
        changedSinceSave = false;
        if (!PageConfig.HasFileName)
        {
            Log.Warning($"page '{PageConfig.UniqueId}' has no name a file can have; its picture is not saved");
            return false;
        }
        string path = SaveFilePath;
        if (path == protectedPath)
        {
            Log.Error($"{path} could not be read or moved aside; it is not written over");
            return false;
        }
        // A save still being read goes to the writer first.
        FinishReading();
        if (snapshotOfPicture is { IsReleased: false } && (snapshotOfPicture.width, snapshotOfPicture.height) == (picture.width, picture.height))
            PictureSave.StartFrom(snapshotOfPicture, path);
        else PictureSave.Start(picture, picture.width, picture.height, path);
        IconSave.Start(picture, PreviewIconWidth, PreviewIconHeight, PageConfig.IconSavePath);
        savesWaiting.Add(this);
        return true;
    }

    /// <summary>Reads what is left of a save being read and hands it to the writer.</summary>
    void FinishReading()
    {
        if (reading is not null)
        {
            StopCoroutine(reading);
            reading = null;
        }
        PictureSave.Finish();
        IconSave.Finish();
        savesWaiting.Remove(this);
    }

    /// <summary>Waits until every picture saved so far is on disk.</summary>
    public static void FlushSaves()
    {
        foreach (var canvas in savesWaiting.ToArray()) canvas.FinishReading();
        PageFiles.Flush();
    }

    /// <summary>
    /// Puts the page's saved picture on the canvas; true when there was one. Without one the page is
    /// cleared to its start (and that is saved). A saved file that cannot be read is moved aside first,
    /// so the cleared page never takes its place.
    /// </summary>
    public bool LoadFromDiskOrClear()
    {
        var picture = BackLayerController?.RenderTexture;
        if (PageConfig is { HasFileName: true } && picture is not null)
        {
            string path = SaveFilePath;
            // The newest picture of the page may still be on its way to the disk.
            FlushSaves();
            RemoveLeftoverTemporaries(path);
            if (File.Exists(path))
            {
                if (ReadPicture(path) is { } saved)
                {
                    // A clear asked for before would wipe the picture just loaded and save that over it.
                    CanvasCameraController?.CancelClear();
                    Graphics.Blit(saved, picture);
                    EngineObject.Destroy(saved);
                    changedSinceSave = false;
                    return true;
                }
                KeepAside(path);
            }
        }
        ClearCanvas();
        return false;
    }

    static Texture2D? ReadPicture(string path)
    {
        try
        {
            var bytes = RegularFile.ReadAllBytes(path, MaxPictureBytes);
            return Texture2D.FromImage(bytes, Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read ({e.Message})");
            return null;
        }
    }

    void KeepAside(string path)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Error($"{path} is not a picture that can be read; it is kept as {aside} and the page starts again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            protectedPath = path;
            Log.Error($"{path} is not a picture that can be read and cannot be moved aside ({e.Message}); this page is not saved, so it stays as it is");
        }
    }

    // A write cut off by the end of the program leaves its temporary file; the picture itself is whole.
    static void RemoveLeftoverTemporaries(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(folder, $".{Path.GetFileName(path)}.*.tmp")) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Whether a world position is in the area where strokes are taken (the page and a wide margin round it).</summary>
    public bool isCoordWithinRect(Vector2 position) => inputBounds.Contains(new Vector3(position, transform.position.Z));

    protected override void Update()
    {
        if (Screen.width == oldWIdth && Screen.height == oldHeight) return;
        (oldWIdth, oldHeight) = (Screen.width, Screen.height);
        LoadFromDiskOrClear();
    }

    protected override void OnDisable()
    {
        FinishReading();
        if (changedSinceSave || pendingSave is not null) SaveNow();
    }

    protected override void OnApplicationQuit()
    {
        if (changedSinceSave || pendingSave is not null) SaveNow();
        FlushSaves();
    }

    // Children go first, so the picture is released here, after OnDisable has saved it.
    protected override void OnDestroy()
    {
        BackLayerController?.ReleasePicture();
        MaterialCache.Clear();
        PictureSave.Release();
        IconSave.Release();
        savesWaiting.Remove(this);
    }
}
