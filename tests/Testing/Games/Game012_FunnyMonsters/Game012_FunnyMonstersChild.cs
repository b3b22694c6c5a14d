using Game012_FunnyMonsters;
using Playroom.Content.Games.Game012_FunnyMonsters;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game012_FunnyMonsters;

/// <summary>
/// Funny monsters as a child plays it: after the intro (once a run) it taps the monster's parts, taps
/// the body for the next monster, picks a colour, stretches the mouth with two fingers, and goes on to
/// decorating; there it puts three decorations on the monster, scrolling the panel to find them, takes one back to
/// the panel, and takes a photo, which ends the decorating. Knows the pieces a test looks at: the
/// states, the monsters and their parts, the panels, the buttons and the heroes' bubbles. The intro
/// plays once a run: a test that needs it clears <see cref="IntroState.skipIntro"/> first.
/// </summary>
public sealed class Game012_FunnyMonstersChild : ScriptedChild<Game012_FunnyMonstersBuilder>
{
    const float TapHold = 0.05f, DragSeconds = 0.4f;

    public GameController Machine { get; }
    public ModificationState Modification { get; }
    public DecorationState Decoration { get; }
    public FinalState Final { get; }
    public GameObject[] Monsters { get; }
    public GameObject ToDecorate { get; }
    public GameObject Photo { get; }
    public GameObject End { get; }
    public RectTransform ColorPanel { get; }
    public RectTransform DecorationPanel { get; }
    public RectTransform List { get; }
    public ColorController[] Colors { get; }
    public DecorationController[] Decorations { get; }
    public GameObject CloudLeft { get; }
    public GameObject CloudRight { get; }
    public GameObject IntroCloud { get; }
    public Image Fade { get; }

