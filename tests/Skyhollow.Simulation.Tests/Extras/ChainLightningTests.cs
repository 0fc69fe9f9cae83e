/*
 * Exercises chain lightning, which strikes a target at once and then jumps to nearby units after a
 * delay counted in frames. Line sets up units in a row, Fired makes the projectile whose pierce
 * limits the strikes, and LightningStart begins the chain. From there the tests call Process by
 * hand, one frame at a time, so the frame of each jump is exact. Two tests go through
 * LightningManager, which holds the chains, reuses finished ones and ends them when its weapon is
 * destroyed.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Lightning;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class ChainLightningTests
{
    [Fact]
    public void Pierce_3_with_2_jumps_and_persist_2_strikes_the_target_at_once_and_two_more_distinct_units_in_the_next_step()
    {
        // Pierce 3 pays for the first unit at once and for two more in the next step. The fourth
        // unit is left, since the pierce is spent and it also lies 30 from the first, beyond the
        // split range of 25.
        var (sim, units) = Line(0f, 10f, 20f, 30f);
        var chain = new Lightning(Settings(delay: 1), sim);
        chain.LightningStart(Fired(sim, 3f, units[0]), default);

        Assert.True(units[0].IsDestroyed);
        Assert.Equal(1, units.Count(u => u.IsDestroyed));

        chain.Process(1);
        Assert.Equal(3, units.Count(u => u.IsDestroyed));
        Assert.True(units[1].IsDestroyed && units[2].IsDestroyed);
        Assert.False(chain.getIsActive);
        // Three distinct ids show that no strike was wasted on a unit the chain had already hit.
        Assert.Equal(3, chain.litVumbleIds.Distinct().Count());

        // The bolts lived until the chain ended and now all fade out together.
        Assert.All(chain.effectAgingDestroys, a => Assert.Equal(Skyhollow.Foundation.Constants.SecondsToFrames(0.5f), a.remainingFrames));
    }

    [Fact]
    public void Units_out_of_split_range_end_the_branch_and_a_target_without_a_unit_starts_nothing()
    {
        // The second unit is 100 away against a split range of 25. Pierce 5 leaves plenty over, so
        // range alone ends the chain.
        var (sim, units) = Line(0f, 100f);
        var chain = new Lightning(Settings(delay: 1), sim);
        chain.LightningStart(Fired(sim, 5f, units[0]), default);
        chain.Process(1);
        Assert.False(units[1].IsDestroyed);
        Assert.False(chain.getIsActive);

        var idle = new Lightning(Settings(delay: 1), sim);
        idle.LightningStart(Fired(sim, 5f, null), default);
        Assert.False(idle.getIsActive);
        Assert.Empty(idle.effectAgingDestroys);
    }

    [Fact]
    public void A_longer_delay_waits_its_frames_and_a_reused_chain_ends_the_projectile_it_held()
    {
        var (sim, units) = Line(0f, 10f);
        // With a delay of 3 the first two frames do nothing and the third makes the jump. That
        // strike uses up the pierce of 2, so the chain ends and is free for reuse.
        var manager = new LightningManager(sim, Settings(delay: 3));
        var first = Fired(sim, 2f, units[0]);
        manager.LightningStart(first, default);
        var chain = manager.lightnings.Single();
        // The first jumps wait the whole delay after the start.
        chain.Process(1);
        chain.Process(1);
        Assert.False(units[1].IsDestroyed);
        chain.Process(1);
        Assert.True(units[1].IsDestroyed);

        // The manager still has one chain after a second start, so the finished one was reused.
        // Its old projectile must be destroyed at that point, as the chain held it until then and
        // would otherwise lose track of it.
        manager.LightningStart(Fired(sim, 2f, null), default);
        Assert.Single(manager.lightnings);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_chain_whose_weapon_goes_mid_chain_jumps_no_more_and_fades_its_bolts_instead_of_keeping_them_for_good()
    {
        var (sim, units) = Line(0f, 10f);
        var manager = new LightningManager(sim, Settings(delay: 3));
        manager.LightningStart(Fired(sim, 2f, units[0]), default);
        var chain = manager.lightnings.Single();
        Assert.True(chain.getIsActive);
        // The weapon comes straight from the factory and is handed the manager, so destroying it
        // tests only the link from weapon to chains.
        var weapon = sim.factory.Create<LightningManagerWeapon>();
        weapon.lightningManager = manager;

        weapon.Destroy();

        Assert.False(chain.getIsActive);
        Assert.NotEmpty(chain.effectAgingDestroys);
        Assert.All(chain.effectAgingDestroys, a => Assert.Equal(Skyhollow.Foundation.Constants.SecondsToFrames(0.5f), a.remainingFrames));
        // Three frames are the full delay, so a jump still pending would strike the second unit
        // here.
        for (var i = 0; i < 3; i++)
        {
            chain.Process(1);
        }

        Assert.False(units[1].IsDestroyed);
    }

    /// <summary>
    /// Two jumps, persist 2, split range 25 and a fade of half a second are shared by the tests,
    /// whose unit distances and frame counts rely on them. Only the delay varies.
    /// </summary>
    private static LightningSettings Settings(int delay) =>
        new(2, 2, 25f, "bolt", 10f, 0.5f, 1f, delay, true);

    /// <summary>
    /// The arguments are distances along one straight path, so the gap between two units is the
    /// difference of their numbers.
    /// </summary>
    private static (Simulation sim, List<Vumble> units) Line(params float[] at)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red"));
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim, 500f);
        var units = at.Select(d => EnemyFixtures.Spawn(sim, "Red", path, d)).ToList();

        // The frame's collision pass files the units in the grid that jumps search.
        sim.collisionChecker.GetStructure<Vumble>().Build();
        return (sim, units);
    }

    /// <summary>
    /// A null target becomes a bare position, which gives the chain no unit to strike. Each shot
    /// deals 1 damage, enough to destroy a Red.
    /// </summary>
    private static Projectile Fired(Simulation sim, float pierce, Vumble? target)
    {
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(pierce, 1f)), new Vector3(0f, 30f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, target != null ? new Target(target) : new Target(default(Vector3)));
        return created.Single();
    }
}
