namespace Game016_BestPizza;

/// <summary>The pizza: a topping let go within <see cref="targetRadius"/> of its centre stays on it.</summary>
public class PizzaController : Behaviour
{
    /// <summary>World units from the pizza's centre.</summary>
    public float targetRadius = 2.4f;

    /// <summary>Whether a topping at <paramref name="world"/> lies on the pizza (the edge counts).</summary>
    public bool Holds(Vector3 world)
    {
        var centre = transform.position;
        return new Vector2(world.X - centre.X, world.Y - centre.Y).Length() <= targetRadius;
    }
}
