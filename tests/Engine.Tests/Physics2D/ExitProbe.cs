using Playroom.Engine.Physics2D;

namespace Playroom.Engine.Tests.Physics2D;

/// <summary>Hands every trigger exit to a test.</summary>
public sealed class ExitProbe : Behaviour, ITriggerExit2D
{
    public Action<Collider2D>? onExit;
    public void OnTriggerExit2D(Collider2D other) => onExit?.Invoke(other);
}
