/*
 * Presses the keyboard shortcuts of the selected tower's menu and checks their effect on the tower
 * in the simulation. Both tests install an upgrade layout, give the player ample cash and then
 * place and select a hero, because the keys act on the current selection. After each key the
 * simulation is stepped before the tower is examined.
 */
using System.Linq;
using Skyhollow.Engine.Input;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

/// <summary>The selected tower's keyboard: an upgrade slot, the target mode and the sale, each only as its button allows.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TowerMenuKeyTests
{
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void The_keys_buy_the_first_slot_cycle_the_target_mode_and_sell_the_selected_tower()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        match.Bridge.GameSimulation.Cash = 100000;
        Tower tower = PlaceAndSelect(match);
        string before = tower.TargetType.id;

        match.Steps.Key(Key.Q);
        match.Simulate(1);
        Assert.Contains("KeenArrows", tower.towerModel!.appliedUpgrades!);

        match.Steps.Key(Key.Tab);
        match.Simulate(1);
        string[] types = tower.towerModel.targetTypes.Select(t => t.id).ToArray();
        // The expected mode is one further on, wrapping by the remainder: with four modes, index 0
        // goes to 1 and index 3 goes back to 0.
        Assert.Equal(types[(System.Array.IndexOf(types, before) + 1) % types.Length], tower.TargetType.id);

        match.Steps.Key(Key.Backspace);
        match.Simulate(2);
        Assert.True(tower.IsDestroyed);
    }

    [Fact]
    public void The_keys_do_nothing_while_the_clock_is_held_or_for_a_tower_that_cannot_be_sold()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        match.Bridge.GameSimulation.Cash = 100000;
        Tower tower = PlaceAndSelect(match);

        match.Screen.StopClock();
        match.Steps.Key(Key.Q).Key(Key.Backspace);
        match.Simulate(2);
        // The list of applied upgrades may be null when nothing was bought, which counts as empty
        // here.
        Assert.DoesNotContain("KeenArrows", tower.towerModel!.appliedUpgrades ?? System.Array.Empty<string>());
        Assert.False(tower.IsDestroyed);
        // The clock must run again before the second half, or the held clock and not the tower's
        // refusal would stop the sale.
        match.Screen.ResumeClock();

        tower.entity.AddBehaviorInitAndAttach(new NoSale { IsDestroyed = false });
        match.Simulate(1);
        match.Steps.Key(Key.Backspace);
        match.Simulate(2);
        Assert.False(tower.IsDestroyed);
    }

    private static Tower PlaceAndSelect(ShopMatchHost match)
    {
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(BridgeMatch.Hero(), Spot, zeroCost: true, null)!;
        match.Simulate(1);
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
        match.Ui.Frames(2);
        return tower;
    }

    private static void UseLayout(ShopMatchHost match)
    {
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0, directChildUpgradeId = "HeavyDraw" });
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "HeavyDraw", row = 0, directChildUpgradeId = "FanOfArrows" });
        // The lookup is replaced on this match's menu only and answers null for any tower but
        // "Oskel".
        match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!.FindLayout = id => id == "Oskel" ? layout : null;
    }

    private sealed class NoSale : RootBehavior, ITowerSellableStateModifier
    {
        /// <summary>
        /// One such behaviour on a tower is enough to refuse its sale.
        /// </summary>
        public bool CanSell() => false;
    }
}
