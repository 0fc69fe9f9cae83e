/*
 * Checks the behaviours that decide how long an ability stays active, by age or by counted round
 * events, and the immunity an ability grants meanwhile. Tests place an ability, prime it, then
 * advance frames or rounds and watch activatedAt, which is -1 once the activation has ended. Each
 * running controller adds to the ability's lifetimeControllerStartCount. The restore tests call
 * RestoreFromState instead of Prime and look at the controller's count and active flag.
 */
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Abilities.Behaviours;
using RoundEvent = Skyhollow.Sim.Models.Abilities.DeactivateAfterRoundEventModel.RoundEvent;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class LifetimeAndRoundAbilityTests
{
    private static Ability Place(Simulation sim, params AbilityBehaviorModel[] behaviours)
    {
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: behaviours));
        // A probe is started by hand here, and the null check lets tests without one share this
        // helper.
        ability.entity.GetBehavior<ProbeAbilityBehavior>()?.Activate();
        return ability;
    }

    [Fact]
    public void A_lifespan_controller_stops_the_ability_when_its_age_reaches_the_lifespan_and_a_cancel_ends_its_watch()
    {
        var sim = AbilityFixture.Match();
        var ability = Place(sim, new DeactivateAfterLifespanModel("Life", 5f), new ProbeAbilityBehaviorModel("Probe"));
        var frames = Constants.SecondsToFrames(5f);
        var controller = ability.entity.GetBehavior<DeactivateAfterLifespanBehavior>()!;

        ability.Prime();
        Assert.Equal(1, ability.lifetimeControllerStartCount);
        // One frame short of the lifespan: the ability still carries its original start time,
        // which is the current time minus the frames stepped. The next single step ends it.
        sim.Step(frames - 1);
        Assert.Equal(sim.time.elapsed - (frames - 1), ability.activatedAt);
        sim.Step();
        Assert.Equal(-1, ability.activatedAt);
        Assert.False(controller.IsStepping);

        // The first activation left a cooldown, which has to be cleared before the ability can be
        // primed again.
        ability.ClearCooldown();
        ability.Prime();
        sim.Step(3);
        ability.CancelActivation();
        Assert.False(controller.IsStepping);
    }

    [Theory]
    [InlineData(RoundEvent.RoundEnd, false)] // activated in a round: that round's end, then the next one's
    [InlineData(RoundEvent.RoundEnd | RoundEvent.RoundStart, true)] // that round's end, then the next start
    public void A_round_event_controller_ends_the_activation_at_the_counted_event_and_keeps_the_ability_unready_till_then(RoundEvent events, bool endsAtNextStart)
    {
        var sim = AbilityFixture.Match();
        var ability = Place(sim, new DeactivateAfterRoundEventModel("Rounds", 2, events), new ProbeAbilityBehaviorModel("Probe"));
        // Rules out the model's own end-of-round switch, so the endings seen below come from the
        // counting controller.
        Assert.False(ability.abilityModel.deactivateAtEndOfRound);
        AbilityFixture.StartRound(sim);
        sim.Step();
        ability.Prime();
        // With the cooldown out of the way, only the running activation can be keeping the ability
        // unready.
        ability.ClearCooldown();
        Assert.False(ability.IsReady);

        // First counted event of two in both rows. The next start is the second when RoundStart is
        // included; otherwise the start passes uncounted and the following round end finishes the
        // activation.
        AbilityFixture.EndRound(sim);
        Assert.True(ability.activatedAt >= 0);
        AbilityFixture.StartRound(sim);
        sim.Step();
        Assert.Equal(endsAtNextStart, ability.activatedAt < 0);
        if (!endsAtNextStart)
        {
            AbilityFixture.EndRound(sim);
            Assert.True(ability.activatedAt < 0);
        }

        ability.ClearCooldown();
        Assert.True(ability.IsReady);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)] // saved before its first event: restored as ended
    [InlineData(3, false)]
    public void A_saved_round_count_restores_the_controller_only_while_events_remain(int savedCount, bool active)
    {
        var sim = AbilityFixture.Match();
        var ability = Place(sim, new DeactivateAfterRoundEventModel("Rounds", 3, RoundEvent.RoundEnd));
        var controller = ability.entity.GetBehavior<DeactivateAfterRoundEventBehavior>()!;

        // Id 0 addresses the controller because it is the ability's sole behaviour here.
        ability.RestoreFromState(new AbilityStateModel { activatedAt = 0, behaviourState = new() { new AbilityBehaviourStateModel { id = 0, count = savedCount } } });

        Assert.Equal((savedCount, active), (controller.count, controller.isActive));
        Assert.Equal(active ? 1 : 0, ability.lifetimeControllerStartCount);
        if (active)
        {
            AbilityFixture.StartRound(sim);
            sim.Step();
            // Supplies the missing events: a saved count of 1 needs two more round ends to reach
            // 3, a saved count of 2 needs one.
            for (var i = savedCount; i < 3; i++)
            {
                AbilityFixture.EndRound(sim);
                AbilityFixture.StartRound(sim);
                sim.Step();
            }

            Assert.False(controller.isActive);
        }
    }

    [Fact]
    public void The_round_count_goes_into_the_save_under_the_handler_s_running_index_and_a_missing_record_is_logged()
    {
        var sim = AbilityFixture.Match();
        var ability = Place(sim, new DeactivateAfterLifespanModel("Life", 5f), new DeactivateAfterRoundEventModel("Rounds", 3, RoundEvent.RoundEnd));
        AbilityFixture.StartRound(sim);
        sim.Step();
        ability.Prime();
        AbilityFixture.EndRound(sim);

        var saved = ability.CreateSaveState();
        // The controller is second in the behaviour list, so its record has id 1 although it is
        // the only record saved. The count is 1 after a single round end.
        Assert.Equal((1, (int?)1), (saved.behaviourState!.Single().id, saved.behaviourState!.Single().count));

        var restored = Place(sim, new DeactivateAfterRoundEventModel("Rounds", 3, RoundEvent.RoundEnd));
        using var log = new LogCapture();
        // The list is present but empty, so the controller finds no record. It must log that and
        // stay inactive, not throw.
        restored.RestoreFromState(new AbilityStateModel { behaviourState = new() });
        Assert.Contains(DeactivateAfterRoundEventBehavior.MissingStateMessage, log.Errors);
        Assert.False(restored.entity.GetBehavior<DeactivateAfterRoundEventBehavior>()!.isActive);
    }

    [Fact]
    public void Overlapping_immunities_on_two_abilities_hold_two_units_and_both_lifespans_must_pass()
    {
        var sim = AbilityFixture.Match();
        var first = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: new ImmunityModel("Shield", 1f)));
        var second = AbilityFixture.Place(sim, AbilityFixture.Model(behaviours: new ImmunityModel("Shield", 2f)));
        var (short_, long_) = (Constants.SecondsToFrames(1f), Constants.SecondsToFrames(2f));

        first.Prime();
        sim.Step(10);
        second.Prime();
        Assert.Equal(2, sim.immunity);

        // Total time is now the short lifespan, so the first ability gives back its unit. The
        // second was primed 10 frames in and ends at long_ + 10.
        sim.Step(short_ - 10);
        Assert.Equal(1, sim.immunity);
        // Brings the total to long_ + 9, one frame before the second shield ends, and the step
        // after it drops the count to 0.
        sim.Step(long_ - short_ + 9);
        Assert.Equal(1, sim.immunity);
        sim.Step();
        Assert.Equal(0, sim.immunity);

        var health = sim.Health;
        first.ClearCooldown();
        first.Prime();
        sim.TryDecrementHealth(5, null);
        Assert.Equal(health, sim.Health);
        // Destroying the tower in mid-activation must return the immunity unit, or the match would
        // stay immune for good.
        first.tower!.entity.Destroy();
        Assert.Equal(0, sim.immunity);
    }
}
