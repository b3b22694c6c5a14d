using Game007_Washing;
using Playroom.Content.Games.Game007_Washing;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;
using Scripts.Common;
using GameState = Game007_Washing.GameState;

namespace Playroom.Testing.Games.Game007_Washing;

/// <summary>
/// The washing game as a child plays it: each dirty thing, once it is in the middle, is rubbed all
/// over in rows until it sparkles; then, for each place on the line, the clean thing is first tried
/// while it is not its turn (the first one is let go away from the line, the next one tried before
/// its place shows) and then carried to its place. Knows the pieces a test looks at: the states, the
/// things, the dirt layer and its camera, the line and every line the bubbles say.
/// </summary>
public sealed class Game007_WashingChild : ScriptedChild<Game007_WashingBuilder>
{
    const float RubSpeed = 2400f;
    const float CarrySeconds = 0.4f;

    public IntroState Intro { get; }
    public GameState State { get; }
    public FinalState Final { get; }
    public DirtyThingController[] Things { get; }
    public RawImage DirtyImage { get; }
    public GameObject FrameFromRT { get; }
    public AfterRTRender Layers { get; }
    public GameObject[] Lines { get; }
    public GameObject Hint { get; }
    public GameObject LockTaps { get; }
    public Image[] Mud { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;

    public Game007_WashingChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Intro = Game.Instance.GetComponentsInChildren<IntroState>(includeInactive: true).Single();
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Final = Game.Instance.GetComponentsInChildren<FinalState>(includeInactive: true).Single();
        Things = new[] { "Shirt", "Trousers", "Dress" }.Select(n => Game.Find(n).GetComponent<DirtyThingController>()!).ToArray();
        DirtyImage = Game.Find("DirtyImage").GetComponent<RawImage>()!;
        FrameFromRT = Game.Find("FrameFromRT");
        Layers = Game.Find("ClearMask").GetComponent<AfterRTRender>()!;
        Lines = Enumerable.Range(0, Things.Length).Select(i => Game.Find($"RopeThing{i}")).ToArray();
        Hint = Game.Find("Hand");
        LockTaps = Game.Find("LockTapsPanel");
        Mud = new[] { "BoyLeft", "BoyRight" }.Select(n => Game.Find(n).transform.Find("Mud")!.GetComponent<Image>()!).ToArray();
        speech = SpeechLog.Listen(Game, Game.Find("TextCloudLeft"), Game.Find("TextCloudRight"), Game.Find("Mom").transform.Find("TextCloud")!.gameObject,
            Game.Find("TextCloudBoys"));
    }

    /// <summary>The thing being washed now: in the middle, its dirt in the layer.</summary>
    public DirtyThingController? Washing => FrameFromRT.activeInHierarchy ? Things.FirstOrDefault(t => t.isWashing) : null;

    /// <summary>The place on the line shown now, or −1.</summary>
    public int LineShown => Array.FindIndex(Lines, l => l.activeSelf && l.transform is RectTransform r && r.anchoredPosition.X == 0f);

    /// <summary>Whether the clean thing lies still on the clean side, free to be picked up.</summary>
    public bool Free(DirtyThingController thing) => thing.isClear && !LockTaps.activeInHierarchy && !Playroom.Engine.Tweening.Tweens.IsTweening(thing.transform)
                                                    && thing.transform.parent == Game.Find("Laundry").transform;

    /// <summary>The washed thing's rectangle on the screen.</summary>
    public Rect Area()
    {
        var c = ((RectTransform)FrameFromRT.transform).GetWorldCorners();
        var cam = Camera.main!;
        var a = cam.WorldToScreenPoint(c[0]);
        var b = cam.WorldToScreenPoint(c[2]);
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>
    /// A finger rubs rows across the washed thing, from <paramref name="from"/> to <paramref name="to"/>
    /// of its height (0 the top, 1 the bottom), close enough that the brush leaves no gap between them.
    /// </summary>
    public IEnumerator Rub(float from = 0f, float to = 1f)
    {
        var area = Area();
        float radius = 95f * Screen.height / 1536f;
        float step = radius * 1.3f;
        float top = area.yMax - from * area.height, bottom = area.yMax - to * area.height;
        var at = new Vector2(area.xMin, top);
        Hand.Down(at);
        yield return null;
        bool right = true;
        for (float y = top; ; y -= step)
        {
            y = MathF.Max(y, bottom);
            var end = new Vector2(right ? area.xMax : area.xMin, y);
            yield return Hand.MoveHeld(at, new Vector2(at.X, y), step / RubSpeed);
            yield return Hand.MoveHeld(new Vector2(at.X, y), end, area.width / RubSpeed);
            at = end;
            right = !right;
            if (y <= bottom) break;
        }
        Hand.Up(at);
        yield return null;
    }

    /// <summary>A finger takes the thing where it lies, carries it to a point, holds it a moment and lets go.</summary>
    public static IEnumerator Carry(DirtyThingController thing, Vector2 to)
    {
        var from = MinigameSession.ScreenCentre(thing.gameObject);
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, CarrySeconds);
        yield return Hand.Wait(0.1f);
        Hand.Up(to);
        yield return null;
    }

    /// <summary>Where thing <paramref name="i"/> hangs, on the screen.</summary>
    public Vector2 Place(int i) => MinigameSession.ScreenCentre(Lines[i].transform.Find("ThingPlace")!.gameObject);

    /// <summary>Low in the middle of the screen, far from the line.</summary>
    public static Vector2 AwayFromLine => new(Screen.width * 0.5f, Screen.height * 0.15f);

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        foreach (var thing in Things)
        {
            yield return Hand.Until(() => Washing == thing || Finished(), 60f);
            if (Finished()) yield break;
            while (!thing.isClear)
            {
                yield return Rub();
                tally.Add("rubs");
                yield return Hand.Until(() => thing.isClear, 1.5f);
            }
            tally.Add("washed");
        }

        for (int k = 0; k < Things.Length; k++)
        {
            var thing = Things[k];
            yield return Hand.Until(() => (LineShown == k && Free(thing)) || Finished(), 30f);
            if (Finished()) yield break;
            if (k == 0)
            {
                yield return Carry(thing, AwayFromLine);
                tally.Add("let go away");
                yield return Hand.Until(() => Free(thing), 3f);
            }
            else if (k + 1 < Things.Length)
            {
                // The next thing is not allowed yet: it stays where it lies.
                yield return Carry(Things[k + 1], Place(k));
                tally.Add("not yet");
            }
            yield return Carry(thing, Place(k));
            tally.Add("hung");
            yield return Hand.Until(() => LineShown != k || Finished(), 5f);
        }
        yield return Hand.Until(Finished, 60f);
    }
}
