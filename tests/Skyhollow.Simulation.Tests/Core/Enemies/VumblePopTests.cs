/*
 * Checks what a pop does to the unit, its children and the player's cash. A popped unit is not
 * replaced: the same object carries on as one of its children, and further children are spawned as
 * new units, so the tests tell survivors apart by comparing with the unit they hit. Overflow
 * damage travels down the layers, spacing is measured backwards along the path, and cash is
 * compared with the starting 650 or with a value read beforehand. The later tests change the
 * outcome through the lowest layer reached, the round manager's child limit or a part on the
 * projectile.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class VumblePopTests
{
    [Fact]
    public void A_hit_through_two_layers_pays_each_layer_and_the_unit_carries_on_as_the_survivor_with_the_damage_left()
    {
        var sim = MakeWith(Layered());
        var unit = Spawn(sim, "Green", StraightPath(sim), 40f);
        var id = unit.Id;
        var cashBefore = sim.Cash;
        var reports = new List<(bool popped, string model, int layers)>();
        // Subscribed before the hit, as the report is raised while the damage is being dealt.
        sim.vumbleManager.OnVumbleDamaged += (popped, model, _, _, layers) => reports.Add((popped, model.id, layers));

        // Each layer here takes one point: 2.5 pops Green and Blue, pays 1 for each, and leaves
        // 0.5 on the Red. The applied damage still counts the whole 2.5.
        var result = unit.Damage(2.5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);

        Assert.Equal(2d, sim.Cash - cashBefore);
        Assert.Equal(2.5f, result.appliedDamage);
        Assert.Equal(id, unit.Id);
        Assert.Equal("Red", unit.vumbleModel.id);
        Assert.Equal(0.5f, unit.damageReceived);
        Assert.Equal(40f, unit.distanceTraveled);
        Assert.Equal(2, unit.lineage.Count);
        // The hit is reported once, not once per layer, and names the type the unit had when it
        // was struck.
        Assert.Equal(new[] { (true, "Green", 2) }, reports);
    }

    /// <summary>
    /// The gap is the smaller of 9 and 27 / n: two children would get 13.5 and are capped at 9,
    /// while four get 6.75 and five get 5.4. A single child has no gap, as it simply takes the
    /// parent's place.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(2, 9f)]
    [InlineData(3, 9f)]
    [InlineData(4, 6.75f)]
    [InlineData(5, 5.4f)]
    public void Children_stand_behind_the_popped_unit_at_27_over_n_capped_at_9(int childCount, float spacing)
    {
        var parent = Unit("Parent", layer: 2, children: Enumerable.Repeat("Red", childCount).ToArray());
        var sim = MakeWith(Unit("Red"), parent);
        var unit = Spawn(sim, "Parent", StraightPath(sim), 50f);

        // A share of 1 takes exactly the whole health, so one layer pops and nothing is left over
        // for the children.
        unit.DamagePercent(1f);

        var units = sim.vumbleManager.GetVumbles().ToList();
        Assert.Equal(childCount, units.Count);
        Assert.All(units, u => Assert.Equal("Red", u.vumbleModel.id));
        Assert.All(units, u => Assert.Equal(0f, u.damageReceived));

        // New units come first in the pool; the popped unit itself is the last child.
        var expected = Enumerable.Range(0, childCount).Select(i => 50f - (spacing * i)).ToArray();
        var actual = units.Where(u => u != unit).Select(u => u.distanceTraveled).Append(unit.distanceTraveled).ToArray();
        Assert.Equal(expected, actual);
        // Only the parent's layer has been popped, so the cash rises by 1 however many children
        // appear.
        Assert.Equal(1d, sim.Cash - 650d);
    }

    [Fact]
    public void No_child_is_placed_before_the_start_of_the_track()
    {
        var sim = MakeWith(Unit("Red"), Unit("Parent", layer: 2, children: new[] { "Red", "Red", "Red", "Red" }));
        var unit = Spawn(sim, "Parent", StraightPath(sim), 10f);

        unit.DamagePercent(1f);

        var distances = sim.vumbleManager.GetVumbles().Where(u => u != unit).Select(u => u.distanceTraveled).Append(unit.distanceTraveled);
        // The gap is 6.75, so the plain positions would be 10, 3.25, -3.5 and -10.25; the last two
        // are raised to 0, where both units share one spot.
        Assert.Equal(new[] { 10f, 3.25f, 0f, 0f }, distances);
    }

    [Fact]
    public void An_overflow_below_the_childrens_health_leaves_both_children_carrying_it()
    {
        var sim = MakeWith(Unit("Red"), Unit("Pair", layer: 2, children: new[] { "Red", "Red" }));
        var unit = Spawn(sim, "Pair", StraightPath(sim), 30f);

        // One point pops the Pair and the other 0.5 goes to both children in full; it is not
        // divided between them.
        unit.Damage(1.5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);

        var units = sim.vumbleManager.GetVumbles().ToList();
        Assert.Equal(2, units.Count);
        Assert.All(units, u => Assert.Equal(0.5f, u.damageReceived));
        Assert.Equal(30f, units.Single(u => u != unit).distanceTraveled);
        // The gap for two children is 9, so the original object drops back from 30 to 21 while the
        // new unit takes the front place.
        Assert.Equal(21f, unit.distanceTraveled);

        // The new child starts with the popped unit's lineage after its own layer id.
        var child = units.Single(u => u != unit);
        Assert.Equal(unit.lineage[0], child.lineage[1]);
    }

    [Fact]
    public void DestroyNow_pops_every_layer_pays_them_all_and_ends_with_the_exhausted_event()
    {
        var sim = MakeWith(Layered());
        var unit = Spawn(sim, "Green", StraightPath(sim), 10f);
        var exhausted = 0;
        unit.OnVumbleExhausted += _ => exhausted++;

        unit.DestroyNow(null);

        // Green, Blue and Red pay 1 each, so the last layer pays although it leaves no child
        // behind.
        Assert.Equal(3d, sim.Cash - 650d);
        Assert.Equal(1, exhausted);
        Assert.True(unit.IsDestroyed);
        Assert.Empty(sim.vumbleManager.GetVumbles());
        // A destroyed unit absorbs nothing and reports no pop, even under Always, so a late hit on
        // a kept reference has no effect.
        Assert.Equal(new Vumble.DamageResult(0f, false), unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Always, true, null));
    }

    [Theory]
    [InlineData(DamageDistributionMethod.Default, 0f)]
    [InlineData(DamageDistributionMethod.Always, 0.5f)]
    [InlineData(DamageDistributionMethod.None, 0f)]
    [InlineData(DamageDistributionMethod.Never, 0f)]
    public void Only_Always_passes_the_overflow_of_a_blimp_class_unit_on(DamageDistributionMethod method, float childDamage)
    {
        var blimp = Unit("Blimp", health: 10f, layer: 5, baseType: VumbleBaseType.Gravlon, children: "Red");
        var sim = MakeWith(Unit("Red"), blimp);
        var unit = Spawn(sim, "Blimp", StraightPath(sim), 10f);

        // The blimp has 10 health, which leaves an overflow of 0.5. It pops under every method,
        // but the Red receives the 0.5 only under Always; under Default it is dropped, unlike for
        // the ordinary units above.
        unit.Damage(10.5f, DamageType.Normal, null, method, true, null);

        Assert.Equal("Red", unit.vumbleModel.id);
        Assert.Equal(childDamage, unit.damageReceived);
    }

    [Fact]
    public void Regrown_layers_pay_nothing_when_popped_again()
    {
        var sim = MakeWith(Layered());
        var unit = Spawn(sim, "Green", StraightPath(sim), 10f);
        // Set by hand to put the unit in the state of one that has already been down to layer 1
        // and grown back.
        unit.lowestLayerNumber = 1;

        unit.DestroyNow(null);

        // Green and Blue lie above the lowest layer the unit reached; only Red pays.
        Assert.Equal(1d, sim.Cash - 650d);
    }

    [Fact]
    public void A_child_limit_of_one_keeps_only_the_first_survivor()
    {
        var sim = MakeWith(Unit("Red"), Unit("Pair", layer: 2, children: new[] { "Red", "Red" }));
        // The round set has to be in place before the pop, because the limit is asked for when the
        // children are worked out.
        sim.InitialiseRoundSet(new LimitedChildren());
        var unit = Spawn(sim, "Pair", StraightPath(sim), 30f);

        unit.DamagePercent(1f);

        Assert.Single(sim.vumbleManager.GetVumbles());
        Assert.Equal("Red", unit.vumbleModel.id);
    }

    /// <summary>
    /// A round manager with no rounds to offer: its range ends before it begins and CreateRound
    /// gives null. Its one purpose is to cap every split at a single child, whatever the type.
    /// </summary>
    private sealed class LimitedChildren : Skyhollow.Sim.Core.Rounds.RoundManager
    {
        public override int StartRound => 0;

        public override int EndRound => -1;

        public override Skyhollow.Sim.Core.Rounds.RoundModel? CreateRound(int roundNumber) => null;

        public override float GetGravlonHealthMultiplier(int roundNumber) => 1f;

        public override int LimitChildCount(VumbleModel vumble) => 1;

        public override void Reset()
        {
        }
    }

    [Fact]
    public void A_child_count_part_on_the_popping_projectile_reduces_the_split()
    {
        var sim = MakeWith(Unit("Red"), Unit("Parent", layer: 2, children: Enumerable.Repeat("Red", 4).ToArray()));
        var parent = Spawn(sim, "Parent", StraightPath(sim), 50f).vumbleModel;
        var projectile = new ProjectileModel("Dart", 1f, 0f, new Skyhollow.Sim.Objects.Model[]
        {
            new Skyhollow.Sim.Models.Projectiles.Scene.ModifyChildCountModel("Fewer", 2, -1),
        }, false, true);

        // Without a projectile the full four children remain, which makes this the baseline for
        // the reduced count below.
        Assert.Equal(4, Vumble.LimitChildCount(sim, parent, null));
        Assert.Equal(2, Vumble.LimitChildCount(sim, parent, projectile));
    }
}
