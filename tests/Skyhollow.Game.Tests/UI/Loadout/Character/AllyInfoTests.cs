/*
 * Drives the block that describes an item's ally, inside the whole item screen and alone on a
 * canvas, and then the ability tile template. The constructor puts the shipped wisps graph into
 * the static TowerDataStore, builds the loadout fixture and registers the boot scenes; Dispose
 * takes the graph out again. The Ally helpers make the item node the block reads: one Wisp minion
 * and a list of restricted heroes. Tests that use the block alone build it from its layout, call
 * Init with an item name, a node, a number and whether it has been seen, and read its fields. Item
 * and hero names go through fixture.Name, apart from fixed ones such as "NoSuchItem", which must
 * have no layout.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

[Collection(UiTestHost.Collection)]
public sealed class AllyInfoTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the graph is compiled anew
    /// each time; the add and the remove are both given this same object.
    /// </summary>
    private readonly Graph wisps = TowerGraphSource.Compile("towers/Wisps.graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Wisps.graph.json"))).Build();
    private readonly TowerEquipmentNode lantern = Ally();
    private readonly LoadoutFixture fixture;
    private readonly UiTestHost host = new();

    public AllyInfoTests()
    {
        // The store is static and this constructor runs for each case, so the name is cleared
        // before it is added.
        TowerDataStore.RemoveTowerGraph(wisps.Name, wisps);
        TowerDataStore.AddTowerGraph(wisps.Name, wisps);
        // The lantern's minion names its tower through a reference to the wisps graph, so the
        // graph is in the store before the fixture takes the node.
        fixture = new LoadoutFixture(("Lantern", lantern));
        // The shop icon and ability tile tests look up "Lock", so the icon has to be in the host's
        // folders before they run.
        ShippedIcons.Ship(host, "Lock");
        Skyhollow.Shell.Boot.BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        fixture.Dispose();
        host.Dispose();
        TowerDataStore.RemoveTowerGraph(wisps.Name, wisps);
    }

    [Fact]
    public void The_item_screen_shows_an_ally_in_its_info_slot_and_the_allys_tree_opens_from_it()
    {
        string item = fixture.Name("Lantern");
        var layout = new TowerUpgradeLayout();
        layout.connections.Add(new TowerUpgradeLayout.ConnectionLayout { fromId = "a", toId = "b" });
        TowerDataStore.AddTowerUpgradeLayout(item, layout);
        // The item screen learns its item from a button in its ScreenData. One is made by hand:
        // SetItem gives it the name and node, AddItem the unique id of a copy the player owns.
        var button = host.Host.CreateObject("button").AddComponent<CharacterLoadout_ItemButton>();
        button.SetItem(item, lantern);
        button.AddItem(fixture.Player.GrantItem(item).uniqueId);

        CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData { context_itembutton = button });
        host.Manager.StartOpenPopupScene(CharacterLoadout_Item.kScreenName, null, false, false, null);
        // Being on top is not enough: the screen must also be initialised and the screen change
        // over before its parts are looked up.
        host.FramesUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !host.Manager.IsStillChangingScreens);

        CharacterLoadout_Item screen = host.Host.FindObjectOfType<CharacterLoadout_Item>()!;
        Assert.False(screen.description!.GameObject.ActiveSelf, "the ally's block takes the details' place");
        CharacterLoadout_AllyInfo info = host.Steps.Get<CharacterLoadout_AllyInfo>("Info/AllyInfo");
        Assert.Equal("Wisp", info.allyModel!.name);
        // The range comes from the shipped graph, so the test asks only for some text and survives
        // a change of the wisp's numbers.
        Assert.NotEqual(string.Empty, info.stats!.stat_range!.Text);
        Assert.Equal(new[] { "Oskel", "Torvin" }, info.LimitedTowers);
        Assert.True(host.Steps.Exists("Info/AllyInfo/LimitedTowers/Torvin"));

        host.Steps.Press("Info/AllyInfo/Upgrades");
        host.FramesUntil(() => host.Host.FindObjectOfType<CharacterLoadout_UpgradeLayout>() is { Initialised: true } && !host.Manager.IsStillChangingScreens);
        TowerUpgradeMenuFullDisplay tree = host.Host.FindObjectOfType<CharacterLoadout_UpgradeLayout>()!.upgradeDisplay!;
        Assert.True(tree.IsOpen);
        // The tree is handed the very model object the block holds, and no tower level with it.
        Assert.Same(info.allyModel, tree.towerModel);
        Assert.Null(tree.towerLevel);
    }

    /// <summary>
    /// One hero under a plain restriction gives one button. The same hero with the restriction
    /// inverted gives none, and so does an empty list; those two cases also cover the unseen
    /// colours.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Oskel" }, false, true, 1)]
    [InlineData(new[] { "Oskel" }, true, false, 0)]
    [InlineData(new string[0], false, false, 0)]
    public void Only_a_plain_restriction_lists_heroes_and_an_unseen_ally_shows_hidden(string[] heroes, bool inverted, bool seen, int buttons)
    {
        // An empty array still goes to the params overload and gives no heroes; only a call
        // written without arguments gets the default pair.
        TowerEquipmentNode ally = Ally(heroes);
        ally.invertRestrictions = inverted;
        Canvas canvas = Ui.Canvas(host.Host.Scenes.CreateScene("Ally"), "Ally", 5);
        CharacterLoadout_AllyInfo info = CharacterLoadout_AllyInfoLayout.Build(canvas.GameObject, null).GetComponent<CharacterLoadout_AllyInfo>()!;

        info.Init("NoSuchItem", ally, 1, seen);
        host.Frames(1);

        Assert.Equal(buttons, info.limitedTowersRoot!.ChildCount);
        Assert.Equal(buttons > 0, info.limitedTowersRoot.GameObject.ActiveSelf);
        Assert.False(info.upgradesButton!.ActiveSelf, "no layout under the item or its ally");
        Assert.Equal(seen ? Color.White : info.hiddenIconBGColour, info.background!.Color);
        Assert.Equal(seen ? Color.White : info.hiddenIconMaterial!.Tint, info.objectView!.color);
    }

    // A hero with a layout lends his button his shop slot's style and his shop icon; one without keeps the plain look.
    [Fact]
    public void A_restricted_heros_button_wears_his_shop_style_and_icon()
    {
        string styled = fixture.Name("Styled");
        TowerDataStore.AddTowerUpgradeLayout(styled, new TowerUpgradeLayout { shopButtonStyle = "TorvinShop", shopIcon = "Lock" });
        Canvas canvas = Ui.Canvas(host.Host.Scenes.CreateScene("Ally"), "Ally", 5);
        CharacterLoadout_AllyInfo info = CharacterLoadout_AllyInfoLayout.Build(canvas.GameObject, null).GetComponent<CharacterLoadout_AllyInfo>()!;

        info.Init("NoSuchItem", Ally(styled, fixture.Name("Plain")), 1, true);

        // The test host ships no style table: the styled hero's button asks it for his style by name and keeps the
        // shared look; the plain one asks for none.
        Assert.True(TestLog.Contains("The ally's hero button of " + styled + " names the button style \"TorvinShop\""));
        Assert.False(TestLog.Contains("The ally's hero button of " + fixture.Name("Plain")));
        // The buttons stand in the order of the restricted heroes given to Ally: child 0 is the
        // styled hero, child 1 the plain one.
        Assert.NotNull(info.limitedTowersRoot!.GetChild(0).GameObject.GetComponent<Skyhollow.UI.Widgets.QZButton>()!.ButtonStyle);
        Assert.Null(info.limitedTowersRoot.GetChild(1).GameObject.GetComponent<Skyhollow.UI.Widgets.QZButton>()!.ButtonStyle);

        // The shop icon sits in the middle of the button at the icon's own size, not stretched over it.
        RectTransform icon = host.Steps.Get<RectTransform>("Ally/AllyInfo/LimitedTowers/" + styled + "/Icon");
        Assert.Equal((new Vector2(8, 8), new Vector2(0.5f, 0.5f), Vector2.Zero), (icon.SizeDelta, icon.AnchorMin, icon.AnchoredPosition));
        Assert.True(icon.GameObject.GetComponent<Image>()!.Texture is not null);
        Assert.Null(host.Steps.Get<Image>("Ally/AllyInfo/LimitedTowers/" + fixture.Name("Plain") + "/Icon").Texture);
    }

    // Only a tree under the item's own name opens from the block; one under the ally tower it summons does not stand in.
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_upgrades_button_answers_to_the_items_own_tree(bool underItem, bool underAlly, bool shown)
    {
        string item = fixture.Name("Item"), ally = fixture.Name("Sprite");
        // The shipped wisps under names of this test's own, so the store takes the graph beside the real one.
        string source = new[] { "Wisp", "Wisps", "WispLantern", "EmberWisps", "QuickstepWisp" }.Aggregate(
            File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Wisps.graph.json")),
            (text, name) => text.Replace("\"" + name + "\"", "\"" + name.Replace("Wisp", ally, StringComparison.Ordinal) + "\"", StringComparison.Ordinal));
        // The replacements above matched names with their quotes, so "Wisp" did not hit inside
        // "Wisps". With an ally named X, "Wisps" became "Xs" and "EmberWisps" became "EmberXs".
        Graph graph = TowerGraphSource.Compile("towers/" + ally + ".graph.json", source).Build();
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        var tree = new TowerUpgradeLayout();
        tree.connections.Add(new TowerUpgradeLayout.ConnectionLayout { fromId = "a", toId = "b" });
        if (underItem) TowerDataStore.AddTowerUpgradeLayout(item, tree);
        if (underAlly) TowerDataStore.AddTowerUpgradeLayout(ally, tree);
        var node = new TowerEquipmentNode { slotType = EquipmentSlotType.Minion };
        node.minions.Add(new TowerEquipmentNode.Minion { tower = new TowerNodeReference { Id = ally, graphReference = new GraphReference(graph.Name) }, count = 1 });
        node.OnAfterLoad();
        try
        {
            Canvas canvas = Ui.Canvas(host.Host.Scenes.CreateScene("Ally"), "Ally", 5);
            CharacterLoadout_AllyInfo info = CharacterLoadout_AllyInfoLayout.Build(canvas.GameObject, null).GetComponent<CharacterLoadout_AllyInfo>()!;
            info.Init(item, node, 1, true);

            Assert.Equal(ally, info.allyModel!.name);
            Assert.Equal(shown, info.upgradesButton!.ActiveSelf);
        }
        finally
        {
            // Removed in a finally block so that a failed assertion does not leave this graph in
            // the static store.
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }

    [Fact]
    public void An_ability_tile_shows_its_icon_at_its_own_size_and_hides_it_without_one()
    {
        Canvas canvas = Ui.Canvas(host.Host.Scenes.CreateScene("Abilities"), "Abilities", 5);
        CharacterLoadout_AbilityButton tile = host.Host.Templates.Instantiate(CharacterLoadoutLayout.AbilityTemplate, canvas.Transform).GetComponent<CharacterLoadout_AbilityButton>()!;
        RectTransform icon = tile.icon!.GetComponent<RectTransform>()!;
        // The icon is pushed off centre first, so the zero position expected below can only come
        // from SetIcon.
        icon.AnchoredPosition = new Vector2(5, 7);

        tile.SetIcon(Skyhollow.UI.Widgets.UiArt.For(host.Host).Icon("Lock"));
        Assert.Equal((true, new Vector2(8, 8), Vector2.Zero), (tile.icon.Enabled, icon.SizeDelta, icon.AnchoredPosition));

        tile.SetIcon(null);
        Assert.False(tile.icon.Enabled);

        // Without a material the background keeps the colour the tile was made with.
        Color made = tile.background!.Color;
        // The dark material really changes the colour to (10, 20, 30) first; without that step,
        // the return to the made colour would prove nothing.
        tile.SetBackgroundMaterial(new Skyhollow.UI.Widgets.UiMaterial("Dark", new Color(10, 20, 30)));
        Assert.Equal(new Color(10, 20, 30), tile.background.Color);
        tile.SetBackgroundMaterial(null);
        Assert.Equal(made, tile.background.Color);
    }

    private static TowerEquipmentNode Ally(params string[] heroes)
    {
        var node = new TowerEquipmentNode { slotType = EquipmentSlotType.Minion };
        node.minions.Add(new TowerEquipmentNode.Minion { tower = new TowerNodeReference { Id = "Wisp", graphReference = new GraphReference("Wisps") }, count = 1 });
        foreach (string hero in heroes) node.restrictedTowers.Add(new TowerNodeReference { Id = hero });
        // The node is made in code and not read from a graph, so its after-load step is called by
        // hand, once both lists are filled.
        node.OnAfterLoad();
        return node;
    }

    /// <summary>
    /// C# prefers this overload to the params one for a call without arguments, so Ally() means a
    /// lantern limited to Oskel and Torvin, not one without limits.
    /// </summary>
    private static TowerEquipmentNode Ally() => Ally("Oskel", "Torvin");
}
