using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>One colouring page: its name (which names its saved picture), its size and an optional start picture.</summary>
public abstract class PageConfig : DataAsset
{
    /// <summary>Names the page's saved picture and icon; a plain file name.</summary>
    public string UniqueId = "";
    public string startImagePath = "";
    [Setting] Texture? startImageTexture;

    /// <summary>The picture an empty page starts with (as set; never loaded from <see cref="startImagePath"/>).</summary>
    public Texture? StartImageTexture => startImageTexture;

    /// <summary>The page size in world units.</summary>
    public abstract Vector2 GetSize();

    /// <summary>
    /// True when <see cref="UniqueId"/> can name a file in the save folder: not empty, no folder parts,
    /// nothing the file system reads as a path. A page from content with another name is neither saved nor loaded.
    /// </summary>
    public bool HasFileName =>
        UniqueId.Length is > 0 and <= 100 && UniqueId != "." && UniqueId != ".." && !UniqueId.StartsWith('.')
        && UniqueId.IndexOfAny(['/', '\\', ':', '\0']) < 0 && UniqueId.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    /// <summary>The page's icon: "icons" in the persistent data folder (made when missing), the page's name, ".jpg".</summary>
    public string IconSavePath
    {
        get
        {
            var folder = Path.Combine(AppPaths.persistentDataPath, "icons");
            Directory.CreateDirectory(folder);
            return Path.Combine(folder, UniqueId + ".jpg");
        }
    }
}
