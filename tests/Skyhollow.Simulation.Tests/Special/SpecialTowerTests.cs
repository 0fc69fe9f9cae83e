/*
 * Checks tower behaviours that act over rounds or on other towers: pauses, promises, platforms,
 * marker clearing and damage shields. Each test starts a fresh match and places towers through
 * Place, handing it the behaviour models under test. It then drives time by hand, with Step for
 * frames and TriggerRoundEnd on the map's spawner for rounds, so no real wave has to be played
 * out. Results are read from the behaviours, from the mutators on the towers and from the match's
 * health. The order of those calls is part of each scenario, since a pause counts round ends and a
 * pool reuses what was destroyed earlier.
 */
using System;
using System.Linq;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;
using TowerSupport = Skyhollow.Sim.Towers.Support.Support;

public class SpecialTowerTests
{
    /// <summary>
    /// Mutator id looked for on towers in reach of an aura; it has to match the id used by
    /// SupportZoneTests.Aura_.
    /// </summary>
    private const string Aura = "Aura";

    /// <summary>
    /// The weapon list is empty, so nothing is fired and a test sees only how the attack's
    /// PauseCount moves.
    /// </summary>
    private static AttackModel Attack(string name = "Attack") => new(name, 0, Array.Empty<WeaponModel>(), 30f, null, true, false, false);

    /// <summary>
    /// OnPlace suits a tower that is created with the behaviour. Tests that add a pause to a tower
    /// already standing build the model themselves with OnAttach.
    /// </summary>
    private static PauseTowerForRoundsModel PauseFor(int rounds, bool selectable = false, PauseTowerFlags flags = PauseTowerFlags.OnPlace) =>
        new("PauseForRounds", rounds, Array.Empty<AttackModel>(), flags, selectable, true);

    /// <summary>
    /// Towers stand on the x axis, so the difference between two x values is their distance.
    /// </summary>
    private static Tower Place(Simulation sim, float x, params Model[] behaviours) =>
        sim.towerManager.CreateTower(TowerFixtures.Model("Tower", 0f, 30f, behaviours), new Vector3(x, 0f, 0f), zeroCost: true, null)!;

    /// <summary>
    /// Searches the dependants because the attack does not sit on the tower's own entity. Use it
    /// only on towers given an attack, as a missing one comes back as null.
    /// </summary>
    private static Attack AttackOf(Tower tower) => tower.entity.GetBehaviorInDependants<Attack>()!;

