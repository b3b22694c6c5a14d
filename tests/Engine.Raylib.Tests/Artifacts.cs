using Playroom.Engine.Raylib.Rendering;
using Playroom.Testing;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests;

/// <summary>Saves test pictures under artifacts/ at the repository root, for a person to look at.</summary>
public static class Artifacts
{
    static readonly string folder = Path.Combine(RepositoryFolders.Artifacts, "render-tests");

    public static string Save(EngineTexture2D picture, string name)
    {
        string path = Path.Combine(folder, name + ".png");
        PngFile.Save(picture, path);
        return path;
    }
}
