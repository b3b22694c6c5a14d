using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Ui;

namespace Game015_Ghostbusters;

/// <summary>The gun: pressed, its beams follow the finger and their tips can take a ghost; released, they go out.</summary>
public class GunController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    [Setting] GameState? gameState;
    [Setting] Collider2D?[] colliders = Array.Empty<Collider2D?>();
    [Setting] Gun?[] streams = Array.Empty<Gun?>();
    /// <summary>The beams' hum while the gun is held.</summary>
    [Setting] AudioSource? beamLoop;
    Image? image;
    bool held;

    /// <summary>The gun is held.</summary>
    public bool IsHeld => held;

    protected override void Awake() => image = GetComponent<Image>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (gameState)
        {
            gameState.isHand = false;
            gameState.isTouch = true;
        }
        Hold(true);
        if (beamLoop) beamLoop.Play();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // Put away while the finger still holds it, it gets no release: it lets go itself.
    protected override void OnDisable() => Release();

    void Release()
    {
        if (!held) return;
        Hold(false);
        if (beamLoop) beamLoop.Stop();
    }

    void Hold(bool taken)
    {
        held = taken;
        if (image) image.raycastTarget = !taken;
        foreach (var beam in streams)
            if (beam) beam.myTaken = taken;
        foreach (var tip in colliders)
            if (tip) tip.enabled = taken;
    }
}
