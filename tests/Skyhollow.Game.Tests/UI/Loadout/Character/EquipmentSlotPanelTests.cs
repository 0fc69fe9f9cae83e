/*
 * Checks how a row of equipment slots is planned and how the panel built from such a row behaves.
 * The theories call CharacterLoadout_SlotPlan directly with hand-made gates and compare tiles and
 * counts. The last test runs the panel in a UI host with a hero, a player inventory and a stub
 * tile template, then follows badges and taps through to the items screen. That test also goes
 * through the static screen data of the character and items screens, so it sets or clears that
 * data at the points where a tap depends on it.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Character;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, since the panel test
/// changes static screen data.
/// </summary>
[Collection(UiTestHost.Collection)]
public class EquipmentSlotPanelTests
{
    private const EquipmentSlotType W = EquipmentSlotType.Weapon;
    private const EquipmentSlotType T = EquipmentSlotType.Trinket;

    // Level 1 opens a weapon and a trinket, level 2 a second trinket, level 3 two more trinkets.
    private static EquipmentSlotGates Gates() => new()
    {
        equipmentSlotLevelUnlocks =
        {
            new() { Slots = { new EquipmentSlotList(W, 1), new EquipmentSlotList(T, 1) } },
            new() { Slots = { new EquipmentSlotList(T, 1) } },
            new() { Slots = { new EquipmentSlotList(T, 2) } },
        },
    };

    /// <summary>
    /// Stands in for the game's item data: names starting with "known" resolve to a trinket, and
    /// others, such as "gone", give null.
    /// </summary>
    private static EquipmentNode? Known(string name) => name.StartsWith("known", System.StringComparison.Ordinal) ? new TowerEquipmentNode { slotType = T } : null;

    // Tiles written as A (assigned), E (empty) and a digit (locked, opened at that level).
    [Theory]
    [InlineData(0, 9, "", "1233", 0, 0)]          // nothing open yet: every gated slot locked, the first at level 1
    [InlineData(1, 9, "known1", "A233", 1, 1)]
    [InlineData(2, 9, "known1", "AE33", 2, 1)]
    [InlineData(3, 9, "known1,known2", "AAEE", 4, 2)]
    [InlineData(7, 9, "", "EEEE", 4, 0)]          // past the last gate entry: no locked tiles
    [InlineData(3, 2, "known1", "AE", 2, 1)]      // the row's limit caps open and locked tiles alike
    [InlineData(0, 2, "", "12", 0, 0)]
    [InlineData(1, 9, "known1,known2", "A233", 1, 1)] // items beyond the open slots are not shown
    [InlineData(2, 9, "gone,known2", "AE33", 2, 1)]   // an item the data no longer knows is passed over
    [InlineData(3, 9, "known1,gone,known3", "AAEE", 4, 2)]
    public void A_row_shows_equipped_then_empty_then_locked_slots(int level, int limit, string equipped, string expected, int unlocked, int assigned)
    {
        // Removing empty entries turns the empty string into an empty list; otherwise it would
        // become one item with an empty name.
        List<Item> items = equipped.Split(',', System.StringSplitOptions.RemoveEmptyEntries).Select((name, i) => new Item(name, i + 1)).ToList();
        CharacterLoadout_SlotPlan plan = CharacterLoadout_SlotPlan.Build(Gates(), level, T, limit, items, Known);

        string shown = string.Concat(plan.Tiles.Select(t => t.Kind switch
        {
            SlotTileKind.Assigned => "A",
            SlotTileKind.Empty => "E",
            _ => t.UnlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
        }));
        // For level 3 with "known1,gone,known3", the gates open 1 + 1 + 2 = 4 trinket slots. The
        // unknown item takes no tile, so two assigned tiles are followed by two empty ones: AAEE.
        Assert.Equal(expected, shown);
        Assert.Equal((unlocked, assigned), (plan.UnlockedSlotCount, plan.AssignedSlotCount));
        // The standalone count must agree with the plan, including the cap: level 3 opens four
        // slots, but a limit of 2 gives 2. The weapon slot at level 1 must not be counted for
        // trinkets.
        Assert.Equal(unlocked, CharacterLoadout_SlotPlan.CalculateUnlockedSlotCount(Gates(), T, level, limit));
        Assert.DoesNotContain(plan.Tiles, t => t.Kind == SlotTileKind.Assigned && t.Item!.name == "gone");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void No_level_below_one_opens_a_slot(int level) =>
        Assert.Equal(0, CharacterLoadout_SlotPlan.CalculateUnlockedSlotCount(Gates(), T, level, 9));

    [Fact]
    public void Unseen_fitting_items_badge_the_first_empty_tile_or_every_tile_of_a_full_row()
    {
        using var host = new UiTestHost();
        using var fixture = new LoadoutFixture(("Hero", LoadoutFixture.Hero()), ("Ring", LoadoutFixture.Item(T)), ("Charm", LoadoutFixture.Item(T)), ("Sword", LoadoutFixture.Item(W)));
        // One template serves all three tile kinds, so the tiles are told apart by name below. It
        // carries a button for the taps and a badge whose root can be switched on and off.
        host.Host.Templates.Register("test_slot", go =>
        {
            go.AddComponent<Button>();
            GameObject root = go.CreateChild("badge");
            go.AddComponent<NotificationIcon>().notificationRoot = root;
            go.GetComponent<NotificationIcon>()!.notificationText = root.AddComponent<Label>();
        });
        // Level 2 opens two of the four trinket slots; with one ring worn, that leaves one empty
        // tile and two locked ones.
        CharacterRef hero = new() { Id = fixture.Name("Hero"), node = TowerDataStore.GetTowerNode(fixture.Name("Hero")), isOwned = true, level = 2 };
        hero.loadout[T] = new LimitedItemList(2);
        hero.loadout[T].items.Add(new Item(fixture.Name("Ring"), 100));
        // Three charms fit the trinket row and are unseen; the sword is a weapon and must not
        // raise the badge number.
        for (int i = 0; i < 3; i++) fixture.Player.GrantItem(fixture.Name("Charm"));
        fixture.Player.GrantItem(fixture.Name("Sword"));

        var opened = new List<string>();
        CharacterLoadout_Loadout panel = host.Host.Scenes.CreateScene("Loadout").CreateObject("Trinkets").AddComponent<CharacterLoadout_Loadout>();
        panel.itemLimit = 4;
        panel.assignedTemplate = panel.emptyTemplate = panel.lockedTemplate = "test_slot";
        panel.gatesLookup = _ => Gates();
        // Popup requests are recorded by name here, so a tap can be checked without opening a
        // screen.
        panel.openPopup = opened.Add;
        panel.SetUp(hero, T);
        host.Frames(1);

        Assert.Equal(new[] { fixture.Name("Ring") + "_slot", "empty_slot", "locked_slot", "locked_slot" }, Enumerable.Range(0, panel.GetTotalSlotCount()).Select(i => panel.GetSlotAtIndex(i)!.Name));
        // An index just past the last tile gives null instead of throwing.
        Assert.Null(panel.GetSlotAtIndex(4));
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(i => panel.GetSlotAtIndex(i)!.GetComponent<NotificationIcon>()!.notificationRoot!.ActiveSelf));
        Assert.Equal("3", panel.GetSlotAtIndex(1)!.GetComponent<NotificationIcon>()!.notificationText!.Text);

        // With no character screen data, the tap has to fall back to the hero given to SetUp.
        CharacterLoadout_Character.SetupScreen(null);
        panel.GetSlotAtIndex(1)!.GetComponent<Button>()!.Click();
        Assert.Equal(new[] { CharacterLoadout_Loadout.ItemsScreenName }, opened);

        // The items screen opens on this row's kind of slot, for this hero.
        Assert.Equal((T, hero), (CharacterLoadout_Items.s_ScreenData?.slotType, CharacterLoadout_Items.s_ScreenData?.context_character));

        // Once the character screen has stepped to another hero, an empty tap acts for that hero, as a worn tile's does.
        CharacterRef stepped = new() { Id = fixture.Name("Hero"), node = hero.node, isOwned = true, level = 2 };
        // The stepped hero has the same Id and node as the first, so only the reference check
        // below can tell which one the tap used.
        CharacterLoadout_Character.SetupScreen(new CharacterLoadout_Character.ScreenData { character = stepped });
        panel.GetSlotAtIndex(1)!.GetComponent<Button>()!.Click();
        Assert.Same(stepped, CharacterLoadout_Items.s_ScreenData?.context_character);
        CharacterLoadout_Character.SetupScreen(null);
        CharacterLoadout_Items.SetupScreen(null);

        // The second ring fills both open slots. With no empty tile left to carry the badge, it
        // moves to both worn tiles, while the locked ones stay without.
        hero.loadout[T].items.Add(new Item(fixture.Name("Ring"), 101));
        panel.SetUp(hero, T);
        host.Frames(1);
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(i => panel.GetSlotAtIndex(i)!.GetComponent<NotificationIcon>()!.notificationRoot!.ActiveSelf));

        hero.isOwned = false;
        // The charms are still in the inventory, so the zero comes from the hero not being owned.
        Assert.Equal(0, CharacterLoadout_Loadout.NumberOfNotifications(hero, T));
    }
}
