/*
 * Runs the closing scene as one long coroutine: OnStartState sets up the heroes' bubble and starts
 * Final, which starts a tween or sound and then waits a fixed time before the next step.
 * Arrival.Arrive brings the heroes in, then ShelfSpot gives the products from
 * PurchaseProductsState.products their places in the fridge. The positions saved at the start are
 * put back at the end, just before FinishGame hands control to the machine. References used with !
 * must be set, or the scene throws when it reaches them.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game008_Shopping;

/// <summary>
/// Back home: the bought products fly onto the shelves of the open fridge in the order they were bought,
/// the fridge closes, the mother praises the heroes, and everyone dances under falling toys.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const float WalkSeconds = 0.5f;
    const float BoyLeftX = -250f, BoyRightX = 250f;
    const float MomX = -150f;
    /// <summary>World units between the heroes when they stand together at the end.</summary>
    const float SideBySide = 0.4f;
    const float ShelfSeconds = 0.5f;
    const float CloseSeconds = 1f;
    const float DanceSeconds = 2.5f;
    static readonly Vector2 OnShelfSize = new(150f, 150f);

    [Setting] PurchaseProductsState? purchaseProductsState;
    [Setting] GameObject? lockTaps;
    [Setting] Image? fridgeOpen;
    [Setting] GameObject? fridge;
    [Setting] Image?[] backgounds = Array.Empty<Image?>();
    [Setting] Sprite? backgound;
    [Setting] Image? fadeOut;
    [Setting] RectTransform? boyLeft, boyRight, mom;
    [Setting] RectTransform? textCloudBoys;
    [Setting] GameObject? textCloudMom;
    [Setting] Text? textBoys, textMom;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndDropToy, sndItem, sndClose, sndWin, sndDialog;
    [Setting] AudioClip? goodJob, ohYeah, horay;

    /// <summary>
    /// Anchored positions taken in Final before anyone moves and restored after the dance, so the
    /// scene leaves all three where it found them.
    /// </summary>
    Vector2 initMomPos, initBoy_LPos, initBoy_RPos;

    /// <summary>
    /// Where the <paramref name="i"/>-th bought product stands in the open fridge: three to a shelf, the
    /// top shelf first; from the seventh on, all on the lowest shelf.
    /// </summary>
    public static Vector2 ShelfSpot(int i) => i switch
    {
        <= 2 => new Vector2(160f * i - 420f, 480f),
        <= 5 => new Vector2(160f * i - 900f, 300f),
        _ => new Vector2(160f * i - 1380f, 110f),
    };

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        // The bubble's place travels from IntroState through PurchaseProductsState as the first
        // argument; without a Vector2 there, the bubble keeps the place it already has.
        if (args is { Length: > 0 } && args[0] is Vector2 cloud) textCloudBoys!.anchoredPosition = cloud;
        // The bubble is mirrored; the text inside it is mirrored back, so it reads normally.
        textCloudBoys!.localScale = new Vector3(-1f, 1f, 1f);
        textBoys!.transform.localScale = new Vector3(-1f, 1f, 1f);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        if (lockTaps) lockTaps.SetActive(true);
        initMomPos = mom!.anchoredPosition;
        initBoy_LPos = boyLeft!.anchoredPosition;
        initBoy_RPos = boyRight!.anchoredPosition;
        boyLeft.localScale = Vector3.One;
        // Switched on before Arrive, so the open fridge is already standing there when the white
        // fade clears.
        fridgeOpen!.gameObject.SetActive(true);
        yield return Arrival.Arrive(backgounds, backgound, fadeOut!, sndDropToy, boyLeft, BoyLeftX, boyRight, BoyRightX);

        // This is the shop state's own list, which ProductController adds to on each correct drop;
        // with no shop state the list is empty and the shelf loop is skipped.
        var bought = purchaseProductsState ? purchaseProductsState.products : new List<RectTransform>();
        for (int i = 0; i < bought.Count; i++)
        {
            var product = bought[i];
            // A destroyed product is passed over without a wait, but i still counts it, so its
            // spot on the shelf stays empty.
            if (!product) continue;
            if (sndItem) sndItem.Play();
            // Reparenting comes before the tween because ShelfSpot is measured within the open
            // fridge.
            product.SetParent(fridgeOpen.transform, true);
            product.TweenSize(OnShelfSize, ShelfSeconds);
            // With i = 3 the spot is (160 * 3 - 900, 300) = (-420, 300), the left end of the
            // middle shelf; i = 7, the last of two purchases in each of four rounds, gives (-260,
            // 110).
            product.TweenAnchorPos(ShelfSpot(i), ShelfSeconds);
            yield return new WaitForSeconds(ShelfSeconds);
        }

        if (fridge) fridge.SetActive(true);
        // The search also reaches the products now parented here, so they fade together with the
        // fridge; fading the fridge's own picture alone would leave them hanging in view.
        foreach (var picture in fridgeOpen.GetComponentsInChildren<Image>())
            picture.TweenFade(0f, CloseSeconds);
        if (sndClose) sndClose.Play();
        yield return new WaitForSeconds(CloseSeconds);

        fridgeOpen.gameObject.SetActive(false);
        if (sndDropToy) sndDropToy.Play();
        boyRight.TweenAnchorPosX(0f, WalkSeconds);
        boyLeft.TweenPositionX(boyRight.position.X + SideBySide, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (sndDropToy) sndDropToy.Play();
        // The walk takes one of the two seconds waited, so the mother stands still for a second
        // before she speaks.
        mom.TweenAnchorPosX(MomX, 1f);
        yield return new WaitForSeconds(2f);

        if (sndDialog) sndDialog.PlayOneShot(goodJob);
        textMom!.text = "Good job!";
        textCloudMom!.SetActive(true);
        yield return new WaitForSeconds(2f);

        if (sndDialog) sndDialog.PlayOneShot(ohYeah);
        textBoys!.text = "Oh yeaah!";
        textCloudBoys!.gameObject.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        if (sndDialog) sndDialog.PlayOneShot(horay);
        textBoys!.text = "Horay!";
        yield return new WaitForSeconds(1.5f);

        if (sndMain) sndMain.Stop();
        if (sndWin) sndWin.Play();
        textCloudBoys!.gameObject.SetActive(false);
        textCloudMom.SetActive(false);
        // The dancers move under the closed fridge's parent; without that fridge there is no
        // stage, and they keep the parent they have.
        var stage = fridge ? fridge.transform.parent : null;
        foreach (var dancer in dancingControllers)
        {
            if (!dancer) continue;
            if (stage) dancer.transform.SetParent(stage, true);
            dancer.Dance(DanceSeconds);
        }
        // Dance is not waited for: the time until the clean-up is half a second per point plus the
        // two seconds after the loop, so four points would give 4 seconds.
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point, turned: true);
            yield return new WaitForSeconds(0.5f);
        }
        yield return new WaitForSeconds(2f);

        if (sndMain) sndMain.Stop();
        boyLeft.anchoredPosition = initBoy_LPos;
        boyRight.anchoredPosition = initBoy_RPos;
        mom.anchoredPosition = initMomPos;
        boyRight.localScale = new Vector3(-1f, 1f, 1f);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.gameObject.SetActive(false);
        stateMachine!.FinishGame();
    }
}
