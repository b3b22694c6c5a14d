using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game002_PopBalloons;

/// <summary>
/// The finale: the counter balloon flies to the middle and grows, both heroes slide in with a word
/// each, three showers of falling toys follow, and the minigame ends.
/// </summary>
public class PostGameMovieState : BaseStateMachineState
{
    const float FlySeconds = 2f, SlideSeconds = 1f, HeroGap = 0.5f, ShowerGap = 0.5f;
    const int ToysPerShower = 10;

    [Setting] GameObject? myRoot;
    [Setting] RectTransform?[] boys = new RectTransform?[2];
    [Setting] FallingToy? myFalling;
    [Setting] AudioClip? blnFly;
    [Setting] AudioSource? sndMain;
    [Setting] AudioClip?[] dins = new AudioClip?[3];
    [Setting] AudioClip?[] mans = new AudioClip?[2];
    [Setting] AudioSource? sounds;

    GameObject? balloon;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        balloon = args is { Length: > 0 } ? args[0] as GameObject : null;
        if (balloon && myRoot) balloon.transform.SetParent(myRoot.transform);
        StartCoroutine(Movie());
    }

    IEnumerator Movie()
    {
        if (balloon && myRoot)
        {
            foreach (var image in balloon.GetComponentsInChildren<Image>(includeInactive: true))
                if (image.gameObject != balloon) Destroy(image.gameObject);
            Play(blnFly);
            // The overlay's world origin is the screen's bottom-left corner; the movie root fills the
            // screen, so its centre is the middle the balloon flies to.
            balloon.transform.TweenPosition(myRoot.transform.position, FlySeconds);
            balloon.transform.TweenScale(balloon.transform.localScale * 2f, FlySeconds);
        }
        yield return new WaitForSeconds(FlySeconds);

        for (int i = 0; i < 2; i++)
        {
            Play(mans[i]);
            if (boys[i]) boys[i]!.TweenAnchorPosY(0f, SlideSeconds);
            yield return new WaitForSeconds(HeroGap);
        }
        yield return new WaitForSeconds(1f);

        for (int i = 0; i < 3; i++)
        {
            if (myFalling)
            {
                var template = myFalling.transform;
                for (int j = 0; j < ToysPerShower; j++)
                {
                    var toy = Instantiate(template.gameObject, template.parent);
                    toy.transform.position = template.position;
                    toy.transform.localScale = template.localScale;
                    toy.SetActive(true);
                }
            }
            Play(dins[i]);
            yield return new WaitForSeconds(ShowerGap);
        }
        yield return new WaitForSeconds(2f);

        if (myRoot) myRoot.SetActive(false);
        if (sndMain) sndMain.Stop();
        stateMachine?.FinishGame();
    }

    void Play(AudioClip? clip)
    {
        if (clip is not null && sounds) sounds.PlayOneShot(clip);
    }
}
