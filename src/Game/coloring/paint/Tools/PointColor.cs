namespace Game010_VedudAvadized.Tools;

/// <summary>
/// A colour kept as RGB and HSV at once (h in 0..1): setting one form recomputes the other; setting
/// a value already held does nothing; alpha stands apart. Black has hue −1; a grey has hue 0.
/// </summary>
public sealed class PointColor
{
    [Setting] float alpha = 1, r = 1, g = 1, b = 1, h, s, v = 1;

    public static PointColor White() => new();

    public PointColor() { }

    public PointColor(Color color) => Color = color;

    public float Alpha { get => alpha; set => alpha = value; }

    public float R { get => r; set { if (r == value) return; r = value; FromRgb(); } }
    public float G { get => g; set { if (g == value) return; g = value; FromRgb(); } }
    public float B { get => b; set { if (b == value) return; b = value; FromRgb(); } }
    public float H { get => h; set { if (h == value) return; h = value; FromHsv(); } }
    public float S { get => s; set { if (s == value) return; s = value; FromHsv(); } }
    public float V { get => v; set { if (v == value) return; v = value; FromHsv(); } }

    /// <summary>The colour with its alpha; setting it takes all four and recomputes h, s, v.</summary>
    public Color Color
    {
        get => new(r, g, b, alpha);
        set
        {
            if (value == Color) return;
            (r, g, b, alpha) = (value.r, value.g, value.b, value.a);
            FromRgb();
        }
    }

    public void CopyFrom(PointColor other) =>
        (alpha, r, g, b, h, s, v) = (other.alpha, other.r, other.g, other.b, other.h, other.s, other.v);

    public void SetSelfWhite() => (alpha, r, g, b, v, h, s) = (1, 1, 1, 1, 1, 0, 0);

    void FromRgb()
    {
        Color.RGBToHSV(new Color(r, g, b), out h, out s, out v);
        if (v <= 0) h = -1;
    }

    // A hue outside 0..1 has no sector and gives black; a hue of exactly 1 is red again, like 0.
    void FromHsv()
    {
        if (!(h >= 0 && h <= 1)) { (r, g, b) = (0, 0, 0); return; }
        var c = Color.HSVToRGB(h, s, v);
        (r, g, b) = (c.r, c.g, c.b);
    }

    public override string ToString() => $"PointColor(rgba {r:0.###} {g:0.###} {b:0.###} {alpha:0.###}, hsv {h:0.###} {s:0.###} {v:0.###})";
}
