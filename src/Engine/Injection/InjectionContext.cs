namespace Playroom.Engine.Injection;

/// <summary>
/// A scene component that owns the bindings of its scene. A subclass states them in
/// <see cref="SetupContainers"/>, which runs the first time anything asks, even before the context
/// itself has woken. Components ask for their fields with <see cref="Inject"/>.
/// </summary>
public abstract class InjectionContext : Behaviour
{
    InjectionContainer? built;

    /// <summary>The context's container, set up on first use.</summary>
    public InjectionContainer container
    {
        get
        {
            if (built is null)
            {
                built = new InjectionContainer();
                try { SetupContainers(built); }
                catch (Exception e) { Log.Exception(e, $"{GetType().Name}.{nameof(SetupContainers)}"); }
            }
            return built;
        }
    }

    /// <summary>Binds the services of this context.</summary>
    protected abstract void SetupContainers(InjectionContainer container);

    /// <summary>Fills the <see cref="InjectAttribute"/> fields of <paramref name="target"/> from the contexts of the loaded scenes.</summary>
    public static void Inject(object target)
    {
        var contexts = SceneObjects.Active().SelectMany(g => g.GetComponents<InjectionContext>()).ToArray();
        if (contexts.Length == 0)
        {
            Log.Error($"Cannot inject {target.GetType().Name}: there is no injection context in the loaded scenes");
            return;
        }
        InjectionContainer.Inject(target, contexts.Select(c => c.container).ToArray());
    }
}
