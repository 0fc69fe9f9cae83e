/*
 * Checks when an ability may be used and what uses it up: lives, the allowance per round,
 * cooldowns in frames and in rounds, delays held by behaviours, and lifetime controllers. Each
 * test places an ability through AbilityFixture with just the limits it needs, primes it, then
 * steps the simulation or ends rounds and reads IsReady again. The last two tests save an ability
 * and restore it into a second one in the same match.
 */
using System.Linq;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Tests.Abilities;

public class AbilityReadinessTests
{
    [Theory]
    [InlineData(5f, 5, -1, 0, false)] // lives equal to the cost are not enough
    [InlineData(5.5f, 5, -1, 0, true)]
    [InlineData(0.5f, 0, -1, 0, true)] // a free ability is ready with less than a life left
    [InlineData(150f, 0, 0, 0, false)] // an allowance of 0 never allows an activation
    [InlineData(150f, 0, 1, 1, false)]
    [InlineData(150f, 0, 2, 1, true)]
    [InlineData(150f, 0, -1, 40, true)] // −1 is no limit
    public void Readiness_follows_the_lives_cost_and_the_per_round_allowance(float health, int livesCost, int maxPerRound, int activationsThisRound, bool ready)
    {
        var sim = AbilityFixture.Match(health);
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(livesCost: livesCost, maxPerRound: maxPerRound));
        // Set directly, so the allowance is tested without real activations, which would also pay
        // lives.
        ability.activationsThisRound = activationsThisRound;

