using Playroom.Content;
using Playroom.Content.Builders;
using Playroom.Content.Games.Game010_VedudAvadized;

namespace Playroom.App;

/// <summary>
/// <c>--paint</c>: the developer scene of the paint engine (every brush on the colouring pages),
/// built on the spot from the content sources. It needs the repository's src/Content folder.
/// </summary>
public static class PaintScene
{
    public const string SceneName = PaintTestScene.Name;

    /// <summary>Makes <see cref="SceneName"/> open the paint scene; null on success, otherwise why not.</summary>
    public static string? Install()
    {
        string? source = ContentSource.FindAbove(AppContext.BaseDirectory) ?? ContentSource.FindAbove(Directory.GetCurrentDirectory());
        if (source is null) return "--paint needs the src/Content folder of the repository (run the program from inside it)";
        PaintTestScene.Install(new BuildContext(source));
        return null;
    }
}
