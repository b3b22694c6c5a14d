/*
 * Plays the space-colours game with a scripted child for a while, then prints the state of the
 * teleport, the toys and what lies under a finger. It makes no assertions of its own: its result
 * is the text in the test output, for a person to read.
 */
using Game003_SpaceColors;
using Playroom.Engine.Physics;
using Playroom.Testing.Games.Game003_SpaceColors;
using Xunit.Abstractions;

namespace Playroom.Content.Tests.Games.Game003_SpaceColors;

public class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Look()
    {
        using var log = Log.Capture();
        using var game = new Game003_SpaceColorsChild(1280, 720, 5);
        var tally = new Tally();
        game.Game.Do(game.PlayThrough(tally), 45f);
        output.WriteLine($"{tally} t={Time.time} said {string.Join("|", game.Said)} tele proc={game.Teleport.IsProcessing} opened={game.Teleport.IsOpened} any={ToyController.AnyTaken}");
        foreach (var t in game.Toys)
            output.WriteLine($"   toy c={t.Color} en={t.enabled} taken={t.IsTaken} world={t.transform.position} screen={MinigameSession.ScreenPoint(t.gameObject)} v={t.GetComponent<Rigidbody2D>()!.velocity} type={t.GetComponent<Rigidbody2D>()!.bodyType} parent={t.transform.parent!.gameObject.name} col={t.GetComponent<CircleCollider2D>()!.enabled}");
        // Needs at least one toy of the stage's colour to be left after the play above.
        var toy = game.Right[0];
        var from = MinigameSession.ScreenPoint(toy.gameObject);
        Hand.Down(from);
        // Lets the game handle the press before the toy is asked whether it is taken.
        game.Game.Run(0.05f);
        var es = Playroom.Engine.EventSystems.EventSystem.current;
        output.WriteLine($"down at {from}: taken={toy.IsTaken} tele toy={game.Teleport.Toy}");
        var hits = new List<Playroom.Engine.EventSystems.RaycastResult>();
        // Casts at the same point as the finger, to show which objects could have received the
        // press.
        es!.RaycastAll(from, hits);
        foreach (var h in hits) output.WriteLine($"   hit {h.gameObject!.transform.parent!.parent!.gameObject.name + " scale " + h.gameObject.transform.lossyScale + " pos " + h.gameObject.transform.position + " dist " + h.distance}");
        foreach (var l in log.Errors.Concat(log.Warnings)) output.WriteLine(l);
    }
}
