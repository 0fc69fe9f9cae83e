/*
 * Exercises the loadout helpers for level-ups, sorting, notification counts, item texts, party
 * membership and shattering. Most tests build a LoadoutFixture with named heroes and items, change
 * its player, call a static helper and compare the result. Where saving matters, the profile is
 * read back through Reloaded, so a change made in memory alone would fail. The helpers work on
 * static stores, which is why the class belongs to the global state collection and xUnit does not
 * run it beside other tests of that collection.
 */
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Xunit;
using ProfileItem = Skyhollow.Progression.Profile.ProfileModel.Item;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(GlobalStateCollection.Name)]
public class LoadoutUtilitiesTests
{
    /// <summary>
    /// Levels are paid for one after another out of the same XP. With gates 0, 10 and 20, 35 XP
    /// pays 10 and then 20 and leaves 5, so two levels; 29 pays 10 and leaves 19, one short of the
    /// next gate.
    /// </summary>
    [Theory]
    [InlineData(35, 2)]
    [InlineData(29, 1)]
    [InlineData(30, 2)] // exactly the last level of the table, and no further
    [InlineData(9, 0)]
    public void A_heros_own_XP_pays_for_as_many_levels_as_its_gates_allow(int xp, int levels)
    {
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero(TowerBaseType.Vesska)));
        string hero = fixture.Name("Hero");
        TowerRootNode node = TowerDataStore.GetTowerNode(hero)!;
        TowerDataStore.AddTowerUpgradeLayout(hero, new TowerUpgradeLayout { towerXpGate = new TowerXpGates { levelXpGates = new[] { 0, 10, 20 } } });
        fixture.Player.AddTowerXpCurrency(TowerBaseType.Vesska, xp);
        // The XP is already there, yet a hero that is still locked must show no notification.
        Assert.Equal(0, CharacterLoadout_Utilities.GetCharacterNotifications(hero, node, fixture.Player));

        fixture.Player.UnlockTower(hero);
        Assert.Equal(levels, CharacterLoadout_Utilities.CharacterLevelsAvailable(hero, node, fixture.Player));
    }

    /// <summary>
    /// The last two cases cast numbers outside the known methods, one above and one below, and
    /// expect an exception instead of a default order.
    /// </summary>
    [Theory]
    [InlineData(ItemSorting.Method.Rarity_Low, typeof(ItemButtonComparer_Rarity_Low))]
    [InlineData(ItemSorting.Method.Rarity_High, typeof(ItemButtonComparer_Rarity_High))]
    [InlineData(ItemSorting.Method.Alphabetical, typeof(ItemButtonComparer_Alphabetical))]
    [InlineData(ItemSorting.Method.HasSeen, typeof(ItemButtonComparer_HasSeen))]
    [InlineData(ItemSorting.Method.IsEquipped, typeof(ItemButtonComparer_IsEquipped))]
    [InlineData(ItemSorting.Method.WeaponType, typeof(ItemButtonComparer_WeaponType))]
    [InlineData((ItemSorting.Method)6, null)]
    [InlineData((ItemSorting.Method)(-1), null)]
    public void Each_sorting_method_makes_its_own_comparer_and_an_unknown_one_is_refused(ItemSorting.Method method, System.Type? comparer)
    {
        if (comparer is null)
        {
            var refused = Assert.Throws<System.ArgumentException>(() => ItemSorting.CreateComparer(method, null));
            Assert.StartsWith("Unrecognised ItemSorting method", refused.Message, System.StringComparison.Ordinal);
            return;
        }

        Assert.IsType(comparer, ItemSorting.CreateComparer(method, null));
    }

    [Fact]
    public void A_new_item_that_several_heroes_can_wear_counts_once_on_the_menu_and_an_unseen_hero_counts_itself()
    {
        using var fixture = new LoadoutFixture(("A", LoadoutFixture.Hero()), ("B", LoadoutFixture.Hero(TowerBaseType.Oskel)), ("C", LoadoutFixture.Hero(TowerBaseType.Dorv)), ("Ring", LoadoutFixture.Item(EquipmentSlotType.Trinket)));
        // The starting count is kept as a baseline, so the assertions measure what this test adds
        // and not what the profile already holds.
        int before = CharacterLoadout_Utilities.CharacterNotifications(fixture.Player);
        foreach (string hero in new[] { "A", "B", "C" }) fixture.Player.UnlockTower(fixture.Name(hero));
        // A and B are marked as seen, which leaves C as the one hero that adds to the menu's
        // count.
        fixture.Player.ObserveTower(fixture.Name("A"));
        fixture.Player.ObserveTower(fixture.Name("B"));
        Assert.Equal(before + 1, CharacterLoadout_Utilities.CharacterNotifications(fixture.Player));

        // The ring is new for both A and B but raises the menu's total by one, from before + 1 to
        // before + 2. Asked about alone, B still reports it.
        fixture.Player.GrantItem(fixture.Name("Ring"));
        Assert.Equal(before + 2, CharacterLoadout_Utilities.CharacterNotifications(fixture.Player));
        Assert.Equal(1, CharacterLoadout_Utilities.GetCharacterNotifications(fixture.Name("B"), TowerDataStore.GetTowerNode(fixture.Name("B"))!, fixture.Player));
    }

    /// <summary>
    /// The short text takes the special line first; without one, a minion falls back to its
    /// description while a weapon says it has nothing special. The full text tries the special
    /// text, then the description, and ends with the bare name without bold or colon.
    /// </summary>
    [Theory]
    [InlineData("Both", EquipmentSlotType.Weapon, "Both short special", "<b>Both name</b>: Both special")]
    [InlineData("Desc", EquipmentSlotType.Weapon, "Nothing special", "<b>Desc name</b>: Desc description")]
    [InlineData("Desc", EquipmentSlotType.Minion, "Desc description", "<b>Desc name</b>: Desc description")]
    [InlineData("Bare", EquipmentSlotType.Trinket, "Nothing special", "Bare name")]
    public void An_items_texts_prefer_its_special_text_to_its_description(string item, EquipmentSlotType slot, string details, string full)
    {
        // An item's texts hang off its id by suffix, so the three items differ in which suffixed
        // entries exist. The loader serves two files from memory and answers null for other names.
        var texts = new Skyhollow.Foundation.Localisation.LocalizationManager(name => name switch
        {
            "Languages/Languages" => """<Languages><L name="en" file="English"/></Languages>""",
            "Languages/English" => """<Language name="en"><T id="loadout_no_special_properties">Nothing special</T><T id="Both">Both name</T><T id="Both_special_short">Both short special</T><T id="Both_special">Both special</T><T id="Both_desc">Both description</T><T id="Desc">Desc name</T><T id="Desc_desc">Desc description</T><T id="Bare">Bare name</T></Language>""",
            _ => null,
        });
        texts.LoadLanguageFile(Skyhollow.Foundation.Localisation.LocalizationManager.DEFAULT_LANGUAGE);
        Assert.Equal(details, CharacterLoadout_ItemStats.GetItemDetailsText(item, slot, texts));
        Assert.Equal(full, CharacterLoadout_Utilities.GetItemFullDescriptionText(texts, item));
    }

    [Fact]
    public void Toggling_a_hero_puts_it_in_the_party_or_takes_it_out_and_saves()
    {
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()));
        string hero = fixture.Name("Hero");
        fixture.Player.UnlockTower(hero);
        // The shared loadout data has to exist before a character reference can be asked of it.
        CharacterLoadout_Data.ImACharacterLoadoutScreen_CreateData();
        CharacterRef character = CharacterLoadout_Data.GetCharacterRef(hero, true)!;

        // The helper flips the current state, so the same call first adds the hero and then
        // removes it. Eligibility on the reference and the saved party must change together.
        CharacterLoadout_Utilities.TogglePartyStatus(character);
        Assert.Equal(PartyEligibility.AlreadyInParty, character.partyEligibility);
        Assert.Contains(hero, fixture.Reloaded().TowerLoadout);

        CharacterLoadout_Utilities.TogglePartyStatus(character);
        Assert.Equal(PartyEligibility.CanAddToParty, character.partyEligibility);
        Assert.DoesNotContain(hero, fixture.Reloaded().TowerLoadout);
    }

    [Fact]
    public void Shattering_an_equipped_item_takes_it_off_its_hero_gives_its_shards_and_removes_it()
    {
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()), ("Sword", LoadoutFixture.Item(rarity: EquipmentRarity.Rare)));
        // Shard values are static, so the earlier ones are kept and put back in the finally block
        // even when an assertion fails.
        WishOrbValues? previous = GameRewardUtility.WishOrbValues;
        GameRewardUtility.SetWishOrbValueData(new WishOrbValues { shardValuesForEquipmentRarity = new[] { 1, 2, 5, 10, 20, 50 } });
        try
        {
            string hero = fixture.Name("Hero");
            fixture.Player.UnlockTower(hero);
            ProfileItem sword = fixture.Player.GrantItem(fixture.Name("Sword"));
            // The item is equipped directly by its unique id, which gives the shattering a
            // reference to clean up.
            fixture.Player.GetTowerData(hero)!.equippedItems.Add(sword.uniqueId);
            int shards = fixture.Player.Shards;
            // A Rare item takes the third value of the table, 5.
            Assert.Equal(5, CharacterLoadout_Utilities.GetItemShardValue(sword.uniqueId));

            // This id belongs to no item the player holds: the call must neither throw nor pay
            // shards.
            CharacterLoadout_Utilities.ShardItem(sword.uniqueId + 1000);
            Assert.Equal(shards, fixture.Player.Shards);

            // No loadout popup holds the hero's reference, so only the profile changes.
            CharacterLoadout_Utilities.ShardItem(sword.uniqueId);
            var saved = fixture.Reloaded();
            // The payout, the removal of the item and the emptied equipment list are all read from
            // the saved profile; an id left on the hero would point at an item that is gone.
            Assert.Equal(shards + 5, saved.Shards);
            Assert.Null(saved.FindItem(sword.uniqueId));
            Assert.Empty(saved.GetTowerData(hero)!.equippedItems);
            // An item that no longer exists is worth -1, which callers can tell from a real value.
            Assert.Equal(-1, CharacterLoadout_Utilities.GetItemShardValue(sword.uniqueId));
        }
        finally
        {
            GameRewardUtility.SetWishOrbValueData(previous);
        }
    }
}
