using System.Diagnostics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>Small scene pieces for render tests, placed so that one scene unit is one pixel.</summary>
static class TestScene
{
    /// <summary>A camera whose view covers a target of <paramref name="width"/> × <paramref name="height"/> pixels, scene (0, 0) at its bottom-left.</summary>
    public static Camera PixelCamera(int width, int height, Color background, RenderTexture? target = null, CameraClearFlags clear = CameraClearFlags.SolidColor)
    {
        var go = new GameObject("camera");
        go.transform.position = new Vector3(width / 2f, height / 2f, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = height / 2f;
        cam.backgroundColor = background;
        cam.clearFlags = clear;
        cam.targetTexture = target;
        return cam;
    }

    public static Sprite Sprite(EngineTexture2D texture, Vector4 border = default) =>
        Playroom.Engine.Rendering.Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f), 1f, border);

    public static SpriteRenderer SpriteAt(Sprite sprite, Vector2 at, Color color, int order = 0)
    {
        var go = new GameObject("sprite");
        go.transform.position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>An overlay canvas at scale 1: its children's anchored positions are screen pixels.</summary>
    public static Canvas Overlay()
    {
        var go = new GameObject("canvas", typeof(RectTransform));
        return go.AddComponent<Canvas>();
    }

    /// <summary>A UI element whose rectangle is <paramref name="rect"/> in its parent's bottom-left-anchored space.</summary>
    public static T Element<T>(Transform parent, Rect rect) where T : Component, new() => Box(parent, rect, typeof(T).Name).gameObject.AddComponent<T>();

    public static RectTransform Box(Transform parent, Rect rect, string name = "box")
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = rect.min;
        rt.sizeDelta = rect.size;
        return rt;
    }

    /// <summary>The TTF of the game's font (DejaVu Sans Bold) found through fontconfig, or null.</summary>
    public static byte[]? GameFont()
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add("DejaVu Sans:bold");
            using var p = Process.Start(psi);
            if (p is null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return file.Contains("DejaVu", StringComparison.Ordinal) && File.Exists(file) ? File.ReadAllBytes(file) : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>A press and, a window frame later, a release at a screen point, through the engine's input feed.</summary>
    public static void Tap(WindowFixture window, Vector2 at)
    {
        InputFeed.PointerDown(0, at);
        window.EngineFrame();
        InputFeed.PointerUp(0, at);
        window.EngineFrame();
    }

    /// <summary>How many pixels of the region are within <paramref name="tolerance"/> of a colour.</summary>
    public static int Count(EngineTexture2D picture, Rect region, Color32 colour, int tolerance = 0)
    {
        int n = 0;
        for (int y = (int)region.yMin; y < (int)region.yMax; y++)
            for (int x = (int)region.xMin; x < (int)region.xMax; x++)
            {
                var p = picture.GetPixel32(x, y);
                if (Math.Abs(p.r - colour.r) <= tolerance && Math.Abs(p.g - colour.g) <= tolerance && Math.Abs(p.b - colour.b) <= tolerance) n++;
            }
        return n;
    }
}
