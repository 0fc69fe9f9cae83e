/*
 * Follows a power through priming, waiting, activation, rounds and its end, and through saving and
 * resuming. Tests build powers with PowerFixture, start them with Prime or ActivateFromState, and
 * advance the match with Step or the round helpers. Simulation events, the delay count and the
 * probe's fields show what happened. A running power ends on a step, so a Step stands between the
 * cause and the check, whereas a resume with nothing active ends the power within the call.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Abilities;

public class PowerTests
{
    [Fact]
    public void A_power_without_behaviours_activates_at_prime_starts_its_cooldown_and_ends_at_its_next_step_asking_once_for_the_next_power()
    {
        var sim = AbilityFixture.Match();
        var screen = new Reactivator();
        sim.lastPowerReactivator = screen;
        var heard = new List<string>();
        // Both handlers are attached before Prime, because a power with nothing to wait for raises
        // its activation inside that call.
        sim.OnPowerActivated += p => heard.Add("on " + p.powerModel.itemName);
        sim.OnPowerDeactivated += p => heard.Add("off " + p.powerModel.itemName);
        var power = PowerFixture.Give(sim, PowerFixture.Model("Boulder", 4, cooldownSeconds: 1f, autoActivate: true));
        var tracker = sim.player!.entity.GetBehavior<PowerTracker>()!;

        Assert.True(power.IsReady);
        power.Prime();

        Assert.True(power.WasActivated);
        Assert.Equal(new[] { "on Boulder" }, heard);
        Assert.False(tracker.CanActivate(power.powerModel));
        Assert.Equal(1f, power.GetCooldown());

        sim.Step();
        Assert.True(power.IsDestroyed);
        Assert.Empty(PowerFixture.Live(sim));
        Assert.Equal(new[] { "on Boulder", "off Boulder" }, heard);
        // Counted after the step that ended the power; one end must lead to exactly one request.
        Assert.Equal(1, screen.calls);

        // The cooldown outlives the power.
        Assert.False(tracker.CanActivate(power.powerModel));
    }

    [Fact]
    public void Priming_waits_for_every_holding_behaviour_and_a_cancel_or_round_end_drops_the_wait()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Gust", 2, 0f, false, new ProbePowerBehaviorModel("A"), new ProbePowerBehaviorModel("B")));
        var a = PowerFixture.Probe(power, 0);
        var b = PowerFixture.Probe(power, 1);
        // Set before Prime, which asks each behaviour and adds one delay for each that answers
        // false: here 2.
        a.primeAtOnce = b.primeAtOnce = false;

        power.Prime();
        Assert.Equal(2, power.delayCount);
        Assert.False(power.IsReady);
        // The count goes from 2 to 1 and the power still waits. Only the second call brings it to
        // 0, and that activates both behaviours once.
        power.RemoveDelay();
        Assert.False(power.WasActivated);
        power.RemoveDelay();
        Assert.True(power.WasActivated);
        Assert.Equal((1, 1), (a.activations, b.activations));

        // A fresh power of another item: the player cancels, and a late choice does nothing.
        var second = PowerFixture.Give(sim, PowerFixture.Model("Gust", 3, 0f, false, new ProbePowerBehaviorModel("A")));
        PowerFixture.Probe(second).primeAtOnce = false;
        second.Prime();
        // The cancel sets the delay count to 0 and tells the behaviour through CancelActivation.
        // The RemoveDelay below then arrives with nothing left to remove and must not be taken for
        // the last delay.
        sim.CancelAction();
        Assert.Equal(0, second.delayCount);
        Assert.Equal(1, PowerFixture.Probe(second).cancellations);
        second.RemoveDelay();
        Assert.False(second.WasActivated);

        // A wait cut short by the round's end.
        second.Prime();
        // The round is started only so that it can end. The round end clears the wait without
        // activating the power.
        AbilityFixture.StartRound(sim);
        sim.Step();
        AbilityFixture.EndRound(sim);
        Assert.Equal(0, second.delayCount);
        Assert.False(second.WasActivated);
    }

    [Fact]
    public void An_active_power_counts_round_ends_on_the_round_clock_and_ends_when_its_behaviours_stop()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Shield", 5, 0f, false, new ProbePowerBehaviorModel("A")));
        var probe = PowerFixture.Probe(power);
        AbilityFixture.StartRound(sim);
        // Moves the round clock on before priming, so the activation time is compared with a clock
        // that has run and not with a starting value.
        sim.Step(5);
        power.Prime();
        var at = power.ActivatedAtTime;
        Assert.Equal(sim.roundTime.elapsed, at);

        AbilityFixture.EndRound(sim);
        Assert.Equal(1, power.NumRoundsActive);
        // The round end calls CancelActivation on the behaviour even though the power is active
        // and waits for nothing. The power lives on, because the probe still reports itself
        // active.
        Assert.Equal(1, probe.cancellations);

        // Between rounds the round clock stands still, and so does the time the power has been active.
        var framesActive = power.FramesActive;
        sim.Step(30);
        Assert.Equal(framesActive, power.FramesActive);
        Assert.False(power.IsDestroyed);

        // The power asks its behaviours whether they are active, so clearing this flag is enough
        // to end it on the next step.
        probe.active = false;
        sim.Step();
        Assert.True(power.IsDestroyed);
    }

    [Fact]
    public void Reading_one_consumed_target_takes_the_newest_match_and_drops_the_dead_entries_passed_on_the_way()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Bolt", 6));
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        var older = new Target(new Vector3(1f, 0f, 0f));
        var newer = new Target(new Vector3(2f, 0f, 0f));
        // Order matters: older, tower, newer, tower. Destroying the tower below makes the second
        // and fourth entries dead, one on each side of the target that will be taken.
        power.AddTargetRange(new[] { older, new Target(tower), newer, new Target(tower) });
        tower.Destroy();

        // Reading starts at the newest end. The last entry is dead and is dropped, newer matches
        // and is taken, and with the count of 1 reached the walk stops. That leaves older and the
        // first tower entry, which is dead but was not passed.
        var taken = power.GetTargets(t => t.pathSegment == null, consume: true, count: 1).ToList();

        Assert.Equal(new Vector3(2f, 0f, 0f), taken.Single().Position.Unwrap());
        // Compares only whether each position is valid, giving true then false, which shows that
        // the remaining dead entry kept its place.
        Assert.Equal(new[] { older, new Target(tower) }.Select(t => t.Position.isValid), power.GetTargets().Select(t => t.Position.isValid));
        Assert.Equal(2, power.GetTargets().Count);
    }

    [Fact]
    public void An_activated_power_is_saved_with_its_targets_and_behaviour_records_and_resumes_from_them()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Wall", 7, 0f, false, new ProbePowerBehaviorModel("Quiet"), new ProbePowerBehaviorModel("Keeper")));
        PowerFixture.Probe(power, 1).saves = true;
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        // A power that has not been activated yields no save state.
        Assert.Null(power.CreateSaveState());

        power.Prime();
        PowerFixture.Probe(power, 1).kept = 42;
        power.AddTarget(new Target(tower));
        power.AddTarget(new Target(new Vector3(3f, 4f, 0f)));
        // An empty target, neither tower nor position, is left out of the save, so three added
        // targets become two saved ones.
        power.AddTarget(default);
        var saved = power.CreateSaveState()!;

        Assert.Equal(("Wall", 7), (saved.name, saved.id));
        Assert.Equal(new[] { TargetModel.Type.Tower, TargetModel.Type.Position }, saved.targets!.Select(t => t.type));
        Assert.Equal(tower.Id, saved.targets![0].towerId);
        var record = Assert.Single(saved.behaviours!);
        // The record id 1 is the place of "Keeper" among the behaviours, counted from 0. "Quiet"
        // sits at 0 and returned no record.
        Assert.Equal((1, 42UL, true), (record.id, record.objectId!.Value, record.isActive!.Value));

        // Into a fresh match where the saved tower came back under another object.
        var resumed = AbilityFixture.Match();
        // Lists the same behaviours in the same order, because the saved record finds its
        // behaviour by that position.
        var again = PowerFixture.Give(resumed, PowerFixture.Model("Wall", 7, 0f, false, new ProbePowerBehaviorModel("Quiet"), new ProbePowerBehaviorModel("Keeper")));
        var rebuilt = resumed.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        var heard = 0;
        resumed.OnPowerActivated += _ => heard++;
        // Id 999 is missing from the lookup below, so this target has to be dropped: three saved
        // targets, two restored.
        saved.targets.Add(new TargetModel { type = TargetModel.Type.Tower, towerId = 999 });

        // The lookup is keyed by the tower's id in the old match and leads to the rebuilt object,
        // so the saved target ends up on the new tower.
        again.ActivateFromState(saved, new Dictionary<ulong, Tower> { [tower.Id] = rebuilt });

        Assert.Same(rebuilt, again.GetTargets()[0].tower);
        Assert.Equal(new Vector3(3f, 4f, 0f), again.GetTargets()[1].Position.Unwrap());
        Assert.Equal(2, again.GetTargets().Count);
        Assert.Equal((saved.activatedAtTime, 0), (again.ActivatedAtTime, again.NumRoundsActive));
        Assert.True(PowerFixture.Probe(again, 0).restored);
        // Without a record the behaviour is still resumed, but with a null state, which leaves
        // this probe inactive with a kept value of 0.
        Assert.Null(PowerFixture.Probe(again, 0).restoredFrom);
        Assert.Equal(42UL, PowerFixture.Probe(again, 1).kept);
        Assert.Equal(1, heard);
        // The icon text joins the texts of both behaviours in order: "x0" and "x42".
        Assert.Equal("x0x42", again.GetIconText());
        // One active behaviour is enough: "Quiet" is inactive, yet "Keeper" carries the power
        // through the step.
        resumed.Step();
        Assert.False(again.IsDestroyed);
    }

    [Fact]
    public void A_saved_power_that_is_no_longer_active_ends_at_once_when_resumed()
    {
        var sim = AbilityFixture.Match();
        var power = PowerFixture.Give(sim, PowerFixture.Model("Wall", 7, 0f, false, new ProbePowerBehaviorModel("Keeper")));
        var ended = 0;
        sim.OnPowerDeactivated += _ => ended++;

        // The state holds no behaviour records, so the probe is resumed with null and reports
        // itself inactive. The power then ends inside this call, with no step needed.
        power.ActivateFromState(new PowerStateModel { name = "Wall", id = 7, activatedAtTime = 10 }, new Dictionary<ulong, Tower>());

        Assert.True(power.IsDestroyed);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Rebuilding_the_player_keeps_a_listed_power_and_gives_a_used_one_a_fresh_power()
    {
        var sim = AbilityFixture.Match();
        var first = PowerFixture.Give(sim, PowerFixture.Model("Boulder", 4), PowerFixture.Model("Gust", 5, 0f, false, new ProbePowerBehaviorModel("A")));
        // Index 1 relies on live powers being listed in the order the models were given: Boulder,
        // then Gust.
        var gust = PowerFixture.Live(sim)[1];
        // Boulder has no behaviours, so priming activates it and the next step ends it. Gust is
        // left unprimed and alive.
        first.Prime();
        sim.Step();
        Assert.True(first.IsDestroyed);

        // These models are new objects with the same contents as the first ones. Gust must keep
        // its existing power, while the spent Boulder must get a new one that can be activated
        // again.
        sim.player!.UpdateRootModel(new PlayerModel("Player")
        {
            behaviors = new Sim.Objects.Model[] { new PowerTrackerModel("PowerTracker"), PowerFixture.Model("Boulder", 4), PowerFixture.Model("Gust", 5, 0f, false, new ProbePowerBehaviorModel("A")) },
        });

        var live = PowerFixture.Live(sim);
        Assert.Equal(2, live.Count);
        Assert.Contains(gust, live);
        Assert.DoesNotContain(first, live);
        Assert.False(live.Single(p => p.powerModel.itemId == 4).WasActivated);
    }

    private sealed class Reactivator : ILastPowerReactivator
    {
        public int calls;

        public void ReactivateLastPower() => calls++;
    }
}
