using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game013_HalloweenFace;

/// <summary>
/// The pumpkin is carved: one deck after another bounces into the side deck, a voice names the part,
/// its marker blinks, and the child drags one piece onto it. The face and its placed pieces go on to
/// the finale.
/// </summary>
public class GameState : FaceDeckState
{
    const float DeckBackTime = 0.5f;

    /// <summary>The face followed by every piece placed on it.</summary>
    public List<RectTransform?> faceParts = new();
    [Setting] AudioSource? sndDialog;
    [Setting] AudioClip?[] parts = Array.Empty<AudioClip?>();

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(DecksAnimation());
    }

    IEnumerator DecksAnimation()
    {
        faceParts = new List<RectTransform?> { face };
        initPartOfFaceDeckPos = partOfFaceDeck ? partOfFaceDeck.anchoredPosition : Vector2.Zero;
        yield return new WaitForSeconds(0.5f);

        if (lockTapsPanel) lockTapsPanel.SetActive(false);
        ShowDeck(partOfFaceCount, true);
        yield return null;
        yield return DealDeck();
        EndDeckChange();

        for (int a = 0; a < partOfFaceLineControllers.Count; a++)
        {
            if (sndDialog) sndDialog.PlayOneShot(a < parts.Length ? parts[a] : null);
            yield return AwaitPlacement();
        }

        if (partOfFaceDeck) partOfFaceDeck.TweenAnchorPos(initPartOfFaceDeckPos, DeckBackTime);
        yield return new WaitForSeconds(DeckBackTime);
        ToNextState(new object?[] { faceParts });
    }

    protected override IEnumerator NextDecksAnimation()
    {
        yield return null;
        LockTaps();
        if (partOfFaceCount >= partOfFaceControllers.Length)
        {
            isWaiting = false;
            yield break;
        }
        yield return TakeDeckAway();
        if (partOfFaceCount >= partOfFaceControllers.Length)
        {
            LockTaps();
            isWaiting = false;
            yield break;
        }
        ShowDeck(partOfFaceCount, true);
        yield return null;
        yield return DealDeck();
        EndDeckChange();
    }
}
