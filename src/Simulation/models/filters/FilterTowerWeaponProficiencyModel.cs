/*
 * Carries a bit mask for the runtime class FilterTowerWeaponProficiency, linked through the static
 * Declared value.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers whose root node's weapon proficiency has its bit set; mask 0 passes every tower.</summary>
public class FilterTowerWeaponProficiencyModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerWeaponProficiencyModel, FilterTowerWeaponProficiency>();

    public int towerWeaponProficienciesMask;

    public FilterTowerWeaponProficiencyModel(string name, int towerWeaponProficienciesMask)
        : base(name)
    {
        this.towerWeaponProficienciesMask = towerWeaponProficienciesMask;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The mask and the name are the only state passed on, so a setting added to this class must
    /// also go through this call or clones will lose it.
    /// </summary>
    public override Model Clone() => new FilterTowerWeaponProficiencyModel(name, towerWeaponProficienciesMask);
}
