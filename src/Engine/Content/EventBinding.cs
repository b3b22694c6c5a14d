using System.Collections.Concurrent;
using System.Reflection;

namespace Playroom.Engine.Content;

/// <summary>
/// A call stored with a template or scene: a public method of a target object (a component, or a
/// scene object for methods such as SetActive) called by name with an optional constant argument.
/// Event lists (a button's click) hold these and call <see cref="Invoke"/> on each. The target is an
/// ordinary reference setting, so copies of a template call into the copy.
/// </summary>
[Serializable]
public sealed class EventBinding
{
    static readonly ConcurrentDictionary<(Type, string, EventArgumentKind), MethodInfo?> methods = new();

    public EngineObject? target;
    public string method = "";
    public EventArgumentKind argument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = "";
    public bool boolArgument;
    public EngineObject? objectArgument;
    public Asset? assetArgument;

    public EventBinding() { }

    public EventBinding(EngineObject target, string method)
    {
        this.target = target;
        this.method = method;
    }

    public static EventBinding WithInt(EngineObject target, string method, int value) =>
        new(target, method) { argument = EventArgumentKind.Int, intArgument = value };

    public static EventBinding WithFloat(EngineObject target, string method, float value) =>
        new(target, method) { argument = EventArgumentKind.Float, floatArgument = value };

    public static EventBinding WithString(EngineObject target, string method, string value) =>
        new(target, method) { argument = EventArgumentKind.String, stringArgument = value };

    public static EventBinding WithBool(EngineObject target, string method, bool value) =>
        new(target, method) { argument = EventArgumentKind.Bool, boolArgument = value };

    public static EventBinding WithObject(EngineObject target, string method, EngineObject? value) =>
        new(target, method) { argument = EventArgumentKind.Object, objectArgument = value };

    public static EventBinding WithAsset(EngineObject target, string method, Asset? value) =>
        new(target, method) { argument = EventArgumentKind.Asset, assetArgument = value };

    /// <summary>
    /// Calls the method. A missing or destroyed target is skipped quietly (its object is gone); a
    /// method that does not exist, and an exception inside it, are logged. True when the call ran.
    /// </summary>
    public bool Invoke()
    {
        if (target is null || !target) return false;
        var type = target.GetType();
        var m = methods.GetOrAdd((type, method, argument), key => FindMethod(key.Item1, key.Item2, key.Item3));
        if (m is null)
        {
            Log.Error($"event binding: {type.Name} on '{target.name}' has no public method {method}({ParameterTypeOf(argument)?.Name})");
            return false;
        }
        var args = argument switch
        {
            EventArgumentKind.None => null,
            EventArgumentKind.Int => new object?[] { intArgument },
            EventArgumentKind.Float => new object?[] { floatArgument },
            EventArgumentKind.String => new object?[] { stringArgument },
            EventArgumentKind.Bool => new object?[] { boolArgument },
            EventArgumentKind.Object => new object?[] { objectArgument },
            _ => new object?[] { assetArgument },
        };
        if (args is [{ } given] && !m.GetParameters()[0].ParameterType.IsInstanceOfType(given))
        {
            Log.Error($"event binding: {method} on '{target.name}' takes a {m.GetParameters()[0].ParameterType.Name}, not a {given.GetType().Name}");
            return false;
        }
        try
        {
            m.Invoke(target, args);
            return true;
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e, $"event binding {type.Name}.{method} on '{target.name}'");
            return false;
        }
    }

    static Type? ParameterTypeOf(EventArgumentKind kind) => kind switch
    {
        EventArgumentKind.None => null,
        EventArgumentKind.Int => typeof(int),
        EventArgumentKind.Float => typeof(float),
        EventArgumentKind.String => typeof(string),
        EventArgumentKind.Bool => typeof(bool),
        EventArgumentKind.Object => typeof(EngineObject),
        _ => typeof(Asset),
    };

    /// <summary>Public instance methods only: stored content may call what the class offers, nothing private.</summary>
    static MethodInfo? FindMethod(Type type, string name, EventArgumentKind kind)
    {
        var wanted = ParameterTypeOf(kind);
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (wanted is null ? ps.Length == 0 : ps.Length == 1 && Accepts(ps[0].ParameterType, wanted, kind)) return m;
        }
        return null;
    }

    // Object and asset arguments match any parameter of their family; the value's own type is checked per call.
    static bool Accepts(Type parameter, Type wanted, EventArgumentKind kind) =>
        kind is EventArgumentKind.Object or EventArgumentKind.Asset ? wanted.IsAssignableFrom(parameter) : parameter == wanted;
}
