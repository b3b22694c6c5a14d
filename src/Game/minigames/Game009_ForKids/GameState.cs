using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game009_ForKids;

/// <summary>
/// One kind of light: the hero comes in and asks for help, seven lights appear in a zig-zag, and
/// once all of them are on at the same time they shine, the hero praises the child and the screen
/// fades to the next kind. Lanterns, the last kind, fly off into the sky and end the game.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float HeroInX = -120f;
    const float FadeSeconds = 2f;
    const float HandScale = 1.5f, HandBeat = 0.5f;

    /// <summary>Lights switched on now.</summary>
    public int lightCount;
    /// <summary>The hint hand is running.</summary>
    public bool isHand;
    /// <summary>Some light was tapped in this state.</summary>
    public bool isLight;

    [Setting] LightsGenerator? lightsGenerator;
    [Setting] Image? backLayer;
    [Setting] Sprite? backLayerSprite;
    [Setting] LightType lightType;
    [Setting] Sprite? lightOn, lightOff, glow;
    [Setting] RectTransform? boy;
    [Setting] GameObject? textCloud;
    [Setting] Text? text;
    [Setting] GameObject? lockTaps;
    [Setting] Image? fadeOut;
    [Setting] Transform? hand;
    /// <summary>Seconds with no light on before the hint hand shows.</summary>
    [Setting] float waittime = 6f;
    [Setting] AudioSource? sndMain, sndDialog, sndLightOn, sndLightOff, sndLighting, sndFlyAway;
    [Setting] AudioClip? hmmm, help, letsTry, fantastic, likeIt, lightOnSound, lightOffSound, lightingSound;
    Vector2 initBoyPos;
    float waittimer;

    public LightType LightType => lightType;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        var generator = lightsGenerator!;
        if (!sndMain!.isPlaying) sndMain.Play();
        sndLightOn!.clip = lightOnSound;
        sndLightOff!.clip = lightOffSound;
        sndLighting!.clip = lightingSound;
        backLayer!.sprite = backLayerSprite;
        initBoyPos = boy!.anchoredPosition;
        waittimer = waittime;
        lockTaps!.SetActive(false);

        if (fadeOut!.color.a != 0f)
        {
            fadeOut.TweenFade(0f, FadeSeconds);
            yield return new WaitForSeconds(FadeSeconds);
        }

        boy.TweenAnchorPosX(HeroInX, 0.5f);
        yield return new WaitForSeconds(1f);

        yield return generator.StartCoroutine(generator.ChessGenerate(lightType, lightOn, lightOff, glow));

        sndDialog!.PlayOneShot(hmmm);
        Say("hmmmm...");
        yield return new WaitForSeconds(1f);

        sndDialog.Stop();
        sndDialog.PlayOneShot(help);
        Say("Can you help me?");
        yield return new WaitForSeconds(2.8f);

        textCloud!.SetActive(false);
        while (lightCount < GameController.LIGHT_PERS_ITERATION)
        {
            if (lightCount == 0)
            {
                waittimer -= Time.deltaTime;
                if (waittimer <= 0f && !isHand && !isLight && generator.lights.Count > 0)
                {
                    isHand = true;
                    sndDialog.PlayOneShot(letsTry);
                    StartCoroutine(Hand(generator.lights[0].transform.position));
                }
            }
            yield return null;
        }

        generator.CannotBeTurnedOff();
        if (lightType != LightType.Latern) sndLighting.Play();
        generator.Shining();
        yield return new WaitForSeconds(1f);

        if (lightType == LightType.Latern)
        {
            sndMain.Stop();
            sndFlyAway!.Play();
            generator.FlyAway();
        }
        sndDialog.PlayOneShot(fantastic);
        Say("Fantastic!");
        yield return new WaitForSeconds(2f);

        sndDialog.PlayOneShot(likeIt);
        Say("I like it!");
        yield return new WaitForSeconds(3f);

        textCloud.SetActive(false);
        if (lightType == LightType.Latern)
        {
            generator.DestroyLights();
            boy.anchoredPosition = initBoyPos;
            stateMachine!.FinishGame();
            yield break;
        }
        fadeOut.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        generator.DestroyLights();
        boy.anchoredPosition = initBoyPos;
        ToNextState();
    }

    /// <summary>The hint hand on a light, pulsing while no light has been tapped.</summary>
    IEnumerator Hand(Vector3 target)
    {
        hand!.position = target;
        hand.localScale = Vector3.One;
        hand.gameObject.SetActive(true);
        while (isHand)
        {
            hand.TweenScale(new Vector3(HandScale, HandScale, 1f), HandBeat);
            yield return new WaitForSeconds(HandBeat);
            hand.TweenScale(Vector3.One, HandBeat);
            yield return new WaitForSeconds(HandBeat);
        }
        hand.gameObject.SetActive(false);
    }

    void Say(string line)
    {
        text!.text = line;
        textCloud!.SetActive(true);
    }
}
