using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Core.Events;

namespace Game002_PopBalloons;

/// <summary>
/// One rising balloon with a hero (60 %) or a naughty creature (40 %) inside. A press pops it: the
/// hero is freed in a burst of stars and counted, or the creature drops and the screen shakes.
/// </summary>
public class FlyingBalloon : Behaviour, IPointerDownHandler, ICustomEventSender
{
    public const string EVENT_ME_ENEMY_AND_ME_DIE = "MeEnemyAndMeDie";
    // Gone a balloon's height and a little more above the top of the screen (design units).
    const float OutOfSight = 464f;
    const int EnemyFrom = 600;
    const float EnemyFactor = 0.75f, HeroFactor = 0.5f;

    // Shared by every balloon for the life of the process, across plays.
    static int goodSoundCounter, badSoundCounter;
    static readonly List<int> goodSoundIndexex = new();
    static int goodSoundCounter2;

    [Setting] List<Sprite> balloonImages = new();
    [Setting] List<Sprite> enemyImages = new();
    [Setting] List<Sprite> boy1Images = new();
    [Setting] List<Sprite> boy2Images = new();
    [Setting] Image? insideItem;
    [Setting] FallingToy? myFallingToy;
    [Setting] BoyAction? boyAction;
    [Setting] Vector2 speedLimits = new(150f, 250f);
    [Setting] List<AudioClip> crashSounds = new();
    [Setting] List<AudioClip> goodBalloonSounds = new();
    /// <summary>Kept with the balloon's sounds; nothing plays them.</summary>
    public List<AudioClip> goodDinSounds = new();
    [Setting] AudioClip? badBalloon, badBalloon2, badBalloon3;
    /// <summary>The balloon dies at once when popped, so its sounds play on a source outside it.</summary>
    [Setting] AudioSource? sounds;

    public float moveSpeed = 200f;
    float xOffset;
    Vector3 initScale;
    bool meToy = true;
    public int mode;
    ICustomEventListener? listener;
    bool popped;

    public void SetOneListener(ICustomEventListener l) => listener = l;

    // Start rather than Awake: the game state sets the mode after activating the copy.
    protected override void Start()
    {
        moveSpeed = Random.Range(speedLimits.X, speedLimits.Y);
        xOffset = Random.Range(-1f, 1f);
        if (!insideItem)
        {
            Log.Error($"{nameof(FlyingBalloon)} on '{gameObject.name}': no inside item");
            return;
        }
        initScale = insideItem.transform.localScale;
        if (GetComponent<Image>() is { } skin) skin.sprite = Pick(balloonImages);

        float factor;
        if (Random.Range(0, 1000) >= EnemyFrom)
        {
            meToy = true;
            insideItem.sprite = Pick(enemyImages);
            factor = EnemyFactor;
        }
        else
        {
            meToy = false;
            insideItem.sprite = Pick(mode == 0 ? boy1Images : boy2Images);
            factor = HeroFactor;
        }
        insideItem.SetNativeSize();
        insideItem.transform.localScale = initScale * factor;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.Translate(new Vector3(xOffset * dt, moveSpeed * dt, 0f), relativeToSelf: true);
        if (DesignSpace.ScreenPointOf(this, transform.position).Y > DesignSpace.ScreenSizeOf(this).Y + OutOfSight) Destroy(gameObject);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Two fingers in one frame would pop it twice: the copy goes away only at the frame's end.
        if (popped) return;
        popped = true;

        if (myFallingToy) myFallingToy.transform.SetParent(transform.parent);
        if (meToy) { if (myFallingToy) myFallingToy.enabled = true; }
        else if (boyAction) boyAction.enabled = true;
        Destroy(gameObject);

        if (meToy) listener?.OnEvent(this, EVENT_ME_ENEMY_AND_ME_DIE, EventArgs.Empty);
        else FindObjectOfType<GameState>()?.IncrementBalloonsCounter();

        Play(Pick(crashSounds));
        if (meToy)
        {
            badSoundCounter++;
            if (badSoundCounter % 2 == 1)
            {
                Play(badBalloon);
                Play(badBalloon3);
            }
            else Play(badBalloon2);
        }
        else
        {
            goodSoundCounter++;
            if (goodSoundCounter % 2 == 1) Play(NextVoice());
        }
    }

    /// <summary>The voices in a shuffled order that is used up before a new one is drawn, so none repeats within a pass.</summary>
    AudioClip? NextVoice()
    {
        if (goodBalloonSounds.Count == 0) return null;
        // A list of another length (another template) cannot be indexed by the old order.
        if (goodSoundIndexex.Count != goodBalloonSounds.Count)
        {
            goodSoundIndexex.Clear();
            for (int i = 0; i < goodBalloonSounds.Count; i++) goodSoundIndexex.Add(i);
            Random.Shuffle(goodSoundIndexex);
            goodSoundCounter2 = 0;
        }
        var voice = goodBalloonSounds[goodSoundIndexex[goodSoundCounter2]];
        goodSoundCounter2++;
        if (goodSoundCounter2 >= goodSoundIndexex.Count) goodSoundIndexex.Clear();
        return voice;
    }

    void Play(AudioClip? clip)
    {
        if (clip is not null && sounds) sounds.PlayOneShot(clip);
    }

    static T? Pick<T>(List<T> list) where T : class => list.Count == 0 ? null : list[Random.Range(0, list.Count)];
}
