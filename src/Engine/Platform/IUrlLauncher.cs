namespace Playroom.Engine.Platform;

/// <summary>Hands a checked http or https address to the system's browser (replaced in tests).</summary>
public interface IUrlLauncher
{
    void Launch(Uri url);
}
