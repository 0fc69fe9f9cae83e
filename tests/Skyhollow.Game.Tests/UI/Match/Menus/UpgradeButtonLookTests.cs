/*
 * Drives one upgrade button through a purchase in a hosted match. The test supplies its own
 * two-cell layout, places a hero at no cost, selects it and waits for the panel to settle, then
 * compares the button's availability, colour and interactability before and after the press.
 * Sparks searches the button's slot for a live burst, first to see that it appeared and later that
 * it went.
 */
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

/// <summary>An upgrade button's look follows what can be done with it, and a click throws sparks that fade away.</summary>
[Collection(UiTestHost.Collection)]
public class UpgradeButtonLookTests
{
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void A_clicked_upgrade_throws_sparks_over_its_slot_that_fade_and_once_bought_wears_the_bought_look()
    {
        using var match = new ShopMatchHost("Oskel");
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0, directChildUpgradeId = "HeavyDraw" });
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "LongSight", row = 1 });
        // Must be set before the tower is selected below, so that the panel opens on these two
        // cells; an id other than Oskel gets no layout.
        match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!.FindLayout = id => id == "Oskel" ? layout : null;
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(Bridge.BridgeMatch.Hero(), Spot, zeroCost: true, null)!;
        match.Bridge.GameSimulation.Cash = 100000;
        match.Simulate(1);
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
        match.Ui.Frames(3);
        TowerUpgradeMenuSmallDisplay panel = match.Screen.GetComponentInChildren<TowerUpgradeMenuSmallDisplay>(true)!;
        match.Steps.WaitUntil(() => panel.menuGroupsEnabled, "the upgrade buttons to stand still in their slots");

        TowerUpgradeMenuTowerUpgrade keen = match.Steps.Find("KeenArrows").GetComponent<TowerUpgradeMenuTowerUpgrade>()!;
        Assert.Equal(UpgradeAvailability.Available, keen.Availability.availability);
        Assert.NotEqual(UpgradeButtonLooks.BoughtColour, keen.buttonStyle!.backgroundComponent!.Color);
        // Bursts are looked for among the direct children of the button's parent, so one placed
        // under the button itself would not be found.
        Engine.Objects.Transform slot = keen.Transform.Parent!;

        match.Steps.Press("KeenArrows");
        match.Simulate(1);
        UpgradePurchaseBurst? sparks = Sparks(slot);
        Assert.NotNull(sparks);
        Assert.Equal(UpgradeAvailability.Upgraded, keen.Availability.availability);
        Assert.Equal(UpgradeButtonLooks.BoughtColour, keen.buttonStyle.backgroundComponent.Color);
        Assert.False(keen.IsInteractable);

        // The burst may be gone from the slot or still listed but destroyed; Sparks returns null
        // for both.
        match.Ui.Frames(40);
        Assert.Null(Sparks(slot));
    }

    private static UpgradePurchaseBurst? Sparks(Engine.Objects.Transform slot) =>
        Enumerable.Range(0, slot.ChildCount).Select(i => slot.GetChild(i).GameObject.GetComponent<UpgradePurchaseBurst>()).FirstOrDefault(b => b is not null && !b.IsDestroyed);
}
