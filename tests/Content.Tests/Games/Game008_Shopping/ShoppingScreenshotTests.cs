using System.Collections;
using Game004_CollectTheFace;
using Playroom.Testing.Games.Game008_Shopping;

namespace Playroom.Content.Tests.Games.Game008_Shopping;

public class ShoppingScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Seven_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game008_ShoppingChild(width, height, seed: 2);
        using var window = new PictureWindow(width, height, "shopping");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Don’t worry, Mommy"), 30));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-1-kitchen"), width, height);

        Assert.True(game.Game.RunUntil(() => game.Free && game.CounterReady && game.LeftWish.gameObject.activeInHierarchy, 40));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-2-left-wish"), width, height);

        // Nothing picked up yet: the hint hand shows the way.
        Assert.True(game.Game.RunUntil(() => game.Hint.activeSelf, 10));
        game.Game.Run(1.1f);
        Check(window.Take($"{shape}-3-hint"), width, height);

        // Held over the basket, not let go yet.
        var wanted = game.Wanted!;
        var from = MinigameSession.ScreenCentre(wanted.gameObject);
        var to = Game008_ShoppingChild.Over(wanted.targetBasket!);
        game.Game.Do(Hold(from, to));
        Check(window.Take($"{shape}-4-carried"), width, height);
        game.Game.Do(Let(to));
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Yahoo!"), 2));
        game.Game.Run(0.4f);
        Check(window.Take($"{shape}-5-yahoo"), width, height);

        // The rest as the scripted child plays it, up to the full fridge and then the dance.
        var steps = new Script(game.PlayThrough(new Tally()));
        Assert.True(game.Game.Do(Until(steps, () => game.Shop.products.Count == 8 && game.Shop.products.All(p => p.parent == game.FridgeOpen.transform)), 200f));
        // The last one has landed on its shelf; the door has not begun to close.
        game.Game.Run(0.45f);
        Check(window.Take($"{shape}-6-fridge"), width, height);

        var dancers = game.Game.Instance.GetComponentsInChildren<DancingController>();
        Assert.True(game.Game.Do(Until(steps, () => dancers.All(d => d.isDancing)), 60f));
        game.Game.Run(1.2f);
        Check(window.Take($"{shape}-7-finale"), width, height);
    }

    static IEnumerator Hold(Vector2 from, Vector2 to)
    {
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, 0.3f);
        yield return Hand.Wait(0.1f);
    }

    static IEnumerator Let(Vector2 at)
    {
        Hand.Up(at);
        yield return null;
    }

    static IEnumerator Until(Script steps, Func<bool> condition)
    {
        while (!condition() && steps.Advance()) yield return null;
    }

    // A light wall along the top: the game was drawn, not an empty window.
    static void Check(Playroom.Engine.Rendering.Texture2D shot, int width, int height)
    {
        int wall = Enumerable.Range(0, width).Count(x => shot.GetPixel(x, height - 4) is var c && c.r > 0.8f && c.g > 0.85f && c.b > 0.75f);
        Assert.True(wall > width / 4, $"the wall along the top: {shot.GetPixel(10, height - 4)} {shot.GetPixel(10, 4)}");
    }
}
