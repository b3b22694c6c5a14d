using System.Collections;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game016_BestPizza;

/// <summary>
/// The kitchen table: the pizza waits, the toppings' deck is shown and comes in, the taps open, and the
/// game goes on to the finale at once, handing it the pizza. The toppings stay in play for as long as
/// the template keeps their deck shown.
/// </summary>
public class GameState : BaseStateMachineState
{
    /// <summary>The pizza, which collects the toppings put on it.</summary>
    public RectTransform? face;
    /// <summary>What the finale is handed: the pizza alone.</summary>
    public List<RectTransform?> faceParts = new();
    [Setting] RectTransform? partOfFaceDeck;
    [Setting] GameObject?[] partOfFaceControllers = Array.Empty<GameObject?>();
    [Setting] GameObject? lockTapsPanel;

    Vector2 initPartOfFaceDeckPos;
    int partOfFaceCount;
    bool isWaiting;

    public bool IsWaiting => isWaiting;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(DeckIn());
    }

    IEnumerator DeckIn()
    {
        faceParts = new List<RectTransform?> { face };
        initPartOfFaceDeckPos = partOfFaceDeck ? partOfFaceDeck.anchoredPosition : Vector2.Zero;
        yield return new WaitForSeconds(0.5f);

        if (lockTapsPanel) lockTapsPanel.SetActive(false);
        ShowDeck(partOfFaceCount);
        yield return null;
        yield return new WaitForSeconds(0.15f);

        if (lockTapsPanel) lockTapsPanel.SetActive(false);
        isWaiting = false;
        if (partOfFaceDeck) partOfFaceDeck.TweenAnchorPos(initPartOfFaceDeckPos, 0.5f);
        yield return new WaitForSeconds(0.5f);
        ToNextState(new object?[] { faceParts });
    }

    /// <summary>For a control bound to it: locks the taps a frame later, and once every deck has been shown stops the wait.</summary>
    public void NextAnimation() => StartCoroutine(LockAfterFrame());

    IEnumerator LockAfterFrame()
    {
        yield return null;
        if (lockTapsPanel) lockTapsPanel.SetActive(true);
        if (partOfFaceCount >= partOfFaceControllers.Length) isWaiting = false;
    }

    void ShowDeck(int index)
    {
        if (index >= 0 && index < partOfFaceControllers.Length && partOfFaceControllers[index] is { } deck && deck) deck.SetActive(true);
        else Log.Error($"{GetType().Name}: no deck {index} (the game has {partOfFaceControllers.Length})");
    }
}
