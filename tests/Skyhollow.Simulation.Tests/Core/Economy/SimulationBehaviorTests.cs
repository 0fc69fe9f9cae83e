/*
 * Exercises behaviours attached to the simulation itself: a tower discount with limited charges
 * and a cash bonus per round. MakeWith passes their models in through the game model, and the
 * tests then either call the live behaviour directly or trigger the map's spawner and read the
 * cash.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Behaviors;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Tests.Core.Economy;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SimulationBehaviorTests
{
    private static Simulation MakeWith(params Model[] behaviors)
    {
        var sim = new Simulation();
        // Cash starts at 0, so whatever a test finds in Cash came from the bonus.
        sim.Initialise(1, new GameModel("Game", 0d, 200f, behaviors), false, false);
        // The round tests reach the spawner through the map, so the map has to be initialised
        // first.
        sim.InitialiseMap(new MapModel("map"), new MapBounds());
        return sim;
    }

    [Fact]
    public void A_discount_serves_its_charges_to_listed_towers_only_and_a_shown_price_uses_none()
    {
        var sim = MakeWith(new SimTowerDiscountModel("Discount", new[] { "Torvin" }, 0.5f, 10f, 2));
        var discount = sim.entity.GetBehavior<SimTowerDiscount>()!;

        // 400 * 0.5 - 10 = 190. The dry run leaves both charges in place, which the two paid calls
        // below then use up.
        Assert.Equal(190f, discount.TowerCostTransform("Torvin", 400f, dryRun: true));
        Assert.Equal(SimulationBehavior.NoChange, discount.TowerCostTransform("Oskel", 400f, false));
        // Tower names are matched with case, so the lower-case spelling counts as unlisted.
        Assert.Equal(SimulationBehavior.NoChange, discount.TowerCostTransform("torvin", 400f, false));
        Assert.Equal(190f, discount.TowerCostTransform("Torvin", 400f, false));
        Assert.Equal(190f, discount.TowerCostTransform("Torvin", 400f, false));
        Assert.Equal(400f, discount.TowerCostTransform("Torvin", 400f, false));
        Assert.Equal(0, discount.chargesRemaining);
    }

    [Fact]
    public void The_round_bonus_is_paid_for_a_completed_round_and_not_for_a_reset()
    {
        var sim = MakeWith(new BonusCashPerRoundModel("Bonus", 10f, 100f));
        sim.CurrentRound = 5;

        sim.map!.spawner.TriggerRoundEnd();
        // 100 base + 10 * round 5 = 150.
        Assert.Equal(150d, sim.Cash);

        sim.CurrentRound = 6;
        sim.ResetRound();
        Assert.Equal(150d, sim.Cash);
    }

    [Fact]
    public void A_destroyed_bonus_stops_listening_to_the_spawner()
    {
        var sim = MakeWith(new BonusCashPerRoundModel("Bonus", 0f, 100f));
        var spawner = sim.map!.spawner;

        sim.entity.GetBehavior<BonusCashPerRound>()!.Destroy();
        spawner.TriggerRoundEnd();

        Assert.Equal(0d, sim.Cash);
    }
}
