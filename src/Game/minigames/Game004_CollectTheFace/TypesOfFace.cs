/*
 * Head kinds whose number GameState uses to index the marker sets.
 */
namespace Game004_CollectTheFace;

public enum TypesOfFace
{
    Garlic = 0,
    Pineapple = 1,
    Pepper = 2,
    Tomato = 3,
    Apple = 4,
    Watermelon = 5,
}
