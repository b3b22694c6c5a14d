/*
 * Runs one timed round as a coroutine that directs the tractor, the background and the spawner.
 * Game waits for the drive in and the countdown, then starts spawning and counts the clock down
 * frame by frame. Meanwhile TractorController raises vegetablesCount on each touch of an enabled
 * vegetable, and at zero Game stops the moving parts and passes that count on.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game009_Farmers;

/// <summary>
/// The harvest round: the tractor drives in, a count of three, then vegetables come along the lanes
/// until the clock runs out; the number picked goes on to the result.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float WarningAt = 4f;

    /// <summary>Vegetables picked in this round.</summary>
    public int vegetablesCount;
    [Setting] VegetablesSpawner? vegetablesSpawner;
    [Setting] BackgroundController? backgroundController;
    [Setting] TractorController? tractorController;
    [Setting] Text? timerText;
    [Setting] GameObject? timerPanel;
    [Setting] Image? clock;
    /// <summary>Seconds of a round.</summary>
    [Setting] float time = 40f;
    [Setting] Image? fade;
    [Setting] AudioSource? snd123, sndStartTractor, sndTractor, sndTimeIsOver, sndEndTime;
    float timer;
    bool isEndTime;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        vegetablesCount = 0;
        isEndTime = false;
        backgroundController!.isMove = true;
        fade!.TweenFade(0f, 1f);
        yield return new WaitForSeconds(1f);

        sndStartTractor!.Play();
        // Yielding the coroutine holds the countdown back until the tractor has arrived.
        yield return tractorController!.StartCoroutine(tractorController.Init());

        fade!.gameObject.SetActive(false);
        yield return CountDown.Run(timerPanel!, timerText!, snd123);

        timer = time;
        // Not yielded, so spawning runs beside the clock until isSpawn is cleared.
        vegetablesSpawner!.StartCoroutine(vegetablesSpawner.Spawn());
        while (timer > 0f)
        {
            timer -= Time.deltaTime;
            clock!.fillAmount = timer / time;
            // The flag keeps the warning to one play, as the time test stays true on every later
            // frame; a 40 s round warns after about 36 s.
            if (!isEndTime && timer <= WarningAt)
            {
                isEndTime = true;
                sndEndTime!.Play();
            }
            yield return null;
        }

        sndTimeIsOver!.Play();
        // Cleared before RemoveVegetables with no yield between, so Spawn cannot add a vegetable
        // after the sweep.
        vegetablesSpawner.isSpawn = false;
        backgroundController.isMove = false;
        sndTractor!.Stop();
        tractorController.ResetTractor();
        vegetablesSpawner.RemoveVegetables();
        ToNextState(new object?[] { vegetablesCount });
    }
}
