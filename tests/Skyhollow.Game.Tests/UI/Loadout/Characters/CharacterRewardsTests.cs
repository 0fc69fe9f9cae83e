/*
 * Walks the reward reveal from opening to closing: which rewards come and in what order, what each
 * page shows, and how taps, fades and Back move it along. The constructor registers small hero and
 * ally graphs, loads the English texts and copies the button styles to where the host reads them.
 * Tests mostly go through Open and Tap, which both end in Settle, because the screen ignores input
 * while it changes pages. Dispose undoes the changes to the static graph store and text manager.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

[Collection(UiTestHost.Collection)]
public sealed class CharacterRewardsTests : IDisposable
{
    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture;
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body puts its own manager
    /// in place.
    /// </summary>
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    /// <summary>
    /// Filled by the Graph method so that Dispose can remove exactly what was registered.
    /// </summary>
    private readonly List<(string Key, Graph Graph)> graphs = new();

    public CharacterRewardsTests()
    {
        TowerEquipmentNode wolf = LoadoutFixture.Item(EquipmentSlotType.Minion);
        TowerEquipmentNode crow = LoadoutFixture.Item(EquipmentSlotType.Minion);
        crow.invertRestrictions = true;
        // The restriction lists need the names this fixture gives out, so the nodes go in first
        // and get their lists afterwards, with OnAfterLoad run once each list is filled.
        fixture = new LoadoutFixture(("Wolf", wolf), ("Crow", crow), ("Ring", LoadoutFixture.Item(EquipmentSlotType.Trinket)), ("Sword", LoadoutFixture.Item()));
        wolf.restrictedTowers.Add(new TowerNodeReference { Id = fixture.Name("Knight") });
        wolf.OnAfterLoad();
        crow.restrictedTowers.Add(new TowerNodeReference { Id = fixture.Name("Knight") });
        crow.OnAfterLoad();
        Graph(fixture.Name("Knight"), TowerBaseType.Torvin, withAbility: true);
        Graph(fixture.Name("Archer"), TowerBaseType.Oskel, withAbility: false);
        // Wolf and Crow exist twice under one name, as a minion item and as a tower graph. Ring is
        // a trinket without a graph, which lets the tests pass it as an ally id that is no ally.
        Graph(fixture.Name("Wolf"), TowerBaseType.Minion, withAbility: false);
        Graph(fixture.Name("Crow"), TowerBaseType.Minion, withAbility: false);
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;

        // The shipped button styles, where the engine reads them, so the heroes' colours are the game's own.
        string styles = Path.Combine(host.Host.Folders.StreamingAssetsPath, "resources", QZButtonStyleTable.ResourceName);
        // File.Copy does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(styles)!);
        File.Copy(GameHostFixture.RepositoryFile("content/" + QZButtonStyleTable.ResourceName), styles, overwrite: true);
        BootScenes.Register(host.Host);
    }

    // A hero or ally graph of its own name: its root, and an upgrade that grants an ability when asked for.
    private void Graph(string name, TowerBaseType type, bool withAbility)
    {
        var graph = new Graph { Name = name };
        // Node names begin with the graph's name; the upgrade's, ending in "-Blast", is also the
        // name its ability tile carries on the screen.
        graph.m_allNodes.Add(new NodeData(name + "-root", new TowerRootNode { towerBaseType = type }, 0, 0));
        if (withAbility)
        {
            var upgrade = new TowerUpgrade();
            upgrade.behaviours.towerBehaviours.behaviours.Add(new BehaviourReference("ability") { behaviour = new Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour() });
            graph.m_allNodes.Add(new NodeData(name + "-Blast", upgrade, 0, 0));
        }

        Assert.True(TowerDataStore.AddTowerGraph(name, graph));
        // Left empty here; the colour test fetches this layout from the store and fills it in
        // before opening the screen.
        TowerDataStore.AddTowerUpgradeLayout(name, new TowerUpgradeLayout());
        graphs.Add((name, graph));
    }

    public void Dispose()
    {
        foreach ((string key, Graph graph) in graphs) TowerDataStore.RemoveTowerGraph(key, graph);
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Unlike the character screen, this one takes its rewards as the scene data argument. It waits
    /// for a current reward, so it cannot be used when there is nothing to reveal; that test opens
    /// the scene itself.
    /// </summary>
    private CharacterRewards Open(ISceneData data)
    {
        host.Manager.StartOpenPopupScene(SceneNames.UICharacterRewards, null, true, false, data);
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterRewards>() is { current: not null } && !host.Manager.IsStillChangingScreens, "the reveal");
        CharacterRewards screen = host.Host.FindObjectOfType<CharacterRewards>()!;
        Settle(screen);
        return screen;
    }

    // The page comes in, and each tap fades it out and the next reward in; a tap or back before that does nothing.
    private void Settle(CharacterRewards screen) => host.Steps.WaitUntil(() => screen.IsDestroyed || (!screen.isChangingTower && screen.GetHardwareCanMoveBack()), "the reveal to settle");

    /// <summary>
    /// Also fits the tap that closes the screen, since Settle stops waiting once the screen is
    /// destroyed.
    /// </summary>
    private void Tap(CharacterRewards screen)
    {
        host.Steps.Press("CharacterRewards");
        Settle(screen);
    }

    /// <summary>
    /// Cuts the fixture's ending off the id, so "Knight-" and whatever follows reads as "Knight"
    /// and can be compared with a plain name.
    /// </summary>
    private string Shown(CharacterRewards screen) => screen.current!.Split('-')[0];

    private bool Closed() => !host.IsLoaded(SceneNames.UICharacterRewards) && !host.Manager.IsStillChangingScreens;

    [Fact]
    public void Heroes_then_the_allies_among_the_ally_ids_then_items_are_revealed_a_tap_each_and_the_tap_after_the_last_closes()
    {
        // Five ids go in but four rewards come out: Ring, listed among the allies, is passed over
        // without a page of its own.
        CharacterRewards screen = Open(new CharacterRewardsSceneData
        {
            towers = new List<string> { fixture.Name("Knight"), fixture.Name("Archer") },
            allies = new List<string> { fixture.Name("Wolf"), fixture.Name("Ring") },
            items = new List<string> { fixture.Name("Sword") },
        });

        var seen = new List<string> { Shown(screen) };
        Assert.Equal("New hero unlocked!", screen.unlockText!.Text);
        Assert.True(screen.proficiencyText!.GameObject.ActiveInHierarchy);
        // The first reward is up without a tap, so three taps show the other three and a fourth,
        // further down, closes the screen.
        for (int i = 0; i < 3; i++)
        {
            Tap(screen);
            seen.Add(Shown(screen));
        }

        Assert.Equal(new[] { "Knight", "Archer", "Wolf", "Sword" }, seen);
        // The last reward is an item, so the figure's view has given way to the item's.
        Assert.False(screen.characterDisplayObjects[0].ActiveSelf);
        Assert.True(screen.itemDisplayObjects[0].ActiveSelf);
        Assert.Equal(fixture.Name("Sword") + "RewardDisplay", screen.itemRoot!.GetChild(0).GameObject.Name);

        // The wish orbs' card: its name goes to the popup's own name text, it cannot be pressed and is already turned.
        var card = screen.itemRoot.GetChild(0).GameObject.GetComponent<Skyhollow.UI.Rewards.WishOrbs.GameRewardsPopupRewardItem>()!;
        Assert.Equal((UiTexts.Get(fixture.Name("Sword")), false, false, true), (screen.towerNameText!.Text, card.nameText!.Enabled, card.button!.Enabled, card.IsRevealed));
        Tap(screen);
        host.Steps.WaitUntil(Closed, "the reveal to close");
    }

    [Fact]
    public void An_ally_shows_the_heroes_it_serves_unless_its_list_is_inverted_and_heroes_get_tiles_only_for_ability_upgrades()
    {
        CharacterRewards screen = Open(new CharacterRewardsSceneData { towers = new List<string> { fixture.Name("Knight"), fixture.Name("Archer") }, allies = new List<string> { fixture.Name("Wolf"), fixture.Name("Crow") } });
        // Knight's graph has one upgrade granting an ability, so he gets one tile, named after its
        // node.
        Assert.Equal(new[] { fixture.Name("Knight") + "-Blast" }, Children(screen.abilitiesRoot!));
        Tap(screen);
        // Archer has no such upgrade, and Knight's tile must be gone as well: the list is cleared
        // between rewards.
        Assert.Empty(Children(screen.abilitiesRoot!));

        Tap(screen);
        Assert.Equal("New ally unlocked!", screen.unlockText!.Text);
        Assert.False(screen.proficiencyText!.GameObject.ActiveInHierarchy);
        Assert.True(screen.limitedTowersRoot!.ActiveSelf);
        // Wolf's restriction list names Knight and is not inverted, so it reads as the heroes the
        // ally serves.
        Assert.Equal(new[] { fixture.Name("Knight") }, Children(screen.limitedTowerList!));

        Tap(screen);
        Assert.Equal("Crow", Shown(screen));
        // Crow has the same list inverted, so naming Knight as a hero it serves would be wrong and
        // the whole section is hidden.
        Assert.False(screen.limitedTowersRoot.ActiveSelf);
    }

    // A tap fades the shown reward's title and page out before the next one is laid in, then fades them back in.
    [Fact]
    public void A_tap_fades_the_shown_reward_out_and_the_next_one_in()
    {
        CharacterRewards screen = Open(new CharacterRewardsSceneData { towers = new List<string> { fixture.Name("Knight"), fixture.Name("Archer") } });
        CanvasGroup name = screen.towerNameText!.GameObject.GetComponent<CanvasGroup>()!;
        CanvasGroup page = screen.characterDisplayObjects[0].GetComponent<CanvasGroup>()!;
        // Settle does not look at the fades, so full opacity is awaited here; otherwise a low
        // alpha below could still be the fade-in.
        host.Steps.WaitUntil(() => name.Alpha >= 1f && page.Alpha >= 1f, "the knight to fade in");

        // Pressed directly and not through Tap, which would wait until the change was over and
        // miss the fade.
        host.Steps.Press("CharacterRewards");
        host.Steps.WaitUntil(() => name.Alpha < 0.5f && page.Alpha < 0.5f, "the knight to fade out");
        // With the page more than half faded the current reward is still the knight, so the
        // exchange comes after the fade-out.
        Assert.Equal("Knight", Shown(screen));
        host.Steps.WaitUntil(() => Shown(screen) == "Archer" && name.Alpha >= 1f && page.Alpha >= 1f, "the archer to fade in");
    }

    [Fact]
    public void Back_closes_with_rewards_still_to_come_and_a_tap_during_a_change_does_nothing()
    {
        CharacterRewards screen = Open(new ItemRewardsSceneData { items = new List<string> { fixture.Name("Ring"), fixture.Name("Sword") } });
        Assert.Equal("Ring", Shown(screen));

        // An item without stats shows no stats title.
        Assert.False(screen.itemStatsTitle!.ActiveSelf);
        // Set by hand to hold the screen in the middle of a change for as long as the check needs,
        // then cleared so that Back is accepted.
        screen.isChangingTower = true;
        host.Steps.Press("CharacterRewards");
        Assert.Equal("Ring", Shown(screen));
        screen.isChangingTower = false;

        // Sword has not been shown yet; Back closes the screen without going through it.
        host.PressBack();
        host.Steps.WaitUntil(Closed, "the reveal to close");
    }

    [Fact]
    public void Nothing_to_reveal_logs_it_and_closes_and_an_unknown_id_shows_the_item_view_without_a_card()
    {
        // Installed before the scene opens, so that the message logged on the way is caught.
        TestLog.Install();
        // Ring is the only id and is no ally, so after sorting nothing is left to reveal.
        host.Manager.StartOpenPopupScene(SceneNames.UICharacterRewards, null, true, false, new CharacterRewardsSceneData { allies = new List<string> { fixture.Name("Ring") } });
        host.Steps.WaitUntil(Closed, "the empty reveal to close");
        Assert.True(TestLog.Contains(CharacterRewards.EmptyMessage));

        CharacterRewards screen = Open(new ItemRewardsSceneData { items = new List<string> { "Nothing-" + fixture.Name("x") } });
        Assert.True(screen.itemDisplayObjects[0].ActiveSelf);
        // The item page still comes up for an id without an equipment node, but its card root
        // stays empty.
        Assert.Equal(0, screen.itemRoot!.ChildCount);
        Assert.True(TestLog.Contains("failed to find equipment node for 'Nothing-"));
    }

    // The figure's head stands above its origin: the camera, at the look-at offset, tilts up to face it. The hero's
    // upgrade colour backs his ability tiles, and an ally's hero buttons wear their hero's shop colour.
    [Fact]
    public void The_reveals_camera_faces_the_heros_head_and_his_tiles_and_the_allys_hero_buttons_wear_his_colours()
    {
        var head = new System.Numerics.Vector3(0f, 12f, 0f);
        host.Host.Templates.Register("RevealFigure", go => go.CreateChild("Head").Transform.LocalPosition = head);
        string knight = fixture.Name("Knight");
        TowerUpgradeLayout layout = TowerDataStore.GetTowerUpgradeLayout(knight)!;
        (layout.unlockCharacter, layout.upgradeButtonStyle, layout.shopButtonStyle) = ("RevealFigure", "TorvinUpgrade", "TorvinShop");
        CharacterRewards screen = Open(new CharacterRewardsSceneData { towers = new List<string> { knight }, allies = new List<string> { fixture.Name("Wolf") } });

        UIObjectView view = screen.characterDisplay!.GetComponent<UIObjectView>()!;
        Assert.Equal((screen.lookAtOffset, 15f), (view.CameraPosition, view.CameraScale));
        const float toRadians = MathF.PI / 180f;
        float pitch = view.CameraRotation.X * toRadians, yaw = view.CameraRotation.Y * toRadians;
        // Turns the camera's pitch and yaw into the direction it looks in. No rotation gives (0,
        // 0, 1), a yaw of 90 degrees (1, 0, 0), and a pitch of -90 degrees (0, 1, 0), straight up,
        // hence the minus before the sine.
        var facing = new System.Numerics.Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), -MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        System.Numerics.Vector3 toHead = System.Numerics.Vector3.Normalize(head - screen.lookAtOffset);
        // Two unit vectors are compared with a small tolerance, as the angles went through degrees
        // and floating-point sines.
        Assert.True(System.Numerics.Vector3.Distance(toHead, facing) < 1e-4f, "the camera faces " + facing + ", the head lies along " + toHead);

        Color[] upgrade = QZButtonStyleTable.For(host.Host).Colours("TorvinUpgrade")!;
        var tile = screen.abilitiesRoot!.GetChild(0).GameObject.GetComponent<CharacterLoadout_AbilityButton>()!;
        // The style has several colours; the first is the one the tile's background takes.
        Assert.Equal(upgrade[0], tile.background!.Color);

        Tap(screen);
        Assert.Equal("Wolf", Shown(screen));
        QZButton heroButton = screen.limitedTowerList!.GetChild(0).GameObject.GetComponent<QZButton>()!;
        // The page shown is Wolf's, but the button stands for Knight and takes the shop style from
        // Knight's layout.
        Assert.Equal("TorvinShop", heroButton.ButtonStyle?.id);
        Assert.Equal(QZButtonStyleTable.For(host.Host).Colours("TorvinShop")![0], heroButton.backgroundComponent!.Color);
    }

    /// <summary>
    /// Names come in child order, so the comparisons above check order as well as content.
    /// </summary>
    private static string[] Children(Transform root) => Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).GameObject.Name).ToArray();
}
