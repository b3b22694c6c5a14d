/*
 * Writes GameObject trees as JSON and reads them back, linking references by number. Write gives
 * the objects and live components their ids in a first walk and puts out the text in a second.
 * Read mirrors this: ReadObject and ReadComponent build the detached trees and register ids in the
 * context, while field data waits in a pending list until the trees are complete. The context's id
 * tables are the shared state, so the first pass must be finished before the second starts in
 * either direction.
 */
using System.Buffers;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of object trees, shared by templates and scenes:
/// <c>{"format":1,"roots":[{"id","name","active","layer","tag","components":[{"id","type","fields"}],"children":[…]}]}</c>.
/// Objects and components are numbered depth first, so references inside the trees are ids and the
/// same trees always give the same text.
/// </summary>
internal static class ObjectTreeJson
{
    static readonly HashSet<string> objectKeys = ["id", "name", "active", "layer", "tag", "components", "children"];
    static readonly HashSet<string> componentKeys = ["id", "type", "fields"];

    public static byte[] Write(IReadOnlyList<GameObject> roots, WriteContext ctx)
    {
        int next = 1;
        // The roots are numbered together before anything is written, since a field in the first
        // root may refer to an object in the last one.
        foreach (var r in roots) Number(r, ctx.Ids, ref next);
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteStartArray("roots");
            foreach (var r in roots) WriteObject(w, r, ctx, r.name);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The order is the object, its components, then its children. A root with a transform and one
    /// other component gets 1, 2 and 3; its first child gets 4 and that child's transform 5.
    /// </summary>
    static void Number(GameObject go, Dictionary<EngineObject, int> ids, ref int next)
    {
        ids[go] = next++;
        foreach (var c in go.Components)
            if (!c.IsDestroyed) ids[c] = next++;
        foreach (var child in go.transform.Children) Number(child.gameObject, ids, ref next);
    }

    static void WriteObject(Utf8JsonWriter w, GameObject go, WriteContext ctx, string path)
    {
        w.WriteStartObject();
        w.WriteNumber("id", ctx.Ids[go]);
        w.WriteString("name", go.name);
        w.WriteBoolean("active", go.activeSelf);
        w.WriteNumber("layer", go.layer);
        w.WriteString("tag", go.tag);
        w.WriteStartArray("components");
        foreach (var c in go.Components)
        {
            // This must skip the same components as Number does: one without an id would make the
            // lookup below throw.
            if (c.IsDestroyed) continue;
            var shape = SettingType.Of(c.GetType());
            w.WriteStartObject();
            w.WriteNumber("id", ctx.Ids[c]);
            w.WriteString("type", TypeLookup.NameOf(c.GetType()));
            w.WriteStartObject("fields");
            SettingsWriter.WriteMembers(w, c, shape, ctx, $"{path}:{c.GetType().Name}", 0);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("children");
        foreach (var child in go.transform.Children) WriteObject(w, child.gameObject, ctx, $"{path}/{child.gameObject.name}");
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Reads the trees as detached objects (nothing wakes); null (logged) when the document cannot be read at all.</summary>
    public static List<GameObject>? Read(ReadOnlyMemory<byte> utf8, ReadContext ctx)
    {
        // The pending entries are elements of this document, so it has to stay open until their
        // fields have been read.
        using var doc = ContentFormat.Parse(utf8, ctx.Origin);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, ctx.Origin)) return null;
        if (!doc.RootElement.TryGetProperty("roots", out var rootsElement) || rootsElement.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"{ctx.Origin}: no list of root objects");
            return null;
        }
        var roots = new List<GameObject>();
        var pending = new List<(JsonElement Fields, Component Target, string Path)>();
        try
        {
            foreach (var r in rootsElement.EnumerateArray())
                if (ReadObject(r, null, ctx, pending, "") is { } go) roots.Add(go);
            // By now the ids of the created objects and components are registered, so a field can
            // refer to something later in the text or under another root.
            foreach (var (fields, target, path) in pending)
                SettingsReader.ReadMembers(fields, target, SettingType.Of(target.GetType()), ctx, path, 0);
            return roots;
        }
        catch (Exception e)
        {
            // Only a fault of our own gets here; the half-made objects must not leak into a scene.
            Log.Exception(e, $"{ctx.Origin}: reading objects");
            foreach (var go in roots) EngineObject.DestroyImmediate(go);
            return null;
        }
    }

