using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game014_TreasureHunt;

/// <summary>
/// The search: the treasures are hidden in the dark forest, the flashlight comes on and the clock
/// runs down; it ends when every treasure is in the box or the time is up.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float WarningAt = 4f;

    /// <summary>Treasures still hidden.</summary>
    public int treasureCount;
    [Setting] TreasureSpawner? treasureSpawner;
    [Setting] Image? fade;
    [Setting] GameObject? light;
    [Setting] Image? clock;
    /// <summary>Seconds of the search.</summary>
    [Setting] float time = 45f;
    [Setting] AudioSource? sndNightForest, sndAllTreasure, sndTimeIsOver, sndEndTime;
    bool isEndTime;
    float timer;

    public float Timer => timer;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        sndNightForest!.Play();
        treasureSpawner!.Init();
        treasureCount = GameController.TREASURE_COUNT;
        isEndTime = false;
        fade!.TweenFade(0f, 1f);
        yield return new WaitForSeconds(1f);

        fade!.gameObject.SetActive(false);
        light!.SetActive(true);
        timer = time;
        while (timer > 0f && treasureCount > 0)
        {
            timer -= Time.deltaTime;
            clock!.fillAmount = timer / time;
            if (!isEndTime && timer <= WarningAt)
            {
                isEndTime = true;
                sndEndTime!.Play();
            }
            yield return null;
        }

        if (treasureCount > 0) sndTimeIsOver!.Play();
        sndAllTreasure!.Play();
        yield return new WaitForSeconds(1f);

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, 1f);
        yield return new WaitForSeconds(1f);

        sndNightForest.Stop();
        ToNextState();
    }
}
