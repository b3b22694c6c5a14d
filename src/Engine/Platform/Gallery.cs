namespace Playroom.Engine.Platform;

/// <summary>Where the photo buttons of the minigames send their PNG bytes.</summary>
public static class Gallery
{
    /// <summary>The gallery in use; tests and other platforms may put their own in place.</summary>
    public static IGallery implementation { get; set; } = new PicturesFolderGallery();

    /// <summary>Saves the photo, replacing one of the same name; a failure is logged and reported to <paramref name="done"/>, never thrown.</summary>
    public static GallerySaveResult SavePng(byte[] png, string album, string fileName, Action<bool, string>? done = null) =>
        Report(implementation.SavePng(png, album, fileName), done);

    /// <summary>
    /// Saves the photo as a new one of the album, named <paramref name="namePrefix"/> and the next free
    /// number, so no earlier photo is lost; logged and reported like <see cref="SavePng"/>.
    /// </summary>
    public static GallerySaveResult SaveNewPng(byte[] png, string album, string namePrefix, Action<bool, string>? done = null) =>
        Report(implementation.SaveNewPng(png, album, namePrefix), done);

    static GallerySaveResult Report(GallerySaveResult result, Action<bool, string>? done)
    {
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
