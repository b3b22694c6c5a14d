using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Core.Events;
using Scripts.Core.MinigameStateMachine;

namespace Game002_PopBalloons;

/// <summary>
/// The timed play: balloons rise from the bottom at random pauses while the time bar fills; good pops
/// count and fill the gauge, enemy pops shake the screen. When the time is over no new balloons come,
/// and 4 s later the counter balloon is handed to the final movie.
/// </summary>
public class GameState : BaseStateMachineState, ICustomEventListener
{
    const float AfterTimeIsOver = 4f;
    const float GaugeSpeed = 0.3f;
    const int PopsPerGauge = 20;
    const float QuakeSeconds = 0.5f;
    const float QuakeReach = 100f;

    [Setting] Transform? balloonsRoot;
    [Setting] GameObject? balloonPrefab;
    [Setting] Transform?[] createRanges = new Transform?[2];
    [Setting] Vector2 balloonGenerateInterval = new(0.6f, 1.2f);
    [Setting] Image? timerImage;
    [Setting] Image? balloonFillImage;
    [Setting] Text? popBalloonsCounter;
    [Setting] GameObject? popBalloonsCounterRoot;
    [Setting] AudioClip? timeIsOver;
    [Setting] AudioSource? sounds;
    [Setting] float playTime = 40f;

    int balloonsCounter;
    float blnFillCur, blnFill;
    bool stopTime;
    int gameMode;
    Coroutine? quakeCoroutine;
    Vector3 myInitPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        myInitPos = transform.position;
        gameMode = Playroom.Engine.Platform.StoredSettings.GetInt(PreMovieState.GAME002_MODE_TOKEN);
        if (balloonPrefab) balloonPrefab.SetActive(false);
        Invoke(CreateBalloon, 0f);
        StartCoroutine(Timer());
    }

    void CreateBalloon()
    {
        if (stopTime) return;
        if (balloonPrefab && balloonsRoot && createRanges[0] && createRanges[1])
        {
            var balloon = Instantiate(balloonPrefab, balloonsRoot);
            balloon.SetActive(true);
            if (balloon.GetComponent<FlyingBalloon>() is { } flying)
            {
                flying.mode = gameMode;
                flying.SetOneListener(this);
            }
            var from = createRanges[0]!.position;
            var to = createRanges[1]!.position;
            balloon.transform.position = new Vector3(Random.Range(from.X, to.X), from.Y, 0f);
        }
        else Log.Error($"{nameof(GameState)} on '{gameObject.name}': balloonPrefab, balloonsRoot and both createRanges are needed");
        Invoke(CreateBalloon, Random.Range(balloonGenerateInterval.X, balloonGenerateInterval.Y));
    }

    IEnumerator Timer()
    {
        float t = 0f, total = playTime;
        while (t < total)
        {
            if (timerImage) timerImage.fillAmount = t / total;
            yield return null;
            t += Time.deltaTime;
        }
        stopTime = true;
        if (sounds) sounds.PlayOneShot(timeIsOver);
        yield return new WaitForSeconds(AfterTimeIsOver);
        stateMachine?.SetState((int)GameStates.PostGameMovieState, new object?[] { popBalloonsCounterRoot });
    }

    protected override void FixedUpdate()
    {
        if (blnFillCur < blnFill)
        {
            blnFillCur += GaugeSpeed * Time.fixedDeltaTime;
            if (balloonFillImage) balloonFillImage.fillAmount = blnFillCur;
        }
        // Dropping back (after the 20th pop) leaves the picture where it was until the gauge grows again.
        if (blnFillCur > blnFill) blnFillCur = blnFill;
    }

    /// <summary>A good balloon was popped: one more on the counter and the gauge.</summary>
    public void IncrementBalloonsCounter()
    {
        balloonsCounter++;
        if (popBalloonsCounter) popBalloonsCounter.text = balloonsCounter.ToString();
        blnFill = (float)(balloonsCounter % PopsPerGauge) / PopsPerGauge;
    }

    public void OnEvent(Component sender, string evName, EventArgs args)
    {
        if (evName == FlyingBalloon.EVENT_ME_ENEMY_AND_ME_DIE && quakeCoroutine is null)
            quakeCoroutine = StartCoroutine(Quake());
    }

    IEnumerator Quake()
    {
        float t = 0f;
        do
        {
            transform.position = new Vector3(Random.Range(0f, QuakeReach), Random.Range(0f, QuakeReach), 0f);
            yield return null;
            t += Time.deltaTime;
        } while (t < QuakeSeconds);
        transform.position = myInitPos;
        quakeCoroutine = null;
    }
}
