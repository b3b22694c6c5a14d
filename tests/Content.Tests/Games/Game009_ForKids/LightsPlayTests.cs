/*
 * Lets the scripted child play the whole light game, with Watch looking on at each step to note
 * the kinds of light and the height of the first lantern. When the script is done, those notes are
 * compared with the speech, the sounds and the light counts.
 */
using Game009_ForKids;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game009_ForKids;

namespace Playroom.Content.Tests.Games.Game009_ForKids;

public class LightsPlayTests
{
    /// <summary>
    /// What is said for one kind of light; a full game repeats it three times.
    /// </summary>
    static readonly string[] OneKind = ["hmmmm...", "Can you help me?", "Fantastic!", "I like it!"];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_lights_stars_lamps_and_lanterns_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var sounds = SoundLog.Listen();
        using var game = new Game009_ForKidsChild(width, height, seed);
        var speech = SpeechLog.Listen(game.Game, game.Cloud);
        var kinds = new List<LightType>();
        var flights = new List<float>();
        void Watch()
        {
            // Noted only on a change, so a kind that came back later would show up as an extra
            // entry.
            if (game.Current is { } state && (kinds.Count == 0 || kinds[^1] != state.LightType)) kinds.Add(state.LightType);
            // The last test skips a lantern already destroyed, whose transform can no longer be
            // read.
            if (game.Current?.LightType == LightType.Latern && game.Lights.Count > 0 && game.Lights[0])
                flights.Add(((RectTransform)game.Lights[0].transform).anchoredPosition.Y);
        }

        var tally = new Tally();
        Assert.True(game.Game.Do(Script.Watched(game.PlayThrough(tally), Watch), maxSeconds: 120f), $"the child got stuck: {tally}");
        game.Game.Run(1f);

        Assert.Equal([LightType.Star, LightType.Lamp, LightType.Latern], kinds);
        Assert.Equal(OneKind.Concat(OneKind).Concat(OneKind), speech.Lines);
        Assert.Equal(1, game.Game.FinishedCount);
        // Every light of the last kind went with the game's end, and each kind's count reached seven.
        Assert.Empty(game.Lights);
        Assert.All(game.States, s => Assert.Equal(GameController.LIGHT_PERS_ITERATION, s.lightCount));
        Assert.Equal(2, sounds.Played.Count(p => p.Clip == "lights_for_kids_lighting"));
        Assert.Single(sounds.Played, p => p.Clip == "lights_for_kids_fly_away");
        // 3 × (7 + 1) = 24 on and 3 off: in each kind one switch-off is made good by an extra
        // switch-on.
        Assert.Equal(3 * (GameController.LIGHT_PERS_ITERATION + 1), sounds.Played.Count(p => p.Clip == "lights_for_kids_switch_on"));
        Assert.Equal(3, sounds.Played.Count(p => p.Clip == "lights_for_kids_switch_off"));
        Assert.True(flights.Max() > flights.Min() + 500f, "the lanterns rose");
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
