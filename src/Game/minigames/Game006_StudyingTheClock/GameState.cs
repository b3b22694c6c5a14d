/*
 * Runs the main round of the clock game in one coroutine, with the clock and its numbers reporting
 * back through public fields. A number released near its hole sets currentTime and isCurrentTime
 * and starts ClockController.SetTime, which on finishing sets isSetTime and lowers numbersCount.
 * Game polls these to announce and praise the hour, then to end the stage. Taps are locked while
 * the hands turn and the children talk, so one answer is dealt with before the next.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game006_StudyingTheClock;

/// <summary>
/// Three stages after a count-down: two, three and then four numbers fall off the clock; each one put
/// back is announced as its hour and praised. The finale makes the children dance under fireworks.
/// </summary>
public class GameState : BaseStateMachineState
{
    const int FirstStage = 2;
    /// <summary>
    /// The stage number is also the count of numbers dropped. The clock does not repeat an hour
    /// across stages, so 2 + 3 + 4 uses 9 of the 12 and its random search can still find a free
    /// one.
    /// </summary>
    const int LastStage = 4;
    const float SaySeconds = 1.5f;
    const float DanceSeconds = 2.5f;
    const int ToysPerBurst = 10;

    public int numbersCount;
    public GameObject? lockTaps;
    public int currentTime;
    /// <summary>
    /// An answer waiting to be announced: NumberController sets it and Game clears it, so each hour
    /// is spoken once.
    /// </summary>
    public bool isCurrentTime;

    [Setting] Text? timer;
    [Setting] GameObject? timerPanel;
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] ClockController? clockController;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] GameObject? fallingToy;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndWin, snd123, sndKid1, sndKid2;
    [Setting] AudioClip? letsTry, time, urCool, tryAgain, oops;
    [Setting] AudioClip?[] goodJob = Array.Empty<AudioClip?>();
    [Setting] string[] goodJobText = Array.Empty<string>();
    [Setting] AudioClip?[] oclocks = Array.Empty<AudioClip?>();

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        var clock = clockController!;
        if (lockTaps) lockTaps.SetActive(true);
        yield return CountDown.Run(timerPanel!, timer!, snd123);

        for (int stage = FirstStage; ; stage++)
        {
            Say(sndKid1, letsTry, textLeft, textCloudLeft, "Let's try!");
            yield return new WaitForSeconds(SaySeconds);
            Say(sndKid1, time, textLeft, textCloudLeft, "What time is it?");
            yield return new WaitForSeconds(SaySeconds);
            textCloudLeft!.SetActive(false);
            if (lockTaps) lockTaps.SetActive(false);
            // Must be set before taps can lower it, and it also keeps StageDone false, since
            // isSetTime may still be true from the previous turn. The drop is not waited for, so a
            // number can be put back while others are still falling.
            numbersCount = stage;
            clock.StartCoroutine(clock.DropRandomNumbers(stage));

            while (!StageDone())
            {
                yield return null;
                // Tested right after the yield and before StageDone is looked at again, so the
                // stage's last number still gets its announcement.
                if (!clock.isSetTime || !isCurrentTime) continue;
                if (lockTaps) lockTaps.SetActive(true);
                isCurrentTime = false;
                // Hours count from 1 and clips from 0, so 3 o'clock plays oclocks[2]. An hour
                // without a clip still shows its text.
                Say(sndKid2, currentTime >= 1 && currentTime <= oclocks.Length ? oclocks[currentTime - 1] : null,
                    textRight, textCloudRight, currentTime + " o'clock");
                yield return new WaitForSeconds(SaySeconds);
                textCloudRight!.SetActive(false);
                if (goodJob.Length > 0)
                {
                    // The upper bound is exclusive, and the one index picks both clip and text so
                    // that they match.
                    int i = Random.Range(0, goodJob.Length);
                    Say(sndKid1, goodJob[i], textLeft, textCloudLeft, i < goodJobText.Length ? goodJobText[i] : "");
                }
                yield return new WaitForSeconds(SaySeconds);
                textCloudLeft!.SetActive(false);
                if (lockTaps) lockTaps.SetActive(false);
            }

            Say(sndKid2, urCool, textRight, textCloudRight, "You're cool!");
            yield return new WaitForSeconds(1f);
            textCloudRight!.SetActive(false);
            // True for stages 2 and 3, so the last stage ends without asking for another try.
            if (stage <= 3)
            {
                Say(sndKid1, tryAgain, textLeft, textCloudLeft, "Try again!");
                yield return new WaitForSeconds(SaySeconds);
                textCloudLeft!.SetActive(false);
                textCloudRight.SetActive(false);
            }
            if (stage + 1 > LastStage) break;
        }
        yield return new WaitForSeconds(SaySeconds);

        if (sndMain) sndMain.Stop();
        if (sndWin) sndWin.Play();
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceSeconds);
        var final = GameObject.Find("FinalState");
        if (final is null) Log.Error("GameState: no scene object named \"FinalState\" for the fireworks");
        foreach (var point in fireworks)
        {
            if (final is not null && point && fallingToy)
                for (int k = 0; k < ToysPerBurst; k++)
                    Instantiate(fallingToy!, point!.position, point.rotation, final.transform).SetActive(true);
            yield return new WaitForSeconds(0.5f);
        }

        yield return new WaitForSeconds(2f);
        boyLeft!.gameObject.SetActive(false);
        boyRight!.gameObject.SetActive(false);
        stateMachine!.FinishGame();
    }

    /// <summary>
    /// Both parts are needed: the count says every number is back, and isSetTime says the hands
    /// have stopped turning.
    /// </summary>
    bool StageDone() => numbersCount <= 0 && clockController!.isSetTime;

    /// <summary>"Oopsy" in the right bubble after a number let go away from its hole.</summary>
    public IEnumerator OopsBoyText()
    {
        if (sndKid1) sndKid1.PlayOneShot(oops);
        textRight!.text = "Oopsy";
        textCloudRight!.SetActive(true);
        yield return new WaitForSeconds(SaySeconds);
        textCloudRight.SetActive(false);
    }

    /// <summary>
    /// Neither waits nor hides the bubble; the caller does both. Without a voice the line is still
    /// shown.
    /// </summary>
    static void Say(AudioSource? voice, AudioClip? clip, Text? label, GameObject? cloud, string line)
    {
        if (voice) voice.PlayOneShot(clip);
        label!.text = line;
        cloud!.SetActive(true);
    }
}
