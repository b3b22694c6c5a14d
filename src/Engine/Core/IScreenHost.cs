namespace Playroom.Engine;

/// <summary>The window behind <see cref="Screen"/>: it carries out size and full-screen requests before its next frame.</summary>
internal interface IScreenHost
{
    void RequestFullScreen(bool on);
    void RequestWindowSize(int width, int height);
}
