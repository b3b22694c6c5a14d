using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

/// <summary>Hands every trigger exit to a test.</summary>
public sealed class ExitProbe : Behaviour, ITriggerExit2D
{
    public Action<Collider2D>? onExit;
    public void OnTriggerExit2D(Collider2D other) => onExit?.Invoke(other);
}
