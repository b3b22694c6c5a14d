namespace Scripts.Ads.Sdk;

/// <summary>
/// One full-screen house advert on screen: the game it shows, a count-down of whole seconds and,
/// once the count-down is over, a close button. The presenter draws it and calls <see cref="Close"/>.
/// </summary>
public sealed class HouseAdShowing
{
    readonly Action onClose;

    internal HouseAdShowing(HouseGame game, float seconds, Color background, Action onClose)
    {
        this.game = game;
        this.background = background;
        secondsLeft = Math.Max(0f, seconds);
        this.onClose = onClose;
    }

    public HouseGame game { get; }
    public Color background { get; }
    public float secondsLeft { get; private set; }

    /// <summary>The number on the count-down: 5, 4, 3, 2, 1, then 0.</summary>
    public int countdown => (int)MathF.Ceiling(secondsLeft);

    /// <summary>True once the count-down is over; only then does <see cref="Close"/> do anything.</summary>
    public bool canClose { get; private set; }

    public bool isClosed { get; private set; }

    /// <summary>Raised once, on a frame after the advert appeared, when the close button may show.</summary>
    public event Action? countdownEnded;

    public void Close()
    {
        if (!canClose || isClosed) return;
        isClosed = true;
        onClose();
    }

    internal void Tick(float dt)
    {
        if (canClose || isClosed) return;
        secondsLeft = Math.Max(0f, secondsLeft - dt);
        if (secondsLeft > 0f) return;
        canClose = true;
        countdownEnded?.Invoke();
    }
}
