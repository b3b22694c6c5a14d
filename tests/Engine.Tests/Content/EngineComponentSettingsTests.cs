/*
 * Checks that values set through component properties come back after TemplateFile writes an
 * object tree to bytes and reads it again. Each test builds a detached tree, gives its components
 * recognisable values, makes the round trip and compares the copy with the same literals. Log
 * capture starts just before the round trip, so a warning raised by writing or reading fails the
 * test before any value is compared. One test spreads over many component types; the other goes
 * deep into a single particle system.
 */
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Content;
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Content;

/// <summary>Settings engine components keep behind properties survive a template's round trip.</summary>
public class EngineComponentSettingsTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before both of them.
    /// </summary>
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
        // A child object carries the SpriteRenderer, so the round trip has to keep the hierarchy
        // as well as the root's components.
        var world = GameObject.CreateDetached("sprite");
        world.transform.SetParent(root.transform, false);
        var sr = world.AddComponent<SpriteRenderer>();
        sr.color = new Color(0, 1, 0, 1);
        sr.size = new Vector2(3, 4);
        var sliderObj = GameObject.CreateDetached("slider", typeof(RectTransform));
        sliderObj.transform.SetParent(root.transform, false);
        var slider = sliderObj.AddComponent<Slider>();
        // Both bounds are set before the value, so 15 already lies within 10 to 20 when it is
        // assigned.
        slider.minValue = 10; slider.maxValue = 20; slider.value = 15;
        var toggle = sliderObj.AddComponent<Toggle>();
        toggle.isOn = false;
        var button = sliderObj.AddComponent<Button>();
        button.interactable = false;

        using var log = Log.Capture();
        // The tree refers to no stored assets, so null is passed where a resolver would go.
        var copy = TemplateFile.Read(TemplateFile.Write(root), null, "test")!;
        Assert.Empty(log.Warnings);

        Assert.Equal(RenderMode.ScreenSpaceCamera, copy.GetComponent<Canvas>()!.renderMode);
        Assert.Equal(7, copy.GetComponent<Canvas>()!.sortingOrder);
        Assert.Equal(0.25f, copy.GetComponent<CanvasGroup>()!.alpha);
        Assert.Equal(new Color(1, 0, 0, 0.5f), copy.GetComponent<Image>()!.color);
        Assert.Equal(0.3f, copy.GetComponent<Image>()!.fillAmount);
        var copyBox = copy.GetComponent<BoxCollider2D>()!;
        // Comparing tuples checks the three settings in one assertion, and a failure prints them
        // together.
        Assert.Equal((new Vector2(200, 80), new Vector2(5, 6), true), (copyBox.size, copyBox.offset, copyBox.isTrigger));
        Assert.Equal(42f, copy.GetComponent<CircleCollider2D>()!.radius);
        Assert.Equal((RigidbodyType2D.Kinematic, 3f), (copy.GetComponent<Rigidbody2D>()!.bodyType, copy.GetComponent<Rigidbody2D>()!.mass));
        Assert.Equal(0.4f, copy.GetComponent<AudioSource>()!.volume);
        // Children are looked up by name, so these strings must match the names given when the
        // tree was built.
        var copySr = copy.transform.Find("sprite")!.gameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Color(0, 1, 0, 1), new Vector2(3, 4)), (copySr.color, copySr.size));
        var s = copy.transform.Find("slider")!.gameObject;
        Assert.Equal((10f, 20f, 15f), (s.GetComponent<Slider>()!.minValue, s.GetComponent<Slider>()!.maxValue, s.GetComponent<Slider>()!.value));
        Assert.False(s.GetComponent<Toggle>()!.isOn);
        Assert.False(s.GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void A_particle_system_keeps_its_ranges_bursts_and_curves()
    {
        var root = GameObject.CreateDetached("flames");
        var ps = root.AddComponent<ParticleSystem>();
        ps.startLifetime = MinMaxValue.Range(0.7f, 1f);
        // A plain float converts to a MinMaxValue, which is why the copy is compared with new
        // MinMaxValue(250f) below.
        ps.startSpeed = 250f;
        ps.startSize = MinMaxValue.Range(120f, 170f);
        ps.bursts.Add(new ParticleBurst(0.2f, 12, 3, 0.1f));
        // The last key also fades alpha to 0, so the check at time 1 covers colour and
        // transparency.
        ps.colorOverLifetime = new Gradient(new GradientColorKey(Color.yellow, 0f), new GradientColorKey(new Color(1, 0, 0, 0), 1f));
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.3f);
        ps.shape = ParticleShape.Circle;
        ps.blendMode = BlendMode.Additive;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.sortingOrder = 2;

        using var log = Log.Capture();
        var copy = TemplateFile.Read(TemplateFile.Write(root), null, "test")!.GetComponent<ParticleSystem>()!;
        Assert.Empty(log.Warnings);

        Assert.Equal(MinMaxValue.Range(0.7f, 1f), copy.startLifetime);
        Assert.Equal(new MinMaxValue(250f), copy.startSpeed);
        Assert.Equal(MinMaxValue.Range(120f, 170f), copy.startSize);
        // Compares the whole list, so a lost or doubled burst fails as well as a changed one.
        Assert.Equal([new ParticleBurst(0.2f, 12, 3, 0.1f)], copy.bursts);
        Assert.Equal(new Color(1, 0, 0, 0), copy.colorOverLifetime!.Evaluate(1f));
        // The curve falls in a straight line from 1 to 0.3, so halfway it gives 1 - 0.7 * 0.5 =
        // 0.65, compared to four decimals because of float rounding.
        Assert.Equal(0.65f, copy.sizeOverLifetime!.Evaluate(0.5f), 4);
        Assert.Equal((ParticleShape.Circle, BlendMode.Additive, ParticleSimulationSpace.World, 2),
            (copy.shape, copy.blendMode, copy.simulationSpace, copy.sortingOrder));
    }
}
