using System.Collections;
using DancingController = Game004_CollectTheFace.DancingController;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game008_PopIt;

/// <summary>
/// The whole pop-it game as one timed sequence: three different boards one after another, each
/// popped, flipped over and popped again. In the colour mode only the bubbles of the named colour
/// count; in the free mode (<see cref="popIt2"/>) every bubble does.
/// </summary>
public class GameState : BaseStateMachineState
{
    const int Boards = 3;
    const float HeroInX = -300f;
    const int BurstsOfABoard = 5;
    const float BurstGap = 0.5f;

    static readonly string[] ColourNames = { "Pink!", "Green!", "Blue!", "Yellow!", "Purple!", "Orange!" };

    /// <summary>False: only the named colour counts; true: every bubble counts and no colour is named.</summary>
    public bool popIt2;
    /// <summary>Set by any bubble tap; cleared when a board starts.</summary>
    public bool isPop;
    int popItCount;
    readonly int[] popItPast = new int[Boards];
    readonly Color[] popItColorsPast = new Color[Boards];
    float timer;
    Vector2 initBoy_LPos;

    [Setting] PopItController?[] popItControllers = Array.Empty<PopItController?>();
    [Setting] GameObject? lockTaps;
    [Setting] RectTransform? boyLeft;
    [Setting] GameObject? textCloudBoyLeft;
    [Setting] Text? textBoyLeft;
    /// <summary>Seconds without a tap before the colour is named again.</summary>
    [Setting] float time = 6f;
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndDropToy, sndWinLevel, sndSoundEffect, sndDialog;
    [Setting] AudioClip?[] audioColors = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioColorsPopOnly = Array.Empty<AudioClip?>();
    [Setting] AudioClip? iLikePopIt, letsTry;
    [Setting] string[] boyPhrases = Array.Empty<string>();
    [Setting] AudioClip?[] audioBoyPhrases = Array.Empty<AudioClip?>();

    /// <summary>Boards started so far in this game.</summary>
    public int PopItCount => popItCount;

