using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;

namespace Game006_StudyingTheClock;

/// <summary>
/// The wall clock: drops numbers off its face and turns its hands to the hour just put back, the long
/// hand making a full turn the way the hour hand goes.
/// </summary>
public class ClockController : Behaviour
{
    const float TurnSeconds = 1f;
    const float DropInterval = 0.8f;
    const float FullTurn = 359f;

    public bool endTutorial;
    public bool isSetTime;

    [Setting] GameState? gameState;
    [Setting] RectTransform? hourArrow, secondArrow;
    [Setting] NumberController?[] numbers = Array.Empty<NumberController?>();
    [Setting] GameObject? lockTaps;
    [Setting] AudioSource? sndWatchTick, sndDropNum, sndEndTick;

    List<int> fallenNumbers = new();

    protected override void Start() => fallenNumbers = new List<int>();

    public void DropNumber(int number)
    {
        if (sndDropNum) sndDropNum.Play();
        if (Number(number) is { } n) n.DropNumber();
    }

    public void MoveNumberToInitPosition(int number)
    {
        if (Number(number) is { } n) n.MoveNumberToInitPosition();
    }

    NumberController? Number(int hour)
    {
        if (hour >= 1 && hour <= numbers.Length && numbers[hour - 1]) return numbers[hour - 1];
        Log.Error($"ClockController on '{gameObject.name}': no number {hour} on the face");
        return null;
    }

    /// <summary>Drops <paramref name="count"/> hours that have not fallen yet in this play, 0.8 s apart.</summary>
    public IEnumerator DropRandomNumbers(int count)
    {
        while (count > 0)
        {
            int hour = Random.Range(1, 13);
            if (fallenNumbers.Contains(hour))
            {
                yield return null;
                continue;
            }
            fallenNumbers.Add(hour);
            DropNumber(hour);
            count--;
            yield return new WaitForSeconds(DropInterval);
            yield return null;
        }
    }

    /// <summary>Turns the hour hand to <paramref name="hours"/>; <paramref name="seconds"/> is not used, the long hand ends at 12.</summary>
    public IEnumerator SetTime(int hours, int seconds)
    {
        if (sndWatchTick) sndWatchTick.Play();
        float a = 360f - 30f * hours;
        float z = ((hourArrow!.eulerAngles.Z % 360f) + 360f) % 360f;
        hourArrow.TweenRotation(a, TurnSeconds);
        float d = a - z;
        // The long hand turns the way the hour hand takes its shortest way.
        float turn = (d > 0f && d <= 180f) || d < -180f ? FullTurn : -FullTurn;
        secondArrow!.TweenRotation(turn, TurnSeconds, RotateMode.Beyond360);
        yield return new WaitForSeconds(TurnSeconds);

        // The turn may still have its last step to take this frame; it must not undo the reset.
        Tweens.Kill(secondArrow!);
        secondArrow!.rotation = Quaternion.Identity;
        isSetTime = true;
        if (lockTaps) lockTaps.SetActive(false);
        if (sndWatchTick) sndWatchTick.Stop();
        if (sndEndTick) sndEndTick.Play();
        if (gameState) gameState.numbersCount--;
    }

    /// <summary>The intro's demonstration: number 3 falls and waits off the face until the tutorial ends.</summary>
    public IEnumerator Tutorial()
    {
        DropNumber(3);
        while (!endTutorial) yield return null;
        MoveNumberToInitPosition(3);
    }
}
