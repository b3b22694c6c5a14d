namespace Game007_Memory;

/// <summary>The kind of an animal; the names are the singular words of the hero's lines.</summary>
public enum AnimalType
{
    Parrot = 0,
    Monkey = 1,
    Butterfly = 2,
    Zebra = 3,
    Antelope = 4,
    Lion = 5,
}
