/*
 * Runs the selected tower's upgrade panel in a match and checks buying, selling, tooltips,
 * tutorial restrictions, the side it opens on and the fit of names and pictures on its buttons.
 * Match tests install a layout through FindLayout before the tower is selected, because the menu
 * builds its buttons from it, then use Place, Select and Panel. The panel animates, so tests wait
 * for menuGroupsEnabled before pressing a button. Two tests need no match and build upgrade
 * buttons in a bare UI host, with the shipped art or font copied in first.
 */
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Bridge;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Special;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

[Collection(UiTestHost.Collection)]
public class TowerUpgradeMenuTests
{
    /// <summary>
    /// A point on the left of the map, for which the panel is expected to open on the right. Tests
    /// that need the other side place a second tower at x = 140.
    /// </summary>
    private static readonly Sim.Objects.Maths.Vector3 Spot = new(-140f, 40f, 0f);

    [Fact]
    public void Selecting_a_placed_hero_opens_its_panel_where_an_upgrade_is_bought_and_the_hero_sold()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        var sounds = new EffectRecorder();
        // The recorder takes the place of the match's audio factory before anything is bought, so
        // the purchase sound lands in its list.
        match.Root.audioFactory = sounds;
        match.Bridge.GameSimulation.Cash = 100000;
        Tower tower = Place(match);
        Select(match, tower);

        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        Assert.True(match.Steps.Exists("TowerUpgradeMenu/Panel"), "the panel opens for the selected hero");

        // The upgrade buttons grow into their slots; the panel's controls wait for them, still holding the pointer.
        Assert.False(panel.menuGroupsEnabled, "no press lands while the buttons move");
        Assert.True(panel.menuGroups.All(g => g.BlocksRaycasts), "a press on the moving panel does not fall through onto the map");
        // A press before this point would be lost, since the panel's controls stay off until the
        // buttons have stopped moving.
        match.Steps.WaitUntil(() => panel.menuGroupsEnabled, "the upgrade buttons to stand still in their slots");
        Assert.Contains("KeenArrows", panel.Slotted.Select(b => b.GameObject.Name));
        // The expected side comes from the screen's own rule for the tower's position. The panel's
        // anchor must agree with it: 1 for the right edge, 0 for the left.
        DisplaySideType side = match.Screen.DetermineMenuDisplaySideFromWorldPosition(match.Bridge.GetTower(tower.Id)!.position);
        Assert.Equal(side, panel.lastDisplaySide);
        Assert.Equal(side == DisplaySideType.Right ? 1f : 0f, panel.panelRoot!.GetComponent<RectTransform>()!.AnchorMin.X);
        double cash = match.Bridge.GameSimulation.Cash;
        // The price has to be read before the press, because the bought button leaves the slotted
        // ones and could not be found afterwards.
        float price = panel.Slotted.First(b => b.GameObject.Name == "KeenArrows").Cost;

        match.Steps.Press("KeenArrows");
        match.Simulate(1);
        Assert.Contains("KeenArrows", tower.towerModel!.appliedUpgrades!);
        // Other effects are filtered out, and the comparison with a list of one asks for exactly
        // one upgrade sound: none fails, and so do two.
        Assert.Equal(new[] { Skyhollow.Bridge.Audio.AudioEffectType.TowerUpgrade }, sounds.Effects.Where(e => e == Skyhollow.Bridge.Audio.AudioEffectType.TowerUpgrade));
        Assert.Equal(cash - price, match.Bridge.GameSimulation.Cash);
        Assert.DoesNotContain("KeenArrows", panel.Slotted.Select(b => b.GameObject.Name));
        // The list of slotted buttons changes at once, while the old button's object lives on
        // until its fade ends. That is why the scene path is checked only after the wait below.
        Assert.Contains("HeavyDraw", panel.Slotted.Select(b => b.GameObject.Name));

