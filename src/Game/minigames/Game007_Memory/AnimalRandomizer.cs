namespace Game007_Memory;

/// <summary>
/// One spot where an animal may stand. It holds pictures of one or several kinds (a kind may have
/// variants) and shows at most one of them.
/// </summary>
public class AnimalRandomizer : Behaviour
{
    readonly List<Animal> animals = new();

    public IReadOnlyList<Animal> Animals => animals;

    protected override void Awake()
    {
        foreach (Transform child in transform)
            if (child.gameObject.activeSelf && child.gameObject.GetComponent<Animal>() is { } animal)
                animals.Add(animal);
    }

    /// <summary>Shows one picture of <paramref name="type"/>, drawn at random among its variants, and hides every other.</summary>
    public void SetAnimal(AnimalType type)
    {
        var ofType = new List<Animal>();
        foreach (var animal in animals)
        {
            if (animal.animalType == type) ofType.Add(animal);
            else animal.Show(false);
        }
        if (ofType.Count == 0)
        {
            Log.Error($"AnimalRandomizer on '{gameObject.name}': no picture of a {type}");
            return;
        }
        int pick = Random.Range(0, ofType.Count);
        for (int i = 0; i < ofType.Count; i++) ofType[i].Show(i == pick);
    }

    /// <summary>Shows the child at <paramref name="animalIndex"/> only; an index past the end hides them all.</summary>
    public void SetAnimal(int animalIndex)
    {
        for (int i = 0; i < animals.Count; i++) animals[i].Show(i == animalIndex);
    }

    public void ClearAnimals() => SetAnimal(1000);

    public AnimalType SetRandomAnimal()
    {
        if (animals.Count == 0)
        {
            Log.Error($"AnimalRandomizer on '{gameObject.name}': no pictures to choose from");
            return AnimalType.Parrot;
        }
        int index = Random.Range(0, animals.Count);
        SetAnimal(index);
        return animals[index].animalType;
    }
}
