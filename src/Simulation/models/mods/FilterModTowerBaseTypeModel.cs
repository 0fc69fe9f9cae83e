using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes towers of the base types in the mask (every tower when the mask is empty), or the others when negated.</summary>
public sealed class FilterModTowerBaseTypeModel : FilterModModel
{
    public int towerBaseTypeMask;
    public bool negateOperation;

    public FilterModTowerBaseTypeModel(string name, int towerBaseTypeMask, bool negateOperation)
        : base(name)
    {
        this.towerBaseTypeMask = towerBaseTypeMask;
        this.negateOperation = negateOperation;
    }

    public override Model Clone() => new FilterModTowerBaseTypeModel(name, towerBaseTypeMask, negateOperation);

    public override bool FilterTower(TowerModel model) =>
        (towerBaseTypeMask == 0 || (towerBaseTypeMask & (1 << (int)model.baseType)) != 0) != negateOperation;
}
