using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>The placement preview on the simulation's root entity; it comes with the tower work.</summary>
public class TowerPlacementMarker : RootBehavior
{
}
