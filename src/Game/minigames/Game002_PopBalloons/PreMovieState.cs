/*
 * Flips a stored 0/1 value on entering the state, dresses the hero picture to match, and starts
 * two independent timers. A coroutine polls the intro animation and moves on once it has stopped,
 * while a delayed call plays the scream. Picture and scream share the flipped value as their
 * index.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game002_PopBalloons;

/// <summary>
/// The intro: picks this start's hero (the stored mode alternates on every start), shows the hero being
/// carried off and moves on when the intro animation stops.
/// </summary>
public class PreMovieState : BaseStateMachineState
{
    public const string GAME002_MODE_TOKEN = "GAME002_START_COUNTER";
    const float ScreamDelay = 4f;

    [Setting] IntroAnimation? ani;
    [Setting] Image? boy;
    [Setting] Sprite?[] boySprites = new Sprite?[2];
    [Setting] AudioClip?[] boyScreams = new AudioClip?[2];
    [Setting] AudioSource? sounds;

    int startCounter;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        // A stored 0 becomes 1 and anything else 0; it is saved at once, so a play broken off
        // during the intro still counts as a turn.
        startCounter = StoredSettings.GetInt(GAME002_MODE_TOKEN) == 0 ? 1 : 0;
        StoredSettings.SetInt(GAME002_MODE_TOKEN, startCounter);
        StoredSettings.Save();

        if (boy)
        {
            boy.sprite = boySprites[startCounter];
            boy.SetNativeSize();
            var s = boy.transform.localScale;
            boy.transform.localScale = new Vector3(startCounter == 1 ? -1f : 1f, s.Y, s.Z);
        }
        StartCoroutine(WaitForIntro());
        Invoke(BoyScream, ScreamDelay);
    }

    /// <summary>
    /// With no animation set the loop ends at once and the state moves on.
    /// </summary>
    IEnumerator WaitForIntro()
    {
        while (ani && ani.isPlaying) yield return null;
        ToNextState();
    }

    void BoyScream()
    {
        if (sounds) sounds.PlayOneShot(boyScreams[startCounter]);
    }
}
