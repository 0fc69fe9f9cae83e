/*
 * Checks what towers and upgrades cost, what they are worth afterwards and what a sale pays back,
 * along with the searches for placed towers. Most price tests place zone towers around the origin
 * and then either buy a tower there or ask TransformCost for the price without buying. Cash, worth
 * and remaining discount charges are compared together, because a purchase has to change them in
 * step. The order in which zones and towers are placed matters, since the first zone of a stack
 * and the last of equally near towers are treated specially.
 */
using System.Linq;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using static Skyhollow.Sim.Tests.Towers.TowerFixtures;

namespace Skyhollow.Sim.Tests.Towers;

public class TowerPricingTests
{
    /// <summary>
    /// The price is divided by 5, rounded and multiplied back. 12.5 gives 2.5, which goes to the
    /// even 2 and so to 10; 17.5 gives 3.5, which goes to 4 and so to 20. Sales return 0.8 of the
    /// charged price, not of the listed cost: 10 gives 8.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 10f, 8d)]
    [InlineData(17.5f, 20f, 16d)]
    [InlineData(22.5f, 20f, 16d)]
    [InlineData(27.5f, 30f, 24d)]
    [InlineData(12.4f, 10f, 8d)]
    [InlineData(13f, 15f, 12d)]
    public void A_price_is_rounded_to_5_halves_to_even_charged_so_and_refunded_at_the_sell_multiplier(float cost, float charged, double refund)
    {
        var sim = Match(1000d);

        var tower = sim.towerManager.CreateTower(Model("Hero", cost), default, zeroCost: false, null)!;
        Assert.Equal(1000d - charged, sim.Cash);
        Assert.Equal(charged, tower.worth);

        sim.towerManager.SellTower(tower, refundCash: true);
        // The refund passes through a float multiplier, hence the comparison to four decimals.
        Assert.Equal(1000d - charged + refund, sim.Cash, 4);
    }

