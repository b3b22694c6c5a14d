/*
 * Checks the rules of the shop round by round: how products are laid out, what the wishes show and
 * say, how wrong drops are counted, whose turn it is, and when the hint hand comes. Most tests
 * first call UntilGo, which runs the game past the count-down to the first wish, and then carry
 * chosen products to a basket or over nothing. The shop's wrongProductCount, the heroes' clouds
 * and wishes, and the sound log show how the game took each drop. The sound log has to be opened
 * before the game to hear the first wish.
 */
using Game008_Shopping;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game008_Shopping;

namespace Playroom.Content.Tests.Games.Game008_Shopping;

public class ShoppingRulesTests
{
    /// <summary>
    /// Short enough for four carries in a row to end while one wish is still on show; the test that
    /// uses it asserts that they did.
    /// </summary>
    const float QuickCarry = 0.15f;

    // The count-down is over and the first wish is being shown.
    static void UntilGo(Game008_ShoppingChild game) =>
        Assert.True(game.Game.RunUntil(() => game.Free && game.CounterReady && game.Wanted is not null, 40), "the shop's count-down ends");

    /// <summary>
    /// Matches by clip name, so the clip must be set: the count is of plays since the log was
    /// opened.
    /// </summary>
    static int Plays(SoundLog sounds, AudioClip? clip) => sounds.Played.Count(p => p.Clip == clip!.name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_round_lays_six_different_products_in_two_rows_of_three_and_the_two_wishes_are_on_different_places(int seed)
    {
        using var game = new Game008_ShoppingChild(1280, 720, seed);
        var rounds = new List<ProductController[]>();
        var layouts = new List<(int Pictures, Vector2[] At, int Left, int Right, int Nobody)>();
        void Look()
        {
            // Skips moments when the counter is still being filled or the left hero's product has
            // already left it, so a round is recorded only when complete.
            if (!game.CounterReady || game.WishedBy(game.LeftBasket) is null) return;
            var counter = game.OnCounter;
            // A new round: none of these stood on the counter before.
            if (rounds.Count > 0 && rounds[^1].Intersect(counter).Any()) return;
            rounds.Add(counter);
            var generator = game.Generator.transform.position;
            // Positions are taken relative to the generator, which keeps the expected places free
            // of where the counter stands on the screen.
            layouts.Add((counter.Select(p => p.GetComponent<Image>()!.sprite).Distinct().Count(),
                counter.Select(p => new Vector2(p.transform.position.X - generator.X, p.transform.position.Y - generator.Y)).ToArray(),
                counter.Count(p => p.targetBasket == game.LeftBasket), counter.Count(p => p.targetBasket == game.RightBasket),
                counter.Count(p => p.targetBasket is null)));
        }
        Assert.True(game.Game.Do(Script.Watched(game.PlayThrough(new Tally()), Look), 200f));
        Assert.Equal(4, layouts.Count);

        Vector2[] places = [new(0, 0), new(3, 0), new(6, 0), new(0, -2.6f), new(3, -2.6f), new(6, -2.6f)];
        foreach (var (pictures, at, left, right, nobody) in layouts)
        {
            Assert.Equal(6, at.Length);
            Assert.Equal(6, pictures);
            // Each place needs a product within 0.01 of it; with six products and six separate
            // places, that means exactly one on each. The order is left open.
            Assert.All(places, place => Assert.Contains(at, a => Vector2.Distance(a, place) < 0.01f));
            Assert.Equal((1, 1, 4), (left, right, nobody));
        }
    }

    [Fact]
    public void The_wishes_show_the_wished_products_and_name_them()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game008_ShoppingChild(2048, 1536, seed: 4);
        UntilGo(game);
        var left = game.WishedBy(game.LeftBasket)!;
        var right = game.WishedBy(game.RightBasket)!;
        // Both products have their basket from the start, but only the one whose turn it is
        // carries the target flag.
        Assert.True(left.isTargetProduct);
        Assert.False(right.isTargetProduct, "the right hero's product waits for the left hero");
        Assert.Equal(left.GetComponent<Image>()!.sprite, game.LeftWish.sprite);
        Assert.Equal(right.GetComponent<Image>()!.sprite, game.RightWish.sprite);
        // A product's name is the clip of the same id as its picture.
        Assert.Equal(game.LeftWish.sprite!.name, game.Shop.wishAudio_1!.name);
        Assert.Equal(game.RightWish.sprite!.name, game.Shop.wishAudio_2!.name);
        Assert.True(game.LeftWish.gameObject.activeInHierarchy);
        Assert.Equal(1, Plays(sounds, game.Shop.wishAudio_1));
        Assert.Equal(game.Generator.targetProduct, left.transform);
    }

    [Fact]
    public void Three_wrong_drops_repeat_the_wish_and_restart_the_count_and_a_drop_over_nothing_is_not_counted()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game008_ShoppingChild(1280, 720, seed: 2);
        UntilGo(game);
        // The wish must be over first, since drops made while it is shown are handled later, as
        // another test here checks.
        Assert.True(game.Game.RunUntil(() => !game.LeftWish.gameObject.activeSelf, 3), "the first wish ends");
        var wish = game.Shop.wishAudio_1;
        int said = game.Said.Count;

