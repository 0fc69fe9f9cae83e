/*
 * Checks that a shield takes damage ahead of the unit's health, lets the excess through and loses
 * its graphic once spent. A shield reaches a unit in two ways here: through a mutator limited to
 * one layer, or as a part of the unit's own model. The tests hit the unit with Damage and compare
 * its health before and after. The last test repeats this for each way a unit can be made,
 * including reuse from the pool.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

public class ShieldTests
{
    /// <summary>A 100-health unit given a shield for its outer layer, the way the spawner does it.</summary>
    private static Vumble Shielded(float shieldHp, out Skyhollow.Sim.Core.Simulation sim)
    {
        sim = MakeWith(Unit("Red", health: 100f));
        var unit = Spawn(sim, "Red", StraightPath(sim));
        // The display model gives the shield a graphic, whose mutator the tests use to tell
        // whether it is still shown.
        var shield = new ShieldedModel("Shield", shieldHp, false, false)
        {
            displayModel = new DisplayModelGeneric("ShieldDisplay", "shield", DisplayNodeCategory.VumbleOverlay, 0, 1, null, null),
        };
        // Limits the shield to one layer, so it does not carry over to what the unit pops into.
        unit.AddMutatorForNumLayers(new AddBehaviorToVumbleMutator(new Model[] { shield }, "Shielded", null, true, true, false), 0, 1);
        sim.Step();
        return unit;
    }

    /// <summary>
    /// With 10 shield points, the first row goes 4 absorbed (6 left), 8 with 2 passing, then 5
    /// passing whole. A hit of exactly 10 spends the shield with nothing passing, and -1 marks a
    /// shield that outlasts its hits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4f, 8f, 5f }, new[] { 0f, 2f, 5f }, 2)]
    [InlineData(new[] { 10f, 3f }, new[] { 0f, 3f }, 1)]
    [InlineData(new[] { 25f }, new[] { 15f }, 1)]
    [InlineData(new[] { 3f, 3f }, new[] { 0f, 0f }, -1)]
    public void A_shield_absorbs_what_it_has_left_passes_on_the_rest_and_drops_its_graphic_when_spent(
        float[] hits, float[] passedThrough, int spentAfterHit)
    {
        var unit = Shielded(10f, out _);
        Assert.True(unit.IsMutatedBy(ShieldedBehavior.DisplayMutatorId));
        var health = unit.Health;
        for (var i = 0; i < hits.Length; i++)
        {
            var result = unit.Damage(hits[i], DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
            // The result reports the whole hit, including what the shield absorbed.
            Assert.Equal(hits[i], result.appliedDamage);
            Assert.Equal(passedThrough[i], health - unit.Health);
            // Moves the baseline on, so each hit is judged by its own loss of health.
            health = unit.Health;
            // The hit number counts from one and i from zero: with 2, the graphic is expected
            // after i = 0 and gone from i = 1.
            var graphicExpected = spentAfterHit < 0 || i + 1 < spentAfterHit;
            Assert.Equal(graphicExpected, unit.IsMutatedBy(ShieldedBehavior.DisplayMutatorId));
        }
    }

    [Fact]
    public void The_shield_guards_the_outer_layer_only()
    {
        var sim = MakeWith(Unit("Red", health: 5f), Unit("Blue", health: 5f, layer: 2, children: "Red"));
        var unit = Spawn(sim, "Blue", StraightPath(sim));
        unit.AddMutatorForNumLayers(
            new AddBehaviorToVumbleMutator(new Model[] { new ShieldedModel("Shield", 3f, false, false) }, "Shielded", null, true, true, false), 0, 1);
        sim.Step();

        // Eight is the shield's 3 plus Blue's 5 health, so Blue pops with nothing left over and
        // Red starts undamaged.
        unit.Damage(8f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal("Red", unit.vumbleModel.id);
        Assert.Null(unit.entity.GetBehavior<ShieldedBehavior>());
        // With no shield left, the 2 points come straight off Red's 5 health.
        unit.Damage(2f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal(3f, unit.Health);
    }

    /// <summary>
    /// A hit tests for a shield only when the unit's parts changed to hold one, so every way a unit comes by its
    /// parts must leave the shield guarding it: spawned with them, reached as the last child of a pop, made new by
    /// a pop, and made in a pooled unit that last held no shield.
    /// </summary>
    [Theory]
    [InlineData("spawned")]
    [InlineData("last child")]
    [InlineData("new child")]
    [InlineData("recycled")]
    public void A_shield_among_the_units_own_parts_takes_the_hit_however_the_unit_was_made(string how)
    {
        // The shield holds 10 against a hit of 3, so any drop from 5 health means the shield was
        // passed over.
        var guarded = new VumbleModel(
            "Guarded", VumbleBaseType.Red, 60f, 2f, false, false, false, false, 1f, 5f, null, 1,
            new Model[] { new ShieldedModel("Shield", 10f, false, false) }, true, true, true, string.Empty, default);
        var sim = MakeWith(guarded, Unit("Plain"), Unit("One", layer: 2, children: "Guarded"), Unit("Two", layer: 2, children: new[] { "Guarded", "Guarded" }));
        var path = StraightPath(sim);
        switch (how)
        {
            case "spawned":
                Spawn(sim, "Guarded", path, 10f);
                break;
            case "last child":
                Spawn(sim, "One", path, 10f).Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
                break;
            case "new child":
                Spawn(sim, "Two", path, 10f).Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
                break;
            default:
                // Plain has no children, so this hit destroys it. The flush must come next, to
                // return it to the pool before Guarded is spawned.
                Spawn(sim, "Plain", path, 10f).Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
                sim.factory.Flush();
                Spawn(sim, "Guarded", path, 10f);
                break;
        }

        var units = 0;
        // Asks the factory for the units, because children made by a pop are not returned by
        // Spawn.
        foreach (var unit in sim.factory.Get<Vumble>())
        {
            Assert.Equal("Guarded", unit.vumbleModel.id);
            var result = unit.Damage(3f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
            Assert.Equal(3f, result.appliedDamage);
            Assert.Equal(5f, unit.Health);
            units++;
        }

        // Without this count the test would pass if the loop found no units at all.
        Assert.Equal(how == "new child" ? 2 : 1, units);
    }
}
