/*
 * Checks when gated weapons fire, by stepping a simulation frame by frame and noting the frames in
 * which a shot came. Gun makes a weapon that needs no target, so that only its reload and its
 * gates can hold it back, Armed puts one or more guns on a tower, and FiringFrames does the
 * counting. FiringFrames advances the simulation, so successive calls continue from where the last
 * one stopped. The gates covered open on another attack's start, a leak, the loss of the game or a
 * share of the round.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class GateTimingTests
{
    // Guns that fire without a target, between rounds too, every `cooldown` seconds behind their gates.
    private static WeaponModel Gun(string name, float cooldown, params WeaponBehaviorModel[] gates) =>
        new(name, 0, null, Shot(1f), true, true, false, 1f, cooldown, 0f, 0f, 0f, 0f, 0f,
            WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), gates);

    /// <summary>
    /// Each gun gets an attack of its own. That lets one gun's attack start open a gate on another,
    /// and keeps their attack counts separate.
    /// </summary>
    private static Tower Armed(Simulation sim, params WeaponModel[] guns)
    {
        var attacks = new List<Skyhollow.Sim.Objects.Model> { new DefaultTargetSupplierModel("DefaultTargetSupplier", false) };
        for (var i = 0; i < guns.Length; i++)
        {
            attacks.Add(new AttackModel("Attack" + i, 0, new[] { guns[i] }, 60f, null, true, false, false));
        }

        return Place(sim, TowerFixtures.Model("Gated", 0f, 60f, attacks.ToArray()), default(Vector3));
    }

    private static Weapon WeaponNamed(Tower tower, string name)
    {
        foreach (var weapon in tower.entity.GetBehaviorsInDependants<Weapon>())
        {
            if (weapon.weaponModel!.name == name)
            {
                return weapon;
            }
        }

        // A wrong name fails here at once instead of passing on a null weapon.
        throw new KeyNotFoundException(name);
    }

    /// <summary>The frames, counted from now, in which the weapon fired.</summary>
    private static List<int> FiringFrames(Simulation sim, Weapon weapon, int frames)
    {
        var fired = new List<int>();
        // The mark is read before the first step, so a shot fired earlier is not counted. A frame
        // is recorded when lastEmission has changed after it.
        var last = weapon.lastEmission;
        for (var f = 1; f <= frames; f++)
        {
            sim.Step();
            if (weapon.lastEmission != last)
            {
                last = weapon.lastEmission;
                fired.Add(f);
            }
        }

        return fired;
    }

    [Fact]
    public void A_chance_gate_draws_only_on_the_towers_attack_starts_and_not_when_its_weapon_asks()
    {
        var sim = TowerFixtures.Match(0);
        // The chance is 1, so a single draw would open the gate. The only gun is the gated one, so
        // no attack ever starts and no draw is made.
        var alone = Armed(sim, Gun("Lucky", 0.05f, new AttackChanceEmissionModel("Chance", 1f, 0.5f)));
        var state = sim.random.MakeState();

        Assert.Empty(FiringFrames(sim, WeaponNamed(alone, "Lucky"), 30));
        // An unchanged random state proves that the waiting weapon did not draw. The array and
        // both indices are compared, since a draw moves the indices as well.
        Assert.Equal(state.SeedArray, sim.random.MakeState().SeedArray);
        Assert.Equal((state.inext, state.inextp), (sim.random.MakeState().inext, sim.random.MakeState().inextp));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_chance_gate_opens_on_another_attacks_start_and_then_rests_for_its_internal_cooldown(float chance, bool fires)
    {
        var sim = TowerFixtures.Match(0);
        // Plain is ungated and keeps starting attacks; those starts are what give Lucky's gate its
        // chances.
        var tower = Armed(sim, Gun("Plain", 0.05f), Gun("Lucky", 0.05f, new AttackChanceEmissionModel("Chance", chance, 0.5f)));
        var lucky = WeaponNamed(tower, "Lucky");
        var gate = lucky.entity.GetBehavior<AttackChanceEmissionBehavior>()!;

        var shots = FiringFrames(sim, lucky, 90);
        if (!fires)
        {
            Assert.Empty(shots);
            return;
        }

        Assert.Equal(29, gate.cooldownFrames);
        // At least two shots are needed, or the loop below would have no gap to check and would
        // pass for nothing.
        Assert.True(shots.Count >= 2, string.Join(",", shots));
        for (var i = 1; i < shots.Count; i++)
        {
            // After its rest the gate must wait for the next start of Plain's attack, so a gap may
            // run up to three frames past the 29 of the cooldown.
            Assert.InRange(shots[i] - shots[i - 1], gate.cooldownFrames, gate.cooldownFrames + 3);
        }
    }

    [Fact]
    public void Applying_the_cooldown_after_the_gates_counts_the_reload_from_the_frame_every_gate_opens()
    {
        var sim = TowerFixtures.Match(0);
        // The two guns share reload and gate and differ only in the cooldown model, so a
        // difference in timing comes from that model.
        var tower = Armed(sim, Gun("Held", 1f, new ApplyCooldownAfterFiltersModel("After"), new LeakEmissionModel("Leak")), Gun("Free", 1f, new LeakEmissionModel("Leak")));
        var held = WeaponNamed(tower, "Held");
        var free = WeaponNamed(tower, "Free");
        var leaks = new[] { held.entity.GetBehavior<LeakEmission>()!, free.entity.GetBehavior<LeakEmission>()! };
        // Opens both gates between the same two frames, so that the shots can be compared from one
        // starting point.
        void Leak()
        {
            foreach (var leak in leaks)
            {
                leak.canEmit = true;
            }
        }

        Leak();
        sim.Step();
        // For the first leak there is no reload to wait for: both guns fire in the same frame, and
        // the held gun's mark has left int.MinValue.
        Assert.Equal((true, held.lastEmission), (held.lastEmission > int.MinValue, free.lastEmission));
        sim.Step(100);

        // Well past both reloads: the plain gate fires at once, the held one a whole reload after the leak.
        // Shots are counted by attack starts: the held weapon's reload mark moves every frame a gate is shut.
        Leak();
        var heldShots = new List<int>();
        var freeShots = new List<int>();
        var counts = (held.attack!.AttackCount, free.attack!.AttackCount);
        for (var f = 1; f <= 80; f++)
        {
            sim.Step();
            if (held.attack.AttackCount != counts.Item1) heldShots.Add(f);
            if (free.attack.AttackCount != counts.Item2) freeShots.Add(f);
            counts = (held.attack.AttackCount, free.attack.AttackCount);
        }

        // Eighty frames outlast a full reload, so the single entry also shows that one leak pays
        // for one shot.
        Assert.Equal(new[] { 1 }, freeShots);
        Assert.Equal(new[] { held.CooldownInFrames() }, heldShots);
    }

    [Fact]
    public void A_death_shot_fires_once_the_player_has_lost_and_again_only_after_the_death_task_clears()
    {
        var sim = TowerFixtures.Match(0);
        var weapon = WeaponNamed(Armed(sim, Gun("Last", 0.05f, new DeathEmissionModel("Death"))), "Last");

        Assert.Empty(FiringFrames(sim, weapon, 20));
        sim.Health = 0f;
        // The reload is far shorter than 20 frames, so it is the gate, not the reload, that limits
        // the gun to one shot.
        Assert.Single(FiringFrames(sim, weapon, 20));
        Assert.True(sim.DeathTaskActive);

        // Health stays at 0 here; clearing the task alone is enough to allow one more shot.
        sim.DeathTaskActive = false;
        Assert.Single(FiringFrames(sim, weapon, 20));
    }

    [Fact]
    public void A_quarter_of_the_round_fires_four_times_a_quarter_of_the_spawning_time_apart_and_not_between_rounds()
    {
        var sim = TowerFixtures.Match(0);
        var weapon = WeaponNamed(Armed(sim, Gun("Timed", 0.05f, new EmissionOnRoundPercentModel("Quarter", 0.25f))), "Timed");
        Assert.Empty(FiringFrames(sim, weapon, 30));

        // One unit due 400 frames in: a shot every 100 frames.
        sim.map!.spawner.StartRound(new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(400, VumbleBaseType.Red) } }, string.Empty, false));
        var gate = weapon.entity.GetBehavior<EmissionOnRoundPercentBehavior>()!;
        // The interval is the share times the spawning time: 0.25 x 400 = 100 frames.
        Assert.Equal(100, gate.emissionInterval);
        // The extra 20 frames leave room for the first shot's offset, but not for a fifth shot a
        // further 100 frames on.
        var shots = FiringFrames(sim, weapon, 420);

        Assert.Equal(4, shots.Count);
        Assert.Equal(new[] { 100, 100, 100 }, new[] { shots[1] - shots[0], shots[2] - shots[1], shots[3] - shots[2] });
        sim.map.spawner.TriggerRoundEnd();
        // Two hundred frames would hold two more intervals, so silence shows that the gate closed
        // with the round.
        Assert.Empty(FiringFrames(sim, weapon, 200));
    }
}
