/*
 * Checks how a player's worn items and powers stay consistent: swaps in the power loadout, the
 * repair of worn items that Init performs, and the granting, consuming and counting of both. Each
 * test builds its own PlayerFixture, changes the player in memory and reads the result back from
 * it. The repair tests fill the fixture's World with a tower, slot gates and item slots and put
 * item ids on Oskel before they call Init, because the repair judges what is worn against what
 * World holds by then.
 */
using Skyhollow.Foundation.Utilities;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Game.Tests.Progression;

/// <summary>
/// The fixture sets the rank table through a static utility, and xUnit does not run tests of one
/// collection in parallel with each other, so no two tests here overwrite it at once.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class InventoryTests
{
    /// <summary>
    /// The cases cover three paths. A power that is present is replaced at its own position, so
    /// "a,c" becomes "b,c". If the current power is absent, the next one is appended. If the next
    /// one is already held, the current one is only removed, so "a,b" becomes "b" and not "b,b".
    /// </summary>
    [Theory]
    [InlineData("a,c", "a", "b", "b,c")]
    [InlineData("c", "a", "b", "c,b")]
    [InlineData("a,b", "a", "b", "b")]
    public void SwappingAPowerKeepsTheLoadoutUnique(string before, string current, string next, string after)
    {
        using var fixture = new PlayerFixture();
        fixture.Player.PowerLoadout.AddRange(before.Split(','));
        fixture.Player.SwapPowerInLoadout(current, next);
        Assert.Equal(after.Split(','), fixture.Player.PowerLoadout);
    }

    /// <summary>
    /// Oskel is level 2 and each of the two gate levels adds one trinket slot, so two of the three
    /// trinkets fit and the oldest, t1, comes off. The gates name no weapon slot, yet one weapon
    /// stays, again the latest.
    /// </summary>
    [Fact]
    public void InitialisationRepairsEquipmentAgainstTheSlots()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        fixture.World.Towers["Oskel"] = TowerBaseType.Oskel;
        fixture.World.Gates = new EquipmentSlotGates
        {
            equipmentSlotLevelUnlocks =
            {
                new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
                new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1) } },
            },
        };
        var ids = new List<int>();
        foreach (string name in new[] { "t1", "w1", "t2", "t3", "w2", "misc" })
        {
            ids.Add(player.GrantItem(name).uniqueId);
            fixture.World.Slots[name] = name[0] == 'w' ? EquipmentSlotType.Weapon : EquipmentSlotType.Trinket;
        }

        // Without an entry in Slots, misc has no known slot type. The repair must leave such an
        // item on instead of counting it against some slot.
        fixture.World.Slots.Remove("misc");
        var oskel = player.GetTowerData("Oskel")!;
        oskel.level = 2;
        oskel.equippedItems.AddRange(ids);
        // No granted item has this id, so it stands for a worn item the inventory doesn't hold,
        // and Init has to drop it.
        oskel.equippedItems.Add(999);

        player.Init(TargetPlatform.SteamWin);

        Assert.Equal(new[] { "t2", "t3", "w2", "misc" }, player.CurrentTowerEquippedItems("Oskel").Select(i => i.name));
        Assert.DoesNotContain(999, oskel.equippedItems);
    }

    // Remote slot gates may carry a capacity below 1 or a hole; the graph skips both, and so must the repair,
    // or it takes off items the hero can still wear.
    [Theory]
    [InlineData("negative")]
    [InlineData("empty entry")]
    [InlineData("no slot list")]
    public void TheRepairCountsSlotsAsTheTowerGraphDoes(string secondLevel)
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        fixture.World.Towers["Oskel"] = TowerBaseType.Oskel;
        // Level 1 alone gives room for two trinkets and one minion, exactly what is equipped
        // below, so an item that goes missing shows that the second level was counted wrongly.
        var first = new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 2), new EquipmentSlotList(EquipmentSlotType.Minion, 1) } };
        // If the -1 entries were simply added, the totals would be 2 - 1 = 1 trinket and 1 - 1 = 0
        // minions, and the repair would take off t1 and m1. The other two cases check that a null
        // level and a null slot list are passed over without an exception.
        EquipmentSlotGates.EquipmentSlotUnlock? second = secondLevel switch
        {
            "negative" => new() { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, -1), new EquipmentSlotList(EquipmentSlotType.Minion, -1) } },
            "empty entry" => null,
            _ => new() { Slots = null! },
        };
        fixture.World.Gates = new EquipmentSlotGates { equipmentSlotLevelUnlocks = { first, second! } };
        var ids = new List<int>();
        foreach (string name in new[] { "t1", "m1", "t2" })
        {
            ids.Add(player.GrantItem(name).uniqueId);
            fixture.World.Slots[name] = name[0] == 'm' ? EquipmentSlotType.Minion : EquipmentSlotType.Trinket;
        }

        var oskel = player.GetTowerData("Oskel")!;
        oskel.level = 2;
        oskel.equippedItems.AddRange(ids);

        player.Init(TargetPlatform.SteamWin);

        Assert.Equal(new[] { "t1", "m1", "t2" }, player.CurrentTowerEquippedItems("Oskel").Select(i => i.name));
        // The same gates go through the slot calculation itself, which ties the repair's count to
        // it: a change to one of them alone makes this test fail.
        Assert.Equal(
            EquipmentUtilities.GetEquipmentSlots(null, fixture.World.Gates, 2),
            new[] { new EquipmentSlotList(EquipmentSlotType.Trinket, 2), new EquipmentSlotList(EquipmentSlotType.Minion, 1) });
    }

    // Gates: level 1 adds a trinket and a minion slot, level 2 a second minion slot. Equipped in the order m1, t1, m2, t2.
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "m2,t2")]
    [InlineData(2, "m1,m2,t2")]
    [InlineData(5, "m1,m2,t2")]
    public void InitialisationKeepsTheLatestTrinketsAndMinionsTheTowersLevelHasSlotsFor(int level, string kept)
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        fixture.World.Towers["Oskel"] = TowerBaseType.Oskel;
        fixture.World.Gates = new EquipmentSlotGates
        {
            equipmentSlotLevelUnlocks =
            {
                new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Trinket, 1), new EquipmentSlotList(EquipmentSlotType.Minion, 1) } },
                new EquipmentSlotGates.EquipmentSlotUnlock { Slots = { new EquipmentSlotList(EquipmentSlotType.Minion, 1) } },
            },
        };
        // The level decides how many gate entries count: 0 gives no slots, so everything comes
        // off, and 5 goes past the two entries and gives the same slots as 2.
        var oskel = player.GetTowerData("Oskel")!;
        oskel.level = level;
        foreach (string name in new[] { "m1", "t1", "m2", "t2" })
        {
            fixture.World.Slots[name] = name[0] == 'm' ? EquipmentSlotType.Minion : EquipmentSlotType.Trinket;
            oskel.equippedItems.Add(player.GrantItem(name).uniqueId);
        }

        player.Init(TargetPlatform.SteamWin);

        // Splitting an empty string would otherwise give one empty name, and the level 0 case
        // would then expect one item instead of none.
        Assert.Equal(kept.Split(',', System.StringSplitOptions.RemoveEmptyEntries), player.CurrentTowerEquippedItems("Oskel").Select(i => i.name));
    }

    [Fact]
    public void ItemsAndPowersAreGrantedConsumedAndCounted()
    {
        using var fixture = new PlayerFixture();
        var player = fixture.Player;
        var sword = player.GrantItem("sword");
        // The sword is put on by id alone, so consuming it must also clear that id from the tower.
        // A second consume finds nothing and returns false.
        player.GetTowerData("Oskel")!.equippedItems.Add(sword.uniqueId);
        Assert.Equal("Oskel", player.FindEquippedTower(sword.uniqueId));
        Assert.True(player.ConsumeItem(sword.uniqueId));
        Assert.Empty(player.GetTowerData("Oskel")!.equippedItems);
        Assert.False(player.ConsumeItem(sword.uniqueId));

        // The limit of 8 comes from the caller. Eight different powers fill the loadout, and the
        // ninth is refused without an exception.
        for (int i = 0; i < 8; i++) Assert.True(player.AddPowerToLoadoutIfSpace("p" + i, 8));
        Assert.False(player.AddPowerToLoadoutIfSpace("p9", 8));
        player.GrantPower("p1");
        player.GrantPower("p1");
        // Only granted units are counted: p0 to p7 are in the loadout, but just p1 was granted,
        // twice.
        Assert.Equal(new Dictionary<string, int> { ["p1"] = 2 }, player.GetPowersDictionary());
        // For a tower the player doesn't own, the two lookups differ: one falls back to level 1,
        // while the other returns null so that a caller can tell it is not owned.
        Assert.Equal(1, player.CurrentTowerLevel("Nobody"));
        Assert.Null(player.GetTowerLevel("Nobody"));
    }
}
