/*
 * Duplicates a GameObject subtree in two passes. Shell first walks the tree, makes the empty
 * objects and components, and records them in a map from original to copy and in a list of
 * component pairs. Copy then fills the pairs through CopyMembers and CopyValue, which look
 * references up in the finished map. Filling earlier would leave references to parts not yet made
 * pointing at the originals.
 */
using System.Collections;

namespace Playroom.Engine.Content;

/// <summary>
/// Copies an object tree in memory under the same member rules as the stored form: settings are
/// copied, references into the tree point to the copy, references outside it and assets are shared.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>
    /// A detached, inactive copy of <paramref name="original"/>'s subtree (children keep their flags);
    /// <paramref name="map"/> takes every original object and component to its copy.
    /// </summary>
    public static GameObject Copy(GameObject original, out Dictionary<EngineObject, EngineObject> map)
    {
        // Keys are compared by identity, so an equality defined by an engine type cannot merge two
        // entries.
        map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = Shell(original, null, map, pairs);
        copy.SetActive(false);
        foreach (var (from, to) in pairs)
            CopyMembers(from, to, SettingType.Of(from.GetType()), map, 0);
        return copy;
    }

    static GameObject Shell(GameObject original, GameObject? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = original.transform is RectTransform
            ? GameObject.CreateDetached(original.name, typeof(RectTransform))
            : GameObject.CreateDetached(original.name);
        if (parent is not null) copy.transform.SetParent(parent.transform, false);
        copy.layer = original.layer;
        copy.tag = original.tag;
        map[original] = copy;
        // The transform comes with the new object, so it is mapped and paired here; the loop below
        // skips transforms.
        map[original.transform] = copy.transform;
        pairs.Add((original.transform, copy.transform));
        foreach (var c in original.Components)
        {
            // A component left out here or after a failed creation never enters the map, so a
            // copied reference to it still points to the original.
            if (c.IsDestroyed || c is Transform) continue;
            Component made;
            try { made = (Component)SettingType.Of(c.GetType()).CreateInstance(); }
            catch (Exception e)
            {
                Log.Warning($"copying '{original.name}': a {c.GetType().Name} could not be made ({(e.InnerException ?? e).Message}); left out");
                continue;
            }
            copy.AddExisting(made);
            map[c] = made;
            pairs.Add((c, made));
        }
        foreach (var child in original.transform.Children)
            Shell(child.gameObject, copy, map, pairs);
        // The flag is restored once the children are attached. The root is left to Copy, which
        // turns it off.
        if (parent is not null) copy.SetActive(original.activeSelf);
        return copy;
    }

    /// <summary>
    /// Members are copied one at a time under their own catch, so a failing getter or setter costs
    /// that member only.
    /// </summary>
    static void CopyMembers(object from, object to, SettingType shape, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var m in shape.Members)
        {
            try { m.Set(to, CopyValue(m.Get(from), m.Shape, map, depth)); }
            catch (Exception e) { Log.Warning($"copying {shape.Type.Name}.{m.Name}: {(e.InnerException ?? e).Message}; left as made"); }
        }
    }

    static object? CopyValue(object? value, SettingType shape, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        if (value is null) return null;
        switch (shape.Kind)
        {
            case SettingKind.Nullable: return CopyValue(value, shape.Element!, map, depth);
            case SettingKind.ObjectRef: return map.GetValueOrDefault((EngineObject)value, (EngineObject)value);
            case SettingKind.Array:
            {
                var from = (Array)value;
                var to = Array.CreateInstance(shape.Element!.Type, from.Length);
                for (int i = 0; i < from.Length; i++) to.SetValue(CopyValue(from.GetValue(i), shape.Element, map, depth + 1), i);
                return to;
            }
            case SettingKind.List:
            {
                var from = (IList)value;
                var to = (IList)Activator.CreateInstance(shape.Type, from.Count)!;
                foreach (var entry in from) to.Add(CopyValue(entry, shape.Element!, map, depth + 1));
                return to;
            }
            case SettingKind.Plain:
            {
                // A field may hold a subclass of its declared type; the shape of the actual type
                // is used so that the subclass's members are copied too.
                var runtime = value.GetType() == shape.Type ? shape : SettingType.Of(value.GetType());
                // The depth limit ends cycles: an object whose field points to itself is copied
                // level by level until the limit, where the field becomes null. Passing through a
                // list or array uses up a level as well. Plain objects are not in the map, so one
                // shared by two fields becomes two copies.
                if (runtime.Kind != SettingKind.Plain || depth >= SettingsWriter.MaxDepth) return null;
                var to = runtime.CreateInstance();
                CopyMembers(value, to, runtime, map, depth + 1);
                return to;
            }
            default:
                // Numbers, text, vectors and colours are values; assets are shared.
                return value;
        }
    }
}
