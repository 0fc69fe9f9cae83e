using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Emits one sub-tower only while the counted towers stay under the limit.</summary>
public class SubTowerEmissionModel : EmissionModel, ISubTowerEmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<SubTowerEmissionModel, SubTowerEmission>();

    public int towerLimit;
    public LimitingBehaviourType limitingBehaviour;

    /// <summary>Tower model names; when not empty, only towers of these names are counted.</summary>
    public string[] towerSubset;

    public SubTowerEmissionModel(string name, LimitingBehaviourType limitingBehaviour, int towerLimit, string[] towerSubset)
        : base(name)
    {
        this.limitingBehaviour = limitingBehaviour;
        this.towerLimit = towerLimit;
        this.towerSubset = towerSubset;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new SubTowerEmissionModel(name, limitingBehaviour, towerLimit, towerSubset);
}
