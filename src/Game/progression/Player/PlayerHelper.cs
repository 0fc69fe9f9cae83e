/*
 * Merges the powers taken into a match with the loaded player's equipped ones and runs a tower
 * graph over them to get the player model. The instance method passes its stored powers and the
 * current service's player to the static one, which does the work. Failure comes back as null, so
 * callers must test the result.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Progression.Player;

/// <summary>Builds the in-match player, the owner of the consumable powers, from the "PlayerPowers" graph.</summary>
public sealed class PlayerHelper : IPlayerModelSource
{
    public const string GraphName = "PlayerPowers";
    public const string RootNode = "Player";
    public const string IssuesMessage = "Issues found while executing graph ";

    /// <summary>
    /// Kept uncopied and enumerated on each CreatePlayer call, so later changes to the collection
    /// show.
    /// </summary>
    private readonly IEnumerable<Item>? consumedPowers;

    /// <param name="consumedPowers">The powers taken into the match; the loaded player's equipped powers follow them.</param>
    public PlayerHelper(IEnumerable<Item>? consumedPowers = null)
    {
        this.consumedPowers = consumedPowers;
    }

    public Model? CreatePlayer(int playerLevel) => CreatePlayer(playerLevel, consumedPowers, PlayerService.Instance?.Player);

    public static PlayerModel? CreatePlayer(int playerLevel, IEnumerable<Item>? consumedPowers, SkyhollowPlayer? player)
    {
        var powers = new List<Item>(consumedPowers ?? Enumerable.Empty<Item>());
        // Equipped powers are rebuilt as new Item objects carrying name, id and isNew, and a
        // player without data adds none.
        if (player is { Data: not null }) powers.AddRange(player.CurrentEquippedPowers().Select(item => new Item(item.name, item.uniqueId) { isNew = item.isNew }));
        Graph? graph = TowerDataStore.GetTowerGraph(GraphName);
        if (graph is null) return null;
        ExecuteGraphResult result = GraphUtility.ExecuteGraph(graph, RootNode, 1, playerLevel, null, powers);
        // Any issue rejects the model, even when one was built; the issues are then logged, one
        // per line.
        if (result.issues.Count == 0 && result.Model is PlayerModel model) return model;
        var message = new StringBuilder(IssuesMessage).Append('"').Append(graph.Name).Append('"');
        foreach (NodeException issue in result.issues) message.Append('\n').Append('\t').Append(issue.reason);
        DebugLog.LogError(message.ToString());
        return null;
    }
}
