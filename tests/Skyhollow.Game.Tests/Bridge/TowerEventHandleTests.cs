/*
 * Follows one tower through creation, upgrade and sale and collects the snapshot each bridge event
 * hands over. The handlers fill the lists, so Assert.Single shows both that an event came and that
 * it came once.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge;

namespace Skyhollow.Game.Tests.Bridge;

public class TowerEventHandleTests
{
    [Fact]
    public void Tower_events_carry_fresh_snapshots_taken_after_the_change()
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            var bridge = BridgeMatch.Start();
            var created = new List<TowerToSimulation>();
            var upgraded = new List<(TowerToSimulation Tower, float Cost)>();
            var sold = new List<TowerToSimulation>();
            bridge.OnTowerCreated += created.Add;
            bridge.OnTowerUpgraded += (tower, _, cost) => upgraded.Add((tower, cost));
            bridge.OnTowerSold += sold.Add;

            bridge.CreateTower(BridgeMatch.Hero(), BridgeMatch.HeroSpots[0]);
            bridge.Simulate(0d);
            TowerToSimulation placed = Assert.Single(created);
            Assert.Equal(bridge.GameSimulation.towerManager.GetTowers().Single().Id, placed.id);
            Assert.Same(bridge, placed.Simulation);

            var level2 = BridgeMatch.Hero(2);
            // No Simulate call follows, so the event has to be raised before UpgradeTower returns.
            bridge.UpgradeTower(placed.id, level2, 50f);
            var (after, cost) = Assert.Single(upgraded);
            Assert.Same(level2, after.Def);
            Assert.Equal(50f, cost);
            // The id stays the same across the events while the handle object does not, so handles
            // should be matched by id and not by reference.
            Assert.NotSame(placed, after);

            bridge.SellTower(placed.id);
            bridge.Simulate(0d);
            Assert.Equal(placed.id, Assert.Single(sold).id);
        });
    }
}
