using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game003_SpaceColors;

/// <summary>
/// The first toys rain down and the teleport takes their colour; the mother comes up worried, the TV
/// figure tells her not to worry, and she goes again.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float WideMotherX = 1000f;

    [Setting] TeleportController? teleport;
    [Setting] RectTransform? mother;
    [Setting] TVManController? tvMan;
    [Setting] AudioSource? momSound, dontWorryMommy;
    /// <summary>What <see cref="dontWorryMommy"/> says, in the voice of each TV figure.</summary>
    [Setting] AudioClip?[] dontWorryMommyVoices = Array.Empty<AudioClip?>();

    Vector2 initMotherPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        // A toy still "taken" by a game that went away must not lock the drag of this one.
        ToyController.ForgetTaken();
        StartCoroutine(_GenerateFirstToysSet());
    }

    IEnumerator _GenerateFirstToysSet()
    {
        var generator = FindObjectOfType<ToysGenerator>();
        if (generator is null) Log.Error("IntroState: no ToysGenerator in the scene");
        yield return new WaitForSeconds(1f);

        if (generator) teleport!.Setup(generator.DropToys(GameController.DROP_TOY_PERS_ITERATION));
        yield return new WaitForSeconds(3f);

        if (!SystemInfoHelper.IsIPadAspectRatio()) mother!.anchoredPosition = mother.anchoredPosition with { X = WideMotherX };
        initMotherPos = mother!.anchoredPosition;
        mother.TweenAnchorPos(new Vector2(initMotherPos.X, 0f), 2f);
        if (momSound) momSound.Play();
        yield return new WaitForSeconds(3f);

        tvMan!.SetState(TVManController.State.First, "DON'T WORRY!");
        yield return new WaitForSeconds(1f);

        if (dontWorryMommy) dontWorryMommy.PlayOneShot(tvMan.VoiceOf(dontWorryMommyVoices));
        yield return new WaitForSeconds(2f);

        mother.TweenAnchorPos(initMotherPos, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(1f);
        ToNextState();
    }
}
