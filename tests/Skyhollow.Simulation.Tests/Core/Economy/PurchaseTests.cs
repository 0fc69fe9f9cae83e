/*
 * Covers paying for towers: queued purchases, upgrades, inventory towers, refunds and price
 * rounding. The tests start with 650 cash and either queue CreateTower actions for a step to run
 * or call the tower manager directly. A refused purchase shows up as a missing tower, a null
 * result or an unchanged root model, with the cash checked beside it.
 */
using Skyhollow.Sim.Core.Input;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Economy;

public class PurchaseTests
{
    private static TowerModel Model(string name, float cost) =>
        new(name, default, default, default, true, true, true, cost, 5f, 40f, false, null, null, null, null, 1, false, false, false);

    [Fact]
    public void Two_purchases_landing_in_one_frame_place_only_what_the_cash_covers()
    {
        var sim = TestSimulation.Make();
        // Both actions are due on the next frame, so one Step handles them in turn and the second
        // sees the cash left by the first: 650 - 400 = 250, too little for another 400.
        sim.AddAction(new CreateTower(sim.time.elapsed + 1, new Vector3(10f, 10f, 0f), Model("Archer", 400f)));
        sim.AddAction(new CreateTower(sim.time.elapsed + 1, new Vector3(30f, 10f, 0f), Model("Archer", 400f)));

        sim.Step();

        Assert.Single(sim.towerManager.GetTowers());
        Assert.Equal(250d, sim.Cash);
    }

    [Fact]
    public void An_upgrade_the_cash_does_not_cover_is_refused_and_changes_nothing()
    {
        var sim = TestSimulation.Make();
        var tower = sim.towerManager.CreateTower(Model("Archer", 100f), new Vector3(10f, 10f, 0f), zeroCost: false, freeUpgradeSources: null)!;
        var original = tower.RootModel;

        // The first tower took 100 of the 650, so the 550 left falls short of the 600 asked.
        sim.UpgradeTower(tower, Model("Archer", 100f), 600f);

        Assert.Same(original, tower.RootModel);
        Assert.Equal(550d, sim.Cash);
    }

    [Fact]
    public void A_held_inventory_tower_pays_instead_of_cash()
    {
        var sim = TestSimulation.Make();
        sim.AddInventoryTower("Archer", string.Empty, 1);

        // A price of 900 is above the 650 held, so only the inventory entry can pay; once it is
        // used, the same purchase gives null.
        Assert.NotNull(sim.towerManager.CreateTower(Model("Archer", 900f), new Vector3(10f, 10f, 0f), false, null));
        Assert.Null(sim.towerManager.CreateTower(Model("Archer", 900f), new Vector3(30f, 10f, 0f), false, null));
        Assert.Equal(650d, sim.Cash);
    }

    // A free tower sold for a share of a price nobody paid would turn the inventory into cash.
    [Fact]
    public void An_inventory_tower_is_worth_nothing_so_selling_it_refunds_nothing()
    {
        var sim = TestSimulation.Make();
        sim.AddInventoryTower("Archer", string.Empty, 1);

        var free = sim.towerManager.CreateTower(Model("Archer", 400f), new Vector3(10f, 10f, 0f), false, null)!;
        Assert.Equal(0f, free.worth);

        sim.towerManager.SellTower(free, refundCash: true);
        Assert.Equal(650d, sim.Cash);
    }

    /// <summary>
    /// Ties go to the even multiple of five: 102.5 / 5 = 20.5 becomes 20, giving 100, while 107.5 /
    /// 5 = 21.5 becomes 22, giving 110.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(102f, 100f)]
    [InlineData(102.5f, 100f)]
    [InlineData(107.5f, 110f)]
    [InlineData(2f, 0f)]
    public void Prices_round_to_the_nearest_five_halves_to_even(float cost, float price)
    {
        var sim = TestSimulation.Make();
        Assert.Equal(price, sim.towerManager.GetTowerCost("Archer", cost, dryRun: true));
    }
}
