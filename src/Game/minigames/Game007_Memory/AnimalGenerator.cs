using System.Collections;

namespace Game007_Memory;

/// <summary>
/// Chooses the four kinds of a game and places two or three animals of each at free spots. A spot
/// may be a candidate for several kinds; once it holds an animal it leaves every candidate list.
/// </summary>
public class AnimalGenerator : Behaviour
{
    const int KindsPerGame = 4;
    const int LargeKindsAtMost = 2;
    const int FirstLargeKind = (int)AnimalType.Zebra;

    [Setting] AnimalRandomizer?[] butterflyRandomizersNew = Array.Empty<AnimalRandomizer?>();
    [Setting] AnimalRandomizer?[] parrotRandomizersNew = Array.Empty<AnimalRandomizer?>();
    [Setting] AnimalRandomizer?[] monkeyRandomizersNew = Array.Empty<AnimalRandomizer?>();
    [Setting] AnimalRandomizer?[] zebraLionAntelopeRandomizersNew = Array.Empty<AnimalRandomizer?>();

    public int[] animalsCount = new int[6];
    public int[] currentAnimals = new int[KindsPerGame];
    readonly List<GameObject> animals = new();

    // Large kinds are placed first: they have the fewest spots that fit them.
    static readonly AnimalType[] PlacingOrder =
        { AnimalType.Lion, AnimalType.Antelope, AnimalType.Zebra, AnimalType.Butterfly, AnimalType.Monkey, AnimalType.Parrot };

    public IEnumerator GenerateNew()
    {
        ChooseKinds();
        Array.Clear(animalsCount);
        var candidates = new Dictionary<AnimalType, List<AnimalRandomizer>>
        {
            [AnimalType.Butterfly] = Usable(butterflyRandomizersNew),
            [AnimalType.Parrot] = Usable(parrotRandomizersNew),
            [AnimalType.Monkey] = Usable(monkeyRandomizersNew),
        };
        var large = Usable(zebraLionAntelopeRandomizersNew);
        candidates[AnimalType.Zebra] = candidates[AnimalType.Antelope] = candidates[AnimalType.Lion] = large;

        foreach (var kind in PlacingOrder)
        {
            int count = Random.Range(2, 4);
            if (Array.IndexOf(currentAnimals, (int)kind) < 0) continue;
            var own = candidates[kind];
            for (int i = 0; i < count && own.Count > 0; i++)
            {
                var spot = own[Random.Range(0, own.Count)];
                spot.gameObject.SetActive(true);
                yield return null; // the spot's first activation gathers its pictures
                spot.SetAnimal(kind);
                animals.Add(spot.gameObject);
                foreach (var list in candidates.Values) list.Remove(spot);
                animalsCount[(int)kind]++;
            }
        }
        yield return null;
    }

    /// <summary>Four different kinds in the order drawn, never more than two of the large ones.</summary>
    void ChooseKinds()
    {
        var pool = new List<int> { 0, 1, 2, 3, 4, 5 };
        int largeKinds = 0;
        for (int i = 0; i < KindsPerGame; i++)
        {
            int r = Random.Range(0, pool.Count);
            currentAnimals[i] = pool[r];
            pool.RemoveAt(r);
            if (currentAnimals[i] < FirstLargeKind) continue;
            if (++largeKinds == LargeKindsAtMost) pool.RemoveAt(pool.Count - 1); // the remaining large kind is last
        }
    }

    static List<AnimalRandomizer> Usable(AnimalRandomizer?[] spots) => spots.OfType<AnimalRandomizer>().Where(s => s).ToList();

    public void ClearAnimals()
    {
        foreach (var spot in animals)
            if (spot) spot.SetActive(false);
        animals.Clear();
    }
}
