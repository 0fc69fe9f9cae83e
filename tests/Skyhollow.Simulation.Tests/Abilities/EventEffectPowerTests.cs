/*
 * Checks the effects that powers show, either when a match event occurs or on their targets. The
 * event tests prime a power, drive rounds or health changes, and count the live displays made from
 * the shared Mark model. The save tests put a state into a power by ActivateFromState instead of
 * priming it, then read the restored trigger count or the remaining display time. Marks finds
 * displays by the string "mark", so it and Mark have to agree.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Powers;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class EventEffectPowerTests
{
    [Fact]
    public void Round_end_effects_stop_after_their_triggers_while_the_power_lasts()
    {
        var sim = AbilityFixture.Match();
        var power = Give(sim, new CreateEffectOnEventModel("Glow", 1f, 0, 2, CreateEffectEventType.OnRoundEnd, new DisplayModel[] { Mark() }));
        power.Prime();
        // Three round ends against a trigger count of 2: the third must add nothing, which leaves
        // two effects.
        for (var round = 0; round < 3; round++)
        {
            AbilityFixture.StartRound(sim);
            sim.Step();
            AbilityFixture.EndRound(sim);
        }

        Assert.Equal(2, Shown(sim));
    }

    [Theory]
    [InlineData(CreateEffectEventType.OnActivate, new[] { 1, 1, 1 })] // one effect at activation, nothing after
    [InlineData(CreateEffectEventType.OnPlayerDeath, new[] { 0, 1, 1 })] // 5 lives is no defeat; the first defeat shows once
    public void Effects_without_a_trigger_count_show_once(CreateEffectEventType type, int[] shownAfter)
    {
        var sim = AbilityFixture.Match();
        var power = Give(sim, new CreateEffectOnEventModel("Glow", -1f, 0, 0, type, new DisplayModel[] { Mark() }));
        power.Prime();
        var shown = new List<int>();

        // Health goes to 5 without a defeat, then 5 - 5 gives the first defeat. Setting it back to
        // 3 and taking 5 gives a second one, which must not show another effect.
        sim.TrySetHealth(5f, ignoreMaxHealthLimit: false);
        shown.Add(Shown(sim));
        sim.TryDecrementHealth(5f, null);
        shown.Add(Shown(sim));
        sim.TrySetHealth(3f, ignoreMaxHealthLimit: false);
        sim.TryDecrementHealth(5f, null);
        shown.Add(Shown(sim));

        Assert.Equal(shownAfter, shown);
    }

    [Fact]
    public void A_trigger_count_goes_through_the_save_negative_counts_included()
    {
        var sim = AbilityFixture.Match();
        var power = Give(sim, new CreateEffectOnEventModel("Glow", 1f, 0, 3, CreateEffectEventType.OnRoundStart, null));
        PowerFixture.Probe(power).saves = true;
        power.Prime();
        // Set to a value the model's count of 3 could not produce, so finding -2 afterwards proves
        // it came through the save and was not clamped at zero.
        power.entity.GetBehavior<CreateEffectOnEventBehaviour>()!.triggersRemaining = -2;

        var saved = power.CreateSaveState()!;
        var resumed = AbilityFixture.Match();
        // The receiving power is built from the same model in a separate match and is never
        // primed, so its state comes from the save alone.
        var back = Give(resumed, new CreateEffectOnEventModel("Glow", 1f, 0, 3, CreateEffectEventType.OnRoundStart, null));
        back.ActivateFromState(saved, new Dictionary<ulong, Tower>());

        Assert.Equal(-2, back.entity.GetBehavior<CreateEffectOnEventBehaviour>()!.triggersRemaining);
    }

    [Theory]
    [InlineData(3f, 60, 2f)]
    [InlineData(3f, 200, -1f)] // its time is over: nothing is shown
    public void Effects_on_targets_show_for_what_is_left_of_their_time(float lifespan, int roundFramesSince, float shownFor)
    {
        var sim = AbilityFixture.Match();
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        var power = PowerFixture.Give(sim, PowerFixture.Model("Mark", 1, 0f, false, new CreateEffectAtTargetModel("Mark", Mark(), lifespan, null)));
        // The activation time is measured on the round clock. At 1000, the first row was activated
        // at 940, so 60 frames, or one second, of the 3 seconds are used and 2 remain. The second
        // row's 200 frames exceed the lifespan of 180.
        sim.roundTime.elapsed = 1000;
        var state = new PowerStateModel
        {
            name = "Mark", id = 1, activatedAtTime = 1000 - roundFramesSince,
            targets = new List<TargetModel> { new() { type = TargetModel.Type.Tower, towerId = tower.Id } },
        };

        // The saved target holds just a tower id, and this dictionary is what turns it back into a
        // tower.
        power.ActivateFromState(state, new Dictionary<ulong, Tower> { [tower.Id] = tower });

        var marks = Marks(sim);
        // A negative shownFor marks the row in which no effect may appear.
        Assert.Equal(shownFor < 0f ? 0 : 1, marks.Count);
        if (marks.Count > 0)
        {
            var expected = Constants.SecondsToFrames(shownFor);
            // One frame of slack either way allows for rounding when seconds become frames.
            Assert.InRange(marks[0].entity.GetBehavior<AgeingDestroy>()!.remainingFrames, expected - 1, expected + 1);
            Assert.Single(power.GetTargets());
        }
    }

    // A second behaviour keeps the power alive so its events can come.
    private static Power Give(Skyhollow.Sim.Core.Simulation sim, CreateEffectOnEventModel effect) =>
        PowerFixture.Give(sim, PowerFixture.Model("Glow", 1, 0f, false, new ProbePowerBehaviorModel("Hold"), effect));

    private static DisplayModelGeneric Mark() => new("MarkDisplay", "mark", DisplayNodeCategory.Unclassified, 0, 0, null, null);

    /// <summary>
    /// Destroyed displays are left out, so the result is what is on show now, not how many effects
    /// were ever created.
    /// </summary>
    private static List<DisplayBehaviorGeneric> Marks(Skyhollow.Sim.Core.Simulation sim) =>
        sim.factory.Get<DisplayBehaviorGeneric>().Where(d => !d.IsDestroyed && d.model is DisplayModelGeneric { display: "mark" }).ToList();

    private static int Shown(Skyhollow.Sim.Core.Simulation sim) => Marks(sim).Count;
}
