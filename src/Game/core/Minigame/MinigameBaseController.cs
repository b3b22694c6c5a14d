namespace Scripts.Common;

/// <summary>
/// The root component of every minigame template: the main flow starts the game through it and
/// hears through <see cref="OnFinished"/> that it is over.
/// </summary>
public class MinigameBaseController : Behaviour
{
    event Action onFinished = delegate { };
    [Setting] GameObject? targetStartGameObj;

    public event Action OnFinished
    {
        add => onFinished += value;
        remove => onFinished -= value;
    }

    /// <summary>Sends "StartGameLocal" to every component of the start object (those without it are skipped).</summary>
    public virtual void StartGame()
    {
        if (targetStartGameObj) targetStartGameObj!.SendMessage("StartGameLocal");
    }

    public virtual void FinishGame() => onFinished();
}
