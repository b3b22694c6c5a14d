/*
 * Plays the treasure hunt from the ride in to the drive home with a scripted child, and checks the
 * result at the end. PlayThrough makes the moves and counts them in a Tally, while Watch runs
 * alongside and notes gaps beside the road. Speech and sounds are logged from the start, so the
 * closing assertions can compare the dialogue, the chimes and the chest with the number of
 * treasures.
 */
using Game014_TreasureHunt;
using Playroom.Testing.Games.Game014_TreasureHunt;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game014_TreasureHunt;

public class TreasureHuntPlayTests
{
    /// <summary>
    /// Compared as a whole list, so a missing, repeated or swapped line fails. The first two belong
    /// to the ride in, the last two to the ride home.
    /// </summary>
    static readonly string[] Dialogue =
    [
        "Луми, мы отправляемся искать сокровища. Ты не боишься темноты?",
        "Нет, не боюсь! Я обожаю приключения!",
        "Отто! Ты видел сколько мы собрали сокровищ?",
        "Да! Это было крутое приключение!",
    ];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(4, 1280, 720)]
    public void A_child_rides_into_the_forest_finds_all_twenty_treasures_with_the_flashlight_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var sounds = SoundLog.Listen();
        using var game = new Game014_TreasureHuntChild(width, height, seed);
        var speech = SpeechLog.Listen(game.Game, game.Cloud);

        // Whenever the road shows, its strip covers the screen from edge to edge, driving in and back.
        var road = (RectTransform)game.Road.transform;
        // Gaps are collected instead of asserted on the spot, so a failure lists where the strip
        // fell short and in which state.
        var gaps = new List<string>();
        void Watch()
        {
            // State 1 is the search, when the road is not on show, and after the finish its place
            // no longer matters.
            if (game.Machine.State == 1 || game.Game.FinishedCount > 0) return;
            // Corner 0 is the bottom left and corner 2 the top right, so their x values are the
            // two ends of the strip.
            var c = road.GetWorldCorners();
            var left = Playroom.Engine.Rendering.Camera.main!.WorldToScreenPoint(c[0]).X;
            var right = Playroom.Engine.Rendering.Camera.main!.WorldToScreenPoint(c[2]).X;
            // Half a pixel of slack on both sides absorbs rounding.
            if (left > 0.5f || right < Screen.width - 0.5f) gaps.Add($"state {game.Machine.State}: {left}..{right}");
        }

        var tally = new Tally();
        Assert.True(game.Game.Do(Script.Watched(game.PlayThrough(tally), Watch), maxSeconds: 120f), $"the child got stuck: {tally}");
        Assert.Empty(gaps);
        game.Game.Run(1f);

        Assert.Equal(Dialogue, speech.Lines);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.True(game.Search.treasureCount == 0, $"{game.Search.treasureCount} left: {tally}");
        Assert.Equal(GameController.TREASURE_COUNT, tally["found"]);
        // Proves that the child really made its mistakes: without taps in the dark and beside
        // treasures, the exact counts would say nothing about wrong taps.
        Assert.True(tally["taps in the dark"] > 0 && tally["taps beside"] > 0 && tally["sweeps"] == 1, tally.ToString());
        // Every treasure rode home in the chest on the jeep's back, each counted and chimed once.
        var inBox = game.Box.GetComponentsInChildren<TreasureController>();
        Assert.Equal(GameController.TREASURE_COUNT, inBox.Length);
        Assert.All(inBox, t => Assert.True(t.isFound));
        Assert.Equal("JeepBack", game.Box.transform.parent!.name);
        Assert.Equal(GameController.TREASURE_COUNT, sounds.Played.Count(p => p.Clip == "treasure_hunt_found"));
        Assert.Single(sounds.Played, p => p.Clip == "success");
        // All treasures were found, so the search must end by success and not by the clock.
        Assert.DoesNotContain(sounds.Played, p => p.Clip == "treasure_hunt_time_over");
        Assert.Single(sounds.Played, p => p.Clip == "fanfare");
        Assert.False(game.Road.isMove);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
