/*
 * Checks the rules of the memory game one at a time: how animals are placed, when bushes open,
 * which taps count, how finds are told and which voice clip belongs to a count. Most tests run the
 * whole game with a seed, and some rely on what that seed deals. The spot shortage is instead
 * built by hand from a bare generator and two spots, since the full field would not run short on
 * demand. Private leaves are reached by reflection.
 */
using Game007_Memory;
using Playroom.Content.Builders;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game007_Memory;
using Scripts.Core.Common;

namespace Playroom.Content.Tests.Games.Game007_Memory;

public class MemoryRulesTests
{
    /// <summary>
    /// Seeds 1 to 24, one run of the theory for each.
    /// </summary>
    public static TheoryData<int> Seeds => new(Enumerable.Range(1, 24));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Four_kinds_at_most_two_large_two_or_three_each_and_no_spot_used_twice(int seed)
    {
        using var game = new Game007_MemoryChild(seed: seed);
        // Placement is read only once the fade is off; earlier the counts may not be filled in
        // yet.
        Assert.True(game.Game.RunUntil(() => !game.Game.Find("Fade").activeSelf, 10));

        var chosen = game.Chosen.ToArray();
        Assert.Equal(4, chosen.Distinct().Count());
        // Kinds numbered from Zebra up are the large ones, so this relies on the order of the
        // enum. At least one of the four must be large, and at most two.
        Assert.InRange(chosen.Count(k => k >= AnimalType.Zebra), 1, 2);

        // Keeps one array for each bush, holding the animals shown there. The next line allows it
        // one or none, which is what makes a[0] below the bush's whole content.
        var shown = game.Bushes.Select(b => b.GetComponentsInChildren<Animal>().Where(a => a.IsShown).ToArray()).ToArray();
        Assert.All(shown, animals => Assert.InRange(animals.Length, 0, 1));
        foreach (var kind in Enum.GetValues<AnimalType>())
        {
            int placed = game.Placed(kind);
            if (chosen.Contains(kind)) Assert.InRange(placed, 2, 3);
            else Assert.Equal(0, placed);
            Assert.Equal(placed, shown.Count(a => a.Length == 1 && a[0].animalType == kind));
        }
        // Every active spot shows its one animal; the others stay switched off.
        var activeSpots = game.Game.Instance.GetComponentsInChildren<AnimalRandomizer>();
        Assert.Equal(game.Generator.animalsCount.Sum(), activeSpots.Length);
    }

    [Fact]
    public void A_kind_gets_fewer_animals_when_its_spots_run_out_and_a_shared_spot_is_used_once()
    {
        // This test has no harness, so it clears the engine loop and seeds the random numbers
        // itself.
        EngineLoop.Reset();
        Random.InitState(3);
        var root = new GameObject("Field", typeof(RectTransform));
        AnimalRandomizer Spot(string name)
        {
            // The spot starts inactive, so finding it active later proves that the generator
            // switched it on. It holds one animal of each kind, and the randomizer is added after
            // them.
            var spot = root.Child(name).Inactive();
            foreach (var kind in Enum.GetValues<AnimalType>())
                spot.Child(kind.ToString()).Panel(Color.white).With<Animal>(a => a.animalType = kind);
            return spot.AddComponent<AnimalRandomizer>();
        }
        // The same two spots stand in all four lists. The chosen kinds would want two or three
        // places each, yet only two animals can be placed, so the counts must add up to 2 and not
        // to the sum of the wishes.
        var shared = new[] { Spot("A"), Spot("B") };
        var generator = root.AddComponent<AnimalGenerator>()
            .Set("butterflyRandomizersNew", shared).Set("parrotRandomizersNew", shared)
            .Set("monkeyRandomizersNew", shared).Set("zebraLionAntelopeRandomizersNew", shared);

        var run = generator.StartCoroutine(generator.GenerateNew());
        Assert.True(EngineLoop.RunUntil(() => run.IsDone, 2));

        Assert.Equal(2, generator.animalsCount.Sum());
        Assert.All(shared, s => Assert.True(s.gameObject.activeSelf));
        Assert.All(shared, s => Assert.Single(s.Animals, a => a.IsShown));
        // The generator's counts must agree with what the spots show, kind by kind, so a kind that
        // went short may not keep the number it asked for.
        foreach (var kind in Enum.GetValues<AnimalType>())
            Assert.Equal(generator.animalsCount[(int)kind], shared.Count(s => s.Animals.Single(a => a.IsShown).animalType == kind));

        generator.ClearAnimals();
        Assert.All(shared, s => Assert.False(s.gameObject.activeSelf));
    }

