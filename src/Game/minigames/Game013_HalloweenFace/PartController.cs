using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game013_HalloweenFace;

/// <summary>
/// A piece of the pumpkin's face in the side deck: it drops into its place and bounces, wears a
/// cobweb while it rests there, flies up and away when its deck leaves, and on the finished face it
/// lights up like a candle shining through.
/// </summary>
public class PartController : DeckPiece
{
    static readonly Vector2 DeckPieceSize = new(250, 250);
    const float LeaveY = 1700f, MoveTime = 0.5f;
    const int Bounces = 3, ShinePulses = 20;

    [Setting] Sprite? shine;
    [Setting] AudioSource? sndMove, sndClick;

    GameObject? web;
    Coroutine? jump;

    protected override Vector2 DeckSize => DeckPieceSize;

    protected override void Start()
    {
        base.Start();
        web = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
    }

    /// <summary>Drops into its place in the deck and bounces there.</summary>
    public override void AppearanceOfObject()
    {
        PlayMove();
        jump = StartCoroutine(Jump());
    }

    public override void DisappearanceOfObject()
    {
        PlayMove();
        Rect.TweenAnchorPosY(LeaveY, MoveTime);
    }

    public void Shine() => StartCoroutine(StartShine());

    public void GetInitPos() => Rect.anchoredPosition = initPos;

    public void SetInitPos() => initPos = Rect.anchoredPosition;

    IEnumerator Jump()
    {
        float d = MathF.Abs(Rect.anchoredPosition.Y - initPos.Y);
        Rect.TweenAnchorPosY(initPos.Y, MoveTime);
        yield return new WaitForSeconds(MoveTime);
        float height = d;
        for (int i = 0; i < Bounces; i++)
        {
            height /= 3f;
            Rect.TweenAnchorPosY(initPos.Y + height, MoveTime);
            yield return new WaitForSeconds(MoveTime);
            Rect.TweenAnchorPosY(initPos.Y, MoveTime);
            yield return new WaitForSeconds(MoveTime);
        }
        jump = null;
    }

    IEnumerator StartShine()
    {
        if (GetComponent<Image>() is not { } image) yield break;
        image.TweenFade(0.5f, 1f);
        yield return new WaitForSeconds(1f);
        if (shine is not null) image.sprite = shine;
        image.TweenFade(1f, 1f);
        for (int i = 0; i < ShinePulses; i++)
        {
            image.TweenFade(0.5f, 0.5f);
            yield return new WaitForSeconds(0.5f);
            image.TweenFade(1f, 0.5f);
            yield return new WaitForSeconds(0.5f);
        }
    }

    // A piece still bouncing into the deck is taken by the finger: the bounce must not pull it back.
    protected override void OnTaken()
    {
        if (jump is not null) StopCoroutine(jump);
        jump = null;
        Tweens.Kill(Rect);
        if (web) web.SetActive(false);
    }

    protected override void OnWentHome()
    {
        if (web) web.SetActive(true);
    }

    protected override void OnPlaced(FaceDeckState deck, RectTransform copy)
    {
        if (deck is GameState game) game.faceParts.Add(copy);
        if (sndClick) sndClick.Play();
    }

    public override void ResetState()
    {
        if (jump is not null) StopCoroutine(jump);
        jump = null;
        base.ResetState();
    }

    void PlayMove()
    {
        if (sndMove) sndMove.Play();
    }
}
