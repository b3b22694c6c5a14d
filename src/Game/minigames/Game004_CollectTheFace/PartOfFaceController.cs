using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;

namespace Game004_CollectTheFace;

/// <summary>
/// A vegetable or fruit in a deck of face parts (or, as <see cref="HeadController"/>, of heads): it
/// clicks when taken and crunches when placed; its deck deals it by growing it from nothing.
/// </summary>
public class PartOfFaceController : DeckPiece
{
    static readonly Vector2 DeckPieceSize = new(290, 290);
    const float ShrinkTime = 0.15f;

    [Setting] AudioSource? sndClick, sndVegetable;
    [Setting] AudioClip? vegetable;

    protected override Vector2 DeckSize => DeckPieceSize;

    protected override void Start()
    {
        base.Start();
        initPos = Rect.anchoredPosition;
    }

    protected override void OnTaken()
    {
        if (sndClick) sndClick.Play();
    }

    protected override void OnPlaced(FaceDeckState deck, RectTransform copy)
    {
        if (sndVegetable) sndVegetable.PlayOneShot(vegetable);
    }

    public override void AppearanceOfObject() => GrowIntoDeck();

    public override void DisappearanceOfObject() => Rect.TweenSize(Vector2.Zero, ShrinkTime);
}
