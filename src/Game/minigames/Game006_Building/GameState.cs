/*
 * Runs the play phase of the building game as one long coroutine. Building polls brickCount each
 * frame and moves on once it is spent; AddBrick, called from outside this class, lowers it. The
 * shared BuildingGenerator holds currentFloor and buildEnd and does the laying, spawning and
 * climbing, while this class times the lifts, speech and hint hand around it. A finished lower
 * floor goes through AcceptFloor, Up and a new spawn; the top floor handles both its lots within a
 * single pass. After that buildEnd ends the loop, and Finale tours the windows and calls
 * FinishGame.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game006_Building;

/// <summary>
/// The building itself: the lifts come down, the missing bricks of each floor fall onto the right lift
/// and the child places them; a finished floor is praised and the view climbs. After the third floor the
/// view goes down again and tours the building while people look out, ending with fireworks.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float LoweredPlatformY = -200f;
    const float RaisedBoyY = 660f;
    const float LiftSeconds = 1f;
    const float HandLift = 2f;
    const float HandPulse = 0.2f;
    const float HandPulseScale = 1.5f;
    const float HandGlide = 0.5f;
    const float LetsTryEvery = 10f;
    /// <summary>
    /// One pass of Hand's loop: two pulses of 0.2 + 0.2 s and two glides of 0.5 s make 1.8 s. Hand
    /// subtracts this constant instead of measuring time, so it must change along with HandPulse or
    /// HandGlide.
    /// </summary>
    const float HandCycle = 1.8f;
    const float BlinkSeconds = 0.5f;
    const int ToysPerBurst = 10;
    /// <summary>The top floor comes in two lots; the first one has this many bricks.</summary>
    const int FirstLot = 5;
    const int SecondLot = 3;
    /// <summary>
    /// Zero-based, so 2 is the third floor. Finale also uses it as the index in peopleInWindows at
    /// which Up is skipped and the fireworks run, so that array needs at least three entries to
    /// reach them.
    /// </summary>
    const int LastFloor = 2;

    /// <summary>Loose bricks still to place in the current lot; starts at the ground floor's missing-brick count.</summary>
    public int brickCount;
    /// <summary>
    /// True while the hint hand runs. Building sets it, which also keeps a second Hand from
    /// starting; nothing in this class clears it, so outside code ends the hint by setting it to
    /// false.
    /// </summary>
    public bool isHand;
    /// <summary>
    /// Only read here: while true it holds back a new hint, but it does not end one already
    /// running.
    /// </summary>
    public bool isBrick;

    [Setting] Transform? hand;
    [Setting] float waittime = 5f;
    [Setting] BuildingGenerator? buildingGenerator;
    [Setting] Image?[] doors = Array.Empty<Image?>();
    [Setting] Image?[] doorsOK = Array.Empty<Image?>();
    [Setting] GameObject?[] peopleInWindows = Array.Empty<GameObject?>();
    [Setting] string[] peopleInWindowsText = Array.Empty<string>();
    [Setting] GameObject? textCloud;
    [Setting] Text? text;
    [Setting] RectTransform? leftPlatform, rightPlatform, boyLeft, boyRight;
    [Setting] GameObject? textCloudBoyLeft, textCloudBoyRight;
    [Setting] Text? textBoyLeft, textBoyRight;
    [Setting] string[] colorsText = Array.Empty<string>();
    [Setting] string[] boyRightText = Array.Empty<string>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndPlatform, sndFloor, sndAccept, sndLetsTry, sndWin, sndDialog;
    [Setting] AudioClip?[] colorsClip = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] boyRightClip = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] peopleInWindowsClip = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] floors = Array.Empty<AudioClip?>();
    [Setting] AudioClip? moreBricks, goodJob;

    /// <summary>
    /// Resting positions, read before the first LowerLifts. Reading them later would catch the
    /// lifts on the move, and the return tweens would aim at the wrong height.
    /// </summary>
    Vector2 initLeftPlatformPos, initRightPlatformPos, initBoy_LPos, initBoy_RPos;
    float waittimer;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Building());
    }

    IEnumerator Building()
    {
        var generator = buildingGenerator!;
        initLeftPlatformPos = leftPlatform!.anchoredPosition;
        initRightPlatformPos = rightPlatform!.anchoredPosition;
        initBoy_LPos = boyLeft!.anchoredPosition;
        initBoy_RPos = boyRight!.anchoredPosition;
        waittimer = waittime;
        LowerLifts();
        yield return new WaitForSeconds(LiftSeconds);
        yield return generator.StartCoroutine(generator.SpawnBricks(0, 0));

        while (!generator.buildEnd)
        {
            // The wait runs down only in passes of this loop, not while a floor change or the top
            // floor's lots hold the coroutine. It is not refilled here, so once it has run out the
            // two flags alone decide whether a hint starts.
            if (waittimer > 0f) waittimer -= Time.deltaTime;
            else if (!isHand && !isBrick)
            {
                isHand = true;
                StartCoroutine(Hand(rightPlatform.position, Vector3.Zero));
            }

            // At most, not exactly: a lot with more bricks than the count must not stop the game.
            if (brickCount > 0)
            {
                yield return null;
                continue;
            }

            if (generator.currentFloor < LastFloor)
            {
                // The next count is set before the long changeover: floor 0 gives 4, floor 1 gives
                // 5, which equals FirstLot. If it stayed spent, the loop would accept the new
                // floor as soon as it came round again.
                brickCount = generator.currentFloor + 4;
                yield return StartCoroutine(AcceptFloor());
                yield return generator.StartCoroutine(generator.Up());
                yield return new WaitForSeconds(1f);
                LowerLifts();
                yield return generator.StartCoroutine(generator.Building());
                yield return new WaitForSeconds(1f);
                // Up has run since the last test, so currentFloor is read afresh. A lower floor
                // needs one spawn and goes back to polling; the top floor stays in this pass for
                // both lots.
                if (generator.currentFloor < LastFloor)
                {
                    yield return generator.StartCoroutine(generator.SpawnBricks(0, 0));
                    continue;
                }

                yield return generator.StartCoroutine(generator.SpawnBricks(0, FirstLot));
                yield return new WaitUntil(() => brickCount <= 0);
                // Refilled before the second lot appears, so the later wait sees 3 and not the
                // spent count of the first lot.
                brickCount = SecondLot;
                rightPlatform.TweenAnchorPosY(initRightPlatformPos.Y, LiftSeconds);
                yield return new WaitForSeconds(LiftSeconds);
                rightPlatform.TweenAnchorPosY(LoweredPlatformY, LiftSeconds);
                boyRight.TweenAnchorPosY(RaisedBoyY, LiftSeconds);
                yield return new WaitForSeconds(LiftSeconds);
                if (sndDialog) sndDialog.PlayOneShot(moreBricks);
                textBoyRight!.text = "We need more blocks!";
                textCloudBoyRight!.SetActive(true);
                yield return new WaitForSeconds(2f);
                textCloudBoyRight.SetActive(false);
                rightPlatform.TweenAnchorPosY(initRightPlatformPos.Y, LiftSeconds);
                boyRight.TweenAnchorPosY(initBoy_RPos.Y, LiftSeconds);
                yield return new WaitForSeconds(LiftSeconds);
                rightPlatform.TweenAnchorPosY(LoweredPlatformY, LiftSeconds);
                yield return new WaitForSeconds(LiftSeconds);
                // Continues the range of the first call: 0 to 5 there, 5 to 8 here. After
                // AcceptFloor the next pass finds the count spent and currentFloor no longer below
                // LastFloor, so it falls through to set buildEnd.
                yield return generator.StartCoroutine(generator.SpawnBricks(FirstLot, FirstLot + SecondLot));
                yield return new WaitUntil(() => brickCount <= 0);
                yield return StartCoroutine(AcceptFloor());
                continue;
            }

            generator.buildEnd = true;
            yield return new WaitForSeconds(2f);
        }

        yield return StartCoroutine(Finale());
    }

    /// <summary>
    /// Goes down once, then shows one window per pass and climbs between passes, so window i is
    /// shown after i calls of Up.
    /// </summary>
    IEnumerator Finale()
    {
        var generator = buildingGenerator!;
        yield return generator.StartCoroutine(generator.Down());
        for (int i = 0; i < peopleInWindows.Length; i++)
        {
            if (sndDialog) sndDialog.PlayOneShot(At(peopleInWindowsClip, i));
            if (peopleInWindows[i]) peopleInWindows[i]!.SetActive(true);
            // Switches off only the Image components; the door objects that AcceptFloor left
            // active stay active.
            if (At(doors, i) is { } door) door.enabled = false;
            if (At(doorsOK, i) is { } doorOK) doorOK.enabled = false;
            text!.text = i < peopleInWindowsText.Length ? peopleInWindowsText[i] : "";
            textCloud!.SetActive(true);
            yield return new WaitForSeconds(2f);
            textCloud.SetActive(false);

            if (i != LastFloor)
            {
                yield return new WaitForSeconds(1f);
                yield return generator.StartCoroutine(generator.Up());
                yield return new WaitForSeconds(1f);
                continue;
            }

            if (sndMain) sndMain.Stop();
            if (sndWin) sndWin.Play();
            // Not waited for, so EndBuilding runs alongside the fireworks.
            generator.StartCoroutine(generator.EndBuilding());
            var final = GameObject.Find("Final");
            if (final is null) Log.Error("GameState: no scene object named \"Final\" for the fireworks");
            // Each usable point gets 10 toys, and the half second passes even for a point that is
            // skipped: four points take 2 s.
            foreach (var point in fireworks)
            {
                if (final is not null && point && fallingToy)
                    for (int k = 0; k < ToysPerBurst; k++)
                        Instantiate(fallingToy!, point!.position, point.rotation, final.transform).SetActive(true);
                yield return new WaitForSeconds(0.5f);
            }
        }

        if (sndDialog) sndDialog.PlayOneShot(goodJob);
        yield return new WaitForSeconds(2f);
        stateMachine!.FinishGame();
    }

    /// <summary>A placed brick of colour <paramref name="i"/>: one fewer to go, and the left child names its colour.</summary>
    public IEnumerator AddBrick(int i)
    {
        // Counted before the first yield, so the floor can be accepted without waiting out the two
        // seconds of the bubble.
        brickCount--;
        if (sndDialog) sndDialog.PlayOneShot(At(colorsClip, i));
        textBoyLeft!.text = i >= 0 && i < colorsText.Length ? colorsText[i] : "";
        textCloudBoyLeft!.SetActive(true);
        yield return new WaitForSeconds(2f);
        textCloudBoyLeft.SetActive(false);
    }

    /// <summary>
    /// Moves the hand between targetPosition and a point 2 units above spawnPosition, pulsing at
    /// both ends. The flag is tested once per 1.8 s pass, so after it is cleared the current pass
    /// still finishes before the hand disappears.
    /// </summary>
    IEnumerator Hand(Vector3 spawnPosition, Vector3 targetPosition)
    {
        var above = spawnPosition + new Vector3(0f, HandLift, 0f);
        hand!.position = above;
        hand.gameObject.SetActive(true);
        float t = 0f;
        while (isHand)
        {
            // Starting at 0 makes the first pass speak at once. From then on t goes 10, 8.2, 6.4,
            // 4.6, 2.8, 1.0, -0.8, so the prompt returns after six passes, about 10.8 s, and its
            // bubble closes at the end of the pass that opened it.
            if (t <= 0f)
            {
                if (sndLetsTry) sndLetsTry.Play();
                textBoyLeft!.text = "Let's try!";
                textCloudBoyLeft!.SetActive(true);
                t = LetsTryEvery;
            }
            yield return Pulse();
            hand.TweenPosition(targetPosition, HandGlide);
            yield return new WaitForSeconds(HandGlide);
            yield return Pulse();
            hand.TweenPosition(above, HandGlide);
            yield return new WaitForSeconds(HandGlide);
            textCloudBoyLeft!.SetActive(false);
            t -= HandCycle;
        }
        hand.gameObject.SetActive(false);
    }

    IEnumerator Pulse()
    {
        hand!.TweenScale(new Vector3(HandPulseScale, HandPulseScale, 1f), HandPulse);
        yield return new WaitForSeconds(HandPulse);
        hand!.TweenScale(Vector3.One, HandPulse);
        yield return new WaitForSeconds(HandPulse);
    }

    /// <summary>
    /// Takes about 7 s: 1 for the lift, 1 for lift and boy, 2 for the blinks, 2 for the speech and
    /// 1 for the return. The last tweens are not waited for, so the caller carries on while they
    /// still run.
    /// </summary>
    IEnumerator AcceptFloor()
    {
        int f = buildingGenerator!.currentFloor;
        rightPlatform!.TweenAnchorPosY(initRightPlatformPos.Y, LiftSeconds);
        yield return new WaitForSeconds(LiftSeconds);
        rightPlatform!.TweenAnchorPosY(LoweredPlatformY, LiftSeconds);
        boyRight!.TweenAnchorPosY(RaisedBoyY, LiftSeconds);
        yield return new WaitForSeconds(LiftSeconds);

        if (sndFloor) sndFloor.Play();
        if (sndDialog) sndDialog.PlayOneShot(At(floors, f));
        textBoyLeft!.text = (f + 1) + " floor, done!";
        textCloudBoyLeft!.SetActive(true);
        if (sndAccept) sndAccept.Play();

        // With no door for this floor the blink waits still run, so the scene keeps its timing.
        var door = At(doors, f)?.gameObject;
        for (int blink = 0; blink < 2; blink++)
        {
            door?.SetActive(true);
            yield return new WaitForSeconds(BlinkSeconds);
            door?.SetActive(false);
            yield return new WaitForSeconds(BlinkSeconds);
        }
        door?.SetActive(true);

        textCloudBoyLeft.SetActive(false);
        if (sndDialog) sndDialog.PlayOneShot(At(boyRightClip, f));
        textBoyRight!.text = f < boyRightText.Length ? boyRightText[f] : "";
        textCloudBoyRight!.SetActive(true);
        yield return new WaitForSeconds(2f);

        textCloudBoyRight.SetActive(false);
        rightPlatform!.TweenAnchorPosY(initRightPlatformPos.Y, LiftSeconds);
        boyRight!.TweenAnchorPosY(initBoy_RPos.Y, LiftSeconds);
        yield return new WaitForSeconds(LiftSeconds);
        leftPlatform!.TweenAnchorPosY(initLeftPlatformPos.Y, LiftSeconds);
        rightPlatform!.TweenAnchorPosY(initRightPlatformPos.Y, LiftSeconds);
        boyLeft!.TweenAnchorPosY(initBoy_LPos.Y, LiftSeconds);
    }

    /// <summary>
    /// Only starts the tweens and returns; a caller that needs the lifts in place must wait
    /// LiftSeconds itself. The right boy is not moved here, because he comes up only for his own
    /// lines.
    /// </summary>
    void LowerLifts()
    {
        if (sndPlatform) sndPlatform.Play();
        leftPlatform!.TweenAnchorPosY(LoweredPlatformY, LiftSeconds);
        rightPlatform!.TweenAnchorPosY(LoweredPlatformY, LiftSeconds);
        boyLeft!.TweenAnchorPosY(RaisedBoyY, LiftSeconds);
    }

    /// <summary>
    /// Gives null for an index outside the array, so a scene array that is too short leaves out a
    /// clip or door instead of throwing.
    /// </summary>
    static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;
}
