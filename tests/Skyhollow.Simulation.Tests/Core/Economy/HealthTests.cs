/*
 * Pins how player health moves through gains, direct sets, leaks, base-type immunity and a
 * continue. Each test builds its own simulation, changes health through one of the Try methods or
 * the continue, then checks the returned amount against the Health left behind. Deaths and health
 * changes are observed through the simulation's events, and a death is reported only once a step
 * has run the queued check.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Tests.Support;
using static Skyhollow.Sim.Tests.Core.Enemies.EnemyFixtures;

namespace Skyhollow.Sim.Tests.Core.Economy;

public class HealthTests
{
    /// <summary>
    /// With a gain of 10 and a maximum of 150, a start of 495 ignoring the maximum stops at 500, so
    /// only 5 is reported as gained.
    /// </summary>
    [Theory]
    [InlineData(150f, false, 150f, 0f)]
    [InlineData(150f, true, 160f, 10f)]
    [InlineData(495f, true, 500f, 5f)]
    [InlineData(100f, false, 110f, 10f)]
    public void Gains_respect_the_maximum_unless_ignored_and_never_pass_500(float start, bool ignoreMax, float after, float gained)
    {
        var sim = TestSimulation.Make();
        sim.maxHealth = 150f;
        sim.Health = start;

        Assert.Equal(gained, sim.TryIncrementHealth(10f, ignoreMax));
        Assert.Equal(after, sim.Health);
    }

    [Fact]
    public void Setting_health_is_limited_by_the_maximum_and_the_cap()
    {
        var sim = TestSimulation.Make();

        Assert.Equal(200f, sim.TrySetHealth(900f, false));
        Assert.Equal(500f, sim.TrySetHealth(900f, true));
        // A negative value is refused: the call returns 0 and the 500 set just before stays, so
        // the 0 is not the new health.
        Assert.Equal(0f, sim.TrySetHealth(-1f, true));
        Assert.Equal(500f, sim.Health);
    }

    [Fact]
    public void A_leak_to_zero_queues_one_death_check_and_a_leak_at_zero_none()
    {
        var sim = TestSimulation.Make();
        sim.Health = 1f;
        var deaths = 0;
        sim.OnPlayerDeath += () => deaths++;

        Assert.Equal(1f, sim.TryDecrementHealth(5f, null));
        Assert.Equal(0f, sim.TryDecrementHealth(5f, null));

        Assert.Single(sim.actions, a => a is CheckPlayerDeath);
        sim.Step();
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Leaks_of_an_immune_base_type_cost_nothing()
    {
        var sim = MakeWith(Layered());
        // The immunity set holds bit masks, so the type is shifted into its bit rather than added
        // as a plain enum value.
        sim.damageImmunityForBaseTypes.Add(1 << (int)VumbleBaseType.Green);

        Assert.Equal(0f, sim.TryDecrementHealth(3f, sim.model.GetVumble("Green")));
        Assert.Equal(3f, sim.TryDecrementHealth(3f, sim.model.GetVumble("Blue")));
        Assert.Equal(197f, sim.Health);
    }

    [Fact]
    public void A_continue_restores_health_and_tells_the_health_counter()
    {
        var sim = TestSimulation.Make();
        sim.Health = 0f;
        sim.maxHealth = 20f;
        var heard = new List<float>();
        sim.OnHealthModified += heard.Add;

        sim.ResetHealthForContinue();

        Assert.Equal(sim.model.continueHealth, sim.Health);
        Assert.Equal(sim.model.health, sim.maxHealth);
        // Health starts from 0, so the single value heard equals both the amount restored and the
        // new total.
        Assert.Equal(new[] { sim.model.continueHealth }, heard);
    }
}
