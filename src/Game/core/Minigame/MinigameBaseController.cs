using Playroom.Engine.Ui;

namespace Scripts.Common;

/// <summary>
/// The root component of every minigame template: the main flow starts the game through it and
/// hears through <see cref="OnFinished"/> that it is over.
/// </summary>
public class MinigameBaseController : Behaviour
{
    event Action onFinished = delegate { };
    [Setting] GameObject? targetStartGameObj;
    /// <summary>The render mode the main canvas takes while this minigame runs.</summary>
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    public event Action OnFinished
    {
        add => onFinished += value;
        remove => onFinished -= value;
    }

    /// <summary>
    /// Sends "StartGameLocal" to every component of the start object (those without it are skipped),
    /// then gives the canvas two levels up (the main canvas, in the main flow) this game's render mode.
    /// </summary>
    public virtual void StartGame()
    {
        if (targetStartGameObj) targetStartGameObj.SendMessage("StartGameLocal");
        var canvas = transform.parent?.parent?.gameObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.renderMode = renderMode;
    }

    public virtual void FinishGame() => onFinished();
}
