using Playroom.Content.Pictures;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Core.Common;

namespace Playroom.Content.Builders;

/// <summary>Templates of the shared kit that many games place in their own templates.</summary>
public static class KitTemplates
{
    /// <summary>
    /// The falling toy of the finales, kept inactive under <paramref name="parent"/>: each copy picks
    /// one of the kit's toys, flies up and out with a spin and falls away. Games copy it 10 times,
    /// 0.5 s apart, at each point of their <c>fireworks</c> list.
    /// </summary>
    public static GameObject FallingToy(this GameObject parent, BuildContext ctx, string name = "FallingToy", float size = 120)
    {
        var toy = parent.Child(name).At(0, 0, size, size).Picture(ctx.Sprite("toy_star"), keepSize: true).Inactive()
            .With<CelebrationToy>(out var motion);
        toy.GetComponent<Image>()!.preserveAspect = true;
        motion.Set("sprites", ArtCatalog.Toys.Select(t => (Sprite?)ctx.Sprite("toy_" + t)).ToArray());
        return toy;
    }
}
