/*
 * Checks by number how the play count shortens the pause between vegetables and speeds up the
 * field.
 */
using Game009_Farmers;
using Playroom.Testing.Games.Game009_Farmers;

namespace Playroom.Content.Tests.Games.Game009_Farmers;

public class FarmersRulesTests
{
    /// <summary>
    /// The pairs 9 and 10, 19 and 20 sit on either side of each step; from 20 on the half-second
    /// floor holds instead of falling to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(9, 2f)]
    [InlineData(10, 1f)]
    [InlineData(19, 1f)]
    [InlineData(20, 0.5f)]
    [InlineData(1000, 0.5f)]
    public void Vegetables_come_a_second_sooner_every_ten_plays_but_never_more_often_than_twice_a_second(int plays, float seconds)
    {
        using var game = new Game009_FarmersChild(seed: 1);
        Assert.Equal(seconds, game.Spawner.SpawnInterval(plays));
    }

    [Fact]
    public void The_field_grows_to_the_right_as_its_left_edge_runs_off_faster_on_every_later_play()
    {
        // The start raises this to 4, which gives the speed 5 + 4 = 9 used below.
        GameController.GAME_COUNTER = 3;
        using var game = new Game009_FarmersChild(1280, 720, seed: 2);
        game.Game.Run(0.1f);
        var field = (RectTransform)game.Field.transform;
        Assert.True(game.Field.isMove);
        var left = field.GetWorldCorners()[0].X;
        float width = field.sizeDelta.X;

        game.Game.Run(1f);

        // s = the field's speed (5) + 4 plays: the width grows by 200 s a second, the left edge goes half that.
        Assert.Equal(200f * 9f, field.sizeDelta.X - width, 0);
        // 1536 canvas units span 10 world units, so the edge moves 900 × 10 / 1536, about 5.86, in
        // the second.
        var canvasToWorld = 10f / 1536f;
        Assert.Equal(100f * 9f * canvasToWorld, left - field.GetWorldCorners()[0].X, 1);
    }
}
