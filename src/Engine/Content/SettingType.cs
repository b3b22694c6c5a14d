using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Playroom.Engine.Content;

/// <summary>
/// What the content layer knows about one type: its kind, its element type for lists, and for plain
/// data its members. Worked out once per type and cached.
/// </summary>
internal sealed class SettingType
{
    static readonly ConcurrentDictionary<Type, SettingType> cache = new();
    static readonly Assembly engineAssembly = typeof(EngineObject).Assembly;

    SettingMember[]? members;
    object? ctor;   // the parameterless constructor, or false when there is none

    SettingType(Type type, SettingKind kind, SettingType? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
    }

    public Type Type { get; }
    public SettingKind Kind { get; }

    /// <summary>The entry type of arrays and lists, the inner type of nullables.</summary>
    public SettingType? Element { get; }

    public bool IsSupported => Kind != SettingKind.Unsupported;

    /// <summary>Members of plain data, components and data assets (worked out on first use, so types may refer to themselves).</summary>
    public SettingMember[] Members => members ??= SettingMembers.Build(Type);

    public static SettingType Of(Type type) => cache.GetOrAdd(type, Classify);

    static SettingType Classify(Type t)
    {
        var kind = KindOf(t, out var element);
        return new SettingType(t, kind, element);
    }

    static SettingKind KindOf(Type t, out SettingType? element)
    {
        element = null;
        if (t == typeof(bool)) return SettingKind.Bool;
        if (t == typeof(float)) return SettingKind.Float;
        if (t == typeof(double)) return SettingKind.Double;
        if (t == typeof(decimal)) return SettingKind.Decimal;
        if (t == typeof(char)) return SettingKind.Char;
        if (t == typeof(string)) return SettingKind.String;
        if (t.IsEnum) return SettingKind.Enum;
        if (t == typeof(byte) || t == typeof(sbyte) || t == typeof(short) || t == typeof(ushort) ||
            t == typeof(int) || t == typeof(uint) || t == typeof(long) || t == typeof(ulong))
            return SettingKind.Integer;
        if (t == typeof(Vector2)) return SettingKind.Vector2;
        if (t == typeof(Vector3)) return SettingKind.Vector3;
        if (t == typeof(Vector4)) return SettingKind.Vector4;
        if (t == typeof(Quaternion)) return SettingKind.Quaternion;
        if (t == typeof(Color)) return SettingKind.Color;
        if (t == typeof(Color32)) return SettingKind.Color32;
        if (t == typeof(Rect)) return SettingKind.Rect;
        if (typeof(EngineObject).IsAssignableFrom(t)) return SettingKind.ObjectRef;
        if (typeof(Asset).IsAssignableFrom(t)) return SettingKind.AssetRef;
        if (Nullable.GetUnderlyingType(t) is { } inner)
            return Supported(inner, SettingKind.Nullable, out element);
        if (t.IsArray)
            return t.GetArrayRank() == 1 ? Supported(t.GetElementType()!, SettingKind.Array, out element) : SettingKind.Unsupported;
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            return Supported(t.GetGenericArguments()[0], SettingKind.List, out element);
        return IsPlain(t) ? SettingKind.Plain : SettingKind.Unsupported;
    }

    static SettingKind Supported(Type inner, SettingKind kind, out SettingType? element)
    {
        element = Of(inner);
        // Lists of lists are not stored (the same rule every serialising engine keeps).
        return element.IsSupported && element.Kind is not (SettingKind.Array or SettingKind.List) ? kind : SettingKind.Unsupported;
    }

    /// <summary>
    /// Plain data is stored inline: game classes and structs (records too), and engine types that are
    /// data — marked [Serializable], or made only of public fields (a gradient). Runtime handles (timed
    /// sequences, waits, delegates, framework types) are not.
    /// </summary>
    static bool IsPlain(Type t)
    {
        if (t.IsPrimitive || t.IsPointer || t.IsByRef || t.IsInterface || t.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(t) || t == typeof(object)) return false;
        var ns = t.Namespace ?? "";
        if (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal)) return false;
        if (t.Assembly == engineAssembly && !t.IsDefined(typeof(SerializableAttribute), false) && !OnlyPublicFields(t)) return false;
        return true;
    }

    static bool OnlyPublicFields(Type t)
    {
        bool any = false;
        for (var x = t; x is not null && x != typeof(object) && x != typeof(ValueType); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.IsPublic) return false;
                any = true;
            }
        return any;
    }

    /// <summary>A fresh instance of a plain type or component (field initialisers run when there is a parameterless constructor).</summary>
    public object CreateInstance()
    {
        if (Type.IsValueType) return Activator.CreateInstance(Type)!;
        ctor ??= Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) as object ?? false;
        return ctor is ConstructorInfo c ? c.Invoke(null) : RuntimeHelpers.GetUninitializedObject(Type);
    }
}
