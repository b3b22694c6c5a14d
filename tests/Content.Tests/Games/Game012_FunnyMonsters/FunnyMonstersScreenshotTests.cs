/*
 * Plays the monster game in a real window: one test takes pictures along a whole play, the other
 * looks into the photo that the game itself saves. Both set the static intro flag before building
 * the game and use a fixed seed, so the same monster comes each time. In the first test each step
 * continues from the stage the one before reached, so the steps cannot be reordered. Check shows
 * that a scene was drawn at all, and Close compares single colours with some tolerance.
 */
using Game012_FunnyMonsters;
using Playroom.Testing.Games.Game012_FunnyMonsters;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Testing;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game012_FunnyMonsters;

public class FunnyMonstersScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Five_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        // The first picture is of the intro, and an earlier game in the same process may have left
        // the flag true.
        IntroState.skipIntro = false;
        using var game = new Game012_FunnyMonstersChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "funny-monsters");

        Assert.True(game.Says(game.IntroCloud, "Look, look, he's not scary. He's funny!"));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-1-meeting-the-monster"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Changing, 20));
        Check(window.Take($"{shape}-2-a-random-monster"), width, height);

        Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Stretch(game.Part("Mouth"), Vector2.UnitX, 40f, 260f)));
        Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Stretch(game.Part("LeftHand"), Vector2.UnitY, 40f, 200f)));
        game.Game.Tap(game.Colors[4].gameObject);
        game.Game.Tap(game.ToDecorate);
        Assert.True(game.Game.RunUntil(() => game.Decorating, 5));
        Check(window.Take($"{shape}-3-decorating"), width, height);

        (int Decoration, Vector2 On)[] placed = [(0, new(-0.1f, 0.55f)), (7, new(0f, 0.2f)), (9, new(0f, -0.42f)), (5, new(0.35f, 0.3f))];
        foreach (var (index, on) in placed)
        {
            // The panel shows only part of its list, so a decoration is brought into view before
            // it can be grabbed. The target on the body is worked out after that, just before the
            // carry.
            Assert.True(game.Game.Do(game.Reveal(game.Decorations[index])));
            Assert.True(game.Game.Do(Game012_FunnyMonstersChild.Carry(game.Decorations[index], game.OnBody(on.X, on.Y))));
        }
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-4-decorated"), width, height);

        game.Game.Tap(game.Photo);
        Assert.True(game.Game.RunUntil(() => game.Final.isActiveAndEnabled, 8));
        // The last stage becomes active before a hero speaks, so the cloud needs its own wait.
        Assert.True(game.Game.RunUntil(() => game.CloudLeft.activeSelf, 5));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-5-the-heroes-praise-it"), width, height);

        game.Game.Run(2.2f);
        Check(window.Take($"{shape}-6-dance-and-toys"), width, height);
    }

    [DisplayFact]
    public void The_photo_taken_in_a_window_is_the_monster_on_its_meadow_without_the_buttons_and_panels()
    {
        const int width = 1280, height = 720;
        IntroState.skipIntro = true;
        using var game = new Game012_FunnyMonstersChild(width, height, seed: 2);
        using var window = new PictureWindow(width, height, "funny-monsters");
        Assert.True(game.Game.RunUntil(() => game.Changing, 5));
        var green = game.Colors[2];
        game.Game.Tap(green.gameObject);
        game.Game.Tap(game.ToDecorate);
        Assert.True(game.Game.RunUntil(() => game.Decorating, 5));
        // Read before the tap, because the game moves on to its next stage once the photo is
        // taken.
        var belly = game.OnBody(0f, 0f);
        game.Game.Tap(game.Photo);

        var album = Path.Combine(game.Game.PicturesFolder, DecorationState.Album);
        // The folder is tested first, since GetFiles throws on a missing one and the album may not
        // exist until the photo is saved.
        Assert.True(window.RunUntil(() => Directory.Exists(album) && Directory.GetFiles(album).Length > 0, 5), "a photo is saved");
        var photo = EngineTexture2D.FromImage(File.ReadAllBytes(Path.Combine(album, "FunnyMonster0.png")))!;
        // Copied to the artifacts before the checks below, so there is a picture to look at when
        // one of them fails.
        PngFile.Save(photo, Path.Combine(RepositoryFolders.Artifacts, "games", "funny-monsters", "16x9-photo.png"));

        Assert.Equal((width, height), (photo.width, photo.height));
        Check(photo, width, height);
        Assert.True(Close(green.Color, photo.GetPixel32((int)belly.X, (int)belly.Y)), $"the green body at {belly}: {photo.GetPixel32((int)belly.X, (int)belly.Y)}");
        // The buttons and the panel have left the top-right corner and the right edge: there is sky.
        var corner = photo.GetPixel32(width - 90, height - 60);
        Assert.True(corner.b > 200 && corner.r < 200, $"sky where the buttons were: {corner}");
        var edge = photo.GetPixel32(width - 80, height / 2);
        Assert.False(Close(Color.FromHex("#fff3d6"), edge), $"no panel at the right edge: {edge}");
        // One whole row, at height 240, must be opaque, as see-through pixels would show in a
        // saved photo.
        Assert.All(Enumerable.Range(0, width).Select(x => photo.GetPixel32(x, height / 3)), c => Assert.Equal(255, c.a));
    }

    /// <summary>
    /// Both colours are compared as bytes, and each channel may differ by up to 14: 200 against 214
    /// passes, against 215 does not. Alpha is left out and checked separately.
    /// </summary>
    static bool Close(Color expected, Color32 actual)
    {
        Color32 e = expected;
        return Math.Abs(e.r - actual.r) <= 14 && Math.Abs(e.g - actual.g) <= 14 && Math.Abs(e.b - actual.b) <= 14;
    }

    // The sky along the top and the meadow along the bottom: the game was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // The share of one row's pixels that pass the test, here in bytes: at 1280 wide, more than
        // 512 must match. Sky has to be 40 bluer than red, so a white cloud does not count as sky.
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 4, c => c.b > c.r + 40 && c.b > 200) > 0.4, "the sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 40 && c.g > c.b + 40) > 0.4, "the meadow along the bottom");
    }
}
