using Playroom.Content.Pictures;
using Playroom.Content.Builders;

namespace Playroom.Content.Build;

/// <summary>
/// Puts every picture of the shared kit into the scenes' context, so the scene step writes the whole
/// kit into art/ whether or not a scene names it: the host shell's menu reads its pictures from there.
/// </summary>
public static class KitStep
{
    public static void Run(BuildContext ctx)
    {
        foreach (var entry in ctx.Art.Kit) ctx.Sprite(entry.Id);
    }
}
