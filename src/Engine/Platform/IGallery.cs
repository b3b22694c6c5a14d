namespace Playroom.Engine.Platform;

/// <summary>Keeps photos the child made where the family can find them, one album per minigame.</summary>
public interface IGallery
{
    GallerySaveResult SavePng(byte[] png, string album, string fileName);
}
