using Game003_SpaceColors;
using Playroom.Content.Games.Game003_SpaceColors;
using Playroom.Engine.Physics;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game003_SpaceColors;

/// <summary>
/// Space colours as a child plays it: in every stage, once the toys have come down, a toy of another
/// colour is put into the teleport first and one of the stage's colour is let go just too far from it,
/// then every toy of the stage's colour is carried in, until the game ends. Knows the pieces a test
/// looks at: the states, the generator, the teleport, the TV, the stars and every line the TV says.
/// </summary>
public sealed class Game003_SpaceColorsChild : ScriptedChild<Game003_SpaceColorsBuilder>
{
    const float CarrySeconds = 0.35f;
    /// <summary>A toy is held still over the mouth a moment, so the teeth are open before the finger lifts.</summary>
    const float HoldSeconds = 0.6f;
    /// <summary>The teleport opens within this many scene units of its centre (two on a 4:3 screen).</summary>
    public const float OpenDistance = 3f;

    public GameState State { get; }
    public ToysGenerator Generator { get; }
    public TeleportController Teleport { get; }
    public Transform Mouth { get; }
    public TVManController Tv { get; }
    public StarsPanel Stars { get; }
    /// <summary>Every line the TV's bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;

    public Game003_SpaceColorsChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Game.Instance.GetComponentsInChildren<ToysGenerator>(includeInactive: true).Single();
        Teleport = Game.Instance.GetComponentsInChildren<TeleportController>(includeInactive: true).Single();
        Mouth = Game.Find("TeleportCenter").transform;
        Tv = Game.Instance.GetComponentsInChildren<TVManController>(includeInactive: true).Single();
        Stars = Game.Instance.GetComponentsInChildren<StarsPanel>(includeInactive: true).Single();
        speech = SpeechLog.Listen(Game, Game.Find("TV").transform.Find("Cloud")!.gameObject);
    }

    public bool InState(string name) => Game.Find(name).activeSelf;

    /// <summary>The toys in play: falling, lying about, thrown back or in a finger (not those taken in).</summary>
    public ToyController[] Toys => Game.Instance.GetComponentsInChildren<ToyController>();

    /// <summary>The toys of the stage's colour still in play.</summary>
    public ToyController[] Right => Toys.Where(t => t.Color == Generator.Color).ToArray();

    /// <summary>The toys of other colours.</summary>
    public ToyController[] Wrong => Toys.Where(t => t.Color != Generator.Color).ToArray();

    /// <summary>Toys taken in by the teleport and on their way into space.</summary>
    public int FlownAway => Game.Find("CommonSpace").transform.childCount;

    /// <summary>All six toys of a stage have come down and lie still.</summary>
    public bool Settled => Toys.Length >= GameController.DROP_TOY_PERS_ITERATION && Toys.All(Resting);

    /// <summary>A toy of the stage's colour that lies still where a finger can take it (or, when others cover them all, any still one).</summary>
    public ToyController? NextRight => Uncovered(Right.Where(Resting)) ?? Right.FirstOrDefault(Resting);

    public static bool Resting(ToyController toy) =>
        toy.enabled && toy.GetComponent<Rigidbody2D>() is { } body && body.velocity.Length() < 0.25f
        && toy.transform.position.Y < 0f;

    /// <summary>Where the teleport's mouth is on the screen.</summary>
    public Vector2 MouthOnScreen => MinigameSession.ScreenPoint(Mouth.gameObject);

    /// <summary>Screen pixels of one scene unit (the camera shows 10 units from bottom to top).</summary>
    public static float PixelsPerUnit => Screen.height / 10f;

    /// <summary>
    /// Of <paramref name="candidates"/>, one whose middle no other toy's picture covers (toys later in
    /// the list are drawn over earlier ones), so a finger there takes that toy.
    /// </summary>
    public ToyController? Uncovered(IEnumerable<ToyController> candidates)
    {
        var toys = Toys;
        foreach (var toy in candidates)
        {
            var at = MinigameSession.ScreenPoint(toy.gameObject);
            int index = Array.IndexOf(toys, toy);
            if (at.X < 0 || at.X > Screen.width) continue;
            if (!toys.Skip(index + 1).Any(other => Covers(other, at))) return toy;
        }
        return null;
    }

    static bool Covers(ToyController toy, Vector2 screen)
    {
        var c = ((RectTransform)toy.GetComponentInChildren<Image>()!.transform).GetWorldCorners();
        var cam = Playroom.Engine.Rendering.Camera.main!;
        Vector2 lo = new(cam.WorldToScreenPoint(c[0]).X, cam.WorldToScreenPoint(c[0]).Y);
        Vector2 hi = new(cam.WorldToScreenPoint(c[2]).X, cam.WorldToScreenPoint(c[2]).Y);
        return screen.X >= Math.Min(lo.X, hi.X) && screen.X <= Math.Max(lo.X, hi.X) && screen.Y >= Math.Min(lo.Y, hi.Y) && screen.Y <= Math.Max(lo.Y, hi.Y);
    }

    /// <summary>A finger takes the toy, carries it to a point of the screen, holds it there a moment and lifts.</summary>
    public static IEnumerator Carry(ToyController toy, Vector2 to, float hold = HoldSeconds)
    {
        var from = MinigameSession.ScreenPoint(toy.gameObject);
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, CarrySeconds);
        yield return Hand.Wait(hold);
        Hand.Up(to);
        yield return null;
    }

    /// <summary>Carries the toy into the teleport's mouth and waits until the teleport has dealt with it.</summary>
    public IEnumerator PutIn(ToyController toy)
    {
        yield return Carry(toy, MouthOnScreen);
        yield return Hand.Until(() => !Teleport.IsProcessing, 5f);
    }

    /// <summary>A point level with the mouth, just beyond the distance at which the teeth open.</summary>
    public Vector2 JustTooFar
    {
        get
        {
            float units = OpenDistance * (Scripts.Core.Common.SystemInfoHelper.IsIPadAspectRatio() ? 2f / 3f : 1f) + 0.3f;
            return MouthOnScreen + new Vector2(units * PixelsPerUnit, 0f);
        }
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        while (!Finished())
        {
            yield return Hand.Until(() => Finished() || (InState("GameState") && Settled), 40f);
            if (Finished()) yield break;
            if (Uncovered(Wrong) is { } wrong)
            {
                yield return PutIn(wrong);
                tally.Add("wrong toys");
                yield return Hand.Wait(0.5f);
            }
            if (Uncovered(Right) is { } far)
            {
                yield return Carry(far, JustTooFar, 0.2f);
                tally.Add("toys let go too far");
                yield return Hand.Wait(1f);
            }
            while (Right.Length > 0 && !Finished())
            {
                yield return Hand.Until(() => NextRight is not null, 5f);
                if (NextRight is not { } toy) continue;
                yield return PutIn(toy);
                tally.Add("right toys");
            }
            yield return Hand.Until(() => Finished() || !InState("GameState"), 30f);
            tally.Add("stages");
        }
    }
}
