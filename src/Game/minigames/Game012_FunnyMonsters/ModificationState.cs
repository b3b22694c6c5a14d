/*
 * Deals one random set of shapes to the parts of all the listed monsters, shows one monster and
 * recolours their bodies on request. OnStartState starts the Modification coroutine, which slides
 * the colour panel in, dresses the parts group by group, picks the visible monster, taps a random
 * paint button and then lifts the fade. Paint buttons call back into ChangeColor.
 * ToNextStateButton returns the panel to the place the coroutine recorded, shuts off input and
 * moves on.
 */
using System.Collections;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game012_FunnyMonsters;

/// <summary>
/// A random monster is built (hands, feet, one to three eyes, a mouth, a body and its colour) and the
/// child changes it: taps, stretches, a new body, new colours from the panel at the side, until the
/// button to decorate it. Entry i of every part list belongs to monster i.
/// </summary>
public class ModificationState : BaseStateMachineState
{
    const float PanelInX = -182f, PanelTime = 1f, EyeStep = 0.05f, FadeTime = 1f;
    static readonly Vector2 HandSize = new(300, 300), FootSize = new(300, 300), MouthSize = new(600, 200);
    static readonly Vector2 SmallEye = new(200, 200), BigEye = new(1000, 1000);

    [Setting] Image? fade;
    [Setting] GameObject? toDecorate, end;
    [Setting] RectTransform? colorPanel;
    [Setting] GameObject?[] monsters = Array.Empty<GameObject?>();
    [Setting] ObjectController?[] monsterLeftHands = Array.Empty<ObjectController?>(), monsterRightHands = Array.Empty<ObjectController?>();
    /// <summary>
    /// Exclusive upper bound of the shape number drawn for the hands: 3 gives 0, 1 or 2. The other
    /// part counts work alike.
    /// </summary>
    [Setting] int monsterHandsCount;
    [Setting] ObjectController?[] monsterLeftFoots = Array.Empty<ObjectController?>(), monsterRightFoots = Array.Empty<ObjectController?>();
    [Setting] int monsterFootsCount;
    [Setting] ObjectController?[] monsterLeftEyes = Array.Empty<ObjectController?>(), monsterRightEyes = Array.Empty<ObjectController?>(),
        monsterCenterEyes = Array.Empty<ObjectController?>();
    [Setting] int monsterEyesCount;
    [Setting] ObjectController?[] monsterMouth = Array.Empty<ObjectController?>();
    [Setting] int monsterMouthCount;
    [Setting] ColorController?[] colorControllers = Array.Empty<ColorController?>();
    [Setting] BodyController?[] monsterBodies = Array.Empty<BodyController?>();
    [Setting] ModificationController?[] monstersMod = Array.Empty<ModificationController?>();

    Vector2 initColorPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Modification());
    }

    IEnumerator Modification()
    {
        if (colorPanel)
        {
            // Read before the slide starts; afterwards the resting place would be lost.
            initColorPos = colorPanel.anchoredPosition;
            colorPanel.TweenAnchorPosX(PanelInX, PanelTime);
        }

        int r = Random.Range(0, monsterHandsCount);
        foreach (var hand in monsterLeftHands.Concat(monsterRightHands))
            if (hand) hand.SetObject(r, HandSize);

        r = Random.Range(0, monsterFootsCount);
        foreach (var foot in monsterLeftFoots.Concat(monsterRightFoots))
            if (foot) foot.SetObject(r, FootSize);

        // e is the number of eyes less one: one eye in the middle, a pair, or all three.
        int e = Random.Range(0, 3);
        // Side and centre eyes share this one draw, so with e = 2 all three match in shape.
        r = Random.Range(0, monsterEyesCount);
        if (e is 1 or 2)
        {
            // Pairs eyes by index; a missing right eye becomes null and is passed over. A pass
            // waits one EyeStep even for empty entries: with four monsters and e = 2, this loop
            // and the centre one wait 8 × 0.05 = 0.4 s in all.
            for (int i = 0; i < monsterLeftEyes.Length; i++)
            {
                var left = monsterLeftEyes[i];
                var right = i < monsterRightEyes.Length ? monsterRightEyes[i] : null;
                Show(left, true);
                Show(right, true);
                yield return new WaitForSeconds(EyeStep);
                if (left) left.SetObject(r, SmallEye);
                if (right) right.SetObject(r, BigEye);
            }
        }
        else
        {
            foreach (var eye in monsterLeftEyes.Concat(monsterRightEyes)) Show(eye, false);
        }
        if (e is 0 or 2)
        {
            foreach (var eye in monsterCenterEyes)
            {
                Show(eye, true);
                yield return new WaitForSeconds(EyeStep);
                if (eye) eye.SetObject(r, BigEye);
            }
        }
        else
        {
            foreach (var eye in monsterCenterEyes) Show(eye, false);
        }

        r = Random.Range(0, monsterMouthCount);
        foreach (var mouth in monsterMouth)
            if (mouth) mouth.SetObject(r, MouthSize);

        r = Random.Range(0, monsters.Length);
        // Leaves at most one monster active; an empty slot at r shows none.
        for (int i = 0; i < monsters.Length; i++)
            if (monsters[i]) monsters[i]!.SetActive(i == r);

        // Tapping the button plays its sound and sends its own colour to ChangeColor, provided its
        // modificationState is set.
        if (colorControllers.Length > 0 && colorControllers[Random.Range(0, colorControllers.Length)] is { } paint && paint) paint.Tap();

        if (fade) fade.TweenFade(0f, FadeTime);
        yield return new WaitForSeconds(FadeTime);
        if (fade) fade.gameObject.SetActive(false);
    }

    /// <summary>
    /// An eye switched off here is also passed over by ModificationController, which picks only
    /// among parts active in the hierarchy.
    /// </summary>
    static void Show(ObjectController? part, bool shown)
    {
        if (part) part.gameObject.SetActive(shown);
    }

    /// <summary>Every monster's body takes the colour.</summary>
    public void ChangeColor(Color color)
    {
        // Hidden bodies are painted too, because a body's tap hands only shapes and sizes to the
        // next monster, not the colour.
        foreach (var body in monsterBodies)
            if (body && body.image is { } picture) picture.color = color;
    }

    /// <summary>The monster is done: the panel goes, nothing of it takes taps any more, and decorating begins.</summary>
    public void ToNextStateButton()
    {
        if (colorPanel) colorPanel.TweenAnchorPos(initColorPos, PanelTime);
        for (int i = 0; i < monsterBodies.Length; i++)
        {
            if (monsterBodies[i] is not { } body || !body) continue;
            // Null matches no part's object, so no part is spared; the body's own picture is
            // switched off separately below.
            body.DeactivateObjects(null);
            if (body.image is { } picture) picture.raycastTarget = false;
        }
        // Overlays call the parts' handlers directly, whatever the parts' raycastTarget says, so
        // they must stop taking taps themselves.
        foreach (var overlay in monstersMod)
            if (overlay && overlay.GetComponent<Graphic>() is { } graphic) graphic.raycastTarget = false;
        if (end) end.SetActive(true);
        if (toDecorate) toDecorate.SetActive(false);
        ToNextState();
    }
}
