using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>An air unit that enters from outside the screen.</summary>
public class AirUnitSpawnOffscreenModel : TowerBehaviorModel
{
    public AirUnitSpawnOffscreenModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new AirUnitSpawnOffscreenModel(name);
}
