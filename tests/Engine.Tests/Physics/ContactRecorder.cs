/*
 * Turns physics callbacks into short text lines, so that tests can compare order and counts as
 * plain strings. Triggers write enter, stay and exit, while solid contacts write hit, touch and
 * part, which keeps the two kinds apart in one log.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

/// <summary>Writes every physics callback it gets as "kind:own>other" into a shared log.</summary>
public sealed class ContactRecorder : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D,
    ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    /// <summary>
    /// PhysicsTestScene.Record replaces this list with the shared one; a recorder added directly
    /// keeps its own.
    /// </summary>
    public List<string> log = new();
    public List<Collision2D> collisions = new();
    public bool recordStays = true;

    string Own => gameObject.name;

    public void OnTriggerEnter2D(Collider2D other) => log.Add($"enter:{Own}>{other.gameObject.name}");
    public void OnTriggerStay2D(Collider2D other) { if (recordStays) log.Add($"stay:{Own}>{other.gameObject.name}"); }
    public void OnTriggerExit2D(Collider2D other) => log.Add($"exit:{Own}>{other.gameObject.name}");

    public void OnCollisionEnter2D(Collision2D c) { log.Add($"hit:{Own}>{c.gameObject.name}"); collisions.Add(c); }
    public void OnCollisionStay2D(Collision2D c) { if (recordStays) log.Add($"touch:{Own}>{c.gameObject.name}"); }
    public void OnCollisionExit2D(Collision2D c) => log.Add($"part:{Own}>{c.gameObject.name}");
}
