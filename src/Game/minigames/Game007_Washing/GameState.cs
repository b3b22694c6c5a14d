using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game007_Washing;

/// <summary>
/// The bathroom: one dirty thing after another flies to the middle, where the child rubs its dirt
/// off a layer that a camera keeps in a render texture; the layer is read back once a second and
/// the thing is clean when almost nothing of it is left. Then the clothes line comes and each clean
/// thing is hung at its own place and carried away.
/// </summary>
public class GameState : BaseStateMachineState
{
    /// <summary>
    /// A thing is clean when the dirt left, summed over every fourth pixel of the layer, is below this.
    /// The unit is one fully opaque pixel: each sampled pixel adds its alpha as a fraction of 1 (255 in
    /// the picture's bytes counts 1, 128 about a half), so 15 means fifteen sampled pixels' worth.
    /// </summary>
    public const float ClearBelow = 15f;
    /// <summary>Every fourth pixel (indices 0, 4, 8, …) is looked at.</summary>
    public const int SampleStep = 4;
    const float CheckSeconds = 1f;
    const float FadeSeconds = 2f;
    const float CarryAwayX = -2500f;
    const float CarrySeconds = 1f;

    public bool currentDirtyThing;
    /// <summary>Set by a thing once it hangs; the hanging loop clears it again for the next thing.</summary>
    public bool isThingOnRope
    {
        get => thingOnRope;
        set
        {
            thingOnRope = value;
            if (value) anyThingHung = true;
        }
    }
    /// <summary>Block the hint; the game itself never sets them.</summary>
    public bool isHand, isThing;

    [Setting] RawImage? dirtyImage;
    [Setting] Image? fadeOut;
    [Setting] GameObject? rope;
    [Setting] RectTransform?[] ropeThings = Array.Empty<RectTransform?>();
    [Setting] DirtyThingController?[] dirtyThings = Array.Empty<DirtyThingController?>();
    [Setting] Transform? hand;
    [Setting] float waittime = 5f;
    [Setting] ClearingMaskController? clearingMaskController;
    [Setting] AudioSource? sndMain, sndDropToy;
    [Setting] GameObject? clearMask, frameFromRT;

    float waittimer;
    int curDirtyThing;
    bool thingOnRope;
    // Stays set once the first thing hangs: the hint must stop for good, however briefly the
    // hanging flag above was up between two of its passes.
    bool anyThingHung;

    /// <summary>The dirt left at the last check, in <see cref="ClearBelow"/>'s units (NaN before the first).</summary>
    public float dirtLeft { get; private set; } = float.NaN;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (clearMask) clearMask.SetActive(false);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        if (sndMain) sndMain.Play();
        fadeOut!.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        fadeOut!.gameObject.SetActive(false);

        for (int i = 0; i < dirtyThings.Length; i++)
        {
            if (dirtyThings[i] is not { } thing) continue;
            int index = i;
            thing.ToClear(() => Arrived(index));
            currentDirtyThing = true;
            while (currentDirtyThing) yield return null;
            if (clearMask) clearMask.SetActive(false);
            if (frameFromRT) frameFromRT.SetActive(false);
        }

        if (clearingMaskController) clearingMaskController.isActive = false;
        if (rope) rope.SetActive(true);
        StartCoroutine(Tutorial());