        Assert.Equal(ready, ability.IsReady);
    }

    [Fact]
    public void Activation_pays_the_lives_and_the_allowance_comes_back_at_the_next_round_start_not_at_the_round_end()
    {
        var sim = AbilityFixture.Match(health: 20f);
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(livesCost: 3, maxPerRound: 1));
        AbilityFixture.StartRound(sim);
        sim.Step();

        ability.Prime();
        // 20 lives less the cost of 3.
        Assert.Equal(17f, sim.Health);
        Assert.Equal(sim.time.elapsed, ability.activatedAt);
        // There is no cooldown and 17 lives are plenty, so only the spent allowance of one can
        // hold it back.
        Assert.False(ability.IsReady);

        AbilityFixture.EndRound(sim);
        // Ending the round gives nothing back; the allowance returns with the start of the next
        // one.
        Assert.False(ability.IsReady);
        AbilityFixture.StartRound(sim);
        sim.Step();
        Assert.True(ability.IsReady);
    }

    [Fact]
    public void The_frame_cooldown_runs_only_while_a_round_is_active()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownFrames: 60));
        ability.Prime();
        sim.Step(200);
        Assert.False(ability.IsReady);
        // After 200 frames outside a round the full 60 are still left, so none of them counted.
        Assert.Equal(60f, ability.CooldownRemaining);

        AbilityFixture.StartRound(sim);
        // The limit is exact: not ready after 59 frames of the round, ready after the 60th.
        sim.Step(59);
        Assert.False(ability.IsReady);
        sim.Step();
        Assert.True(ability.IsReady);
    }

    [Fact]
    public void A_cooldown_in_rounds_waits_for_that_many_round_ends_after_the_activation()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownRounds: 2));
        AbilityFixture.StartRound(sim);
        sim.Step();
        ability.Prime();

        AbilityFixture.EndRound(sim);
        // The end of the round in which the ability was used already counts, taking the two rounds
        // down to one. The next round's end takes it to zero.
        Assert.Equal(1, ability.CooldownRoundsRemaining);
        Assert.False(ability.IsReady);

        AbilityFixture.StartRound(sim);
        sim.Step();
        AbilityFixture.EndRound(sim);
        Assert.True(ability.IsReady);
    }

    [Fact]
    public void A_prime_two_behaviours_hold_needs_both_releases_and_a_cancelled_action_leaves_it_ready_and_not_cooling()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownFrames: 60, behaviours: new[] { new ProbeAbilityBehaviorModel("A"), new ProbeAbilityBehaviorModel("B") }));
        var probes = ability.entity.GetBehaviors<ProbeAbilityBehavior>().ToList();
        // Both probes now hold the prime back, and each adds one to delayCount.
        probes.ForEach(p => p.primeAtOnce = false);

        ability.Prime();
        Assert.Equal(2, ability.delayCount);
        ability.RemoveDelay();
        // One release of two is not enough, and no behaviour is activated early.
        Assert.Equal(0, probes[0].activations);
        ability.RemoveDelay();
        Assert.Equal(1, probes[0].activations);
        Assert.True(ability.IsActive);
        // The cooldown begins with the activation and not with Prime, which is why the cancelled
        // prime below leaves none behind.
        Assert.True(ability.inCooldown);

        // Cooldown and activation must both be cleared, so that the second Prime starts from a
        // ready, idle ability.
        ability.ClearCooldown();
        ability.CancelActivation();
        ability.Prime();
        // Cancels while both delays are still held, so the ability never gets as far as
        // activating.
        sim.CancelAction();
        Assert.Equal(0, ability.delayCount);
        Assert.True(ability.IsReady);
        Assert.False(ability.inCooldown);

        // A behaviour that is not ready holds the whole ability.
        probes[1].ready = false;
        Assert.False(ability.IsReady);
    }

    [Fact]
    public void Waiting_for_all_lifetime_controllers_cancels_on_the_last_stop_only()
    {
        var sim = AbilityFixture.Match();
        var model = AbilityFixture.Model(behaviours: new ProbeAbilityBehaviorModel("A"));
        model.waitForAllLifetimeControllers = true;
        var ability = AbilityFixture.Place(sim, model);
        ability.Prime();
        // Two controllers start, so the count goes from 0 to 2. The first Stop leaves 1 and the
        // ability active, and the second reaches 0 and cancels it.
        ability.Start();
        ability.Start();

        ability.Stop();
        Assert.True(ability.IsActive);
        ability.Stop();
        Assert.False(ability.IsActive);
        // One Stop too many leaves the count at zero; a negative count would upset the next
        // activation's tally.
        ability.Stop();
        Assert.Equal(0, ability.lifetimeControllerStartCount);
    }

    [Fact]
    public void A_saved_ability_restores_its_cooldown_and_counters()
    {
        var sim = AbilityFixture.Match();
        var ability = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownFrames: 60, cooldownRounds: 1));
        AbilityFixture.StartRound(sim);
        sim.Step();
        ability.Prime();
        // Twenty frames into the cooldown, a restore that merely started it afresh would show the
        // full 60 and fail the comparison.
        sim.Step(20);

        var state = ability.CreateSaveState();
        var other = AbilityFixture.Place(sim, AbilityFixture.Model(cooldownFrames: 60, cooldownRounds: 1));
        other.RestoreFromState(state);

        Assert.Equal(ability.CooldownRemaining, other.CooldownRemaining);
        Assert.Equal(1, other.CooldownRoundsRemaining);
        Assert.Equal(ability.activatedAt, other.activatedAt);
        Assert.Equal(1, other.activationsThisRound);
        // The ability was built without behaviours, so there is no behaviour state to save.
        Assert.Empty(state.behaviourState!);
        Assert.Equal(ability.cooldownTimer, other.cooldownTimer);
    }

    [Fact]
    public void An_ability_that_activates_on_its_own_does_so_once_and_not_again_when_it_is_restored()
    {
        var sim = AbilityFixture.Match();
        // Cooled down again by the save, so nothing but the enable could hold a second activation back.
        var model = AbilityFixture.Model(cooldownFrames: 2);
        model.activateImmediately = true;
        var ability = AbilityFixture.Place(sim, model);
        AbilityFixture.StartRound(sim);
        sim.Step(10);
        // The cooldown of two frames ran out long before the tenth, and the model sets no limit
        // per round, so nothing of that kind prevents another activation.
        Assert.False(ability.inCooldown);
        Assert.True(ability.activatedAt > 0);
        Assert.Equal(1, ability.activationsThisRound);

        var state = ability.CreateSaveState();
        // The copy uses the same self-activating model and is restored before any step, so its own
        // activation is still to come at that point.
        var other = AbilityFixture.Place(sim, model);
        other.RestoreFromState(state);
        sim.Step(3);
        Assert.Equal(state.activatedAt, other.activatedAt);
        Assert.Equal(1, other.activationsThisRound);
        // The restore leaves no enable callback waiting, so the copy cannot activate itself on a
        // later frame either.
        Assert.False(other.OnEnableCallbackRegistered);
    }
}
