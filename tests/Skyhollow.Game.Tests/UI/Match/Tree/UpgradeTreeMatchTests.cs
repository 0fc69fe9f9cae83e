/*
 * Runs the upgrade tree inside a full match: opened from the tower panel, from the shop's info
 * button or by a second press on a slot, and closed by button, key or call. While open the tree
 * holds the match clock and locks the shop, and the tests check that both are given back. Tree
 * must be called before the tree is opened, because it supplies the layout. Place puts a hero
 * straight into the simulation and Select picks it, so that the panel appears.
 */
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Match.Tree;
using Xunit;
using static Skyhollow.Game.Tests.UI.Match.Tree.UpgradeTreeFixture;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

[Collection(UiTestHost.Collection)]
public class UpgradeTreeMatchTests
{
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void The_tree_opens_from_the_tower_panel_holds_the_match_and_buys_in_place_until_closed()
    {
        using var match = new ShopMatchHost("Oskel");
        TowerUpgradeMenuFullDisplay tree = Tree(match);
        // Ample cash, so availability depends on the order of upgrades and not on the price.
        match.Bridge.GameSimulation.Cash = 100000;
        Tower tower = Place(match);
        Select(match, tower);

        match.Steps.Press("TowerUpgradeMenu/UpgradeTreeButton");
        Assert.True(tree.IsOpen);
        Assert.True(match.Screen.IsClockLocked, "the match stands still behind the tree");
        Assert.Equal(0f, match.Ui.Host.Time.TimeScale);
        Assert.False(match.Menu.GetComponentInParent<ShopMenu>()!.interactionGroup!.Interactable, "the shop is locked");
        Assert.Equal(tower.Id, tree.simTower!.id);

        // Cells stand where the layout puts them, turned to the canvas's downward y.
        Assert.Equal(new System.Numerics.Vector2(-200f, -80f), match.Steps.Find("UpgradeTree/KeenArrows").GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(UpgradeAvailability.Available, Button(tree, "KeenArrows").Availability.availability);
        Assert.True(Button(tree, "KeenArrows").IsInteractable);
        // HeavyDraw follows KeenArrows and stays locked until that one is bought, whatever the
        // cash.
        Assert.Equal(UpgradeAvailability.Locked, Button(tree, "HeavyDraw").Availability.availability);
        Engine.Rendering.Color available = LineTo(tree, "KeenArrows").Colour;
        Assert.NotEqual(available, LineTo(tree, "HeavyDraw").Colour);

        // A copy taken before buying; the same buttons in the same order afterwards show that the
        // tree was updated in place and not rebuilt.
        var before = tree.upgradeObjects.ToArray();
        double cash = match.Bridge.GameSimulation.Cash;
        match.Steps.Press("UpgradeTree/KeenArrows");
        // The locked clock does not stop this call: the test steps the simulation itself so that
        // the purchase takes effect.
        match.Simulate(1);
        match.Ui.Frames(1);
        Assert.Contains("KeenArrows", match.Bridge.GetTowerById(tower.Id)!.towerModel!.appliedUpgrades!);
        Assert.Equal(cash - 120, match.Bridge.GameSimulation.Cash);
        Assert.True(tree.IsOpen);
        Assert.True(match.Screen.IsClockLocked, "buying keeps the match still");
        Assert.Equal(before, tree.upgradeObjects);
        Assert.Equal(UpgradeAvailability.Upgraded, Button(tree, "KeenArrows").Availability.availability);
        Assert.Equal(UpgradeAvailability.Available, Button(tree, "HeavyDraw").Availability.availability);
        // The line to HeavyDraw now has the colour that the line from the portrait had at the
        // start, since the cell before it is bought.
        Assert.Equal(available, LineTo(tree, "HeavyDraw").Colour);

        match.Steps.Press("UpgradeTree/Close");
        // The cells leave first, so the clock and the shop are checked only once the tree has
        // really closed.
        match.Steps.WaitUntil(() => !tree.IsOpen, "the tree to close");
        Assert.False(match.Screen.IsClockLocked);
        Assert.Equal(1f, match.Ui.Host.Time.TimeScale);
        Assert.True(match.Menu.GetComponentInParent<ShopMenu>()!.interactionGroup!.Interactable);
    }

    [Fact]
    public void The_keys_close_the_tree_and_another_hold_on_the_clock_outlives_it()
    {
        using var match = new ShopMatchHost("Oskel");
        TowerUpgradeMenuFullDisplay tree = Tree(match);
        Tower tower = Place(match);
        // A second hold, independent of the tree's. The clock must stay locked through both
        // closings below until this one is released.
        match.Screen.StopClock();

        tree.ShowMenu(match.Bridge.GetTower(tower.Id), tower.towerModel);
        match.Ui.Frames(1);
        match.Steps.Key(Key.U);
        Assert.False(tree.IsOpen);
        // The tree is already closed here; a hold released twice would use up the one taken by the
        // test.
        tree.SetMenuActive(false);
        Assert.True(match.Screen.IsClockLocked, "closing twice gives back only the tree's own hold");

        tree.ShowMenu(match.Bridge.GetTower(tower.Id), tower.towerModel);
        match.Ui.Frames(1);
        match.Steps.Key(Key.Escape);
        match.Steps.WaitUntil(() => !tree.IsOpen, "the tree to close");
        Assert.True(match.Screen.IsClockLocked);

        // One release is enough to free the clock, so neither opening left a hold behind.
        match.Screen.ResumeClock();
        Assert.False(match.Screen.IsClockLocked);
    }

    [Fact]
    public void The_shop_opens_the_first_placed_copy_or_only_the_model_when_none_is_placed()
    {
        using var match = new ShopMatchHost("Oskel");
        TowerUpgradeMenuFullDisplay tree = Tree(match);
        ShopMenu shop = match.Menu.GetComponentInParent<ShopMenu>()!;

        // No hero is placed yet, so the shop has just a model to show: the tree has no tower, its
        // costs can be read, but nothing can be bought.
        match.Screen.SelectedTowerModel = BridgeMatch.Hero();
        shop.OnInfoButton();
        match.Ui.Frames(1);
        Assert.True(tree.IsOpen);
        Assert.Null(tree.simTower);
        Assert.All(tree.upgradeObjects, b => Assert.False(b.IsInteractable));
        Assert.Equal(120f, Button(tree, "KeenArrows").Cost);
        // Closed again so that the next IsOpen check is about the second press and not this
        // opening.
        tree.SetMenuActive(false);

        Tower first = Place(match);
        // A second copy at another spot, so that the id check below can tell the first one placed
        // from a later one.
        Place(match, new Sim.Objects.Maths.Vector3(140f, 40f, 0f));
        match.Menu.OnTowerButtonSecondPress(match.Slot(0));
        match.Ui.Frames(1);
        Assert.True(tree.IsOpen);
        Assert.Equal(first.Id, tree.simTower!.id);
    }

    private static TowerUpgradeMenuFullDisplay Tree(ShopMatchHost match)
    {
        // The true argument includes inactive objects, which is needed because the tree is
        // switched off until it is opened.
        TowerUpgradeMenuFullDisplay tree = match.Screen.GetComponentInChildren<TowerUpgradeMenuFullDisplay>(true)!;
        var layout = Layout();
        tree.FindLayout = id => id == "Oskel" ? layout : null;
        return tree;
    }

    private static Tower Place(ShopMatchHost match, Sim.Objects.Maths.Vector3? at = null)
    {
        // Goes past the shop and charges nothing, so the cash a test has set stays as it was; the
        // step after it lets the simulation take the tower in.
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(BridgeMatch.Hero(), at ?? Spot, zeroCost: true, null)!;
        match.Simulate(1);
        return tower;
    }

    private static void Select(ShopMatchHost match, Tower tower)
    {
        // Selects by map position, as a click would, then gives the UI two frames to bring up the
        // tower panel.
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
        match.Ui.Frames(2);
    }
}
