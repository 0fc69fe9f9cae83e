/*
 * Checks the projectile behaviours that spawn child projectiles or lend extra attacks, on contact,
 * at expiry, over time and on pops. Each test gives a behaviour model to Fired, which builds a
 * simulation, places a tower and fires one shot carrying that model. The test then drives the
 * behaviour directly or steps the simulation, and counts the live children by model name. Tests
 * that involve chance compare the generator with a replay started from a saved state.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Spawning;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Extras.Spawning;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ProjectileSpawningTests
{
    private static SingleEmissionModel Single() => new("Single", false, false, false);

    private static ProjectileModel Child(string name = "Child") => new(name, 1f, 0f, System.Array.Empty<Model>(), false, false);

    /// <summary>
    /// The map is set before the tower is placed, and the weapon is made to emit by hand, so no
    /// simulation step has run when the shot is returned. Single demands that the emission made
    /// exactly one projectile. Behaviours that act on attachment have already acted by then.
    /// </summary>
    internal static (Simulation sim, Tower tower, Projectile shot) Fired(params Model[] extra)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(Single(), Shot(10f, 1f, extra)), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        return (sim, tower, created.Single());
    }

    /// <summary>
    /// Destroyed projectiles are skipped because the factory can still list them, so this counts
    /// live children and not spawns made.
    /// </summary>
    private static int Count(Simulation sim, string name = "Child") =>
        sim.factory.Get<Projectile>().Count(p => !p.IsDestroyed && p.projectileModel?.name == name);

    private static Vumble Unit(Simulation sim, string id = "Red") => EnemyFixtures.Spawn(sim, id, EnemyFixtures.StraightPath(sim), 0f);

    /// <summary>
    /// Three contacts are made per row. With both flags each contact spawns one child and the first
    /// adds another, 3 + 1 = 4; with the first-contact flag alone the result is 1. In the last row
    /// the filter accepts Blue while the units are Red, so nothing spawns, yet contactCount still
    /// reaches 3.
    /// </summary>
    [Theory]
    [InlineData(SpawnProjectileFlags.OnContact | SpawnProjectileFlags.OnFirstContact, true, 4)]
    [InlineData(SpawnProjectileFlags.OnFirstContact, true, 1)]
    [InlineData(SpawnProjectileFlags.OnContact, false, 0)]
    public void Contacts_spawn_once_each_the_first_one_once_more_and_refused_units_still_count(SpawnProjectileFlags flags, bool accepted, int children)
    {
        var filter = new[] { new Skyhollow.Sim.Models.Filters.FilterVumbleTypeModel("Only", 1 << (int)(accepted ? VumbleBaseType.Red : VumbleBaseType.Blue)) };
        var (sim, _, shot) = Fired(new CreateProjectileModel("Spawn", Child(), flags, Single(), false, false, filter, true));
        var spawner = shot.entity.GetBehavior<CreateProjectile>()!;
        // This made-up id stands for an earlier hit; finding it in the children shows that they
        // take over the shot's collision list.
        shot.collidedWith.Add(4242UL);

        for (var i = 0; i < 3; i++)
        {
            spawner.Collide(Unit(sim));
        }

        Assert.Equal((children, 3), (Count(sim), spawner.contactCount));
        Assert.All(sim.factory.Get<Projectile>().Where(p => p.projectileModel?.name == "Child"), p => Assert.Contains(4242UL, p.collidedWith));
    }

    [Fact]
    public void Expiring_spawns_once_for_the_expire_and_exhaust_pair_and_destruction_spawns_again()
    {
        var all = SpawnProjectileFlags.OnExpire | SpawnProjectileFlags.OnExhausted | SpawnProjectileFlags.OnDestroy | SpawnProjectileFlags.OnAttach;
        var (sim, tower, shot) = Fired(new CreateProjectileModel("Spawn", Child(), all, Single(), false, false, null, false));
        // The attach flag has already spawned one child while the shot was being fired.
        Assert.Equal(1, Count(sim));
        // Time has to move on here, since createdAt > 0 is what later separates the children
        // spawned at the end from the one spawned on attachment.
        sim.Step();

        shot.Expire();
        // One attach child, one for expire and exhaust together, and one for destruction make 3;
        // counting the pair separately would give 4.
        Assert.Equal(3, Count(sim));
        Assert.True(shot.IsDestroyed);

        // Even the spawn at destruction, after the projectile has let go of its weapon, is the tower's.
        Assert.All(sim.factory.Get<Projectile>().Where(p => p.projectileModel?.name == "Child" && p.createdAt > 0), p => Assert.Same(tower, p.emittedBy));
    }

    /// <summary>
    /// The spawner is fetched before the shot expires, because afterwards the entity no longer
    /// leads to it. The contact gives contactCount a value to lose, so the zero at the end comes
    /// from the reset that Flush brings about.
    /// </summary>
    [Fact]
    public void A_spawner_the_pool_takes_back_forgets_its_projectile_its_owner_and_its_filters()
    {
        var filter = new[] { new Skyhollow.Sim.Models.Filters.FilterVumbleTypeModel("Only", 1 << (int)VumbleBaseType.Red) };
        var (sim, _, shot) = Fired(new CreateProjectileModel("Spawn", Child(), SpawnProjectileFlags.OnContact, Single(), false, false, filter, false));
        var spawner = shot.entity.GetBehavior<CreateProjectile>()!;
        spawner.Collide(Unit(sim));

        shot.Expire();
        sim.factory.Flush();

        Assert.Equal(
            (true, true, true, true, 0, 0),
            (spawner.projectile == null, spawner.entity == null, spawner.model == null, spawner.createProjectileModel == null, spawner.filters.Count, spawner.contactCount));
    }

    /// <summary>
    /// A maximum of 0 means no limit: at interval 0 there is a spawn per frame, so 10 frames give
    /// 10 children, while a maximum of 3 stops at 3. In the last row the spawns fall on frames 7,
    /// 14, 21 and 28, which makes 4 within 30 frames.
    /// </summary>
    [Theory]
    [InlineData(0f, 3, 10, 3)]
    [InlineData(0f, 0, 10, 10)]
    // Six frames make up 0.1 s, and the frame that spawns adds no time: one spawn every seventh frame.
    [InlineData(0.1f, 0, 30, 4)]
    public void Over_time_spawns_follow_the_interval_up_to_the_count(float interval, int max, int frames, int children)
    {
        var (sim, _, _) = Fired(new CreateProjectileOverTimeModel("Drip", false, interval, max, Child(), Single(), false));

        sim.Step(frames);
        Assert.Equal(children, Count(sim));
    }

    /// <summary>
    /// At 60 steps a second, A is active for its initial 1 s, about 60 steps, then B and C for 0.5
    /// s, about 30 each, which fills the 120 steps. The ranges allow one step of rounding either
    /// way. With interval 0 each step spawns one child, so the three counts add up to 120.
    /// </summary>
    [Fact]
    public void Multiple_models_take_turns_first_for_the_initial_time_then_each_for_the_step_time()
    {
        var (sim, _, shot) = Fired(new CreateMultipleProjectilesOverTimeModel("Seq", false, 0f, 0, new[] { Child("A"), Child("B"), Child("C") }, Single(), false, 1f, 0.5f));
        var seq = shot.entity.GetBehavior<CreateMultipleProjectilesOverTimeBehavior>()!;
        var names = new List<string>();
        for (var i = 0; i < 120; i++)
        {
            sim.Step();
            names.Add(seq.activeProjectile!.name);
        }

        // Folds the names into runs of equal neighbours, so a return to an earlier model would
        // show up as a fourth run.
        var runs = names.Aggregate(new List<(string name, int count)>(), (acc, n) =>
        {
            if (acc.Count > 0 && acc[^1].name == n)
            {
                acc[^1] = (n, acc[^1].count + 1);
            }
            else
            {
                acc.Add((n, 1));
            }

            return acc;
        });
        Assert.Equal(new[] { "A", "B", "C" }, runs.Select(r => r.name));
        Assert.InRange(runs[0].count, 59, 61);
        Assert.InRange(runs[1].count, 29, 31);
        Assert.Equal(120, Count(sim, "A") + Count(sim, "B") + Count(sim, "C"));
    }

    [Fact]
    public void A_pop_chance_draws_once_per_pop_of_a_listed_type_and_never_for_others()
    {
        var model = new CreateProjectileOnPopWithChanceModel("Lucky", 1f, 0f, 0f, 0f, 0f, 0f, Child(), Single(), false);
        model.chanceOnVumblePopLookup.Remove(VumbleBaseType.Blue);
        var (sim, _, shot) = Fired(model);
        var lucky = shot.entity.GetBehavior<CreateProjectileOnPopWithChanceBehavior>()!;

        var before = sim.random.MakeState();
        lucky.OnVumblePopped(Unit(sim, "Blue"), 1f);
        // Both sides draw from copies, which leaves the simulation's own generator untouched for
        // the second half of the test.
        Assert.Equal(new Foundation.Random(before).Next(), new Foundation.Random(sim.random.MakeState()).Next());
        Assert.Equal(0, Count(sim));

        lucky.OnVumblePopped(Unit(sim, "Red"), 1f);
        // The Blue pop drew nothing, so the state saved before it is still the right start. One
        // NextDouble accounts for the Red pop, and the next values then agree only if exactly that
        // much was drawn, even though the chance is 1.
        var replay = new Foundation.Random(before);
        replay.NextDouble();
        Assert.Equal(replay.Next(), sim.random.Next());
        Assert.Equal(1, Count(sim));
    }

    /// <summary>
    /// The third column is the first step on which the attack runs, with -1 for not at all. A wait
    /// of 3 becomes 0.051 s, just over three frames, and releases on step 3; a wait of 0 releases
    /// on step 1.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(0, false, 1)]
    [InlineData(3, true, -1)]
    public void Extra_attacks_wait_paused_are_released_in_the_set_step_and_leave_with_the_projectile(int wait, bool towerPaused, int releasedOnStep)
    {
        var extra = new AttackModel("Extra", 0, System.Array.Empty<WeaponModel>(), 40f, null, true, false, false);
        var (sim, tower, shot) = Fired(new ActivateAttackOverTimeModel("Boost", wait / 60f + 0.001f, new[] { extra }, false));
        Attack? added = null;
        for (var step = 1; step <= 5; step++)
        {
            if (step == 1 && towerPaused)
            {
                sim.Step();
                added = Added(tower);
                // This second pause is not lifted when the wait ends, so the attack has to stay
                // paused through the remaining steps. It can be added only after the first step,
                // when the attack exists.
                added!.PauseCount++;
                continue;
            }

            sim.Step();
            added ??= Added(tower);
            Assert.Equal(releasedOnStep > 0 && step >= releasedOnStep, !added!.IsPaused);
        }

        shot.Expire();
        sim.Step();
        Assert.Null(Added(tower));
    }

    private static Attack? Added(Tower tower) =>
        tower.entity.GetBehaviorsInDependants<Attack>().FirstOrDefault(a => a.attackModel?.name == "Extra");
}
