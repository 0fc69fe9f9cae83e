/*
 * Opens the item screen above a hero scene and works its buttons: equip, unequip, swap, shatter,
 * and the arrows to neighbouring items. Each test makes a nested Host, whose constructor prepares
 * the player, the texts and the scenes, and then calls Open, which hands over the screen data and
 * waits until the screen is ready. After a press, tests that depend on a screen change run frames
 * until it has ended, and then read labels, the top scene and the player's data. Host sets static
 * texts and settings, so it must be disposed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(UiTestHost.Collection)]
public class ItemScreenTests
{
    /// <summary>
    /// Starting states for the equip button, which the test turns into worn items, a restriction or
    /// a swap before the screen opens. FullSlot and FullSlotWithSwap both wear the axe and differ
    /// only in whether it is offered for exchange.
    /// </summary>
    public enum Setting
    {
        FreeSlot,
        WornByHero,
        FullSlot,
        FullSlotWithSwap,
        NotQualified,
    }

    /// <summary>The boot's scenes, the game's English texts, a hero with one weapon slot and two copies of a sword.</summary>
    private sealed class Host : IDisposable
    {
        public Host(EquipmentRarity rarity = EquipmentRarity.Common, bool restricted = false)
        {
            TowerEquipmentNode sword = LoadoutFixture.Item(rarity: rarity);
            Fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()), ("Sword", sword), ("Axe", LoadoutFixture.Item()));
            // The NotQualified case counts on the fixture's hero not passing this restriction.
            if (restricted) sword.restrictedTowerSexes = "Male,Female";
            Ui = new UiTestHost();
            LocalSettings.Use(Ui.Host.Preferences);
            string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
            var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
            texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
            UiTexts.Manager = texts;
            // Gives the hero screen's name a popup scene, so that the item screen has something
            // beneath it to return to and tests can recognise it by name.
            Ui.RegisterPopupScene(CharacterLoadout_Item.CharacterScreenName);
            BootScenes.Register(Ui.Host);
            HeroId = Fixture.Name("Hero");
            Fixture.Player.UnlockTower(HeroId);
            // Each grant has its own unique id, kept in the order granted. The equip test takes
            // the second one as the copy on top.
            Swords = new[] { Fixture.Player.GrantItem(Fixture.Name("Sword")).uniqueId, Fixture.Player.GrantItem(Fixture.Name("Sword")).uniqueId };
            Axe = Fixture.Player.GrantItem(Fixture.Name("Axe")).uniqueId;
        }

        public LoadoutFixture Fixture { get; }

        public UiTestHost Ui { get; }

        public string HeroId { get; }

        public int[] Swords { get; }

        public int Axe { get; }

        /// <summary>
        /// Fetched from the player's data on each use. Tests add ids to it directly, so a worn item
        /// can be set up without going through a screen.
        /// </summary>
        public List<int> Equipped => Fixture.Player.GetTowerData(HeroId)!.equippedItems;

        /// <summary>
        /// Order matters here: the hero scene opens first, then SetupScreen stores the data, and
        /// only then does the item scene open and find it. The swapping argument is the unique id
        /// of the worn item to exchange, and next is what the arrows call with 1 or -1 to get
        /// another item.
        /// </summary>
        public CharacterLoadout_Item Open(bool withHero, int? swapping = null, Func<int, IItemButton?>? next = null)
        {
            Ui.Manager.StartOpenPopupScene(CharacterLoadout_Item.CharacterScreenName, null, false, false, null);
            Ui.FramesUntil(() => !Ui.Manager.IsStillChangingScreens);
            CharacterRef? hero = null;
            if (withHero)
            {
                CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
                hero = CharacterLoadout_Data.CreateCharacterReference(HeroId)!;
                // Room for one item, filled from what the hero wears at this moment. One worn item
                // therefore fills the slot, and a test must add it before calling Open.
                var slot = new LimitedItemList(1);
                slot.items.AddRange(new Skyhollow.Bridge.Towers.ProfileTowerProgression(Fixture.Player).CurrentTowerEquippedItems(HeroId));
                hero.loadout = new Dictionary<EquipmentSlotType, LimitedItemList> { [EquipmentSlotType.Weapon] = slot };
            }

            // The button carries both sword copies, which is where the "x2" on the screen comes
            // from.
            CharacterLoadout_Item.SetupScreen(new CharacterLoadout_Item.ScreenData
            {
                context_character = hero,
                context_itembutton = Button("Sword", Swords),
                swapping_item = swapping,
                OnRequestNextItem = next,
            });
            Ui.Manager.StartOpenPopupScene(CharacterLoadout_Item.kScreenName, null, false, false, null);
            Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneInterface is CharacterLoadout_Item { Initialised: true } && !Ui.Manager.IsStillChangingScreens);
            return Ui.Host.FindObjectOfType<CharacterLoadout_Item>()!;
        }

        /// <summary>
        /// Makes an item button outside any list, ties it to the stored equipment node and adds the
        /// ids of the copies it stands for; their number is the quantity the screen shows.
        /// </summary>
        public IItemButton Button(string name, params int[] copies)
        {
            var button = Ui.Host.CreateObject("button-" + name).AddComponent<CharacterLoadout_ItemButton>();
            button.SetItem(Fixture.Name(name), (EquipmentNode)Sim.Models.Store.TowerDataStore.GetEquipmentNode(Fixture.Name(name))!);
            foreach (int copy in copies) button.AddItem(copy);
            return button;
        }

        public string TopScene => Ui.Manager.TopScene?.sceneName ?? string.Empty;

        /// <summary>
        /// Clears the static texts and settings before the host goes, so that they no longer point
        /// at its preferences.
        /// </summary>
        public void Dispose()
        {
            UiTexts.Manager = null;
            LocalSettings.Use(null);
            Ui.Dispose();
            Fixture.Dispose();
        }
    }

    [Theory]
    [InlineData(Setting.FreeSlot, "Equip", true)]
    [InlineData(Setting.WornByHero, "Unequip", true)]
    [InlineData(Setting.FullSlot, "Equip", false)]
    [InlineData(Setting.FullSlotWithSwap, "Swap", true)]
    [InlineData(Setting.NotQualified, "Equip", false)]
    public void The_equip_button_offers_what_the_hero_can_do_with_the_item_and_a_press_does_it_and_returns_to_the_hero(Setting setting, string text, bool interactable)
    {
        using var host = new Host(restricted: setting == Setting.NotQualified);
        if (setting == Setting.WornByHero) host.Equipped.Add(host.Swords[0]);
        if (setting is Setting.FullSlot or Setting.FullSlotWithSwap) host.Equipped.Add(host.Axe);
        CharacterLoadout_Item screen = host.Open(withHero: true, swapping: setting == Setting.FullSlotWithSwap ? host.Axe : null);

        Assert.Equal(text, screen.equipText!.Text);
        Assert.Equal(interactable, screen.equipButton!.Interactable);
        Assert.Equal("x2", screen.quantity!.Text);
        // A copy, because Equipped gives the player's own list; without ToArray the cases that
        // expect no change would compare the list with itself.
        int[] before = host.Equipped.ToArray();

        // Pressed even when the button is not interactable: the press must then change nothing and
        // leave the item screen on top.
        host.Ui.Steps.Press("Equip");
        host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);

        int top = host.Swords[1];
        // With a swap, a list holding the axe must become one holding the top sword. FullSlot and
        // NotQualified fall to the last arm and keep what they had, the axe and nothing.
        int[] expected = setting switch
        {
            Setting.FreeSlot => new[] { top },

            // The hero wears the lower copy: that one comes off, not the copy on top.
            Setting.WornByHero => Array.Empty<int>(),
            Setting.FullSlotWithSwap => new[] { top },
            _ => before,
        };
        Assert.Equal(expected, host.Equipped);
        Assert.Equal(interactable ? CharacterLoadout_Item.CharacterScreenName : CharacterLoadout_Item.kScreenName, host.TopScene);
    }

    [Fact]
    public void Without_a_hero_only_shattering_is_offered_and_each_shattered_copy_lowers_the_count_until_the_last_leaves()
    {
        using var host = new Host();
        int shards = host.Fixture.Player.Profile.resources.wishOrbs.numShards;
        CharacterLoadout_Item screen = host.Open(withHero: false);
        Assert.False(host.Ui.Steps.Exists("Equip"));
        Assert.False(host.Ui.Steps.Exists("Previous"));

        // The player owns two swords and an axe, so left + 1 items remain: 2 after the first round
        // and 1, the axe, after the second. The label is read only while a sword is left, since
        // shattering the last one closes the screen.
        for (int left = 1; left >= 0; left--)
        {
            host.Ui.Steps.Press("Shard");
            host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<GenericPopup>() is not null && !host.Ui.Manager.IsStillChangingScreens);
            GenericPopup popup = host.Ui.Host.FindObjectOfType<GenericPopup>()!;
            // Finds the confirming button by its flag, so the order of the popup's buttons does
            // not matter.
            popup.buttons.First(b => (b.flags & GenericPopup.ButtonFlags.Ok) != 0).button!.Click();
            host.Ui.FramesUntil(() => !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal(left + 1, host.Fixture.Player.Items().Count);
            if (left > 0) Assert.Equal("x1", screen.quantity!.Text);
        }

        Assert.Equal(CharacterLoadout_Item.CharacterScreenName, host.TopScene);
        // No shard values are set in this test, so it only rules out a loss; the exact payment is
        // checked in the test with the Rare sword.
        Assert.True(host.Fixture.Player.Profile.resources.wishOrbs.numShards >= shards);
    }

    [Theory]
    [InlineData(EquipmentRarity.Premium)]
    [InlineData(EquipmentRarity.Rudu)]
    public void Premium_and_rudu_items_cannot_be_shattered(EquipmentRarity rarity)
    {
        using var host = new Host(rarity);
        host.Open(withHero: true);
        // The button is expected to be gone, not just disabled, even though a hero is given and
        // the other buttons can show.
        Assert.False(host.Ui.Steps.Exists("Shard"));
    }

    [Fact]
    public void The_arrows_step_to_the_item_the_list_gives_and_show_it()
    {
        using var host = new Host();
        IItemButton axe = host.Button("Axe", host.Axe);
        var asked = new List<int>();
        CharacterLoadout_Item screen = host.Open(withHero: true, next: direction =>
        {
            asked.Add(direction);
            return axe;
        });

        host.Ui.Steps.Press("Next");
        // Waits for the very button the callback returned, because the screen was already
        // initialised with the sword before the press.
        host.Ui.FramesUntil(() => screen.Initialised && screen.itemButton == axe);
        Assert.Equal(new[] { 1 }, asked);
        Assert.Equal("x1", screen.quantity!.Text);
        host.Ui.Steps.Press("Previous");
        // No frames are awaited this time, since only the direction asked for matters: 1 for Next,
        // then -1 for Previous.
        Assert.Equal(new[] { 1, -1 }, asked);
    }

    // The question shows the copy about to go and its rarity's shards; No keeps it, Shatter for pays exactly those shards.
    [Fact]
    public void Shattering_asks_first_with_the_item_and_its_shards_and_only_the_yes_pays_them()
    {
        using var host = new Host(EquipmentRarity.Rare);
        Skyhollow.Progression.Loot.WishOrbValues? previous = Skyhollow.Progression.Loot.GameRewardUtility.WishOrbValues;
        // The table is static, so the earlier one is kept and put back in the finally block. A
        // Rare item takes the third value, 5, which the popup's label and the payment are checked
        // against.
        Skyhollow.Progression.Loot.GameRewardUtility.SetWishOrbValueData(new Skyhollow.Progression.Loot.WishOrbValues { shardValuesForEquipmentRarity = new[] { 1, 2, 5, 10, 20, 50 } });
        try
        {
            int shards = host.Fixture.Player.Shards;
            CharacterLoadout_Item screen = host.Open(withHero: true);
            // Also false while screens are still changing, so its negation alone does not prove
            // that the popup has closed; the waits after a button press therefore test the
            // transition once more.
            bool Asking() => host.Ui.Host.FindObjectOfType<CharacterLoadout_ItemShardConfirmationPopup>() is not null && !host.Ui.Manager.IsStillChangingScreens;

            host.Ui.Steps.Press("Shard");
            host.Ui.FramesUntil(Asking);
            Assert.Equal(UiTexts.Get("loadout_confirm_shard"), host.Ui.Steps.Get<Label>("Panel/MessageRoot/Message").Text);
            Assert.Equal(UiTexts.Get("ShardFor"), host.Ui.Steps.Get<Label>("Panel/Buttons/Ok/Text").Text);
            Assert.EndsWith("5", host.Ui.Steps.Get<Label>("Panel/Shards").Text, StringComparison.Ordinal);
            Assert.Equal(host.Fixture.Name("Sword"), host.Ui.Steps.Get<CharacterLoadout_ItemButton>("Panel/Tile/Item").Id);
            host.Ui.Steps.Press("Panel/Buttons/No");
            host.Ui.FramesUntil(() => !Asking() && !host.Ui.Manager.IsStillChangingScreens);
            // Two swords and the axe make 3 items, and No must leave both that count and the
            // shards untouched.
            Assert.Equal((shards, 3), (host.Fixture.Player.Shards, host.Fixture.Player.Items().Count));

            host.Ui.Steps.Press("Shard");
            host.Ui.FramesUntil(Asking);
            host.Ui.Steps.Press("Panel/Buttons/Ok");
            host.Ui.FramesUntil(() => !Asking() && !host.Ui.Manager.IsStillChangingScreens);
            Assert.Equal("x1", screen.quantity!.Text);
            // Read from a reloaded player and not the live one, so the result must have been
            // saved: 5 shards more, and 3 items less one leaves 2.
            SkyhollowPlayer saved = host.Fixture.Reloaded();
            Assert.Equal((shards + 5, 2), (saved.Shards, saved.Items().Count));
        }
        finally
        {
            Skyhollow.Progression.Loot.GameRewardUtility.SetWishOrbValueData(previous);
        }
    }
}
