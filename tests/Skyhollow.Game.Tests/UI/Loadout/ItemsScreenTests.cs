/*
 * Drives the weapon list screen through a real UI host and checks both what it shows and what it
 * does to the player's data. A test usually builds a Host, grants and equips items, then calls
 * Open, which copies the hero's equipped items into the screen's data; that is why the set-up
 * comes first. After that it presses named objects and runs frames until the screens stop
 * changing, because transitions and animations only advance with frames. Texts, settings and
 * loadout data live in process-wide statics, which Host sets up and Dispose lets go of.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Store;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// Host replaces statics such as UiTexts.Manager, which another UI test running at the same moment
/// would see.
/// </summary>
[Collection(UiTestHost.Collection)]
public class ItemsScreenTests
{
    /// <summary>A hero and a second hero, two swords, a rare bow, a ring (trinket) and a hidden axe nobody owns.</summary>
    private sealed class Host : IDisposable
    {
        /// <summary>
        /// The graph comes first, since the deals callback receives the finished fixture and HeroId
        /// needs its name suffix. With no arguments there is no store, no icon atlas and no extra
        /// weapon, and the bow names no picture of its own.
        /// </summary>
        public Host(Func<LoadoutFixture, StoreDailyDeals>? deals = null, string[]? icons = null, int moreWeapons = 0, string? bowPicture = null)
        {
            TowerEquipmentNode axe = LoadoutFixture.Item();
            axe.hiddenIfNotOwned = true;
            TowerEquipmentNode bow = LoadoutFixture.Item(rarity: EquipmentRarity.Rare);
            if (bowPicture is not null) bow.frontEndPrefab = bowPicture;
            var nodes = new List<(string, Node)> { ("Hero", LoadoutFixture.Hero()), ("Other", LoadoutFixture.Hero()), ("Sword", LoadoutFixture.Item()), ("Bow", bow),
                ("Ring", LoadoutFixture.Item(EquipmentSlotType.Trinket)), ("Axe", axe) };
            // The extra weapons are named from zero, so moreWeapons: 8 gives Weapon0 to Weapon7.
            // They are only defined here; a test must still grant them for the player to own them.
            for (int i = 0; i < moreWeapons; i++) nodes.Add(("Weapon" + i, LoadoutFixture.Item()));
            Fixture = new LoadoutFixture(nodes.ToArray());
            Ui = new UiTestHost();
            if (icons is not null) Atlas = ShippedIcons.Ship(Ui, icons);
            LocalSettings.Use(Ui.Host.Preferences);
            // The repository's own English file is loaded, so tests can compare against real
            // wording such as "Equip". A request for another language file gets null.
            string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
            var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            UiTexts.Manager = texts;
            Ui.RegisterPopupScene(CharacterLoadout_Item.CharacterScreenName);
            Ui.RegisterPopupScene(SceneNames.UI_DailyDeals);
            // A store exists only when a callback was given and returned deals. The dailyDeals
            // delegate hands back that same instance each time, so a test holding it can claim a
            // deal and the screen will see the claim.
            StoreManager? store = deals?.Invoke(Fixture) is { } made ? new StoreManager(new StoreData(), () => Fixture.Player) { dailyDeals = () => made } : null;
            CharacterLoadout_ItemsLayout.Register(Ui.Host, null, store);
            BootScenes.Register(Ui.Host);
            HeroId = Fixture.Name("Hero");
            // Both heroes are unlocked because tests go on to write into the equipped items of
            // each through GetTowerData.
            Fixture.Player.UnlockTower(HeroId);
            Fixture.Player.UnlockTower(Fixture.Name("Other"));
        }

        public LoadoutFixture Fixture { get; }

        public Skyhollow.Engine.Atlas.AtlasImage? Atlas { get; }

        public UiTestHost Ui { get; }

        public string HeroId { get; }

        /// <summary>
        /// Returns the id of the granted copy, not of the kind of item. Equipped lists hold these
        /// ids, which is how two granted swords can be worn by two different heroes.
        /// </summary>
        public int Grant(string name) => Fixture.Player.GrantItem(Fixture.Name(name)).uniqueId;

        /// <summary>
        /// Opens the hero screen first and the weapon list on top of it, so that equipping or
        /// moving back has a screen to return to. Items must be granted and equipped before this
        /// call for the hero's loadout to include them.
        /// </summary>
        public CharacterLoadout_Items Open(int? swapping = null)
        {
            Ui.Manager.StartOpenPopupScene(CharacterLoadout_Item.CharacterScreenName, null, false, false, null);
            Ui.FramesUntil(() => !Ui.Manager.IsStillChangingScreens);
            // The shared loadout data has to exist before a character reference is made from it.
            // The reference then gets a loadout holding just the weapon slot, filled from what the
            // profile says the hero wears.
            CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
            CharacterRef hero = CharacterLoadout_Data.CreateCharacterReference(HeroId)!;
            var slot = new LimitedItemList(2);
            slot.items.AddRange(new Skyhollow.Bridge.Towers.ProfileTowerProgression(Fixture.Player).CurrentTowerEquippedItems(HeroId));
            hero.loadout = new Dictionary<EquipmentSlotType, LimitedItemList> { [EquipmentSlotType.Weapon] = slot };
            // The screen's input is handed over through a static call before the scene starts
            // opening, as the opening call itself carries no slot or hero.
            CharacterLoadout_Items.SetupScreen(new CharacterLoadout_Items.ScreenData { slotType = EquipmentSlotType.Weapon, context_character = hero, swapping_item = swapping });
            Ui.Manager.StartOpenPopupScene(CharacterLoadout_Items.kScreenName, null, false, false, null);
            // Both conditions are needed: the list must be on top and initialised, and the
            // transition must be over, before tiles are read or pressed.
            Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneInterface is CharacterLoadout_Items { Initialised: true } && !Ui.Manager.IsStillChangingScreens);
            return Ui.Host.FindObjectOfType<CharacterLoadout_Items>()!;
        }

        /// <summary>
        /// Cuts the fixture's suffix off each id, so "Sword-loadout-3f…" is listed as "Sword" and
        /// the expected arrays stay readable. It works because the short names contain no hyphen.
        /// </summary>
        public string[] Listed(CharacterLoadout_Items screen) => screen.itemList!.items.Select(b => b.Id.Split('-')[0]).ToArray();

        public string TopScene => Ui.Manager.TopScene?.sceneName ?? string.Empty;

        /// <summary>
        /// The statics are cleared first, then the UI goes before the fixture, the reverse of how
        /// they were built, so the screens never outlive the player and graph they read.
        /// </summary>
        public void Dispose()
        {
            UiTexts.Manager = null;
            LocalSettings.Use(null);
            Ui.Dispose();
            Fixture.Dispose();
        }
    }

    [Fact]
    public void The_list_holds_the_slot_s_items_equipped_first_counts_only_free_copies_and_clears_new_marks_saved_on_leaving()
    {
        using var host = new Host();
        int worn = host.Grant("Sword");
        // The second copy goes to the other hero. It is what proves the count below: the sword
        // tile must refer to the worn copy alone, although the player owns two.
        int othersSword = host.Grant("Sword");
        host.Grant("Bow");
        host.Grant("Ring");
        host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems.Add(worn);
        host.Fixture.Player.GetTowerData(host.Fixture.Name("Other"))!.equippedItems.Add(othersSword);

        CharacterLoadout_Items screen = host.Open();

        // The hidden axe is owned by nobody and the ring is a trinket: neither is listed.
        Assert.Equal(new[] { "Sword", "Bow" }, host.Listed(screen));
        IItemButton sword = screen.itemList!.items[0];
        Assert.True(sword.IsEquipped);
        Assert.Equal(new[] { worn }, sword.ItemRefs);
        // At this point the bow's new mark is cleared only in memory and the list is flagged as
        // having something to save. The save itself is checked after leaving the screen.
        Assert.True(screen.itemList.playerIsDirty);
        Assert.DoesNotContain(host.Fixture.Player.Items(), i => i.name == host.Fixture.Name("Bow") && i.isNew);

        host.Ui.Manager.StartMoveBack(null, null);
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        // Reloaded reads the profile from disk again, so this passes only if moving back really
        // saved the cleared mark.
        Assert.DoesNotContain(host.Fixture.Reloaded().Items(), i => i.name == host.Fixture.Name("Bow") && i.isNew);
    }

    // A tile shows what the item is, from the icon set: its type's picture, dark while never seen, and a padlock then.
    [Fact]
    public void An_item_tile_draws_its_types_icon_dark_and_padlocked_until_the_item_is_seen()
    {
        // Only the bow is granted, which leaves the sword listed but never seen. Both have the
        // same type picture, so any difference between the two tiles comes from the seen state.
        using var host = new Host(icons: new[] { "Item/Miscellaneous", CharacterLoadout_SlotIcon.LockIcon });
        host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();
        var bow = (CharacterLoadout_ItemButton)screen.itemList!.FindButton(host.Fixture.Name("Bow"))!;
        var sword = (CharacterLoadout_ItemButton)screen.itemList.FindButton(host.Fixture.Name("Sword"))!;

        Skyhollow.Engine.Rendering.Rect item = ShippedIcons.Region(host.Atlas!, "Item/Miscellaneous");
        // Comparing a tuple checks visibility, atlas region and tint together. White leaves the
        // picture's own colours unchanged, whereas the unseen sword is tinted with
        // hiddenIconColour.
        Assert.Equal((true, item, Skyhollow.Engine.Rendering.Color.White), (bow.itemIcon!.GameObject.ActiveSelf, bow.itemIcon.Source, bow.itemIcon.Color));
        Assert.False(bow.isLockedIndicator!.ActiveSelf);

        // The sword was never had: its picture is a dark outline under the padlock.
        Assert.Equal((true, item, bow.hiddenIconColour), (sword.itemIcon!.GameObject.ActiveSelf, sword.itemIcon.Source, sword.itemIcon.Color));
        Assert.True(sword.isLockedIndicator!.ActiveSelf);
        Assert.Equal(ShippedIcons.Region(host.Atlas!, CharacterLoadout_SlotIcon.LockIcon), sword.isLockedIndicator.GetComponent<Skyhollow.Engine.UI.Image>()!.Source);
    }

    // An item whose data names a picture of the art (by the picture's own id, as the shipped items do) shows it on its
    // tile; an item naming none keeps its type's picture.
    [Fact]
    public void An_item_naming_its_own_picture_shows_it_and_one_naming_none_its_types()
    {
        // The item data says "UI/Icon/Item/Bow" while the atlas entry is "Item/Bow", so the tile
        // has to map one to the other. The sword sets no picture and falls back to
        // "Item/Miscellaneous".
        using var host = new Host(icons: new[] { "Item/Miscellaneous", "Item/Bow" }, bowPicture: "UI/Icon/Item/Bow");
        host.Grant("Bow");
        host.Grant("Sword");
        CharacterLoadout_Items screen = host.Open();
        var bow = (CharacterLoadout_ItemButton)screen.itemList!.FindButton(host.Fixture.Name("Bow"))!;
        var sword = (CharacterLoadout_ItemButton)screen.itemList.FindButton(host.Fixture.Name("Sword"))!;

        Assert.Equal((true, ShippedIcons.Region(host.Atlas!, "Item/Bow")), (bow.itemIcon!.GameObject.ActiveInHierarchy, bow.itemIcon.Source));
        Assert.Equal((true, ShippedIcons.Region(host.Atlas!, "Item/Miscellaneous")), (sword.itemIcon!.GameObject.ActiveInHierarchy, sword.itemIcon.Source));
    }

    // The worn item carries the icon set's check mark and a newly had one its "new" mark, not the plain patches they were.
    [Fact]
    public void A_worn_item_shows_the_check_mark_icon_and_a_new_one_the_new_icon()
    {
        using var host = new Host(icons: new[] { "Item/Miscellaneous", CharacterLoadout_SlotIcon.LockIcon, TileMark.NewIcon, TileMark.EquippedIcon });
        // Equipped before Open, since the screen's copy of the hero's loadout is taken there. The
        // bow is granted and left unworn, so it should carry the new mark and no check mark.
        host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems.Add(host.Grant("Sword"));
        host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();
        var sword = (CharacterLoadout_ItemButton)screen.itemList!.FindButton(host.Fixture.Name("Sword"))!;
        var bow = (CharacterLoadout_ItemButton)screen.itemList.FindButton(host.Fixture.Name("Bow"))!;

        (bool, Skyhollow.Engine.Rendering.Rect, Skyhollow.Engine.Rendering.Color) Shown(GameObject mark) =>
            (mark.ActiveSelf, mark.GetComponent<Skyhollow.Engine.UI.Image>()!.Source, mark.GetComponent<Skyhollow.Engine.UI.Image>()!.Color);
        Assert.Equal((true, ShippedIcons.Region(host.Atlas!, TileMark.EquippedIcon), Skyhollow.Engine.Rendering.Color.White), Shown(sword.isEquippedIndicator!));
        Assert.False(bow.isEquippedIndicator!.ActiveSelf);
        Assert.Equal((true, ShippedIcons.Region(host.Atlas!, TileMark.NewIcon), Skyhollow.Engine.Rendering.Color.White), Shown(bow.isNewIndicator!));
    }

    [Fact]
    public void Tapping_an_item_offers_equip_which_puts_it_on_the_hero_and_returns_to_the_hero()
    {
        using var host = new Host();
        int bow = host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();

        host.Ui.Steps.Press(host.Fixture.Name("Bow"));
        Assert.True(screen.contextMenu!.IsShowing());
        Assert.Equal("Equip", screen.contextMenuEquipText!.Text);
        host.Ui.Steps.Press("ContextMenu/Action");
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);

        // The hero wore nothing before, so the list must now hold exactly the granted bow's id.
        Assert.Equal(new[] { bow }, host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems);
        Assert.Equal(CharacterLoadout_Item.CharacterScreenName, host.TopScene);
    }

    // A pointer resting on a tile shows the item's name and what it does, except while the item's menu is open; the
    // Collection button opens every item.
    [Fact]
    public void Resting_on_a_tile_shows_what_the_item_does_and_the_collection_button_opens_the_collection()
    {
        using var host = new Host();
        host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();
        var bow = (CharacterLoadout_ItemButton)screen.itemList!.FindButton(host.Fixture.Name("Bow"))!;

        // ShowInfo and HideInfo are called directly in place of a resting pointer. The bubble is
        // looked up only after frames have run, once the screen has had time to show or remove it.
        bow.ShowInfo();
        host.Ui.Frames(1);
        Assert.Equal(CharacterLoadout_Utilities.GetItemFullDescriptionText(UiTexts.Manager!, bow.Id), host.Ui.Steps.Get<Skyhollow.Engine.UI.Label>("InfoContext/Bubble/Text").Text);
        bow.HideInfo();
        host.Ui.Frames(2);
        Assert.False(host.Ui.Steps.Exists("InfoContext/Bubble"));

        // The same ShowInfo call is repeated with the item menu open, and this time no bubble may
        // appear.
        host.Ui.Steps.Press(host.Fixture.Name("Bow"));
        bow.ShowInfo();
        host.Ui.Frames(1);
        Assert.False(host.Ui.Steps.Exists("InfoContext/Bubble"));
        host.Ui.Steps.Press("HideContext");

        host.Ui.Steps.Press("Items/Collection");
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(CharacterLoadout_Collection.kScreenName, host.TopScene);
    }

    // A press beside the item menu takes it away with nothing chosen; the next tap opens it again.
    [Fact]
    public void A_press_beside_the_item_menu_closes_it_without_a_choice()
    {
        using var host = new Host();
        host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();

        host.Ui.Steps.Press(host.Fixture.Name("Bow"));
        Assert.True(screen.contextMenu!.IsShowing());

        // It animates in, and out again when it goes.
        float Alpha() => host.Ui.Steps.Get<CanvasGroup>("ContextMenu").Alpha;
        Assert.True(Alpha() < 1f, "the menu comes in, its alpha " + Alpha());
        host.Ui.FramesUntil(() => Alpha() >= 1f, limit: 300);

        // The menu opens beside the item, on its right where it fits, leaving the item in view.
        host.Ui.Steps.Frames(1);
        // The rectangles are read only once the fade is complete and one more frame has run, so
        // the menu is measured in its settled place.
        Skyhollow.Engine.Rendering.Rect tile = host.Ui.Steps.Get<Skyhollow.Engine.UI.RectTransform>(host.Fixture.Name("Bow")).ScreenRect;
        Skyhollow.Engine.Rendering.Rect menu = host.Ui.Steps.Get<Skyhollow.Engine.UI.RectTransform>("ContextMenu").ScreenRect;
        Assert.Equal(CharacterLoadout_InfoContext.DisplaySideType.Right, screen.contextMenu.Side);
        Assert.True(menu.X >= tile.X + tile.Width, menu + " should lie right of " + tile);

        // Only the tail on the item's side shows, pointing back at it.
        Assert.Equal((true, false), (host.Ui.Steps.Exists("ContextMenu/TailRight"), host.Ui.Steps.Exists("ContextMenu/TailLeft")));
        // The click lands at a point clear of the menu. The driver queues its input, so as many
        // frames are run as it has pending.
        host.Ui.Steps.Driver.Click(new System.Numerics.Vector2(20, 700));
        host.Ui.Steps.Frames(host.Ui.Steps.Driver.Pending);
        // HideContext goes at once while the menu is still fading, so the two are checked
        // separately: first that HideContext is gone, then that the menu finishes hiding.
        Assert.False(host.Ui.Steps.Exists("HideContext"));
        Assert.True(Alpha() < 1f, "the menu goes out, its alpha " + Alpha());
        host.Ui.FramesUntil(() => !screen.contextMenu.IsShowing(), limit: 300);
        Assert.Empty(host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems);
        host.Ui.Steps.Press(host.Fixture.Name("Bow"));
        Assert.True(screen.contextMenu.IsShowing());
    }

    [Fact]
    public void Info_opens_the_item_screen_whose_arrows_step_through_the_shown_items_and_wrap()
    {
        // With two owned weapons, Next goes from the sword to the bow, and a second Next must wrap
        // back to the sword.
        using var host = new Host();
        host.Grant("Sword");
        host.Grant("Bow");
        host.Open();

        host.Ui.Steps.Press(host.Fixture.Name("Sword"));
        host.Ui.Steps.Press("ContextMenu/Info");
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !host.Ui.Manager.IsStillChangingScreens);
        CharacterLoadout_Item item = host.Ui.Host.FindObjectOfType<CharacterLoadout_Item>()!;
        Assert.Equal(host.Fixture.Name("Sword"), item.itemButton!.Id);

        host.Ui.Steps.Press("Next");
        host.Ui.FramesUntil(() => item.Initialised && item.itemButton!.Id == host.Fixture.Name("Bow"));
        host.Ui.Steps.Press("Next");
        host.Ui.FramesUntil(() => item.Initialised && item.itemButton!.Id == host.Fixture.Name("Sword"));
    }

    [Fact]
    public void A_restriction_moved_to_another_item_takes_the_hand_off_the_item_it_leaves()
    {
        using var host = new Host();
        host.Grant("Sword");
        host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();
        screen.HighlightItem(host.Fixture.Name("Bow"));
        screen.HighlightItem(host.Fixture.Name("Sword"));

        // The guide's hand can be waiting to appear, already shown, or have its target lifted. Any
        // one of these counts as pointed at, so the check does not depend on how far the hand's
        // animation has got.
        static bool Pointed(Component? tile) => tile?.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>() is { } h && (h.IsHandPending || h.ActivePointer is not null || h.IsLifted);
        Component bow = (Component)screen.itemList!.FindButton(host.Fixture.Name("Bow"))!;
        Component sword = (Component)screen.itemList.FindButton(host.Fixture.Name("Sword"))!;
        Assert.Equal((false, true), (Pointed(bow), Pointed(sword)));
        // The restriction also decides which tile can be pressed: moving it turns the bow's button
        // off and the sword's on.
        Assert.Equal((false, true), (bow.GetComponentInChildren<Button>()!.Interactable, sword.GetComponentInChildren<Button>()!.Interactable));
    }

    [Fact]
    public void A_player_kept_to_one_item_can_only_open_its_info_and_then_only_equip_it()
    {
        using var host = new Host();
        host.Grant("Sword");
        int bow = host.Grant("Bow");
        CharacterLoadout_Items screen = host.Open();
        int menus = 0;
        // The handler is attached before any tile is tapped. It counts openings and restricts each
        // opened menu to its info button, so the count also shows whether a forbidden tap got
        // through.
        screen.OnShowContextMenu += menu =>
        {
            menus++;
            menu.HighlightInfo();
        };
        screen.HighlightItem(host.Fixture.Name("Bow"));

        // The guide's hand stands on the one tile to tap, and the list no longer scrolls it away.
        static bool Pointed(Component? tile) => tile?.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>() is { } h && (h.IsHandPending || h.ActivePointer is not null || h.IsLifted);
        Assert.Equal((true, false, false), (Pointed(screen.itemList!.FindButton(host.Fixture.Name("Bow")) as Component), Pointed(screen.itemList.FindButton(host.Fixture.Name("Sword")) as Component), screen.itemList.itemScroller!.Enabled));

        // Sorting still works under the restriction, which the changed method proves, but the
        // press on the sword opens no menu and leaves the count at zero.
        host.Ui.Steps.Press("SortRight").Press(host.Fixture.Name("Sword"));
        Assert.Equal((ItemSorting.Method.Rarity_Low, false, 0), (screen.sortingMethod, screen.contextMenu!.IsShowing(), menus));

        // The menu offers only its info, and stays until that is pressed; its equip shows it is off, not a press lost.
        host.Ui.Steps.Press(host.Fixture.Name("Bow")).Press("ContextMenu/Action");
        // Hide is asked for directly and must be refused while the info button is the one allowed
        // choice. The count staying at one shows the menu stayed open and was not closed and
        // opened again.
        screen.contextMenu.Hide();
        host.Ui.Frames(2);
        Assert.Equal((true, 1), (screen.contextMenu.IsShowing(), menus));
        Assert.Equal((ButtonLookState.Disabled, ButtonLookState.Normal), (host.Ui.Steps.Get<ButtonLook>("ContextMenu/Action").State, host.Ui.Steps.Get<ButtonLook>("ContextMenu/Info").State));
        Assert.Empty(host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems);

        host.Ui.Steps.Press("ContextMenu/Info");
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !host.Ui.Manager.IsStillChangingScreens);
        CharacterLoadout_Item item = host.Ui.Host.FindObjectOfType<CharacterLoadout_Item>()!;
        int equips = 0;
        item.OnEquip += () => equips++;
        item.HighlightEquip();
        // With the screen restricted to equipping, Next must do nothing, so the bow is still the
        // item shown after three frames.
        host.Ui.Steps.Press("Next");
        host.Ui.Frames(3);
        Assert.Equal(host.Fixture.Name("Bow"), item.itemButton!.Id);
        Assert.True(item.equipButton!.GetComponent<Skyhollow.UI.Tutorials.Flow.TutorialHighlightableSelectable>() is { } hand && (hand.IsHandPending || hand.ActivePointer is not null || hand.IsLifted), "the guide's hand stands on the equip button");

        host.Ui.Steps.Press("Equip");
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(new[] { bow }, host.Fixture.Player.GetTowerData(host.HeroId)!.equippedItems);
        Assert.Equal(1, equips);
        Assert.Equal(CharacterLoadout_Item.CharacterScreenName, host.TopScene);
    }

    [Fact]
    public void The_sale_banner_shows_the_rarest_unclaimed_deal_for_this_slot_and_opens_the_daily_deals()
    {
        // The deals' clock starts a day behind, so the first banner is made after the deals' expiry.
        DateTime now = Skyhollow.Foundation.Time.TimeUtil.UtcNow.AddDays(-1);
        StoreDailyDeals? made = null;
        // The clock lambda reads the captured variable on each call, so assigning now later moves
        // the store's time. Three deals are made from three candidates with nothing blacklisted,
        // and the test relies on both the bow and the sword being among them.
        using var host = new Host(fixture => made = new StoreDailyDeals(() => now)
        {
            itemVsXPChance = 1,
            numberOfDeals = 3,
            Items = () => new[] { "Ring", "Sword", "Bow" }.Select(n => new KeyValuePair<string, Node?>(fixture.Name(n), Sim.Models.Store.TowerDataStore.GetEquipmentNode(fixture.Name(n)))),
            Blacklist = () => Array.Empty<string>(),
        });
        host.Grant("Sword");
        CharacterLoadout_Items screen = host.Open();

        // Its countdown's first step finds the deals expired and the banner asks to go at once.
        host.Ui.Frames(2);
        Assert.False(screen.dailyDealsBannerRoot!.GameObject.ActiveSelf);
        Assert.Equal(0, screen.dailyDealsBannerRoot.ChildCount);

        // A new day's deals: the banner counts down to their change, read from the store.
        now = Skyhollow.Foundation.Time.TimeUtil.UtcNow;
        // Moving the clock alone does not bring the banner back; the screen has to be refreshed to
        // make a new one from the current deals.
        screen.RefreshScreen();
        host.Ui.Frames(3);
        Assert.True(screen.dailyDealsBannerRoot.GameObject.ActiveSelf);
        CharacterLoadout_DailyDealsBanner banner = screen.dailyDealsBannerRoot.GetChild(screen.dailyDealsBannerRoot.ChildCount - 1).GameObject.GetComponent<CharacterLoadout_DailyDealsBanner>()!;
        // The price identifies the deal: 600 is the rare bow's, while the common sword's is 150.
        // The ring is a trinket and does not belong to this slot.
        Assert.Equal("<sprite name=Gems>600", banner.cost!.Text);
        TimeSpan left = made!.GetDealsExpiryDate(host.Fixture.Player) - Skyhollow.Foundation.Time.TimeUtil.UtcNow;
        System.Text.RegularExpressions.Match shown = System.Text.RegularExpressions.Regex.Match(banner.time!.Text, @"(\d\d):(\d\d):(\d\d)");
        Assert.StartsWith("<sprite name=Stopwatch>", banner.time.Text, StringComparison.Ordinal);
        TimeSpan read = new(int.Parse(shown.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(shown.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(shown.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The label was written some frames before the time left is worked out here, so the two
        // may differ slightly. Duration drops the sign, and up to five seconds either way is
        // accepted.
        Assert.InRange((left - read).Duration().TotalSeconds, 0, 5);

        // A press on the banner takes the player to the day's deals.
        banner.purchaseButton!.Click();
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
        Assert.Equal(SceneNames.UI_DailyDeals, host.TopScene);

        // Once the bow's deal is claimed the sword's is the one offered.
        made.ClaimDeal(host.Fixture.Player, made.GetDeals(host.Fixture.Player).First(d => d.Key.Contains("Bow", StringComparison.Ordinal)));
        // The claim changes the store's data only, so a refresh is needed before the banner moves
        // on to the next rarest unclaimed deal.
        screen.RefreshScreen();
        host.Ui.Frames(3);
        Assert.Equal("<sprite name=Gems>150", screen.dailyDealsBannerRoot.GetChild(screen.dailyDealsBannerRoot.ChildCount - 1).GameObject.GetComponent<CharacterLoadout_DailyDealsBanner>()!.cost!.Text);
    }

    // More items than the window's three rows scroll in it, and each sort brings the list back to its top.
    [Fact]
    public void A_long_list_scrolls_in_its_window_and_a_sort_brings_it_back_to_the_top()
    {
        // The list holds 18 tiles: the 16 extra weapons plus the sword and the bow, which are
        // listed even though the player does not own them.
        using var host = new Host(moreWeapons: 16);
        for (int i = 0; i < 16; i++) host.Grant("Weapon" + i);
        CharacterLoadout_Items screen = host.Open();
        ScrollView scroll = screen.itemScrollRect!;
        Assert.Equal(0f, scroll.Offset);

        // A negative scroll moves down the list and makes Offset grow from zero.
        host.Ui.Steps.Scroll("Items/ListScroll", -3);
        host.Ui.Frames(2);
        Assert.True(scroll.Offset > 0f, "four rows are taller than the window");

        host.Ui.Steps.Press("SortRight");
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void The_comparers_put_missing_tiles_first_and_sorting_keeps_ties_in_their_order()
    {
        ItemButtonComparer rarity = ItemSorting.CreateComparer(ItemSorting.Method.Rarity_Low, null);
        using var ui = new UiTestHost();
        CharacterLoadout_ItemButton Tile(string name, EquipmentRarity r)
        {
            CharacterLoadout_ItemButton b = ui.Host.CreateObject(name).AddComponent<CharacterLoadout_ItemButton>();
            b.SetItem(name, new TowerEquipmentNode { rarity = r });
            return b;
        }

        IItemButton a = Tile("a", EquipmentRarity.Rare), b = Tile("b", EquipmentRarity.Common), c = Tile("c", EquipmentRarity.Rare);
        // A null tile compares as smaller than a real one, and two nulls are equal, so the
        // comparer gives a consistent order with missing tiles.
        Assert.True(rarity.Compare(null, a) < 0);
        Assert.True(rarity.Compare(a, null) > 0);
        Assert.Equal(0, rarity.Compare(null, null));
        // Tiles a and c are both Rare and b is Common. Low first gives b, a, c and high first
        // gives a, c, b. Simply reversing the first result would give c, a, b, so this also shows
        // that ties keep their order in both directions.
        Assert.Equal(new[] { "b", "a", "c" }, CharacterLoadout_ItemList.SortButtons(new[] { ItemSorting.Method.Rarity_Low }, new[] { a, b, c }).Select(x => x.Id));
        Assert.Equal(new[] { "a", "c", "b" }, CharacterLoadout_ItemList.SortButtons(new[] { ItemSorting.Method.Rarity_High }, new[] { a, b, c }).Select(x => x.Id));
        Assert.Equal(new[] { "a", "b", "c" }, CharacterLoadout_ItemList.SortButtons(Array.Empty<ItemSorting.Method>(), new[] { a, b, c }).Select(x => x.Id));
    }

    [Fact]
    public void The_shown_tiles_fade_in_once_the_screen_is_open()
    {
        using var host = new Host(moreWeapons: 8);
        for (int i = 0; i < 8; i++) host.Grant("Weapon" + i);
        CharacterLoadout_Items screen = host.Open();
        float Alpha(IItemButton tile) => ((Component)tile).GetComponent<CanvasGroup>()!.Alpha;
        IItemButton last = screen.itemList!.items[^1];

        // The lowest alpha is gathered inside the wait condition, which is evaluated as frames
        // pass. A tile drawn whole from the start would leave it at 1 and fail, though its final
        // alpha would look right.
        float faintest = Alpha(last);
        host.Ui.FramesUntil(() =>
        {
            faintest = Math.Min(faintest, Alpha(last));
            return Alpha(last) >= 1f;
        }, limit: 300);
        Assert.True(faintest < 0.5f, "the tile came in from faint, not drawn whole at once: " + faintest);
        // Once the last tile has fully appeared, every other tile must have finished its fade too.
        Assert.All(screen.itemList.items, t => Assert.Equal(1f, Alpha(t)));
    }
}
