/*
 * Rewrites the damage type on a projectile's direct damage models, either replacing it or merging
 * flags into it. The effect scale is not used, so the change is complete at any strength.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Gives a projectile's damage another type, or adds one to what it has.</summary>
public sealed class DamageTypeModModel : MutatorModModel
{
    public DamageType damageType;
    public bool addToExistingDamageType;

    public DamageTypeModModel(string name, DamageType damageType, bool addToExistingDamageType)
        : base(name)
    {
        this.damageType = damageType;
        this.addToExistingDamageType = addToExistingDamageType;
    }

    public override Model Clone() => new DamageTypeModModel(name, damageType, addToExistingDamageType);

    public override bool DoMutate(ProjectileModel model, float effectScale)
    {
        bool found = false;
        foreach (DamageModel damage in model.GetChildren<DamageModel>())
        {
            // Merging is a bitwise or, so adding a type already present changes nothing.
            damage.damageType = addToExistingDamageType ? damage.damageType | damageType : damageType;
            found = true;
        }

        return found;
    }

    /// <summary>
    /// The name counts here as well, so two mods with the same type and mode but different names
    /// are not equal.
    /// </summary>
    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is DamageTypeModModel o && o.damageType == damageType && o.addToExistingDamageType == addToExistingDamageType
        && string.Equals(o.name, name, System.StringComparison.Ordinal);
}