    [Fact]
    public void Round_two_opens_the_closed_bushes_for_a_look_and_round_three_does_not()
    {
        using var game = new Game007_MemoryChild(seed: 1);
        // Samples the leaf while the game runs and keeps the largest turn, until LockTap goes off.
        // Call it while taps are still locked, right after a round has ended; once the search is
        // open it stops at the first sample and sees no movement.
        float WidestTurnUntilSearch(BushController bush)
        {
            float widest = 0f;
            game.Game.RunUntil(() =>
            {
                widest = Math.Max(widest, Math.Abs(game.LeafTurn(bush)));
                return !game.LockTap.activeSelf;
            }, 30);
            return widest;
        }

        game.FindAll();
        var closed = game.Bushes.Where(b => b.enabled).ToArray();
        Assert.All(closed, b => Assert.Equal(0f, game.LeafTurn(b), 2));
        var watched = closed[0];
        // Over 80 degrees means the leaf really swung open for the look; the next line checks that
        // it is shut again when the search starts.
        Assert.True(WidestTurnUntilSearch(watched) > 80f);
        Assert.Equal(0f, game.LeafTurn(watched), 2);

        var found = game.Bushes.Where(b => !b.enabled).ToArray();
        Assert.All(found, b => Assert.Equal(0f, Leaf(b, 0).color.a, 2)); // a found bush keeps its first leaf faded
        game.FindAll();
        // Picked anew after the second round, because the bush watched before may have been found
        // in it.
        var stillClosed = game.Bushes.First(b => b.enabled);
        Assert.Equal(0f, WidestTurnUntilSearch(stillClosed), 2);
    }

    [Fact]
    public void A_found_bush_ignores_taps_and_a_wrong_bush_can_be_tapped_again_even_while_it_moves()
    {
        using var game = new Game007_MemoryChild(seed: 10);
        Assert.True(game.WaitForSearch());
        int count = game.State.animalCount;
        var target = game.HidingAsked[0];
        game.Tap(target);
        game.Game.Run(3f);
        Assert.Equal(count - 1, game.State.animalCount);
        // A found bush stays open, so its turn now is the measure for the second tap: neither the
        // count nor the leaf may change.
        float openTurn = game.LeafTurn(target);

        game.Tap(target);
        game.Game.Run(2.5f);
        Assert.Equal(count - 1, game.State.animalCount);
        Assert.Equal(openTurn, game.LeafTurn(target), 2);

        var wrong = game.Bushes.First(b => b.enabled && game.Hides(b) != game.State.currentType);
        var sndWrong = game.Game.Find("sndWrong").GetComponent<Playroom.Engine.Audio.AudioSource>()!;
        game.Tap(wrong);
        // Only 0.4 s pass, so the second tap lands while the bush is still moving. It must not
        // leave the bush stuck: the wrong sound plays, the leaf returns to zero and the bush stays
        // enabled.
        game.Game.Run(0.4f);
        game.Tap(wrong);
        Assert.True(game.Game.RunUntil(() => sndWrong.isPlaying, 2));
        game.Game.Run(2.5f);
        Assert.Equal(0f, game.LeafTurn(wrong), 2);
        Assert.True(wrong.enabled);
        game.Tap(wrong);
        game.Game.Run(0.5f);
        Assert.NotEqual(0f, game.LeafTurn(wrong));
        Assert.Equal(count - 1, game.State.animalCount);
    }

