namespace Playroom.Engine.Platform;

/// <summary>Keeps photos the child made where the family can find them, one album per minigame.</summary>
public interface IGallery
{
    /// <summary>Saves the photo as <paramref name="fileName"/>, in place of one of that name.</summary>
    GallerySaveResult SavePng(byte[] png, string album, string fileName);

    /// <summary>Saves the photo under a name no photo of the album has yet: <paramref name="namePrefix"/> and a number.</summary>
    GallerySaveResult SaveNewPng(byte[] png, string album, string namePrefix);
}