    [Fact]
    public void A_tower_paused_for_two_rounds_in_round_five_wakes_when_round_six_ends()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, Attack(), SupportZoneTests.Aura_(), PauseFor(2));
        var neighbour = Place(sim, 20f);
        sim.Step();
        var attack = AttackOf(tower);
        // The neighbour stands within the aura's reach, as the later check shows, so its missing
        // mutator here is the work of the pause.
        Assert.Equal((1, false, false), (attack.PauseCount, tower.towerModel!.isSelectable, neighbour.IsMutatedBy(Aura)));

        // The end of round 5, the round it was placed in, then the end of round 6.
        sim.map!.spawner.TriggerRoundEnd();
        // PauseCount counts the holds on the attack and not the rounds left, so it stays at 1
        // until the last round of the pause is over.
        Assert.Equal(1, attack.PauseCount);
        sim.map.spawner.TriggerRoundEnd();
        Assert.Equal((0, true, true), (attack.PauseCount, tower.towerModel!.isSelectable, neighbour.IsMutatedBy(Aura)));
        // The pause lives on the tower as a mutator, which must go along with its effects.
        Assert.False(tower.IsMutatedBy(PauseTowerForRoundsBehavior.kMutatorId));

        // Never paused again.
        sim.map.spawner.TriggerRoundEnd();
        Assert.Equal(0, attack.PauseCount);
    }

    [Fact]
    public void A_cleansed_pause_ends_at_once_and_an_upgrade_while_paused_pauses_what_it_brings()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, Attack(), PauseFor(3, selectable: true));
        Assert.True(tower.towerModel!.isSelectable);

        // The upgrade is built on a clone, so the model the standing tower uses keeps its
        // behaviours until UpgradeTower swaps it.
        var upgraded = (TowerModel)tower.towerModel!.Clone();
        upgraded.behaviors = [.. upgraded.behaviors, Attack("Added")];
        sim.towerManager.UpgradeTower(tower, upgraded, 0f);
        var added = tower.entity.GetBehaviorsInDependants<Attack>();
        foreach (var a in added)
        {
            // Exactly 1 covers both sides: the attack brought by the upgrade is paused, and one
            // that was already paused is not held twice.
            Assert.Equal(1, a.PauseCount);
        }

        // Taking the mutator off by its id is the cleanse; the holds on the attacks must be
        // released by that alone, with no round end.
        tower.RemoveMutatorsById(PauseTowerForRoundsBehavior.kMutatorId);
        foreach (var a in added)
        {
            Assert.Equal(0, a.PauseCount);
        }

        var pause = tower.entity.GetBehavior<PauseTowerForRoundsBehavior>()!;
        sim.map!.spawner.TriggerRoundEnd();
        // The pause began with 3 rounds and was cleansed before a round ended, so a later round
        // end must leave roundsLeft at 3.
        Assert.Equal((3, false), (pause.roundsLeft, pause.towerPaused));
    }

    [Fact]
    public void A_support_gone_during_the_pause_is_not_released_in_its_next_life()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, Attack());
        var auras = Enumerable.Range(0, 12).Select(i => (Model)new Skyhollow.Sim.Models.Towers.SupportModel("Aura" + i, Aura, true, null, null, false, false, false, false, false, 1, -1, 0, false, false)).ToArray();
        // The supports come from a mutator with a duration of 10, so they can vanish while the
        // tower itself stays; the 12 steps below outlast it.
        tower.AddMutator(new AddBehaviorToTowerMutator("Blessing", auras, null, false), 10);
        // Added after the blessing, so the twelve supports already exist when the pause takes hold
        // of them.
        tower.entity.AddBehaviorFromModel(new PauseTowerForRoundsModel("Hold", 1, Array.Empty<AttackModel>(), PauseTowerFlags.OnAttach, true, false));
        // Copied into an array to keep references to the supports after the tower has lost them.
        var gone = tower.entity.GetBehaviorsInDependants<TowerSupport>().ToArray();
        Assert.Equal(12, gone.Length);

        // The blessing runs out while the tower is paused, and the pool hands one of its supports to another tower.
        sim.Step(12);
        // The flush comes before the next placement, so the removed supports can be handed out
        // again to the new tower.
        sim.factory.Flush();
        var reused = Place(sim, 80f, SupportZoneTests.Aura_()).entity.GetBehaviorInDependants<TowerSupport>()!;
        // Guards the premise: without a reused support the last assertion would prove nothing.
        Assert.Contains(reused, gone);

        sim.map!.spawner.TriggerRoundEnd();
        // A pause that still remembered the old support would release it here, taking one from a
        // count that its new life never raised.
        Assert.Equal(0, reused.PauseCount);
    }

    [Fact]
    public void A_second_pause_the_tower_refuses_does_not_outlast_the_first()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, Attack(), PauseFor(2));
        // Shorter than the first pause and aimed at a tower that already carries a pause mutator,
        // so the tower turns it down.
        tower.entity.AddBehaviorFromModel(new PauseTowerForRoundsModel("Again", 1, Array.Empty<AttackModel>(), PauseTowerFlags.OnAttach, false, false));
        var attack = AttackOf(tower);
        // A refused pause must add no hold of its own; a count of 2 would leave the attack stuck
        // at 1 when the first pause ends.
        Assert.Equal(1, attack.PauseCount);

        sim.map!.spawner.TriggerRoundEnd();
        sim.map.spawner.TriggerRoundEnd();
        Assert.Equal((0, true), (attack.PauseCount, tower.towerModel!.isSelectable));
    }

    [Fact]
    public void An_unpause_does_not_repeat_a_one_shot_pause_of_the_attacks()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, Attack(), new ResumeAllWeaponsModel("Hold", true, TowerBehaviourFlags.OnEnable), PauseFor(1));
        sim.Step();
        var attack = AttackOf(tower);
        // Two separate holds: one from the behaviour named Hold and one from the round pause.
        Assert.Equal(2, attack.PauseCount);

        sim.map!.spawner.TriggerRoundEnd();
        // The extra steps give a repeated hold time to show; it would bring the count back to 2.
        sim.Step(2);
        Assert.Equal(1, attack.PauseCount);

        // Removing the behaviour gives back its own hold, taking the count from 1 to 0.
        tower.entity.RemoveBehavior(tower.entity.GetBehavior<ResumeAllWeaponsBehavior>());
        Assert.Equal(0, attack.PauseCount);
    }

    [Fact]
    public void Pausing_an_area_reaches_only_the_towers_standing_on_it()
    {
        var sim = TowerFixtures.Match(0d);
        sim.entity.AddBehaviorFromModel(new AreaModel("Swamp", 7, 0f, TrackFixtures.Square(0f, 0f, 20f), null, AreaType.land));
        var inside = Place(sim, 5f, Attack());
        var outside = Place(sim, 80f, Attack());
        sim.AddAction(new PauseTowersInAreaAction(0, "Swamp", 1, false, false));
        sim.Step();

        Assert.Equal((1, 0), (AttackOf(inside).PauseCount, AttackOf(outside).PauseCount));
        // The tower was placed without a pause model, so this name shows that the behaviour came
        // from the action.
        Assert.Equal(PauseTowersInAreaAction.BehaviourName, inside.entity.GetBehavior<PauseTowerForRoundsBehavior>()!.model.name);
        sim.map!.spawner.TriggerRoundEnd();
        Assert.Equal(0, AttackOf(inside).PauseCount);
    }

    /// <summary>
    /// The two cases flip both flags together, so each value of each flag is tried once.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Pausing_an_area_pauses_each_tower_once_and_may_leave_air_units_flying(bool ignoreAirUnits, bool selectable)
    {
        var sim = TowerFixtures.Match(0d);
        // Two areas of the same name under one tower: the first match is enough.
        sim.entity.AddBehaviorFromModel(new AreaModel("Swamp", 7, 0f, TrackFixtures.Square(0f, 0f, 20f), null, AreaType.land));
        sim.entity.AddBehaviorFromModel(new AreaModel("Swamp", 8, 0f, TrackFixtures.Square(10f, 0f, 20f), null, AreaType.land));
        // Both 5 and 8 lie inside the two overlapping squares, which are centred on 0 and 10.
        var ground = Place(sim, 5f);
        var plane = Place(sim, 8f);
        // Carrying this behaviour is what sets the plane apart from the ground tower for the
        // ignoreAirUnits flag.
        plane.entity.AddBehaviorFromModel(new Skyhollow.Sim.Models.Towers.AirUnitModel("Plane", true, null));

        sim.AddAction(new PauseTowersInAreaAction(0, "Swamp", 3, selectable, ignoreAirUnits));

        var pause = Assert.Single(ground.entity.GetBehaviors<PauseTowerForRoundsBehavior>());
        var model = (PauseTowerForRoundsModel)pause.model;
        // The action builds the pause model itself: rounds and selectability are passed through,
        // and OnAttach is used because the tower was placed long before.
        Assert.Equal((3, PauseTowerFlags.OnAttach, selectable, false, 0), (model.roundCount, model.pauseFlags, model.towerSelectable, model.isNegative, model.attacks.Length));
        Assert.Equal(ignoreAirUnits ? 0 : 1, plane.entity.GetBehaviors<PauseTowerForRoundsBehavior>().Count());
    }

    [Fact]
    public void A_promise_broken_by_a_sale_costs_lives_once_and_survives_a_resume()
    {
        var sim = TowerFixtures.Match(0d);
        var promise = new RoyalPromiseModel("Promise", 5f, "Partner", null, "Promised", 1, "PromiseBroken");
        var tower = Place(sim, 0f, promise);
        var partner = sim.towerManager.CreateTower(TowerFixtures.Model("Partner", 0f, 10f), new Vector3(10f, 0f, 0f), true, null)!;
        sim.Step();
        var behaviour = tower.entity.GetBehavior<RoyalPromise>()!;
        Assert.True(behaviour.isPromiseActive && tower.IsMutatedBy("Promised"));
        var before = sim.Health;

        sim.towerManager.SellTower(partner, false);
        // The leak and the sale of the tower itself follow the broken promise to show that neither
        // charges the 5 lives again.
        behaviour.OnLeak();
        sim.towerManager.SellTower(tower, false);
        Assert.Equal(before - 5f, sim.Health);
        Assert.False(tower.IsMutatedBy("Promised"));
        Assert.Equal(false, behaviour.CreateSaveState(3)!.isActive);

        var fresh = Place(sim, 50f, promise);
        var resumed = fresh.entity.GetBehavior<RoyalPromise>()!;
        // Restored before a partner stands nearby, so the active flag has to hold through the
        // partner's arrival and the next step.
        resumed.RestoreFromState(new Skyhollow.Sim.Towers.Extras.State.TowerBehaviourStateModel(1) { isActive = true });
        sim.towerManager.CreateTower(TowerFixtures.Model("Partner", 0f, 10f), new Vector3(60f, 0f, 0f), true, null);
        sim.Step();
        Assert.True(resumed.isPromiseActive);
    }

    [Fact]
    public void A_platform_is_an_octagon_and_its_tower_cannot_be_sold_while_another_stands_on_it()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = Place(sim, 0f, new CreateMapAreaOnPlacementModel("Platform", 20f, 0f, 8, AreaType.platform));
        var platform = tower.entity.GetBehavior<CreateMapAreaOnPlacementBehavior>()!;
        Assert.Equal(8, platform.mapArea!.areaModel.polygon.points.Length);
        // The first corner lies at angle zero, one radius of 20 from the tower at the origin.
        Assert.Equal(new Vector2(20f, 0f), platform.mapArea.areaModel.polygon.points[0]);
        Assert.Equal("Tower" + CreateMapAreaOnPlacementBehavior.AreaNameSuffix, platform.mapArea.areaModel.name);
        sim.Step();
        Assert.True(platform.CanSell());

        // An octagon with corners at 20 has its sides about 18.5 from the centre, so a tower at 10
        // stands well inside.
        var standing = Place(sim, 10f);
        sim.Step();
        Assert.False(platform.CanSell());
        standing.Destroy();
        sim.Step();
        Assert.True(platform.CanSell());
    }

    /// <summary>
    /// A range of 30 reaches 38 but not 38.5. A maxCount of 0 sets no limit, so both markers in
    /// reach go. With 1, the marker at 10 uses up the count and the one at 20 stays although it is
    /// in reach; 10 is both the nearest and the first made.
    /// </summary>
    [Theory]
    // Markers at these distances from a tower of range 30; which are cleared at the round's end.
    [InlineData(0, new[] { 10f, 38f, 38.5f }, new[] { true, true, false })]
    [InlineData(1, new[] { 10f, 20f, 60f }, new[] { true, false, false })]
    public void Zombie_markers_a_little_beyond_the_range_are_cleared_up_to_the_count(int maxCount, float[] distances, bool[] cleared)
    {
        var sim = TowerFixtures.Match(0d);
        Place(sim, 0f, new ClearZombieRevivalMarkersModel("Clear", maxCount, 1f, null));
        var markers = new Entity[distances.Length];
        for (var i = 0; i < distances.Length; i++)
        {
            markers[i] = sim.factory.CreateEntity();
            // Placed along the y axis from a tower at the origin, so the y value is the distance.
            markers[i].AddBehaviorFromModel(new TransformModel(string.Empty, new Vector3(0f, distances[i], 0f), 0f));
            markers[i].AddBehaviorFromModel(new ZombieVumbleReviveSpawnModel("Grave", null!, null!, 0f, 0f, 0f));
        }

        sim.map!.spawner.TriggerRoundEnd();
        Assert.Equal(cleared, Array.ConvertAll(markers, m => m.IsDestroyed));
    }

    [Fact]
    public void A_tower_absorbs_its_allowance_of_leak_damage_every_round()
    {
        var sim = TowerFixtures.Match(0d);
        Place(sim, 0f, new PreventDamageModel("Shield", 10f, true));
        var start = sim.Health;
        sim.TryDecrementHealth(7f, null);
        sim.TryDecrementHealth(7f, null);
        // The allowance of 10 takes the first 7 whole and has 3 left for the second, so 7 - 3 = 4
        // lives are lost.
        Assert.Equal(start - 4f, sim.Health);

        sim.map!.spawner.TriggerRoundEnd();
        // The round end restores the full allowance of 10, which then takes the next 10 damage
        // without loss.
        Assert.Equal(10, sim.BonusLives);
        sim.TryDecrementHealth(10f, null);
        Assert.Equal(start - 4f, sim.Health);
    }
}
