/*
 * A damage model paired with its own behaviour type, so that damage to released units is handled
 * apart from ordinary damage; the fields and their storage come from DamageModel.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>The damage dealt to the units a vacuum lets go; it never inherits its damage type.</summary>
public class VacuumVumblesDamageModifierModel : DamageModel
{
    private static readonly Implementation Declared = Implementation.Of<VacuumVumblesDamageModifierModel, Skyhollow.Sim.Towers.Weapons.VacuumVumblesDamageModifierBehaviour>();

    /// <summary>
    /// The last base argument is fixed at false and is not offered to callers, so Clone has no need
    /// to pass it.
    /// </summary>
    public VacuumVumblesDamageModifierModel(
        string name,
        float damage,
        float maxDamage,
        DamageType damageType,
        DamageDistributionMethod distributeToChildren,
        int collisionPass)
        : base(name, damage, maxDamage, damageType, distributeToChildren, collisionPass, false)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new VacuumVumblesDamageModifierModel(name, damage, maxDamage, damageType, distributeToChildren, collisionPass);
}
