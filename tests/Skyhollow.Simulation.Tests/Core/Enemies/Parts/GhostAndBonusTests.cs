/*
 * Checks two optional parts of an enemy unit: the ghost overlay drawn over a ceramic, and the cash
 * table paid out when a unit pops. Both tests append parts to a fixture unit with WithParts, build
 * a simulation around the result, and spawn it on a straight path. They then read the outcome from
 * the live unit or from the change in the simulation's cash.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

public class GhostAndBonusTests
{
    /// <summary>
    /// Builds a new model instead of changing the one passed in. The added parts follow the unit's
    /// own behaviors, and the grow part, if wanted, comes last.
    /// </summary>
    private static VumbleModel WithParts(VumbleModel unit, bool regrow, params Model[] parts) => new(
        unit.id, unit.baseType, unit.speed, unit.radius, false, false, false, false, unit.selfLeakDamage, unit.health, unit.children, unit.layerNumber,
        unit.behaviors.Concat(parts).Concat(regrow ? new Model[] { new GrowModel("Grow", 1f) } : System.Array.Empty<Model>()).ToArray(),
        true, true, true, string.Empty, VumbleAudioEffectType.None);

    [Theory]
    [InlineData(false, "GhostDamageOverlay")]
    [InlineData(true, "GhostDamageRegrowOverlay")]
    public void A_ghost_ceramic_wears_the_overlay_state_of_its_regrowth_tinted_white(bool regrow, string state)
    {
        var sim = MakeWith(WithParts(Unit("Ceramic", baseType: VumbleBaseType.Ceramic), regrow, new GhostVumbleModel("Ghost", false)));
        var unit = Spawn(sim, "Ceramic", StraightPath(sim));
        sim.Step();

        var ghost = unit.entity.GetBehavior<GhostVumbleBehavior>()!;
        Assert.True(unit.IsMutatedBy(GhostVumbleBehavior.DisplayMutatorId));
        Assert.NotNull(ghost.GhostDisplay);
        Assert.Equal(state, ghost.currentDamageState!.name);
        Assert.Equal(ColorDefaults.white, ghost.GhostDisplay!.node.spriteColour.Unwrap());
    }

    [Theory]
    [InlineData(VumbleBaseType.Ceramic, 10d)]
    [InlineData(VumbleBaseType.Lead, 0d)]
    public void A_bonus_table_pays_its_first_entry_for_the_popping_type_and_nothing_for_others(VumbleBaseType type, double bonus)
    {
        // The two Ceramic entries differ so that the result shows which was used: 10 is the first,
        // 20 would be the last and 30 the sum.
        var table = new BonusCashOnPopModel("Bonus", new[]
        {
            new BonusCashOnPopModel.VumbleBonusCash(VumbleBaseType.Ceramic, 10),
            new BonusCashOnPopModel.VumbleBonusCash(VumbleBaseType.Ceramic, 20),
            new BonusCashOnPopModel.VumbleBonusCash(VumbleBaseType.Red, 0),
        }, 1f, null);
        // Zero pop cash on the unit itself leaves the table as the source of the difference
        // measured below.
        var sim = MakeWith(WithParts(Unit("Popper", baseType: type, cash: 0f), false, table));
        var unit = Spawn(sim, "Popper", StraightPath(sim));
        var before = sim.Cash;

        unit.DestroyNow(null);
        Assert.Equal(bonus, sim.Cash - before);
    }
}