        game.Game.Do(Game008_ShoppingChild.Carry(game.Unwished!, Game008_ShoppingChild.OverNothing));
        game.Game.Run(0.6f);
        Assert.Equal(0, game.Shop.wrongProductCount);
        Assert.False(game.LeftCloud.activeSelf, "a drop over nothing says nothing");
        Assert.Equal(said, game.Said.Count);

        for (int drop = 1; drop <= 2; drop++)
        {
            // Unwished is asked for anew at each drop, so the test does not rely on one product
            // being back in its place.
            game.Game.Do(Game008_ShoppingChild.Carry(game.Unwished!, Game008_ShoppingChild.Over(game.LeftBasket)));
            Assert.Equal(drop, game.Shop.wrongProductCount);
            Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf, 0.2f));
            Assert.Equal(PurchaseProductsState.Oopsy, game.LeftCloud.GetComponentInChildren<Text>()!.text);
            // Gives the label time to go, so that the next drop shows a new one.
            game.Game.Run(1.1f);
        }
        // Two wrong drops are not enough: the wish has still been said only once, at the start.
        Assert.Equal(1, Plays(sounds, wish));

        game.Game.Do(Game008_ShoppingChild.Carry(game.Unwished!, Game008_ShoppingChild.Over(game.LeftBasket)));
        Assert.True(game.Game.RunUntil(() => game.Shop.wrongProductCount == 0 && game.LeftWish.gameObject.activeSelf, 0.2f), "the third drop repeats the wish");
        Assert.Equal(2, Plays(sounds, wish));
        // The third "Oopsy!" gives way at once to the wish, which hides the label.
        Assert.Equal(2, game.Said.Count(l => l == PurchaseProductsState.Oopsy));
        // Fails for any product found, so it passes only on an empty list.
        Assert.All(game.Shop.products, p => Assert.Fail("nothing was bought"));
    }

    [Fact]
    public void Wrong_drops_made_while_a_wish_is_shown_still_count_and_past_three_the_wish_is_repeated()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game008_ShoppingChild(1280, 720, seed: 3);
        UntilGo(game);
        var wish = game.Shop.wishAudio_1;
        Assert.True(game.LeftWish.gameObject.activeSelf, "the first wish is being shown");

        // Four products nobody wished for, one after another, while the wish is still up.
        foreach (var product in game.OnCounter.Where(p => p.targetBasket is null).ToArray())
            game.Game.Do(Game008_ShoppingChild.Carry(product, Game008_ShoppingChild.Over(game.LeftBasket), QuickCarry));
        Assert.True(game.LeftWish.gameObject.activeSelf, "the drops were made during the wish");
        // The count goes to 4 without a reset, so the shop must treat three or more as the limit;
        // a test for exactly three would miss this case.
        Assert.Equal(4, game.Shop.wrongProductCount);

        // The reset comes only after the current wish ends, hence up to 2 s of waiting, and the
        // second play of the clip proves that the wish was repeated.
        Assert.True(game.Game.RunUntil(() => game.Shop.wrongProductCount == 0, 2f), "past three, the count starts again");
        Assert.True(game.LeftWish.gameObject.activeSelf);
        Assert.Equal(2, Plays(sounds, wish));
    }

    [Fact]
    public void The_right_heros_product_offered_before_the_left_hero_is_served_is_refused_with_oopsy_and_counts_as_wrong()
    {
        using var game = new Game008_ShoppingChild(2048, 1536, seed: 5);
        UntilGo(game);
        var right = game.WishedBy(game.RightBasket)!;
        var rect = (RectTransform)right.transform;
        // Kept from before the carry, to check below that the refused product returns to exactly
        // this place.
        var place = rect.anchoredPosition;

        // Pressed, it goes over the other products, just under the hint hand, the last child.
        var layer = game.ProductsLayer.transform;
        game.Game.Do(Game008_ShoppingChild.Carry(right, Game008_ShoppingChild.Over(game.RightBasket)));
        // With eight children, for example, the hand has index 7 and the pressed product index 6.
        Assert.Equal(layer.childCount - 2, right.transform.GetSiblingIndex());
        Assert.Equal(game.Hint.transform, layer.GetChild(layer.childCount - 1));

        Assert.Equal(1, game.Shop.wrongProductCount);
        Assert.True(game.Game.RunUntil(() => game.LeftCloud.activeSelf && game.Said.Contains(PurchaseProductsState.Oopsy), 0.2f),
            "the hero whose turn it is says it");
        game.Game.Run(0.6f);
        Assert.Equal(layer, right.transform.parent);
        Assert.Equal(place, rect.anchoredPosition);
        Assert.Empty(game.Shop.products);

        // Once the left hero is served, the same move buys it.
        game.Game.Do(game.Deliver(game.WishedBy(game.LeftBasket)!));
        // The turn passes to the right hero through this flag; before it is set, the same drop
        // would be refused again.
        Assert.True(game.Game.RunUntil(() => right.isTargetProduct, 3));
        game.Game.Run(2.1f);
        game.Game.Do(game.Deliver(right));
        Assert.Equal(game.RightBasket.transform, right.transform.parent);
        Assert.Equal(2, game.Shop.products.Count);
        Assert.False(right.GetComponent<Image>()!.raycastTarget, "a bought product cannot be taken again");
    }

    [Fact]
    public void The_hint_hand_comes_once_when_nothing_is_picked_up_in_the_left_heros_turn_and_a_press_sends_it_away()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game008_ShoppingChild(1280, 720, seed: 6);
        UntilGo(game);
        // Time is measured from the end of UntilGo, and the range leaves room for frame steps.
        float go = Time.time;
        Assert.True(game.Game.RunUntil(() => game.Hint.activeSelf, 10));
        Assert.InRange(Time.time - go, 6.8f, 7.3f);
        var product = game.WishedBy(game.LeftBasket)!;
        Assert.True(Vector3.Distance(product.transform.position, game.Hint.transform.position) < 0.01f, "it starts on the wished product");
        // The hand starts on the product, so reaching the basket proves that it moves along the
        // way to be shown.
        Assert.True(game.Game.RunUntil(() => Vector3.Distance(game.Hint.transform.position, game.LeftBasket.transform.position) < 0.01f, 2),
            "and shows the way to the basket");

        // Left alone, the wish is said again after its own wait.
        Assert.True(game.Game.RunUntil(() => Plays(sounds, game.Shop.wishAudio_1) == 2, 6));

        game.Game.Do(Game008_ShoppingChild.Carry(game.Unwished!, Game008_ShoppingChild.OverNothing));
        // The flag drops as soon as a product is picked up, but the hand itself may stay until its
        // round is over.
        Assert.False(game.Shop.isHand);
        Assert.True(game.Game.RunUntil(() => !game.Hint.activeSelf, 2), "the hand goes at the end of its round");

        // Gathers over the whole rest of the game, so a hand that shows for a single step is
        // enough to fail.
        bool seenAgain = false;
        Assert.True(game.Game.Do(Script.Watched(game.PlayThrough(new Tally()), () => seenAgain |= game.Hint.activeSelf), 200f));
        Assert.False(seenAgain);
        Assert.Equal(1, game.Game.FinishedCount);
    }

    [Fact]
    public void A_product_picked_up_early_means_no_hint_hand_at_all()
    {
        using var game = new Game008_ShoppingChild(2048, 1536, seed: 7);
        UntilGo(game);
        // Even a carry that ends over nothing counts as picking up, and the 12 s watched
        // afterwards go well past the usual 7 s.
        game.Game.Do(Game008_ShoppingChild.Carry(game.Unwished!, Game008_ShoppingChild.OverNothing));
        Assert.False(game.Game.RunUntil(() => game.Hint.activeSelf, 12));
    }

    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1280, 720, false)]
    public void On_screens_of_aspect_1_7_or_less_the_heroes_bubbles_go_beside_them_else_over_their_heads(int width, int height, bool beside)
    {
        using var game = new Game008_ShoppingChild(width, height, seed: 1);
        var timer = game.Game.Find("TimerPanel");
        var label = timer.GetComponentInChildren<Text>(includeInactive: true)!;
        var steps = new List<(string Text, float At)>();
        // Notes the time of each new label on the panel. The condition needs at least one step, or
        // it would be met at once while the panel is still hidden before the count-down.
        Assert.True(game.Game.RunUntil(() =>
        {
            if (timer.activeSelf && (steps.Count == 0 || steps[^1].Text != label.text)) steps.Add((label.text, Time.time));
            return steps.Count > 0 && !timer.activeSelf;
        }, 40));
        Assert.Equal(["1", "2", "3", "GO!"], steps.Select(s => s.Text));
        // Only the gaps are compared, within 0.05 s: "1" stays for 1 s, "2" for 0.5 s and "3" for
        // 1 s.
        Assert.Equal([1f, 0.5f, 1f], [steps[1].At - steps[0].At, steps[2].At - steps[1].At, steps[3].At - steps[2].At],
            (a, b) => Math.Abs(a - b) < 0.05f);

        var left = game.LeftCloud.Rect();
        var right = game.RightCloud.Rect();
        // 1024 by 768 and 2048 by 1536 both give 1.33 and go beside; 1280 by 720 gives 1.78, above
        // 1.7, and goes over the heads. Beside the heroes, the two offsets mirror each other in x.
        if (beside)
        {
            Assert.Equal(new Vector2(400, 360), left.anchoredPosition);
            Assert.Equal(new Vector2(-400, 360), right.anchoredPosition);
            Assert.Equal(new Vector2(700, 250), left.sizeDelta);
            Assert.Equal(new Vector2(700, 250), right.sizeDelta);
        }
        else
        {
            Assert.Equal(new Vector2(0, 850), left.anchoredPosition);
            Assert.Equal(new Vector2(0, 850), right.anchoredPosition);
        }
    }
}
