/*
 * Covers parts that change or react to damage on a unit: damage over time, mutator immunity,
 * mutators shed by damage, the delayed takedown and immunity by path distance. Parts are either
 * built into the model with WithParts or added to a living unit by Give, which wraps them in a
 * mutator. The tests then step the simulation or call Damage and read damageReceived, the mutators
 * held or the behaviour's own counters.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies.Parts;

public class DamageModifierTests
{
    /// <summary>
    /// Builds a new model with the extra parts after the existing ones, leaving the given unit
    /// model unchanged. Only the values passed through are kept: the four flags are set to false,
    /// and the pop asset and sound are cleared.
    /// </summary>
    private static VumbleModel WithParts(VumbleModel unit, params Model[] parts) => new(
        unit.id, unit.baseType, unit.speed, unit.radius, false, false, false, false, unit.selfLeakDamage, unit.health, unit.children, unit.layerNumber,
        unit.behaviors.Concat(parts).ToArray(), true, true, true, string.Empty, VumbleAudioEffectType.None);

    private static void Give(Vumble unit, Model part, string id = "Effect") =>
        unit.AddMutator(new AddBehaviorToVumbleMutator(new[] { part }, id, null, true, true, false), 0, true, true);

    // A primed effect ticks on its first frame step, an unprimed one an interval after it was made.
    [Theory]
    [InlineData(true, 0.5f, 8f, new[] { 4f, 2f })]
    [InlineData(false, 0.5f, 0f, new[] { 4f, 2f })]
    [InlineData(true, -1f, 8f, new[] { 0f, 0f })]
    public void Damage_over_time_ticks_every_interval_scaling_each_tick_and_never_below_zero(
        bool prime, float multiplier, float firstStep, float[] damageAfterEachInterval)
    {
        var sim = MakeWith(Unit("Red", health: 1000f));
        // The very long path keeps the unit from reaching the end while the ticks are counted.
        var unit = Spawn(sim, "Red", StraightPath(sim, 100000f));
        unit.followPath = 0;
        Give(unit, new DamageOverTimeModel("Burn", 8f, multiplier, 0.5f, DamageType.Fire, prime));
        var interval = Constants.SecondsToFrames(0.5f);
        sim.Step();
        Assert.Equal(firstStep, unit.damageReceived);
        if (!prime)
        {
            // One step has already run, so interval - 1 more complete the first interval and bring
            // the first tick of 8.
            sim.Step(interval - 1);
            Assert.Equal(8f, unit.damageReceived);
        }

        var taken = unit.damageReceived;
        // Measures each interval's damage alone. With a multiplier of 0.5 the ticks go 8, 4, 2;
        // with -1 the second would be -8 and is held at 0, which keeps every later one at 0 too.
        foreach (var expected in damageAfterEachInterval)
        {
            sim.Step(interval);
            Assert.Equal(expected, unit.damageReceived - taken);
            taken = unit.damageReceived;
        }
    }

    [Fact]
    public void The_children_of_a_pop_by_a_tick_carry_on_its_sequence()
    {
        var red = WithParts(Unit("Red", health: 100f));
        // A tick of 8 exceeds Blue's 4 health, so the first tick pops it, while Red's 100 health
        // stops the pop going further.
        var blue = WithParts(Unit("Blue", health: 4f, layer: 2, baseType: VumbleBaseType.Blue, children: new[] { "Red", "Red" }));
        var sim = MakeWith(red, blue);
        var unit = Spawn(sim, "Blue", StraightPath(sim, 100000f));
        Give(unit, new DamageOverTimeModel("Burn", 8f, 0.5f, 0.5f, DamageType.Fire, true));
        sim.Step();

        // The new child takes the tick that popped its parent, and its frame; the survivor has gone on to the next size.
        var created = sim.vumbleManager.GetVumbles().Single(u => u != unit).entity.GetBehavior<DamageOverTime>()!;
        var own = unit.entity.GetBehavior<DamageOverTime>()!;
        // The child starts with the undiminished 8 and the parent's tick frame, while the
        // surviving unit has already scaled to 8 * 0.5 = 4.
        Assert.Equal((8f, own.lastTick), (created.damagePerTick, created.lastTick));
        Assert.Equal(4f, own.damagePerTick);
    }

    /// <summary>
    /// "Slow" begins with the prefix "Sl": scale 0 refuses it, so AddMutator returns null, and
    /// scale 0.5 cuts 120 frames to 60. "Other" does not match and keeps all 120.
    /// </summary>
    [Theory]
    [InlineData(0f, "Slow", false, 0)]
    [InlineData(0f, "Other", true, 120)]
    [InlineData(0.5f, "Slow", true, 60)]
    public void Mutation_immunity_refuses_or_weakens_mutators_whose_ids_begin_with_its_prefixes(float scale, string id, bool held, int lifespan)
    {
        var sim = MakeWith(WithParts(Unit("Red"), new MutationImunityDef("Immune", new[] { "Sl" }, scale, 0.5f)));
        var unit = Spawn(sim, "Red", StraightPath(sim));

        // The mutator adds no parts, since only its id and lifespan matter here.
        var timed = unit.AddMutator(new AddBehaviorToVumbleMutator(null, id, null, true, true, false), 120, true, true);
        Assert.Equal(held, timed != null);
        if (timed != null)
        {
            Assert.Equal(lifespan, timed.lifespan);
        }
    }

    [Fact]
    public void Mutators_go_once_the_damage_is_strictly_above_the_threshold_and_the_count_starts_again()
    {
        var sim = MakeWith(WithParts(Unit("Red", health: 1000f), new RemoveMutatorOnDamageModel("Shed", new[] { "Glue" }, 10, 0f)));
        var unit = Spawn(sim, "Red", StraightPath(sim));
        unit.AddMutator(new AddBehaviorToVumbleMutator(null, "Glue", null, true, true, false), 0, true, true);

        unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        // 5 + 5 = 10 only equals the threshold, so the mutator stays; the third hit makes 15 and
        // removes it, and the running total returns to 0.
        Assert.True(unit.IsMutatedBy("Glue"));
        unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.False(unit.IsMutatedBy("Glue"));
        Assert.Equal(0f, unit.entity.GetBehavior<RemoveMutatorOnDamageBehavior>()!.totalDamage);
    }

    [Fact]
    public void A_takedown_deals_its_sum_spread_over_the_frames_after_its_delay()
    {
        var sim = MakeWith(Unit("Gravlon", health: 10000f, baseType: VumbleBaseType.Gravlon));
        var unit = Spawn(sim, "Gravlon", StraightPath(sim, 100000f));
        unit.followPath = 0;
        Give(unit, new GRAVLONTakedownDamageOverTimeModel("Takedown", 1f, 3f, 100, 10, DamageType.Normal, "Parent", "Minion"));
        // Frame counts are read from the live behaviour, so the steps below follow its own delay.
        var takedown = unit.entity.GetBehavior<GRAVLONTakedownDamageOverTimeBehavior>()!;
        var perFrame = 100 / (takedown.lifespanFrames - takedown.delayFrames);

        // Stops one frame short of the delay, when nothing may have been dealt; the next ten steps
        // then cover the first ten damaging frames.
        sim.Step(takedown.delayFrames - 1);
        Assert.Equal(0f, unit.damageReceived);
        sim.Step(10);
        Assert.Equal(perFrame * 10f, unit.damageReceived);
    }

    [Fact]
    public void Path_distance_immunity_zeroes_modified_hits_until_the_share_is_covered()
    {
        // A quarter of the 400 long path is 100, so the unit is immune at distance 50 and takes
        // damage once it has reached 100.
        var sim = MakeWith(WithParts(Unit("Red", health: 1000f), new ImmuneForPathDistanceModel("Early", 0.25f)));
        var unit = Spawn(sim, "Red", StraightPath(sim, 400f), 50f);

        unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal(0f, unit.damageReceived);
        unit.distanceTraveled = 100f;
        unit.followPath = 0;
        // A step has to run after the distance is moved by hand, so that the part can notice the
        // share is covered before the next hit.
        sim.Step();
        unit.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, true, null);
        Assert.Equal(5f, unit.damageReceived);
    }
}