    [Fact]
    public void Finds_of_three_zebras_fill_the_slots_from_the_last_and_the_last_find_celebrates_at_each_slot()
    {
        using var game = new Game007_MemoryChild(seed: 10);
        Assert.True(game.WaitForSearch());
        // Seed 10 deals three zebras in round one. Checking it here makes a change in the dealing
        // fail at this line and not in the sentences below.
        Assert.Equal(AnimalType.Zebra, game.State.currentType);
        Assert.Equal(3, game.State.animalCount);
        // Taken before any find, and compared with the other slots too, because they all start
        // with the same picture.
        var silhouette = game.Slots[0].sprite;
        var targets = game.HidingAsked;

        game.Tap(targets[0]);
        Assert.True(game.Say("1 Zebra!", 3));
        // The slot filled is the one numbered by the animals still missing: with three asked, the
        // first find fills slot 2 and the second slot 1.
        Assert.NotEqual(silhouette, game.Slots[2].sprite);
        Assert.Equal(silhouette, game.Slots[1].sprite);

        // Two quick finds are told one after the other.
        game.Game.Run(1.7f);
        game.Tap(targets[1]);
        game.Tap(targets[2]);
        // The count drops at the taps, while the lines wait their turn. It is already 0 before "2
        // Zebras!" is said, so the count says nothing about how far the telling has come.
        Assert.Equal(0, game.State.animalCount);
        Assert.True(game.Say("2 Zebras!", 3));
        Assert.NotEqual(silhouette, game.Slots[1].sprite);
        Assert.True(game.Say("3 Zebras!", 3));
        Assert.True(game.Say("Awesome!", 3));

        var final = game.Game.Find("Final");
        int Toys() => final.GetComponentsInChildren<CelebrationToy>().Length;
        var pulses = new List<(int Slot, int Toys)>();
        // Notes each slot once, when its scale first passes 1.4, together with the toys present at
        // that moment. The watch ends when the cloud is hidden, or after five seconds.
        game.Game.RunUntil(() =>
        {
            for (int i = 0; i < 3; i++)
                if (game.Slots[i].transform.localScale.X > 1.4f && !pulses.Exists(p => p.Slot == i))
                    pulses.Add((i, Toys()));
            return !game.Cloud.activeSelf;
        }, 5);
        Assert.Equal(new[] { 0, 1, 2 }, pulses.Select(p => p.Slot));
        // Ten toys come with each slot and none has gone before the last pulse, which gives 10, 20
        // and 30.
        Assert.Equal(new[] { 10, 20, 30 }, pulses.Select(p => p.Toys));
        var burst = game.Game.Find("Slot1").transform.Find("Burst")!.position;
        Assert.Contains(final.GetComponentsInChildren<CelebrationToy>(), t => Vector3.Distance(t.transform.position, burst) < 400f);
    }

    [Theory]
    [InlineData(AnimalType.Lion, 1, true)]
    [InlineData(AnimalType.Butterfly, 2, true)]
    [InlineData((AnimalType)6, 0, false)]
    [InlineData(AnimalType.Parrot, 3, false)]
    [InlineData(AnimalType.Monkey, -1, false)]
    public void The_count_line_comes_from_the_asked_kind_and_is_missing_outside_it(AnimalType kind, int index, bool expected)
    {
        using var game = new Game007_MemoryChild();
        game.State.currentType = kind;
        var clip = game.State.SwitchBoyVoice(index);
        Assert.Equal(expected, clip is not null);
        // The index counts from 0 and the clip names from 1, so index 1 expects a name ending in
        // _2. Index 3, index -1 and a kind numbered 6 must give null.
        if (expected) Assert.Equal($"memory_{(AnimalsType)(int)kind}_{index + 1}".ToLowerInvariant(), clip!.name);
    }

    /// <summary>
    /// Reads the private array "bushes"; renaming that field breaks this at run time, not when
    /// compiling.
    /// </summary>
    static Image Leaf(BushController bush, int index) =>
        ((RectTransform?[])typeof(BushController).GetField("bushes", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(bush)!)[index]!.GetComponent<Image>()!;
}
