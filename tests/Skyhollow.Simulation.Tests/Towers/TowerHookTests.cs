/*
 * Checks which behaviours of a tower hear about rounds, units and leaks, and in what order. Probes
 * that write to one shared list are attached to the tower's entity or to dependants, and
 * GatherHooks then collects them. Most tests play a round with one Red along a straight track and
 * compare the list with the expected lines. One test calls the leak directly and also checks how
 * damage is credited. The probe classes at the end leave their mark only in the log they are
 * given.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class TowerHookTests
{
    [Fact]
    public void A_towers_behaviours_hear_the_round_the_units_entering_and_leaking_and_the_weapons_hear_leaks_last()
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var log = new List<string>();
        var tower = PlaceTower(sim);
        tower.entity.AddBehaviorInitAndAttach(Probe(sim, "tower", log));
        var weaponEntity = Dependant(sim, tower);
        // The Weapon makes its neighbours in this entity count as weapon hooks, and those hear a
        // leak last. The boxed probe has no Weapon beside it and is therefore served with the
        // tower's own.
        weaponEntity.AddBehaviorInitAndAttach(sim.factory.Create<Weapon>());
        weaponEntity.AddBehaviorInitAndAttach(Probe(sim, "weapon", log));

        // A tower behaviour in an entity of its own, met after the weapon's, still hears a leak before it.
        Dependant(sim, tower).AddBehaviorInitAndAttach(Probe(sim, "boxed", log));
        // The probes were attached after the tower was created, so the tower gathers its hooks
        // again once all of them are in place.
        tower.GatherHooks();
        // Writing the spawner's events to the same list shows that they come after the hooks, both
        // at the start and at the end of the round.
        sim.map!.spawner.OnRoundStart += () => log.Add("round start event");
        sim.map.spawner.OnRoundEnd += _ => log.Add("round end event");

        SpawnerTests.Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        // Enough steps for the Red to cross the track, leak and let the round complete.
        sim.Step(400);

        Assert.Equal(
            new[]
            {
                "tower start 1", "weapon start 1", "boxed start 1", "round start event",
                "tower enter Red", "weapon enter Red", "boxed enter Red",
                "tower leak", "boxed leak", "weapon leak",
                "tower complete 1", "weapon complete 1", "boxed complete 1", "round end event",
            },
            log);
        Assert.Equal(1, tower.ageInRounds);
    }

    [Fact]
    public void A_hit_credits_the_whole_points_it_dealt_to_the_tower_named_and_a_destroyed_hook_hears_nothing()
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        var log = new List<string>();
        var tower = PlaceTower(sim);
        var probe = Probe(sim, "tower", log);
        tower.entity.AddBehaviorInitAndAttach(probe);
        tower.GatherHooks();
        var unit = EnemyFixtures.Spawn(sim, "Green", EnemyFixtures.StraightPath(sim), 10f);

        // 1 for the Green, 1.5 passed on: the Blue pops and its Red keeps 0.5 of damage.
        unit.Damage(2.5f, DamageType.Normal, null, DamageDistributionMethod.Always, false, tower);
        // The hooks are deliberately not gathered again: the destroyed probe is still among those
        // collected, and must be skipped when the leak is passed on.
        probe.Destroy();
        tower.OnLeak();

        // Of the 2.5 points dealt, the half point left on the Red is dropped.
        Assert.Equal(2L, tower.damage);
        Assert.Empty(log);
    }

    [Fact]
    public void A_leak_reaches_every_hook_that_answers_it_after_the_hooks_are_gathered_again_and_another_towers_hooks_go()
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var log = new List<string>();
        var tower = PlaceTower(sim);
        tower.entity.AddBehaviorInitAndAttach(Probe(sim, "tower", log));
        var weaponEntity = Dependant(sim, tower);
        weaponEntity.AddBehaviorInitAndAttach(sim.factory.Create<Weapon>());
        weaponEntity.AddBehaviorInitAndAttach(sim.factory.Create<LeakLoggingWeaponBehavior>());
        // Replaces the behaviour's private default list; without this its line would be written
        // where the test does not look.
        weaponEntity.GetBehavior<LeakLoggingWeaponBehavior>()!.Log = log;
        weaponEntity.AddBehaviorInitAndAttach(sim.factory.Create<DeafWeaponBehavior>());
        tower.GatherHooks();
        // Gathering twice must not register a hook twice, or each leak line below would appear
        // double.
        tower.GatherHooks();

        // Another tower's hooks, counted and then gone with their tower, leave this tower's still heard.
        var other = PlaceTower(sim);
        other.entity.AddBehaviorInitAndAttach(Probe(sim, "other", log));
        other.GatherHooks();
        other.Destroy();

        SpawnerTests.Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        sim.Step(400);

        // The probe also logs the start, the enter and the completion, so only lines ending in a
        // leak are compared. The weapon line comes from the weapon behaviour, and the deaf one
        // adds nothing.
        Assert.Equal(new[] { "tower leak", "weapon leak" }, log.FindAll(line => line.EndsWith(" leak", System.StringComparison.Ordinal)));
    }

    [Fact]
    public void A_leak_reaches_the_one_hook_of_the_one_tower_that_holds_any()
    {
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-100f, 0f, 0f), new Vector3(100f, 0f, 0f)));
        var log = new List<string>();
        // The tower without an answering hook is placed first, so a leak that stopped at it would
        // leave the log empty.
        var deaf = PlaceTower(sim);
        Dependant(sim, deaf).AddBehaviorInitAndAttach(sim.factory.Create<DeafWeaponBehavior>());
        deaf.GatherHooks();
        var tower = PlaceTower(sim);
        tower.entity.AddBehaviorInitAndAttach(Probe(sim, "tower", log));
        tower.GatherHooks();

        SpawnerTests.Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));
        sim.Step(400);

        Assert.Equal(new[] { "tower leak" }, log.FindAll(line => line.EndsWith(" leak", System.StringComparison.Ordinal)));
    }

    /// <summary>
    /// The model has no behaviours of its own, so what the log shows comes from the attached
    /// probes. Tests place several towers on this same point, which CreateTower accepts.
    /// </summary>
    private static Tower PlaceTower(Simulation sim) =>
        sim.towerManager.CreateTower(
            new TowerModel("Archer", default, default, default, true, true, true, 0f, 5f, 40f, false, null, null, null, null, 1, false, false, false),
            new Vector3(0f, 50f, 0f),
            zeroCost: true,
            freeUpgradeSources: null)!;

    /// <summary>
    /// Sets both sides of the link, as the tower finds a dependant through its entity's list and
    /// the dependant knows its owner through Parent.
    /// </summary>
    private static Entity Dependant(Simulation sim, Tower tower)
    {
        var dependant = sim.factory.CreateEntity();
        dependant.Parent = tower.entity;
        tower.entity.AddDependant(dependant);
        return dependant;
    }

    /// <summary>
    /// Name and log are set before the caller attaches the probe, so no line can go to its default
    /// list.
    /// </summary>
    private static HookProbe Probe(Simulation sim, string name, List<string> log)
    {
        var probe = sim.factory.Create<HookProbe>();
        probe.Name = name;
        probe.Log = log;
        return probe;
    }
}

/// <summary>Writes every tower hook it hears to a shared log.</summary>
internal sealed class HookProbe : RootBehavior, IRoundStartHook, IRoundCompleteHook, IVumbleEnterTrackHook, IVumbleLeakHook
{
    public string Name { get; set; } = string.Empty;

    /// <summary>
    /// Starts as a list of its own; probes share an order only when they are handed the same list.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnRoundStart(int roundNo) => Log.Add($"{Name} start {roundNo}");

    public void OnRoundComplete(int roundNo) => Log.Add($"{Name} complete {roundNo}");

    public void OnVumbleEnterTrack(Vumble unit) => Log.Add($"{Name} enter {unit.vumbleModel.id}");

    public void OnLeak() => Log.Add($"{Name} leak");
}

/// <summary>A weapon behaviour that answers a leak by writing it to a shared log.</summary>
internal sealed class LeakLoggingWeaponBehavior : WeaponBehavior
{
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Uses the same words as a probe named "weapon", so the tests can filter both kinds of line
    /// alike.
    /// </summary>
    public override void OnLeak() => Log.Add("weapon leak");
}

/// <summary>A weapon behaviour that does nothing with a leak, as most do.</summary>
internal sealed class DeafWeaponBehavior : WeaponBehavior
{
}
