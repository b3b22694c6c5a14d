using Game006_Building;
using Playroom.Content.Games.Game006_Building;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Engine.UserInput;
using Playroom.Engine.Ui;

namespace Playroom.Content.Tests.Games.Game006_Building;

/// <summary>The building game under the harness, with the pieces a test looks at and the moves a child makes.</summary>
sealed class BuildingGame : IDisposable
{
    public MinigameHarness Harness { get; }
    public GameState State { get; }
    public BuildingGenerator Generator { get; }
    public GameObject LeftCloud { get; }
    public Text LeftText { get; }
    public GameObject RightCloud { get; }
    public Text RightText { get; }
    /// <summary>Every line a bubble showed, in order (each time it appeared or changed).</summary>
    public List<string> Said { get; } = new();

    readonly (GameObject Cloud, Text Text)[] bubbles;
    readonly string?[] showing;

    public BuildingGame(int seed = 1, int width = 2048, int height = 1536)
    {
        Harness = MinigameHarness.Start<Game006_BuildingBuilder>(width, height, seed);
        State = Harness.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Harness.Instance.GetComponentsInChildren<BuildingGenerator>(includeInactive: true).Single();
        (LeftCloud, LeftText) = Bubble(Harness.Find("BoyLeft").transform.Find("TextCloud")!.gameObject);
        (RightCloud, RightText) = Bubble(Harness.Find("BoyRight").transform.Find("TextCloud")!.gameObject);
        bubbles = [(LeftCloud, LeftText), (RightCloud, RightText), Bubble(Harness.Find("TextCloudMom")),
            Bubble(Harness.Find("TextCloudBoys")), Bubble(Harness.Find("TextCloudPeople"))];
        showing = new string?[bubbles.Length];
    }

    static (GameObject, Text) Bubble(GameObject cloud) => (cloud, cloud.GetComponentInChildren<Text>(includeInactive: true)!);

    /// <summary>Runs frames until the condition holds, noting every line the bubbles show on the way.</summary>
    public bool RunUntil(Func<bool> condition, float seconds) => Harness.RunUntil(() =>
    {
        Listen();
        return condition();
    }, seconds);

    public void Run(float seconds) => RunUntil(() => false, seconds);

    void Listen()
    {
        for (int i = 0; i < bubbles.Length; i++)
        {
            var line = bubbles[i].Cloud.activeInHierarchy ? bubbles[i].Text.text : null;
            if (line != showing[i] && line is not null) Said.Add(line);
            showing[i] = line;
        }
    }

    /// <summary>Loose bricks that can still be placed: on the lift, falling or in a hand.</summary>
    public BrickController[] Loose => Harness.Instance.GetComponentsInChildren<BrickController>()
        .Where(b => b.GetComponent<BoxCollider2D>() is { enabled: true }).ToArray();

    /// <summary>Silhouettes of the current floor still waiting for a brick.</summary>
    public TargetBrick[] Silhouettes => Harness.Instance.GetComponentsInChildren<TargetBrick>().Where(t => t.isMissing).ToArray();

    public int Placed => Harness.Instance.GetComponentsInChildren<BrickController>().Count(b => b.GetComponent<BoxCollider2D>() is null);

    /// <summary>Waits until a lot of bricks has landed on the lift.</summary>
    public bool WaitForBricks(float seconds = 60f) =>
        RunUntil(() => Loose.Length > 0 && Loose.Length >= Math.Min(State.brickCount, Silhouettes.Length)
                       && !Loose.Any(b => Tweens.IsTweening(b.transform)), seconds);

    /// <summary>Drags a brick to a point of the screen, holds it there a moment and lets go.</summary>
    public void Drop(BrickController brick, Vector2 at)
    {
        var from = Harness.ScreenCentre(brick.gameObject);
        TestPointer.Press(from);
        for (int i = 1; i <= 12; i++) TestPointer.Move(Vector2.Lerp(from, at, i / 12f));
        for (int i = 0; i < 3; i++) TestPointer.Move(at);
        TestPointer.Release(at);
        Listen();
    }

    public void Drop(BrickController brick, TargetBrick onto) => Drop(brick, Harness.ScreenCentre(onto.gameObject));

    /// <summary>Two fingers carry two bricks to two points and lift in the same frame.</summary>
    public void DropTogether(BrickController a, Vector2 toA, BrickController b, Vector2 toB)
    {
        Vector2 fromA = Harness.ScreenCentre(a.gameObject), fromB = Harness.ScreenCentre(b.gameObject);
        TestPointer.PressFingers(fromA, fromB);
        for (int i = 1; i <= 12; i++) TestPointer.MoveFingers(Vector2.Lerp(fromA, toA, i / 12f), Vector2.Lerp(fromB, toB, i / 12f));
        for (int i = 0; i < 3; i++) TestPointer.MoveFingers(toA, toB);
        TestPointer.ReleaseFingers(toA, toB);
        Listen();
    }

    /// <summary>A point of open sky, away from the wall and the lifts.</summary>
    public Vector2 Sky => new(Screen.width * 0.5f, Screen.height * 0.97f);

    /// <summary>Places every loose brick on a silhouette of its size and lets each say its colour.</summary>
    public void PlaceAll()
    {
        foreach (var brick in Loose)
        {
            Drop(brick, Silhouettes.First(t => t.brickType == brick.brickType));
            Run(0.3f);
        }
    }

    public void Dispose() => Harness.Dispose();
}