        // The bought upgrade fades from its slot and the next one of its path takes the place; the old one then goes.
        match.Steps.WaitUntil(() => panel.menuGroupsEnabled && !match.Steps.Exists("TowerUpgradeMenu/Panel/Upgrades/Slot1/KeenArrows"), "the slots to settle after the upgrade");
        Assert.True(match.Steps.Exists("TowerUpgradeMenu/Panel/Upgrades/Slot1/HeavyDraw"), "the path's next upgrade stands in its place");

        // The button says what it does beside the sale value, so "$160" is not taken for a price to pay.
        Assert.Equal("TowerSell", match.Steps.Get<Skyhollow.UI.Widgets.TextLocalizer>("TowerUpgradeMenu/Sell/SellCaption").localizeKey);
        Assert.StartsWith("$", match.Steps.Get<Skyhollow.Engine.UI.Label>("TowerUpgradeMenu/Sell/SellAmount").Text, System.StringComparison.Ordinal);
        // Taken after the purchase, so the comparison measures the sale alone.
        double beforeSale = match.Bridge.GameSimulation.Cash;
        match.Steps.Press("TowerUpgradeMenu/Sell");
        match.Simulate(2);
        Assert.True(tower.IsDestroyed, "the sale goes through on the next simulation frame");
        Assert.True(match.Bridge.GameSimulation.Cash > beforeSale);