        for (int k = 0; k < ropeThings.Length; k++)
        {
            var thing = k < dirtyThings.Length ? dirtyThings[k] : null;
            if (thing) thing.CatchTaps(true);
            if (ropeThings[k] is not { } line) continue;
            line.gameObject.SetActive(true);
            while (!isThingOnRope) yield return null;
            if (sndDropToy) sndDropToy.Play();
            if (thing) thing.CatchTaps(false);
            line.TweenAnchorPosX(CarryAwayX, CarrySeconds);
            yield return new WaitForSeconds(CarrySeconds);
            isThingOnRope = false;
        }
        ToNextState();
    }

    /// <summary>Thing <paramref name="i"/> is in the middle: its dirt goes into the layer and the rubbing begins.</summary>
    void Arrived(int i)
    {
        curDirtyThing = i;
        if (clearingMaskController) clearingMaskController.isActive = true;
        if (clearMask) clearMask.SetActive(true);
        if (frameFromRT)
        {
            frameFromRT.SetActive(true);
            frameFromRT.transform.SetAsLastSibling();
        }
        // Hidden when the thing before was clean: every thing shows its own dirt.
        if (dirtyImage) dirtyImage.gameObject.SetActive(true);
        var thing = dirtyThings[i]!;
        thing.EnableImagesForRTT(true);
        if (FindObjectOfType<AfterRTRender>() is { } layers) layers.InitPrepareRenderTextures();
        thing.EnableImagesForRTT(false);
        dirtLeft = float.NaN;
        InvokeRepeating(CheckForAllWashing, CheckSeconds, CheckSeconds);
    }

    void CheckForAllWashing()
    {
        if (dirtyImage?.texture is not RenderTexture layer)
        {
            Log.Error($"GameState on '{gameObject.name}': the dirty picture shows no render texture; nothing to measure");
            CancelInvoke(CheckForAllWashing);
            return;
        }
        var copy = new Texture2D(layer.width, layer.height) { name = "dirt left" };
        var active = RenderTexture.active;
        RenderTexture.active = layer;
        copy.ReadPixels(new Rect(0, 0, layer.width, layer.height), 0, 0);
        RenderTexture.active = active;
        dirtLeft = DirtIn(copy.GetPixels32());
        Destroy(copy);
        if (dirtLeft >= ClearBelow) return;
        dirtyImage.gameObject.SetActive(false);
        dirtyThings[curDirtyThing]?.NowIsClear();
        CancelInvoke(CheckForAllWashing);
    }

    /// <summary>The alpha of every <see cref="SampleStep"/>th pixel summed, in <see cref="ClearBelow"/>'s units.</summary>
    public static float DirtIn(ReadOnlySpan<Color32> pixels)
    {
        int sum = 0;
        for (int i = 0; i < pixels.Length; i += SampleStep) sum += pixels[i].a;
        return sum / 255f;
    }

    /// <summary>The hint: a hand shows the first thing going up to the line, again and again until a thing hangs.</summary>
    IEnumerator Tutorial()
    {
        waittimer = waittime;
        while (!anyThingHung)
        {
            if (waittimer > 0f) waittimer -= Time.deltaTime;
            if (waittimer <= 0f && !isHand && !isThing && dirtyThings.Length > 0 && dirtyThings[0])
            {
                yield return Hand(dirtyThings[0]!.transform.position, Vector3.Zero);
                waittimer = waittime;
                yield return null;
            }
            yield return null;
        }
    }

    /// <summary>One pass of the hand: a press, a glide, a press; it leaves as soon as a thing hangs.</summary>
    IEnumerator Hand(Vector3 from, Vector3 to)
    {
        var h = hand!;
        h.position = from;
        h.gameObject.SetActive(true);
        var big = new Vector3(1.5f, 1.5f, 1f);
        foreach (var (step, seconds) in new (Action, float)[]
                 {
                     (() => h.TweenScale(big, 0.2f), 0.2f), (() => h.TweenScale(Vector3.One, 0.2f), 0.2f),
                     (() => h.TweenPosition(to, 0.7f), 0.7f),
                     (() => h.TweenScale(big, 0.2f), 0.2f), (() => h.TweenScale(Vector3.One, 0.2f), 0.2f),
                 })
        {
            step();
            for (float t = 0f; t < seconds && !anyThingHung; t += Time.deltaTime) yield return null;
            if (anyThingHung) break;
        }
        Tweens.Kill(h);
        h.localScale = Vector3.One;
        h.gameObject.SetActive(false);
    }
}
