using Playroom.Engine.Ui;

namespace Scripts.Common;

/// <summary>A button that loads a scene when pressed (the scene-based games' way home).</summary>
public class ButtonHomeController : Behaviour
{
    [Setting] string goToScene = "MainLoader";

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button) button.onClick.AddListener(OnPressed);
        else Log.Error($"{nameof(ButtonHomeController)} on '{gameObject.name}' needs a button on the same object");
    }

    void OnPressed() => SceneManager.LoadScene(goToScene);
}