    /// <summary>
    /// Builds one object and, through recursion, its children, which attach themselves to the
    /// parent passed in; only the roots' return values are collected. Null means the entry was not
    /// a JSON object.
    /// </summary>
    static GameObject? ReadObject(JsonElement e, GameObject? parent, ReadContext ctx, List<(JsonElement, Component, string)> pending, string parentPath)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            ctx.Warn(parentPath.Length == 0 ? "roots" : parentPath, $"an object entry is {e.ValueKind}, not an object; skipped");
            return null;
        }
        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "GameObject";
        var path = parentPath.Length == 0 ? name : $"{parentPath}/{name}";
        foreach (var p in e.EnumerateObject())
            if (!objectKeys.Contains(p.Name)) ctx.Warn(path, $"unknown key '{p.Name}'; ignored");

        var components = e.TryGetProperty("components", out var cs) && cs.ValueKind == JsonValueKind.Array
            ? cs.EnumerateArray().ToList()
            : [];
        // The kind of transform is fixed when the object is created, so the first component's type
        // name is looked at before the components are read. A RectTransform listed second does not
        // count.
        bool rect = components.Count > 0 && TypeName(components[0]) == typeof(RectTransform).FullName;
        var go = rect ? GameObject.CreateDetached(name, typeof(RectTransform)) : GameObject.CreateDetached(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        Remember(e, go, ctx, path);
        if (e.TryGetProperty("layer", out var layer))
        {
            if (layer.TryGetInt32(out var l)) go.layer = l;
            else ctx.Warn(path, "layer is not a whole number; ignored");
        }
        if (e.TryGetProperty("tag", out var tag))
        {
            if (tag.ValueKind == JsonValueKind.String) go.tag = tag.GetString()!;
            else ctx.Warn(path, "tag is not a string; ignored");
        }

        // A non-null result also shows that the entry is a JSON object, which makes the lookup of
        // its fields valid. Without a fields key the component keeps the values it was made with.
        for (int i = 0; i < components.Count; i++)
            if (ReadComponent(components[i], go, i == 0, ctx, path) is { } c && components[i].TryGetProperty("fields", out var fields))
            {
                if (fields.ValueKind == JsonValueKind.Object) pending.Add((fields, c, $"{path}:{c.GetType().Name}"));
                else ctx.Warn($"{path}:{c.GetType().Name}", "fields are not an object; ignored");
            }

        if (e.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
            foreach (var child in children.EnumerateArray()) ReadObject(child, go, ctx, pending, path);

        // The flag is applied after components and children are in place; without the key the
        // object keeps the state it was created with.
        if (e.TryGetProperty("active", out var active))
        {
            if (active.ValueKind is JsonValueKind.True or JsonValueKind.False) go.SetActive(active.GetBoolean());
            else ctx.Warn(path, "active is not true or false; ignored");
        }
        return go;
    }

    /// <summary>
    /// Gives null for an entry that is not an object or has no string type, so callers can test any
    /// element without checking its kind first.
    /// </summary>
    static string? TypeName(JsonElement component) =>
        component.ValueKind == JsonValueKind.Object && component.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String
            ? t.GetString()
            : null;

    static Component? ReadComponent(JsonElement e, GameObject go, bool first, ReadContext ctx, string path)
    {
        var typeName = TypeName(e);
        if (typeName is null) { ctx.Warn(path, "a component without a type; skipped"); return null; }
        foreach (var p in e.EnumerateObject())
            if (!componentKeys.Contains(p.Name)) ctx.Warn($"{path}:{typeName}", $"unknown key '{p.Name}'; ignored");
        var type = TypeLookup.Find(typeName);
        // Only concrete Component classes pass, so a type name in the content cannot create an
        // instance of some other class.
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            ctx.Warn($"{path}:{typeName}", "unknown component type; skipped");
            return null;
        }
        Component c;
        if (typeof(Transform).IsAssignableFrom(type))
        {
            // A transform entry fills the transform the object already has and never adds a
            // second. It must come first and match that transform's exact type; a RectTransform at
            // index 1 is skipped, for example, and its fields with it.
            if (!first || type != go.transform.GetType())
            {
                ctx.Warn($"{path}:{type.Name}", "a transform that is not the object's first component; skipped");
                return null;
            }
            c = go.transform;
        }
        else
        {
            // A constructor that throws costs only this component: its id is not registered and
            // its fields are not queued, while the rest of the object is still read.
            try { c = (Component)SettingType.Of(type).CreateInstance(); }
            catch (Exception ex)
            {
                ctx.Warn($"{path}:{type.Name}", $"could not be made ({(ex.InnerException ?? ex).Message}); skipped");
                return null;
            }
            go.AddExisting(c);
        }
        Remember(e, c, ctx, $"{path}:{type.Name}");
        return c;
    }

    /// <summary>
    /// Files the new object under its stored id for the field pass. An entry without an id is
    /// accepted silently, as nothing can refer to it. If two entries both carry id 7, TryAdd keeps
    /// the first.
    /// </summary>
    static void Remember(JsonElement e, EngineObject obj, ReadContext ctx, string path)
    {
        if (!e.TryGetProperty("id", out var idElement)) return;
        if (!idElement.TryGetInt32(out var id)) ctx.Warn(path, "id is not a whole number; references to it are lost");
        else if (!ctx.Objects.TryAdd(id, obj)) ctx.Warn(path, $"id {id} is used twice; references go to the first");
    }
}
