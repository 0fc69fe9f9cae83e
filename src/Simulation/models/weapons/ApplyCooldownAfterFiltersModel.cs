using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Keeps the weapon in cooldown while any of its other emission gates still refuses.</summary>
public class ApplyCooldownAfterFiltersModel : WeaponBehaviorModel
{
    public ApplyCooldownAfterFiltersModel(string name)
        : base(name)
    {
    }

    public override Model Clone() => new ApplyCooldownAfterFiltersModel(name);
}
