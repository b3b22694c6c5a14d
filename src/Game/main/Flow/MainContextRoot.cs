using Playroom.Engine.Injection;

namespace Scripts.Main;

/// <summary>The main scene's injection set-up: the catalogue is the component on "GamesListStorage".</summary>
public sealed class MainContextRoot : InjectionContext
{
    protected override void SetupContainers(InjectionContainer container) =>
        container.BindToComponentOnObject<IGamesListStorage>("GamesListStorage");
}
