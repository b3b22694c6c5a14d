/*
 * Converts an animation controller, with its states, clips and transitions, to and from versioned
 * JSON. Write goes down the object tree, with WriteClip and WriteTransitions for the nested parts,
 * and passes sprites to the settings writer. Read parses the document, adds parameters and states
 * first, and only then the default state and the transitions, because those refer to states by
 * name. Items, Text and Number give an empty list or null for a missing or mistyped field, so the
 * readers can fall back to a default or leave out one piece and keep the rest. Problems with
 * single pieces go to the context as warnings.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Playroom.Engine.Animation;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of an animation controller with the clips of its states (a set of animations
/// kept together, as templates name them):
/// <c>{"format":1,"name":"…","default":"Idle","parameters":[{"name":"Play","type":"Bool","default":0}],
/// "states":[{"name":"Spray","speed":1,"clip":{"name":"…","loop":false,"frameRate":60,
/// "curves":[{"path":"Drop","property":"color.a","interpolation":"Linear","keys":[[0,1],[0.2,0]]}],
/// "sprites":[{"path":"","keys":[{"time":0,"sprite":{"$asset":"art/x.png"}}]}],
/// "events":[{"time":0.1,"function":"Hit","argument":{"int":2}}]},
/// "transitions":[{"to":"Idle","hasExitTime":true,"exitTime":1,"toSelf":false,"conditions":[{"mode":"If","threshold":0,"parameter":"Play"}]}]}],
/// "anyState":[…]}</c>. A key is [time, value] or, with tangents, [time, value, in, out]; a clip's
/// "length" is there only when it was set.
/// </summary>
public static class AnimatorControllerFile
{
    public const string Extension = ".controller";

    /// <summary>The controller as JSON; the sprites its clips show are written by path through <paramref name="assets"/>.</summary>
    public static byte[] Write(AnimatorController controller, IAssetResolver? assets = null) =>
        Write(controller, new WriteContext(assets, controller.name.Length > 0 ? controller.name : "controller"));

    internal static byte[] Write(AnimatorController c, WriteContext ctx)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer holds output back until it is flushed, and disposing it does that; the buffer
        // must therefore be read only after this block closes.
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteString("name", c.name);
            // A controller with no default state gets no "default" entry, and Read then leaves the
            // default state as adding the states left it.
            if (c.defaultState is { } first) w.WriteString("default", first.name);
            w.WriteStartArray("parameters");
            foreach (var p in c.parameters)
            {
                w.WriteStartObject();
                w.WriteString("name", p.name);
                w.WriteString("type", p.type.ToString());
                w.WriteNumber("default", p.defaultValue);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("states");
            foreach (var s in c.states)
            {
                w.WriteStartObject();
                w.WriteString("name", s.name);
                w.WriteNumber("speed", s.speed);
                w.WritePropertyName("clip");
                // The last argument names the place for warnings, such as controller 'Door'.Open.
                // A state without a motion stores null, which Read turns back into a state with no
                // clip.
                if (s.motion is { } clip) WriteClip(w, clip, ctx, $"controller '{c.name}'.{s.name}");
                else w.WriteNullValue();
                WriteTransitions(w, "transitions", s.transitions);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            WriteTransitions(w, "anyState", c.anyStateTransitions);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes one clip as an object: its settings, then its number curves, sprite curves and
    /// events. The where text is only used to say in a warning which state the clip belongs to.
    /// </summary>
    static void WriteClip(Utf8JsonWriter w, AnimationClip clip, WriteContext ctx, string where)
    {
        w.WriteStartObject();
        w.WriteString("name", clip.name);
        w.WriteBoolean("loop", clip.loop);
        w.WriteNumber("frameRate", clip.frameRate);
        // The length is stored only when it was set explicitly, so a clip without one does not
        // come back with a fixed length.
        if (clip.lengthSet is { } length) w.WriteNumber("length", length);
        w.WriteStartArray("curves");
        foreach (var (path, property, curve) in clip.curveList)
        {
            w.WriteStartObject();
            w.WriteString("path", path);
            w.WriteString("property", property);
            w.WriteString("interpolation", curve.interpolation.ToString());
            w.WriteStartArray("keys");
            foreach (var k in curve.keys)
            {
                // NaN stands for a tangent that is not set. A key with both unset takes the short
                // form, so time 0.2 and value 0 become [0.2,0].
                bool tangents = !float.IsNaN(k.inTangent) || !float.IsNaN(k.outTangent);
                w.WriteRawValue(tangents ? $"[{Real(k.time)},{Real(k.value)},{Real(k.inTangent)},{Real(k.outTangent)}]" : $"[{Real(k.time)},{Real(k.value)}]");
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("sprites");
        foreach (var (path, keys) in clip.spriteCurveList)
        {
            w.WriteStartObject();
            w.WriteString("path", path);
            w.WriteStartArray("keys");
            foreach (var k in keys)
            {
                w.WriteStartObject();
                w.WriteNumber("time", k.time);
                w.WritePropertyName("sprite");
                // The sprite goes through the shared settings writer, which gets the context and a
                // place made of where and the curve's path.
                SettingsWriter.WriteValue(w, k.sprite, ctx, $"{where}.{path}");
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("events");
        foreach (var e in clip.animationEvents)
        {
            w.WriteStartObject();
            w.WriteNumber("time", e.time);
            w.WriteString("function", e.functionName);
            // The property name records the argument's type, so the integer 2 is stored as
            // {"int":2} and comes back as an int rather than a float. An unsupported type costs
            // only the argument: the event is still written, with a warning.
            switch (e.argument)
            {
                case null: break;
                case string s: w.WriteStartObject("argument"); w.WriteString("string", s); w.WriteEndObject(); break;
                case int i: w.WriteStartObject("argument"); w.WriteNumber("int", i); w.WriteEndObject(); break;
                case float f: w.WriteStartObject("argument"); w.WriteNumber("float", f); w.WriteEndObject(); break;
                case bool b: w.WriteStartObject("argument"); w.WriteBoolean("bool", b); w.WriteEndObject(); break;
                default: ctx.Warn($"{where}.{e.functionName}", $"an event argument of type {e.argument.GetType().Name} cannot be stored; left out"); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes a state's own transitions or the any-state ones, under the given name. A destination
    /// is stored as its state's name, which ReadTransitions looks up again, so renaming a state in
    /// the JSON means changing each "to" that names it.
    /// </summary>
    static void WriteTransitions(Utf8JsonWriter w, string name, IReadOnlyList<AnimatorStateTransition> transitions)
    {
        w.WriteStartArray(name);
        foreach (var t in transitions)
        {
            w.WriteStartObject();
            w.WriteString("to", t.destination.name);
            w.WriteBoolean("hasExitTime", t.hasExitTime);
            w.WriteNumber("exitTime", t.exitTime);
            w.WriteBoolean("toSelf", t.canTransitionToSelf);
            w.WriteStartArray("conditions");
            foreach (var c in t.conditions)
            {
                w.WriteStartObject();
                w.WriteString("mode", c.mode.ToString());
                w.WriteNumber("threshold", c.threshold);
                w.WriteString("parameter", c.parameter);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// "R" gives text that parses back to the same float. The invariant culture matters because
    /// these numbers are pasted into a raw JSON array: with a decimal comma, 0.2 would become 0,2
    /// and count as two elements.
    /// </summary>
    static string Real(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a controller; null (logged) when the bytes are not one. Pieces that do not fit (an unknown
    /// property, a transition to a state it does not have, a sprite the source lacks) are logged and left out.
    /// </summary>
    public static AnimatorController? Read(byte[] utf8, IAssetResolver? assets, string path)
    {
        var ctx = new ReadContext(assets, path);
        // The JsonElements used below are views into this document and are valid only until it is
        // disposed at the end of the method, so none may be kept in the controller; strings and
        // numbers are copied out.
        using var doc = ContentFormat.Parse(utf8, path);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, path)) return null;
        var root = doc.RootElement;
        var controller = new AnimatorController
        {
            name = Text(root, "name") ?? Path.GetFileNameWithoutExtension(path),
            assetPath = path,
        };
        // A parameter needs both a name and a type that parses; a missing or non-numeric default
        // counts as 0.
        foreach (var p in Items(root, "parameters", ctx))
            if (Text(p, "name") is { } n && Enum.TryParse(Text(p, "type"), out AnimatorControllerParameterType type))
                controller.AddParameter(n, type, Number(p, "default") ?? 0f);
            else ctx.Warn("parameters", "a parameter needs a name and a type (Float, Int, Bool, Trigger); left out");

        // Each state is kept with its JSON so that transitions can be read in a second pass. If
        // "Spray" leads to "Idle" and "Idle" is listed later, the look-up succeeds only once both
        // have been added.
        var states = new List<(AnimatorState State, JsonElement Element)>();
        foreach (var s in Items(root, "states", ctx))
        {
            // Text also gives null when the entry is not an object, so this check guards the
            // TryGetProperty call below, which throws on other kinds.
            if (Text(s, "name") is not { } n)
            {
                ctx.Warn("states", "a state without a name; left out");
                continue;
            }
            var clip = s.TryGetProperty("clip", out var c) && c.ValueKind == JsonValueKind.Object ? ReadClip(c, ctx, n) : null;
            var state = controller.AddState(n, clip);
            state.speed = Number(s, "speed") ?? 1f;
            states.Add((state, s));
        }
        // Looked up after the states are added, since FindState can only find what is already
        // there. An unknown name is logged and the default is left alone.
        if (Text(root, "default") is { } initial)
        {
            if (controller.FindState(initial) is { } found) controller.defaultState = found;
            else ctx.Warn("default", $"no state '{initial}'");
        }
        // ReadTransitions serves both owners: the delegate decides whether a new transition
        // belongs to this state or, in the call after the loop, to the controller's any-state
        // list.
        foreach (var (state, element) in states)
            ReadTransitions(element, "transitions", ctx, controller, state.AddTransition);
        ReadTransitions(root, "anyState", ctx, controller, controller.AddAnyStateTransition);
        return controller;
    }

    /// <summary>
    /// Builds a clip from its JSON object, taking the state's name when the clip has none. Loop,
    /// frame rate and length are set only when present with the right kind, so otherwise the clip
    /// keeps its own defaults.
    /// </summary>
    static AnimationClip ReadClip(JsonElement e, ReadContext ctx, string state)
    {
        var clip = new AnimationClip { name = Text(e, "name") ?? state };
        if (e.TryGetProperty("loop", out var loop) && loop.ValueKind is JsonValueKind.True or JsonValueKind.False) clip.loop = loop.GetBoolean();
        if (Number(e, "frameRate") is { } rate) clip.frameRate = rate;
        if (Number(e, "length") is { } length) clip.length = length;
        foreach (var c in Items(e, "curves", ctx))
        {
            var keys = new List<Keyframe>();
            foreach (var k in Items(c, "keys", ctx))
            {
                // An element that is not a number becomes NaN, and a key that is not an array
                // becomes an empty list, so both reach the check below without throwing.
                var v = k.ValueKind == JsonValueKind.Array ? k.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.Number ? x.GetSingle() : float.NaN).ToArray() : [];
                // Only time and value must be finite. A tangent may be NaN, meaning unset:
                // [0,1,null,2] is a valid key with just an out tangent, while [null,1] and [0,1,2]
                // are left out.
                if (v.Length is 2 or 4 && float.IsFinite(v[0]) && float.IsFinite(v[1]))
                    keys.Add(v.Length == 2 ? new Keyframe(v[0], v[1]) : new Keyframe(v[0], v[1], v[2], v[3]));
                else ctx.Warn($"{state}.curves", "a key is [time, value] or [time, value, in, out]; left out");
            }
            var curve = new AnimationCurve(keys.ToArray());
            // A missing or unknown interpolation leaves the curve with the one it was created
            // with.
            if (Enum.TryParse(Text(c, "interpolation"), out CurveInterpolation interpolation)) curve.interpolation = interpolation;
            var property = Text(c, "property") ?? "";
            // The property is checked before SetCurve, so one unknown name loses only its own
            // curve. A missing path is read as the empty path.
            if (AnimationClip.IsKnown(property)) clip.SetCurve(Text(c, "path") ?? "", property, curve);
            else ctx.Warn($"{state}.curves", $"cannot animate '{property}'; left out");
        }
        foreach (var s in Items(e, "sprites", ctx))
        {
            var keys = new List<SpriteKeyframe>();
            // Number comes first on purpose: it gives null for a key that is not an object, which
            // keeps TryGetProperty from throwing. A key is added only if its sprite can be read
            // too.
            foreach (var k in Items(s, "keys", ctx))
                if (Number(k, "time") is { } time && k.TryGetProperty("sprite", out var sprite) && SettingsReader.TryRead(sprite, ctx, $"{state}.sprites", out Sprite? picture))
                    keys.Add(new SpriteKeyframe(time, picture));
            clip.SetSpriteCurve(Text(s, "path") ?? "", keys.ToArray());
        }
        foreach (var ev in Items(e, "events", ctx))
        {
            // Both fields are required, and passing this check also proves that the entry is an
            // object, as the argument look-up below needs.
            if (Number(ev, "time") is not { } time || Text(ev, "function") is not { } function)
            {
                ctx.Warn($"{state}.events", "an event needs a time and a function; left out");
                continue;
            }
            object? argument = null;
            if (ev.TryGetProperty("argument", out var a) && a.ValueKind == JsonValueKind.Object)
            {
                // The first form that fits wins, in the order string, int, float, bool. With none
                // of these the argument stays null and the event is still added.
                if (Text(a, "string") is { } s) argument = s;
                else if (a.TryGetProperty("int", out var i) && i.TryGetInt32(out var n)) argument = n;
                else if (Number(a, "float") is { } f) argument = f;
                else if (a.TryGetProperty("bool", out var b) && b.ValueKind is JsonValueKind.True or JsonValueKind.False) argument = b.GetBoolean();
            }
            clip.AddEvent(time, function, argument);
        }
        return clip;
    }

    /// <summary>
    /// Reads the list called name from owner and creates each transition through add. All states
    /// must already be in the controller, because a destination it cannot find drops the transition
    /// with a warning.
    /// </summary>
    static void ReadTransitions(JsonElement owner, string name, ReadContext ctx, AnimatorController controller, Func<AnimatorState, AnimatorStateTransition> add)
    {
        foreach (var t in Items(owner, name, ctx))
        {
            if (Text(t, "to") is not { } to || controller.FindState(to) is not { } destination)
            {
                ctx.Warn(name, $"a transition to the unknown state '{Text(t, "to")}'; left out");
                continue;
            }
            var transition = add(destination);
            // This and the next two settings change the new transition only when the field is
            // present and of the right kind; otherwise it keeps the values add gave it.
            if (t.TryGetProperty("hasExitTime", out var h) && h.ValueKind is JsonValueKind.True or JsonValueKind.False) transition.hasExitTime = h.GetBoolean();
            if (Number(t, "exitTime") is { } exit) transition.exitTime = exit;
            if (t.TryGetProperty("toSelf", out var self) && self.ValueKind is JsonValueKind.True or JsonValueKind.False) transition.canTransitionToSelf = self.GetBoolean();
            // Conditions are judged one by one: a bad one is logged and left out, while the
            // transition and its other conditions stay. A missing threshold is 0.
            foreach (var c in Items(t, "conditions", ctx))
                if (Enum.TryParse(Text(c, "mode"), out AnimatorConditionMode mode) && Text(c, "parameter") is { } parameter)
                    transition.AddCondition(mode, Number(c, "threshold") ?? 0f, parameter);
                else ctx.Warn(name, "a condition needs a mode and a parameter; left out");
        }
    }

    /// <summary>
    /// A missing list is normal and gives an empty one silently; a value of another kind is logged
    /// first. Callers can loop over the result without a null check.
    /// </summary>
    static IEnumerable<JsonElement> Items(JsonElement owner, string name, ReadContext ctx)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(name, out var e)) return [];
        if (e.ValueKind == JsonValueKind.Array) return e.EnumerateArray().ToArray();
        ctx.Warn(name, "expected a list; ignored");
        return [];
    }

    /// <summary>
    /// The string in a field, or null when the element is not an object, the field is missing or it
    /// holds another kind. Callers rely on this to test and fetch in one step.
    /// </summary>
    static string? Text(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Like Text, for numbers. A value too large for a float, such as 1e39, reads as infinity and
    /// so counts as missing, which lets the caller's fallback apply.
    /// </summary>
    static float? Number(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && float.IsFinite(v.GetSingle()) ? v.GetSingle() : null;
}
