namespace Game007_Memory;

/// <summary>The plural words of the hero's lines, by <see cref="AnimalType"/> value.</summary>
public enum AnimalsType
{
    Parrots = 0,
    Monkeys = 1,
    Butterflies = 2,
    Zebras = 3,
    Antelopes = 4,
    Lions = 5,
}
