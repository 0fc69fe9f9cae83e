/*
 * Tests ability behaviours that start, pause or lend something when an ability activates, and
 * those that hold back readiness, activation or the cooldown. Caster builds a field with one tower
 * and its ability, and keeps the field's path in a table so that EnemyPath can find it when a test
 * needs a unit to shoot at. Tests then prime the ability, step frame by frame and read pause
 * counts, live projectiles or activatedAt. Frame counts are often written straight into the
 * models, which must happen before the tower is built from them.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using Skyhollow.Sim.Towers.Core;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class AttackActivatingBehaviourTests
{
    /// <summary>
    /// The cooldown is far longer than a test runs, so these attacks serve for their pause state
    /// and their targeting, not for steady fire.
    /// </summary>
    private static AttackModel Sling(string name) => Attack(name, Weapon(name + "Weapon", new SingleEmissionModel("Single", false, false, false), Carrier(), cooldown: 1000f));

    /// <summary>A tower with its own attacks and one ability made of the given behaviours.</summary>
    private static (Simulation sim, Tower tower, Ability ability) Caster(AbilityBehaviorModel[] behaviours, params AttackModel[] ownAttacks)
    {
        var (sim, path) = Field();
        // The returned tuple has no room for the path, so it is filed under its simulation for
        // EnemyPath.
        paths.AddOrUpdate(sim, path);
        var (tower, ability) = PlaceCaster(sim, behaviours, ownAttacks);
        return (sim, tower, ability);
    }

    /// <summary>
    /// Keys are compared by reference and held weakly, so tests sharing this static table do not
    /// see each other's paths, and an entry does not keep a finished simulation alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Simulation, Skyhollow.Sim.Core.Track.Path> paths = new();

    /// <summary>
    /// Separate from Caster so that a second tower can join an existing simulation. It stands at
    /// the same point as the first, so a unit in reach of one is in reach of the other.
    /// </summary>
    private static (Tower tower, Ability ability) PlaceCaster(Simulation sim, AbilityBehaviorModel[] behaviours, params AttackModel[] ownAttacks)
    {
        var parts = new List<Model> { new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false) };
        parts.AddRange(ownAttacks);
        parts.Add(AbilityFixture.Model(behaviours: behaviours));
        var tower = FiringFixtures.Place(sim, TowerFixtures.Model("Hero", 0f, 300f, parts.ToArray()), new Vector3(50f, 60f, 0f));
        // Single makes the set-up fail unless the tower ends up with exactly one ability.
        return (tower, tower.entity.GetBehaviorsInDependants<Ability>().Single());
    }

    private static ActivateAttackModel Burst(float wait, float lifespan, bool disableOthers, int waitFrames, int lifeFrames)
    {
        var model = new ActivateAttackModel("Burst", lifespan, wait, new[] { Sling("Added") }, disableOthers);
        // Overwrites what the constructor derived from seconds, so that tests can name exact
        // frames.
        model.waittimeFrames = waitFrames;
        model.lifespanFrames = lifeFrames;
        return model;
    }

    [Fact]
    public void Added_attacks_wait_fire_for_the_lifespan_and_are_held_again_while_the_tower_s_own_attacks_pause_in_their_place()
    {
        var (sim, tower, ability) = Caster(new AbilityBehaviorModel[] { Burst(0.5f, 5f, true, 30, 300) }, Sling("Own"));
        var added = AttackNamed(tower, "Added");
        var own = AttackNamed(tower, "Own");
        // An added attack is on the tower from the start but held by one pause, while the tower's
        // own attack is free.
        Assert.Equal((1, 0), (added.PauseCount, own.PauseCount));
        // The wait is included: 30 + 300 = 330.
        Assert.Equal(330, ability.entity.GetBehavior<ActivateAttack>()!.LifespanFrames);

        ability.Prime();
        var states = new List<(int frame, bool added, bool own)>();
        for (var frame = 1; frame <= 331; frame++)
        {
            sim.Step();
            // Samples the frames on either side of both switches: 29 and 30 around the end of the
            // wait, 329 and 330 around the end of the lifespan, and 331 to see that the state
            // holds.
            if (frame is 29 or 30 or 329 or 330 or 331)
            {
                states.Add((frame, added.IsPaused, own.IsPaused));
            }
        }

        Assert.Equal(
            new[] { (29, true, false), (30, false, true), (329, false, true), (330, true, false), (331, true, false) },
            states);
        // IsPaused cannot tell one pause from two, so the counts show that each pause was matched
        // by one release.
        Assert.Equal((1, 0), (added.PauseCount, own.PauseCount));
    }

    [Fact]
    public void A_cancel_during_the_wait_keeps_the_added_attacks_held_and_the_others_untouched()
    {
        var (sim, tower, ability) = Caster(new AbilityBehaviorModel[] { Burst(0.5f, 5f, true, 30, 300) }, Sling("Own"));
        ability.Prime();
        sim.Step(10);

        ability.CancelActivation();
        // Ends at frame 50, well past the 30-frame wait, so a start that survived the cancel would
        // show in the counts.
        sim.Step(40);

        Assert.Equal((1, 0), (AttackNamed(tower, "Added").PauseCount, AttackNamed(tower, "Own").PauseCount));
        Assert.False(ability.IsActive);
    }

    [Fact]
    public void Deactivating_pauses_only_the_listed_attacks_for_the_lifespan_and_a_cancel_resumes_them_at_once()
    {
        var deactivate = new DeactivateAttackModel("Quiet", 1f, 0f, new[] { "A", "B" });
        deactivate.lifespanFrames = 20;
        var (sim, tower, ability) = Caster(new AbilityBehaviorModel[] { deactivate }, Sling("A"), Sling("B"), Sling("C"));
        var (a, b, c) = (AttackNamed(tower, "A"), AttackNamed(tower, "B"), AttackNamed(tower, "C"));

        ability.Prime();
        // With 20 frames set, the attacks are still paused after step 19 and free after step 20. C
        // is not on the list and is never held.
        sim.Step(19);
        Assert.Equal((true, true, false), (a.IsPaused, b.IsPaused, c.IsPaused));
        sim.Step();
        Assert.Equal((false, false, false), (a.IsPaused, b.IsPaused, c.IsPaused));

        // Without this the ability would still be cooling down and the second Prime could not
        // activate it at once.
        ability.ClearCooldown();
        ability.Prime();
        sim.Step(5);
        ability.CancelActivation();
        Assert.Equal((0, 0), (a.PauseCount, b.PauseCount));
        // Runs past the point where the 20 frames would have ended, since a second release after
        // the cancel would take the counts below 0.
        sim.Step(30);
        Assert.Equal((0, 0), (a.PauseCount, b.PauseCount));
    }

    [Fact]
    public void A_second_activation_while_a_projectile_is_pending_emits_it_at_once_and_schedules_another()
    {
        var shot = Carrier();
        // The name tells these projectiles apart from any others when Sparks counts the live ones.
        shot.name = "Spark";
        var create = new AbilityCreateProjectileModel("Spark", shot, new SingleEmissionModel("Single", false, false, false), 1f);
        var (sim, _, ability) = Caster(new AbilityBehaviorModel[] { create });
        int Sparks() => Live(sim).Count(p => p.projectileModel?.name == "Spark");
        var wait = create.WaitTimeFrames;

        ability.Prime();
        sim.Step(wait - 1);
        Assert.Equal(0, Sparks());

        ability.ClearCooldown();
        ability.Prime();
        // No step has run since Prime, so this is the pending projectile being emitted early by
        // the second activation.
        Assert.Equal(1, Sparks());

        ability.CancelActivation();
        // The cancel does not drop the projectile that the second activation scheduled, and it
        // comes out after the full wait.
        sim.Step(wait);
        Assert.Equal(2, Sparks());
        Assert.Equal(ability.tower!.Position.data, Live(sim).First(p => p.projectileModel?.name == "Spark").Position.data);
    }

    [Fact]
    public void Lent_behaviours_arrive_after_the_wait_stay_for_the_lifespan_and_a_cancel_takes_them_back_on_the_next_frame()
    {
        var lend = new ActivateBehaviourOnTowerModel("Lend", 0f, 0f, new Model[] { new ProbeAbilityBehaviorModel("Lent") });
        lend.waittimeFrames = 3;
        lend.lifespanFrames = 5;
        var (sim, _, ability) = Caster(new AbilityBehaviorModel[] { lend });
        // Looks on the ability's own entity, which is where the lent behaviour lands, and skips
        // instances that are already destroyed.
        int Lent() => ability.entity.GetBehaviors<ProbeAbilityBehavior>().Count(b => !b.IsDestroyed);

        ability.Prime();
        var seen = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            sim.Step();
            seen.Add(Lent());
        }

        // The wait of 3 brings it in at step 3 and the lifespan of 5 keeps it through step 7, so
        // it is gone at step 8.
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 1, 1, 0, 0, 0 }, seen);

        ability.ClearCooldown();
        ability.Prime();
        // One step past the wait, so the cancel meets a behaviour that has been lent and still has
        // time left.
        sim.Step(4);
        Assert.Equal(1, Lent());
        ability.CancelActivation();
        sim.Step();
        Assert.Equal(0, Lent());
    }

    [Fact]
    public void An_active_count_holds_the_cooldown_until_the_projectiles_have_used_it_up_and_each_later_reduction_releases_once_more()
    {
        var (sim, _, ability) = Caster(new AbilityBehaviorModel[] { new AbilityActiveCountModel("Count", "shots", 3) });
        var counter = ability.entity.GetBehavior<AbilityActiveCountBehavior>()!;

        ability.Prime();
        Assert.Equal(1, ability.cooldownPause);
        // Two of the three are now used, so the ability stays active and the cooldown stays
        // paused. The third call ends both within the call, with no step in between.
        counter.ReduceActiveCount();
        counter.ReduceActiveCount();
        Assert.True(ability.IsActive);
        Assert.Equal(1, ability.cooldownPause);

        counter.ReduceActiveCount();
        Assert.False(ability.IsActive);
        Assert.Equal(0, ability.cooldownPause);
        counter.ReduceActiveCount();
        Assert.Equal(-1, ability.cooldownPause);
    }

    [Fact]
    public void Waiting_for_a_target_keeps_the_ability_unready_until_the_named_attack_sees_a_unit_and_a_missing_attack_never_readies()
    {
        var (sim, _, ability) = Caster(new AbilityBehaviorModel[] { new WaitForAvailableTargetModel("Wait", "Own") }, Sling("Own"));
        // This tower has an attack called "Own" but waits on "Nobody", so the unit that readies
        // the first tower does nothing for it.
        var (_, orphan) = PlaceCaster(sim, new AbilityBehaviorModel[] { new WaitForAvailableTargetModel("Wait", "Nobody") }, Sling("Own"));
        sim.Step();
        Assert.False(ability.IsReady);

        var unit = Stand(sim, EnemyPath(sim), "Red", 40f);
        // Readiness is refreshed by the step, both when the unit appears and after it is
        // destroyed.
        sim.Step();
        Assert.True(ability.IsReady);
        Assert.False(orphan.IsReady);

        unit.Destroy();
        sim.Step();
        Assert.False(ability.IsReady);
    }

    [Fact]
    public void Priming_for_a_target_waits_without_one_and_activates_on_the_first_frame_the_attack_has_one()
    {
        var (sim, _, ability) = Caster(new AbilityBehaviorModel[] { new PrimeAttackTargetSupplierModel("Aim", "Own"), new ProbeAbilityBehaviorModel("Probe") }, Sling("Own"));
        sim.Step();

        ability.Prime();
        // Prime leaves a delay in place instead of activating. The delay is lifted, and
        // activatedAt leaves its negative idle value, in the step that first finds a target.
        Assert.Equal(1, ability.delayCount);
        sim.Step(3);
        Assert.True(ability.activatedAt < 0);

        Stand(sim, EnemyPath(sim), "Red", 40f);
        sim.Step();
        Assert.Equal(sim.time.elapsed, ability.activatedAt);
        Assert.Equal(0, ability.delayCount);
    }

    [Fact]
    public void A_single_target_stream_started_by_the_ability_ends_the_activation_when_its_unit_dies()
    {
        var stream = new ContinuousFireEmissionModel("Stream", 0f, 0f, true, 0f, false, false, System.Array.Empty<AttackModel>(), System.Array.Empty<AttackModel>());
        // Short enough for a projectile to be out within the 5 steps below.
        stream.emissionCooldownFrames = 2;
        // The long lifespan rules out the burst simply running out, so the end of the activation
        // can only come from the unit's death.
        var burst = new ActivateAttackModel("Burst", 100f, 0f, new[] { Attack("Hose", Weapon("Hose", stream, Carrier(), cooldown: 0.1f)) }, false);
        var probe = new ProbeAbilityBehaviorModel("Probe");
        var (sim, tower, ability) = Caster(new AbilityBehaviorModel[] { burst, probe });
        var unit = Stand(sim, EnemyPath(sim), "Red", 40f);

        ability.Prime();
        sim.Step(5);
        Assert.True(ability.IsActive);
        Assert.Contains(Live(sim), p => p.weapon?.weaponModel?.name == "Hose");

        unit.Destroy();
        sim.Step();
        Assert.Equal(-1, ability.activatedAt);
        Assert.True(AttackNamed(tower, "Hose").IsPaused);
    }

    /// <summary>
    /// Only simulations made by Caster have an entry, and another one throws here instead of
    /// handing a null path to Stand.
    /// </summary>
    private static Skyhollow.Sim.Core.Track.Path EnemyPath(Simulation sim) => paths.TryGetValue(sim, out var path) ? path : throw new System.InvalidOperationException();
}
