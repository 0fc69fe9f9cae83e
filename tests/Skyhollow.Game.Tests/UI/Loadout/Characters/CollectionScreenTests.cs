/*
 * Checks the collection screen, which lists weapons, allies and trinkets, with its toggles, hero
 * filter, sort, item menu and saving on close. The constructor builds heroes and items whose
 * rarity and weapon type make filtering and sorting visible, swaps in the English texts and
 * registers the scenes; Dispose puts the earlier texts back. Open returns when the weapons list is
 * made and the screen change is over. Shown turns a list into plain item names in their order,
 * which the tests compare.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

[Collection(UiTestHost.Collection)]
public sealed class CollectionScreenTests : IDisposable
{
    private readonly UiTestHost host = new();
    private readonly LoadoutFixture fixture;
    private readonly LocalizationManager? previousTexts = UiTexts.Manager;

    public CollectionScreenTests()
    {
        // A gun only the archer is trained in; a sword of no kind, which anyone may use.
        TowerEquipmentNode bow = LoadoutFixture.Item(rarity: EquipmentRarity.Rare);
        // The type is given as text, so OnAfterLoad has to run after the assignment for the node
        // to take it up; the archer's proficiency below works the same way.
        bow.itemType = nameof(EquipmentItemType.Gun);
        bow.OnAfterLoad();
        TowerRootNode archerNode = LoadoutFixture.Hero(TowerBaseType.Oskel);
        archerNode.weaponTypeProficiency = nameof(EquipmentItemType.Gun);
        archerNode.OnAfterLoad();
        // Two weapons, one ally and one trinket give each list something to show. The knight gets
        // no gun proficiency here, which makes him the hero who may not use the bow.
        fixture = new LoadoutFixture(("Archer", archerNode), ("Knight", LoadoutFixture.Hero(TowerBaseType.Torvin)),
            ("Sword", LoadoutFixture.Item()), ("Bow", bow), ("Wolf", LoadoutFixture.Item(EquipmentSlotType.Minion)), ("Ring", LoadoutFixture.Item(EquipmentSlotType.Trinket)));
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        BootScenes.Register(host.Host);
    }

    public void Dispose()
    {
        UiTexts.Manager = previousTexts;
        fixture.Dispose();
        host.Dispose();
    }

    private CharacterLoadout_Collection Open()
    {
        LoadoutCollectionScenes.OpenCollection();
        // Only weapons are waited for. A test that reads allies or trinkets must wait for their
        // own created flags, as the toggle test does.
        host.Steps.WaitUntil(() => host.Host.FindObjectOfType<CharacterLoadout_Collection>() is { weaponsCreated: true, Initialised: true } && !host.Manager.IsStillChangingScreens, "the collection");
        return host.Host.FindObjectOfType<CharacterLoadout_Collection>()!;
    }

    /// <summary>
    /// Keeps the active tiles whose name ends as the fixture's names do, then cuts each at its
    /// first dash, so the tile named for the fixture's Sword comes back as plain Sword. List order
    /// is kept, which the sort checks rely on.
    /// </summary>
    private string[] Shown(CharacterLoadout_ItemList list) =>
        list.items.OfType<Skyhollow.Engine.Objects.Component>().Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.EndsWith(fixture.Name(string.Empty), StringComparison.Ordinal))
            .Select(c => c.GameObject.Name.Split('-')[0]).ToArray();

    [Fact]
    public void The_toggles_choose_the_lists_shown_and_the_chosen_toggle_cannot_be_tapped_again()
    {
        CharacterLoadout_Collection screen = Open();
        Assert.True(screen.weapons!.GameObject.ActiveSelf);
        Assert.False(screen.allies!.GameObject.ActiveSelf);
        // Sword leads because the screen opens with low rarity first and the bow is Rare.
        Assert.Equal(new[] { "Sword", "Bow" }, Shown(screen.weapons));

        host.Steps.Press("Collection/Toggles/All");
        host.Steps.WaitUntil(() => screen.alliesCreated && screen.trinketsCreated, "the other lists");
        Assert.True(screen.allies.GameObject.ActiveSelf && screen.trinkets!.GameObject.ActiveSelf && screen.weapons.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Wolf" }, Shown(screen.allies));

        host.Steps.Press("Collection/Toggles/Trinkets");
        host.Frames(2);
        Assert.True(screen.toggleTrinkets!.IsChecked);
        // A checked toggle takes no input, so a second press cannot uncheck it and leave no list
        // chosen.
        Assert.False(screen.toggleTrinkets.Interactable);
        Assert.False(screen.toggleAll!.IsChecked || screen.toggleWeapons!.IsChecked || screen.toggleAllies!.IsChecked);
        Assert.True(screen.toggleAll.Interactable);
        Assert.Equal(new[] { false, false, true }, new[] { screen.weapons, screen.allies, screen.trinkets }.Select(l => l.GameObject.ActiveSelf));
        host.Steps.Press("Collection/Toggles/Trinkets");
        Assert.True(screen.toggleTrinkets.IsChecked);
    }

    [Fact]
    public void The_hero_filter_wraps_both_ways_and_shows_only_the_items_the_hero_may_use()
    {
        CharacterLoadout_Collection screen = Open();
        Assert.Equal("All heroes", screen.characterText!.Text);
        int count = screen.characterVisibilityFilters.Length;

        // Filter 0 is all heroes. One step left from it lands on count - 1, and one step right
        // from there on 0 again.
        host.Steps.Press("Collection/CharacterLeft");
        Assert.Equal(count - 1, screen.currentCharacterVisibilityFilter);
        host.Steps.Press("Collection/CharacterRight");
        Assert.Equal(0, screen.currentCharacterVisibilityFilter);

        // Matches a filter set holding exactly one filter, the one for this hero. FindIndex gives
        // -1 when there is none, which would step back from 0 to the last filter, not throw.
        int knight = Array.FindIndex(screen.characterVisibilityFilters, f => f.filters is [ItemFilter_SupportedByCharacter { characterName: var n }] && n == fixture.Name("Knight"));
        screen.OnMoveCharacterDirection(knight);
        host.Frames(2);
        Assert.Equal(new[] { "Sword" }, Shown(screen.weapons!));
        int archer = Array.FindIndex(screen.characterVisibilityFilters, f => f.filters is [ItemFilter_SupportedByCharacter { characterName: var n }] && n == fixture.Name("Archer"));
        // The step is relative to the filter now chosen: with the knight at 2 and the archer at 1
        // it would be -1.
        screen.OnMoveCharacterDirection(archer - knight);
        host.Frames(2);
        Assert.Equal(new[] { "Sword", "Bow" }, Shown(screen.weapons!));
    }

    [Fact]
    public void Three_steps_of_the_sort_come_back_to_the_first_and_the_rare_bow_moves_with_the_order()
    {
        CharacterLoadout_Collection screen = Open();
        Assert.Equal("Rarity: low first", screen.sortingText!.Text);
        host.Steps.Press("Collection/SortRight");
        // One step turns the order round; two more bring back the first, so the cycle has three
        // methods.
        Assert.Equal(new[] { "Bow", "Sword" }, Shown(screen.weapons!));
        host.Steps.Press("Collection/SortRight");
        host.Steps.Press("Collection/SortRight");
        Assert.Equal(ItemSorting.Method.Rarity_Low, screen.sortingMethod);
        Assert.Equal(new[] { "Sword", "Bow" }, Shown(screen.weapons!));
    }

    [Fact]
    public void Info_on_a_tapped_item_opens_its_item_screen_and_a_tap_while_a_list_builds_offers_nothing()
    {
        CharacterLoadout_Collection screen = Open();
        // Stands in for a list still being built: with the flag off, the direct click on the first
        // item must not open the menu.
        screen.allowItemClick = false;
        screen.OnItemClick(screen.weapons!, screen.weapons!.items[0]);
        Assert.False(screen.contextMenu!.IsShowing());
        screen.allowItemClick = true;

        // Resting the pointer on a tile shows its text in the bubble.
        string sword = "Collection/WeaponsScroll/Weapons/" + fixture.Name("Sword");
        host.Steps.Driver.MoveTo(host.Steps.CentreOf(sword));
        host.Frames(30);
        Assert.True(screen.infoContext!.contextRoot!.ActiveSelf);
        Assert.Equal(UiTexts.Get(fixture.Name("Sword")), screen.infoContext.descriptionText!.Text);

        host.Steps.Press(sword);
        Assert.True(screen.contextMenu.IsShowing());
        // Opened from the collection there is no hero to act for, so the menu offers Info without
        // Action, and the item screen below gets a null character.
        Assert.False(host.Steps.Exists("Collection/ContextMenu/Action"));
        host.Steps.Press("Collection/ContextMenu/Info");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true }, "the item screen");
        Assert.Equal(fixture.Name("Sword"), CharacterLoadout_Item.s_ScreenData!.context_itembutton!.Id);
        Assert.Null(CharacterLoadout_Item.s_ScreenData.context_character);
    }

    [Fact]
    public void Leaving_saves_the_seen_marks_and_leaving_without_new_items_does_not_save()
    {
        // The mark is saved as new first, so the reload after closing can only find it cleared if
        // leaving saved.
        fixture.Player.GrantItem(fixture.Name("Sword")).isNew = true;
        fixture.Player.Save();
        Open();
        host.Steps.Press("Collection/Close");
        host.Steps.WaitUntil(() => !host.IsLoaded(CharacterLoadout_Collection.kScreenName) && !host.Manager.IsStillChangingScreens, "the collection to close");
        Assert.DoesNotContain(fixture.Reloaded().Items(), i => i.isNew);

        // The extra 5 coins live only in memory. With 100 coins, a save on leaving would make the
        // reload read 105; reading 100 shows that none took place.
        int coins = fixture.Player.Profile.resources.money;
        fixture.Player.Profile.resources.money = coins + 5;
        Open();
        host.Steps.Press("Collection/Close");
        host.Steps.WaitUntil(() => !host.IsLoaded(CharacterLoadout_Collection.kScreenName) && !host.Manager.IsStillChangingScreens, "the collection to close");
        Assert.Equal(coins, fixture.Reloaded().Profile.resources.money);
    }

    [Fact]
    public void The_character_screen_opens_the_collection()
    {
        fixture.Player.UnlockTower(fixture.Name("Knight"));
        // The hint is put in before the scene opens, so that the screen finds its hero when it
        // starts.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { characterHint = fixture.Name("Knight") });
        host.Manager.StartOpenPopupScene(SceneNames.UI_CharacterLoadout_Character, null, true, false, null);
        host.Steps.WaitUntil(() => host.Steps.Exists("CharacterLoadout/Collection"), "the character screen");
        host.Steps.Press("CharacterLoadout/Collection");
        host.Steps.WaitUntil(() => host.Manager.TopScene?.sceneInterface is CharacterLoadout_Collection { weaponsCreated: true }, "the collection");
    }
}