    /// <summary>
    /// Each row lists zones in the order they are placed and the price left of 1000. Zones that
    /// name no stack or group share the default ones, so the rows with a limit test a single stack.
    /// </summary>
    public static TheoryData<DiscountZoneModel[], float> Zones => new()
    {
        // One group of two stacks adds its fractions: 25 % off once.
        { new[] { Zone(0.1f, stack: "a"), Zone(0.15f, stack: "b") }, 750f },

        // Upgrade-source groups: only the best one.
        { new[] { Zone(0.2f, stack: "a", group: "x"), Zone(0.3f, stack: "b", group: "y") }, 700f },

        // Item-source groups compound, largest first: 1 − 0.5 × 0.8 = 60 % off.
        { new[] { Zone(0.2f, stack: "a", group: "x", source: DiscountSource.Item), Zone(0.5f, stack: "b", group: "y", source: DiscountSource.Item) }, 400f },

        // A stack limit of 2: the third zone of the stack does not count.
        { new[] { Zone(0.1f, limit: 2), Zone(0.1f, limit: 2), Zone(0.1f, limit: 2) }, 800f },

        // A limit of 0 means no limit, whatever the order the zones are met in.
        { new[] { Zone(0.1f, limit: 0), Zone(0.1f, limit: 0), Zone(0.1f, limit: 0) }, 700f },

        // Fractions beyond the whole price make the tower free, not a payment.
        { new[] { Zone(0.7f, stack: "a"), Zone(0.6f, stack: "b") }, 0f },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Discount_zones_in_range_combine_by_group_source_and_stack(DiscountZoneModel[] zones, float price)
    {
        var sim = Match(5000d);
        foreach (var zone in zones)
        {
            // Each zone gets a tower of its own, 10 from the origin with a range of 50, so all of
            // them reach the purchase.
            ZoneTower(sim, new Vector3(10f, 0f, 0f), 50f, zone);
        }

        var tower = sim.towerManager.CreateTower(Model("Hero", 1000f), default, zeroCost: false, null)!;

        Assert.Equal(5000d - price, sim.Cash, 3);
        Assert.Equal(price, tower.worth, 3);
        // Selling matters most where the price came down to 0: the worth is then 0 too, and the
        // sale must not create cash.
        sim.towerManager.SellTower(tower, refundCash: true);
        Assert.True(sim.Cash <= 5000d, "a refund never pays more than was spent");
    }

    [Fact]
    public void A_zone_failing_its_reach_does_not_use_up_its_stack_and_the_shop_price_sees_only_global_zones()
    {
        var sim = Match(5000d);
        // Out of reach at 150 with a range of 20. It shares its stack and limit of 1 with the next
        // zone, so if it were counted the 20 % would be lost.
        ZoneTower(sim, new Vector3(150f, 0f, 0f), 20f, Zone(0.5f, limit: 1));
        ZoneTower(sim, new Vector3(10f, 0f, 0f), 50f, Zone(0.2f, limit: 1));
        ZoneTower(sim, new Vector3(-150f, 0f, 0f), 1f, Zone(0.1f, stack: "g2", group: "h", global: true, source: DiscountSource.Item));
        var hero = Model("Hero", 1000f);

        // The near zone leaves 0.8 and the global item zone 0.9, which compound to 720. The shop
        // price has no place to measure from, so only the global zone remains and gives 900.
        Assert.Equal(720f, sim.towerManager.TransformCost(1000f, default, null, hero, testGlobalZonesOnly: false, upgrade: null), 3);
        Assert.Equal(900f, sim.towerManager.TransformCost(1000f, default, null, hero, testGlobalZonesOnly: true, upgrade: null), 3);
    }

    /// <summary>
    /// The first limit governs the stack: 1 lets one of the two later zones count, giving 900, and
    /// 2 lets both count, giving 800. A first limit of 0 leaves zones whose own limit is 2 nothing
    /// to use, so the price stays 1000.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 900f)]
    [InlineData(0, 2, 1000f)]
    [InlineData(2, 1, 800f)]
    public void The_first_zone_met_of_a_stack_sets_its_allowance_even_out_of_reach(int firstLimit, int laterLimit, float price)
    {
        // The first zone of the stack is out of reach; the two after it reach the purchase.
        var sim = Match(5000d);
        ZoneTower(sim, new Vector3(150f, 0f, 0f), 20f, Zone(0.1f, limit: firstLimit));
        ZoneTower(sim, new Vector3(10f, 0f, 0f), 50f, Zone(0.1f, limit: laterLimit));
        ZoneTower(sim, new Vector3(10f, 0f, 0f), 50f, Zone(0.1f, limit: laterLimit));

        Assert.Equal(price, sim.towerManager.TransformCost(1000f, default, null, Model("Hero", 1000f), false, null), 3);
    }

    [Fact]
    public void Upgrades_use_their_own_fraction_skip_the_zone_of_their_own_tower_and_only_listed_ids()
    {
        var sim = Match(5000d);
        var own = ZoneTower(sim, default, 50f, Zone(0.1f, upgrade: 0.5f, upgradeIds: new[] { "Keen" }));
        var hero = Model("Hero", 1000f);
        var keen = new UpgradeInfo("Keen", false, false);

        // An upgrade takes the upgrade fraction of 0.5, not the tower fraction of 0.1.
        Assert.Equal(500f, sim.towerManager.TransformCost(1000f, default, null, hero, false, keen), 3);
        // Passing the zone tower's own id shuts out its zone, so a tower does not discount its own
        // upgrade.
        Assert.Equal(1000f, sim.towerManager.TransformCost(1000f, default, own.Id, hero, false, keen), 3);
        Assert.Equal(1000f, sim.towerManager.TransformCost(1000f, default, null, hero, false, new UpgradeInfo("Other", false, false)), 3);
        // With no upgrade given this is a tower purchase: the tower fraction applies, and the list
        // of upgrade ids does not hold it back.
        Assert.Equal(900f, sim.towerManager.TransformCost(1000f, default, null, hero, false, null), 3);
    }

    [Fact]
    public void A_free_tower_is_worth_its_price_without_using_up_a_limited_discount()
    {
        // Half price for "Hero", with a single charge.
        var sim = Match(1000d, new SimTowerDiscountModel("Discount", new[] { "Hero" }, 0.5f, 0f, 1));
        var discount = sim.entity.GetBehavior<SimTowerDiscount>()!;

        var free = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: true, null)!;
        Assert.Equal((1, 1000d), (discount.chargesRemaining, sim.Cash));
        // The worth is the discounted price of 100 although nothing was paid, and the charge is
        // still there for the paid tower below.
        Assert.Equal(100f, free.worth);

        var paid = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null)!;
        Assert.Equal((0, 900d, 100f), (discount.chargesRemaining, sim.Cash, paid.worth));
    }

    [Fact]
    public void A_tower_from_the_inventory_is_worth_nothing_and_refunds_nothing_and_the_next_one_is_paid()
    {
        var sim = Match(1000d);
        sim.AddInventoryTower("Hero", string.Empty, 1);

        // The stocked tower is used up even though the call does not ask for a free one. Its worth
        // of 0 is what keeps the sale from paying anything.
        var fromInventory = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null)!;
        Assert.Equal((0f, 1000d), (fromInventory.worth, sim.Cash));
        sim.towerManager.SellTower(fromInventory, refundCash: true);
        Assert.Equal(1000d, sim.Cash);

        var paid = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null)!;
        Assert.Equal((200f, 800d), (paid.worth, sim.Cash));
    }

    [Fact]
    public void A_purchase_the_cash_does_not_cover_leaves_a_limited_discount_for_the_next_one()
    {
        var sim = Match(50d, new SimTowerDiscountModel("Discount", new[] { "Hero" }, 0.5f, 0f, 1));
        var discount = sim.entity.GetBehavior<SimTowerDiscount>()!;

        // Even at the discounted price of 100 the cash of 50 falls short, so CreateTower returns
        // null and touches neither cash nor charge.
        Assert.Null(sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null));
        Assert.Equal((1, 50d), (discount.chargesRemaining, sim.Cash));

        // Exactly the discounted price: cash equal to the price is enough and ends at 0.
        sim.Cash = 100d;
        var bought = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null)!;
        Assert.Equal((0, 0d, 100f), (discount.chargesRemaining, sim.Cash, bought.worth));
    }

    [Fact]
    public void An_upgrade_reports_only_its_new_names_pays_and_adds_to_the_worth_and_the_ledger_keeps_every_name()
    {
        var sim = Match(1000d);
        var tower = sim.towerManager.CreateTower(Model("Hero", 200f), default, zeroCost: false, null)!;
        var upgraded = Model("Hero", 200f, range: 55f);
        // The repeated name checks that the report lists each new name once.
        upgraded.appliedUpgrades = new[] { "A", "B", "B" };
        // The range disc has to follow the model that is swapped in, from 40 to 55.
        var disc = tower.entity.GetBehavior<Skyhollow.Sim.Objects.Display.RangeMesh>()!;
        Assert.Equal(40f, disc.currentRange);
        string[]? reported = null;
        sim.towerManager.OnTowerUpgraded += (_, names, _) => reported = names;

        Assert.True(sim.towerManager.UpgradeTower(tower, upgraded, 150f));

        Assert.Equal(new[] { "A", "B" }, reported);
        Assert.Equal(55f, disc.currentRange);
        // The 200 paid at first and the 150 for the upgrade add up in the worth, and both are gone
        // from the cash of 1000.
        Assert.Equal((350f, 650d), (tower.worth, sim.Cash));
        Assert.True(sim.towerManager.IsTowerUpgradeInLedger("Hero", "B"));
        Assert.False(sim.towerManager.IsTowerUpgradeInLedger("Hero", "C"));
        // A negative cost still upgrades but counts as 0, so neither the worth nor the cash moves.
        Assert.True(sim.towerManager.UpgradeTower(tower, upgraded, -50f));
        Assert.Equal((350f, 650d), (tower.worth, sim.Cash));
    }

    /// <summary>
    /// Indexes point into the array below, with -1 for no tower. At (20, 0) towers 2 and 3 are both
    /// at distance 0, as height is ignored, and the later one wins. At (20, 40) towers 0 and 1 are
    /// both exactly 20 away: a range of 20 finds tower 1, and 19.9 finds none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -1)]
    [InlineData(20f, 0f, 0f, 3)]
    [InlineData(20f, 40f, 20f, 1)]
    [InlineData(20f, 40f, 19.9f, -1)]
    [InlineData(0f, 30f, 15f, 0)]
    public void The_closest_tower_in_range_ignores_height_counts_the_circle_and_a_later_tower_at_the_same_distance_wins(float x, float y, float range, int expected)
    {
        var sim = Match(0d);
        var towers = new[]
        {
            sim.towerManager.CreateTower(Model("Hero", 0f), new Vector3(0f, 40f, 0f), zeroCost: true, null)!,
            sim.towerManager.CreateTower(Model("Hero", 0f), new Vector3(40f, 40f, 0f), zeroCost: true, null)!,
            sim.towerManager.CreateTower(Model("Hero", 0f), new Vector3(20f, 0f, -300f), zeroCost: true, null)!,
            sim.towerManager.CreateTower(Model("Hero", 0f), new Vector3(20f, 0f, 0f), zeroCost: true, null)!,
        };

        var found = sim.towerManager.GetClosestTowerInRange(new Vector3(x, y, 0f), range);

        Assert.Same(expected < 0 ? null : towers[expected], found);
    }

    [Theory]
    [InlineData("Hero", 50f, null, new[] { 0f, 30f })]
    [InlineData("Hero", 20f, null, new[] { 0f })]
    [InlineData("Hero", 50f, "A", new[] { 30f })]
    [InlineData("Other", 50f, null, new[] { 10f })]
    [InlineData("Hero", 5f, "A", new float[0])]
    public void Towers_are_found_by_name_within_a_range_of_a_point_and_with_the_upgrades_asked_for(string name, float range, string? upgrade, float[] expectedXs)
    {
        var sim = Match(0d);
        var withA = Model("Hero", 0f);
        withA.appliedUpgrades = new[] { "A" };
        sim.towerManager.CreateTower(Model("Hero", 0f), new Vector3(0f, 0f, 0f), zeroCost: true, null);
        sim.towerManager.CreateTower(Model("Other", 0f), new Vector3(10f, 0f, 0f), zeroCost: true, null);
        sim.towerManager.CreateTower(withA, new Vector3(30f, 0f, 0f), zeroCost: true, null);
        // Null asks for no upgrade at all, so towers with and without upgrades both match.
        var upgrades = upgrade == null ? null : new[] { upgrade };

        // The positions are compared unsorted, so the towers must come back in the order they were
        // placed.
        var found = sim.towerManager.GetTowersByNameInRange(name, 0f, 0f, range, upgrades).Select(t => t.Position.data.x).ToArray();

        Assert.Equal(expectedXs, found);
        // The single search has to agree with the first of the list, and with null when the list
        // is empty.
        Assert.Same(found.Length == 0 ? null : sim.towerManager.GetTowersByNameInRange(name, 0f, 0f, range, upgrades).First(), sim.towerManager.FirstTowerByNameInRange(name, 0f, 0f, range, upgrades));
        // This search has no range: it finds the tower at 30 even in the row whose range is 5.
        Assert.Equal(upgrade == null ? 0f : 30f, sim.towerManager.FirstTowerByName("Hero", upgrades)!.Position.data.x);
    }
}
