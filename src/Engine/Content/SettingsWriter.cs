/*
 * Turns values into JSON by the SettingKind of their declared shape. WriteMembers reads an owner's
 * members and passes them to WriteValue, which writes simple kinds itself and hands nested objects
 * to WritePlain; that opens a JSON object and calls WriteMembers again, so the three recurse down
 * the tree while depth counts the levels. The WriteContext is shared by the whole write: its Ids
 * must be filled beforehand for object references to resolve, and WriteAsset adds to its
 * AssetsUsed and Stored as assets are met. A value that cannot be stored becomes null, so the JSON
 * stays well formed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>Writes setting values as JSON, following the member rules of <see cref="SettingMembers"/>.</summary>
internal static class SettingsWriter
{
    /// <summary>
    /// WritePlain compares depth with this before it opens an object. Counting from 0, objects at
    /// depths 0 to 31 are written and one at depth 32 becomes null; array entries use up a level as
    /// well.
    /// </summary>
    internal const int MaxDepth = 32;

    /// <summary>Writes the members of <paramref name="owner"/> as properties of the JSON object being written.</summary>
    public static void WriteMembers(Utf8JsonWriter w, object owner, SettingType shape, WriteContext ctx, string path, int depth)
    {
        foreach (var m in shape.Members)
        {
            object? value;
            // The getter runs before the property name is written, so a member that throws is left
            // out whole. Once the name is out, a value has to follow it.
            try { value = m.Get(owner); }
            catch (Exception e)
            {
                ctx.Warn($"{path}.{m.Name}", $"could not be read ({e.GetType().Name}: {e.Message}); not stored");
                continue;
            }
            w.WritePropertyName(m.Name);
            WriteValue(w, value, m.Shape, ctx, $"{path}.{m.Name}", depth);
        }
    }

    public static void WriteValue(Utf8JsonWriter w, object? value, SettingType shape, WriteContext ctx, string path, int depth)
    {
        // Null is settled here for all kinds. The direct casts to value types below unbox, which
        // needs the exact type, so shape must describe the value passed in.
        if (value is null) { w.WriteNullValue(); return; }
        switch (shape.Kind)
        {
            case SettingKind.Bool: w.WriteBooleanValue((bool)value); break;
            case SettingKind.Integer:
                // Convert.ToInt64 throws for a ulong above 9223372036854775807, so ulong keeps its
                // own path; the other integer types fit in a long.
                if (value is ulong u) w.WriteNumberValue(u);
                else w.WriteNumberValue(Convert.ToInt64(value));
                break;
            case SettingKind.Float: WriteReal(w, (float)value); break;
            case SettingKind.Double: WriteReal(w, (double)value); break;
            case SettingKind.Decimal: w.WriteNumberValue((decimal)value); break;
            case SettingKind.Char: w.WriteStringValue(((char)value).ToString()); break;
            case SettingKind.String: w.WriteStringValue((string)value); break;
            // Stored by name, so renumbering the enum keeps old files meaningful while renaming a
            // member does not. A value without a name comes out as its digits in a string, such as
            // "7".
            case SettingKind.Enum: w.WriteStringValue(value.ToString()); break;
            case SettingKind.Vector2: { var v = (Vector2)value; Reals(w, v.X, v.Y); break; }
            case SettingKind.Vector3: { var v = (Vector3)value; Reals(w, v.X, v.Y, v.Z); break; }
            case SettingKind.Vector4: { var v = (Vector4)value; Reals(w, v.X, v.Y, v.Z, v.W); break; }
            case SettingKind.Quaternion: { var q = (Quaternion)value; Reals(w, q.X, q.Y, q.Z, q.W); break; }
            case SettingKind.Color: { var c = (Color)value; Reals(w, c.r, c.g, c.b, c.a); break; }
            case SettingKind.Color32: w.WriteStringValue(((Color32)value).ToString()); break;
            case SettingKind.Rect: { var r = (Rect)value; Reals(w, r.x, r.y, r.width, r.height); break; }
            // Boxing a nullable gives either null, handled above, or the bare inner value, so the
            // element shape fits the same object and no level is added.
            case SettingKind.Nullable: WriteValue(w, value, shape.Element!, ctx, path, depth); break;
            case SettingKind.ObjectRef: WriteReference(w, (EngineObject)value, ctx, path); break;
            case SettingKind.AssetRef: WriteAsset(w, (Asset)value, ctx, path); break;
            case SettingKind.Array:
            case SettingKind.List:
                w.WriteStartArray();
                // Gives each entry its place in warnings: the third entry of "Root.items" is
                // reported as "Root.items[2]".
                int i = 0;
                foreach (var entry in (IEnumerable)value)
                    WriteValue(w, entry, shape.Element!, ctx, $"{path}[{i++}]", depth + 1);
                w.WriteEndArray();
                break;
            case SettingKind.Plain: WritePlain(w, value, shape, ctx, path, depth); break;
            default: w.WriteNullValue(); break;
        }
    }

    static void WritePlain(Utf8JsonWriter w, object value, SettingType declared, WriteContext ctx, string path, int depth)
    {
        // A field may hold a subclass of its declared type, so the members come from the runtime
        // type. When both types agree the declared shape is reused, which keeps the comparison for
        // "$type" below false.
        var runtime = value.GetType() == declared.Type ? declared : SettingType.Of(value.GetType());
        if (runtime.Kind != SettingKind.Plain)
        {
            ctx.Warn(path, $"a {value.GetType().Name} cannot be stored; stored as empty");
            w.WriteNullValue();
            return;
        }
        // Nothing tracks the objects already visited, so this limit is what ends a cycle such as A
        // holding B holding A. It is tested before the object is opened, leaving null as the
        // complete value.
        if (depth >= MaxDepth)
        {
            ctx.Warn(path, $"nested deeper than {MaxDepth} levels (a loop of objects?); stored as empty");
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        if (runtime != declared) w.WriteString("$type", TypeLookup.NameOf(runtime.Type));
        WriteMembers(w, value, runtime, ctx, path, depth + 1);
        w.WriteEndObject();
    }

    static void WriteReference(Utf8JsonWriter w, EngineObject target, WriteContext ctx, string path)
    {
        // A null reference never gets here, so this catches an existing object whose own
        // conversion to bool gives false. It is stored as null without a warning.
        if (!target) { w.WriteNullValue(); return; }
        // Ids compares by reference, so the very same object must have been registered; an equal
        // one is not found.
        if (!ctx.Ids.TryGetValue(target, out var id))
        {
            ctx.Warn(path, $"refers to {target} outside the stored objects; stored as empty");
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteNumber("$ref", id);
        w.WriteEndObject();
    }

    /// <summary>
    /// An asset by its path: <c>{"$asset":"art/x.png"}</c>. A shader registered in code and stored
    /// nowhere goes by name, <c>{"$shader":"UI/Default"}</c>. Assets written from their objects get a
    /// made-up path when they have none, and their files go to the write's store once each.
    /// </summary>
    static void WriteAsset(Utf8JsonWriter w, Asset asset, WriteContext ctx, string path)
    {
        // The resolver's path wins over the asset's own, and an empty assetPath counts as none.
        var assetPath = ctx.Assets?.PathOf(asset) ?? (asset.assetPath.Length > 0 ? asset.assetPath : null);
        if (assetPath is null && asset is Rendering.Shader { isRegistered: true } shader)
        {
            w.WriteStartObject();
            w.WriteString("$shader", shader.name);
            w.WriteEndObject();
            return;
        }
        // Gives null when the write keeps no files or the kind is not written from its object; the
        // warning below covers both.
        assetPath ??= ctx.MadePath(asset);
        if (assetPath is null)
        {
            ctx.Warn(path, $"{asset} has no asset path; stored as empty");
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("$asset", assetPath);
        w.WriteEndObject();
        // The asset is recorded before its file is written, because that write uses the same
        // context and may name this asset again; the failed TryAdd then stops the recursion. It is
        // recorded even when Stored is null, so AssetsUsed stays complete.
        if (!ctx.AssetsUsed.TryAdd(assetPath, asset) || ctx.Stored is null || ctx.Stored.ContainsKey(assetPath)) return;
        if (StoredAssets.Write(asset, ctx) is { } file) ctx.Stored[assetPath] = file;
    }

    /// <summary>Writes one value of a type the content layer knows as a whole JSON value (the files of stored assets use it).</summary>
    public static void WriteValue<T>(Utf8JsonWriter w, T value, WriteContext ctx, string path) =>
        WriteValue(w, value, SettingType.Of(typeof(T)), ctx, path, 0);

    // Vectors and colours go on one line, so stored files stay readable.
    static void Reals(Utf8JsonWriter w, params ReadOnlySpan<float> values)
    {
        // The array is built as text and written raw to bypass the writer's indentation. The
        // invariant culture keeps the decimal point a dot, since a comma would split one number in
        // two: 1, 0.5 and NaN give [1,0.5,"NaN"].
        var text = new System.Text.StringBuilder("[");
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) text.Append(',');
            var v = values[i];
            text.Append(float.IsFinite(v) ? v.ToString("R", CultureInfo.InvariantCulture) : $"\"{v.ToString(CultureInfo.InvariantCulture)}\"");
        }
        w.WriteRawValue(text.Append(']').ToString());
    }

    // JSON has no NaN or infinities; they are written as the strings the reader accepts.
    static void WriteReal(Utf8JsonWriter w, float v)
    {
        // WriteNumberValue throws on NaN and infinities, so they must be sorted out first.
        if (float.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Kept apart from the float overload because widening changes the digits: 0.1f passed as a
    /// double would be written as 0.10000000149011612.
    /// </summary>
    static void WriteReal(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteStringValue(v.ToString(CultureInfo.InvariantCulture));
    }
}
