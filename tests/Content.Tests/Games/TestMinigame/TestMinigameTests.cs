/*
 * Tests the small test minigame in a MinigameSession: the timing of its finish button, then the
 * copying of its inactive template and its sound. Time moves only through Run and the taps, so the
 * button's delay can be checked closely.
 */
using Playroom.Content.Games.TestMinigame;

namespace Playroom.Content.Tests.Games.TestMinigame;

public class TestMinigameTests
{
    [Fact]
    public void Finish_button_appears_after_two_seconds_and_each_press_finishes()
    {
        using var game = MinigameSession.Start<TestMinigameBuilder>();
        var button = game.Find("FinishButton");
        Assert.False(button.activeSelf);
        // 1.9 s and then 0.2 s more put the two checks on either side of the two seconds.
        game.Run(1.9f);
        Assert.False(button.activeSelf);
        game.Run(0.2f);
        Assert.True(button.activeInHierarchy);
        game.Tap(button);
        Assert.Equal(1, game.FinishedCount);
        game.Tap(button);
        Assert.Equal(2, game.FinishedCount);
    }

    [Fact]
    public void The_nested_template_copies_independently_and_the_sound_plays()
    {
        using var game = MinigameSession.Start<TestMinigameBuilder>();
        var template = game.Find("SparkleTemplate");
        Assert.False(template.activeSelf);
        // Copies of an inactive template start inactive, and switching one on must leave the
        // template and the other copy off.
        var a = EngineObject.Instantiate(template, game.Instance.transform);
        var b = EngineObject.Instantiate(template, game.Instance.transform);
        a.SetActive(true);
        Assert.False(template.activeSelf);
        Assert.False(b.activeSelf);
        Assert.NotSame(a.GetComponent<Playroom.Engine.Ui.Image>()!.sprite, null);
        // The copy shares the template's sprite and does not get one of its own.
        Assert.Same(a.GetComponent<Playroom.Engine.Ui.Image>()!.sprite, template.GetComponent<Playroom.Engine.Ui.Image>()!.sprite);
        Assert.True(game.Instance.GetComponent<Playroom.Engine.Audio.AudioSource>()!.isPlaying);
    }
}
