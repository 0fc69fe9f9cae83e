/*
 * Tests powers with a visible effect: a screen shake after a delay, and a full-screen effect
 * resumed from a saved state. Both are timed on the round clock, so one test starts a round to
 * make it run and the other sets it directly. The shake is caught through the OnScreenTrauma
 * event, and the effect is found among the live displays.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class EffectPowerTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 59)] // 1 s is 59 frames on the round clock
    public void The_screen_shakes_once_when_its_delay_has_run_on_the_round_clock(float delay, int framesLater)
    {
        var sim = AbilityFixture.Match();
        var shakes = new List<int>();
        // Storing the clock value instead of a count lets one comparison check both that it shook
        // once and when.
        sim.OnScreenTrauma += amount => shakes.Add(sim.roundTime.elapsed);
        AbilityFixture.StartRound(sim);
        sim.Step();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Quake", 1, 0f, false, new ScreenShakeOnActivateModel("Quake", 0.5f, delay)));
        power.Prime();
        var at = sim.roundTime.elapsed;

        sim.Step(Constants.SecondsToFrames(delay) + 3);

        Assert.Equal(new[] { at + framesLater }, shakes);
        Assert.True(power.IsDestroyed);
    }

    [Theory]
    [InlineData(4f, 90, 2.5f)] // restored 1.5 s after activation: the rest of its time
    [InlineData(4f, 300, -1f)] // its time is over: nothing shows
    [InlineData(0f, 90, 0f)] // no time limit, at activation and after a restore
    public void A_resumed_full_screen_effect_shows_for_the_rest_of_its_time(float lifespan, int roundFramesSince, float shownFor)
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Flash", 1, 0f, false, new FullscreenEffectModel("Flash", lifespan, "flash")));
        // Far enough on that the activation times worked out below, 910 and 700, are not negative.
        sim.roundTime.elapsed = 1000;

        power.ActivateFromState(new PowerStateModel { name = "Flash", id = 1, activatedAtTime = 1000 - roundFramesSince }, new Dictionary<ulong, Tower>());

        var effects = sim.factory.Get<DisplayBehaviorEffect>().Where(e => !e.IsDestroyed && e.model is DisplayModelEffect { category: DisplayNodeCategory.FullscreenEffect }).ToList();
        // A negative shownFor stands for no effect at all, because 0 already means one without a
        // time limit.
        Assert.Equal(shownFor < 0f ? 0 : 1, effects.Count);
        if (shownFor > 0f)
        {
            var expected = Constants.SecondsToFrames(shownFor);
            // One frame of slack either way covers rounding between seconds and frames.
            Assert.InRange(effects[0].entity.GetBehavior<AgeingDestroy>()!.remainingFrames, expected - 1, expected + 1);
        }
        else if (shownFor == 0f)
        {
            // Without this behaviour no age limit is set on the effect.
            Assert.Null(effects[0].entity.GetBehavior<AgeingDestroy>());
        }
    }
}
