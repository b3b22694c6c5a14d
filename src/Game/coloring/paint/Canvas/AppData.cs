namespace Game010_VedudAvadized.Canvas;

/// <summary>The page chosen on another screen, handed to the canvas made next.</summary>
public static class AppData
{
    public static PageConfig? SelectedPageConfig;
}
