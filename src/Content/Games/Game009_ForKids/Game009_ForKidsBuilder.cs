using Game009_ForKids;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.Content.Games.Game009_ForKids;

/// <summary>
/// The lights template: an evening picture behind everything (one for each kind of light), a play
/// area right of a column along the left edge where Otto stands with his speech bubble, the hint hand
/// and a night-blue fade over it all, which starts closed so the first kind fades in. The lights are
/// copies of one light (its glow behind its picture, a twinkle on top) made by the generator three
/// levels below the play area; the three states, stars, lamps and lanterns, run in that order.
/// </summary>
public sealed class Game009_ForKidsBuilder : MinigameBuilder<GameController>
{
    public override int Id => 20;
    public override string Name => "Lights for kids";
    public override string Slug => "lights-for-kids";
    public override string IconArt => "lights_for_kids_icon";

    /// <summary>Otto's column along the left edge, and a margin on the right the lights keep clear of.</summary>
    const float HeroColumn = 560f, RightMargin = 40f;
    const float HeroOutX = -800f, HeroWidth = 680f, HeroHeight = 760f, HeroScale = 0.9f;
    const float GlowScale = 1.6f;
    const float ShineSize = 150f;
    static readonly Color Night = Color.FromHex("#141a3f");

    sealed record Kind(string Name, LightType Type, string Art, string Background);

    static readonly Kind[] Kinds =
    [
        new("StarState", LightType.Star, "star", "sky_stars"),
        new("LampState", LightType.Lamp, "lamp", "room"),
        new("LanternState", LightType.Latern, "lantern", "lake"),
    ];

    protected override IEnumerable<Component> BuildStates(BuildContext ctx, GameObject root)
    {
        var sounds = root.Child("Sounds");
        var sndMain = sounds.SoundChild("sndMain", ctx.Sound("music_calm"), 0.45f, loop: true);
        var sndDialog = sounds.SoundChild("sndDialog", null);
        var sndLightOn = sounds.SoundChild("sndLightOn", null, 0.8f);
        var sndLightOff = sounds.SoundChild("sndLightOff", null, 0.8f);
        var sndLighting = sounds.SoundChild("sndLighting", null, 0.8f);
        var sndFlyAway = sounds.SoundChild("sndFlyAway", ctx.Sound("lights_for_kids_fly_away"), 0.8f);

        // The evening of the current kind, each state puts its own.
        var backLayer = root.Child("BackLayer").At(0, 0, 0, 0).Picture(ctx.Sprite("lights_for_kids_sky_stars")).GetComponent<Image>()!;

        // The play area right of Otto's column; the generator sits three levels below it.
        var area = root.Child("PlayArea")
            .Between(Anchor.BottomLeft, Anchor.TopRight, new Vector2((HeroColumn - RightMargin) / 2f, 0f), new Vector2(-HeroColumn - RightMargin, 0f));
        var lightParent = area.Child("Board").Fill().Child("Lights").Fill();
        var generator = lightParent.Child("Generator").With<LightsGenerator>(out var lightsGenerator);
        lightsGenerator.Set("lightParent", lightParent.transform).Set("lightObject", Light(ctx, generator, sndLightOn, sndLightOff));

        // Otto, hidden left of the screen, with his speech bubble above him.
        var boy = root.Child("BoyLeft").At(HeroOutX, 20, HeroWidth, HeroHeight, anchor: Anchor.BottomLeft, pivot: Anchor.BottomLeft);
        boy.Child("Otto").At(400, 0, 0, 0, anchor: Anchor.BottomLeft, pivot: Anchor.BottomCentre).Picture(ctx.Sprite("otto_talk"))
            .transform.localScale = new Vector3(HeroScale, HeroScale, 1f);
        var cloud = boy.SpeechBubble(ctx, "TextCloud", Side.Left, 420, 820, 540, "", out var text, anchor: Anchor.BottomLeft).Inactive();

        // Keeps taps from the lights until the first kind starts.
        var lockTaps = root.Child("LockTaps").Fill().Panel(Color.clear, raycastTarget: true);
        // The fingertip, not the middle of the hand, rests on the light.
        var handSprite = ctx.Sprite("hand_open");
        var hand = root.Child("Hand").At(0, 0, 0, 0, pivot: handSprite.pivot).Picture(handSprite).Inactive();
        var fadeOut = root.Child("FadeOut").Fill().Panel(Night).GetComponent<Image>()!;

        var states = root.Child("States");
        var made = new List<Component>();
        foreach (var kind in Kinds)
        {
            states.Child(kind.Name).With<GameState>(out var state);
            state.Set("lightsGenerator", lightsGenerator)
                .Set("backLayer", backLayer)
                .Set("backLayerSprite", ctx.Sprite($"lights_for_kids_{kind.Background}"))
                .Set("lightType", kind.Type)
                .Set("lightOn", ctx.Sprite($"lights_for_kids_{kind.Art}_on"))
                .Set("lightOff", ctx.Sprite($"lights_for_kids_{kind.Art}_off"))
                .Set("glow", ctx.Sprite($"lights_for_kids_{kind.Art}_glow"))
                .Set("boy", boy.Rect())
                .Set("textCloud", cloud)
                .Set("text", text)
                .Set("lockTaps", lockTaps)
                .Set("fadeOut", fadeOut)
                .Set("hand", hand.transform)
                .Set("waittime", 6f)
                .Set("sndMain", sndMain)
                .Set("sndDialog", sndDialog)
                .Set("sndLightOn", sndLightOn)
                .Set("sndLightOff", sndLightOff)
                .Set("sndLighting", sndLighting)
                .Set("sndFlyAway", sndFlyAway)
                .Set("hmmm", ctx.Voice("lights_for_kids_hmmm"))
                .Set("help", ctx.Voice("lights_for_kids_help"))
                .Set("letsTry", ctx.Voice("lights_for_kids_lets_try"))
                .Set("fantastic", ctx.Voice("lights_for_kids_fantastic"))
                .Set("likeIt", ctx.Voice("lights_for_kids_like_it"))
                .Set("lightOnSound", ctx.Sound("lights_for_kids_switch_on"))
                .Set("lightOffSound", ctx.Sound("lights_for_kids_switch_off"))
                .Set("lightingSound", ctx.Sound("lights_for_kids_lighting"));
            made.Add(state);
        }
        return made;
    }

    /// <summary>
    /// One light, kept inactive: its glow (shown while it is on) behind its picture, which catches the
    /// taps, and the twinkle of its shining on top. Three children, in that order: the generator puts an
    /// upper-row light at the index of its own child count less two, which draws the upper row over the lower.
    /// </summary>
    static GameObject Light(BuildContext ctx, GameObject parent, AudioSource sndLightOn, AudioSource sndLightOff)
    {
        var light = parent.Child("Light").At(0, 0, 300, 300).Inactive().With<LightController>(out var controller);
        var glow = light.Child("Glow").Fill().Panel(Color.white).Inactive();
        glow.transform.localScale = new Vector3(GlowScale, GlowScale, 1f);
        var image = light.Child("Image").Fill().Panel(Color.white, raycastTarget: true);
        var shine = light.Child("Shine").At(0, 0, ShineSize, ShineSize, anchor: new Vector2(0.8f, 0.8f))
            .Picture(ctx.Sprite("sparkle"), keepSize: true).Inactive();
        controller.Set("image", image.GetComponent<Image>())
            .Set("glow", glow.GetComponent<Image>())
            .Set("shine", shine.Rect())
            .Set("sndLightOn", sndLightOn)
            .Set("sndLightOff", sndLightOff);
        return light;
    }
}
