using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Ui;

namespace Game011_Firefighters;

/// <summary>
/// A hose: pressed, its jets follow the finger and the water runs; released, or put away while held,
/// the water stops.
/// </summary>
public class StreamController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Setting] Stream?[] streams = Array.Empty<Stream?>();
    [Setting] AudioSource? waterLoop;
    HouseState? gameState;
    Image? image;
    bool myTaken;

    /// <summary>The hose is held.</summary>
    public bool IsTaken => myTaken;

    protected override void Awake()
    {
        gameState = FindObjectOfType<HouseState>();
        image = GetComponent<Image>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (gameState) gameState.isTap = true;
        Take(true);
        if (waterLoop) waterLoop.Play();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // A hose hidden while the finger still holds it gets no release: it lets go itself.
    protected override void OnDisable() => Release();

    void Release()
    {
        if (!myTaken) return;
        Take(false);
        if (waterLoop) waterLoop.Pause();
    }

    void Take(bool taken)
    {
        myTaken = taken;
        if (image) image.raycastTarget = !taken;
        foreach (var stream in streams)
            if (stream) stream.myTaken = taken;
    }
}
