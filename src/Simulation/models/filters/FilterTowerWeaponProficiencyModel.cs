using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose root node's weapon proficiency has its bit set; mask 0 passes every tower.</summary>
public class FilterTowerWeaponProficiencyModel : FilterModel
{
    public int towerWeaponProficienciesMask;

    public FilterTowerWeaponProficiencyModel(string name, int towerWeaponProficienciesMask)
        : base(name)
    {
        this.towerWeaponProficienciesMask = towerWeaponProficienciesMask;
    }

    public override Model Clone() => new FilterTowerWeaponProficiencyModel(name, towerWeaponProficienciesMask);
}
