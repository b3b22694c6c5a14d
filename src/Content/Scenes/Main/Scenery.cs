using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Ui;
using Scripts.Core.Common;

namespace Playroom.Content.Scenes.Main;

/// <summary>The pieces the main scene's screens share: the sky with drifting clouds and the two heroes.</summary>
public static class Scenery
{
    /// <summary>
    /// The sorting order of the flow's own screens over a game (its home button, the finish screen):
    /// above whatever a minigame draws, sprites in the world included, and below the adverts.
    /// </summary>
    public const int OverTheGame = 100;

    /// <summary>Makes <paramref name="screen"/> a canvas of its own that sorts at <see cref="OverTheGame"/>.</summary>
    public static GameObject OverGame(this GameObject screen) => screen.With<Canvas>(c =>
    {
        c.overrideSorting = true;
        c.sortingOrder = OverTheGame;
    });

    /// <summary>A full-screen sky whose clouds drift slowly to the right and come round again.</summary>
    public static GameObject SkyWithClouds(GameObject parent, BuildContext ctx, string name = "Sky")
    {
        var sky = parent.Child(name).Fill().Panel(KitColours.Sky);
        (string art, float x, float y, float speed)[] clouds =
        [
            ("cloud_1", -900, 520, 26), ("cloud_2", 250, 600, 18), ("cloud_1", 1100, 380, 22), ("cloud_2", -300, 300, 14),
        ];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (art, x, y, speed) = clouds[i];
            sky.Child($"Cloud{i + 1}").At(x, y, 0, 0).Picture(ctx.Sprite(art)).With<GroundRowMover>(m =>
            {
                m.offsetSpeed = new Vector2(speed, 0);
                m.forY = false;
                m.forX = true;
                m.afterPosX = 1700;
                m.translateForX = -3400;
            });
        }
        return sky;
    }

    /// <summary>A hero standing on the bottom edge, <paramref name="fromEdge"/> in from the left (positive) or right (negative) side.</summary>
    public static GameObject Hero(GameObject parent, BuildContext ctx, string name, string art, float fromEdge, float scale = 1f)
    {
        var sprite = ctx.Sprite(art);
        var anchor = new Vector2(fromEdge >= 0 ? 0f : 1f, 0f);
        return parent.Child(name)
            .At(fromEdge, 0, sprite.rect.width * scale, sprite.rect.height * scale, anchor, new Vector2(0.5f, 0f))
            .Picture(sprite, keepSize: true);
    }

    /// <summary>The home button in the top-left corner, over the minigame.</summary>
    public static GameObject HomeButton(GameObject parent, BuildContext ctx, EngineObject target, string method) =>
        parent.Child("ButtonHome").At(130, -130, 170, 170, new Vector2(0f, 1f))
            .Picture(ctx.Sprite("button_home"), keepSize: true).Clicks(target, method);

    /// <summary>A big friendly line of text.</summary>
    public static GameObject Title(GameObject parent, BuildContext ctx, string name, string text, float y, int fontSize, Color color) =>
        parent.Child(name).At(0, y, 1800, fontSize * 1.6f).Label(ctx.Font, text, fontSize, color);
}
