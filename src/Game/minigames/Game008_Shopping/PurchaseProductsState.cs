using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game008_Shopping;

/// <summary>
/// The shop: after a count-down, four rounds of six products on the counter, in each of which first the
/// left hero and then the right one shows a wish and the child drags the wished product into that
/// hero's basket. Reminds of the wish now and then and after three wrong drops, and shows the hint hand
/// once if nothing is picked up for a while.
/// </summary>
public class PurchaseProductsState : BaseStateMachineState
{
    public const string Oopsy = "Oopsy!";
    const int Rounds = 4;
    const int WrongDropsForReminder = 3;
    const float FadeSeconds = 2f;
    const float BoyLeftX = -300f, BoyRightX = 300f;
    const float BoyTextSeconds = 1f;
    const float WishSeconds = 2f;
    /// <summary>Above this aspect the bubbles go over the heroes' heads; at or below, beside them.</summary>
    const float NarrowAspect = 1.7f;
    static readonly Vector2 NarrowLeftCloud = new(400f, 360f), NarrowRightCloud = new(-400f, 360f), NarrowCloudSize = new(700f, 250f);
    static readonly Vector2 WideCloud = new(0f, 850f);
    const float HandPulseSeconds = 0.2f, HandGlideSeconds = 0.5f;
    static readonly Vector3 HandPulseScale = new(1.5f, 1.5f, 1f);

    /// <summary>Set by a product that landed in its basket.</summary>
    public bool productInBasket;
    /// <summary>The hint hand is running.</summary>
    public bool isHand;
    /// <summary>Some product was picked up, ever.</summary>
    public bool isProduct;
    /// <summary>Wrong drops since the last wish.</summary>
    public int wrongProductCount;
    /// <summary>The bought products, in the order bought.</summary>
    public List<RectTransform> products = new();
    public AudioClip? wishAudio_1, wishAudio_2;

