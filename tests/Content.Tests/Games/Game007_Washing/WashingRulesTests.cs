/*
 * Checks the rules behind the washing game: how dirt is counted, when it is measured, what rubbing
 * does to the layer, how long the hint repeats and how the rain moves. The counting is tested on
 * plain pixel arrays, and the rest on a running game. The rubbing test then joins the two by
 * reading the layer back and counting it with the same method.
 */
using Game007_Washing;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game007_Washing;

namespace Playroom.Content.Tests.Games.Game007_Washing;

public class WashingRulesTests
{
    /// <summary>Pixels of the layer, those at the given indices carrying the given alpha, the rest clear.</summary>
    static Color32[] Layer(int length, byte alpha, IEnumerable<int> at)
    {
        // A new array holds pixels of alpha 0, so the ones not listed count as no dirt.
        var pixels = new Color32[length];
        foreach (int i in at) pixels[i] = new Color32(90, 60, 20, alpha);
        return pixels;
    }

    /// <summary>
    /// A layer of 400 pixels gives 100 samples. Fourteen opaque ones make 14, which is clean, and
    /// fifteen make exactly 15, which is not, as clean means strictly below. Thirty at alpha 128
    /// make 30 * 128 / 255, about 15.06, so faint dirt adds up and is not rounded away.
    /// </summary>
    public static TheoryData<string, Color32[], float, bool> Layers => new()
    {
        { "nothing left", Layer(400, 0, []), 0f, true },
        { "fourteen opaque sampled pixels", Layer(400, 255, Enumerable.Range(0, 14).Select(i => i * 4)), 14f, true },
        { "fifteen opaque sampled pixels", Layer(400, 255, Enumerable.Range(0, 15).Select(i => i * 4)), 15f, false },
        { "thirty half-seen sampled pixels", Layer(400, 128, Enumerable.Range(0, 30).Select(i => i * 4)), 30 * 128 / 255f, false },
        // Only indices 0, 4, 8, … are looked at: dirt between them is not seen.
        { "all dirt between the samples", Layer(400, 255, Enumerable.Range(0, 400).Where(i => i % 4 != 0)), 0f, true },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void The_dirt_left_is_the_alpha_of_every_fourth_pixel_counted_in_opaque_pixels_and_below_15_is_clean(
        string layer, Color32[] pixels, float left, bool clean)
    {
        float dirt = GameState.DirtIn(pixels);
        Assert.Equal(left, dirt, 3);
        // The comparison with ClearBelow binds tighter than ==, so this asks whether being below
        // the limit agrees with the expected flag.
        Assert.True(clean == dirt < GameState.ClearBelow, layer);
    }

    [Fact]
    public void Rubbing_the_top_half_clears_it_in_the_layer_the_figure_read_back_falls_and_the_thing_stays_dirty()
    {
        using var log = Log.Capture();
        using var game = new Game007_WashingChild(1280, 720);
        var shirt = game.Things[0];
        Assert.True(game.Game.RunUntil(() => game.Washing == shirt, 20));

        // Measured once a second, the first time a second after the thing arrived.
        Assert.True(float.IsNaN(game.State.dirtLeft));
        game.Game.Run(0.9f);
        Assert.True(float.IsNaN(game.State.dirtLeft));
        Assert.True(game.Game.RunUntil(() => !float.IsNaN(game.State.dirtLeft), 0.2f));
        float dirty = game.State.dirtLeft;
        Assert.True(dirty > 10 * GameState.ClearBelow, $"a dirty shirt has {dirty} left");

        // The shirt asked to be washed again while it is: nothing happens.
        bool called = false;
        var size = shirt.GetComponent<RectTransform>()!.sizeDelta;
        // A second ToClear during washing must be ignored: its callback is not called and the
        // shirt keeps its size.
        shirt.ToClear(() => called = true);
        game.Game.Run(1.2f);
        Assert.False(called);
        Assert.Equal(size, shirt.GetComponent<RectTransform>()!.sizeDelta);

        var marker = new RenderTexture(4, 4);
        // Measuring has to read the layer through the active render texture. With a marker set
        // beforehand, the check below shows that the game puts back whatever was active.
        RenderTexture.active = marker;
        game.Game.Do(game.Rub(0f, 0.5f));
        // Longer than the one-second interval, so the figure read next was measured after the rub.
        game.Game.Run(1.1f);
        Assert.Same(marker, RenderTexture.active);
        RenderTexture.active = null;

        float half = game.State.dirtLeft;
        Assert.InRange(half, GameState.ClearBelow, dirty * 0.8f);
        Assert.False(shirt.isClear);
        Assert.True(game.DirtyImage.gameObject.activeSelf);

        // The figure is the layer's own pixels: its top quarter is clean, its bottom quarter as dirty as it came.
        var layer = (RenderTexture)game.DirtyImage.texture!;
        var copy = new Texture2D(layer.width, layer.height);
        // ReadPixels copies from the active texture, so the layer is made active for the copy and
        // released afterwards.
        RenderTexture.active = layer;
        copy.ReadPixels(new Rect(0, 0, layer.width, layer.height), 0, 0);
        RenderTexture.active = null;
        var pixels = copy.GetPixels32();
        // Nothing has been rubbed since the last measurement, so counting the copy must give the
        // game's own figure.
        Assert.Equal(half, GameState.DirtIn(pixels), 3);
        int quarter = layer.width * layer.height / 4;
        // The smaller and the larger are compared, so it does not matter whether the pixels start
        // at the top or the bottom. Quarters keep clear of the ragged edge of the rub at the
        // middle.
        float first = GameState.DirtIn(pixels.AsSpan(0, quarter)), last = GameState.DirtIn(pixels.AsSpan(pixels.Length - quarter));
        Assert.Equal(0f, MathF.Min(first, last));
        Assert.True(MathF.Max(first, last) > GameState.ClearBelow, $"quarters {first} and {last}");

        // Starts at 0.4, above the edge of the first rub at 0.5, so that no dirty strip is left
        // between the two.
        game.Game.Do(game.Rub(0.4f, 1f));
        Assert.True(game.Game.RunUntil(() => shirt.isClear, 1.1f));
        Assert.False(game.DirtyImage.gameObject.activeSelf);
        Assert.True(game.Game.RunUntil(() => game.Washing == game.Things[1], 10));
        // The same image serves the next thing, so hiding it for a clean shirt must not last.
        Assert.True(game.DirtyImage.gameObject.activeSelf, "the next thing shows its dirt again");
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_hint_repeats_until_the_first_thing_hangs_and_never_again_however_long_the_next_waits()
    {
        using var game = new Game007_WashingChild(1280, 720);
        foreach (var thing in game.Things)
        {
            Assert.True(game.Game.RunUntil(() => game.Washing == thing, 20));
            game.Game.Do(game.Rub());
            Assert.True(game.Game.RunUntil(() => thing.isClear, 1.5f));
        }
        Assert.True(game.Game.RunUntil(() => game.LineShown == 0 && game.Free(game.Things[0]), 10));
        Assert.False(game.Hint.activeSelf);
        // Seeing it come and go twice shows that it repeats; a single showing would not.
        for (int pass = 0; pass < 2; pass++)
        {
            Assert.True(game.Game.RunUntil(() => game.Hint.activeSelf, 6), $"hint {pass + 1} comes");
            Assert.True(game.Game.RunUntil(() => !game.Hint.activeSelf, 3));
        }

        game.Game.Do(Game007_WashingChild.Carry(game.Things[0], game.Place(0)));
        Assert.True(game.Game.RunUntil(() => game.LineShown == 1, 4));
        // Here the wait has to run out. Fifteen seconds is well over the six allowed for a hint
        // above, so one that still repeated would be caught.
        Assert.False(game.Game.RunUntil(() => game.Hint.activeSelf, 15), "no hint after the first thing hangs");
    }

    [Fact]
    public void The_rain_slides_with_its_y_on_both_axes_and_starts_again_its_height_up_once_it_is_its_height_down()
    {
        using var game = new Game007_WashingChild(1280, 720);
        var rain = game.Game.Find("Rain");
        var rect = (RectTransform)rain.transform;
        float speed = rain.GetComponent<RainController>()!.speed, height = rect.rect.height;

        Assert.True(game.Game.RunUntil(() => rain.activeInHierarchy, 2));

        // The loop is stepped by hand with a fixed frame, so the number of updates is exact: six
        // frames are 0.1 s, and y must end at 50 - 0.1 * speed.
        const float Frame = 1f / 60f;
        // The x of 123 differs from y on purpose: it must be overwritten by y, not moved along
        // with it.
        rect.anchoredPosition = new Vector2(123f, 50f);
        for (int i = 0; i < 6; i++) EngineLoop.Step(Frame);
        Assert.Equal(50f - 6 * Frame * speed, rect.anchoredPosition.Y, 2);
        Assert.Equal(rect.anchoredPosition.Y, rect.anchoredPosition.X);

        // One unit short of the limit, so a single frame carries the rain past it. It must land
        // exactly at its height on both axes, without keeping the overshoot.
        rect.anchoredPosition = new Vector2(0f, -height + 1f);
        EngineLoop.Step(Frame);
        Assert.Equal(new Vector2(height, height), rect.anchoredPosition);
    }
}
