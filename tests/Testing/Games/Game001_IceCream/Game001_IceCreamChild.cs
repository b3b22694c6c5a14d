using Game001_IceCream;
using Playroom.Content.Games.Game001_IceCream;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game001_IceCream;

/// <summary>
/// Ice cream as a child plays it, tutorial and all: for half a minute, balls and toppings dragged
/// onto the cone (now and then one dropped beside it, which flies back), a tube shaken over the ice
/// cream, a hero tapped; then the done button and the whole ending.
/// </summary>
public sealed class Game001_IceCreamChild(int width = 2048, int height = 1536, int seed = 1)
    : ScriptedChild<Game001_IceCreamBuilder>(width, height, seed)
{
    const float PlaySeconds = 30f;

    /// <summary>The button of that name in the panel shown on this screen.</summary>
    public GameObject Source(string name) =>
        Game.Instance.GetComponentsInChildren<ItemMovedSource>().Single(s => s.gameObject.name == name).gameObject;

    public Transform[] BallSources => Game.Find("BallsBlocks").GetComponentsInChildren<ItemMovedSource>().Select(s => s.transform).ToArray();

    public Transform[] DecorationSources => Game.Find("DecorationsBlocks").GetComponentsInChildren<ItemMovedSource>().Select(s => s.transform).ToArray();

    /// <summary>Screen pixels per design unit of the game's canvas.</summary>
    public float DesignScale => DesignSpace.ScaleOf(Game.Instance.transform);

    /// <summary>Where the first ball sits on the cone, on the screen.</summary>
    public Vector2 ConeAnchor => MinigameSession.ScreenPoint(Game.Find("ConeAnchor"));

    /// <summary>How many items are placed under the object of that name ("Balls", "Decorations", "MovedItems").</summary>
    public int Placed(string root) => Game.Find(root).transform.childCount;

    /// <summary>A ball or topping dragged from its button to a point on the screen.</summary>
    public void DragTo(string source, Vector2 screen) => Game.Drag(Source(source), screen);

    /// <summary>A tube pulled a little way down from its place and let go.</summary>
    public void DragTube(string tube)
    {
        var at = MinigameSession.ScreenPoint(Game.Find(tube));
        Game.Do(Hand.Drag(at, at + new Vector2(0, -300), 0.1f));
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        var rng = new System.Random(1);
        // The panels, tubes and heroes come in over about two seconds.
        yield return Hand.Wait(2.5f);
        var sources = Game.Instance.GetComponentsInChildren<ItemMovedSource>().Select(s => s.gameObject).ToArray();
        var balls = sources.Where(s => s.name.StartsWith("Ball_", StringComparison.Ordinal)).ToArray();
        var toppings = sources.Where(s => s.name.StartsWith("Decoration_", StringComparison.Ordinal)).ToArray();
        var tubes = Game.Instance.GetComponentsInChildren<TubeController>().Select(t => t.gameObject).ToArray();
        var hero = Game.Find("LeftMan").transform.Find("Picture")!.gameObject;
        var anchor = ConeAnchor;
        float k = DesignScale;
        Vector2 OnTheIceCream(float low, float high) => anchor + new Vector2(rng.Next(-60, 61), rng.Next((int)low, (int)high)) * k;

        float end = Time.unscaledTime + PlaySeconds;
        for (int move = 0; Time.unscaledTime < end; move++)
        {
            switch (move % 6)
            {
                case 0 or 2:
                    // The first ball goes on the cone; later ones a little higher each time.
                    var ball = balls[rng.Next(balls.Length)];
                    yield return Hand.Drag(MinigameSession.ScreenCentre(ball), move == 0 ? anchor : OnTheIceCream(100, 360), 0.6f);
                    tally.Add("balls");
                    break;
                case 1:
                    yield return Hand.Drag(MinigameSession.ScreenCentre(toppings[rng.Next(toppings.Length)]), OnTheIceCream(200, 450), 0.6f);
                    tally.Add("toppings");
                    break;
                case 3:
                    yield return Shake(MinigameSession.ScreenPoint(tubes[rng.Next(tubes.Length)]), anchor + new Vector2(0, 500) * k, 40 * k);
                    tally.Add("tube shakes");
                    break;
                case 4:
                    // Dropped beside the counter: it flies back.
                    yield return Hand.Drag(MinigameSession.ScreenCentre(balls[rng.Next(balls.Length)]), anchor + new Vector2(400, 0) * k, 0.5f);
                    tally.Add("misses");
                    break;
                case 5:
                    yield return Hand.Tap(MinigameSession.ScreenCentre(hero), hold: 0.1f);
                    tally.Add("hero taps");
                    break;
            }
            yield return Hand.Wait(0.6f);
        }
        yield return Hand.Tap(MinigameSession.ScreenCentre(Game.Find("ButtonDone")), hold: 0.1f);
        yield return Hand.Until(() => Game.FinishedCount > 0, 15f);
    }

    /// <summary>A tube lifted from its place, carried over the ice cream and shaken there for two seconds.</summary>
    static IEnumerator Shake(Vector2 tube, Vector2 over, float swing)
    {
        Hand.Down(tube);
        yield return null;
        yield return Hand.MoveHeld(tube, tube + new Vector2(0, -20), 0.1f);
        yield return Hand.MoveHeld(tube + new Vector2(0, -20), over, 0.4f);
        var left = over - new Vector2(swing, 0);
        var right = over + new Vector2(swing, 0);
        for (int i = 0; i < 10; i++) yield return Hand.MoveHeld(i % 2 == 0 ? left : right, i % 2 == 0 ? right : left, 0.2f);
        Hand.Up(over);
        yield return null;
    }
}
