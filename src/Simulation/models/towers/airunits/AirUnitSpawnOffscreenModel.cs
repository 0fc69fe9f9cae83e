/*
 * Carries no settings beyond its name: adding it to a tower selects the AirUnitSpawnOffscreen
 * behaviour through Declared, and Clone therefore needs only the name to build an equivalent
 * model.
 */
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

    private static readonly Implementation Declared = Implementation.Of<AirUnitSpawnOffscreenModel, Skyhollow.Sim.Towers.Extras.AirUnits.AirUnitSpawnOffscreen>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AirUnitSpawnOffscreenModel(name);
}
