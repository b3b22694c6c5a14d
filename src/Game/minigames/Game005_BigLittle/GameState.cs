using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game005_BigLittle;

/// <summary>
/// The cooking: the pans come and are put on their places, then five waves of portions are sorted
/// into them. A child who waits too long before the first right move of a phase is shown the way by
/// the hint hand.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float HandPulse = 0.2f;
    const float HandPulseScale = 1.5f;
    const float HandGlide = 0.5f;
    const float BeforeFinale = 1.1f;

    /// <summary>Pans put on their places.</summary>
    public int panCount;
    /// <summary>Portions put into the right pan in the current wave.</summary>
    public int foodCount;
    /// <summary>A pan, a portion, has been put right at least once.</summary>
    public bool isPan, isFood;
    /// <summary>The hint hand is running.</summary>
    public bool isHand;

    [Setting] ObjectSpawner? objectSpawner;
    [Setting] GameObject? lockTapPanel;
    [Setting] Transform? hand;
    /// <summary>Seconds of waiting before the hint.</summary>
    [Setting] float waittime = 5f;
    [Setting] AudioSource? music, sndMovePack, sndAllFoods;

    float waittimer;

    /// <summary>Waves sorted so far.</summary>
    public int Wave { get; private set; }

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        var spawner = objectSpawner!;
        waittimer = waittime;
        if (sndMovePack) sndMovePack.Play();
        yield return spawner.StartCoroutine(spawner.MovePans());
        if (lockTapPanel) lockTapPanel.SetActive(false);

        while (panCount != 2)
        {
            waittimer -= Time.deltaTime;
            if (waittimer <= 0f && !isHand && !isPan && At(spawner.pans, 0) is { } bigPan && At(spawner.targetPans, 0) is { } place)
            {
                isHand = true;
                StartCoroutine(Hand(bigPan.position, place.transform.position));
            }
            yield return null;
        }

        waittimer = waittime;
        Wave = 0;
        if (sndMovePack) sndMovePack.Play();
        yield return spawner.StartCoroutine(spawner.SpawnFoods());

        while (true)
        {
            if (foodCount == spawner.currentFoodCount)
            {
                foodCount = 0;
                Wave++;
                if (Wave < GameController.DROP_FOODS_ITERATION)
                {
                    if (sndMovePack) sndMovePack.Play();
                    yield return spawner.StartCoroutine(spawner.SpawnFoods());
                    continue;
                }
                if (sndAllFoods) sndAllFoods.Play();
                if (music) music.Stop();
                yield return new WaitForSeconds(BeforeFinale);
                ToNextState();
                yield break;
            }

            waittimer -= Time.deltaTime;
            if (waittimer <= 0f && !isHand && !isFood && spawner.foodForHand && At(spawner.targetPans, 0) is { } place)
            {
                isHand = true;
                StartCoroutine(Hand(spawner.foodForHand!.transform.position, place.transform.position));
            }
            yield return null;
        }
    }

    /// <summary>
    /// The hint: the hand presses at <paramref name="from"/>, glides to <paramref name="to"/>, presses
    /// and glides back, until <see cref="isHand"/> is cleared. The points are taken when it starts, so a
    /// portion put away meanwhile does not take the hand with it.
    /// </summary>
    IEnumerator Hand(Vector3 from, Vector3 to)
    {
        var hand = this.hand;
        if (!hand) yield break;
        hand!.position = from;
        hand.gameObject.SetActive(true);
        while (isHand)
        {
            yield return Pulse(hand);
            hand.TweenPosition(to, HandGlide);
            yield return new WaitForSeconds(HandGlide);
            yield return Pulse(hand);
            hand.TweenPosition(from, HandGlide);
            yield return new WaitForSeconds(HandGlide);
        }
        hand.gameObject.SetActive(false);
    }

    static IEnumerator Pulse(Transform hand)
    {
        hand.TweenScale(new Vector3(HandPulseScale, HandPulseScale, 1f), HandPulse);
        yield return new WaitForSeconds(HandPulse);
        hand.TweenScale(Vector3.One, HandPulse);
        yield return new WaitForSeconds(HandPulse);
    }

    static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}
