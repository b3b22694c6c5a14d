using Game006_Building;
using Playroom.Content.Games.Game006_Building;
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

    public BuildingGame(int seed = 1, int width = 2048, int height = 1536)
    {
        Harness = MinigameHarness.Start<Game006_BuildingBuilder>(width, height, seed);
        State = Harness.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Harness.Instance.GetComponentsInChildren<BuildingGenerator>(includeInactive: true).Single();
        LeftCloud = Harness.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        LeftText = LeftCloud.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>Loose bricks lying on the lift (not yet placed).</summary>
    public BrickController[] Loose => Harness.Instance.GetComponentsInChildren<BrickController>()
        .Where(b => b.GetComponent<Playroom.Engine.Physics.BoxCollider2D>() is { enabled: true }).ToArray();

    public TargetBrick[] Silhouettes => Harness.Instance.GetComponentsInChildren<TargetBrick>().Where(t => t.isMissing).ToArray();

    /// <summary>Drags a brick onto a spot, holds it there a moment and lets go.</summary>
    public void Drop(BrickController brick, Vector2 at)
    {
        var from = Harness.ScreenCentre(brick.gameObject);
        TestPointer.Press(from);
        for (int i = 1; i <= 12; i++) TestPointer.Move(Vector2.Lerp(from, at, i / 12f));
        for (int i = 0; i < 3; i++) TestPointer.Move(at);
        TestPointer.Release(at);
    }

    public void Drop(BrickController brick, TargetBrick onto) => Drop(brick, Harness.ScreenCentre(onto.gameObject));

    /// <summary>Waits until the lot on the lift has landed.</summary>
    public bool WaitForBricks(float seconds = 40f) =>
        Harness.RunUntil(() => Loose.Length > 0 && !Loose.Any(b => Playroom.Engine.Tweening.Tweens.IsTweening(b.transform)) && Loose.Length >= Math.Min(1, State.brickCount), seconds);

    public void Dispose() => Harness.Dispose();
}