        // The panel slides out: its controls go at once, the panel itself once the slide has played.
        Assert.False(panel.menuGroupsEnabled, "the closing panel's controls take no presses");
        match.Steps.WaitUntil(() => !match.Steps.Exists("TowerUpgradeMenu/Panel"), "the panel to close with the selection");
    }

    // Resting the pointer on an upgrade button tells what the upgrade does, beside the button; moving off takes it away.
    [Fact]
    public void Resting_the_pointer_on_an_upgrade_shows_its_description_and_leaving_it_hides_it()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        match.Bridge.GameSimulation.Cash = 100000;
        Select(match, Place(match));
        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        // The buttons must stand still first, or the centre computed below could be a place the
        // button has already left.
        match.Steps.WaitUntil(() => panel.menuGroupsEnabled, "the upgrade buttons to stand still in their slots");
        var tooltip = match.Screen.tooltip!;
        Assert.False(tooltip.ActiveSelf);

        match.Steps.Driver.MoveTo(match.Steps.CentreOf("KeenArrows"));
        match.Steps.WaitUntil(() => tooltip.ActiveSelf, "the upgrade's description to show", 120);
        Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get("KeenArrows_desc"), tooltip.Transform.FindChildChildrenFirst("TooltipText")!.GameObject.GetComponent<Label>()!.Text);

        // The tower's own spot on the map, turned into screen coordinates. The panel opens on the
        // other side for it, so the pointer is then off the button.
        match.Steps.Driver.MoveTo(match.ScreenOf(-140f, 40f));
        match.Steps.WaitUntil(() => !tooltip.ActiveSelf, "the description to go", 120);
    }

    [Fact]
    public void An_unsellable_hero_stays_unsellable_after_a_tutorial_lifts_its_button_restriction()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        Tower tower = Place(match);
        tower.entity.AddBehaviorInitAndAttach(new NoSale { IsDestroyed = false } /* made by hand, not by a pool, so it is live at once */);
        match.Simulate(1);
        // Checks that the refusal has reached the bridge's view of the tower before the panel is
        // opened on it.
        Assert.False(match.Bridge.GetTower(tower.Id)!.canSell);
        Select(match, tower);
        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        Assert.False(panel.sellButton!.Interactable);

        // The first call limits the screen to one upgrade and the second lifts that limit. Lifting
        // it must not simply switch every button on; the sell button still has to follow the
        // tower's own answer.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Upgrade, "KeenArrows"));
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.AnyButton, null));
        Assert.False(panel.sellButton.Interactable, "lifting the restriction does not make the hero sellable");

        // Even a press that reaches the handler is refused by the tower's own answer.
        panel.OnSellButton();
        // Sales go through in the simulation, so it is stepped to give a wrongly accepted one time
        // to show.
        match.Simulate(2);
        Assert.False(tower.IsDestroyed);
    }

    [Fact]
    public void Each_upgrade_button_of_the_panel_shows_the_picture_its_layout_cell_names()
    {
        using var match = new ShopMatchHost("Oskel");
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
        // A layout with a single cell, which names a picture. With one cell there is one button,
        // and the Single call below relies on that.
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0, icon = "Star" });
        var menu = match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!;
        menu.FindLayout = id => id == "Oskel" ? layout : null;
        Select(match, Place(match));

        // The match host ships no art, so the button is given the picture's name and, having nothing to draw,
        // shows no empty box in its place (the picture itself is shown by the test below).
        TowerUpgradeMenuTowerUpgrade keen = menu.UpgradeObjects!.Single();
        // The image exists and has its picture's name even though it is hidden, which tells a
        // missing picture from a button that was never given one.
        Assert.NotNull(keen.icon);
        Assert.Equal("Star", keen.Icon);
        Assert.False(keen.icon!.GameObject.ActiveInHierarchy, "an icon with no picture to draw");
    }

    [Theory]
    [InlineData("Star", true)]
    [InlineData("NoSuchPicture", false)]
    [InlineData(null, false)]
    public void An_upgrade_button_shows_its_picture_at_the_pictures_own_size_and_nothing_without_one(string? picture, bool shown)
    {
        using var ui = new UiTestHost();
        // The atlas and its table are copied into the host's own data folder before a picture is
        // first asked for, so the lookup has something to find.
        foreach (string file in new[] { Skyhollow.UI.Widgets.UiArt.AtlasPath, Skyhollow.UI.Widgets.UiArt.TablePath })
        {
            string into = ui.Host.Data.Resolve(file);
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(into)!);
            System.IO.File.Copy(System.IO.Path.Combine(System.AppContext.BaseDirectory, "shipped-content", file), into, overwrite: true);
        }

        var go = ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Upgrade");
        // Builds by hand only what the Icon setter needs: an image inside a place 44 by 44 in
        // size. The button's icon field is then pointed at that image, as no layout code runs here
        // to do it.
        Ui.Node("IconPlace").At(4f, 2f, 44f, 44f).Children(Ui.Node("Icon").With<Image>()).Build(go);
        var button = go.AddComponent<TowerUpgradeMenuTowerUpgrade>();
        button.icon = go.Transform.FindChild("Icon")!.GameObject.GetComponent<Image>();

        button.Icon = picture;

        Assert.Equal(shown, button.icon!.GameObject.ActiveSelf);
        // With an unknown name or null there is no picture to measure, so the hidden image is all
        // there is to check.
        if (!shown) return;
        SpriteLook look = Skyhollow.UI.Widgets.UiArt.For(ui.Host).Icon(picture!);
        Assert.Same(look.Texture, button.icon.Texture);
        RectTransform rect = button.icon.GetComponent<RectTransform>()!;
        // The image must take the size of the picture's own area in the atlas, with no offset,
        // rather than stretch to the 44 by 44 place around it.
        Assert.Equal((new System.Numerics.Vector2(look.Source.Width, look.Source.Height), System.Numerics.Vector2.Zero), (rect.SizeDelta, rect.AnchoredPosition));
    }

    // The picture stands at its own size on the panel's button and on the tree's cell; every shipped upgrade's English
    // name, and its price, still fit whole beside or under it, no word broken, within the space left.
    [Fact]
    public void Every_shipped_upgrade_name_fits_its_button_and_its_tree_cell_beside_the_picture()
    {
        using var ui = new UiTestHost();
        string shipped = System.IO.Path.Combine(System.AppContext.BaseDirectory, "shipped-content");
        string fontFile = ui.Host.Data.Resolve("fonts/" + Skyhollow.Shell.Boot.BootFonts.FontName + ".ttf");
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(fontFile)!);
        // The font file must be in the host's data folder before BootFonts is asked for it below,
        // because the text is measured with that font.
        System.IO.File.Copy(System.IO.Path.Combine(shipped, "fonts", Skyhollow.Shell.Boot.BootFonts.FontName + ".ttf"), fontFile, overwrite: true);
        var english = Skyhollow.Foundation.Localisation.LanguageFileReader.ReadAsXML("English", System.IO.File.ReadAllText(System.IO.Path.Combine(shipped, "resources", "Languages", "English.xml"))).textLookup;
        var slot = ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Slot");
        Skyhollow.Engine.Rendering.Font font = Skyhollow.Shell.Boot.BootFonts.For(ui.Host)!;
        // Both buttons come from the layout code that the panel and the tree use, so a change of
        // box size there is tested here without further work.
        var buttons = new[]
        {
            ("panel", TowerUpgradeMenuLayout.UpgradeButton(slot, font).GetComponent<TowerUpgradeMenuTowerUpgrade>()!),
            ("tree", Skyhollow.UI.Match.Tree.TowerUpgradeMenuFullDisplayLayout.Cell(slot, font).GetComponent<TowerUpgradeMenuTowerUpgrade>()!),
        };

        // Misfits are gathered and checked once at the end, so a single run names every text that
        // is too long and where it stands.
        var misfits = new System.Collections.Generic.List<string>();
        // The layouts are read from the repository's tower data, so an upgrade added there is
        // covered without touching this test.
        foreach (string file in System.IO.Directory.GetFiles(Shell.GameHostFixture.RepositoryFile("content/bundles/data/towers"), "*UpgradeLayout.json"))
        {
            foreach (Newtonsoft.Json.Linq.JToken cell in Newtonsoft.Json.Linq.JObject.Parse(System.IO.File.ReadAllText(file))["data"]!["upgrades"]!)
            {
                // An upgrade with no English entry is measured by its id.
                string name = english.TryGetValue((string)cell["id"]!, out string? text) ? text : (string)cell["id"]!;
                foreach ((string where, TowerUpgradeMenuTowerUpgrade button) in buttons)
                {
                    System.Numerics.Vector2 box = button.title!.GetComponent<RectTransform>()!.SizeDelta;
                    // A box with no width would make the fit below meaningless, so it fails here
                    // at once.
                    Assert.NotEqual(0f, box.X);
                    button.Title = name;
                    if (!button.title.Fits(box.X, box.Y)) misfits.Add(where + ": " + name);
                }
            }
        }

        // A price of five figures fits too.
        foreach ((string where, TowerUpgradeMenuTowerUpgrade button) in buttons)
        {
            // The cost label writes its own text from the number, so what is measured is the price
            // as the player sees it.
            button.Cost = 99999f;
            System.Numerics.Vector2 box = button.cost!.GetComponent<RectTransform>()!.SizeDelta;
            if (!button.cost.Fits(box.X, box.Y)) misfits.Add(where + ": " + button.cost.Text);
        }

        Assert.Empty(misfits);
    }

    // A placed hero's menu laid out with two affordable upgrades, once its buttons stand still in their slots.
    private static (TowerUpgradeMenuTowerUpgrade Keen, TowerUpgradeMenuTowerUpgrade Other) OpenTwoUpgrades(ShopMatchHost match)
    {
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
        // The two cells stand in different rows and neither is the child of the other, so both can
        // be bought at the same time.
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0 });
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "LongSight", row = 1 });
        var menu = match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!;
        menu.FindLayout = id => id == "Oskel" ? layout : null;
        match.Bridge.GameSimulation.Cash = 100000;
        Select(match, Place(match));
        match.Steps.WaitUntil(() => Panel(match).menuGroupsEnabled, "the upgrade buttons to stand still in their slots");
        // Buttons are found by the name of their upgrade node, and Single fails if the layout gave
        // none or two of that name.
        return (menu.UpgradeObjects!.Single(b => b.UpgradeNode!.m_name == "KeenArrows"), menu.UpgradeObjects!.Single(b => b.UpgradeNode!.m_name == "LongSight"));
    }

    [Fact]
    public void A_tutorial_that_asks_for_one_upgrade_keeps_the_others_shut_while_the_cash_moves_and_then_lifts_it()
    {
        using var match = new ShopMatchHost("Oskel");
        var (keen, other) = OpenTwoUpgrades(match);
        // Shows that the second upgrade can be afforded from the start, so when it is shut below,
        // the tutorial is the reason and not the price.
        Assert.Equal(Skyhollow.Bridge.Towers.UpgradeAvailability.Available, other.Availability.availability);

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Upgrade, "KeenArrows"));
        Assert.True(keen.IsInteractable, "the upgrade the tutorial asks for");
        Assert.False(other.IsInteractable, "an upgrade the tutorial does not ask for");

        // Each change of cash judges every button again; that must not reopen what the tutorial shut.
        match.Bridge.GameSimulation.Cash += 25;
        match.Simulate(2);
        // Availability and interactability are separate: the upgrade still counts as available,
        // yet its button stays shut.
        Assert.Equal(Skyhollow.Bridge.Towers.UpgradeAvailability.Available, other.Availability.availability);
        Assert.False(other.IsInteractable, "still shut after the cash moved");
        Assert.True(keen.IsInteractable);

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.AnyButton, null));
        Assert.True(other.IsInteractable, "lifting the restriction opens what the player can afford");
    }

    // The tutorial's talking heads dim the whole screen; the upgrade it talks about is drawn over them at the order it
    // names, lets the taps that move the talk on pass while it is only shown, and takes them once it is asked for.
    [Fact]
    public void The_upgrade_a_tutorial_talks_about_stands_over_its_dimming_until_it_asks_for_something_else()
    {
        using var match = new ShopMatchHost("Oskel");
        var (keen, other) = OpenTwoUpgrades(match);
        // The sorting order of the canvas the screen sits on, which the second half of the test
        // counts from.
        int screenOrder = match.Screen.GetComponentInParent<Canvas>(true)!.SortingOrder;

        // The third argument is the sorting order at which the upgrade is to be drawn, and the
        // lifted canvas must report the same 40.
        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.PreUpgrade, "KeenArrows", 40));
        Canvas lifted = keen.GetComponent<Canvas>()!;
        Assert.True(lifted is { Enabled: true, OverrideSorting: true }, "the upgrade talked about has a canvas of its own");
        Assert.Equal(40, lifted.EffectiveSortingOrder);
        Assert.False(keen.GetComponent<CanvasGroup>()!.BlocksRaycasts, "a tap on it while it is only shown moves the talk on");
        Assert.Null(keen.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>()!.ActivePointer);
        // Passes both when the other button has no canvas and when it has one that is switched
        // off.
        Assert.False(other.GetComponent<Canvas>() is { Enabled: true }, "only the upgrade talked about is lifted");

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.Upgrade, "KeenArrows"));
        // This request names no order, so the upgrade stands just one above the screen's canvas
        // instead of keeping the 40 from before.
        Assert.Equal(screenOrder + 1, lifted.EffectiveSortingOrder);
        Assert.True(keen.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.True(keen.IsInteractable, "the upgrade asked for takes its tap");

        match.Screen.SetForcedButton(new InGame.ForcedUIButton(InGame.UIButtonType.AnyButton, null));
        Assert.False(lifted.Enabled, "the upgrade goes back among the others");
    }

    // A tower handed to the menu directly is shown at once, as a selection would show it; taking it away drops its graph.
    [Fact]
    public void A_tower_given_to_the_menu_is_shown_at_once_and_none_drops_it()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        Tower tower = Place(match);
        var menu = match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!;
        var reset = new System.Collections.Generic.List<DisplaySideType>();
        // Collects the side from each reset of the display, so the test can count how often it
        // happens.
        menu.OnResetDisplay += (_, side) => reset.Add(side);

        menu.Tower = match.Bridge.GetTower(tower.Id);
        // No UI frame is run after the assignment, so the reset, the graph and the buttons must
        // all be made within the Tower setter.
        Assert.Single(reset);
        Assert.NotNull(menu.TowerGraph);
        Assert.Equal(new[] { "KeenArrows", "HeavyDraw" }, menu.UpgradeObjects!.Select(b => b.UpgradeNode!.m_name));

        menu.Tower = null;
        Assert.Null(menu.TowerGraph);
        // Still one entry: taking the tower away drops the graph without raising another reset.
        Assert.Single(reset);
    }

    [Fact]
    public void The_panel_opens_away_from_the_nearer_edge_and_mirrors_back_for_the_other_side()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        Tower left = Place(match);
        Tower right = Place(match, new Sim.Objects.Maths.Vector3(140f, 40f, 0f));
        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        RectTransform rect = panel.panelRoot!.GetComponent<RectTransform>()!;

        // A tower on the right puts the panel on the left. The next selection is made without
        // closing the panel, so it has to change sides while open.
        Select(match, right);
        Assert.Equal(DisplaySideType.Left, panel.lastDisplaySide);
        Assert.Equal(0f, rect.AnchorMin.X);

        Select(match, left);
        Assert.Equal(DisplaySideType.Right, panel.lastDisplaySide);
        Assert.Equal(1f, rect.AnchorMin.X);
        // The anchor changes with the side at once, but the position is only final when the slide
        // has ended.
        match.Steps.WaitUntil(() => !panel.tweenSequenceRight!.IsPlaying(), "the panel to slide in");
        Assert.Equal(-150f, rect.AnchoredPosition.X);
    }

    [Fact]
    public void The_selected_tower_card_slides_up_out_of_the_way_while_the_panel_stands_on_the_left()
    {
        using var match = new ShopMatchHost("Oskel");
        UseLayout(match);
        Tower left = Place(match);
        Tower right = Place(match, new Sim.Objects.Maths.Vector3(140f, 40f, 0f));
        RectTransform card = match.Steps.Get<RectTransform>("SelectedTower");
        // The card's resting height is read before any selection, as both later positions are
        // measured against it.
        float rest = card.AnchoredPosition.Y;
        // Single also asks that the screen has exactly one such tween sequence; with more, it
        // would not be clear which one to wait for.
        Skyhollow.UI.Framework.Tweens.UITweenSequence slide = match.Screen.statTweens.Single();

        Select(match, right);
        // Both conditions are needed: a slide that has not begun is not playing either, so waiting
        // for that alone could end before the card has moved.
        match.Steps.WaitUntil(() => !slide.IsPlaying() && card.AnchoredPosition.Y > rest, "the card to slide up");
        Assert.Equal(rest + InGameHud.StatSlideDistance, card.AnchoredPosition.Y, 2);

        Select(match, left);
        match.Steps.WaitUntil(() => !slide.IsPlaying() && card.AnchoredPosition.Y == rest, "the card to come back for the right-hand panel");
    }

    // The hero's layout background stands behind the slots; a layout without one leaves none behind.
    [Fact]
    public void The_panel_stands_on_the_heros_background_and_shrinks_buttons_that_do_not_fit()
    {
        using var match = new ShopMatchHost("Oskel");
        // The menu looks up this same layout object each time, so changing it here and again
        // further down affects the next selection without a new lookup being set.
        TowerUpgradeLayout layout = UseLayout(match);
        layout.screenBackground = TowerUpgradeBackgroundLayout.Template;
        Tower tower = Place(match);
        TowerUpgradeMenuSmallDisplay panel = Panel(match);
        RectTransform area = panel.upgradeButtonArea!;
        // The area is cut to a height of 80, too little for the slots, to force the shrinking
        // checked below.
        area.SizeDelta = new System.Numerics.Vector2(area.SizeDelta.X, 80f);

        Select(match, tower);
        Assert.True(match.Steps.Exists("TowerUpgradeMenu/Panel/" + TowerUpgradeBackgroundLayout.Template), "the hero's background");
        // The first child is drawn before its siblings, so index 0 keeps the background behind the
        // slots.
        Assert.Equal(0, panel.layoutBg!.Transform.GetSiblingIndex());
        Assert.Equal(0.9f, area.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, area.Transform.LocalScale.Y, 3);

        layout.screenBackground = null;
        // The panel is closed fully before the same tower is selected again, so that the second
        // opening builds it afresh from the changed layout.
        match.Bridge.CancelSelection();
        match.Steps.WaitUntil(() => !match.Steps.Exists("TowerUpgradeMenu/Panel"), "the panel to close");
        Select(match, tower);
        Assert.False(match.Steps.Exists("TowerUpgradeMenu/Panel/" + TowerUpgradeBackgroundLayout.Template), "a background left from before");
    }

    private static Tower Place(ShopMatchHost match, Sim.Objects.Maths.Vector3? at = null)
    {
        // Created directly in the simulation at no cost, so the player's cash is untouched by
        // placing. Without a position the tower goes to Spot, and one step is run before it is
        // used.
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(BridgeMatch.Hero(), at ?? Spot, zeroCost: true, null)!;
        match.Simulate(1);
        return tower;
    }

    private static void Select(ShopMatchHost match, Tower tower)
    {
        // Goes through the simulation's input by map position, as a click would, and runs two UI
        // frames to let the panel follow the selection. The panel may still be sliding in
        // afterwards.
        match.Bridge.GameSimulation.inputManager.TrySelectAt(new Sim.Objects.Maths.Vector2(tower.Position.X, tower.Position.Y));
        match.Ui.Frames(2);
    }

    /// <summary>
    /// The search takes in inactive objects, so the panel can be fetched before a tower is
    /// selected.
    /// </summary>
    private static TowerUpgradeMenuSmallDisplay Panel(ShopMatchHost match) => match.Screen.GetComponentInChildren<TowerUpgradeMenuSmallDisplay>(true)!;

    // The first path's two cells, given to this screen's menu only: the shared tower data stays as the boot leaves it.
    private static TowerUpgradeLayout UseLayout(ShopMatchHost match)
    {
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout" };
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "KeenArrows", row = 0, directChildUpgradeId = "HeavyDraw" });
        // The child named here has no cell of its own in this layout, so the menu has two buttons,
        // KeenArrows and HeavyDraw. As both are in row 0, HeavyDraw takes the slot once KeenArrows
        // is bought.
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "HeavyDraw", row = 0, directChildUpgradeId = "FanOfArrows" });
        match.Screen.GetComponentInChildren<TowerUpgradeMenu>(true)!.FindLayout = id => id == "Oskel" ? layout : null;
        return layout;
    }

    /// <summary>
    /// Notes each effect asked for, in order and with repeats, and plays nothing. The other audio
    /// calls do nothing, so a match can run with it in place.
    /// </summary>
    private sealed class EffectRecorder : Skyhollow.Bridge.Audio.IAudioFactory
    {
        public System.Collections.Generic.List<Skyhollow.Bridge.Audio.AudioEffectType> Effects { get; } = new();

        public void ExecuteTaskForEffect(Skyhollow.Bridge.Audio.AudioEffectType effect) => Effects.Add(effect);

        public void ExecuteTask(Sim.Core.Audio.AudioTask task)
        {
        }

        public void ClearDelayedAndPendingTasksForGroup(string groupId)
        {
        }
    }

    /// <summary>
    /// Attached to a tower, it answers no whenever the simulation asks whether the tower may be
    /// sold.
    /// </summary>
    private sealed class NoSale : RootBehavior, ITowerSellableStateModifier
    {
        public bool CanSell() => false;
    }
}
