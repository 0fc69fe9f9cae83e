/*
 * Steps units along a straight path to check their motion and what happens at its end: the leak
 * event, the health lost and the unit's removal. Each test builds its own simulation and looks
 * only at the state left after the steps.
 */
using System.Linq;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Enemies;

public class VumbleLeakTests
{
    [Fact]
    public void A_unit_reaching_the_end_costs_the_leak_damage_of_its_whole_descent_and_is_gone()
    {
        var sim = MakeWith(Layered());
        var unit = Spawn(sim, "Green", StraightPath(sim, 100f), 95f);
        var leaks = 0;
        sim.vumbleManager.OnVumbleLeak += leaked =>
        {
            // Towers and listeners see the unit still alive.
            Assert.False(leaked.IsDestroyed);
            leaks++;
        };

        // Ten frames are enough to cover the 5 left to the exit. Green leaks 3 for itself and the
        // layers inside it, taking health from 200 to 197.
        sim.Step(10);

        Assert.Equal(1, leaks);
        Assert.Equal(197f, sim.Health);
        Assert.Equal(3f, sim.totalPlayerDamage);
        Assert.True(unit.IsDestroyed);
        Assert.Empty(sim.vumbleManager.GetVumbles());
    }

    [Fact]
    public void A_unit_moves_by_its_speed_each_frame_along_the_path()
    {
        var sim = MakeWith(Layered());
        var unit = Spawn(sim, "Red", StraightPath(sim, 100f), 0f);
        var perFrame = unit.SpeedFrames;

        sim.Step(3);

        Assert.Equal(perFrame * 3f, unit.distanceTraveled, 4);
        Assert.Equal(perFrame * 3f, unit.Position.X, 4);
        Assert.Equal(100f - unit.distanceTraveled, unit.DistanceToEndOfPath, 4);
    }

    [Fact]
    public void While_immune_a_leak_costs_nothing_and_raises_no_health_event()
    {
        var sim = MakeWith(Layered());
        // Immunity spares the health but not the unit, which still leaves the track at the exit.
        sim.immunity = 1;
        var events = 0;
        sim.OnHealthModified += _ => events++;
        Spawn(sim, "Green", StraightPath(sim, 100f), 99f);

        sim.Step(5);

        Assert.Equal(200f, sim.Health);
        Assert.Equal(0, events);
        Assert.Empty(sim.vumbleManager.GetVumbles().ToList());
    }
}
