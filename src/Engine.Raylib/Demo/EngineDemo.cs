using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Demo;

/// <summary>
/// What the window shows until the game view is drawn: a small scene of engine objects (a camera,
/// turning and mirrored sprites, an overlay canvas with a filling dial and a label), drawn by the
/// render device like any game screen.
/// </summary>
public static class EngineDemo
{
    sealed class Spin : Behaviour
    {
        public float degreesPerSecond = 90;

        protected override void Update() =>
            transform.localEulerAngles += new Vector3(0, 0, degreesPerSecond * Time.deltaTime);
    }

    sealed class Dial : Behaviour
    {
        protected override void Update()
        {
            var image = GetComponent<Image>();
            if (image != null) image.fillAmount = Time.time * 0.25f % 1f;
        }
    }

    /// <summary>Builds the scene in the current world; labels use the TTF at <paramref name="fontPath"/> under the data folder.</summary>
    public static void Build(string fontPath = "fonts/main.ttf")
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
        camera.backgroundColor = new Color(0.55f, 0.8f, 0.95f);

        var badge = Sprite.Create(Pictures.Badge(96), new Rect(0, 0, 96, 96), new Vector2(0.5f), 64f);
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject($"badge {i}");
            go.transform.position = new Vector3(-3 + 3 * i, -1, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = badge;
            sr.flipX = i == 2;
            sr.color = i == 1 ? new Color(1f, 0.7f, 0.8f) : Color.white;
            go.AddComponent<Spin>().degreesPerSecond = 45 * (i - 1);
        }

        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var dial = Element<Image>(canvas.transform, new Vector2(1, 1), new Vector2(-140, -140), new Vector2(200, 200));
        dial.color = new Color(1f, 0.85f, 0.2f);
        dial.type = Image.Type.Filled;
        dial.gameObject.AddComponent<Dial>();
        var title = Element<Text>(canvas.transform, new Vector2(0, 1), new Vector2(760, -110), new Vector2(1400, 140));
        title.font = new Font("main", fontPath);
        title.fontSize = 96;
        title.text = "Playroom <color=#e04070>Отто</color> & <color=#4060e0>Lumi</color>";
        title.color = new Color(0.2f, 0.15f, 0.35f);
    }

    static T Element<T>(Transform parent, Vector2 anchor, Vector2 position, Vector2 size) where T : Component, new()
    {
        var rt = (RectTransform)new GameObject(typeof(T).Name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt.gameObject.AddComponent<T>();
    }
}
