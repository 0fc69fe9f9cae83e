using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Keeps the weapon in cooldown while any of its other emission gates still refuses.</summary>
public class ApplyCooldownAfterFiltersModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ApplyCooldownAfterFiltersModel, ApplyCooldownAfterFiltersBehavior>();

    public ApplyCooldownAfterFiltersModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ApplyCooldownAfterFiltersModel(name);
}
