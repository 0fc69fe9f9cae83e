/*
 * Checks the behaviours that can hold back a weapon that is otherwise ready: fire counts, a gate
 * opened by leaks and a budget per round. Gated places a tower whose weapon fires without needing
 * a target, so a firing that fails to happen is the gate's doing. Firings steps the simulation and
 * counts emissions. Gates and the blackboard keep their state between calls to Firings, so the
 * order of the calls within a test matters.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class FiringGateTests
{
    /// <summary>
    /// With blackboard set, the count lives in the simulation's blackboard under the key shots, so
    /// weapons built from this model in one simulation use up the same count.
    /// </summary>
    private static FireCountEmissionModel PerRound(int count, bool blackboard = false) =>
        new("FireCount", count, string.Empty, true, "shots", 0, blackboard, false, true, false);

    // A weapon that fires every 3 frames without a target, between rounds too, behind the given gates.
    private static Weapon Gated(Simulation sim, params WeaponBehaviorModel[] gates)
    {
        var gun = new WeaponModel(
            "Gun", 0, null, Shot(1f), true, true, false, 1f, 0.05f, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), gates);
        var attack = new AttackModel("Attack", 0, new[] { gun }, 60f, null, true, false, false);
        var tower = Place(sim, TowerFixtures.Model("Gated", 0f, 60f, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attack), default(Vector3));
        return WeaponOf(tower);
    }

    private static int Firings(Simulation sim, Weapon weapon, int frames)
    {
        var fired = 0;
        // Starting from the present value leaves out firings made before the call. A frame counts
        // once however many shots it emitted, since only a change of lastEmission is seen.
        var last = weapon.lastEmission;
        for (var f = 0; f < frames; f++)
        {
            sim.Step();
            if (weapon.lastEmission != last)
            {
                last = weapon.lastEmission;
                fired++;
            }
        }

        return fired;
    }

    [Fact]
    public void A_fire_count_of_three_per_round_fires_three_times_and_opens_again_at_round_end()
    {
        var sim = TowerFixtures.Match(0);
        var weapon = Gated(sim, PerRound(3));

        // At one firing in 3 frames, 60 frames leave room for about 20, so the stop at 3 comes
        // from the gate.
        Assert.Equal(3, Firings(sim, weapon, 60));
        sim.map!.spawner.TriggerRoundEnd();
        Assert.Equal(3, Firings(sim, weapon, 60));
    }

    [Fact]
    public void A_restored_fire_count_keeps_the_shots_already_used_and_writes_them_back_to_the_blackboard()
    {
        var sim = TowerFixtures.Match(0);
        var weapon = Gated(sim, PerRound(3, blackboard: true));
        // Two firings 3 frames apart fit into 4 frames only as the first and the fourth, which
        // leaves one of three unused.
        Firings(sim, weapon, 4);
        var gate = weapon.entity.GetBehavior<FireCountEmission>()!;
        Assert.Equal(2, gate.currentFireCount);
        var saved = gate.CreateSaveState(7)!;

        // The second simulation has a blackboard of its own, so the 2 found there can only have
        // been written by the restore. One firing, 3 - 2, is then left.
        var resumed = TowerFixtures.Match(0);
        var again = Gated(resumed, PerRound(3, blackboard: true));
        again.entity.GetBehavior<FireCountEmission>()!.RestoreFromState(saved);

        Assert.Equal(2, resumed.blackboard.GetInt("shots", 0));
        Assert.Equal(1, Firings(resumed, again, 60));
    }

    [Fact]
    public void The_count_is_shown_on_the_tower_s_graphic_and_a_weapon_resting_for_rounds_shows_zero()
    {
        var sim = TowerFixtures.Match(0);
        var gun = new WeaponModel(
            "Gun", 0, null, Shot(1f), true, true, false, 1f, 0.05f, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false),
            new WeaponBehaviorModel[] { new FireCountEmissionModel("FireCount", 3, "shotsFired", true, "shots", 0, false, false, false, false) });
        var body = new DisplayModelAnimated("Body", "body", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var model = TowerFixtures.Model(
            "Gated", 0f, 60f, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), new AttackModel("Attack", 0, new[] { gun }, 60f, null, true, false, false), body);
        var weapon = WeaponOf(Place(sim, model, default(Vector3)));
        // The parameters are fetched once and read after each change, so the checks see the gate's
        // updates without looking the graphic up again.
        var shown = weapon.entity.GetBehaviorInParent<DisplayBehaviorAnimated>()!.TypedNode.AnimationParameters;

        Firings(sim, weapon, 4);
        Assert.Equal(AnimationParameterValue.Int(2), shown["shotsFired"]);

        var gate = weapon.entity.GetBehavior<FireCountEmission>()!;
        // While the weapon rests, the graphic shows 0, but the count of 2 is kept: once the wait
        // is cleared, reducing it by one shows 1.
        gate.SetRoundWaitCounter(1);
        Assert.Equal(AnimationParameterValue.Int(0), shown["shotsFired"]);
        gate.SetRoundWaitCounter(0);
        gate.ReduceFireCount(1);
        Assert.Equal(AnimationParameterValue.Int(1), shown["shotsFired"]);
    }

    [Fact]
    public void Weapons_sharing_a_blackboard_key_share_one_count()
    {
        var sim = TowerFixtures.Match(0);
        var a = Gated(sim, PerRound(3, blackboard: true));
        var b = Gated(sim, PerRound(3, blackboard: true));
        var fired = 0;
        var last = (a.lastEmission, b.lastEmission);
        for (var f = 0; f < 60; f++)
        {
            sim.Step();
            // The weapons are compared separately because both may fire in the same frame. The
            // total is 3, not 3 for each.
            fired += (a.lastEmission != last.Item1 ? 1 : 0) + (b.lastEmission != last.Item2 ? 1 : 0);
            last = (a.lastEmission, b.lastEmission);
        }

        Assert.Equal(3, fired);
    }

    [Fact]
    public void A_unit_leaking_opens_the_leak_gate_of_a_towers_weapon_and_the_weapon_fires_once()
    {
        var sim = TowerFixtures.Match(0);
        var weapon = Gated(sim, new LeakEmissionModel("Leak"));
        // The leak gate starts shut, so an otherwise ready weapon does not fire.
        Assert.Equal(0, Firings(sim, weapon, 30));

        // A leak reaches the weapon's behaviours only through its tower, as the unit manager tells every tower.
        weapon.attack!.tower!.OnLeak();
        Assert.True(weapon.entity.GetBehavior<LeakEmission>()!.canEmit);
        // The gate shuts again after the firing it allowed; 30 frames would otherwise leave room
        // for about ten.
        Assert.Equal(1, Firings(sim, weapon, 30));
    }

    [Fact]
    public void A_per_round_budget_spends_a_firing_each_time_it_agrees_even_while_a_later_gate_holds_the_weapon_back()
    {
        var sim = TowerFixtures.Match(0);
        // The budget is listed before the leak gate and so is asked first. It spends a chance even
        // when the leak gate then refuses.
        var weapon = Gated(sim, new EmissionsPerRoundFilterModel("PerRound", 4), new LeakEmissionModel("Leak"));
        var budget = weapon.entity.GetBehavior<EmissionsPerRoundFilter>()!;
        var leak = weapon.entity.GetBehavior<LeakEmission>()!;

        // One unit due 400 frames in: four chances, 100 frames apart. Three pass while the leak gate is shut.
        sim.map!.spawner.StartRound(new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(400, VumbleBaseType.Red) } }, string.Empty, false));
        Assert.Equal(0, Firings(sim, weapon, 350));
        Assert.Equal(3, budget.count);

        // Opened now, the weapon still waits for the next chance, the last of the round.
        leak.canEmit = true;
        // 350 + 45 is frame 395, just short of the fourth chance near 400; the ten frames after
        // that reach it.
        Assert.Equal(0, Firings(sim, weapon, 45));
        Assert.Equal(1, Firings(sim, weapon, 10));
        Assert.Equal(4, budget.count);

        // The firing shut the leak gate, so it is opened again. That leaves the budget, spent at 4
        // of 4, as what holds the weapon.
        leak.canEmit = true;
        Assert.Equal(0, Firings(sim, weapon, 200));
    }
}