    public Game012_FunnyMonstersChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Machine = Game.Instance.GetComponent<GameController>()!;
        Modification = Game.Instance.GetComponentsInChildren<ModificationState>(includeInactive: true).Single();
        Decoration = Game.Instance.GetComponentsInChildren<DecorationState>(includeInactive: true).Single();
        Final = Game.Instance.GetComponentsInChildren<FinalState>(includeInactive: true).Single();
        Monsters = Enumerable.Range(0, 3).Select(i => Game.Find($"Monster{i}")).ToArray();
        ToDecorate = Game.Find("ToDecorate");
        Photo = Game.Find("Photo");
        End = Game.Find("End");
        ColorPanel = Game.Find("ColorPanel").Rect();
        DecorationPanel = Game.Find("DecorationPanel").Rect();
        List = Game.Find("Content").Rect();
        Colors = ColorPanel.GetComponentsInChildren<ColorController>(includeInactive: true);
        Decorations = List.GetComponentsInChildren<DecorationController>(includeInactive: true);
        CloudLeft = Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        CloudRight = Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject;
        IntroCloud = Game.Find("IntroBoyRight").transform.Find("TextCloud")!.gameObject;
        Fade = Game.Find("Fade").GetComponent<Image>()!;
    }

    /// <summary>The monster on show (the first one shown, while the monster is being built).</summary>
    public GameObject Shown => Monsters.First(m => m.activeSelf);

    public BodyController Body => Shown.GetComponentInChildren<BodyController>(includeInactive: true)!;

    public ModificationController Overlay => Shown.GetComponentInChildren<ModificationController>(includeInactive: true)!;

    /// <summary>A part of the shown monster by its name ("LeftHand", "MiddleEye", "Mouth", …).</summary>
    public ObjectController Part(string name) => Shown.transform.Find(name)!.GetComponent<ObjectController>()!;

    /// <summary>The decorations placed (they have left the panel's list).</summary>
    public DecorationController[] Placed => Decorations.Where(d => d.transform.parent != List.transform).ToArray();

    public static string Said(GameObject cloud) => cloud.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool Says(GameObject cloud, string line, float seconds = 10f) =>
        Game.RunUntil(() => cloud.activeInHierarchy && Said(cloud) == line, seconds);

    /// <summary>The monster is built and the fade has gone: the child can change it.</summary>
    public bool Changing => Modification.isActiveAndEnabled && !Fade.gameObject.activeSelf && !Tweening(ColorPanel);

    /// <summary>The photo and end buttons are in and the panel has slid in.</summary>
    public bool Decorating => Decoration.isActiveAndEnabled && !Fade.gameObject.activeSelf && !Tweening(DecorationPanel) && !Tweening(Photo.Rect());

    static bool Tweening(RectTransform r) => Playroom.Engine.Tweening.Tweens.IsTweening(r);

    public static Vector2 At(Component c) => MinigameSession.ScreenCentre(c.gameObject);
    public static Vector2 At(GameObject go) => MinigameSession.ScreenCentre(go);

    /// <summary>Two fingers either side of the part, <paramref name="from"/> pixels apart, moved to <paramref name="to"/> apart along <paramref name="axis"/>.</summary>
    public static IEnumerator Stretch(Component part, Vector2 axis, float from, float to, float seconds = 0.5f)
    {
        var c = At(part);
        var dir = Vector2.Normalize(axis);
        return Hand.DragTwo((c - dir * from / 2, c - dir * to / 2), (c + dir * from / 2, c + dir * to / 2), seconds);
    }

    /// <summary>A decoration dragged from where it is to a screen point.</summary>
    public static IEnumerator Carry(DecorationController decoration, Vector2 to) => Hand.Drag(At(decoration), to, DragSeconds);

    /// <summary>Whether the decoration's middle shows in the panel, clear of its top and bottom edges.</summary>
    public bool InView(DecorationController decoration)
    {
        var panel = DecorationPanel.GetWorldCorners();
        float y = decoration.transform.position.Y, margin = (panel[1].Y - panel[0].Y) * 0.08f;
        return y > panel[0].Y + margin && y < panel[1].Y - margin;
    }

    /// <summary>
    /// Scrolls the panel until <paramref name="decoration"/> shows: a decoration in view is held and moved
    /// up or down inside the panel, the list following the finger, and let go there, so it goes back.
    /// </summary>
    public IEnumerator Reveal(DecorationController decoration)
    {
        for (int tries = 0; tries < 6 && !InView(decoration); tries++)
        {
            var held = Decorations.First(d => d.transform.parent == List.transform && InView(d));
            var panel = DecorationPanel.GetWorldCorners();
            float reach = (panel[1].Y - panel[0].Y) * 0.6f;
            float dy = Math.Clamp(DecorationPanel.position.Y - decoration.transform.position.Y, -reach, reach);
            var from = At(held);
            var to = Camera.main is { } camera ? camera.WorldToScreenPoint(held.transform.position + new Vector3(0f, dy, 0f)) : default;
            yield return Hand.Drag(from, new Vector2(from.X, to.Y), DragSeconds);
            yield return Hand.Wait(0.6f);
        }
    }

    /// <summary>
    /// A point of the shown monster's body, as a fraction of its rectangle from its centre (−0.5 to
    /// 0.5). A tap goes to the body only near its middle; elsewhere a part is nearer.
    /// </summary>
    public Vector2 OnBody(float x, float y)
    {
        var corners = Body.rectTransform.GetWorldCorners();
        var world = corners[0] + (corners[2] - corners[0]) * new Vector3(x + 0.5f, y + 0.5f, 0f);
        var screen = Camera.main is { } camera ? camera.WorldToScreenPoint(world) : world;
        return new Vector2(screen.X, screen.Y);
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        yield return Hand.Until(() => Changing, 40f);
        foreach (var name in new[] { "LeftHand", "Mouth", "RightFoot" })
        {
            yield return Hand.Tap(At(Part(name)), TapHold);
            tally.Add("part taps");
            yield return Hand.Wait(0.3f);
        }
        yield return Hand.Tap(At(Colors[1]), TapHold);
        tally.Add("colours");
        yield return Hand.Wait(0.3f);
        yield return Stretch(Part("Mouth"), Vector2.UnitX, 40f, 200f);
        tally.Add("stretches");
        yield return Hand.Wait(0.3f);
        yield return Hand.Tap(OnBody(0f, 0f), TapHold);
        tally.Add("new bodies");
        yield return Hand.Wait(0.5f);
        yield return Stretch(Part("LeftFoot"), Vector2.UnitY, 40f, 160f);
        tally.Add("stretches");
        yield return Hand.Wait(0.3f);
        yield return Hand.Tap(At(ToDecorate), TapHold);

        yield return Hand.Until(() => Decorating, 5f);
        (int Decoration, Vector2 On)[] placed = [(0, new(0f, 0.55f)), (6, new(0f, 0.2f)), (9, new(0f, -0.42f))];
        foreach (var (index, on) in placed)
        {
            if (!InView(Decorations[index]))
            {
                yield return Reveal(Decorations[index]);
                tally.Add("scrolls");
            }
            yield return Carry(Decorations[index], OnBody(on.X, on.Y));
            tally.Add("decorations");
            yield return Hand.Wait(0.6f);
        }
        // One taken off the monster again and back into the panel.
        yield return Carry(Decorations[9], At(DecorationPanel));
        tally.Add("taken back");
        yield return Hand.Wait(0.6f);
        yield return Hand.Tap(At(Photo), TapHold);
        tally.Add("photos");
        yield return Hand.Until(() => Game.FinishedCount > 0, 40f);
    }
}
