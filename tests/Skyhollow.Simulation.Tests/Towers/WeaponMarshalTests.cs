using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

public class WeaponMarshalTests
{
    private static WeaponModel Gun(string name, float cooldown, float blocking, WeaponMarshal.RequestFireFlags flags = WeaponMarshal.RequestFireFlags.None) =>
        new(name, 0, null, Shot(1f), true, true, true, 1f, cooldown, blocking, 0f, 0f, 0f, 0f, flags, new SingleEmissionModel("Single", false, false, false), null);

    // Each weapon in an attack of its own, all under one marshal; they fire without targets between rounds.
    private static (Skyhollow.Sim.Core.Simulation sim, Weapon[] weapons) Marshalled(WeaponMarshalModel.OrderingPoilicy policy, params WeaponModel[] guns)
    {
        var sim = TowerFixtures.Match(0);
        var behaviours = new List<Model> { new DefaultTargetSupplierModel("DefaultTargetSupplier", false), new WeaponMarshalModel("Marshal", policy) };
        behaviours.AddRange(guns.Select(g => new AttackModel("Attack" + g.name, 0, new[] { g }, 60f, null, true, false, false)));
        var tower = Place(sim, TowerFixtures.Model("Twin", 0f, 60f, behaviours.ToArray()), new Vector3(0f, 0f, 0f));
        var weapons = guns.Select(g => tower.entity.GetBehaviorsInDependants<Weapon>().First(w => w.weaponModel!.name == g.name)).ToArray();
        return (sim, weapons);
    }

    private static List<int>[] FiringFrames(Skyhollow.Sim.Core.Simulation sim, Weapon[] weapons, int frames)
    {
        var fired = weapons.Select(_ => new List<int>()).ToArray();
        var last = weapons.Select(w => w.lastEmission).ToArray();
        for (var f = 0; f < frames; f++)
        {
            sim.Step();
            for (var i = 0; i < weapons.Length; i++)
            {
                if (weapons[i].lastEmission != last[i])
                {
                    last[i] = weapons[i].lastEmission;
                    fired[i].Add(last[i]);
                }
            }
        }

        return fired;
    }

    [Theory]
    [InlineData(WeaponMarshalModel.OrderingPoilicy.Sequential)]
    [InlineData(WeaponMarshalModel.OrderingPoilicy.Random)]
    public void Two_marshalled_weapons_never_fire_in_one_frame_and_both_get_turns(WeaponMarshalModel.OrderingPoilicy policy)
    {
        var (sim, weapons) = Marshalled(policy, Gun("A", 0.05f, 0f), Gun("B", 0.05f, 0f));

        var fired = FiringFrames(sim, weapons, 120);

        Assert.NotEmpty(fired[0]);
        Assert.NotEmpty(fired[1]);
        Assert.Empty(fired[0].Intersect(fired[1]));
    }

    [Fact]
    public void The_blocking_time_holds_back_ordinary_requests_but_not_a_forcing_weapon()
    {
        // A and the forcing C block everyone for a second after each shot; B is ready every few frames.
        var (sim, weapons) = Marshalled(
            WeaponMarshalModel.OrderingPoilicy.Sequential, Gun("A", 0.05f, 1f), Gun("B", 0.05f, 0f), Gun("C", 0.05f, 1f, WeaponMarshal.RequestFireFlags.ForceTakeControl));

        var fired = FiringFrames(sim, weapons, 50);

        Assert.True(fired[0].Count + fired[1].Count <= 1, "nothing ordinary fires inside the first block");
        Assert.True(fired[2].Count >= 5, "the forcing weapon fires on its own cooldown");
    }

    [Fact]
    public void One_turn_a_frame_goes_to_the_chosen_weapon_and_a_chosen_weapon_that_does_not_ask_gives_its_turn_away()
    {
        var (sim, weapons) = Marshalled(WeaponMarshalModel.OrderingPoilicy.Sequential, Gun("A", 0.05f, 0f), Gun("B", 0.05f, 0f));
        var (a, b) = (weapons[0], weapons[1]);
        var marshal = a.entity.GetBehaviorInParent<WeaponMarshal>()!;
        bool Ask(Weapon w) => marshal.RequestingFire(w, WeaponMarshal.RequestFireFlags.None);

        // The first request of the match is granted in its frame; the second weapon waits.
        sim.time.elapsed = 1;
        Assert.Equal((true, false), (Ask(a), Ask(b)));

        // Next frame A is still cooling down, so B has the turn.
        sim.time.elapsed = 2;
        Assert.Equal((false, true), (Ask(a), Ask(b)));

        // The choice is made as of the previous request: at frame 20 it looks back to frame 2, when nobody was ready.
        sim.time.elapsed = 20;
        Assert.False(Ask(b));

        // As of frame 20 both are ready and A fired longest ago, but only B asks; the frame after, A is passed over.
        sim.time.elapsed = 21;
        Assert.False(Ask(b));
        sim.time.elapsed = 22;
        Assert.True(Ask(b));
    }
}
