/*
 * Checks the light game's rules one at a time: the layout of the lights, the lamp cord, counting,
 * the hint hand and the lanterns' ending. Most tests wait with Asked(kind) until that kind may be
 * tapped, then tap lights through the helper and read the current state's lightCount. The kinds
 * come in the order 0 stars, 1 lamps, 2 lanterns, and a later one is reached only by lighting all
 * seven of the one before. The last test goes round this and starts the generator's coroutine
 * itself.
 */
using Game009_ForKids;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game009_ForKids;

namespace Playroom.Content.Tests.Games.Game009_ForKids;

public class LightsRulesTests
{
    const int Seven = GameController.LIGHT_PERS_ITERATION;

    [Theory]
    [InlineData(2, 2048, 1536)]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 1024, 768)]
    public void Each_kind_lays_seven_lights_in_a_zig_zag_with_no_size_more_than_three_times(int seed, int width, int height)
    {
        using var game = new Game009_ForKidsChild(width, height, seed);
        // The layout is measured against this ancestor's rect, which follows the screen shape, so
        // the expected places are worked out from w and h.
        var area = ((RectTransform)game.Generator.transform.parent!.parent!.parent!).rect;
        float w = area.width, h = area.height;
        // d is the largest size a kind may have. With w = 2048 and h = 1536 the stars get min(512,
        // 768) = 512.
        foreach (var (kind, d) in new[] { (0, MathF.Min(w / 4, h / 2)), (1, MathF.Min(w / 5, h / 3)), (2, MathF.Min(w / 4, h / 2.5f)) })
        {
            Assert.True(game.Game.Do(game.Asked(kind)), $"kind {kind} is asked for");
            var rects = game.Lights.Select(l => (RectTransform)l.transform).ToArray();
            Assert.Equal(Seven, rects.Length);

            // Sizes step down from the truncated d by 70: for d = 512 they are 512, 442 and 372,
            // classes 0, 1 and 2. With at most three lights in a class, seven lights need all
            // three classes.
            var classes = rects.Select(r => ((int)d - r.sizeDelta.X) / 70f).ToArray();
            Assert.All(classes, c => Assert.Contains(c, new[] { 0f, 1f, 2f }));
            Assert.All(classes.GroupBy(c => c), g => Assert.True(g.Count() <= 3, $"size class {g.Key} drawn {g.Count()} times"));
            Assert.All(rects, r => Assert.Equal(r.sizeDelta.X, r.sizeDelta.Y));

            float drop = kind == 1 ? 150f : 0f;
            for (int i = 0; i < Seven; i++)
            {
                var at = rects[i].anchoredPosition;
                // The centres divide the width into eighths, give or take 10: for w = 2048 they
                // run from -768 to 768 in steps of 256.
                Assert.InRange(at.X - (w / 8 * (i + 1) - w / 2), -10f, 10f);
                float row = MathF.Abs(at.Y + drop) - h / 6;
                // Each light is h / 6 plus 50 to 79 away from the middle line. For h = 1536 that
                // is 306 to 335.
                Assert.InRange(row, 50f, 79f);
                // Neighbours lie on opposite sides of the line. The sign cannot be 0, as the range
                // above keeps them off it.
                if (i > 0) Assert.NotEqual(MathF.Sign(at.Y + drop), MathF.Sign(rects[i - 1].anchoredPosition.Y + drop));
                // Angles are read as 0 to 360, so a turn of -15 arrives as 345 and is brought back
                // here.
                float turn = rects[i].localEulerAngles.Z > 180f ? rects[i].localEulerAngles.Z - 360f : rects[i].localEulerAngles.Z;
                if (kind == 0) Assert.InRange(turn, -15f, 14f);
                else Assert.Equal(0f, turn);
            }
            // Lighting all seven ends this kind; without it the next Asked would wait in vain.
            foreach (var light in game.Lights) game.Tap(light);
        }
    }

    [Fact]
    public void A_lamp_hangs_on_a_long_sliced_cord_drawn_as_wide_as_the_lamp()
    {
        using var game = new Game009_ForKidsChild(1280, 720, seed: 6);
        Assert.True(game.Game.Do(game.Asked(0)));
        // The stars must all be lit first, as the lamps come only after them.
        foreach (var light in game.Lights) game.Tap(light);
        Assert.True(game.Game.Do(game.Asked(1)));

        foreach (var light in game.Lights)
        {
            var image = light.transform.Cast<Transform>().Single(t => t.name == "Image").GetComponent<Image>()!;
            Assert.Equal(Image.Type.Sliced, image.type);
            Assert.Equal(new Vector2(0f, 3000f), image.rectTransform.sizeDelta);
            Assert.Equal(new Vector2(0f, 1500f), image.rectTransform.anchoredPosition);
            // The narrower the lamp, the larger the multiplier: a width of 300 gives 451 / 300,
            // about 1.503.
            Assert.Equal(451f / ((RectTransform)light.transform).rect.width, image.pixelsPerUnitMultiplier, 4);
            // The lamp below the cord keeps its shape: the bottom border is the light's own width.
            Assert.Equal(((RectTransform)light.transform).rect.width, image.GetSlicedBorder().Y, 2);
        }
    }

    [Fact]
    public void Switching_a_light_off_lowers_the_count_and_a_kind_ends_only_when_all_seven_are_on_together()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game009_ForKidsChild(1280, 720, seed: 7);
        Assert.True(game.Game.Do(game.Asked(0)));
        var state = game.Current!;
        var lights = game.Lights.ToArray();

        // Six on, then one of them off, then the seventh on: every light has been tapped, yet only
        // six are on together. The kind must not end, which the 2 seconds of waiting give it time
        // to do wrongly.
        foreach (var light in lights.Take(6)) game.Tap(light);
        Assert.Equal(6, state.lightCount);
        game.Tap(lights[2]);
        Assert.Equal(5, state.lightCount);
        Assert.False(Game009_ForKidsChild.Controller(lights[2]).isLightint);
        game.Tap(lights[6]);
        game.Game.Run(2f);
        Assert.Equal(6, state.lightCount);
        Assert.Equal(0, game.Machine.State);
        Assert.DoesNotContain(sounds.Played, p => p.Clip == "lights_for_kids_lighting");

        // A light's glow shows exactly while it is on.
        Assert.All(lights, l => Assert.Equal(Game009_ForKidsChild.Controller(l).isLightint, l.transform.Find("Glow")!.gameObject.activeSelf));

        // The missing light makes seven, and the lighting sound follows within a tenth of a
        // second.
        game.Tap(lights[2]);
        Assert.Equal(Seven, state.lightCount);
        game.Game.Run(0.1f);
        Assert.Single(sounds.Played, p => p.Clip == "lights_for_kids_lighting");
        // Now they shine and no tap turns one off.
        game.Tap(lights[0]);
        Assert.Equal(Seven, state.lightCount);
        Assert.True(game.Game.RunUntil(() => game.Machine.State == 1, 12));
    }

    [Fact]
    public void The_hint_hand_comes_once_on_the_first_light_while_none_is_on_and_goes_with_the_first_tap()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game009_ForKidsChild(1280, 720, seed: 8);
        Assert.True(game.Game.Do(game.Asked(0)));
        // Together with the next wait this places the hint between 5 and 7 seconds after the
        // lights may be tapped.
        game.Game.Run(5f);
        Assert.False(game.HintHand.activeSelf, "no hint before the wait is over");
        Assert.True(game.Game.RunUntil(() => game.HintHand.activeSelf, 2f));
        var light = MinigameSession.ScreenPoint(game.Lights[0]);
        Assert.True(Vector2.Distance(light, MinigameSession.ScreenPoint(game.HintHand)) < 0.01f, "on the first light");
        // Screen Y grows upwards, so a smaller Y is lower on the screen.
        Assert.True(MinigameSession.ScreenCentre(game.HintHand).Y < light.Y - 30f, "the fingertip points at it, the hand hangs below");
        Assert.Single(sounds.Played, p => p.Clip == "lights_for_kids_lets_try");

        // On and off again: no light is on, the same condition under which the hand came, and
        // still it must go and stay away.
        game.Tap(game.Lights[3]);
        game.Tap(game.Lights[3]);
        Assert.Equal(0, game.Current!.lightCount);
        Assert.True(game.Game.RunUntil(() => !game.HintHand.activeSelf, 1.5f), "the hand goes");
        game.Game.Run(10f);
        Assert.False(game.HintHand.activeSelf, "and never comes again in this kind");
        Assert.Single(sounds.Played, p => p.Clip == "lights_for_kids_lets_try");
    }

    [Fact]
    public void A_light_tapped_before_the_wait_is_over_means_no_hint_in_that_kind_even_when_switched_off()
    {
        using var game = new Game009_ForKidsChild(1280, 720, seed: 9);
        Assert.True(game.Game.Do(game.Asked(0)));
        game.Tap(game.Lights[1]);
        game.Tap(game.Lights[1]);
        // Well past the 5 to 7 seconds in which an untouched kind shows its hint.
        game.Game.Run(12f);
        Assert.False(game.HintHand.activeSelf);
        Assert.False(game.Current!.isHand);
    }

    [Fact]
    public void Lanterns_shine_without_the_lighting_sound_fly_away_and_end_the_game_without_a_fade_and_with_no_tween_left_on_them()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game009_ForKidsChild(1280, 720, seed: 10);
        // Stars and lamps are only played through to reach the lanterns.
        for (int kind = 0; kind < 2; kind++)
        {
            Assert.True(game.Game.Do(game.Asked(kind)));
            foreach (var light in game.Lights) game.Tap(light);
        }
        Assert.True(game.Game.Do(game.Asked(2)));
        Assert.Equal(0f, game.FadeOut.color.a);
        // The two earlier kinds have already played this sound, so the check below compares with
        // this count instead of expecting zero.
        int lightingBefore = sounds.Played.Count(p => p.Clip == "lights_for_kids_lighting");
        // Copied, because the lanterns are looked at again after the game has destroyed them.
        var lanterns = game.Lights.ToArray();
        var twinkles = lanterns.Select(l => l.transform.Find("Shine")!).ToArray();
        foreach (var light in lanterns) game.Tap(light);

        Assert.True(game.Game.RunUntil(() => twinkles.All(t => t.gameObject.activeSelf), 3f), "every lantern shines");
        Assert.True(game.Game.RunUntil(() => sounds.Played.Any(p => p.Clip == "lights_for_kids_fly_away"), 2f));
        var start = lanterns.Select(l => ((RectTransform)l.transform).anchoredPosition.Y).ToArray();
        game.Game.Run(2f);
        Assert.All(lanterns.Zip(start), p => Assert.True(((RectTransform)p.First.transform).anchoredPosition.Y > p.Second + 100f, "rising"));
        Assert.Equal(lightingBefore, sounds.Played.Count(p => p.Clip == "lights_for_kids_lighting"));

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 6f));
        Assert.Equal(0f, game.FadeOut.color.a);
        // A destroyed lantern converts to false.
        Assert.All(lanterns, l => Assert.False(l));
        // Tweens are looked up by their target, so both the lantern objects and the transforms of
        // their shine are asked for; the cast to object lets the two types share one list.
        Assert.All(lanterns.Cast<object>().Concat(twinkles), t => Assert.False(Tweens.IsTweening(t), "a tween outlived its lantern"));
        // A further second gives a second finish the chance to show itself.
        game.Game.Run(1f);
        Assert.Equal(1, game.Game.FinishedCount);
    }

    [Fact]
    public void An_upper_light_with_fewer_than_two_children_of_its_own_goes_first_rather_than_before_the_first()
    {
        using var log = Log.Capture();
        using var game = new Game009_ForKidsChild(1280, 720, seed: 11);
        var generator = game.Generator;
        // A template without any children, put in place of the generator's own light object before
        // generating.
        var bare = generator.gameObject.Child("BareLight").At(0, 0, 100, 100).Inactive().With<LightController>();
        generator.Set("lightObject", bare);
        var lightParent = generator.transform.parent!;

        // Started directly on the generator, so no state of the game's machine takes part in what
        // is laid out.
        generator.StartCoroutine(generator.ChessGenerate(LightType.Latern, null, null, null));
        game.Game.Run(2f);

        // The generator's list is in order of making. If A, B and C each go to the first place in
        // turn, the parent holds C, B, A, which is why the list is reversed below; Take leaves out
        // the parent's other children.
        Assert.Equal(Seven, generator.lights.Count);
        // Every light, upper or lower, went to the first place: the last one made is drawn first.
        Assert.Equal(generator.lights.AsEnumerable().Reverse(), lightParent.Cast<Transform>().Select(t => t.gameObject).Take(Seven));
        Assert.Empty(log.Errors);
    }
}
