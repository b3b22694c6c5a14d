using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Game008_PopIt;

/// <summary>
/// One bubble of a board. A press toggles it between raised and popped; a bubble that does not count
/// for the board's goal springs back half a second later with a wrong sound.
/// </summary>
public class Pop : Behaviour, IPointerDownHandler
{
    const float WrongDelay = 0.5f;

    /// <summary>The bubble counts for the board's goal.</summary>
    public bool isCurrent;
    /// <summary>The bubble is raised (not popped).</summary>
    public bool isOpen = true;
    [Setting] Sprite? closePop;
    Sprite? openPop;
    Image? image;
    PartOfPopIt? partOfPopIt;
    GameState? gameState;
    readonly AudioSource?[] sndPop = new AudioSource?[3];
    AudioSource? sndWrong;
    bool isPop;

    protected override void Awake() => Init();

    // Runs again on every colouring, which may come before the bubble's first activation.
    void Init()
    {
        image = GetComponent<Image>();
        if (image) openPop = image.sprite;
        partOfPopIt = transform.parent?.gameObject.GetComponent<PartOfPopIt>();
        gameState = FindObjectOfType<GameState>();
        for (int i = 0; i < sndPop.Length; i++) sndPop[i] = Sound($"sndPop_{i + 1}");
        sndWrong = Sound("sndWrong");
    }

    static AudioSource? Sound(string objectName)
    {
        var source = GameObject.Find(objectName)?.GetComponent<AudioSource>();
        if (source is null) Log.Error($"Pop: no audio source on an object named \"{objectName}\"");
        return source;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (gameState) gameState.isPop = true;
        SetPopState(true);
        if (!isCurrent) StartCoroutine(WrongPopIt());
    }

    /// <summary>Toggles the bubble; a bubble that counts moves its section's count with it.</summary>
    public void SetPopState(bool sound)
    {
        if (sound && sndPop[Random.Range(0, sndPop.Length)] is { } source && source) source.Play();
        isOpen = !isOpen;
        if (image) image.sprite = isOpen ? openPop : closePop;
        if (isCurrent && partOfPopIt) partOfPopIt.SetPopCount(isOpen ? 1 : -1);
    }

    public void SetColor(Color color)
    {
        Init();
        if (image) image.color = color;
    }

    IEnumerator WrongPopIt()
    {
        if (isPop) yield break;
        isPop = true;
        bool wasOpen = isOpen;
        yield return new WaitForSeconds(WrongDelay);
        if (sndWrong) sndWrong.Play();
        isOpen = !wasOpen;
        if (image) image.sprite = isOpen ? openPop : closePop;
        isPop = false;
    }
}
