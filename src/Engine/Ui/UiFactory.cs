using System.Numerics;

namespace Playroom.Engine.Ui;

/// <summary>Makes UI elements in code at run time (screens the engine's host parts build themselves, not templates).</summary>
public static class UiFactory
{
    /// <summary>A new rectangle under <paramref name="parent"/>, anchored and placed.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A bold label that lets pointer events through.</summary>
    public static Text Label(RectTransform rt, Font? font, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.font = font;
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = alignment;
        label.color = colour;
        label.raycastTarget = false;
        return label;
    }
}
