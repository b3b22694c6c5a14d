using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Games.TestMinigame;

/// <summary>
/// The smallest complete minigame: a friendly picture and a finish button that appears after 2 s.
/// It lets the whole cycle (list, load, play, finish, next, repeat) run without a real game, and it
/// carries one of each kind of content (pictures, a font, a sound, a stored button call, a template
/// kept inactive inside the template) so the content pipeline is proven end to end.
/// </summary>
public sealed class TestMinigameBuilder : MinigameBuilder
{
    public override int Id => 99;
    public override string Name => "Test game";
    public override string Slug => "test-game";
    public override string IconArt => "toy_star";
    public override bool ForChildren => false;

    protected override void BuildGame(BuildContext ctx, GameObject root)
    {
        root.With<MinigameController>(out var controller)
            .With<AudioSource>(a => { a.clip = ctx.Sound("success"); a.playOnAwake = true; });

        // Background
        root.Child("Sky").Fill().Panel(KitColours.Sky);
        // Out beside the title, never under it.
        root.Child("Cloud").At(-820, 430, 0, 0).Picture(ctx.Sprite("cloud_1"));
        root.Child("Cloud2").At(830, 420, 0, 0).Picture(ctx.Sprite("cloud_2"));

        // Title and the heroes, who stand where the finish screen's heroes stand, so they do not
        // show through its veil beside them.
        root.Child("Title").At(0, 560, 1400, 160).Label(ctx.Font, "Wait for the button!", 96, KitColours.Title);
        Hero(ctx, root, "Otto", "otto_wave", Anchor.BottomLeft, HeroFromEdge);
        Hero(ctx, root, "Lumi", "lumi_cheer", Anchor.BottomRight, -HeroFromEdge);
        root.Child("Star").At(0, 80, 0, 0).Picture(ctx.Sprite("toy_star"));

        // A template inside the template, kept inactive: copies of it are made at run time.
        root.Child("SparkleTemplate").At(0, 0, 0, 0).Picture(ctx.Sprite("sparkle")).Inactive();

        // The finish button, shown by the controller after 2 s
        var finish = root.Child("FinishButton").At(0, -420, 0, 0).Picture(ctx.Sprite("button_done")).Clicks(controller, nameof(MinigameController.FinishGame));
        controller.Set("button", finish);
    }

    const float HeroFromEdge = 270f, HeroScale = 0.85f;

    static void Hero(BuildContext ctx, GameObject root, string name, string art, Vector2 corner, float x)
    {
        var sprite = ctx.Sprite(art);
        root.Child(name).At(x, 0, sprite.rect.width * HeroScale, sprite.rect.height * HeroScale, corner, Anchor.BottomCentre)
            .Picture(sprite, keepSize: true);
    }
}
