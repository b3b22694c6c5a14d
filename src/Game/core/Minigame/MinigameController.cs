namespace Scripts.Common;

/// <summary>A stand-alone minigame whose only interaction is a finish button shown after 2 s.</summary>
public class MinigameController : MinigameBaseController
{
    [Setting] GameObject? button;

    public override void StartGame()
    {
        if (button) button.SetActive(false);
        Invoke(ShowButton, 2f);
    }

    public void ShowButton()
    {
        if (button) button.SetActive(true);
    }
}
