using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

/// <summary>
/// The shipped Oskel and his shipped trinket on the character screen: the stats panel follows each change made from
/// it (an equip, an unequip, a shatter, a level-up) without the screen being closed. His range is his bow's reach,
/// which his level lengthens by half a unit a level: 42.5 at the first.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class HeroStatsFollowTheLoadoutTests : IDisposable
{
    private const string Hero = "Oskel";
    private const string Trinket = "IceCreamSundae";
    private const string RangePath = "CharacterLoadout/Stats/Range/Value";
    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture = new();
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly List<(string Name, Graph Graph)> earlier = new();
    private readonly Graph[] shipped = { Shipped(Hero), Shipped("Gear") };
    private readonly TowerUpgradeLayout layout;
    private readonly TowerXpGates? earlierXpGates;
    private readonly EquipmentSlotGates? earlierSlotGates;
    private readonly bool addedLayout;

    public HeroStatsFollowTheLoadoutTests()
    {
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        foreach (Graph graph in shipped)
        {
            if (TowerDataStore.GetTowerGraph(graph.Name) is { } registered)
            {
                earlier.Add((graph.Name, registered));
                TowerDataStore.RemoveTowerGraph(graph.Name, registered);
            }

            TowerDataStore.AddTowerGraph(graph.Name, graph);
        }

        // One trinket slot from the first level; levels 1 and 2 cost 10 and 20 XP. The store keeps the first layout
        // registered under a name, so one an earlier test left is given these gates until the end of this one, and one
        // made here is taken out again: a later boot must register its own (the gate tests read its class data).
        addedLayout = TowerDataStore.GetTowerUpgradeLayout(Hero) is null;
        if (addedLayout) TowerDataStore.AddTowerUpgradeLayout(Hero, new TowerUpgradeLayout());
        layout = TowerDataStore.GetTowerUpgradeLayout(Hero)!;
        (earlierXpGates, earlierSlotGates) = (layout.towerXpGate, layout.equipmentSlotGates);
        layout.towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10, 20, 30 } };
        layout.equipmentSlotGates = new EquipmentSlotGates
        {
            equipmentSlotLevelUnlocks = { new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } } },
        };
        fixture.Player.UnlockTower(Hero);
        Skyhollow.Shell.Boot.BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        foreach (Graph graph in shipped) TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        foreach ((string name, Graph graph) in earlier) TowerDataStore.AddTowerGraph(name, graph);
        (layout.towerXpGate, layout.equipmentSlotGates) = (earlierXpGates, earlierSlotGates);
        if (addedLayout) TowerDataStore.RemoveTowerUpgradeLayout(Hero, layout);
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    private static Graph Shipped(string name) =>
        TowerGraphSource.Compile("towers/" + name + ".graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/" + name + ".graph.json"))).Build();

    private string Range => host.Steps.Get<Label>(RangePath).Text;

    private void Open()
    {
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = Hero });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        BackOnTheHero();
    }

    private void BackOnTheHero()
    {
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Character { Initialised: true } && !host.Manager.IsStillChangingScreens, "the character screen");
        host.Frames(3);
    }

    private void OnTheItemScreen()
    {
        host.Steps.Press("CharacterLoadout/Trinkets/Content/" + Trinket + "_slot/Tile");
        host.Steps.Press("CharacterLoadout/ContextMenu/Info");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !host.Manager.IsStillChangingScreens, "the item screen");
    }

    private void EquipFromTheList()
    {
        host.Steps.Press("CharacterLoadout/Trinkets/Content/empty_slot/Tile");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Items { Initialised: true } && !host.Manager.IsStillChangingScreens, "the items list");
        host.Steps.Press(Trinket).Press("ContextMenu/Action");
        BackOnTheHero();
    }

    [Fact]
    public void Equipping_unequipping_and_shattering_show_at_once_in_the_heros_range()
    {
        fixture.Player.GrantItem(Trinket);
        Open();
        Assert.Equal("42.50", Range);

        // The trinket widens his range by a tenth.
        EquipFromTheList();
        Assert.Contains("(+4.25)", Range, StringComparison.Ordinal);

        OnTheItemScreen();
        host.Steps.Press("Equip");
        BackOnTheHero();
        Assert.Equal("42.50", Range);

        EquipFromTheList();
        Assert.Contains("(+4.25)", Range, StringComparison.Ordinal);
        OnTheItemScreen();
        host.Steps.Press("Shard");
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_ItemShardConfirmationPopup>() is not null && !host.Manager.IsStillChangingScreens, "the shatter question");
        host.Steps.Press("Panel/Buttons/Ok");
        BackOnTheHero();
        Assert.Empty(fixture.Player.Items());
        Assert.Equal("42.50", Range);
    }

    // The level-up screen promises "longer range" at level 3: the panel shows the gain on closing, and reopened it
    // is his range; a match's range circle is sized the same way.
    [Fact]
    public void The_level_that_promises_a_longer_range_shows_it_on_the_panel_at_once_and_after_reopening()
    {
        fixture.Player.IncrementTowerLevel(Hero);
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Oskel, 20);
        Open();
        Assert.Equal("43", Range);

        host.Steps.Press("CharacterLoadout/LevelUp");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterUpgrade/Panel/Level"), "the level-up screen");
        host.Steps.WaitUntil(() => host.Steps.Get<Label>("CharacterUpgrade/Panel/Level").Text == "3", "the new level");
        host.Steps.Press("CharacterUpgrade");
        host.Steps.WaitUntil(() => !host.IsLoaded(SceneNames.UICharacterUpgrade), "the level-up screen to close");
        BackOnTheHero();
        Assert.Equal(3, fixture.Player.CurrentTowerLevel(Hero));
        Assert.Contains("(+0.50)", Range, StringComparison.Ordinal);

        host.Steps.Press("CharacterLoadout/Close");
        host.Steps.WaitUntil(() => !host.IsLoaded(SceneNames.UI_CharacterLoadout_Character) && !host.Manager.IsStillChangingScreens, "the character screen to close");
        Open();
        Assert.Equal("43.50", Range);
    }
}
