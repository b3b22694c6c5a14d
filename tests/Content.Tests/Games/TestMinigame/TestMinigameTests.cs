using Playroom.Content.Games.TestMinigame;

namespace Playroom.Content.Tests.Games.TestMinigame;

public class TestMinigameTests
{
    [Fact]
    public void FinishButtonAppearsAfterTwoSecondsAndEachPressFinishes()
    {
        using var game = MinigameHarness.Start<TestMinigameBuilder>();
        var button = game.Find("FinishButton");
        Assert.False(button.activeSelf);
        game.Run(1.9f);
        Assert.False(button.activeSelf);
        game.Run(0.2f);
        Assert.True(button.activeInHierarchy);
        game.Tap(button);
        Assert.Equal(1, game.FinishedCount);
        game.Tap(button);
        Assert.Equal(2, game.FinishedCount);
    }
}
