namespace Game008_Shopping;

/// <summary>Marks a hero's basket, whose trigger a dragged product touches.</summary>
public class TargetBasket : Behaviour
{
}
