/*
 * Checks what happens to a unit object between being destroyed, flushed and handed out again, and
 * what happens when one pop sets off another. The tests build a small simulation with the shared
 * enemy fixtures, spawn units on a straight path and then inspect the manager's list or the units
 * themselves. The first two rely on the order destroy, flush, spawn, because the flush is what
 * drops a destroyed unit and makes its object available again. The last two start a second pop
 * from inside the handling of the first, once through an event and once through the damage source.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class VumbleLifecycleTests
{
    [Fact]
    public void A_flush_drops_destroyed_units_and_the_live_ones_keep_their_creation_order()
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim);
        // The four units stand at 0, 10, 20 and 30, so a wrong order in the final list can be told
        // from a wrong member.
        var units = Enumerable.Range(0, 4).Select(i => Spawn(sim, "Red", path, i * 10f)).ToArray();
        units[1].Destroy();

        sim.factory.Flush();
        // This spawn may receive the very object that units[1] held, yet it must be listed last:
        // the order follows when a unit was handed out, not when its object was first made.
        var later = Spawn(sim, "Red", path, 50f);

        Assert.Equal(new[] { units[0], units[2], units[3], later }, sim.vumbleManager.GetVumbles().ToArray());
    }

    [Fact]
    public void A_recycled_unit_starts_as_a_new_one_under_a_new_id()
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim);
        var used = Spawn(sim, "Green", path, 30f);
        // The state is dirtied in as many ways as possible before the unit is destroyed, so that a
        // field which a respawn forgets to reset shows up as a difference from the fresh unit
        // below.
        used.speedMultiplier = 3f;
        used.invalidTargetCount = 2;
        used.followPath = 0;
        used.SetTriggeredBy(7);
        used.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        // The id has to be copied now, because the same object carries a different one after the
        // respawn.
        var oldId = used.Id;
        used.Destroy();
        sim.factory.Flush();

        var again = Spawn(sim, "Blue", path, 5f);
        // The first spawn used up the one recycled object, so this one is a newly made unit and
        // serves as the yardstick for the comparisons.
        var fresh = Spawn(sim, "Blue", path, 5f);

        Assert.Same(used, again);
        Assert.NotEqual(oldId, again.Id);
        Assert.False(again.IsDestroyed);
        Assert.Equal(fresh.lineage.Count, again.lineage.Count);
        Assert.Equal(fresh.TotalHealth, again.TotalHealth);
        Assert.Equal(fresh.Health, again.Health);
        Assert.Equal(fresh.speedMultiplier, again.speedMultiplier);
        Assert.Equal(fresh.invalidTargetCount, again.invalidTargetCount);
        Assert.Equal(fresh.followPath, again.followPath);
        Assert.Equal(fresh.lowestLayerNumber, again.lowestLayerNumber);
        Assert.Equal(fresh.modelBehaviors.Count, again.modelBehaviors.Count);
        Assert.Equal(fresh.Mutators.Count, again.Mutators.Count);
        Assert.False(again.GetTriggeredBy(7));
        Assert.Same(again, again.entity.GetBehavior<Vumble>());
        Assert.Equal(5f, again.Position.data.x);
    }

    [Fact]
    public void A_handler_that_pops_another_unit_does_not_change_whether_the_first_is_used_up()
    {
        var sim = MakeWith(Layered());
        var path = StraightPath(sim);
        var red = Spawn(sim, "Red", path, 10f);
        var blue = Spawn(sim, "Blue", path, 20f);
        // Counts how often the event fires, so that both a missing and a doubled one fail the
        // test.
        var exhausted = 0;
        red.OnVumbleExhausted += _ => exhausted++;

        // Popping the Blue refills the shared child list with its Red while the first pop is still being handled.
        red.OnVumbleDegraded += (_, _) => blue.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        // One damage uses up the Red, which has no children. If the pop read the shared child list
        // after the handler ran, it would find the Blue's child there and keep the Red alive.
        red.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);

        Assert.Equal(1, exhausted);
        Assert.True(red.IsDestroyed);
        Assert.False(blue.IsDestroyed);
        Assert.Equal("Red", blue.vumbleModel.id);
    }

    [Fact]
    public void A_pop_made_while_another_pop_works_out_its_children_leaves_each_unit_the_types_it_passed()
    {
        // A Fork leaves two Blues; popped with one more than its health, both Blues pop too, each branch with its own
        // list of the types passed. The hit's source pops another Blue before the Fork's children are made.
        var sim = MakeWith(Regrowing("Red", 1), Regrowing("Blue", 2, "Red"), Regrowing("Fork", 3, "Blue", "Blue"));
        var path = StraightPath(sim);
        var fork = Spawn(sim, "Fork", path, 50f);
        var other = Spawn(sim, "Blue", path, 20f);
        var source = new PoppingSource(other);

        // One point pops the Fork and the remaining point pops each of its two Blues, so two Reds
        // are left, one of them being the original object.
        fork.Damage(2f, DamageType.Normal, source, DamageDistributionMethod.Default, false, null);

        Assert.True(source.Popped);
        // The bystander has to be left out by reference, since by now it is a Red as well and
        // could not be told apart by its type.
        var children = sim.vumbleManager.GetVumbles().Where(unit => unit != other && !unit.IsDestroyed).ToArray();
        Assert.Equal(2, children.Length);
        foreach (var child in children)
        {
            Assert.Equal("Red", child.vumbleModel.id);
            Assert.Equal(new[] { "Fork", "Blue" }, LastPassed(child, 2));
        }

        Assert.Equal("Red", other.vumbleModel.id);
        // The bystander passed only its own Blue layer. A list of passed types shared between the
        // two pops would put a Fork in here or lose one from the children above.
        Assert.Equal(new[] { "Blue" }, LastPassed(other, 1));
    }

    /// <summary>
    /// The newest entry stands last, so the tail holds the types passed most recently. TakeLast
    /// returns fewer entries when the list is shorter, which then fails the comparison; a unit
    /// without a Grow behavior throws.
    /// </summary>
    private static string[] LastPassed(Vumble unit, int count) =>
        unit.entity.GetBehavior<Grow>()!.Lineage.TakeLast(count).Select(model => model.id).ToArray();

    private static VumbleModel Regrowing(string id, int layer, params string[] children) => new(
        id, VumbleBaseType.Red, 60f, 2f, false, false, false, false, 1f, 1f, children, layer,
        new Model[] { new DistributeCashModel(id + "Cash", 1f), new GrowModel(id + "Grow", 3f) }, true, true, true, string.Empty, VumbleAudioEffectType.None);

    /// <summary>A hit's source that pops another unit the first time it hears of a pop.</summary>
    private sealed class PoppingSource(Vumble other) : IVumbleDamageSource
    {
        public bool Popped { get; private set; }

        public Tower? emittedBy => null;

        public ProjectileModel? projectileModel => null;

        public Vector3 ProjectilePosition => default;

        public float DirectionRotation => 0f;

        public void Deplete()
        {
        }

        public void OnVumblePopped(Vumble unit, float generatedCash)
        {
            if (Popped)
            {
                return;
            }

            // Set before the other unit is hit, so any further pop reported by the same hit
            // returns early. A second hit would use up the other unit, which is then a Red.
            Popped = true;
            other.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        }
    }
}
