/*
 * Turns parsed JSON into live values, guided by SettingType: ReadMembers matches an object's
 * properties to the owner's members, and TryRead picks a reader by the member's kind. Lists,
 * nullables and plain data call back into these two for what they contain, so one call walks a
 * whole nested value. Results travel as boxed objects beside a bool, and mismatches go to the
 * ReadContext as warnings with the path reached so far. The context also supplies objects by id
 * and the asset source, so the objects that references name must be in it before the read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// Reads setting values from JSON. Nothing here throws on bad data: a value that does not fit is
/// reported with its path and the member keeps its default.
/// </summary>
internal static class SettingsReader
{
    /// <summary>Fills the members of <paramref name="owner"/> from the properties of <paramref name="obj"/> (keys starting with '$' are the format's own).</summary>
    public static void ReadMembers(JsonElement obj, object owner, SettingType shape, ReadContext ctx, string path, int depth)
    {
        // Walks the stored properties, not the members, so a member the data leaves out keeps the
        // value the owner already has.
        foreach (var prop in obj.EnumerateObject())
        {
            if (prop.Name.StartsWith('$')) continue;
            // Names must match exactly, case included, so data stored under a member's former name
            // is reported as unknown and dropped.
            var m = Array.Find(shape.Members, x => x.Name == prop.Name);
            var memberPath = $"{path}.{prop.Name}";
            if (m is null) { ctx.Warn(memberPath, "unknown field; ignored"); continue; }
            // Skipping the Set, rather than writing null, is what keeps the member's default after
            // a mismatch.
            if (!TryRead(prop.Value, m.Shape, ctx, memberPath, depth, out var value)) continue;
            // A property setter runs its own code and may throw; reflection wraps that exception,
            // so the inner one holds the useful message. The loop then goes on with the next
            // property.
            try { m.Set(owner, value); }
            catch (Exception e) { ctx.Warn(memberPath, $"could not be set ({(e.InnerException ?? e).Message}); ignored"); }
        }
    }

    /// <summary>Reads one value of a type the content layer knows; false (logged) when it does not fit, true with default for JSON null or a reference left empty.</summary>
    public static bool TryRead<T>(JsonElement e, ReadContext ctx, string path, out T? value)
    {
        // A mismatch leaves boxed null, so value becomes default(T), 0 for an int, whatever the
        // caller's variable held before.
        bool ok = TryRead(e, SettingType.Of(typeof(T)), ctx, path, 0, out var boxed);
        value = boxed is T t ? t : default;
        return ok;
    }

    /// <summary>
    /// There are three outcomes: false is a mismatch, already logged; true with a value is a good
    /// read; true with null means empty, and ReadMembers then writes that null over the member's
    /// default.
    /// </summary>
    public static bool TryRead(JsonElement e, SettingType shape, ReadContext ctx, string path, int depth, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null fits classes, strings, lists and nullables; for other value types, such as int
            // or a vector, it is a mismatch.
            if (!shape.Type.IsValueType || shape.Kind == SettingKind.Nullable) return true;
            return Fail(ctx, path, shape, e);
        }
        // The && chains leave value null when parsing fails and fill it through Box when it
        // succeeds. A nullable is read as its inner type, because a boxed int? is simply a boxed
        // int.
        bool ok = shape.Kind switch
        {
            SettingKind.Bool => Bool(e, out value),
            SettingKind.Integer => Integer(e, shape.Type, out value),
            SettingKind.Float => Real(e, out var d) && Box((float)d, out value),
            SettingKind.Double => Real(e, out var d2) && Box(d2, out value),
            SettingKind.Decimal => e.ValueKind == JsonValueKind.Number && e.TryGetDecimal(out var m) && Box(m, out value),
            SettingKind.Char => e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s && Box(s[0], out value),
            SettingKind.String => e.ValueKind == JsonValueKind.String && Box(e.GetString()!, out value),
            SettingKind.Enum => EnumValue(e, shape.Type, out value),
            SettingKind.Vector2 => Reals(e, 2, out var v2) && Box(new Vector2(v2[0], v2[1]), out value),
            SettingKind.Vector3 => Reals(e, 3, out var v3) && Box(new Vector3(v3[0], v3[1], v3[2]), out value),
            SettingKind.Vector4 => Reals(e, 4, out var v4) && Box(new Vector4(v4[0], v4[1], v4[2], v4[3]), out value),
            SettingKind.Quaternion => Reals(e, 4, out var q) && Box(new Quaternion(q[0], q[1], q[2], q[3]), out value),
            SettingKind.Color => Reals(e, 4, out var c) && Box(new Color(c[0], c[1], c[2], c[3]), out value),
            SettingKind.Color32 => Color32Value(e, out value),
            SettingKind.Rect => Reals(e, 4, out var r) && Box(new Rect(r[0], r[1], r[2], r[3]), out value),
            SettingKind.Nullable => TryRead(e, shape.Element!, ctx, path, depth, out value),
            SettingKind.ObjectRef => Reference(e, shape, ctx, path, out value),
            SettingKind.AssetRef => AssetValue(e, shape, ctx, path, out value),
            SettingKind.Array or SettingKind.List => Sequence(e, shape, ctx, path, depth, out value),
            SettingKind.Plain => Plain(e, shape, ctx, path, depth, out value),
            _ => false,
        };
        // Members that report their own problem (references, assets, plain data) return true with null.
        return ok || Fail(ctx, path, shape, e);
    }

    static bool Fail(ReadContext ctx, string path, SettingType shape, JsonElement e)
    {
        ctx.Warn(path, $"expected a {Describe(shape)}, found {Summary(e)}; ignored");
        return false;
    }

    /// <summary>
    /// Recurses through the element type, so an int[] is reported as "list of Int32" and an int? as
    /// "Int32".
    /// </summary>
    static string Describe(SettingType shape) => shape.Kind switch
    {
        SettingKind.Array or SettingKind.List => $"list of {Describe(shape.Element!)}",
        SettingKind.Nullable => Describe(shape.Element!),
        _ => shape.Type.Name,
    };

    static string Summary(JsonElement e)
    {
        // Cut to 40 characters so that a large misplaced object or list does not fill the log.
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    /// <summary>
    /// Returns true so that it can end an &amp;&amp; chain in the switch of TryRead.
    /// </summary>
    static bool Box<T>(T v, out object? value)
    {
        value = v;
        return true;
    }

    static bool Bool(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = e.GetBoolean();
        return true;
    }

    /// <summary>
    /// The value must be boxed as exactly type t, since reflection and the untyped IList refuse,
    /// for example, a boxed long for a byte.
    /// </summary>
    static bool Integer(JsonElement e, Type t, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number) return false;
        try
        {
            // ulong has its own path because its upper half does not fit the long used for the
            // other integer types.
            if (t == typeof(ulong)) { if (!e.TryGetUInt64(out var u)) return false; value = u; return true; }
            if (!e.TryGetInt64(out var l)) return false;
            // Throws OverflowException when the number is outside t's range, such as 300 for a
            // byte, which the catch turns into a mismatch.
            value = Convert.ChangeType(l, t, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException) { return false; }
    }

    /// <summary>
    /// JSON numbers cannot express NaN or the infinities, so these three exact spellings are
    /// accepted as strings; other strings, even "1.5", are refused.
    /// </summary>
    static bool Real(JsonElement e, out double d)
    {
        d = 0;
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetDouble(out d);
        return e.ValueKind == JsonValueKind.String && e.GetString() is "NaN" or "Infinity" or "-Infinity" &&
               double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out d);
    }

    static bool Reals(JsonElement e, int count, out float[] values)
    {
        values = new float[count];
        // The count must match exactly: [1,2] for a Vector3 fails as a whole instead of being
        // padded with zero.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) return false;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (!Real(item, out var d)) return false;
            values[i++] = (float)d;
        }
        return true;
    }

    static bool EnumValue(JsonElement e, Type t, out object? value)
    {
        value = null;
        // A number is taken as the underlying value, with no check that the enum names it.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n)) { value = Enum.ToObject(t, n); return true; }
        // Names are case-sensitive here; a comma-separated list such as "A, B" is combined, which
        // is how flags print.
        if (e.ValueKind != JsonValueKind.String || !Enum.TryParse(t, e.GetString(), false, out var parsed)) return false;
        value = parsed;
        return true;
    }

    static bool Color32Value(JsonElement e, out object? value)
    {
        value = null;
        var s = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        // The length test comes first so that s[0] is only reached when there is a character.
        // Exactly eight hex digits must follow the '#'.
        if (s.Length != 9 || s[0] != '#' || !uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        // Takes the bytes from the highest down: "#FF800040" gives 255, 128, 0, 64.
        value = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    static bool Reference(JsonElement e, SettingType shape, ReadContext ctx, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("$ref", out var idElement) || !idElement.TryGetInt32(out var id))
            return false;
        // Only looks up what is already in the context; nothing is created or resolved later, so a
        // missing id leaves the reference null.
        if (!ctx.Objects.TryGetValue(id, out var target))
            ctx.Warn(path, $"refers to object {id}, which is not among the stored objects; left empty");
        else if (!shape.Type.IsInstanceOfType(target))
            ctx.Warn(path, $"refers to {target}, which is not a {shape.Type.Name}; left empty");
        else value = target;
        return true;
    }

    static bool AssetValue(JsonElement e, SettingType shape, ReadContext ctx, string path, out object? value)
    {
        value = null;
        // Applies only where the declared type can hold a Shader; otherwise the value must pass
        // the "$asset" test below or count as a mismatch.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("$shader", out var named) && named.ValueKind == JsonValueKind.String &&
            shape.Type.IsAssignableFrom(typeof(Rendering.Shader)))
        {
            value = Rendering.Shader.FindQuietly(named.GetString()!, ctx.Assets);
            if (value is null) ctx.Warn(path, $"names shader '{named.GetString()}', which neither this content nor the engine has; left empty");
            return true;
        }
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("$asset", out var p) || p.ValueKind != JsonValueKind.String)
            return false;
        var assetPath = p.GetString()!;
        if (ctx.Assets is null) { ctx.Warn(path, $"names asset '{assetPath}' but no asset source was given; left empty"); return true; }
        Asset? asset;
        // Catches every exception from the resolver, so one broken asset costs this reference and
        // not the rest of the read.
        try { asset = ctx.Assets.Load(assetPath, shape.Type); }
        catch (Exception ex)
        {
            ctx.Warn(path, $"asset '{assetPath}' could not be loaded ({ex.Message}); left empty");
            return true;
        }
        if (asset is null) ctx.Warn(path, $"asset '{assetPath}' was not found; left empty");
        else if (!shape.Type.IsInstanceOfType(asset)) ctx.Warn(path, $"asset '{assetPath}' is a {asset.GetType().Name}, not a {shape.Type.Name}; left empty");
        else value = asset;
        return true;
    }

    static bool Sequence(JsonElement e, SettingType shape, ReadContext ctx, string path, int depth, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array) return false;
        var element = shape.Element!;
        var items = new List<object?>(e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            TryRead(item, element, ctx, $"{path}[{i++}]", depth + 1, out var v);
            // An unreadable entry still takes its place, so later entries keep their index:
            // [1,"x",3] read as int[] becomes 1, 0, 3. Reference and nullable entries become null.
            items.Add(v ?? (element.Type.IsValueType && element.Kind != SettingKind.Nullable ? element.CreateInstance() : null));
        }
        if (shape.Kind == SettingKind.Array)
        {
            var array = Array.CreateInstance(element.Type, items.Count);
            for (int k = 0; k < items.Count; k++) array.SetValue(items[k], k);
            value = array;
        }
        else
        {
            // The count is passed as the list's initial capacity; the list itself starts empty.
            var list = (IList)Activator.CreateInstance(shape.Type, items.Count)!;
            foreach (var v in items) list.Add(v);
            value = list;
        }
        return true;
    }

    static bool Plain(JsonElement e, SettingType declared, ReadContext ctx, string path, int depth, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Object) return false;
        var shape = declared;
        if (e.TryGetProperty("$type", out var typeElement))
        {
            var name = typeElement.ValueKind == JsonValueKind.String ? typeElement.GetString()! : "";
            // The name comes from the content, so the type found must be concrete, plain and
            // assignable to the declared type before it is used.
            var t = TypeLookup.Find(name);
            // Only data types that fit the declared type are made: content never picks an arbitrary class.
            if (t is null || !declared.Type.IsAssignableFrom(t) || SettingType.Of(t) is not { Kind: SettingKind.Plain } found || t.IsAbstract)
            {
                ctx.Warn(path, $"unknown type '{name}' for a {declared.Type.Name}; left empty");
                return true;
            }
            // From here members are matched against the named type, so those added by a subclass
            // are read too.
            shape = found;
        }
        else if (declared.Type.IsAbstract)
        {
            ctx.Warn(path, $"no type given for the abstract {declared.Type.Name}; left empty");
            return true;
        }
        // Plain types may contain themselves, so the data decides how deep the recursion goes.
        // Lists count as a level too: a plain value at depth 0 reads its members at 1, and entries
        // of a list among them at 2.
        if (depth >= SettingsWriter.MaxDepth)
        {
            ctx.Warn(path, $"nested deeper than {SettingsWriter.MaxDepth} levels; left empty");
            return true;
        }
        object instance;
        // Constructors and field initialisers run here and may throw.
        try { instance = shape.CreateInstance(); }
        catch (Exception ex)
        {
            ctx.Warn(path, $"a {shape.Type.Name} could not be made ({(ex.InnerException ?? ex).Message}); left empty");
            return true;
        }
        // A struct is filled inside its box, so this must finish before the caller copies the
        // value into a member or list. Problems within cost single members, and the instance is
        // still returned.
        ReadMembers(e, instance, shape, ctx, path, depth + 1);
        value = instance;
        return true;
    }
}
