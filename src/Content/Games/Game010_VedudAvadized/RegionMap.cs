using Playroom.Engine.Rendering;

namespace Playroom.Content.Games.Game010_VedudAvadized;

/// <summary>
/// A page's region map worked out from its line art: every area the lines close gets a colour of its
/// own, and the lines themselves are shared out to the areas beside them, so a fill reaches under the
/// lines and leaves no gap. Every pixel is one of the areas' colours exactly (no blending), which the
/// region brushes compare.
/// </summary>
public static class RegionMap
{
    /// <summary>Line pixels at least this solid wall areas off.</summary>
    const byte WallAlpha = 96;
    /// <summary>Specks smaller than this (between the soft edges of lines) belong to the lines.</summary>
    const int SmallestArea = 30;

    public static Texture2D FromOutline(Texture2D outline)
    {
        int w = outline.width, h = outline.height, n = w * h;
        var source = outline.Pixels;
        var label = new int[n];
        Array.Fill(label, -1);
        var queue = new Queue<int>();
        var sizes = new List<int>();

        for (int start = 0; start < n; start++)
        {
            if (label[start] != -1 || source[start].a >= WallAlpha) continue;
            int id = sizes.Count, size = 0;
            label[start] = id;
            queue.Enqueue(start);
            while (queue.TryDequeue(out int i))
            {
                size++;
                foreach (int j in Neighbours(i, w, h))
                    if (label[j] == -1 && source[j].a < WallAlpha)
                    {
                        label[j] = id;
                        queue.Enqueue(j);
                    }
            }
            sizes.Add(size);
        }
        for (int i = 0; i < n; i++)
            if (label[i] >= 0 && sizes[label[i]] < SmallestArea) label[i] = -1;

        // Every line pixel joins the nearest area (the first to reach it, a step at a time).
        for (int i = 0; i < n; i++)
            if (label[i] >= 0) queue.Enqueue(i);
        while (queue.TryDequeue(out int i))
            foreach (int j in Neighbours(i, w, h))
                if (label[j] == -1)
                {
                    label[j] = label[i];
                    queue.Enqueue(j);
                }

        var colours = Colours(sizes.Count);
        var map = new Texture2D(w, h) { name = outline.name + "_regions", filterMode = FilterMode.Point };
        var px = map.Pixels;
        for (int i = 0; i < n; i++) px[i] = label[i] >= 0 ? colours[label[i]] : colours[0];
        return map;
    }

    static IEnumerable<int> Neighbours(int i, int w, int h)
    {
        int x = i % w, y = i / w;
        if (x > 0) yield return i - 1;
        if (x + 1 < w) yield return i + 1;
        if (y > 0) yield return i - w;
        if (y + 1 < h) yield return i + w;
    }

    /// <summary>Colours far apart from each other, one per area, all opaque.</summary>
    static Color32[] Colours(int count)
    {
        var list = new Color32[Math.Max(1, count)];
        var used = new HashSet<(byte, byte, byte)>();
        for (int k = 0, step = 0; k < list.Length; step++)
        {
            var c = ((byte)(40 + step * 67 % 216), (byte)(90 + step * 151 % 166), (byte)(160 + step * 197 % 96));
            if (!used.Add(c)) continue;
            list[k++] = new Color32(c.Item1, c.Item2, c.Item3, 255);
        }
        return list;
    }
}
