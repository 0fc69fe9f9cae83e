/*
 * Checks the rules that decide whether a hero may equip an item, how slots unlock by level, and a
 * few store helpers. Item builds and loads a node, Rules pairs such nodes with expected results,
 * and the theory runs each pair against a tracker with limited slots. Results are flags, so one
 * refusal can carry several reasons at once. The remaining tests cover the reading of type names,
 * a missing tracker, and the lists of towers and items.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using static Skyhollow.Sim.TowerGraph.Nodes.EquipmentUtilities;

namespace Skyhollow.Sim.Tests.Equipment;

public class EquipRuleTests
{
    /// <summary>
    /// The user each rule is judged against: male and proficient with guns unless a test
    /// initialises it otherwise, and with no equipment nodes of its own.
    /// </summary>
    private sealed class Hero : IEquipmentUser
    {
        public Dictionary<string, NodeData> EquipmentNodes { get; } = new();

        public TowerSex Sex { get; init; } = TowerSex.Male;

        public EquipmentItemType WeaponTypeProficiency { get; init; } = EquipmentItemType.Gun;
    }

    /// <summary>
    /// Builds a node the way a loaded graph would hold it. The defaults leave it unrestricted by
    /// sex or tower, so a row names only the restriction it is about.
    /// </summary>
    private static TowerEquipmentNode Item(EquipmentSlotType slot, EquipmentItemType type, string sexes = "", bool invert = false, params string[] towers)
    {
        var node = new TowerEquipmentNode { slotType = slot, itemType = type.ToString(), restrictedTowerSexes = sexes, invertRestrictions = invert };
        foreach (string tower in towers)
        {
            node.restrictedTowers.Add(new Skyhollow.Sim.TowerGraph.Behaviours.TowerNodeReference { Id = tower });
        }

        // Loading turns the itemType text into the typed ItemType, so it has to run after the
        // fields are set and before any rule reads the node.
        node.OnAfterLoad();
        return node;
    }

    /// <summary>
    /// Each row gives the item, the number of charms already equipped and the expected result for
    /// the tower "Oskel". A null item yields NotQualified alone, even with a charm in the slot. A
    /// sword fails against gun proficiency while a gun passes. A tower list of "Other" shuts Oskel
    /// out, and so does an inverted list that names Oskel.
    /// </summary>
    public static TheoryData<TowerEquipmentNode?, int, EquipItemResult> Rules() => new()
    {
        { null, 1, EquipItemResult.NotQualified },
        { Item(EquipmentSlotType.Weapon, EquipmentItemType.Sword), 0, EquipItemResult.NotQualified },
        { Item(EquipmentSlotType.Weapon, EquipmentItemType.Gun), 0, EquipItemResult.CanEquip },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous), 1, EquipItemResult.AlreadyEquipped | EquipItemResult.NoAvailableSlot },
        { Item(EquipmentSlotType.Minion, EquipmentItemType.Miscellaneous), 0, EquipItemResult.NoAvailableSlot },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "Female"), 0, EquipItemResult.NotQualified },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "Female,Male"), 0, EquipItemResult.CanEquip },

        // The list holds names: one that names no sex is just not the hero's, and a number is no name.
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "Robot, Male"), 0, EquipItemResult.CanEquip },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "1"), 0, EquipItemResult.NotQualified },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "", false, "Other"), 0, EquipItemResult.NotQualified },
        { Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous, "", true, "Oskel"), 0, EquipItemResult.NotQualified },
    };

    /// <summary>The tracker holds one trinket slot and one weapon slot; "Charm" sits in the trinket slot when the row says so.</summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void TheEquipTrackerRuleCombinesItsReasons(TowerEquipmentNode? item, int charmsEquipped, EquipItemResult expected)
    {
        // The minion slot is present with capacity 0, so the minion row is refused for lack of
        // room and not because its slot type is missing from the tracker.
        Dictionary<EquipmentSlotType, LimitedItemList> tracker = CreateEquipmentTrackingDict(new[]
        {
            new EquipmentSlotList(EquipmentSlotType.Trinket, 1), new EquipmentSlotList(EquipmentSlotType.Weapon, 1), new EquipmentSlotList(EquipmentSlotType.Minion, 0),
        });
        for (int i = 0; i < charmsEquipped; i++)
        {
            // One charm fills the only trinket slot and is also the item being asked about, which
            // is why that row expects AlreadyEquipped and NoAvailableSlot together.
            tracker[EquipmentSlotType.Trinket].items.Add(new Item("Charm", i));
        }

        Assert.Equal(expected, CanEquipItemAccordingToTracker("Oskel", new Hero(), "Charm", item, tracker));
    }

    // Only a member's own name reads; anything else fails the node's load rather than loading it as another kind.
    [Theory]
    [InlineData("Wand", true)]
    [InlineData("3", false)]
    [InlineData("Sword, Wand", false)]
    public void AnItemOrProficiencyTypeReadsOnlyAsAMembersName(string text, bool reads)
    {
        var item = new TowerEquipmentNode { itemType = text };
        // The same text goes through both nodes, so an item's type and a tower's proficiency must
        // accept and refuse the same spellings.
        var root = new TowerRootNode { weaponTypeProficiency = text };

        if (reads)
        {
            item.OnAfterLoad();
            root.OnAfterLoad();
            Assert.Equal(EquipmentItemType.Wand, item.ItemType);
            Assert.Equal(EquipmentItemType.Wand, root.WeaponTypeProficiency);
            return;
        }

        // Plain enum parsing in .NET accepts both a number and a comma-separated list, so these
        // two texts would load as some value if the name check were dropped.
        Assert.Throws<System.FormatException>(item.OnAfterLoad);
        Assert.Throws<System.FormatException>(root.OnAfterLoad);
    }

    /// <summary>
    /// The item would otherwise qualify, so a null tracker contributes NoAvailableSlot and no other
    /// reason.
    /// </summary>
    [Fact]
    public void WithoutATrackerThereIsNeverAFreeSlot() =>
        Assert.Equal(EquipItemResult.NoAvailableSlot, CanEquipItemAccordingToTracker("Oskel", new Hero(), "x", Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous), null));

    [Theory]
    [InlineData(3, "Trinket 2, Weapon 1")]
    [InlineData(1, "Trinket 1")]
    [InlineData(9, "Trinket 2, Weapon 1")]
    [InlineData(0, "")]
    public void SlotsAddUpThePerLevelUnlocksInTheOrderTheyFirstAppear(int level, string expected)
    {
        // Entry n holds what level n + 1 adds. Level 1 gives one trinket slot; level 3 sums 1 + 1
        // trinkets and one weapon. The minion entry of capacity 0 is left out of the result. Level
        // 9 runs past the three entries and gives the same as level 3, and level 0 gives nothing.
        var gates = new EquipmentSlotGates
        {
            equipmentSlotLevelUnlocks =
            {
                new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
                new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Weapon, 1), new EquipmentSlotList(EquipmentSlotType.Minion, 0) } },
                new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
            },
        };

        List<EquipmentSlotList> slots = GetEquipmentSlots(null, gates, level);
        // Without gates the result is an empty list, not null, at each level tried.
        Assert.Empty(GetEquipmentSlots(null, null, level));

        Assert.Equal(expected, string.Join(", ", slots.ConvertAll(s => s.slotType + " " + s.capacity)));
    }

    [Fact]
    public void AnExplicitListIsShownAsItStandsAndPremiumItemsAreNotShardable()
    {
        // The listed names come back in order, unaffected by the sword type or the "Female"
        // restriction on the same node.
        TowerEquipmentNode listed = Item(EquipmentSlotType.Weapon, EquipmentItemType.Sword, "Female", false, "A", "B");
        Assert.Equal(new[] { "A", "B" }, Skyhollow.Sim.Models.Store.EquipmentHelper.GetTowersThatCanUseItem(listed));
        Assert.Empty(Skyhollow.Sim.Models.Store.EquipmentHelper.GetTowersThatCanUseItem(Item(EquipmentSlotType.Trinket, EquipmentItemType.Miscellaneous)));

        Assert.True(Skyhollow.Sim.Models.Store.EquipmentHelper.IsShardable(new TowerEquipmentNode { rarity = EquipmentRarity.Epic }));
        Assert.False(Skyhollow.Sim.Models.Store.EquipmentHelper.IsShardable(new TowerEquipmentNode { rarity = EquipmentRarity.Premium }));
        Assert.False(Skyhollow.Sim.Models.Store.EquipmentHelper.IsShardable(new TowerEquipmentNode { rarity = EquipmentRarity.Rudu }));
        // The blacklist is what remains of the first list once the names in the second are taken
        // out: {a, b} less {a} leaves {b}.
        Assert.Equal(new[] { "b" }, Skyhollow.Sim.Models.Store.EquipmentHelper.GetItemBlackList(new[] { "a", "b" }, new[] { "a" }));
    }
}
