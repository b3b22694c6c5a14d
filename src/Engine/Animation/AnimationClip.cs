using System.Numerics;
using System.Reflection;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Animation;

/// <summary>
/// Keyframed changes to an object and its children over time. Each curve names a path from the
/// animated object ("" is the object itself, "Arm/Hand" a grandchild) and a property:
/// <c>localPosition.x|y|z</c>, <c>localScale.x|y|z</c>, <c>localEulerAngles.x|y|z</c>,
/// <c>anchoredPosition.x|y</c>, <c>sizeDelta.x|y</c> (on a rect transform), <c>color.r|g|b|a</c>
/// (on the first component with a tint) or <c>active</c> (above one half is active). Sprite keys
/// swap the <c>sprite</c> of the first component that has one. Events call a method by name.
/// Curves may be replaced while the clip plays.
/// </summary>
public sealed class AnimationClip : Asset
{
    static readonly string[] vectorProperties = { "localPosition", "localScale", "localEulerAngles" };
    static readonly string[] rectProperties = { "anchoredPosition", "sizeDelta" };
    static readonly Dictionary<Type, Action<object, Sprite?>?> spriteSetters = new();

    readonly List<(string path, string property, AnimationCurve curve)> curves = new();
    readonly List<(string path, SpriteKeyframe[] keys)> spriteCurves = new();
    readonly List<AnimationEvent> events = new();
    float? explicitLength;

    /// <summary>Loops back to the start at the end (otherwise it holds the last frame).</summary>
    public bool loop;
    public float frameRate = 60f;

    /// <summary>Seconds; the time of the last key or event unless set.</summary>
    public float length
    {
        get => explicitLength ?? Math.Max(
            curves.Select(c => c.curve.duration).DefaultIfEmpty(0).Max(),
            Math.Max(spriteCurves.Select(s => s.keys.Length == 0 ? 0 : s.keys.Max(k => k.time)).DefaultIfEmpty(0).Max(),
                     events.Select(e => e.time).DefaultIfEmpty(0).Max()));
        set => explicitLength = Math.Max(0f, value);
    }

    public IReadOnlyList<AnimationEvent> animationEvents => events;

    // For the stored form: every curve, every sprite curve, and the length when it was set.
    internal IReadOnlyList<(string path, string property, AnimationCurve curve)> curveList => curves;
    internal IReadOnlyList<(string path, SpriteKeyframe[] keys)> spriteCurveList => spriteCurves;
    internal float? lengthSet => explicitLength;

    /// <summary>Sets (or, with null, removes) the curve of a property on a path. Unknown properties are logged and ignored.</summary>
    public void SetCurve(string path, string property, AnimationCurve? curve)
    {
        if (!IsKnown(property))
        {
            Log.Error($"AnimationClip '{name}': cannot animate '{property}'");
            return;
        }
        curves.RemoveAll(c => c.path == path && c.property == property);
        if (curve is not null) curves.Add((path, property, curve));
    }

    public AnimationCurve? GetCurve(string path, string property) =>
        curves.FirstOrDefault(c => c.path == path && c.property == property).curve;

    public void SetSpriteCurve(string path, params SpriteKeyframe[] keys)
    {
        spriteCurves.RemoveAll(c => c.path == path);
        if (keys.Length > 0) spriteCurves.Add((path, keys.OrderBy(k => k.time).ToArray()));
    }

    public void ClearCurves()
    {
        curves.Clear();
        spriteCurves.Clear();
    }

    public void AddEvent(AnimationEvent e)
    {
        events.Add(e);
        events.Sort((a, b) => a.time.CompareTo(b.time));
    }

    public void AddEvent(float time, string functionName, object? argument = null) => AddEvent(new AnimationEvent(time, functionName, argument));

    /// <summary>Puts the object and its children in the pose of the clip at a time (seconds, not wrapped).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var (path, property, curve) in curves)
        {
            var target = Resolve(root, path);
            if (target is null) continue;
            Apply(target, property, curve.Evaluate(time));
        }
        foreach (var (path, keys) in spriteCurves)
        {
            var target = Resolve(root, path);
            if (target is null) continue;
            var key = keys[0];
            foreach (var k in keys) if (k.time <= time) key = k;
            SetSprite(target.gameObject, key.sprite);
        }
    }

    /// <summary>Events whose time lies in (from, to]; with <paramref name="includeStart"/>, [from, to].</summary>
    internal IEnumerable<AnimationEvent> EventsBetween(float from, float to, bool includeStart) =>
        events.Where(e => (includeStart ? e.time >= from : e.time > from) && e.time <= to);

    static Transform? Resolve(GameObject root, string path) =>
        path.Length == 0 ? root.transform : root.transform.Find(path);

    /// <summary>True for a property a curve can animate.</summary>
    internal static bool IsKnown(string property)
    {
        if (property == "active") return true;
        int dot = property.LastIndexOf('.');
        if (dot < 0) return false;
        string b = property[..dot], c = property[(dot + 1)..];
        if (vectorProperties.Contains(b)) return c is "x" or "y" or "z";
        if (rectProperties.Contains(b)) return c is "x" or "y";
        return b == "color" && c is "r" or "g" or "b" or "a";
    }

    static void Apply(Transform t, string property, float v)
    {
        if (property == "active")
        {
            t.gameObject.SetActive(v > 0.5f);
            return;
        }
        int dot = property.LastIndexOf('.');
        string b = property[..dot];
        char c = property[dot + 1];
        switch (b)
        {
            case "localPosition": t.localPosition = With(t.localPosition, c, v); break;
            case "localScale": t.localScale = With(t.localScale, c, v); break;
            case "localEulerAngles": t.localEulerAngles = With(t.localEulerAngles, c, v); break;
            case "anchoredPosition" when t is RectTransform rt: rt.anchoredPosition = With2(rt.anchoredPosition, c, v); break;
            case "sizeDelta" when t is RectTransform rt: rt.sizeDelta = With2(rt.sizeDelta, c, v); break;
            case "color" when t.GetComponent<IHasColor>() is { } tinted:
                var col = tinted.color;
                switch (c) { case 'r': col.r = v; break; case 'g': col.g = v; break; case 'b': col.b = v; break; default: col.a = v; break; }
                tinted.color = col;
                break;
        }
    }

    static Vector3 With(Vector3 x, char c, float v) => c switch { 'x' => x with { X = v }, 'y' => x with { Y = v }, _ => x with { Z = v } };
    static Vector2 With2(Vector2 x, char c, float v) => c == 'x' ? x with { X = v } : x with { Y = v };

    static void SetSprite(GameObject go, Sprite? sprite)
    {
        foreach (var comp in go.Components)
        {
            var setter = SpriteSetter(comp.GetType());
            if (setter is null) continue;
            setter(comp, sprite);
            return;
        }
    }

    // Anything with a writable "sprite" (a sprite renderer, a UI image) can be swapped; looked up once per type.
    static Action<object, Sprite?>? SpriteSetter(Type type)
    {
        if (spriteSetters.TryGetValue(type, out var known)) return known;
        Action<object, Sprite?>? setter = null;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        if (type.GetProperty("sprite", flags) is { CanWrite: true } p && p.PropertyType == typeof(Sprite))
            setter = (o, s) => p.SetValue(o, s);
        else if (type.GetField("sprite", flags) is { } f && f.FieldType == typeof(Sprite))
            setter = (o, s) => f.SetValue(o, s);
        spriteSetters[type] = setter;
        return setter;
    }
}
