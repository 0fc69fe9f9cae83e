using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>Gives the tower copies of one air unit, launched one after another.</summary>
public class AddAirUnitModel : TowerBehaviorModel
{
    /// <summary>The air unit to copy.</summary>
    public AirUnitModel airUnit;

    /// <summary>How many copies.</summary>
    public int spawnCount;

    /// <summary>Seconds between two launches; the first goes at once.</summary>
    public float timeBetweenSpawn;

    public AddAirUnitModel(string name, AirUnitModel airUnit, int spawnCount, float timeBetweenSpawn)
        : base(name)
    {
        this.airUnit = airUnit;
        this.spawnCount = spawnCount;
        this.timeBetweenSpawn = timeBetweenSpawn;
        AddChildDependant(this.airUnit);
    }

    private static readonly Implementation Declared = Implementation.Of<AddAirUnitModel, Skyhollow.Sim.Towers.Extras.AirUnits.AddAirUnit>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AddAirUnitModel(name, (AirUnitModel)airUnit.Clone(), spawnCount, timeBetweenSpawn);
}
