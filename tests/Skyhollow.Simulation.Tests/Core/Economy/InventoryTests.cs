/*
 * Checks that tower grants are kept as separate counted entries matched on both strings, and that
 * consuming skips entries already used up.
 */
using Skyhollow.Sim.Tests.Support;

namespace Skyhollow.Sim.Tests.Core.Economy;

public class InventoryTests
{
    [Fact]
    public void An_exhausted_entry_stays_and_a_new_grant_opens_a_second_entry_that_is_consumed_next()
    {
        var sim = TestSimulation.Make();
        sim.AddInventoryTower("Torvin", "", 1);
        Assert.True(sim.TryConsumeInventoryTower("Torvin", ""));
        Assert.False(sim.TryConsumeInventoryTower("Torvin", ""));
        Assert.False(sim.HasInventoryTower("Torvin", ""));

        sim.AddInventoryTower("Torvin", "", 2);

        Assert.Equal(2, sim.towerInventory.Count);
        Assert.True(sim.TryConsumeInventoryTower("Torvin", ""));
        // The spent entry keeps index 0, so the second grant sits at index 1 and drops from 2 to
        // 1.
        Assert.Equal(1, sim.towerInventory[1].count);
        Assert.False(sim.TryConsumeInventoryTower("Torvin", "Oskel"));
    }
}
