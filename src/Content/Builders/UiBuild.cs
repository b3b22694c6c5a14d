using System.Reflection;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Builders;

/// <summary>
/// A small fluent vocabulary for laying out templates in canvas units (the 2048 × 1536 reference
/// canvas): children, rectangles, pictures, labels, buttons and settings. Each call returns the
/// object it was given, so a node reads as one chain.
/// </summary>
public static class UiBuild
{
    /// <summary>A new UI child (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject Child(this GameObject parent, string name)
    {
        var go = GameObject.CreateDetached(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A new plain child (world object) under <paramref name="parent"/>.</summary>
    public static GameObject WorldChild(this GameObject parent, string name, Vector3 localPosition = default)
    {
        var go = GameObject.CreateDetached(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static RectTransform Rect(this GameObject go) => (RectTransform)go.transform;

    /// <summary>Places the rectangle: position of its pivot from the anchor point, and its size.</summary>
    public static GameObject At(this GameObject go, float x, float y, float width, float height, Vector2? anchor = null, Vector2? pivot = null)
    {
        var r = go.Rect();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        r.anchorMin = r.anchorMax = a;
        r.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>Fills the parent rectangle.</summary>
    public static GameObject Fill(this GameObject go)
    {
        go.Rect().Stretch();
        return go;
    }

    /// <summary>Adds an image of a sprite; its size becomes the sprite's pixel size unless <paramref name="keepSize"/>.</summary>
    public static GameObject Picture(this GameObject go, Sprite sprite, Color? color = null, bool keepSize = false, bool raycastTarget = false)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.raycastTarget = raycastTarget;
        if (!keepSize) img.SetNativeSize();
        return go;
    }

    /// <summary>Adds a flat-coloured image (no sprite).</summary>
    public static GameObject Panel(this GameObject go, Color color, bool raycastTarget = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = raycastTarget;
        return go;
    }

    /// <summary>Adds a text label.</summary>
    public static GameObject Label(this GameObject go, BuildContext ctx, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<Text>();
        t.font = ctx.Font;
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return go;
    }

    /// <summary>Makes the object a button whose click calls <paramref name="method"/> on <paramref name="target"/> (stored with the template).</summary>
    public static GameObject Clicks(this GameObject go, EngineObject target, string method)
    {
        var b = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        if (go.GetComponent<Graphic>() is { } g) g.raycastTarget = true;
        b.onClick.persistentCalls.Add(new EventBinding(target, method));
        return go;
    }

    /// <summary>Adds a component and lets the caller set it up.</summary>
    public static GameObject With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return go;
    }

    /// <summary>Adds a component and hands it back for later wiring.</summary>
    public static GameObject With<T>(this GameObject go, out T component) where T : Component, new()
    {
        component = go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// Sets a setting by field name, public or marked as a setting. Builders use it for the private
    /// settings of game components; a wrong name fails the build instead of being lost.
    /// </summary>
    public static T Set<T>(this T component, string field, object? value) where T : Component
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = component.GetType(); t is not null; t = t.BaseType)
        {
            var f = t.GetField(field, flags | BindingFlags.DeclaredOnly);
            if (f is null) continue;
            if (!f.IsPublic && f.GetCustomAttribute<SettingAttribute>() is null)
                throw new ArgumentException($"{t.Name}.{field} is not a setting");
            f.SetValue(component, value);
            return component;
        }
        throw new ArgumentException($"{component.GetType().Name} has no setting '{field}'");
    }

    /// <summary>Starts inactive (templates inside templates, state objects).</summary>
    public static GameObject Inactive(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
