using Playroom.Engine.Ui;

namespace Game005_BigLittle;

/// <summary>The place a pan goes: a pan let go on it stays, and takes the place's size.</summary>
public class TargetPan : Behaviour
{
    public float targetRadius;
    /// <summary>The place's size, recorded when it first becomes active.</summary>
    public Vector2 size;

    protected override void Awake()
    {
        if (transform is RectTransform rect) size = rect.sizeDelta;
    }
}
