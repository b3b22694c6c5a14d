using System.Numerics;

namespace Playroom.Engine;

/// <summary>
/// A UI rectangle. Its anchors pick a region of the parent's rectangle; <see cref="anchoredPosition"/>
/// places its pivot relative to the anchor point, and <see cref="sizeDelta"/> is its size beyond the
/// anchor region. Its local position follows from these, so UI elements share the world transform
/// space with everything else (drags, tweens of world X/Y and colliders all agree).
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPositionValue;
    Vector2 sizeDeltaValue = new(100, 100);

    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; Changed(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; Changed(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; Changed(); } }
    public Vector2 anchoredPosition { get => anchoredPositionValue; set { anchoredPositionValue = value; Changed(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; Changed(); } }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, localPositionValue.Z);
        set { anchoredPositionValue = new Vector2(value.X, value.Y); localPositionValue.Z = value.Z; Changed(); }
    }

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    Vector2 Size
    {
        get
        {
            var parentRect = ParentRect;
            return parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        }
    }

    Rect ParentRect => parent is RectTransform p ? p.rect : default;

    Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var aMin = pr.min + pr.size * anchorMinValue;
            var aMax = pr.min + pr.size * anchorMaxValue;
            return aMin + (aMax - aMin) * pivotValue;
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + anchoredPositionValue;
            return new Vector3(p.X, p.Y, localPositionValue.Z);
        }
        set
        {
            anchoredPositionValue = new Vector2(value.X, value.Y) - AnchorReference;
            localPositionValue.Z = value.Z;
            Changed();
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
            Changed();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPositionValue += delta * pivotValue;
            Changed();
        }
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Sets the width or height of the rectangle, keeping the other axis and the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.size * (anchorMaxValue - anchorMinValue);
        var d = sizeDeltaValue;
        if (axis == Axis.Horizontal) d.X = size - parentSize.X; else d.Y = size - parentSize.Y;
        sizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at its corners and no margins.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
        Changed();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    void Changed() => MarkDirty();

    protected override void OnParentChanged() => MarkDirty();

    internal override void TakeOverFrom(Transform old)
    {
        base.TakeOverFrom(old);
        if (old is RectTransform r)
        {
            anchorMinValue = r.anchorMinValue; anchorMaxValue = r.anchorMaxValue; pivotValue = r.pivotValue;
            anchoredPositionValue = r.anchoredPositionValue; sizeDeltaValue = r.sizeDeltaValue;
        }
        else anchoredPositionValue = new Vector2(localPositionValue.X, localPositionValue.Y) - AnchorReference;
    }
}
