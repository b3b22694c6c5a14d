using System.Reflection;
using System.Runtime.CompilerServices;

namespace Playroom.Engine.Content;

/// <summary>
/// The one place that decides what of an object is stored and copied. Components: public instance
/// fields and members marked [Setting]; behaviours also their enabled flag; transforms their local
/// values. Plain data and data assets: the same, plus public auto-properties (records). Readonly,
/// static and [NonSerialized] fields, and fields of types the content layer cannot store, are left out.
/// </summary>
internal static class SettingMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Engine bases whose own state is runtime plumbing, not settings.
    static readonly HashSet<Type> engineBases =
        [typeof(object), typeof(ValueType), typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform), typeof(RectTransform), typeof(Asset)];

    static readonly string[] transformValues = ["localPosition", "localEulerAngles", "localScale"];
    // A rect's position is its anchored position (plus depth), which does not depend on the parent's size.
    static readonly string[] rectValues = ["anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition3D", "localEulerAngles", "localScale"];

    public static SettingMember[] Build(Type type)
    {
        var list = new List<SettingMember>();
        if (typeof(RectTransform).IsAssignableFrom(type)) AddProperties(list, typeof(RectTransform), rectValues);
        else if (typeof(Transform).IsAssignableFrom(type)) AddProperties(list, typeof(Transform), transformValues);
        if (typeof(Behaviour).IsAssignableFrom(type)) AddProperties(list, typeof(Behaviour), ["enabled"]);

        bool component = typeof(EngineObject).IsAssignableFrom(type);
        var chain = new List<Type>();
        for (var t = type; t is not null && !engineBases.Contains(t); t = t.BaseType) chain.Add(t);
        chain.Reverse();
        var names = new HashSet<string>(list.Select(m => m.Name));
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared))
            {
                bool marked = f.IsDefined(typeof(SettingAttribute), true);
                if (f.IsLiteral || f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Name.StartsWith('<')) continue;
                if (!(f.IsPublic || marked) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (f.IsInitOnly) { if (marked) Unstorable(type, f.Name, "it is readonly"); continue; }
                Add(list, names, new SettingMember(f), type, marked);
            }
            foreach (var p in t.GetProperties(Declared))
            {
                bool marked = p.IsDefined(typeof(SettingAttribute), true);
                if (p.GetIndexParameters().Length > 0) continue;
                if (!marked && (component || !IsPublicAutoProperty(p))) continue;
                if (p.GetMethod is null || p.SetMethod is null) { if (marked) Unstorable(type, p.Name, "it needs a getter and a setter"); continue; }
                Add(list, names, new SettingMember(p), type, marked);
            }
        }
        return list.ToArray();
    }

    static void Add(List<SettingMember> list, HashSet<string> names, SettingMember m, Type owner, bool marked)
    {
        if (!m.Shape.IsSupported)
        {
            if (marked) Unstorable(owner, m.Name, $"its type {m.Shape.Type.Name} cannot be stored");
            return;
        }
        if (names.Add(m.Name)) list.Add(m);
    }

    static bool IsPublicAutoProperty(PropertyInfo p) =>
        p.GetMethod is { IsPublic: true, IsStatic: false } && p.SetMethod is { IsPublic: true } &&
        p.DeclaringType!.GetField($"<{p.Name}>k__BackingField", Declared) is not null;

    static void AddProperties(List<SettingMember> list, Type owner, string[] names)
    {
        foreach (var n in names) list.Add(new SettingMember(owner.GetProperty(n)!));
    }

    static void Unstorable(Type owner, string member, string why) =>
        Log.Warning($"{owner.FullName}.{member} is marked as a setting but {why}; it is not stored");
}
