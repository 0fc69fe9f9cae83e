using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

[Collection(UiTestHost.Collection)]
public class ShopLayoutTests
{
    private const string Hero = "Oskel";

    // A wide window keeps the shop down the right with its own info button; a squarer one (a smallest side of
    // 600 or more and a ratio under 1.6) puts the shop along the bottom, the screen's info button beside it, and
    // gives the map the whole width above it.
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1152, 720, false)]
    [InlineData(1000, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(900, 580, false)]
    public void The_window_shape_picks_the_shop_and_its_info_button(int width, int height, bool bottom)
    {
        using var match = new ShopMatchHost((width, height), null, Hero);
        string at = width + "x" + height;
        Rect shop = match.Steps.Find("Shop").GetComponent<RectTransform>()!.ScreenRect;
        Rect map = match.Screen.SceneTransform!.ScreenRect;
        Assert.Equal(bottom, match.Screen.ShopOnBottom);
        if (bottom)
        {
            Assert.True(Near(shop.X, 0f) && Near(shop.Width, width) && Near(shop.Y + shop.Height, height) && shop.Height < height / 2f, at + ": the shop " + shop + " does not run along the bottom");
            Assert.True(Near(map.Width, width) && map.Y + map.Height <= shop.Y + 0.5f, at + ": the map view " + map + " does not take the width above the shop " + shop);
            Assert.False(match.Steps.Exists("ShopContent/Info"), at + ": the bottom shop has an info button of its own");
        }
        else
        {
            Assert.True(Near(shop.X + shop.Width, width) && Near(shop.Height, height) && shop.Width < width / 2f, at + ": the shop " + shop + " does not run down the right");
            Assert.True(map.X + map.Width <= shop.X + 0.5f && Near(map.Height, height), at + ": the map view " + map + " does not stand beside the shop " + shop);
            Assert.False(match.Steps.Exists("TabletInfo"), at + ": the tablet's info button shows beside the right shop");
        }

        // The slots, the play and pause buttons and the info button are in sight and take the pointer: nothing of
        // the screen lies over them, and the slots and buttons of the shop lie inside it.
        var events = Skyhollow.Engine.UI.Events.EventSystem.CurrentFor(match.Ui.Host)!;
        foreach (string part in new[] { Hero, "Play", "Pause", bottom ? "TabletInfo" : "ShopContent/Info" })
        {
            Engine.Objects.GameObject control = match.Steps.Find(part);
            Rect r = control.GetComponent<RectTransform>()!.ScreenRect;
            Engine.Objects.GameObject? hit = events.FindTarget(match.Steps.CentreOf(part), out _);
            Assert.True(hit is not null && (ReferenceEquals(hit, control) || hit.Transform.IsChildOf(control.Transform)), at + ": " + part + " is covered by " + hit?.Name);
            if (part == "TabletInfo") continue;
            Assert.True(r.X >= shop.X - 0.5f && r.Y >= shop.Y - 0.5f && r.X + r.Width <= shop.X + shop.Width + 0.5f && r.Y + r.Height <= shop.Y + shop.Height + 0.5f, at + ": " + part + " " + r + " lies outside the shop " + shop);
        }
    }

    private static bool Near(float a, float b) => System.MathF.Abs(a - b) < 0.5f;

    // Beside the bottom shop the screen's info button opens the whole upgrade tree of the hero picked in the
    // shop, and of the hero selected on the map once one stands there; it hides for what has no tree to show.
    [Fact]
    public void The_tablet_info_button_opens_the_tree_of_the_shown_hero()
    {
        using var match = new ShopMatchHost((1000, 720), null, Hero);
        TowerUpgradeMenuFullDisplay tree = match.Screen.GetComponentInChildren<TowerUpgradeMenuFullDisplay>(true)!;
        match.Steps.Press("TabletInfo").Frames(2);
        Assert.False(tree.IsOpen, "a tree opened with nothing shown");

        match.Steps.Press(Hero).Frames(2);
        match.Steps.Press("TabletInfo").Frames(2);
        Assert.True(tree.IsOpen, "the tree of the hero picked in the shop");
        Assert.Equal(Hero, tree.towerModel?.name);
        Assert.Null(tree.simTower);

        tree.SetMenuActive(false);
        match.Steps.Frames(2);
        match.Screen.SetTowerDetails(match.Slot().Model, true);
        match.Steps.Frames(1);
        Assert.True(match.Steps.Exists("TabletInfo"));
        var totem = (Sim.Models.Core.TowerModel)match.Slot().Model!.Clone();
        totem.baseType = Sim.Models.Core.TowerBaseType.Environmental;
        match.Screen.SetTowerDetails(totem, true);
        match.Steps.Frames(1);
        Assert.False(match.Steps.Exists("TabletInfo"), "the info button stays for an environmental tower, which has no tree");
    }

    // A hero is bought from the bottom shop by carrying its slot up onto the map: it stands there and its price
    // leaves the purse.
    [Fact]
    public void A_hero_is_carried_from_the_bottom_shop_onto_the_map()
    {
        using var match = new ShopMatchHost((1000, 720), null, Hero);
        double cash = match.Bridge.GetCash();
        float price = match.Slot().cost;
        Vector2 target = match.ScreenOf(-70f, 40f);
        Rect map = match.Screen.SceneTransform!.ScreenRect;
        Assert.True(target.X > map.X && target.X < map.X + map.Width && target.Y > map.Y && target.Y < map.Y + map.Height, "the ground point " + target + " is not over the map view " + map);

        match.Steps.Drag(Hero, target - match.Steps.CentreOf(Hero), steps: 12);
        match.Simulate(2);
        var placed = Assert.Single(match.Bridge.GameSimulation.towerManager.GetTowers());
        Assert.Equal(Hero, placed.towerModel!.name);
        Assert.Equal(cash - price, match.Bridge.GetCash(), 2);
    }

    // At a tablet shape a hero selected on the right half opens its panel on the left, where the bottom shop's
    // play and pause buttons are: the panel keeps above the shop, so play still starts the round while the hero
    // is selected, and the panel's own buttons still take the pointer.
    [Fact]
    public void The_upgrade_panel_leaves_the_bottom_shop_free()
    {
        using var match = new ShopMatchHost((1000, 720), null, Hero);
        Vector2 spot = match.ScreenOf(70f, 40f);
        Assert.True(spot.X > 500f, "the ground point " + spot + " is not on the right half");
        match.Steps.Drag(Hero, spot - match.Steps.CentreOf(Hero), steps: 12);
        match.Simulate(2);
        Assert.Single(match.Bridge.GameSimulation.towerManager.GetTowers());
        match.Steps.Driver.Click(spot);
        match.Ui.Frames(30);
        Assert.True(match.Steps.Exists("Panel/Sell"), "selecting the hero on the map did not open its panel");

        Rect panel = match.Steps.Find("Panel/Sell").Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Rect shop = match.Steps.Find("Shop").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.X < 500f, "the panel " + panel + " did not open on the left");
        Assert.True(panel.Y >= 0f && panel.Y + panel.Height <= shop.Y + 0.5f, "the panel " + panel + " reaches over the shop " + shop);

        var events = Skyhollow.Engine.UI.Events.EventSystem.CurrentFor(match.Ui.Host)!;
        foreach (string part in new[] { "Play", "Pause", "TabletInfo", "Sell", "UpgradeTreeButton", "NextTargetMode" })
        {
            Engine.Objects.GameObject control = match.Steps.Find(part);
            Engine.Objects.GameObject? hit = events.FindTarget(match.Steps.CentreOf(part), out _);
            Assert.True(hit is not null && (ReferenceEquals(hit, control) || hit.Transform.IsChildOf(control.Transform)), part + " is covered by " + hit?.Name);
        }

        match.Steps.Press("Play");
        match.Simulate(2);
        Assert.True(match.Bridge.IsRoundActive(), "play did not start the round while the hero was selected");
        Assert.True(match.Steps.Exists("Panel/Sell"), "pressing play closed the hero's panel");
    }
}
