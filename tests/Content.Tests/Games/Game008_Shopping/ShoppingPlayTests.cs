/*
 * Lets the scripted child play the shopping game to its end at two screen sizes, then checks what
 * is left behind. The script gathers the delivered pictures and the spoken lines while it plays,
 * and the test compares them with the shop's own list of products, the fridge and the final state
 * of the scene.
 */
using Game004_CollectTheFace;
using Game008_Shopping;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game008_Shopping;

namespace Playroom.Content.Tests.Games.Game008_Shopping;

public class ShoppingPlayTests
{
    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_buys_eight_wished_products_they_fill_the_fridge_in_order_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game008_ShoppingChild(width, height, seed);
        var tally = new Tally();

        Assert.True(game.Game.Do(game.PlayThrough(tally), 200f), tally.ToString());
        game.Game.Run(2f);
        Assert.Equal(1, game.Game.FinishedCount);

        Assert.Equal(8, game.Delivered.Count);
        Assert.Equal(8, game.Shop.products.Count);
        // Compares in order, so this also proves that the shop lists products in the order of
        // delivery.
        Assert.Equal(game.Delivered, game.Shop.products.Select(p => p.GetComponent<Image>()!.sprite));
        Assert.Equal(["Ohhh, no!", "Kids, can you help me?", "Don’t worry, Mommy"], game.Said.Take(3));
        Assert.Equal(8, game.Said.Count(l => l == "Yahoo!"));
        // The repeated lines are counted apart, and Skip(3) drops the opening three checked above;
        // what remains is the fixed order of the other lines.
        Assert.Equal(["Oh yeah!", "Let's go!", "Good job!", "Oh yeaah!", "Horay!"], game.Said.Where(l => l != "Yahoo!" && l != PurchaseProductsState.Oopsy).Skip(3));
        Assert.Equal(3, game.Said.Count(l => l == PurchaseProductsState.Oopsy));

        // Three to a shelf from the top, in the order bought; the seventh and eighth on the lowest shelf.
        Vector2[] spots = [new(-420, 480), new(-260, 480), new(-100, 480), new(-420, 300), new(-260, 300), new(-100, 300), new(-420, 110), new(-260, 110)];
        // The shelves lie at heights 480, 300 and 110, with products 160 apart, so the fourth
        // starts the second shelf at (-420, 300).
        Assert.All(game.Shop.products, p => Assert.Equal(game.FridgeOpen.transform, p.parent));
        Assert.Equal(spots, game.Shop.products.Select(p => p.anchoredPosition));
        Assert.All(game.Shop.products, p => Assert.Equal(new Vector2(150, 150), p.sizeDelta));
        Assert.False(game.FridgeOpen.activeSelf);
        Assert.True(game.Game.Find("Fridge").activeSelf);
        Assert.All(game.Game.Instance.GetComponentsInChildren<DancingController>(includeInactive: true), d => Assert.False(d.gameObject.activeSelf));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
