/*
 * Checks that power loot handed to a simulation ends as one granted and one announced power of the
 * requested quality. The constructor registers a small graph of powers in the static tower data
 * store, the test draws from that store through the loot behaviour, and Dispose takes the graph
 * out again. The collection attribute keeps the test from running in parallel with others that
 * share the store.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Extras.Loot;

namespace Skyhollow.Sim.Tests.Extras;

[Collection(TowerDataStoreCollection.Name)]
public sealed class PowerLootTests : System.IDisposable
{
    private readonly Graph powers;

    public PowerLootTests()
    {
        var builder = new TowerGraphBuilder("LootPowers");
        builder.Node("LootPowers", new TowerRootNode());
        builder.Node("Gust", new PlayerPowerNode { quality = PowerQuality.Small });
        builder.Node("Quake", new PlayerPowerNode { quality = PowerQuality.Large });
        builder.Node("Spark", new PlayerPowerNode { quality = PowerQuality.Small });
        powers = builder.Build();
        Assert.True(TowerDataStore.AddTowerGraph(powers.Name, powers));
    }

    public void Dispose() => TowerDataStore.RemoveTowerGraph(powers.Name, powers);

    [Fact]
    public void Power_loot_draws_one_power_of_its_quality_grants_it_and_announces_it()
    {
        var sim = Core.Enemies.EnemyFixtures.MakeWith(Core.Enemies.EnemyFixtures.Layered());
        var profile = new LootRollTests.RecordingProfile();
        sim.profileLoot = profile;
        sim.guidSource = new LootRollTests.CountingGuids();
        var announced = new List<string>();
        sim.OnPowerAdded += announced.Add;
        var loot = sim.factory.Create<RollLootChanceBehavior>();

        // Other suites may have left powers of their own in the shared store; the draw is over all of them.
        var smallOnes = TowerDataStore.PowerStore.Keys.Where(id => TowerDataStore.GetPowerNode(id)?.Quality == PowerQuality.Small).ToList();
        Assert.Contains("Gust", smallOnes);
        Assert.Contains("Spark", smallOnes);
        Assert.DoesNotContain("Quake", smallOnes);
        // The replay starts from a copy of the generator state taken before any loot is given, so
        // its first Next over the same list names the power that the first GiveLoot must pick.
        // Copying the state later would predict another draw.
        var replay = new Foundation.Random(sim.random.MakeState());
        var small = smallOnes[replay.Next(smallOnes.Count)];
        loot.GiveLoot(LootChanceType.SmallPlayerPower, 1d);
        loot.GiveLoot(LootChanceType.LargePlayerPower, 1d);
        // The graph above holds no Medium power, so the call returns null, and the two
        // announcements counted below show that it announces nothing.
        Assert.Null(loot.GivePowerLoot(PowerQuality.Medium, System.Guid.Empty, System.Guid.Empty));

        Assert.Equal(new[] { $"power {small} ProjectileLoot 1 2" }, profile.Grants.Take(1));
        // The large draw may land on a power another suite left behind, so the name is left open
        // here.
        Assert.StartsWith("power ", profile.Grants[1]);
        Assert.Equal(small, announced[0]);
        Assert.Equal(2, announced.Count);
    }
}
