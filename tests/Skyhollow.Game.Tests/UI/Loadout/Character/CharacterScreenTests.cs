/*
 * Plays the character screen as a player would: levelling up, generic XP, guide restrictions,
 * ability tiles, locked heroes, trips to the store, the party switch and worn items. The
 * constructor loads the shipped English texts, gives "Hero" a layout with small XP gates, unlocks
 * him and registers the boot scenes. A test prepares fixture.Player, usually calls Open, presses
 * paths through host.Steps, and checks labels, the live player and, where saving matters,
 * fixture.Reloaded(). The screen's data, the texts, the tower store and the store manager are
 * static state: Dispose puts the texts back, and tests that add a graph or swap the store manager
 * undo that in a finally block.
 */
using System;
using System.IO;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

[Collection(UiTestHost.Collection)]
public sealed class CharacterScreenTests : IDisposable
{
    private readonly UiTestHost host = new();
    /// <summary>
    /// "Hero" and "Stranger" share the base type Vesska, and hero XP is kept by base type, not by
    /// hero. What sets them apart is that the constructor unlocks only "Hero".
    /// </summary>
    private readonly LoadoutFixture fixture = new(("Hero", LoadoutFixture.Hero(TowerBaseType.Vesska)), ("Stranger", LoadoutFixture.Hero(TowerBaseType.Vesska)), ("Sword", LoadoutFixture.Item()));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the manager that was there
    /// before the constructor replaces it.
    /// </summary>
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;
    private readonly string hero;

