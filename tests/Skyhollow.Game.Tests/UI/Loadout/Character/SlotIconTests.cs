/*
 * Checks the ordered icon names that CharacterLoadout_SlotIcon.Candidates gives for an equipment
 * tile, the last being the one to fall back on, and that those last names exist in the shipped
 * ui/ui.json. No UI host is needed: the nodes are built by hand and the icon table is read from
 * disk.
 */
using System;
using System.IO;
using System.Linq;
using Newtonsoft.Json.Linq;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

public class SlotIconTests
{
    private static TowerEquipmentNode Worn(EquipmentSlotType slot, string itemType) => new() { slotType = slot, itemType = itemType };

    [Theory]
    [InlineData(SlotTileKind.Locked, EquipmentSlotType.Weapon, null, EquipmentItemType.Sword, "Lock")]
    [InlineData(SlotTileKind.Locked, EquipmentSlotType.Minion, null, EquipmentItemType.Sword, "Lock")]
    [InlineData(SlotTileKind.Empty, EquipmentSlotType.Weapon, null, EquipmentItemType.Wand, "Item/Wand")]      // what the hero can hold
    [InlineData(SlotTileKind.Empty, EquipmentSlotType.Minion, null, EquipmentItemType.Wand, "Tower/PlainTower")]
    [InlineData(SlotTileKind.Empty, EquipmentSlotType.Trinket, null, EquipmentItemType.Wand, "Item/Miscellaneous")]
    [InlineData(SlotTileKind.Assigned, EquipmentSlotType.Weapon, "Darts", EquipmentItemType.Sword, "Item/Darts")] // the item's own type
    [InlineData(SlotTileKind.Assigned, EquipmentSlotType.Minion, "Miscellaneous", EquipmentItemType.Sword, "Item/Miscellaneous")] // an ally item calling no tower
    public void A_tile_draws_its_kind_or_its_items_icon(SlotTileKind kind, EquipmentSlotType slot, string? itemType, EquipmentItemType proficiency, string expected)
    {
        EquipmentNode? node = itemType is null ? null : Worn(slot, itemType);
        // A node built by hand has been through no loader, so its after-load step is run here;
        // locked and empty tiles have no node.
        node?.OnAfterLoad();
        // Only the last candidate is compared. In the Darts row the item's type wins over the
        // hero's Sword proficiency, which decides the icon only for the empty weapon slot.
        Assert.Equal(expected, CharacterLoadout_SlotIcon.Candidates(kind, slot, node, proficiency)[^1]);
    }

    [Fact]
    public void An_ally_item_draws_the_tower_it_calls_before_the_plain_ally()
    {
        var node = new TowerEquipmentNode { slotType = EquipmentSlotType.Minion };
        var minion = new TowerEquipmentNode.Minion { count = 1 };
        minion.tower.Id = "Wisp";
        node.Minions.Add(minion);

        string[] names = CharacterLoadout_SlotIcon.Candidates(SlotTileKind.Assigned, EquipmentSlotType.Minion, node, EquipmentItemType.Sword);

        // Order matters: the called tower's icon is tried first, the plain ally's after it.
        Assert.Equal("Tower/Wisp", names[^2]);
        Assert.Equal(CharacterLoadout_SlotIcon.AllyIcon, names[^1]);
    }

    // The last name a tile tries is always one the shipped icon set draws, so no slot falls back to a plain square.
    [Fact]
    public void Every_last_resort_icon_is_in_the_shipped_icon_set()
    {
        var icons = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(ContentRoot(), "ui", "ui.json")))["icons"]!;
        // Built from the enum itself, so a new EquipmentItemType without an icon in ui.json fails
        // here by name.
        var needed = Enum.GetValues<EquipmentItemType>().Select(t => CharacterLoadout_SlotIcon.ItemIconPrefix + t)
            .Append(CharacterLoadout_SlotIcon.LockIcon).Append(CharacterLoadout_SlotIcon.AllyIcon);
        Assert.All(needed, name => Assert.True(icons.ContainsKey(name), name + " is not in ui/ui.json"));
    }

    private static string ContentRoot()
    {
        // Climbs from the test binaries' folder to the one holding the solution file, which has
        // content/ beside it; Parent is null above the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln"))) return Path.Combine(dir.FullName, "content");
        }

        throw new DirectoryNotFoundException("content/ not found above the test folder");
    }
}
