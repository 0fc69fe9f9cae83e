/*
 * Runs emissions in a simulation and checks how many projectiles they make, on which frames and at
 * what. Most tests stand units on a path, place a tower whose weapon holds the emission, step, and
 * read the result back through Live. Emissions that work over several frames get their frame
 * counts set straight on the model, so the expected values are exact. The stream tests also follow
 * the pauses a stream puts on the tower's other attacks and must give back once. Where a firing
 * has to come at a chosen moment, Emit or Activate is called by hand.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class TargetedEmissionTests
{
    /// <summary>
    /// A positive frames value replaces the spacing the constructor made from the seconds; zero
    /// leaves that spacing alone.
    /// </summary>
    private static MultipleTargetEmissionModel Multi(int count, float seconds = 0f, int blimpCost = 1, bool fromSupplier = true, int frames = 0)
    {
        var m = new MultipleTargetEmissionModel("Multi", count, false, fromSupplier, false, seconds, blimpCost);
        if (frames > 0)
        {
            m.emissionFrames = frames;
        }

        return m;
    }

    [Theory]
    // The one candidate is cycled until the budget of 3 is spent.
    [InlineData("Red", 3)]
    // A blimp-class unit uses 3 of it at once.
    [InlineData("Blimp", 1)]
    public void A_multiple_target_firing_spends_its_budget_on_the_candidates(string id, int shots)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, id, 40f);
        Place(sim, Multi(3, blimpCost: 3));

        // No spacing is set, so the whole budget goes out in this one step.
        sim.Step();

        var live = Live(sim);
        Assert.Equal(shots, live.Count);
        Assert.All(live, p => Assert.Same(unit, p.target.vumble));
    }

    [Fact]
    public void A_firing_at_every_unit_sends_one_projectile_to_each_live_unit_the_attack_accepts()
    {
        var (sim, path) = Field();
        var units = new[] { Stand(sim, path, "Red", 10f), Stand(sim, path, "Blue", 30f), Stand(sim, path, "Green", 50f) };
        // Destroyed before the first step, so the firing finds two live units of the three.
        units[1].Destroy();
        Place(sim, new MultipleTargetEmissionModel("All", 2, true, false, false, 0f, 1));

        sim.Step();

        // Sorting by distance keeps the check independent of the order in which the projectiles
        // were made.
        Assert.Equal(new[] { units[0], units[2] }, Live(sim).Select(p => p.target.vumble).OrderBy(u => u!.distanceTraveled));
    }

    [Fact]
    public void A_timed_firing_shoots_at_once_then_walks_its_list_and_skips_units_that_are_gone()
    {
        var (sim, path) = Field();
        var first = Stand(sim, path, "Red", 90f);
        var second = Stand(sim, path, "Red", 20f);
        // Two frames between shots puts them on steps 1, 3 and 5.
        Place(sim, Multi(3, seconds: 1f, frames: 2));

        sim.Step();
        Assert.Single(Live(sim));
        sim.Step();
        Assert.Single(Live(sim));
        sim.Step();

        // The list taken at the firing is first, second, first; the first entry is now used.
        Assert.Equal(new[] { first, first }, Live(sim).Select(p => p.target.vumble));
        first.Destroy();
        sim.Step(2);
        sim.Step(10);

        // A target's unit reads as null once that unit is destroyed, so the two shots at "first"
        // drop out and the one at "second" is left.
        Assert.Equal(new[] { second }, Live(sim).Select(p => p.target.vumble).Where(u => u != null));
        // The ten extra frames add nothing: one immediate shot and two later ones make up the
        // count of 3.
        Assert.Equal(3, Live(sim).Count);
    }

    [Fact]
    public void A_timed_firing_whose_units_are_all_gone_sends_the_rest_where_the_last_target_was()
    {
        var (sim, path) = Field();
        var only = Stand(sim, path, "Red", 70f);
        var emission = (MultipleTargetEmissionBehavior)FiringFixtures.WeaponOf(Place(sim, Multi(3, seconds: 1f, frames: 2))).emmision!;
        sim.Step();
        // The unit goes after the immediate shot, so the two shots still due have no unit to aim
        // at and use its last position, x 70.
        only.Destroy();

        sim.Step(20);

        // Skips the immediate shot, which was made while the unit was still there.
        var aimed = Live(sim).Skip(1).Select(p => p.target.Position.Unwrap()).ToList();
        Assert.Equal(new[] { new Vector3(70f, 0f, 0f), new Vector3(70f, 0f, 0f) }, aimed);

        // With nothing to aim at, a new firing emits nothing, not even at the target it was handed.
        var before = Live(sim).Count;
        // The target passed in is a valid point, so an emission that used it would add a
        // projectile here or in the ten frames that follow.
        emission.Emit(Carrier(), default, new Skyhollow.Sim.Towers.Core.Target(new Vector3(1f, 1f, 0f)), sim.time.elapsed, emission.weapon, new List<Projectile>());
        sim.Step(10);
        Assert.Equal(before, Live(sim).Count);
    }

    /// <summary>
    /// The boost attack is the one the stream switches on, and the deactivate models name those it
    /// switches off. The frame fields are set after construction, replacing what the zero seconds
    /// gave. A cooldown of n frames gives a shot every n + 1 frames, and a lifetime of 0 does not
    /// end the stream.
    /// </summary>
    private static ContinuousFireEmissionModel Stream(int cooldownFrames, int lifeFrames = 0, bool single = false, params AttackModel[] deactivate)
    {
        var boost = Attack("Boost", Weapon("Booster", new SingleEmissionModel("Single", false, false, false), Carrier(), cooldown: 1000f));
        var m = new ContinuousFireEmissionModel("Stream", 0f, 0f, single, 0f, false, false, new[] { boost }, deactivate);
        m.emissionCooldownFrames = cooldownFrames;
        m.lifeTimeFrames = lifeFrames;
        return m;
    }

    /// <summary>
    /// The returned attack is the one living on the tower, whose pauses the tests read. The models
    /// given to the stream's deactivate list are separate objects that carry the same name.
    /// </summary>
    private static (Skyhollow.Sim.Core.Simulation sim, Skyhollow.Sim.Core.Enemies.Vumble unit, Skyhollow.Sim.Towers.Core.Attack other) Streaming(ContinuousFireEmissionModel stream)
    {
        var (sim, path) = Field();
        var unit = Stand(sim, path, "Red", 40f);
        var otherModel = Attack("Other", Weapon("Sling", new SingleEmissionModel("Single", false, false, false), Carrier(), cooldown: 1000f));
        var tower = Place(sim, new Vector3(50f, 60f, 0f), Attack("Attack", Weapon("Hose", stream, Carrier())), otherModel);
        return (sim, unit, AttackNamed(tower, "Other"));
    }

    [Fact]
    public void A_stream_fires_every_cooldown_plus_one_frames_and_swaps_which_attacks_are_on_until_its_target_is_lost()
    {
        var (sim, unit, other) = Streaming(Stream(2, deactivate: Attack("Other")));
        // The boost attack is not among those placed on the tower. It comes with the stream's
        // model, so it is looked up in the factory.
        var boost = sim.factory.Get<Skyhollow.Sim.Towers.Core.Attack>().Single(a => a.attackModel?.name == "Boost");
        Assert.True(boost.IsPaused);
        var streamed = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            sim.Step();
            streamed.Add(Streamed(sim));
        }

        // The firing frame only starts the stream; it shoots on the next frame, then every third.
        Assert.Equal(new[] { 0, 1, 1, 1, 2, 2, 2, 3 }, streamed);
        Assert.False(boost.IsPaused);
        Assert.True(other.IsPaused);
        unit.Destroy();
        sim.Step();

        Assert.False(other.IsPaused);
        Assert.True(boost.IsPaused);
        // Six frames would hold two more shots if the stream were still running.
        sim.Step(6);
        Assert.Equal(3, Streamed(sim));
    }

    /// <summary>
    /// Counting by weapon name leaves out what the tower's other weapons fire.
    /// </summary>
    private static int Streamed(Skyhollow.Sim.Core.Simulation sim) => Live(sim).Count(p => p.weapon?.weaponModel?.name == "Hose");

    [Fact]
    public void A_single_target_stream_that_ended_by_lifetime_leaves_the_pauses_balanced_when_its_unit_dies()
    {
        var (sim, unit, other) = Streaming(Stream(0, lifeFrames: 4, single: true, Attack("Other")));
        sim.Step();
        Assert.True(other.IsPaused);
        sim.Step(6);
        // The four-frame lifetime has run out while the unit still lives, so the pause has already
        // been given back. The count is read because it shows an unmatched release.
        Assert.Equal(0, other.PauseCount);

        // Losing the target is a second reason to end, arriving after the stream is already over.
        unit.Destroy();

        // Ending twice must not switch the named attack on twice.
        Assert.Equal(0, other.PauseCount);
    }

    [Fact]
    public void A_stream_whose_attack_goes_mid_stream_switches_the_tower_attacks_it_held_off_back_on()
    {
        var (sim, _, other) = Streaming(Stream(2, deactivate: Attack("Other")));
        // The firing frame starts the stream and pauses the other attack, although no shot has
        // left yet.
        sim.Step();
        Assert.True(other.IsPaused);

        // An upgrade that drops the streaming attack takes its weapon and emission with it.
        sim.factory.Get<Skyhollow.Sim.Towers.Core.Attack>().Single(a => a.attackModel?.name == "Attack").Destroy();
        sim.Step();

        Assert.Equal(0, other.PauseCount);
    }

    [Fact]
    public void A_stream_turns_only_its_own_live_projectiles_not_a_recycled_one_another_weapon_now_holds()
    {
        // Built here and not through Stream because the flag before the two lists has to be true.
        // Both lists are empty, so the other attack is never paused by the stream.
        var stream = new ContinuousFireEmissionModel("Stream", 0f, 0f, false, 0f, false, true, System.Array.Empty<AttackModel>(), System.Array.Empty<AttackModel>());
        // Shots fall 101 frames apart, on steps 2 and 103.
        stream.emissionCooldownFrames = 100;
        var (sim, _, other) = Streaming(stream);
        var sling = other.entity.GetBehaviorInDependants<Weapon>()!;
        // Makes a projectile for the other weapon at once, outside its normal firing.
        Projectile BySling() => sling.emmision!.BaseEmit(Carrier(), default, default, 0, sling, null, 0f);

        // The pool hands back first the destroyed instance its flush finds last: the one just after an
        // earlier destroyed one. So one projectile is made before the stream's first and more after it.
        sim.Step();
        var fillers = new List<Projectile> { BySling() };
        sim.Step();
        var first = Live(sim).Single(p => p.weapon?.weaponModel?.name == "Hose");
        fillers.AddRange(Enumerable.Range(0, 19).Select(_ => BySling()));
        first.Destroy();
        fillers.ForEach(f => f.Destroy());

        // Past a pool flush the other weapon takes the instances again.
        sim.Step(60);
        // ToList makes all twenty before the search; without it the search would stop making them
        // at the first match. The comparison is by reference, because the test needs the very same
        // instance.
        var reused = Enumerable.Range(0, 20).Select(_ => BySling()).ToList().FirstOrDefault(p => ReferenceEquals(p, first));

        Assert.NotNull(reused);
        // Sets a known direction, which would change if the stream still turned this instance.
        reused!.direction.data = new Vector3(1f, 0f, 0f);
        sim.Step(120);

        // The test runs 182 steps, so the stream shoots twice, and its first projectile was
        // destroyed: one is left.
        Assert.Equal(1, Live(sim).Count(p => p.weapon?.weaponModel?.name == "Hose"));
        Assert.Equal(new Vector3(1f, 0f, 0f), reused.direction.data);
    }

    [Fact]
    public void Queued_circling_projectiles_leave_one_a_frame_each_a_quarter_turn_after_the_last()
    {
        var (sim, path) = Field();
        var tower = Place(sim, new FollowCircleEmissionModel("Circle", 90), Carrier(new FollowCircleModel("Follow", 20f, false, 0f)));
        var weapon = FiringFixtures.WeaponOf(tower);
        for (var i = 0; i < 4; i++)
        {
            // All four calls come before any step and only queue their projectiles; the counts
            // below show one leaving on each frame.
            weapon.emmision!.Emit(weapon.weaponModel!.projectile!, default, default, sim.time.elapsed, weapon, new List<Projectile>());
        }

        var counts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            sim.Step();
            counts.Add(Live(sim).Count);
        }

        // The fifth step finds the queue empty, so the count stays at 4.
        Assert.Equal(new[] { 1, 2, 3, 4, 4 }, counts);
        var angles = Live(sim).Select(p => p.entity.GetBehavior<FollowCircleBehavior>()!.Angle).ToArray();
        // The angles are in radians: 0, 90, 180 and 270 degrees.
        Assert.Equal(new[] { 0f, 1.5707964f, 3.1415927f, 4.712389f }, angles, new FloatComparer(1e-4f));
    }

    [Fact]
    public void A_closest_offset_emission_fires_from_the_named_point_nearest_the_target()
    {
        var (sim, path) = Field();
        Stand(sim, path, "Red", 80f);
        // The tower stands at x 50. Turned about it, "left" lands at x 70 and "right" at x 30, and
        // the unit is at x 80, so "left" is nearer.
        var offsets = new Dictionary<string, Vector3> { ["left"] = new(-20f, 0f, 0f), ["right"] = new(20f, 0f, 0f) };
        var outer = new EmissionFromClosestOffsetModel("Closest", offsets, new Dictionary<string, int>(), new SingleEmissionModel("Single", false, false, false));
        Place(sim, outer);

        sim.Step();

        // Towers are placed facing 180, which turns "left" to the +x side, toward the unit.
        var shot = Assert.Single(Live(sim));
        Assert.Equal(new Vector3(70f, 60f, 0f), shot.emittedFrom);
    }

    [Fact]
    public void An_activating_emission_switches_its_attacks_on_after_the_wait_for_the_lifespan_and_a_refire_does_not_prolong_it()
    {
        var (sim, path) = Field();
        var node = new ActivateAttackNodeModel("Activate", 0f, 0f, new[] { Attack("Burst", Weapon("Burster", new SingleEmissionModel("Single", false, false, false), Carrier())) });
        // Activated before step 1, the attack is on for steps 2 to 4 and off from step 5.
        node.waittimeFrames = 2;
        node.lifespanFrames = 3;
        var tower = Place(sim, node);
        var burst = AttackNamed(tower, "Burst");
        var emission = (ActivateAttackNodeBehavior)FiringFixtures.WeaponOf(tower).emmision!;
        Assert.True(burst.IsPaused);

        emission.Activate();
        var on = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            sim.Step();
            if (i == 2)
            {
                // Called after step 3, while the attack is on; it still goes off on step 5.
                emission.Activate();
            }

            on.Add(!burst.IsPaused);
        }

        Assert.Equal(new[] { false, true, true, true, false, false }, on);
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => System.Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
