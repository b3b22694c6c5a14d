namespace Playroom.Engine.Platform;

/// <summary>Where the photo buttons of the minigames send their PNG bytes.</summary>
public static class Gallery
{
    /// <summary>The gallery in use; tests and other platforms may put their own in place.</summary>
    public static IGallery implementation { get; set; } = new PicturesFolderGallery();

    /// <summary>Saves the photo; a failure is logged and reported to <paramref name="done"/>, never thrown.</summary>
    public static GallerySaveResult SavePng(byte[] png, string album, string fileName, Action<bool, string>? done = null)
    {
        var result = implementation.SavePng(png, album, fileName);
        if (result.success) Log.Info("Gallery: " + result.message);
        else Log.Error("Gallery: " + result.message);
        if (done is not null)
        {
            try { done(result.success, result.message); }
            catch (Exception e) { Log.Exception(e, "Gallery save callback"); }
        }
        return result;
    }
}
