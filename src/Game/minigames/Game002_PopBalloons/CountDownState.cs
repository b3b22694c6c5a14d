using Playroom.Engine.Audio;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game002_PopBalloons;

/// <summary>Counts 3, 2, 1 a second apart (ticking on its own source), then "let's go" and the game.</summary>
public class CountDownState : BaseStateMachineState
{
    const float Step = 1f;

    [Setting] Text? countDownValue;
    [Setting] AudioClip? letsGo;
    [Setting] AudioSource? sounds;

    int value = 3;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        value = 3;
        if (countDownValue) countDownValue.text = "3";
        Invoke(CountDownValue, Step);
    }

    void CountDownValue()
    {
        value--;
        if (value == 0)
        {
            // The state's own object goes dark with the state, so "let's go" plays on the shared source.
            if (sounds) sounds.PlayOneShot(letsGo);
            ToNextState();
            return;
        }
        if (countDownValue) countDownValue.text = value.ToString();
        GetComponent<AudioSource>()?.Play();
        Invoke(CountDownValue, Step);
    }
}