    public CharacterScreenTests()
    {
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The loader answers for the English file alone and gives null for any other name.
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        hero = fixture.Name("Hero");

        // Level 1 costs 10 XP to leave and opens a weapon slot and one trinket slot; level 2 opens a second trinket slot.
        TowerDataStore.AddTowerUpgradeLayout(hero, new TowerUpgradeLayout
        {
            towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10, 20 } },
            equipmentSlotGates = new EquipmentSlotGates
            {
                equipmentSlotLevelUnlocks =
                {
                    new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Weapon, 1), new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
                    new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
                },
            },
        });
        // "Stranger" is left locked on purpose: the locked-view tests open the screen on him.
        fixture.Player.UnlockTower(hero);
        Skyhollow.Shell.Boot.BootScenes.Register(host.Host);
    }

    /// <summary>
    /// Makes an upgrade for a graph node. With ability true it carries an ability behaviour, which
    /// is what earns it a tile on the screen; otherwise its behaviours are left as a new upgrade
    /// has them.
    /// </summary>
    private static TowerUpgrade Upgrade(bool ability)
    {
        var upgrade = new TowerUpgrade();
        if (ability) upgrade.behaviours.towerBehaviours.behaviours.Add(new BehaviourReference("ability") { behaviour = new Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour() });
        return upgrade;
    }

    public void Dispose()
    {
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Opens the character screen on the given hero, or on "Hero" when no id is given, and returns
    /// it ready for presses. Player data the screen should show at once has to be set before this
    /// call; later changes need RefreshScreen.
    /// </summary>
    private CharacterLoadout_Character Open(string? id = null)
    {
        // The screen takes its hero from this static data, so it is set before the popup starts to
        // open.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = id ?? hero });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        // The object may not exist yet while the scene loads; the null-conditional call then makes
        // the pattern false and the wait goes on.
        host.Steps.WaitUntil(() => host.Steps.TryFind("CharacterLoadout")?.GetComponent<CharacterLoadout_Character>() is { Initialised: true }, "the character screen");
        // Tests let the same three frames pass after RefreshScreen before they read the screen.
        host.Frames(3);
        return host.Steps.Get<CharacterLoadout_Character>("CharacterLoadout");
    }

    [Fact]
    public void A_hero_with_exactly_the_XP_needed_levels_up_gains_its_new_slot_and_sees_the_old_then_the_new_level()
    {
        // Exactly the gate of 10, so the test pins the boundary: having just enough counts as
        // enough.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 10);
        CharacterLoadout_Character screen = Open();
        int levelUps = 0;
        screen.OnLevelUp += () => levelUps++;
        Assert.Equal("Level 1", host.Steps.Get<Label>("CharacterLoadout/Level").Text);
        Assert.Equal("10/10", host.Steps.Get<Label>("CharacterLoadout/Progress").Text);
        // One trinket slot is open at level 1 and a second is known from level 2, hence 1 of 2.
        Assert.Equal((1, 2), (screen.trinkets!.unlockedSlotCount, screen.trinkets.GetTotalSlotCount()));

        Label shownLevel = host.Steps.Get<Label>("CharacterLoadout/Level");
        host.Steps.Press("CharacterLoadout/LevelUp");
        // The player's level is raised by the press itself, while the labels and the level-up
        // screen catch up over the following frames.
        Assert.Equal(2, fixture.Player.CurrentTowerLevel(hero));

        // The level glows and swells while the spent XP flies to it.
        Assert.Equal(1, shownLevel.Transform.ChildCount);
        Skyhollow.UI.Framework.Tweens.UITweenSequence swell = shownLevel.GameObject.GetComponent<Skyhollow.UI.Framework.Tweens.UITweenSequence>()!;
        Assert.Equal((CharacterLoadout_Character.LevelUpTweenId, true), (swell.sequenceId, swell.IsPlaying()));
        // The gate's cost is taken in the same press: 10 held less 10 spent leaves 0.
        Assert.Equal(0, fixture.Player.GetTowerXpCurrency(TowerBaseType.Vesska));
        // A player read back from the save already has level 2, so the level-up does not wait for
        // the animation to be saved.
        Assert.Equal(fixture.Player.CurrentTowerLevel(hero), fixture.Reloaded().CurrentTowerLevel(hero));

        // The slot tracker follows the new level, so the slot it opens can take an item.
        Assert.Equal(2, screen.character!.loadout[EquipmentSlotType.Trinket].capacity);

        // The new level bursts on the screen before the level-up screen comes up.
        host.Steps.WaitUntil(() => screen.upgradeCompleteParticles!.IsPlaying, "the level burst");
        Assert.False(host.IsLoaded(SceneNames.UICharacterUpgrade));

        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterUpgrade/Panel/Level"), "the level-up screen");
        // The glow that hung under the level label as its one child is gone by the time the
        // level-up screen is up.
        Assert.Equal(0, shownLevel.Transform.ChildCount);
        Label level = host.Steps.Get<Label>("CharacterUpgrade/Panel/Level");
        // The level-up screen starts on the old level although the player is already at level 2;
        // the change to "2" is its reveal.
        Assert.Equal("1", level.Text);
        Skyhollow.Engine.Rendering.ParticleEffect burst = host.Steps.Get<Skyhollow.Engine.Rendering.ParticleEffect>("CharacterUpgrade/Panel/LevelBurst");
        Assert.False(burst.IsPlaying);
        // The new slot is described by the count before the reveal, 1 of 2.
        Assert.Equal("(1/2)", host.Steps.Get<Label>("CharacterUpgrade/Panel/Slots/NewSlot/Details").Text);
        // A press before the reveal must not close the screen, or an impatient tap would skip the
        // new level. The same press after the reveal does close it.
        host.Steps.Press("CharacterUpgrade");
        Assert.True(host.IsLoaded(SceneNames.UICharacterUpgrade));

        host.Steps.WaitUntil(() => level.Text == "2", "the new level");
        Assert.True(burst.IsPlaying);
        // The trinket row on the screen behind has followed to 2 of 2, and its second slot, at
        // index 1, is open but empty.
        Assert.Equal((2, 2), (screen.trinkets.unlockedSlotCount, screen.trinkets.GetTotalSlotCount()));
        Assert.Equal("empty_slot", screen.trinkets.GetSlotAtIndex(1)!.Name);
        host.Steps.Press("CharacterUpgrade");
        host.Steps.WaitUntil(() => !host.IsLoaded(SceneNames.UICharacterUpgrade), "the level-up screen to close");
        // Counted after the level-up screen has closed, so a second event raised at the reveal or
        // on closing would show up here.
        Assert.Equal(1, levelUps);
        Assert.Equal("Level 2", host.Steps.Get<Label>("CharacterLoadout/Level").Text);

        // With no XP left the press offers more: it reads "Earn more XP" and stays usable.
        Assert.True(host.Steps.Exists("CharacterLoadout/LevelUp/NeedXp"));
        Assert.True(host.Steps.Get<Button>("CharacterLoadout/LevelUp").Interactable);
    }

    // What a player can still press: the weapon tile, the first trinket tile, the level-up press, the close button.
    [Theory]
    [InlineData(CharacterLoadout_Character.UIElement.Weapons, true, false, false, false)]
    [InlineData(CharacterLoadout_Character.UIElement.Trinkets, false, true, false, false)]
    [InlineData(CharacterLoadout_Character.UIElement.LevelUp, false, false, true, false)]
    public void A_restricted_character_screen_keeps_only_that_part_usable_through_a_refresh_until_the_restriction_is_lifted(CharacterLoadout_Character.UIElement element, bool weapon, bool trinket, bool levelUp, bool close)
    {
        // With the full 10 XP the level-up press is usable by its own rules, so when it is off
        // below, the restriction is the cause.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 10);
        CharacterLoadout_Character screen = Open();
        (bool, bool, bool, bool) Usable() => (
            screen.weapons!.GetSlotAtIndex(0)!.GetComponentInChildren<Button>()!.Interactable,
            screen.trinkets!.GetSlotAtIndex(0)!.GetComponentInChildren<Button>()!.Interactable,
            host.Steps.Get<Button>("CharacterLoadout/LevelUp").Interactable,
            host.Steps.Get<Button>("CharacterLoadout/Close").Interactable);

        // The party and info switches and the generic-XP press follow their own rules once the guide lets go.
        (bool, bool, bool) Switches() => (
            host.Steps.Get<Toggle>("CharacterLoadout/Party").Interactable,
            host.Steps.Get<Toggle>("CharacterLoadout/InfoToggle").Interactable,
            host.Steps.Get<Button>("CharacterLoadout/GenericXp").Interactable);
        // The generic XP press is off before any restriction, as this player was given none. It is
        // therefore expected to be off again once the restriction is lifted.
        Assert.Equal((true, true, false), Switches());

        screen.HighlightUIElement(element);
        // The close button is off in all three cases, so a restricted player cannot leave the
        // screen by it.
        Assert.Equal((weapon, trinket, levelUp, close), Usable());
        Assert.Equal((false, false, false), Switches());

        // The refresh makes the rows afresh; the restriction holds on the new tiles.
        screen.RefreshScreen();
        host.Frames(3);
        Assert.Equal((weapon, trinket, levelUp, close), Usable());
        Assert.Equal((false, false, false), Switches());

        // Kept to the level-up, the guide's hand points at it, and goes with the restriction; kept to a row, at its first tile.
        static bool Pointed(Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable? h) => h is not null && (h.IsHandPending || h.ActivePointer is not null || h.IsLifted);
        // Pointed accepts a hand that is still pending, one already shown, or a lifted button, so
        // the check does not depend on how far the pointer has come. The component may be missing,
        // which counts as not pointed at.
        var hand = host.Steps.Get<Button>("CharacterLoadout/LevelUp").GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>();
        Assert.Equal(element == CharacterLoadout_Character.UIElement.LevelUp, Pointed(hand));
        Assert.Equal((weapon, trinket), (
            Pointed(screen.weapons!.GetSlotAtIndex(0)!.GetComponentInChildren<Button>()!.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>()),
            Pointed(screen.trinkets!.GetSlotAtIndex(0)!.GetComponentInChildren<Button>()!.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>())));

        // None lifts the restriction: the four presses come back, and the switches return to the
        // state read before it.
        screen.HighlightUIElement(CharacterLoadout_Character.UIElement.None);
        Assert.Equal((true, true, true, true), Usable());
        Assert.Equal((true, true, false), Switches());
        // A level-up button without the component passes too, as then there is no hand to take
        // away.
        Assert.False(hand is { } lifted && (lifted.IsHandPending || lifted.ActivePointer is not null));
    }

    /// <summary>
    /// Checks the stats both ways on one open screen, so it also covers going from an owned hero to
    /// a locked one without reopening.
    /// </summary>
    [Fact]
    public void An_owned_hero_shows_its_stats_and_one_not_owned_does_not()
    {
        CharacterLoadout_Character screen = Open();
        Assert.True(host.Steps.Exists("CharacterLoadout/Stats/Range/Value"));
        Assert.Equal(UiTexts.Get("loadout_stat_range"), host.Steps.Get<Label>("CharacterLoadout/Stats/Range/Caption").Text);
        Assert.NotEqual(string.Empty, host.Steps.Get<Label>("CharacterLoadout/Stats/Range/Value").Text);

        // New static data followed by RefreshScreen changes the hero on the open screen. The stat
        // rows filled for the first hero must be gone afterwards.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = fixture.Name("Stranger") });
        screen.RefreshScreen();
        host.Frames(3);
        Assert.False(screen.character!.isOwned);
        Assert.False(host.Steps.Exists("CharacterLoadout/Stats/Range/Value"));
    }

    // Two rows of tiles fit the ability window; a hero with more scrolls them, one with fewer does not.
    [Theory]
    [InlineData(2, false)]
    [InlineData(9, true)]
    public void The_ability_tiles_scroll_only_when_they_overrun_their_window(int abilities, bool scrolls)
    {
        // This local hides the field of the same name: the test gives a separate hero his own
        // graph and layout, and passes his id to Open.
        string hero = fixture.Name("Many");
        var graph = new Graph { Name = hero };
        graph.m_allNodes.Add(new NodeData(hero, LoadoutFixture.Hero(TowerBaseType.Vesska), 0, 0));
        // The hero's own node is already in the graph, so it holds one node more than the number
        // of tiles expected.
        for (int i = 0; i < abilities; i++) graph.m_allNodes.Add(new NodeData(fixture.Name("Ability" + i), Upgrade(ability: true), 0, 0));
        // The add is asserted so that a refused graph fails here, and not later as a wrong tile
        // count.
        Assert.True(TowerDataStore.AddTowerGraph(hero, graph));
        TowerDataStore.AddTowerUpgradeLayout(hero, new TowerUpgradeLayout { towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10 } } });
        fixture.Player.UnlockTower(hero);
        try
        {
            CharacterLoadout_Character screen = Open(hero);
            // The tile count is checked first, so the scroll result is known to rest on 2 or 9
            // real tiles.
            Assert.Equal(abilities, screen.abilityRoot!.ChildCount);
            Assert.Equal(scrolls, screen.abilityScroll!.Enabled);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(hero, graph);
        }
    }

    /// <summary>
    /// Builds a hero with two ability upgrades and one plain upgrade, then checks which get tiles,
    /// how the tiles lie, what colour they take, what text they show, and that a refresh does not
    /// double them.
    /// </summary>
    [Fact]
    public void Only_upgrades_that_grant_an_ability_get_a_tile_and_its_hover_shows_the_abilitys_text()
    {
        // The game registers each hero's graph under the hero's own name, as this one is.
        string archer = fixture.Name("Archer"), volley = fixture.Name("Volley"), rain = fixture.Name("Rain");
        var graph = new Graph { Name = archer };
        graph.m_allNodes.Add(new NodeData(archer, LoadoutFixture.Hero(TowerBaseType.Vesska), 0, 0));
        graph.m_allNodes.Add(new NodeData(volley, Upgrade(ability: true), 0, 0));
        graph.m_allNodes.Add(new NodeData(rain, Upgrade(ability: true), 0, 0));
        // "Sharpen" is in the graph like the others but grants no ability, so its missing tile
        // shows that the ability decides, not a place in the graph.
        graph.m_allNodes.Add(new NodeData(fixture.Name("Sharpen"), Upgrade(ability: false), 0, 0));
        Assert.True(TowerDataStore.AddTowerGraph(archer, graph));
        // The layout gives a button style but no ability icons; the checks below on the tile's
        // colour and its disabled icon rely on both.
        TowerDataStore.AddTowerUpgradeLayout(archer, new TowerUpgradeLayout { towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10 } }, upgradeButtonStyle = "OskelUpgrade" });
        fixture.Player.UnlockTower(archer);

        // The shipped style table, where the engine reads it.
        string styles = System.IO.Path.Combine(host.Host.Folders.StreamingAssetsPath, "resources", Skyhollow.UI.Widgets.QZButtonStyleTable.ResourceName);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(styles)!);
        // The copy is made before the screen opens, so the table is in place when the tiles take
        // their colours.
        System.IO.File.Copy(Shell.GameHostFixture.RepositoryFile("content/" + Skyhollow.UI.Widgets.QZButtonStyleTable.ResourceName), styles, overwrite: true);
        try
        {
            CharacterLoadout_Character screen = Open(archer);

            Assert.True(host.Steps.Exists("CharacterLoadout/Abilities/" + volley));
            Assert.False(host.Steps.Exists("CharacterLoadout/Abilities/" + fixture.Name("Sharpen")));

            // Each tile is its own cell of the row: a tile that filled the row would hide the one drawn before it.
            Rect first = host.Steps.Get<RectTransform>("CharacterLoadout/Abilities/" + volley).ScreenRect;
            Rect second = host.Steps.Get<RectTransform>("CharacterLoadout/Abilities/" + rain).ScreenRect;
            Assert.Equal((CharacterLoadoutLayout.AbilitySize.X, CharacterLoadoutLayout.AbilitySize.Y), (first.Width, first.Height));
            // Equal sizes are checked before the overlap, so two tiles of different shape cannot
            // pass as neighbours.
            Assert.Equal((first.Width, first.Height), (second.Width, second.Height));
            // Two tiles are apart when one ends at or before the start of the other on either
            // axis. With tiles 100 wide at X 0 and X 100, 0 + 100 <= 100 holds, so tiles that
            // touch still pass.
            Assert.True(first.X + first.Width <= second.X || second.X + second.Width <= first.X || first.Y + first.Height <= second.Y || second.Y + second.Height <= first.Y, first + " overlaps " + second);

            // A layout without an icon for it leaves the tile without a blank icon.
            var tile = host.Steps.Get<CharacterLoadout_AbilityButton>("CharacterLoadout/Abilities/" + volley);
            Assert.False(tile.icon!.Enabled);

            // The tiles wear the hero's upgrade colours, as his upgrade buttons do.
            Assert.Equal(Skyhollow.UI.Widgets.QZButtonStyleTable.For(host.Host).Colours("OskelUpgrade")![0], tile.background!.Color);

            // ShowInfo is called directly in place of a hover; after one frame the bubble holds
            // the text found under the upgrade's id with "_desc" added.
            tile.ShowInfo();
            host.Frames(1);
            Assert.Equal(UiTexts.Get(volley + "_desc"), host.Steps.Get<Label>("CharacterLoadout/InfoContext/Bubble/Text").Text);

            // Filling again replaces the tiles rather than adding to them.
            screen.RefreshScreen();
            host.Frames(3);
            // Two tiles again, where adding to the old ones would have made four.
            Assert.Equal(2, screen.abilityRoot!.ChildCount);
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(archer, graph);
        }
    }

    // Short of XP, "Earn more XP" levels nothing and takes the player to the store's hero XP for this hero.
    [Fact]
    public void Without_enough_XP_the_level_up_changes_nothing_and_earn_more_XP_opens_the_heroes_XP_in_the_store()
    {
        // One short of the gate of 10, the closest a player can come without being able to level
        // up.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 9);
        CharacterLoadout_Character screen = Open();
        var opened = new System.Collections.Generic.List<(string, ISceneData?)>();
        // The popup call is replaced by one that only records its arguments, so no store opens and
        // the data meant for it can be read. It has to be in place before the press.
        screen.openPopup = (name, _, data) => opened.Add((name, data));
        Assert.Equal(Upgradability.RequireMoreTokens, screen.characterUpgradability);
        Assert.Equal("Earn more XP", host.Steps.Get<Label>("CharacterLoadout/LevelUp/NeedXp").Text);
        host.Steps.Press("CharacterLoadout/LevelUp");
        host.Frames(5);
        // Level 1 and all 9 XP are kept: a press that falls short must not spend anything.
        Assert.Equal((1, 9), (fixture.Player.CurrentTowerLevel(hero), fixture.Player.GetTowerXpCurrency(TowerBaseType.Vesska)));
        Assert.False(host.IsLoaded(SceneNames.UICharacterUpgrade));
        (string scene, ISceneData? data) = Assert.Single(opened);
        var store = Assert.IsType<Skyhollow.UI.Store.StoreScreenData>(data);
        // The store entry goes by the hero's base type, Vesska, and not by this test's hero id.
        Assert.Equal((SceneNames.UI_Store, Skyhollow.UI.Store.StoreData.Category.Stars, "VesskaXP", "characterXpUpsell"), (scene, store.category, store.entry, store.openReason));
    }

    // The generic XP the player has becomes this hero's, one unit a press; with none left the press goes to the store
    // for more while the store sells it, and does nothing (saying so) while it does not.
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, true)]
    [InlineData(0, false)]
    public void Generic_XP_turns_into_the_heroes_XP_one_unit_a_press(int generic, bool packOnSale)
    {
        // The three cases: 3 units are all converted; 0 units with the pack on sale lead to the
        // store; 0 units without a pack leave a dead press.
        fixture.Player.AddGenericTowerXPCurrency(generic);
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = hero });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Progress"), "the character screen");
        CharacterLoadout_Character screen = host.Steps.Get<CharacterLoadout_Character>("CharacterLoadout");
        // Both hooks are set after the screen has opened, so it is refreshed to draw the generic
        // XP press by the new answer about the pack.
        screen.genericXpPackAvailable = () => packOnSale;
        var opened = new System.Collections.Generic.List<ISceneData?>();
        screen.openPopup = (_, _, data) => opened.Add(data);
        screen.RefreshScreen();
        host.Frames(3);
        Button press = host.Steps.Get<Button>("CharacterLoadout/GenericXp");
        Label text = host.Steps.Get<Label>("CharacterLoadout/GenericXp/Text");
        if (generic == 0)
        {
            Assert.Equal(packOnSale ? "Get generic XP" : "Generic XP", text.Text);
            Assert.Equal(packOnSale, press.Interactable);
            // With nothing to convert and nothing on sale the press is off, so this case ends
            // here.
            if (!packOnSale) return;
            host.Steps.Press("CharacterLoadout/GenericXp");
            // Single also fails if the press opened more than one popup.
            var store = Assert.IsType<Skyhollow.UI.Store.StoreScreenData>(Assert.Single(opened));
            Assert.Equal((Skyhollow.UI.Store.StoreData.Category.Stars, "GenericXP", "genericXpUpsell"), (store.category, store.entry, store.openReason));
            return;
        }

        Assert.Equal("Use generic XP", text.Text);
        // One press for each unit. With 3 units the hero ends with 3, the generic count with 0,
        // and the progress label reads "3/10".
        for (int i = 0; i < generic; i++) host.Steps.Press("CharacterLoadout/GenericXp");
        Assert.Equal((generic, 0), (fixture.Player.GetTowerXpCurrency(TowerBaseType.Vesska), fixture.Player.GetGenericTowerXpCurrency()));
        Assert.Equal(generic, fixture.Reloaded().GetTowerXpCurrency(TowerBaseType.Vesska));
        Assert.Equal(generic + "/10", host.Steps.Get<Label>("CharacterLoadout/Progress").Text);
        Assert.Equal("Generic XP: <sprite name=CosmicEssence>0", host.Steps.Get<Label>("CharacterLoadout/GenericXpCount").Text);
        // The last unit is used up without a trip to the store; only a further press at zero would
        // ask for one.
        Assert.Empty(opened);

        // A large amount is written with the language's group separators.
        fixture.Player.AddGenericTowerXPCurrency(1200);
        screen.RefreshScreen();
        host.Frames(3);
        Assert.Equal("Generic XP: <sprite name=CosmicEssence>1,200", host.Steps.Get<Label>("CharacterLoadout/GenericXpCount").Text);
    }

    // A hero the player does not have says who he is and how he is had, and its presses say it is locked.
    [Fact]
    public void A_locked_hero_shows_who_he_is_and_how_he_is_unlocked()
    {
        // "Stranger" was never unlocked, and this test sets up no adventure or store pack that
        // gives him, so the caption falls back to saying he has not been won yet.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = fixture.Name("Stranger") });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.TryFind("CharacterLoadout")?.GetComponent<CharacterLoadout_Character>() is { Initialised: true }, "the character screen");
        host.Frames(3);
        Assert.Equal(UiTexts.Get(fixture.Name("Stranger") + "_desc"), host.Steps.Get<Label>("CharacterLoadout/Description").Text);
        Assert.Equal("Not won in any adventure yet.", host.Steps.Get<Label>("CharacterLoadout/FindPanel/Caption").Text);
        Assert.Equal("Locked", host.Steps.Get<Label>("CharacterLoadout/LevelUp/Locked").Text);
        // A locked hero cannot be levelled, so the press is off altogether. This differs from an
        // owned hero short of XP, whose press stays usable to earn more.
        Assert.False(host.Steps.Get<Button>("CharacterLoadout/LevelUp").Interactable);
        Assert.Equal("Locked", host.Steps.Get<Label>("CharacterLoadout/GenericXp/Text").Text);
        Assert.False(host.Steps.Exists("CharacterLoadout/Level"));
    }

    // A hero won in an adventure names it on his locked view, and its button takes the player to that adventure's zone.
    [Fact]
    public void A_locked_hero_won_in_an_adventure_names_it_and_its_button_goes_to_the_adventures_zone()
    {
        // The hero's chest lies in the second zone, Ice, while Grasslands comes first. Ending in
        // Ice therefore shows that the button chose the hero's zone and not simply the first one.
        string stranger = fixture.Name("Stranger");
        var campaign = Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.Read(
            Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.Zone("Grasslands", Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.Adventure("G1", new[] { "Field" })),
            Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.Zone("Ice", Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.Adventure("I1", new[] { "Floe" }, Skyhollow.Game.Tests.Campaign.Adventures.CampaignFixture.TowerChest("Hard", stranger))));
        Skyhollow.UI.Campaign.Adventure.AdventureManager manager = Skyhollow.UI.Campaign.Adventure.AdventureManager.Create(
            host.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, campaign.Adventures, campaign.Zones, null);
        host.Frames(1);
        // Confirms that the static instance is the manager made here, since the zone is read from
        // this one at the end.
        Assert.Same(manager, Skyhollow.UI.Campaign.Adventure.AdventureManager.instance);

        Open(stranger);
        Assert.Equal(UiTexts.Get(CharacterLoadout_FindPanel.FoundInKey), host.Steps.Get<Label>("CharacterLoadout/FindPanel/Caption").Text);
        Assert.Equal(campaign.Adventures.GetAdventure("I1")!.GetDisplayTitleStr(UiTexts.Get), host.Steps.Get<Label>("CharacterLoadout/FindPanel/Adventure").Text);
        // The adventure panel stands alone: no store pack gives this hero, so the store panel must
        // not appear beside it.
        Assert.False(host.Steps.Exists("CharacterLoadout/StorePanel"));

        host.Steps.Press("CharacterLoadout/FindPanel/Find");
        host.Frames(3);
        Assert.Equal(Skyhollow.Progression.eZone.Ice, manager.GetZoneID());
    }

    /// <summary>
    /// Goes in through the real home screen, first with one owned hero and then with two, to cover
    /// the button and the arrows that appear only when there is another hero to step to.
    /// </summary>
    [Fact]
    public void The_home_screens_Heroes_button_opens_the_character_screen_on_an_owned_hero()
    {
        host.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("Heroes"), "the home screen");
        host.Frames(5);
        host.Steps.Press("Heroes");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Progress"), "the character screen");

        // One hero owned: nowhere to step, so no arrows; with a second the arrows step between the two.
        host.Frames(3);
        Assert.False(host.Steps.Exists("CharacterLoadout/Next"));
        Assert.False(host.Steps.Exists("CharacterLoadout/Previous"));
        host.Steps.Press("CharacterLoadout/Close");
        // The next press on "Heroes" has to wait for the scene to unload; otherwise the old screen
        // could be taken for the new one.
        host.Steps.WaitUntil(() => !host.IsLoaded(SceneNames.UI_CharacterLoadout_Character), "the character screen to close");
        fixture.Player.UnlockTower(fixture.Name("Stranger"));
        host.Steps.Press("Heroes");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Next"), "the arrows");
        CharacterLoadout_Character screen = host.Steps.Get<CharacterLoadout_Character>("CharacterLoadout");
        // The test does not assume which of the two heroes opens first; it only needs the id to
        // differ after a step.
        string first = screen.character!.Id;
        host.Steps.Press("CharacterLoadout/Next");
        // Checked straight after the press, before any more frames are run, while the pop of the
        // name is still under way.
        Assert.True(host.Steps.Get<Skyhollow.UI.Framework.Tweens.UITweenSequence>("CharacterLoadout/Name").IsPlaying(), "the name pops in for the next hero");
        host.Frames(3);
        Assert.NotEqual(first, screen.character!.Id);
    }

    // The player at the home screen presses the Heroes button, then level up without the XP for it: the store opens
    // on this hero's XP; the XP bought there shows on the hero screen the store's Back returns to.
    [Fact]
    public void Short_of_XP_the_level_up_goes_to_the_heros_XP_in_the_store_and_back_to_the_hero_with_what_was_bought()
    {
        // One short of the gate, so the single unit added while the store is open is just what
        // makes the level affordable.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 9);
        host.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("Heroes"), "the home screen");
        host.Frames(5);
        host.Steps.Press("Heroes");
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Progress"), "the character screen");
        host.Frames(3);
        Assert.Equal("9/10", host.Steps.Get<Label>("CharacterLoadout/Progress").Text);

        host.Steps.Press("CharacterLoadout/LevelUp");
        // Here openPopup is left as it is, so the press opens the real store. The wait also covers
        // the screen change, or the later press on "Back" could come too early.
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is Skyhollow.UI.Store.StoreScreen && !host.Manager.IsStillChangingScreens, "the store");
        Assert.Equal(1, fixture.Player.CurrentTowerLevel(hero));
        Assert.Equal(Skyhollow.UI.Store.StoreData.Category.Stars, host.Host.FindObjectOfType<Skyhollow.UI.Store.StoreScreen>()!.currentCategory);

        // Stands for a purchase: the XP goes straight to the player while the store is on top, and
        // the hero screen must pick it up on return without a refresh from the test.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 1);
        host.Steps.Press("Back");
        host.Steps.WaitUntil(() => !host.IsLoaded(SceneNames.UI_Store) && !host.Manager.IsStillChangingScreens, "the store to close");
        // This label belongs to the affordable state; short of XP the button carries "NeedXp"
        // instead.
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/LevelUp/Text"), "the hero ready to level up");
        Assert.Equal("10/10", host.Steps.Get<Label>("CharacterLoadout/Progress").Text);
        host.Steps.Press("CharacterLoadout/LevelUp");
        host.Steps.WaitUntil(() => host.IsLoaded(SceneNames.UICharacterUpgrade), "the level-up screen");
        Assert.Equal(2, fixture.Player.CurrentTowerLevel(hero));
    }

    // Three presses turn three units of generic XP into three of the hero's, and the hero's badge counts the level
    // they pay for.
    [Fact]
    public void Each_press_of_generic_XP_converts_exactly_one_unit_and_the_tenth_makes_the_level_affordable()
    {
        // 7 held plus 3 converted is exactly the gate of 10, and 5 generic units less 3 leaves 2,
        // so the test can tell one unit a press from converting everything at once.
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, 7);
        fixture.Player.AddGenericTowerXPCurrency(5);
        CharacterLoadout_Character screen = Open();
        // At 7 of 10 no level is affordable, so there is no badge; it appears after the third
        // press.
        Assert.False(host.Steps.Exists("CharacterLoadout/LevelUp/Badge"));
        for (int press = 1; press <= 3; press++)
        {
            host.Steps.Press("CharacterLoadout/GenericXp");
            // Both sides are checked after each press: (8, 4), then (9, 3), then (10, 2).
            Assert.Equal((7 + press, 5 - press), (fixture.Player.GetTowerXpCurrency(TowerBaseType.Vesska), fixture.Player.GetGenericTowerXpCurrency()));
        }

        // The hero's XP is read from the saved player, so the converted units must have been saved
        // by the presses themselves.
        Assert.Equal((10, 2), (fixture.Reloaded().GetTowerXpCurrency(TowerBaseType.Vesska), fixture.Player.GetGenericTowerXpCurrency()));
        Assert.Equal(Upgradability.CanUpgrade, screen.characterUpgradability);
        Assert.Equal("1", host.Steps.Get<Label>("CharacterLoadout/LevelUp/Badge/Count").Text);
        // The bar is a share of the gate: 10 of 10 is 1.
        Assert.Equal(1f, host.Steps.Get<Slider>("CharacterLoadout/ProgressBar").Value);
    }

    // A hero the player does not have opens on who he is, not on slots he cannot fill: his strengths and weaknesses,
    // a silhouette and the pack that has him, whose button opens that pack in the store.
    [Fact]
    public void A_hero_not_owned_shows_its_locked_view_and_its_pack_button_opens_the_pack_in_the_store()
    {
        string stranger = fixture.Name("Stranger");
        // Puts this test's hero in the place of Torvin in the shipped catalogue. Replace leaves
        // the text as it is when it finds no match, so if that catalogue line is written
        // differently, no pack will give the hero and the checks below fail.
        string json = File.ReadAllText(GameHostFixture.RepositoryFile("content/store/StoreCatalogue.json")).Replace("\"towerData\": [ \"Torvin\" ]", "\"towerData\": [ \"" + stranger + "\" ]", StringComparison.Ordinal);
        Skyhollow.UI.Store.StoreManager? previous = Skyhollow.UI.Store.StoreManager.instance;
        // The store manager is a static instance and is swapped before the screen opens; the
        // finally block puts the previous one back even when an assertion fails.
        Skyhollow.UI.Store.StoreManager.instance = new Skyhollow.UI.Store.StoreManager(Skyhollow.UI.Store.StoreCatalogueFile.Read(json, "StoreCatalogue.json"), () => fixture.Player);
        try
        {
            CharacterLoadout_Character screen = Open(stranger);
            // Being in a store pack is what makes the hero premium here, and he stays locked until
            // he is owned.
            Assert.True(screen.character!.isPremium);
            Assert.Equal(Upgradability.Locked, screen.characterUpgradability);
            Assert.Equal(UiTexts.Get(stranger + "_pro"), host.Steps.Get<Label>("CharacterLoadout/About/Pro").Text);
            Assert.Equal(UiTexts.Get(stranger + "_con"), host.Steps.Get<Label>("CharacterLoadout/About/Con").Text);
            // The parts for an owned hero, his slots, switches and level, are absent and not
            // merely switched off.
            Assert.False(host.Steps.Exists("CharacterLoadout/Weapons"));
            Assert.False(host.Steps.Exists("CharacterLoadout/InfoToggle"));
            Assert.False(host.Steps.Exists("CharacterLoadout/Party"));
            Assert.False(host.Steps.Exists("CharacterLoadout/Level"));
            Assert.Equal(0f, host.Steps.Get<Slider>("CharacterLoadout/ProgressBar").Value);
            // With a pack that has him, the store panel takes the place of the adventure panel.
            Assert.False(host.Steps.Exists("CharacterLoadout/FindPanel"));
            Assert.Equal(Skyhollow.UI.Store.StoreManager.instance.EntryForTower(stranger)!.GetTitle(), host.Steps.Get<Label>("CharacterLoadout/StorePanel/Pack").Text);

            host.Steps.Press("CharacterLoadout/StorePanel/ToStore");
            host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is Skyhollow.UI.Store.StoreScreen && !host.Manager.IsStillChangingScreens, "the store");
            // The store opens on the packs, not on the hero XP that the level-up press leads to.
            Assert.Equal(Skyhollow.UI.Store.StoreData.Category.Packs, host.Host.FindObjectOfType<Skyhollow.UI.Store.StoreScreen>()!.currentCategory);
        }
        finally
        {
            Skyhollow.UI.Store.StoreManager.instance = previous;
        }
    }

    // An owned hero opens on its slots; the info switch shows who he is instead, and back.
    [Fact]
    public void The_info_switch_of_an_owned_hero_swaps_its_slots_for_its_strengths_and_weaknesses()
    {
        Open();
        Assert.True(host.Steps.Exists("CharacterLoadout/Weapons"));
        Assert.False(host.Steps.Exists("CharacterLoadout/About"));
        // The same switch goes both ways: the first press puts the strengths and weaknesses in
        // place of the slots, the second brings the slots back.
        host.Steps.Press("CharacterLoadout/InfoToggle");
        Assert.True(host.Steps.Exists("CharacterLoadout/About/Pro"));
        Assert.False(host.Steps.Exists("CharacterLoadout/Weapons"));
        host.Steps.Press("CharacterLoadout/InfoToggle");
        Assert.True(host.Steps.Exists("CharacterLoadout/Weapons"));
    }

    // The party switch adds and removes the hero, saved; with a full party it is off and the party tip shows until seen.
    [Fact]
    public void The_party_switch_adds_and_removes_the_hero_and_a_full_party_refuses_it_with_the_tip()
    {
        CharacterLoadout_Character screen = Open();
        var tips = new System.Collections.Generic.List<Skyhollow.Progression.TipType>();
        // Tips are collected instead of shown, in order, so the final check can count them.
        screen.showTip = (type, _) => tips.Add(type);
        // Taken out of the party first, whatever unlocking did, so that the switch starts from
        // "Add to party". The change is made behind the screen's back and needs the refresh.
        fixture.Player.TowerLoadout.Remove(hero);
        screen.RefreshScreen();
        host.Frames(3);
        Assert.Equal("Add to party", host.Steps.Get<Label>("CharacterLoadout/Party/Text").Text);

        host.Steps.Press("CharacterLoadout/Party");
        // Looked up in the reloaded player, so the press must have saved the party as well as
        // changed it.
        Assert.Contains(hero, fixture.Reloaded().TowerLoadout);
        Assert.Equal("In the party", host.Steps.Get<Label>("CharacterLoadout/Party/Text").Text);
        Assert.True(host.Steps.Get<Toggle>("CharacterLoadout/Party").IsChecked);
        host.Steps.Press("CharacterLoadout/Party");
        Assert.DoesNotContain(hero, fixture.Reloaded().TowerLoadout);

        // Fills by count and not by a fixed number of steps, so it ends at 10 members however many
        // there already were. The hero was removed above, so he is not among them.
        for (int i = 0; fixture.Player.TowerLoadout.Count < 10; i++) fixture.Player.TowerLoadout.Add("Member" + i);
        screen.RefreshScreen();
        host.Frames(3);
        Assert.Equal("Party full", host.Steps.Get<Label>("CharacterLoadout/Party/Text").Text);
        Assert.False(host.Steps.Get<Toggle>("CharacterLoadout/Party").Interactable);
        // The switch is not interactable, yet a press on it must still bring the tip, as it is how
        // the player learns why he is refused.
        host.Steps.Press("CharacterLoadout/Party");
        Assert.DoesNotContain(hero, fixture.Player.TowerLoadout);
        // Exactly one tip in the whole test: the two presses that worked brought none.
        Assert.Equal(new[] { Skyhollow.Progression.TipType.AdventureParty }, tips);
    }

    // A tap on the worn sword offers its details or a change; the change lists the slot's items to swap it for.
    [Fact]
    public void A_tap_on_a_worn_item_offers_its_item_screen_or_the_list_that_swaps_it()
    {
        int sword = fixture.Player.GrantItem(fixture.Name("Sword")).uniqueId;
        // The sword is worn through the player's data before the screen opens, so its tile is
        // there from the start.
        fixture.Player.GetTowerData(hero)!.equippedItems.Add(sword);
        Open();
        // A worn item's tile is found under the item's name with "_slot" added; an open slot
        // without an item is named "empty_slot".
        string tile = "CharacterLoadout/Weapons/Content/" + fixture.Name("Sword") + "_slot/Tile";

        host.Steps.Press(tile);
        Assert.True(host.Steps.Exists("CharacterLoadout/ContextMenu/Info"));
        host.Steps.Press("CharacterLoadout/ContextMenu/Info");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !host.Manager.IsStillChangingScreens, "the item screen");
        CharacterLoadout_Item item = host.Host.FindObjectOfType<CharacterLoadout_Item>()!;
        // The unique id is compared as well as the name, since the item screen must show the worn
        // copy and not just some sword.
        Assert.Equal((fixture.Name("Sword"), sword), (item.itemButton!.Id, item.itemButton.ItemRefs.Peek()));
        Assert.Equal("Unequip", item.equipText!.Text);
        // Goes back to the character screen and waits for the change to end, as the tile has to be
        // pressed again for the menu's second choice.
        host.Manager.StartMoveBack(null, null);
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Character && !host.Manager.IsStillChangingScreens, "the character screen");

        host.Steps.Press(tile);
        host.Steps.Press("CharacterLoadout/ContextMenu/Action");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Items && !host.Manager.IsStillChangingScreens, "the items list");
        // The list gets the slot to fill and the id of the item being replaced through its static
        // data; without that id it would not know which worn item to swap.
        Assert.Equal((EquipmentSlotType.Weapon, (int?)sword), (CharacterLoadout_Items.s_ScreenData!.slotType, CharacterLoadout_Items.s_ScreenData.swapping_item));
    }
}
