using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Tutorials.Missions;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.Menus;
using Skyhollow.UI.Match.Shop;
using Skyhollow.UI.Widgets;
using Xunit;
using GameRoot = Skyhollow.Shell.Root.Game;
using Way = Skyhollow.Game.Tests.UI.Campaign.CampaignWayBackTests;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The heroes' colours on the shop and the upgrade buttons, on the real boot and the shipped content.</summary>
[Collection(UiTestHost.Collection)]
public sealed class HeroButtonStyleTests
{
    // A returning player starts the first track: each shop slot shows its own shop icon, wears its hero's shop style
    // (a minion's, his hero's) and lights up in the hover tint under the pointer; the placed hero, tapped, shows
    // upgrade buttons in his upgrade style, a bought or locked one in its own look.
    [Fact]
    public void The_shop_slots_and_the_selected_heros_upgrade_buttons_wear_the_heros_styles()
    {
        using var boot = IntoFirstMatch();
        QZButtonStyleTable table = QZButtonStyleTable.For(boot.Host);
        Assert.NotEmpty(table.Ids);

        InGame match = InGame.instance!;
        IReadOnlyList<TowerPurchaseButton> slots = match.GetComponentInChildren<TowerSelectionMenu>(true)!.Slots;
        Assert.NotEmpty(slots);
        int styled = 0;
        foreach (TowerPurchaseButton slot in slots)
        {
            string hero = slot.ParentTowerId.Length > 0 ? slot.ParentTowerId : slot.TowerName!;
            // A hero shipped without an upgrade layout, or whose layout names no shop style, keeps the shared look.
            if (GameRoot.FindTowerUpgradeLayout(hero) is not { shopButtonStyle: { Length: > 0 } } layout)
            {
                Assert.Null(slot.ButtonStyleId);
                Assert.Same(UiArt.For(boot.Host).ButtonStyle, slot.buttonStyleUpdater!.ButtonStyle);
                continue;
            }

            string? style = layout.shopButtonStyle;
            styled++;
            Assert.Equal(style, slot.ButtonStyleId);
            Assert.Equal(UiArt.For(boot.Host).Icon(GameRoot.FindTowerUpgradeLayout(slot.TowerName!)?.shopIcon ?? "Tower/" + slot.TowerName).Source, slot.icon!.Source);
            Assert.Equal(style, slot.buttonStyleUpdater!.ButtonStyle!.id);
            Color[] tints = table.Colours(style!)!;
            Assert.Equal(slot.State == PurchaseState.NotEnoughCash ? tints[3] : tints[0], slot.buttonStyleUpdater.backgroundComponent!.Color);
        }

        Assert.True(styled > 0, "no slot of a hero with a layout in the shop");

        // The pointer over an affordable slot shows the hover tint; off it, the normal tint again.
        TowerPurchaseButton first = slots.First(s => s.State == PurchaseState.Available && s.ButtonStyleId is not null);
        Color[] heroTints = table.Colours(first.ButtonStyleId!)!;
        Vector2 over = boot.Steps.CentreOf(first.GameObject.Name);
        boot.Steps.Driver.MoveTo(over);
        boot.Frames(boot.Steps.Driver.Pending + 2);
        Assert.Equal(heroTints[1], first.buttonStyleUpdater!.backgroundComponent!.Color);
        boot.Steps.Driver.MoveTo(new Vector2(over.X, 5f));
        boot.Frames(boot.Steps.Driver.Pending + 2);
        Assert.Equal(heroTints[0], first.buttonStyleUpdater.backgroundComponent.Color);

        // The player places the hero where the track passes, then taps him.
        var player = new NewPlayer(boot);
        bool HasLayout(Sim.Towers.Core.Tower t) => t.towerModel is { } model && GameRoot.FindTowerUpgradeLayout(model.name) is not null;
        for (int frame = 0; frame < 1200 && !match.Simulation!.GetTowers().Any(HasLayout); frame++)
        {
            if (!player.PlayOneMove()) boot.Frames(1);
        }

        var placed = match.Simulation!.GetTowers().First(HasLayout);
        var buttons = new List<TowerUpgradeMenuTowerUpgrade>();
        for (int tries = 0; tries < 5 && !buttons.Any(b => b.IsViewingPlacedTower && b.GameObject.ActiveInHierarchy); tries++)
        {
            boot.Steps.Driver.Click(match.GetScreenPosFromGroundPos(new Sim.Objects.Maths.Vector2(placed.Position.data.x, placed.Position.data.y)));
            boot.Frames(boot.Steps.Driver.Pending + 20);
            boot.Host.FindObjectsOfType(buttons);
        }

        List<TowerUpgradeMenuTowerUpgrade> shown = buttons.Where(b => b.IsViewingPlacedTower && b.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        string? upgradeStyle = GameRoot.FindTowerUpgradeLayout(placed.towerModel!.name)?.upgradeButtonStyle;
        Assert.False(string.IsNullOrEmpty(upgradeStyle));
        Color[] upgradeTints = table.Colours(upgradeStyle!)!;
        foreach (TowerUpgradeMenuTowerUpgrade button in shown)
        {
            Assert.Equal(upgradeStyle, button.ButtonStyleId);
            // A bought or locked upgrade wears its own look over the style; the others the style's normal tint.
            Color expected = button.Availability.availability switch
            {
                UpgradeAvailability.Upgraded => UpgradeButtonLooks.BoughtColour,
                UpgradeAvailability.Locked => UpgradeButtonLooks.LockedColour,
                _ => upgradeTints[0],
            };
            Assert.Equal(expected, button.buttonStyle!.backgroundComponent!.Color);
        }
    }

    // A slot carried out of the list is drawn as the slot was: its own shop icon in its hero's colours, not the
    // template's bare look.
    [Fact]
    public void A_carried_slot_keeps_its_icon_and_its_heros_shop_style()
    {
        using var boot = IntoFirstMatch();
        TowerSelectionMenu menu = InGame.instance!.GetComponentInChildren<TowerSelectionMenu>(true)!;
        TowerPurchaseButton slot = menu.Slots.First(s => s.State == PurchaseState.Available && s.ButtonStyleId is not null);
        Vector2 from = boot.Steps.CentreOf(slot.GameObject.Name);
        boot.Steps.Driver.Drag(from, from + new Vector2(0f, 120f), steps: 12);
        boot.FramesUntil(() => menu.draggingButton is not null, boot.Steps.Driver.Pending, () => "the slot was not carried");

        TowerPurchaseButton picture = menu.draggingButton!.GetComponentInChildren<TowerPurchaseButton>(true)!;
        Assert.Equal(slot.icon!.Source, picture.icon!.Source);
        Assert.Equal(slot.ButtonStyleId, picture.buttonStyleUpdater!.ButtonStyle!.id);
        Color[] tints = QZButtonStyleTable.For(boot.Host).Colours(slot.ButtonStyleId!)!;
        Assert.Equal(tints[0], picture.buttonStyleUpdater.backgroundComponent!.Color);
        boot.Frames(boot.Steps.Driver.Pending + 2);
        Assert.Null(menu.draggingButton);
    }

    // A hero ability's target prompt shows that hero's icon for it beside the prompt's text, on the colour of the
    // hero's upgrade style as his ability button is; a power's prompt after it does not keep the hero's colour.
    [Fact]
    public void A_heros_target_prompt_shows_his_icon_for_the_ability_on_his_colour()
    {
        using var boot = IntoFirstMatch();
        InGame match = InGame.instance!;
        string hero = match.GetComponentInChildren<TowerSelectionMenu>(true)!.Slots.Select(s => s.TowerName!).First(id => GameRoot.FindTowerUpgradeLayout(id) is not null);
        var cell = GameRoot.FindTowerUpgradeLayout(hero)!.upgrades.First(c => !string.IsNullOrEmpty(c.icon) && !UiArt.For(boot.Host).Icon(c.icon!).IsEmpty);
        Assert.False(boot.Steps.Exists("TargetSelection"));

        match.Simulation!.GameSimulation.ShowTargetUI("SelectTarget", cell.id, hero);
        boot.Frames(3);
        Assert.True(boot.Steps.Exists("TargetSelection/TargetIcon/Picture"), "the prompt's icon");
        Image icon = boot.Steps.Get<Image>("TargetSelection/TargetIcon/Picture");
        Assert.Equal(UiArt.For(boot.Host).Icon(cell.icon!).Source, icon.Source);
        string style = GameRoot.FindTowerUpgradeLayout(hero)!.upgradeButtonStyle!;
        Color? heroColour = QZButtonStyleTable.For(boot.Host).Style(style, UiArt.For(boot.Host).ButtonStyle, "the check")?.normalColour;
        Assert.NotNull(heroColour);
        Assert.Equal(heroColour, boot.Steps.Get<Image>("TargetSelection/TargetIcon").Color);

        match.Simulation.GameSimulation.HideTargetUI();
        boot.Frames(3);
        match.Simulation.GameSimulation.ShowTargetUI("SelectTarget", string.Empty, string.Empty);
        boot.Frames(3);
        Assert.True(boot.Steps.Exists("TargetSelection"), "the power's prompt");
        Assert.False(boot.Steps.Exists("TargetSelection/TargetIcon"), "a prompt without an icon shows none");
        Assert.Equal(Skyhollow.UI.Match.Selected.TargetSelectionIcon.Plain, boot.Steps.Find("TargetSelection").GetComponent<Skyhollow.UI.Match.Selected.TargetSelectionControls>()!.icon!.background!.Color);
    }

    private static BootHost IntoFirstMatch()
    {
        var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        Way.OpenFirstTrackOfGrasslands(boot);
        boot.Steps.Press(nameof(GameDifficulty.Easy));
        boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && !Way.Changing(), 1800, Way.TopName);
        boot.Frames(30);
        return boot;
    }
}
