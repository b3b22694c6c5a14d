/*
 * Runs the closing scene as one timed coroutine. OnStartState takes the list of face and pieces
 * from the first argument and starts Final, which launches a step's tweens and then waits before
 * the next, so waits and tween times belong together. Entry 0 of the list is the face, the rest
 * are pieces, and initFaceSize follows the same order. MoveGhosts and Zigzag only launch motion
 * and return at once, while BlinkShine loops without end as a coroutine of its own. The scene
 * closes by calling FinishGame on the state machine.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game013_HalloweenFace;

/// <summary>
/// The finished face shrinks and grows back and its carved pieces light up, spiders drop, ghosts
/// float in, flocks of bats zigzag across the screen, the heroes react, and the game ends. The glow
/// behind the face pulses from then on.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const int MaxSizes = 6, LastShining = 4;
    const float FaceShrink = 0.9f, PieceShrink = 0.7f;
    const float BatStep = 1f, BatGap = 0.5f;

    /// <summary>The face and the pieces placed on it; the argument of the state replaces it.</summary>
    public List<RectTransform?>? face;
    [Setting] Image? shine;
    [Setting] RectTransform?[] spiders = Array.Empty<RectTransform?>();
    [Setting] RectTransform?[] batsL = Array.Empty<RectTransform?>();
    [Setting] RectTransform?[] batsR = Array.Empty<RectTransform?>();
    [Setting] RectTransform?[] ghosts = Array.Empty<RectTransform?>();
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] AudioSource? sndMain, sndFinal, sndBats, sndGhost, sndDialog;
    [Setting] AudioClip? scary, halloween;

    /// <summary>
    /// Sizes read before the shrink, index for index with the list. A missing entry holds zero
    /// here, which is not applied because both loops skip that entry.
    /// </summary>
    Vector2[] initFaceSize = Array.Empty<Vector2>();
    public bool isBlinking { get; private set; }

    /// <summary>
    /// An argument that is absent or of another type leaves face null; Final then works on an empty
    /// list and still plays the rest of the scene.
    /// </summary>
    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        face = args is { Length: > 0 } && args[0] is List<RectTransform?> list ? list : null;
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        Staging.Stop(sndMain);
        Staging.Play(sndFinal);
        Staging.Play(sndBats);
        var entries = face ?? new List<RectTransform?>();
        // The face and at most five pieces have a size to come back to.
        initFaceSize = entries.Take(MaxSizes).Select(r => r ? r.sizeDelta : Vector2.Zero).ToArray();
        // With four entries, entry 0 goes to 0.9 of its size, 1 and 2 to 0.7, and 3 is left alone.
        // With seven or more, the last entry lies outside the six sizes, so entries 1 to 5 all
        // shrink.
        for (int i = 0; i < initFaceSize.Length; i++)
        {
            if (!entries[i]) continue;
            // The last piece keeps its size.
            if (i == 0) entries[i]!.TweenSize(initFaceSize[i] * FaceShrink, 2f);
            else if (i < entries.Count - 1) entries[i]!.TweenSize(initFaceSize[i] * PieceShrink, 2f);
        }
        yield return new WaitForSeconds(2f);

        StartCoroutine(BlinkShine());
        if (entries.Count > 0 && entries[0] && entries[0]!.GetComponent<DancingController>() is { } faceDancer) faceDancer.Dance();
        for (int i = 0; i < initFaceSize.Length; i++)
            if (entries[i]) entries[i]!.TweenSize(initFaceSize[i], 1f);
        for (int i = 1; i <= LastShining && i < entries.Count; i++)
            if (entries[i] && entries[i]!.GetComponent<PartController>() is { } piece) piece.Shine();
        // Spiders go in pairs, the even index to a smaller Y and the odd one to a larger. With
        // five spiders, index 4 has no partner and is not moved.
        for (int i = 0; i + 1 < spiders.Length; i += 2)
        {
            if (spiders[i]) spiders[i]!.TweenAnchorPosY(Random.Range(100, 500), 2f);
            if (spiders[i + 1]) spiders[i + 1]!.TweenAnchorPosY(Random.Range(800, 1400), 2f);
        }
        Staging.Play(sndGhost);
        MoveGhosts();
        yield return new WaitForSeconds(2f);

        Staging.Play(sndFinal);
        foreach (var ghost in ghosts)
            if (ghost && ghost!.GetComponent<DancingController>() is { } dancer) dancer.Dance();

        foreach (var bat in batsL)
        {
            if (bat) Zigzag(bat!, 1f);
            yield return new WaitForSeconds(BatGap);
        }
        foreach (var bat in batsR)
        {
            if (bat) Zigzag(bat!, -1f);
            yield return new WaitForSeconds(BatGap);
        }
        // Bats are not waited for, so their seven-second flights overlap. One in the last slot is
        // 2.5 seconds into its flight when this wait ends; the 8 seconds of waits below cover the
        // remaining 4.5.
        yield return new WaitForSeconds(2f);

        Staging.Play(sndFinal);
        if (boyLeft) boyLeft.TweenAnchorPosX(-320f, 1f);
        if (boyRight) boyRight.TweenAnchorPosX(290f, 1f);
        yield return new WaitForSeconds(1f);

        if (sndDialog) sndDialog.PlayOneShot(scary);
        yield return new WaitForSeconds(3f);

        Staging.Play(sndFinal);
        if (sndDialog) sndDialog.PlayOneShot(halloween);
        yield return new WaitForSeconds(4f);

        Staging.Stop(sndBats);
        Staging.Stop(sndGhost);
        Staging.Stop(sndFinal);
        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }

    void MoveGhosts()
    {
        // Each slot has one fixed target coordinate, and the other is random within 300 of where
        // the ghost stands: from Y 100 it ends between -200 and 400.
        if (ghosts.Length > 0 && ghosts[0] is { } left && left)
        {
            float y = left.anchoredPosition.Y;
            left.TweenAnchorPos(new Vector2(-800f, Random.Range(y - 300f, y + 300f)), 2f);
        }
        if (ghosts.Length > 1 && ghosts[1] is { } top && top)
        {
            float x = top.anchoredPosition.X;
            top.TweenAnchorPos(new Vector2(Random.Range(x - 300f, x + 300f), 770f), 2f);
        }
        if (ghosts.Length > 2 && ghosts[2] is { } right && right)
        {
            float y = right.anchoredPosition.Y;
            right.TweenAnchorPos(new Vector2(800f, Random.Range(y - 300f, y + 300f)), 2f);
        }
        foreach (var ghost in ghosts)
            if (ghost && ghost!.GetComponent<Image>() is { } image) image.TweenFade(0.5f, 1f);
    }

    /// <summary>A bat's seven swoops across the screen, low and high by turns; <paramref name="side"/> −1 flies from the right.</summary>
    static void Zigzag(RectTransform bat, float side)
    {
        (int fromX, int toX)[] columns = [(200, 800), (200, 800), (750, 1300), (750, 1300), (1200, 1800), (1200, 1800)];
        var sequence = new Sequence();
        // Neighbouring entries share a column, so the bat goes low and then high in one before
        // moving on. A side of -1 mirrors X alone: 500 becomes -500.
        for (int i = 0; i < columns.Length; i++)
        {
            int x = Random.Range(columns[i].fromX, columns[i].toX);
            int y = i % 2 == 0 ? Random.Range(-1400, -900) : Random.Range(-660, -160);
            sequence.Append(bat.TweenAnchorPos(new Vector2(side * x, y), BatStep));
        }
        sequence.Append(bat.TweenAnchorPos(new Vector2(side * 2300f, -1800f), BatStep));
    }

    /// <summary>
    /// One pulse takes 2 seconds. isBlinking stays true once set, as nothing in this class clears
    /// it.
    /// </summary>
    IEnumerator BlinkShine()
    {
        isBlinking = true;
        while (true)
        {
            if (shine) shine.TweenFade(0.5f, 1f);
            yield return new WaitForSeconds(1f);
            if (shine) shine.TweenFade(1f, 1f);
            yield return new WaitForSeconds(1f);
        }
    }
}
