using Playroom.Engine.Audio;
using Playroom.Engine.Content;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Content;

/// <summary>Settings engine components keep behind properties survive a template's round trip.</summary>
public class EngineComponentSettingsTests
{
    public EngineComponentSettingsTests() => EngineLoop.Reset();

    [Fact]
    public void Property_settings_of_engine_components_are_stored()
    {
        var root = GameObject.CreateDetached("root", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = 7;
        root.AddComponent<CanvasGroup>().alpha = 0.25f;
        var image = root.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.5f);
        image.fillAmount = 0.3f;
        var box = root.AddComponent<BoxCollider2D>();
        box.size = new Vector2(200, 80);
        box.offset = new Vector2(5, 6);
        box.isTrigger = true;
        root.AddComponent<CircleCollider2D>().radius = 42;
        var body = root.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = 3;
        root.AddComponent<AudioSource>().volume = 0.4f;
        var world = GameObject.CreateDetached("sprite");
        world.transform.SetParent(root.transform, false);
        var sr = world.AddComponent<SpriteRenderer>();
        sr.color = new Color(0, 1, 0, 1);
        sr.size = new Vector2(3, 4);
        var sliderObj = GameObject.CreateDetached("slider", typeof(RectTransform));
        sliderObj.transform.SetParent(root.transform, false);
        var slider = sliderObj.AddComponent<Slider>();
        slider.minValue = 10; slider.maxValue = 20; slider.value = 15;
        var toggle = sliderObj.AddComponent<Toggle>();
        toggle.isOn = false;
        var button = sliderObj.AddComponent<Button>();
        button.interactable = false;

        using var log = Log.Capture();
        var copy = TemplateFile.Read(TemplateFile.Write(root), null, "test")!;
        Assert.Empty(log.Warnings);

        Assert.Equal(RenderMode.ScreenSpaceCamera, copy.GetComponent<Canvas>()!.renderMode);
        Assert.Equal(7, copy.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal(0.25f, copy.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(new Color(1, 0, 0, 0.5f), copy.GetComponent<Image>()!.color);
        Assert.Equal(0.3f, copy.GetComponent<Image>()!.fillAmount);
        var copyBox = copy.GetComponent<BoxCollider2D>()!;
        Assert.Equal((new Vector2(200, 80), new Vector2(5, 6), true), (copyBox.size, copyBox.offset, copyBox.isTrigger));
        Assert.Equal(42f, copy.GetComponent<CircleCollider2D>()!.radius);
        Assert.Equal((RigidbodyType2D.Kinematic, 3f), (copy.GetComponent<Rigidbody2D>()!.bodyType, copy.GetComponent<Rigidbody2D>()!.mass));
        Assert.Equal(0.4f, copy.GetComponent<AudioSource>()!.volume);
        var copySr = copy.transform.Find("sprite")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Color(0, 1, 0, 1), new Vector2(3, 4)), (copySr.color, copySr.size));
        var s = copy.transform.Find("slider")!.gameObject;
        Assert.Equal((10f, 20f, 15f), (s.GetComponent<Slider>()!.minValue, s.GetComponent<Slider>()!.maxValue, s.GetComponent<Slider>()!.value));
        Assert.False(s.GetComponent<Toggle>()!.isOn);
        Assert.False(s.GetComponent<Button>()!.interactable);
    }
}
