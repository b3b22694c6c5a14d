/*
 * Runs one stage and decides what follows it. Entering the state announces the generator's current
 * colour and starts a repeating scan, which ends the stage by handing over to a coroutine. That
 * coroutine clears the field, sends the teleport away and counts the stage. It then either drops
 * new toys and returns to ShowRoundState, or goes on to FinalAniState. The count has to survive
 * re-entry, so OnStartState leaves it alone.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game003_SpaceColors;

/// <summary>
/// One stage: the TV names the colour, and once a second the state looks whether a toy of that colour
/// is left. When none is, the other toys shrink away, the teleport slides off, and the next stage's
/// toys come (or, after the third, the final animation).
/// </summary>
public class GameState : BaseStateMachineState
{
    const int Stages = 3;
    const float ScanSeconds = 1f;
    const float ShrinkSeconds = 0.5f;
    static readonly string[] ColourTexts = ["ITS YELLOW!", "ITS RED!", "ITS BLUE!", "ITS GREEN!"];

    [Setting] ToysGenerator? toysGenerator;
    [Setting] RectTransform? teleport;
    [Setting] StarsPanel? starsPanel;
    [Setting] GameObject? boyWithMonitor;
    [Setting] TVManController? tvMan;
    [Setting] AudioSource? moveItemSound, winStage, color;
    // Each colour's name in the voice of each TV figure.
    [Setting] AudioClip?[] red = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] blue = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] green = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] yellow = Array.Empty<AudioClip?>();

    Vector2 initTeleportPos;
    int stageCounter;

    /// <summary>Stages finished in this play.</summary>
    public int StageCounter => stageCounter;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (starsPanel)
        {
            starsPanel.gameObject.SetActive(true);
            // Enabling the panel resets it only if it was inactive, so the reset is also called
            // directly.
            starsPanel.Reset();
        }

        int c = toysGenerator ? toysGenerator.Color : 0;
        var voice = c switch { 0 => yellow, 1 => red, 2 => blue, _ => green };
        if (color && tvMan) color.PlayOneShot(tvMan.VoiceOf(voice));
        // The texts follow the same order as the voices above; a colour of 7 is clamped to 3 and
        // gives green in both.
        if (tvMan) tvMan.SetState(TVManController.State.First, ColourTexts[Math.Clamp(c, 0, ColourTexts.Length - 1)]);

        initTeleportPos = new Vector2(1412f, 0f);
        InvokeRepeating(ScanEndIteration, ScanSeconds, ScanSeconds);
    }

    void ScanEndIteration()
    {
        int c = toysGenerator ? toysGenerator.Color : -1;
        // The teleport destroys the ToyController of a right toy while its object still flies, so
        // that toy stops counting here at once; a wrong one keeps it.
        if (FindObjectsOfType<ToyController>().Any(t => t.Color == c)) return;
        // Without this the next scan, a second later, would start a second coroutine during the
        // wait.
        CancelInvoke(ScanEndIteration);
        StartCoroutine(_StartNewIteration());
    }

    IEnumerator _StartNewIteration()
    {
        // The last star lands about 2 s after its toy stops counting, so it arrives before the
        // panel is hidden.
        yield return new WaitForSeconds(3f);
        foreach (var toy in FindObjectsOfType<ToyController>())
        {
            // The list was taken before the waits, so a toy in it may be gone by its turn. They
            // shrink one by one: three take 1.5 s.
            if (!toy) continue;
            toy.transform.TweenScale(0f, ShrinkSeconds);
            yield return new WaitForSeconds(ShrinkSeconds);
            if (toy) Destroy(toy.gameObject);
        }

        if (starsPanel) starsPanel.gameObject.SetActive(false);
        teleport!.TweenAnchorPos(initTeleportPos, 1f);
        if (moveItemSound) moveItemSound.Play();
        yield return new WaitForSeconds(1f);

        stageCounter++;
        if (stageCounter >= Stages)
        {
            if (winStage) winStage.Play();
            tvMan!.SetState(TVManController.State.Wow, "");
            yield return new WaitForSeconds(1f);
            if (boyWithMonitor) boyWithMonitor.SetActive(false);
            stateMachine!.SetState((int)GameStates.FinalAniState, Array.Empty<object?>());
            yield break;
        }

        // DropToys returns the new stage's colour, and the teleport takes it while it is away.
        if (toysGenerator && teleport!.GetComponent<TeleportController>() is { } controller)
            controller.Setup(toysGenerator.DropToys(GameController.DROP_TOY_PERS_ITERATION));
        yield return new WaitForSeconds(2f);
        stateMachine!.SetState((int)GameStates.ShowRoundState, Array.Empty<object?>());
    }
}
