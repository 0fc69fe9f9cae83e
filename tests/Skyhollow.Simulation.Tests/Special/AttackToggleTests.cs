/*
 * Tests the behaviours that switch a tower's attacks on and off: a map tower fired by a paid
 * touch, one that adds attacks while silencing others, and one that removes attacks by name. An
 * attack is silenced by raising its PauseCount and released by lowering it, so the tests read
 * exact counts to catch a double pause or a missed release. The map tower moves from Idle to
 * ReadyToAttack, AttackActivated and AttackDuration and back to Idle, and it needs an active round
 * and enough cash to fire.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Sim.Tests.Special;

using Simulation = Skyhollow.Sim.Core.Simulation;
using State = Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior.MapTowerState;

public class AttackToggleTests
{
    /// <summary>
    /// The attacks carry no weapons, so nothing is shot and only their pause state and lifetime
    /// matter.
    /// </summary>
    private static AttackModel Attack(string name) => new(name, 0, Array.Empty<WeaponModel>(), 30f, null, true, false, false);

    /// <summary>
    /// The only enemy is scheduled at 5000, far beyond the steps these tests take, so the round
    /// stays active until a test clears the spawner.
    /// </summary>
    private static void StartLongRound(Simulation sim) =>
        SpawnerTests.Play(sim, new RoundModel(new List<VumbleEmissionModel[]> { new[] { new VumbleEmissionModel(5000, Sim.Core.Enemies.VumbleBaseType.Red) } }, string.Empty, false));

    /// <summary>
    /// Places the tower at (100, 0) with an activation cost of 50. A non-empty transformedModelId
    /// makes it swap its display on firing, and modelResetDelay sets how long the swap is held.
    /// </summary>
    private static (Simulation Sim, Tower Tower, MapTowerActivatedAttackControllerBehavior Controller) MapTower(double cash, string transformedModelId = "", float modelResetDelay = 0f)
    {
        var sim = TowerFixtures.Match(cash);
        var controller = new MapTowerActivatedAttackControllerModel(
            "Cannon", 1f, "ready", MapTowerActivatedAttackControllerModel.ActivationTrigger.OnCursorDown, "fire", 1f, "reset", modelResetDelay, transformedModelId,
            new[] { Attack("Cannonade") }, 2f, 50d);
        var model = TowerFixtures.Model("MapCannon", 0f, 30f, controller, new DisplayModelAnimated("Display", "cannon", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null));
        model.isSelectable = false;
        var tower = sim.towerManager.CreateTower(model, new Vector3(100f, 0f, 0f), zeroCost: true, null)!;
        return (sim, tower, tower.entity.GetBehavior<MapTowerActivatedAttackControllerBehavior>()!);
    }

    [Fact]
    public void A_map_tower_readies_in_rounds_fires_after_a_paid_touch_and_goes_back_to_idle()
    {
        var (sim, tower, controller) = MapTower(cash: 120d);
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        var seen = new List<State> { controller.CurrentState };

        // Between rounds the idle time does not run.
        sim.Step(120);
        Assert.Equal(State.Idle, controller.CurrentState);

        StartLongRound(sim);
        // One step more than sixty carries the tower past its idle time, now that a round is
        // running.
        sim.Step(61);
        seen.Add(controller.CurrentState);

        sim.inputManager.CursorDown(100f, 200f);
        // This touch is 4 units from the tower's centre and activates it, while the one at (100,
        // 200) is far away. One payment is taken: 120 - 50 = 70.
        sim.inputManager.CursorDown(104f, 0f);
        seen.Add(controller.CurrentState);
        Assert.Equal(70d, sim.Cash, 6);

        // The touch only marks the attack as activated. The next step releases the attack's pause
        // and plays the "fire" animation.
        sim.Step();
        seen.Add(controller.CurrentState);
        Assert.Equal(0, attack.PauseCount);
        Assert.Equal("fire", tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.TypedNode.TriggerId);

        sim.Step(61);
        seen.Add(controller.CurrentState);
        Assert.Equal(1, attack.PauseCount);
        Assert.Equal(new[] { State.Idle, State.ReadyToAttack, State.AttackActivated, State.AttackDuration, State.Idle }, seen);
    }

    [Fact]
    public void Activation_needs_a_round_and_the_cost_and_a_round_end_cuts_the_attack_short()
    {
        var (sim, tower, controller) = MapTower(cash: 40d);
        // Setting the state directly skips the idle wait, so only the round and the cash decide
        // whether the tower fires.
        controller.currentState = State.ReadyToAttack;
        sim.AddAction(new SelectTowerAction(0, "MapCannon"));
        sim.Step();
        Assert.Equal(State.ReadyToAttack, controller.CurrentState);

        StartLongRound(sim);
        sim.Step();
        // With the round confirmed active, the refusal that follows comes from the cash: 40 is
        // less than the cost of 50.
        Assert.True(sim.IsRoundActive);
        controller.TryActivateOnPhysics();
        Assert.Equal(State.ReadyToAttack, controller.CurrentState);

        sim.Cash = 60d;
        controller.TryActivateOnPhysics();
        sim.Step();
        Assert.Equal((State.AttackDuration, 10d), (controller.CurrentState, sim.Cash));

        // Clearing the spawner ends the round. The tower is idle and its attack paused again at
        // once, without another step.
        sim.map!.spawner.Clear();
        Assert.Equal(State.Idle, controller.CurrentState);
        Assert.Equal(1, tower.entity.GetBehaviorInDependants<Attack>()!.PauseCount);
    }

    [Fact]
    public void A_swapped_display_still_held_at_the_next_firing_is_put_back_after_the_reset_delay()
    {
        // The swap outlasts the idle time, so the tower fires again while it still shows the swapped display.
        var (sim, tower, controller) = MapTower(cash: 200d, transformedModelId: "cannonFiring", modelResetDelay: 5f);
        StartLongRound(sim);
        // Each pass runs a whole cycle from idle through firing to idle. The second pass fires
        // while the swap from the first is still on the tower.
        for (var firing = 0; firing < 2; firing++)
        {
            sim.Step(61);
            Assert.Equal(State.ReadyToAttack, controller.CurrentState);
            controller.TryActivateOnPhysics();
            sim.Step();
            Assert.True(tower.IsMutatedBy(MapTowerActivatedAttackControllerBehavior.SwitchDisplayId));
            Assert.Equal("cannonFiring", tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.node.ObjectId);
            sim.Step(61);
            Assert.Equal(State.Idle, controller.CurrentState);
        }

        // Between rounds the tower stays idle while the frame clock runs out the reset delay.
        sim.map!.spawner.Clear();
        // Counting the full delay from here, plus one step, is long enough whichever of the two
        // firings the delay is measured from.
        sim.Step(controller.MapTowerActivatedAttackControllerModel.modelResetDelayFrames + 1);
        Assert.Equal(State.Idle, controller.CurrentState);
        Assert.False(tower.IsMutatedBy(MapTowerActivatedAttackControllerBehavior.SwitchDisplayId));
        Assert.Equal("cannon", tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.node.ObjectId);
    }

    [Fact]
    public void Silencing_other_attacks_pauses_each_once_and_releases_exactly_those()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Host", 0f, 30f, Attack("Own")), new Vector3(0f, 0f, 0f), true, null)!;
        // Fetched while "Own" is the only attack, so the search cannot return one of those added
        // below.
        var boxed = tower.entity.GetBehaviorInDependants<Attack>()!;

        // An attack standing on the tower's own entity is seen both when the behaviour starts and when it attaches.
        var own = sim.factory.Create<Attack>();
        tower.entity.AddBehavior(own);
        own._Initialise(tower.entity, Attack("OnEntity"));
        own._Attached();

        var add = (AddAttackBehavior)tower.entity.AddBehaviorFromModel(new AddAttackModel("Add", new[] { Attack("Extra") }, true))!;
        var extra = (Attack)add.attacks[0];
        // Both existing attacks are paused exactly once; an attack handled at start and again at
        // attachment would show 2. The added attack must not silence itself.
        Assert.Equal((1, 1, 0), (boxed.PauseCount, own.PauseCount, extra.PauseCount));

        // Removing the behaviour takes back its one pause from each silenced attack and destroys
        // the attack it brought.
        tower.entity.RemoveBehavior(add);
        Assert.Equal((0, 0), (boxed.PauseCount, own.PauseCount));
        Assert.True(extra.IsDestroyed);
    }

    /// <summary>
    /// Removal by name is a pause, so "Volley" stays on the tower and can be found again. The name
    /// "Missing" matches no attack and is passed over.
    /// </summary>
    [Fact]
    public void Removing_attacks_by_name_is_done_once_across_unpauses_and_undone_on_destroy()
    {
        var sim = TowerFixtures.Match(0d);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Host", 0f, 30f, Attack("Volley"), Attack("Other")), new Vector3(0f, 0f, 0f), true, null)!;
        var remove = (RemoveAttackBehavior)tower.entity.AddBehaviorFromModel(new RemoveAttackModel("Remove", new[] { "Volley", "Missing" }))!;
        sim.Step();
        var volley = FindAttack(tower, "Volley");
        var other = FindAttack(tower, "Other");
        Assert.Equal((1, 0), (volley.PauseCount, other.PauseCount));

        // A pause and resume of the behaviour must not pause "Volley" again; a count of 2 would
        // leave it silent after the single release on removal.
        remove.PauseCount++;
        remove.PauseCount--;
        sim.Step(2);
        Assert.Equal(1, volley.PauseCount);

        tower.entity.RemoveBehavior(remove);
        Assert.Equal(0, volley.PauseCount);
    }

    /// <summary>
    /// Returns the first attack whose model has the given name and throws with that name when there
    /// is none, so a wrong setup fails here and not later on a null.
    /// </summary>
    private static Attack FindAttack(Tower tower, string name)
    {
        foreach (var attack in tower.entity.GetBehaviorsInDependants<Attack>())
        {
            if (attack.model.name == name)
            {
                return attack;
            }
        }

        throw new InvalidOperationException(name);
    }
}
