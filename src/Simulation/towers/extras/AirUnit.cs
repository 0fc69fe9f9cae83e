using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Extras;

/// <summary>A flying sub-entity of a tower; its movement comes with the air-unit work.</summary>
public class AirUnit : RootBehavior
{
}
