/*
 * Builds the tower model on which the targeting tests hang the supplier or filter they want to
 * try. Those behaviours belong to the attack, so a test reaches them on the placed tower through
 * its dependants.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

/// <summary>A tower of one attack and one single-shot weapon whose attack carries the given suppliers and behaviours.</summary>
internal static class TargetingFixtures
{
    /// <summary>
    /// The range is given to both the attack and the tower, so the two agree.
    /// </summary>
    public static TowerModel Aiming(string name, float range, params Model[] attackBehaviours)
    {
        var weapon = new WeaponModel(
            "Bow", 0, null, Shot(1f), false, true, false, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), null);
        var attack = new AttackModel("Attack", 0, new[] { weapon }, range, attackBehaviours, true, false, false);
        return TowerFixtures.Model(name, 0f, range, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack);
    }
}
