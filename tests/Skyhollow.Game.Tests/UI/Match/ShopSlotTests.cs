/*
 * Drives the shop's tower list inside a running match. ShopMatchHost is built with the hero names
 * that become slots and is disposed when the test ends. A test acts through the host's pointer
 * steps or calls the menu directly, then advances UI frames, and simulation steps where the match
 * must react, before it reads slot states, the object tree or the placed towers. The tower graph
 * store is static and outlives one match, so the test that swaps a graph there also swaps it back.
 */
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Match.Shop;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ShopSlotTests
{
    /// <summary>
    /// Serves both as the tower's id and as the name of its slot object, which is why step paths
    /// such as Hero + "/Cost" are built from it.
    /// </summary>
    private const string Hero = "Oskel";

    [Theory]
    [InlineData(1, 12)]
    [InlineData(5, 12)]
    [InlineData(12, 12)]
    [InlineData(13, 14)]
    public void The_list_is_filled_up_with_empty_slots_to_twelve_and_to_an_even_count(int heroes, int children)
    {
        using var match = new ShopMatchHost(Enumerable.Repeat(Hero, heroes).ToArray());

        // Slots counts the heroes alone while the content's children include the fillers: 5 heroes
        // give 5 slots and 12 children, 13 heroes give 13 slots and one filler to reach 14.
        Assert.Equal(heroes, match.Menu.Slots.Count);
        Assert.Equal(children, match.Content.Transform.ChildCount);
    }

    // Twelve slots fit the list and it stays still; twenty do not, and the wheel brings the last row up. A rebuild
    // starts at the top again.
    [Theory]
    [InlineData(12, false)]
    [InlineData(20, true)]
    public void A_list_longer_than_its_view_scrolls_and_one_that_fits_does_not(int heroes, bool scrolls)
    {
        using var match = new ShopMatchHost(Enumerable.Repeat(Hero, heroes).ToArray());
        match.Steps.Frames(3);
        ScrollView scroll = match.Menu.ScrollView!;
        Assert.Equal(scrolls, scroll.Enabled);

        // A negative wheel step moves towards the end of the list, so twenty heroes give an offset
        // above zero and twelve leave it at zero.
        match.Steps.Scroll("TowerList", -3f);
        Assert.Equal(scrolls, scroll.Offset > 0f);

        // The empty list passed here does not empty the shop: the last assertion still expects
        // twenty heroes to scroll, so only the offset goes back.
        match.Menu.SetUpMenu(new System.Collections.Generic.List<string>());
        match.Steps.Frames(3);
        Assert.Equal(0f, scroll.Offset);
        Assert.Equal(scrolls, scroll.Enabled);
    }

    // A changed tower graph reaches the shop: the slots of that graph take its tower and model, so the next
    // placement is the new hero; a change to another graph leaves them alone.
    [Fact]
    public void A_changed_tower_graph_gives_its_slots_the_new_tower_and_the_placement_takes_it()
    {
        using var match = new ShopMatchHost(Hero);
        TowerPurchaseButton slot = match.Slot();
        Sim.Models.Core.TowerModel before = slot.Model!;
        var graph = Bridge.BridgeMatch.HeroGraphAsset;
        var changed = Bridge.BridgeMatch.PointHeroGraphAsset;
        // The selected-point model marks the changed graph. It has to be absent at the start, or
        // finding it later would prove nothing.
        Assert.Empty(before.GetDescendants<Sim.Models.Attacks.Targets.TargetSelectedPointModel>());
        // The swap comes after the host has built its slots, so the slot keeps the old model until
        // OnGraphUpdated is called with the right name.
        Sim.Models.Store.TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        Sim.Models.Store.TowerDataStore.AddTowerGraph(changed.Name, changed);
        // The store is shared with later tests, so the old graph goes back in the finally block
        // even when an assertion fails.
        try
        {
            match.Menu.OnGraphUpdated(changed.Name + "Elsewhere");
            Assert.Same(before, slot.Model);

            match.Menu.OnGraphUpdated(changed.Name);
            Assert.NotSame(before, slot.Model);
            Assert.NotEmpty(slot.Model!.GetDescendants<Sim.Models.Attacks.Targets.TargetSelectedPointModel>());
            match.Simulate(1);
            Assert.Equal(PurchaseState.Available, slot.State);

            // Drag takes an offset from the slot, not a destination, hence the subtraction of the
            // slot's centre from the target's screen point.
            match.Steps.Drag(Hero, match.ScreenOf(-70f, 40f) - match.Steps.CentreOf(Hero), steps: 12);
            match.Simulate(2);
            var placed = Assert.Single(match.Bridge.GameSimulation.towerManager.GetTowers());
            // Checks the tower in the simulation and not the slot, since a placement could still
            // use a model taken before the update.
            Assert.NotEmpty(placed.towerModel!.GetDescendants<Sim.Models.Attacks.Targets.TargetSelectedPointModel>());
        }
        finally
        {
            Sim.Models.Store.TowerDataStore.RemoveTowerGraph(changed.Name, changed);
            Sim.Models.Store.TowerDataStore.AddTowerGraph(graph.Name, graph);
        }
    }

    [Fact]
    public void The_price_is_affordable_at_exactly_the_cash_and_a_tower_held_in_the_inventory_costs_nothing()
    {
        using var match = new ShopMatchHost(Hero);
        TowerPurchaseButton slot = match.Slot();
        float price = slot.cost;
        Assert.True(price > 0f);
        // The label drops the fraction and groups thousands in the invariant culture, so a price
        // of 1250.5 would read "$1,250" on any machine.
        Assert.Equal("$" + ((int)price).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), match.Steps.Get<Label>(Hero + "/Cost").Text);

        // The limit is inclusive: cash equal to the price is enough, and one unit less turns both
        // the state and the button off.
        match.Bridge.GameSimulation.Cash = price;
        match.Steps.Frames(1).Check(() => slot.State == PurchaseState.Available, "cash equal to the price buys the tower");
        match.Bridge.GameSimulation.Cash = price - 1f;
        match.Steps.Frames(1).Check(() => slot.State == PurchaseState.NotEnoughCash, "a unit short of the price does not");
        Assert.False(slot.towerButton!.Interactable);

        match.Bridge.GameSimulation.Cash = 0;
        match.Bridge.AddInventoryTower(Hero, string.Empty, 1);
        // The cost is marked dirty after the inventory changes, so the next frame's checks are
        // about the new price and not the one worked out before.
        slot.SetTowerCostDirty();
        match.Steps.Frames(1)
            .Check(() => match.Steps.Get<Label>(Hero + "/Cost").Text == "$0", "an inventory tower is priced $0")
            .Check(() => slot.State == PurchaseState.Available, "an inventory tower is available with no cash");
    }

    [Fact]
    public void A_hero_dragged_onto_the_map_is_placed_its_slot_comes_back_with_the_tick_and_a_lock_outranks_the_limit()
    {
        using var match = new ShopMatchHost(Hero);
                Vector2 target = match.ScreenOf(-70f, 40f);
        // Guards the premise: a drop outside the map view could not place the hero, and the later
        // failure would point at the wrong cause.
        Assert.True(match.Screen.SceneTransform!.ContainsScreenPoint(target), "the spot is in the map view");

        match.Steps.Drag(Hero, target - match.Steps.CentreOf(Hero), steps: 12);
        match.Simulate(2);

        Assert.Single(match.Bridge.GetAllTowers());
        // No primed tower means the placement is finished and nothing still hangs on the pointer.
        Assert.Null(match.Bridge.GetPrimedTower());
        TowerPurchaseButton slot = match.Slot();
        match.Steps.Check(() => match.Steps.Exists(Hero + "/PlacedTick"), "the placed hero's slot shows its tick")
            .Check(() => slot.State == PurchaseState.Unavailable, "a hero of limit one is not offered twice");

        // The hero is still placed when the lock is added, so the limit and the lock both apply,
        // and the expected state shows which one wins.
        match.Bridge.Model().lockedTowerIds.Add(Hero);
        match.Steps.Frames(1)
            .Check(() => slot.State == PurchaseState.Locked, "a locked tower is shown locked even at its limit")
            .Check(() => match.Steps.Exists(Hero + "/LockedCross") && !match.Steps.Exists(Hero + "/PlacedTick"), "only the cross shows");
    }

    [Fact]
    public void A_hero_dropped_back_on_the_shop_is_not_placed_and_its_slot_returns()
    {
        using var match = new ShopMatchHost(Hero);
        Vector2 from = match.Steps.CentreOf(Hero);

        // The offset is small enough for the drag to end on the shop, so letting go there must
        // cancel the placement.
        match.Steps.Drag(Hero, new Vector2(0f, 160f), steps: 6);
        match.Simulate(2);

        Assert.Empty(match.Bridge.GetAllTowers());
        Assert.Null(match.Bridge.GetPrimedTower());
        // The same centre, twelve children and no dragging button together show that the slot went
        // back to its own place and left no extra filler behind.
        Assert.Equal(from, match.Steps.CentreOf(Hero));
        Assert.Equal(12, match.Content.Transform.ChildCount);
        Assert.Null(match.Menu.draggingButton);
    }

    // The first press on a slot puts the glow behind that slot's content; the list's hiding takes it down.
    [Fact]
    public void A_pressed_slot_shows_the_glow_behind_its_content_and_hiding_the_list_takes_it_down_and_its_presses_off()
    {
        using var match = new ShopMatchHost(Hero);
        match.Steps.Press(Hero);
        match.Steps.Frames(1);
        GameObject glow = match.Menu.selectedButtonHighlightGlow!;
        Assert.True(glow.ActiveInHierarchy, "the glow after a first press");
        Assert.Same(match.Slot(0).Transform, glow.Transform.Parent);
        Assert.Equal(0, glow.Transform.GetSiblingIndex());

        match.Menu.Hide();
        // ActiveSelf is read because ActiveInHierarchy would also be false if just a parent were
        // hidden; the glow itself must be switched off.
        Assert.False(glow.ActiveSelf);
        Assert.Same(match.Menu.Transform, glow.Transform.Parent);

        // While hidden the list takes no presses; shown again, it does.
        var group = match.Menu.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        Assert.Same(group, match.Menu.shopControlGroup);
        Assert.False(group.Interactable || group.BlocksRaycasts);
        match.Menu.Show();
        Assert.True(group.Interactable && group.BlocksRaycasts);
    }
    // The glow frames the slot pressed last, whichever it is and however often it moves. The first slot is pressed
    // by pointer; the test shop holds one hero only, so the glow's later moves are the list's own first-press calls.
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 0 })]
    [InlineData(new[] { 0, 0, 2, 1, 1 })]
    public void The_glow_lies_around_the_slot_pressed_last(int[] presses)
    {
        using var match = new ShopMatchHost(Hero, Hero, Hero);
        match.Steps.Frames(2);
        // The three slots share one name, so the press is aimed at the centre of the chosen slot's
        // rectangle instead of going through a step path.
        var first = match.Slot(presses[0]).GetComponent<RectTransform>()!.ScreenRect;
        match.Steps.Driver.Click(new Vector2(first.X + (first.Width / 2f), first.Y + (first.Height / 2f)));
        match.Steps.Frames(4);
        // For { 0, 0, 2, 1, 1 } the pointer clicks slot 0, the calls then go to 0, 2, 1 and 1, and
        // the glow must end around slot 1. The repeats check that a second call for the same slot
        // does not move it away.
        foreach (int index in presses[1..])
        {
            match.Menu.ShowButtonGlow(match.Slot(index));
            match.Steps.Frames(2);
        }

        var slot = match.Slot(presses[^1]).GetComponent<RectTransform>()!.ScreenRect;
        var glow = match.Menu.selectedButtonHighlightGlow!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(match.Menu.selectedButtonHighlightGlow!.ActiveInHierarchy);
        // The centres may differ by up to one unit, while the size check below is strict.
        Assert.Equal(slot.X + (slot.Width / 2f), glow.X + (glow.Width / 2f), 1f);
        Assert.Equal(slot.Y + (slot.Height / 2f), glow.Y + (glow.Height / 2f), 1f);
        Assert.True(glow.Width > slot.Width && glow.Height > slot.Height, "the glow stands out around the slot");
    }
}