    [Setting] ProductsGenerator? productsGenerator;
    [Setting] GameObject? lockTaps;
    [Setting] GameObject? shell;
    [Setting] Image?[] backgounds = Array.Empty<Image?>();
    [Setting] Sprite? backgound;
    [Setting] Image? fadeOut;
    [Setting] Text? timer;
    [Setting] GameObject? timerPanel;
    [Setting] Transform? hand;
    [Setting] float waittime = 5f;
    [Setting] float waittimeWish = 8f;
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] Image? boyLeftImage, boyRightImage;
    [Setting] Sprite? boyLeftHandsUp, boyRightHandsUp;
    [Setting] Image? wishBoyLeft, wishBoyRight;
    [Setting] TargetBasket? basketBoyLeft, basketBoyRight;
    [Setting] RectTransform? textCloudBoyLeft, textCloudBoyRight;
    [Setting] Text? textBoyLeft, textBoyRight;
    [Setting] AudioSource? sndDropToy, snd123, sndDialog;
    [Setting] AudioClip? yahoo1, yahoo2, ohYeah, letsGo, oopsy;

    Vector2 initBoy_LPos, initBoy_RPos, initTextCloudBoys;
    RectTransform? targetTextCloud;
    Text? targetText;
    Image? targetWish;
    float waittimer, waittimerWish;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (args is { Length: > 0 } && args[0] is Vector2 cloud) initTextCloudBoys = cloud;
        float aspect = Camera.main is { } cam ? cam.aspect : (float)Screen.width / Screen.height;
        if (aspect <= NarrowAspect)
        {
            textCloudBoyLeft!.anchoredPosition = NarrowLeftCloud;
            textCloudBoyRight!.anchoredPosition = NarrowRightCloud;
            textCloudBoyLeft.sizeDelta = NarrowCloudSize;
            textCloudBoyRight.sizeDelta = NarrowCloudSize;
        }
        else
        {
            textCloudBoyLeft!.anchoredPosition = WideCloud;
            textCloudBoyRight!.anchoredPosition = WideCloud;
        }
        StartCoroutine(PurchaseProducts());
    }

    IEnumerator PurchaseProducts()
    {
        var generator = productsGenerator!;
        if (shell) shell.SetActive(true);
        if (lockTaps) lockTaps.SetActive(true);
        waittimer = waittime;
        waittimerWish = waittimeWish;
        initBoy_LPos = boyLeft!.anchoredPosition;
        initBoy_RPos = boyRight!.anchoredPosition;
        boyLeft.localScale = Vector3.One;
        basketBoyLeft!.gameObject.SetActive(true);
        basketBoyRight!.gameObject.SetActive(true);
        yield return Arrival.Arrive(backgounds, backgound, fadeOut!, sndDropToy, boyLeft, BoyLeftX, boyRight, BoyRightX);

        yield return generator.StartCoroutine(generator.CreateProducts(basketBoyLeft, basketBoyRight, wishBoyLeft, wishBoyRight));

        yield return CountDown.Run(timerPanel!, timer!, snd123);
        if (lockTaps) lockTaps.SetActive(false);

        for (int round = 0; round < Rounds; round++)
        {
            Turn(textCloudBoyLeft, textBoyLeft, wishBoyLeft);
            yield return StartCoroutine(ShowWish(wishAudio_1));
            yield return StartCoroutine(WaitForBasket(wishAudio_1, withHint: true));
            yield return StartCoroutine(Cheer(boyLeftImage, boyLeftHandsUp, yahoo1));

            Turn(textCloudBoyRight, textBoyRight, wishBoyRight);
            wrongProductCount = 0;
            if (generator.targetProduct_2) generator.targetProduct_2.isTargetProduct = true;
            yield return StartCoroutine(ShowWish(wishAudio_2));
            // The reminder's timer runs on from the left hero's turn.
            yield return StartCoroutine(WaitForBasket(wishAudio_2, withHint: false));
            yield return StartCoroutine(Cheer(boyRightImage, boyRightHandsUp, yahoo2));

            yield return generator.StartCoroutine(generator.DestroyProducts());
            if (round < Rounds - 1)
                yield return generator.StartCoroutine(generator.CreateProducts(basketBoyLeft, basketBoyRight, wishBoyLeft, wishBoyRight));
        }

        textBoyLeft!.gameObject.SetActive(true);
        textBoyRight!.gameObject.SetActive(true);
        if (sndDialog) sndDialog.PlayOneShot(ohYeah);
        textBoyLeft.text = "Oh yeah!";
        textCloudBoyLeft!.gameObject.SetActive(true);
        yield return new WaitForSeconds(1f);

        if (sndDialog) sndDialog.PlayOneShot(letsGo);
        textBoyRight.text = "Let's go!";
        textCloudBoyRight!.gameObject.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        fadeOut!.gameObject.SetActive(true);
        fadeOut!.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        boyLeft.anchoredPosition = initBoy_LPos;
        boyRight.anchoredPosition = initBoy_RPos;
        textCloudBoyLeft!.gameObject.SetActive(false);
        textCloudBoyRight!.gameObject.SetActive(false);
        ToNextState(new object?[] { initTextCloudBoys });
    }

    void Turn(RectTransform? cloud, Text? text, Image? wish)
    {
        targetTextCloud = cloud;
        targetText = text;
        targetWish = wish;
    }

    /// <summary>
    /// Polls every frame until the wished product is in its basket: starts the hint hand once (only in a
    /// left hero's turn, when nothing was ever picked up), and repeats the wish when its timer runs out and
    /// after three wrong drops.
    /// </summary>
    IEnumerator WaitForBasket(AudioClip? wishAudio, bool withHint)
    {
        while (!productInBasket)
        {
            if (withHint)
            {
                if (waittimer > 0f) waittimer -= Time.deltaTime;
                else if (!isHand && !isProduct && productsGenerator!.targetProduct && basketBoyLeft)
                {
                    isHand = true;
                    StartCoroutine(Hand(productsGenerator.targetProduct!.position, basketBoyLeft!.transform.position));
                }
            }
            if (waittimerWish > 0f) waittimerWish -= Time.deltaTime;
            else
            {
                yield return StartCoroutine(ShowWish(wishAudio));
                waittimerWish = waittimeWish;
            }
            // At least, not exactly: drops made while a wish is shown still count, so the count can pass 3.
            if (wrongProductCount >= WrongDropsForReminder)
            {
                wrongProductCount = 0;
                yield return StartCoroutine(ShowWish(wishAudio));
            }
            yield return null;
        }
        productInBasket = false;
    }

    IEnumerator Cheer(Image? hero, Sprite? handsUp, AudioClip? yahoo)
    {
        var own = hero ? hero.sprite : null;
        if (hero && handsUp is not null) hero.sprite = handsUp;
        if (sndDialog) sndDialog.PlayOneShot(yahoo);
        yield return StartCoroutine(SetBoyText("Yahoo!"));
        if (hero) hero.sprite = own;
    }

    /// <summary>The current hero says <paramref name="text"/> for a second; "Oopsy!" is also heard.</summary>
    public IEnumerator SetBoyText(string text)
    {
        if (text == Oopsy && sndDialog) sndDialog.PlayOneShot(oopsy);
        var cloud = targetTextCloud;
        var label = targetText;
        if (!cloud || !label) yield break;
        cloud.gameObject.SetActive(true);
        label.gameObject.SetActive(true);
        label.text = text;
        yield return new WaitForSeconds(BoyTextSeconds);
        label.gameObject.SetActive(false);
        cloud.gameObject.SetActive(false);
    }

    /// <summary>The current hero's bubble shows the wished product while its name is heard.</summary>
    public IEnumerator ShowWish(AudioClip? wishAudio)
    {
        var cloud = targetTextCloud;
        var label = targetText;
        var wish = targetWish;
        if (!cloud || !label || !wish) yield break;
        label.gameObject.SetActive(false);
        cloud.gameObject.SetActive(true);
        wish.gameObject.SetActive(true);
        if (sndDialog) sndDialog.PlayOneShot(wishAudio);
        yield return new WaitForSeconds(WishSeconds);
        wish.gameObject.SetActive(false);
        cloud.gameObject.SetActive(false);
        label.gameObject.SetActive(true);
    }

    /// <summary>The hint hand: presses on the product, carries it to the basket, presses there and goes back, until a product is taken.</summary>
    IEnumerator Hand(Vector3 spawnPosition, Vector3 targetPosition)
    {
        hand!.position = spawnPosition;
        hand.gameObject.SetActive(true);
        while (isHand)
        {
            yield return Press();
            hand.TweenPosition(targetPosition, HandGlideSeconds);
            yield return new WaitForSeconds(HandGlideSeconds);
            yield return Press();
            hand.TweenPosition(spawnPosition, HandGlideSeconds);
            yield return new WaitForSeconds(HandGlideSeconds);
        }
        hand.gameObject.SetActive(false);
    }

    IEnumerator Press()
    {
        hand!.TweenScale(HandPulseScale, HandPulseSeconds);
        yield return new WaitForSeconds(HandPulseSeconds);
        hand!.TweenScale(Vector3.One, HandPulseSeconds);
        yield return new WaitForSeconds(HandPulseSeconds);
    }
}