    /// <summary>The board index used for each board number, and each board's target colour.</summary>
    public IReadOnlyList<int> PopItPast => popItPast;
    public IReadOnlyList<Color> PopItColorsPast => popItColorsPast;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (popItControllers.Length < Boards || popItControllers.Any(b => !b))
        {
            Log.Error($"GameState on '{gameObject.name}': the game needs {Boards} boards");
            return;
        }
        StartCoroutine(popIt2 ? PopIt2() : PopIt());
    }

    IEnumerator PopIt() => Play(colourMode: true);

    IEnumerator PopIt2() => Play(colourMode: false);

    /// <summary>Three boards, each popped, turned over and popped again; in the colour mode Otto names what counts.</summary>
    IEnumerator Play(bool colourMode)
    {
        Begin();
        while (true)
        {
            int r = StartBoard(colourMode);
            var board = popItControllers[r]!;
            yield return null;

            board.transform.parent!.gameObject.SetActive(true);
            yield return new WaitForSeconds(1f);

            if (popItCount == 1)
            {
                yield return StartCoroutine(HeroArrives());
                if (!colourMode)
                {
                    sndDialog!.PlayOneShot(letsTry);
                    textBoyLeft!.text = "Let's try!";
                    yield return new WaitForSeconds(2f);
                }
                textCloudBoyLeft!.SetActive(false);
            }
            if (colourMode) yield return StartCoroutine(SoundColor(r, "Pop only "));

            // Until the board's first tap, the colour is named again after each quiet interval.
            while (board.openPopCount > 0)
            {
                if (colourMode)
                {
                    timer -= Time.deltaTime;
                    if (timer <= 0f && !isPop)
                    {
                        timer = time;
                        yield return StartCoroutine(SoundColor(r, ""));
                    }
                }
                yield return null;
            }

            yield return StartCoroutine(FlipBoard(board));
            if (colourMode) yield return StartCoroutine(SoundColor(r, ""));
            yield return new WaitForSeconds(1f);

            while (board.openPopCount > 0) yield return null;

            if (popItCount < Boards) yield return StartCoroutine(BoardDone(board));
            else
            {
                yield return StartCoroutine(GameDone(board));
                yield break;
            }
        }
    }

    void Begin()
    {
        timer = time;
        sndMain!.Play();
        Array.Clear(popItColorsPast);
        Array.Clear(popItPast);
        initBoy_LPos = boyLeft!.anchoredPosition;
    }

    /// <summary>Picks a board unlike the earlier ones of this game, colours it and counts it; returns its index.</summary>
    int StartBoard(bool colourMode)
    {
        isPop = false;
        timer = time;
        int r;
        do r = Random.Range(0, popItControllers.Length);
        while (Array.IndexOf(popItPast, r, 0, popItCount) >= 0);
        popItPast[popItCount] = r;

        sndDropToy!.Play();
        var board = popItControllers[r]!;
        if (colourMode)
        {
            var past1 = popItCount >= 1 ? popItColorsPast[0] : Color.clear;
            var past2 = popItCount >= 2 ? popItColorsPast[1] : Color.clear;
            board.Init(past1, past2);
        }
        else board.InitPopIt2();
        popItColorsPast[popItCount] = board.currentColor;
        popItCount++;
        return r;
    }

    IEnumerator HeroArrives()
    {
        sndDropToy!.Play();
        boyLeft!.TweenAnchorPosX(HeroInX, 1f);
        yield return new WaitForSeconds(1f);
        sndDialog!.PlayOneShot(iLikePopIt);
        Say("Wow! I like pop it!");
        yield return new WaitForSeconds(3f);
    }

    IEnumerator FlipBoard(PopItController board)
    {
        sndDropToy!.Play();
        lockTaps!.SetActive(true);
        yield return StartCoroutine(board.Flip());
        lockTaps.SetActive(false);
    }

    /// <summary>Names board <paramref name="r"/>'s colour: alone when <paramref name="text"/> is empty, else after it.</summary>
    public IEnumerator SoundColor(int r, string text)
    {
        var color = popItControllers[r]!.currentColor;
        var palette = popItControllers[r]!.colors;
        for (int k = 0; k < ColourNames.Length && k < palette.Length; k++)
        {
            if (palette[k] != color) continue;
            if (text.Length == 0)
            {
                sndDialog!.PlayOneShot(Clip(audioColors, k));
                textBoyLeft!.text = ColourNames[k];
            }
            else
            {
                sndDialog!.PlayOneShot(Clip(audioColorsPopOnly, k));
                textBoyLeft!.text = text + ColourNames[k];
            }
            break;
        }
        textCloudBoyLeft!.SetActive(true);
        yield return new WaitForSeconds(2f);
        textCloudBoyLeft.SetActive(false);
    }

    IEnumerator BoardDone(PopItController board)
    {
        StartCoroutine(Fireworks(BurstsOfABoard));
        yield return StartCoroutine(Praise());
        sndMain!.Pause();
        sndWinLevel!.Play();
        yield return new WaitForSeconds(1.8f);
        sndMain.Play();
        yield return new WaitForSeconds(1f);
        board.transform.parent!.gameObject.SetActive(false);
    }

    IEnumerator GameDone(PopItController board)
    {
        StartCoroutine(Fireworks(fireworks.Length));
        yield return StartCoroutine(Praise());
        sndMain!.Pause();
        sndWinLevel!.Play();
        foreach (var dancer in FindObjectsOfType<DancingController>()) dancer.Dance();
        yield return new WaitForSeconds(3f);
        board.transform.parent!.gameObject.SetActive(false);
        boyLeft!.TweenAnchorPosX(initBoy_LPos.X, 1f);
        stateMachine!.FinishGame();
    }

    IEnumerator Praise()
    {
        int a = Random.Range(0, boyPhrases.Length);
        Say(boyPhrases[a]);
        sndDialog!.PlayOneShot(Clip(audioBoyPhrases, a));
        yield return new WaitForSeconds(2f);
        textCloudBoyLeft!.SetActive(false);
    }

    /// <summary>Bursts of toys at the first <paramref name="count"/> burst points, half a second apart.</summary>
    public IEnumerator Fireworks(int count)
    {
        for (int j = 0; j < count && j < fireworks.Length; j++)
        {
            sndSoundEffect!.Play();
            ToyBurst.At(fallingToy, fireworks[j]);
            yield return new WaitForSeconds(BurstGap);
        }
    }

    void Say(string text)
    {
        textBoyLeft!.text = text;
        textCloudBoyLeft!.SetActive(true);
    }

    static AudioClip? Clip(AudioClip?[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;
}
