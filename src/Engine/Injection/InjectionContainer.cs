using System.Reflection;

namespace Playroom.Engine.Injection;

/// <summary>
/// Maps service types to where their instance comes from. Bindings to scene components are resolved
/// when asked for, so the order in which scene objects wake does not matter.
/// </summary>
public sealed class InjectionContainer
{
    static readonly Dictionary<Type, FieldInfo[]> injectedFields = new();
    readonly Dictionary<Type, Func<Type, object?>> bindings = new();

    /// <summary>Binds <typeparamref name="TService"/> to the first such component on the active object named <paramref name="objectName"/>.</summary>
    public void BindToComponentOnObject<TService>(string objectName) where TService : class =>
        bindings[typeof(TService)] = service =>
        {
            var go = SceneObjects.Active().FirstOrDefault(g => g.name == objectName);
            if (go is null)
            {
                Log.Error($"Cannot resolve {service.Name}: there is no active object named \"{objectName}\"");
                return null;
            }
            var component = go.GetComponent(service);
            if (component is null) Log.Error($"Cannot resolve {service.Name}: the object \"{objectName}\" has no {service.Name} component");
            return component;
        };

    /// <summary>Binds <typeparamref name="TService"/> to one ready-made instance.</summary>
    public void BindInstance<TService>(TService instance) where TService : class =>
        bindings[typeof(TService)] = _ => instance;

    public bool HasBinding(Type service) => bindings.ContainsKey(service);

    /// <summary>The bound instance, or null (with an error in the log) when it cannot be had.</summary>
    public TService? Resolve<TService>() where TService : class => (TService?)Resolve(typeof(TService));

    public object? Resolve(Type service)
    {
        if (bindings.TryGetValue(service, out var make)) return make(service);
        Log.Error($"Cannot resolve {service.Name}: nothing is bound to it");
        return null;
    }

    /// <summary>Fills the <see cref="InjectAttribute"/> fields of <paramref name="target"/> from this container.</summary>
    public void Inject(object target) => Inject(target, [this]);

    /// <summary>
    /// Fills each marked field from the first container that binds its type. A field that cannot be
    /// resolved is logged and left as it was.
    /// </summary>
    internal static void Inject(object target, IReadOnlyList<InjectionContainer> containers)
    {
        foreach (var field in InjectedFields(target.GetType()))
        {
            var from = containers.FirstOrDefault(c => c.HasBinding(field.FieldType));
            if (from is null)
            {
                Log.Error($"Cannot inject {target.GetType().Name}.{field.Name}: nothing is bound to {field.FieldType.Name}");
                continue;
            }
            if (from.Resolve(field.FieldType) is { } value) field.SetValue(target, value);
        }
    }

    static FieldInfo[] InjectedFields(Type type)
    {
        if (injectedFields.TryGetValue(type, out var known)) return known;
        var found = new List<FieldInfo>();
        for (var t = type; t is not null; t = t.BaseType)
            found.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(InjectAttribute), inherit: false)));
        return injectedFields[type] = found.ToArray();
    }
}
