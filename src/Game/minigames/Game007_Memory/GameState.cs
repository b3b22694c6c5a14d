/*
 * Runs as one coroutine, Game, that OnStartState launches and that ends by calling FinishGame on
 * the state machine. The generator places the animals first; each round then sets currentType and
 * animalCount, which the silhouettes, voice lines and sprites read. Bushes report a find only by
 * lowering animalCount, and Game compares it with its own count of finds told so far, playing
 * FindAnimal once per difference. The tap lock is up while the hero introduces a round and comes
 * down for the search. Kinds must be marked on the bushes before that, or a right tap would count
 * as wrong.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game007_Memory;

/// <summary>
/// The whole memory game as one timed sequence: animals appear, then in each of three rounds the
/// hero names a kind and how many he sees, the bushes close, and the player finds them again.
/// </summary>
public class GameState : BaseStateMachineState
{
    const int Rounds = 3;
    const float SlotWidth = 166f;
    const float PanelMargin = 15f;
    const float HeroInX = -140f;

    /// <summary>
    /// Must be set before ShowSilhouettes, SwitchBoyVoice or FindAnimal runs, since they choose
    /// pictures and clips by it.
    /// </summary>
    public AnimalType currentType;
    /// <summary>
    /// Animals of the asked kind still hidden in this round. BushController lowers it from outside,
    /// so it can run ahead of what the hero has told.
    /// </summary>
    public int animalCount;
    /// <summary>
    /// Kinds asked so far, whose count serves as the round number; it is cleared on start so that a
    /// new game begins at round 1.
    /// </summary>
    readonly List<int> animalTypes = new();
    BushController[] bushControllers = Array.Empty<BushController>();
    /// <summary>
    /// True while FindAnimal runs; Game starts no further telling while it is set.
    /// </summary>
    bool isFinging;
    /// <summary>
    /// The hero's resting position, taken before his first slide; he returns to it after speaking
    /// and when the game ends.
    /// </summary>
    Vector2 initBoy_LPos;

    [Setting] AnimalGenerator? animalGenerator;
    [Setting] RectTransform? panel;
    [Setting] Image?[] shadows = Array.Empty<Image?>();
    [Setting] Sprite?[] parrotShadows = Array.Empty<Sprite?>();
    [Setting] Sprite?[] monkeyShadows = Array.Empty<Sprite?>();
    [Setting] Sprite?[] butterflyShadows = Array.Empty<Sprite?>();
    [Setting] Sprite? zebraShadows, antelopeShadows, lionShadows;
    [Setting] Sprite?[] parrot = Array.Empty<Sprite?>();
    [Setting] Sprite?[] monkey = Array.Empty<Sprite?>();
    [Setting] Sprite?[] butterfly = Array.Empty<Sprite?>();
    [Setting] Sprite? zebra, antelope, lion;
    [Setting] RectTransform? boyLeft;
    [Setting] GameObject? textCloudBoyLeft;
    [Setting] Text? textBoyLeft;
    [Setting] GameObject? lockTap;
    [Setting] Image? fade;
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndWin, sndDialog;
    [Setting] AudioClip? awesome, iSee, where, find;
    [Setting] AudioClip?[] audioParrots = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioMonkeys = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioButterflies = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioZebras = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioAntelopies = Array.Empty<AudioClip?>();
    [Setting] AudioClip?[] audioLions = Array.Empty<AudioClip?>();

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        animalTypes.Clear();
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        // Waits for the generator to finish, because currentAnimals and animalsCount are read
        // below and are complete only then.
        yield return animalGenerator!.StartCoroutine(animalGenerator.GenerateNew());

        fade!.TweenFade(0f, 1f);
        sndMain!.Play();
        initBoy_LPos = boyLeft!.anchoredPosition;
        lockTap!.SetActive(true);
        yield return new WaitForSeconds(1f);

        fade!.gameObject.SetActive(false);
        // A copy, so removing asked kinds leaves the generator's own array intact. Four kinds for
        // three rounds means one is never asked.
        var toAsk = animalGenerator.currentAnimals.ToList();
        yield return new WaitForSeconds(2f);

        while (true)
        {
            int kind = toAsk[Random.Range(0, toAsk.Count)];
            animalTypes.Add(kind);
            currentType = (AnimalType)kind;
            animalCount = animalGenerator.animalsCount[kind];
            int round = animalTypes.Count;
            // Only round 2 starts with the bushes opened again. Round 1 starts with them still
            // transparent, and round 3 keeps them as round 2 left them, so the player must rely on
            // memory.
            if (round == 2) yield return StartCoroutine(OpenBushes());

            ShowSilhouettes();
            // Clips are indexed from zero, so three animals use clip 2. The same clip is played
            // twice in the round.
            var roundVoice = SwitchBoyVoice(animalCount - 1);
            boyLeft.TweenAnchorPosX(HeroInX, 1f);
            yield return new WaitForSeconds(1f);

            sndDialog!.PlayOneShot(iSee);
            Say(string.Format("I see {0} {1}!", animalCount, (AnimalsType)kind));
            yield return new WaitForSeconds(1f);

            sndDialog.PlayOneShot(roundVoice);
            yield return new WaitForSeconds(1f);

            textCloudBoyLeft!.SetActive(false);
            // In round 1 this also fades the bushes in for the first time. The last round skips it
            // because its bushes were not reopened.
            if (round < Rounds) yield return StartCoroutine(CloseBushes());
            yield return new WaitForSeconds(1f);

            sndDialog.PlayOneShot(where);
            Say(string.Format("Oh, where are the {0} {1}? Try to find it!", animalCount, (AnimalsType)kind));
            yield return new WaitForSeconds(1.8f);

            sndDialog.PlayOneShot(roundVoice);
            yield return new WaitForSeconds(1.5f);

            sndDialog.PlayOneShot(find);
            yield return new WaitForSeconds(1.5f);

            textCloudBoyLeft.SetActive(false);
            boyLeft.TweenAnchorPosX(initBoy_LPos.X, 1f);
            // Marks the bushes over the asked kind while taps are still locked; an unmarked bush
            // would treat a right tap as a miss.
            foreach (var bush in bushControllers)
                if (bush && bush.gameObject.activeSelf) bush.GetTargetAnimal(currentType);
            yield return new WaitForSeconds(1f);

            // The count to tell from is taken in the same step, before any yield, so no find can
            // slip in between.
            lockTap.SetActive(false);
            // Each find is told in turn, even when several bushes are found in quick succession.
            int told = animalCount;
            while (told >= 1)
            {
                // With three animals and two quick finds, animalCount is 1 while told is 3: the
                // loop tells slot 2, then slot 1, and waits again once told is 1.
                if (told == animalCount || isFinging)
                {
                    yield return null;
                    continue;
                }
                told--;
                yield return StartCoroutine(FindAnimal(told));
                yield return null;
            }

            lockTap.SetActive(true);
            // Keeps a kind from being asked twice in one game.
            toAsk.Remove(kind);
            if (animalTypes.Count >= Rounds) break;
            yield return new WaitForSeconds(2f);
        }
        yield return StartCoroutine(RemoveBushes());

        sndMain.Stop();
        sndWin!.Play();
        foreach (var point in fireworks)
        {
            if (point) Burst(point);
            yield return new WaitForSeconds(0.5f);
        }
        yield return null;

        boyLeft.anchoredPosition = initBoy_LPos;
        animalGenerator.ClearAnimals();
        stateMachine!.FinishGame();
    }

    /// <summary>
    /// Tells one find: <paramref name="_animalCount"/> animals of the kind are still hidden after it,
    /// so the silhouettes turn into pictures from the last slot to the first.
    /// </summary>
    IEnumerator FindAnimal(int _animalCount)
    {
        isFinging = true;
        // The remaining count doubles as the slot index: with three placed, the first find leaves
        // 2 and fills slot 2, the last leaves 0 and fills slot 0.
        shadows[_animalCount]!.sprite = FoundSprite(currentType, _animalCount);
        boyLeft!.TweenAnchorPosX(HeroInX, 0.5f);
        yield return new WaitForSeconds(1f);

        int placed = animalGenerator!.animalsCount[(int)currentType];
        // Three placed and two still hidden gives 1, so the hero counts upwards while the slots
        // fill downwards.
        int found = placed - _animalCount;
        sndDialog!.PlayOneShot(SwitchBoyVoice(found - 1));
        // The singular and plural enums share their values, so the cast turns Parrot into Parrots.
        Say(string.Format("{0} {1}!", found, found == 1 ? currentType.ToString() : ((AnimalsType)currentType).ToString()));
        yield return new WaitForSeconds(1.5f);

        if (_animalCount > 0)
        {
            // The hero leaves only if no newer find is waiting; otherwise he stays in place for
            // the next telling.
            if (_animalCount == animalCount) boyLeft!.TweenAnchorPosX(initBoy_LPos.X, 0.5f);
            textCloudBoyLeft!.SetActive(false);
            yield return new WaitForSeconds(0.1f);
        }
        else
        {
            sndDialog.PlayOneShot(awesome);
            Say("Awesome!");
            // Uses one shadow slot and one firework point per placed animal, so both arrays need
            // at least that many filled entries.
            for (int i = 0; i < placed; i++)
            {
                var slot = shadows[i]!.transform;
                slot.TweenScale(1.5f, 0.2f);
                Burst(fireworks[i]!);
                yield return new WaitForSeconds(0.2f);
                slot.TweenScale(1f, 0.2f);
                yield return new WaitForSeconds(0.3f);
            }
            textCloudBoyLeft!.SetActive(false);
            yield return new WaitForSeconds(0.1f);
        }

        if (_animalCount > 0) lockTap!.SetActive(false);
        isFinging = false;
    }

    /// <summary>The kind's count line for <paramref name="index"/> + 1 animals ("two parrots"), or none.</summary>
    public AudioClip? SwitchBoyVoice(int index)
    {
        var clips = currentType switch
        {
            AnimalType.Parrot => audioParrots,
            AnimalType.Monkey => audioMonkeys,
            AnimalType.Butterfly => audioButterflies,
            AnimalType.Zebra => audioZebras,
            AnimalType.Antelope => audioAntelopies,
            AnimalType.Lion => audioLions,
            _ => null,
        };
        // A null result means the kind is unknown or has no clip for that count; only the missing
        // count is logged.
        if (clips is null) return null;
        if (index >= 0 && index < clips.Length) return clips[index];
        Log.Error($"GameState: no count line {index + 1} for {currentType}");
        return null;
    }

    /// <summary>
    /// Registers a find by the same decrement a bush makes; Game notices the difference on a later
    /// frame.
    /// </summary>
    public void StartFindAnimal() => animalCount--;

    void ShowSilhouettes()
    {
        // Hides every slot first, so a round of two after a round of three leaves no stale third
        // picture.
        foreach (var slot in shadows)
            if (slot) slot.enabled = false;
        // Three animals give a width of 498 and an X of -264; two give 332 and -181.
        float width = animalCount * SlotWidth;
        panel!.sizeDelta = panel.sizeDelta with { X = width };
        panel.anchoredPosition = panel.anchoredPosition with { X = width * -0.5f - PanelMargin };
        for (int i = 0; i < animalCount; i++)
        {
            shadows[i]!.sprite = SilhouetteSprite(currentType, i);
            shadows[i]!.enabled = true;
        }
    }

    Sprite? SilhouetteSprite(AnimalType type, int slot) =>
        PickSprite(type, slot, parrotShadows, monkeyShadows, butterflyShadows, zebraShadows, antelopeShadows, lionShadows);

    Sprite? FoundSprite(AnimalType type, int slot) => PickSprite(type, slot, parrot, monkey, butterfly, zebra, antelope, lion);

    // Parrots and monkeys have two pictures that alternate, butterflies one per slot, the large kinds one.
    static Sprite? PickSprite(AnimalType type, int slot, Sprite?[] parrots, Sprite?[] monkeys, Sprite?[] butterflies,
        Sprite? zebraSprite, Sprite? antelopeSprite, Sprite? lionSprite) => type switch
    {
        AnimalType.Parrot => parrots[slot % 2],
        AnimalType.Monkey => monkeys[slot % 2],
        AnimalType.Butterfly => butterflies[slot],
        AnimalType.Zebra => zebraSprite,
        AnimalType.Antelope => antelopeSprite,
        AnimalType.Lion => lionSprite,
        _ => null,
    };

    /// <summary>
    /// The cloud stays up until the caller hides it, and a second call replaces the text in place.
    /// </summary>
    void Say(string text)
    {
        textBoyLeft!.text = text;
        textCloudBoyLeft!.SetActive(true);
    }

    void Burst(Transform point) => ToyBurst.At(fallingToy, point, turned: true);

    /// <summary>
    /// Handles one bush per frame, so the leaves start turning one bush after another.
    /// </summary>
    IEnumerator OpenBushes()
    {
        bushControllers = FindObjectsOfType<BushController>();
        foreach (var bush in bushControllers)
        {
            if (bush && bush.gameObject.activeSelf) bush.OpenAllBushes();
            yield return null;
        }
    }

    IEnumerator CloseBushes()
    {
        bushControllers = FindObjectsOfType<BushController>();
        foreach (var bush in bushControllers)
        {
            // A found bush has disabled itself, so it is passed over and its animal stays in view.
            if (bush && bush.gameObject.activeSelf && bush.enabled) bush.CloseBushes();
            yield return null;
        }
    }

    IEnumerator RemoveBushes()
    {
        bushControllers = FindObjectsOfType<BushController>();
        foreach (var bush in bushControllers)
        {
            if (bush) bush.RemoveBush();
            yield return null;
        }
    }
}
