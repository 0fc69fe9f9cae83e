/*
 * Checks which equipment PlayerHelper.CreatePlayer gives the player of a match, and in what order.
 * The test registers the PlayerPowers graph in the static TowerDataStore, builds match players
 * from a fixture's player and from none, and restores the store at the end.
 */
using System.IO;
using System.Linq;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Game.Tests.Progression.Player;

[Collection(GlobalStateCollection.Name)]
public sealed class PlayerHelperTests
{
    [Fact]
    public void The_match_player_holds_the_consumed_powers_then_every_unit_of_the_loadout_and_only_the_consumed_without_a_player()
    {
        Graph graph = TowerGraphSource.Compile("towers/PlayerPowers.graph.json", File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/towers/PlayerPowers.graph.json"))).Build();
        // Any graph already held under this name is taken out first and put back in the finally
        // block, so the test reads the content file's graph and leaves the store as it found it.
        Graph? earlier = TowerDataStore.GetTowerGraph(PlayerHelper.GraphName);
        if (earlier is not null) TowerDataStore.RemoveTowerGraph(PlayerHelper.GraphName, earlier);
        TowerDataStore.AddTowerGraph(PlayerHelper.GraphName, graph);
        using var fixture = new PlayerFixture();
        try
        {
            // The graph alone: no consumed powers and an empty power loadout.
            Assert.Empty(PlayerHelper.CreatePlayer(1, null, fixture.Player)!.appliedEquipment);

            SkyhollowPlayer player = fixture.Player;
            // CashDrop is owned twice but enters the loadout once, and the match player gets both
            // units. LifeBloom is owned but not in the loadout, so its single appearance below
            // comes from the consumed list alone.
            player.GrantPower("CashDrop");
            player.GrantPower("LifeBloom");
            player.GrantPower("CashDrop");
            player.AddPowerToLoadoutIfSpace("CashDrop", 8);
            var consumed = new[] { new Item("LifeBloom", 900) };

            Assert.Equal(new[] { "LifeBloom", "CashDrop", "CashDrop" }, PlayerHelper.CreatePlayer(3, consumed, player)!.appliedEquipment.Select(i => i.name));
            // Without a player there is no loadout to read, but the consumed powers must still be
            // applied.
            Assert.Equal(new[] { "LifeBloom" }, PlayerHelper.CreatePlayer(3, consumed, null)!.appliedEquipment.Select(i => i.name));
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(PlayerHelper.GraphName, graph);
            if (earlier is not null) TowerDataStore.AddTowerGraph(PlayerHelper.GraphName, earlier);
        }
    }
}
