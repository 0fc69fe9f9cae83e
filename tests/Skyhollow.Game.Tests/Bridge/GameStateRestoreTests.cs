/*
 * Checks that revive points, the places where fallen units may rise again, survive a save and a
 * restore. A saved state maps path id to unit name to distances along the path; starting a match
 * from it creates one behaviour for each point it can resolve. The tests look these up through the
 * simulation's factory, then save again and check the grave marker and the form an absent set
 * takes.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Save;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Bridge;

[Collection(GlobalStateCollection.Name)]
public class GameStateRestoreTests
{
    [Fact]
    public void Revive_points_come_back_on_known_paths_for_known_units_and_the_rest_is_logged_and_skipped()
    {
        TestLog.Install();
        var state = new GameStateModel
        {
            health = 600f,
            cash = 90d,
            round = 3,
            zombies = new Dictionary<int, Dictionary<string, List<float>>>
            {
                [0] = new() { ["Red"] = new List<float> { 10f, 20f }, ["Wraith"] = new List<float> { 5f } },
                [77] = new() { ["Red"] = new List<float> { 1f } },
            },
        };

        var bridge = BridgeMatch.Start(state);

        var points = bridge.GameSimulation.factory.Get<ZombieVumbleReviveSpawnBehavior>().ToList();
        // Of the four saved distances, 10 and 20 are kept. The 5 is dropped because no unit is
        // called Wraith, and the 1 because there is no path 77, though its unit is known.
        Assert.Equal(new[] { 10f, 20f }, points.Select(p => p.Part.pathDistance).ToArray());
        Assert.True(TestLog.Contains("Unknown zombie vumble type 'Wraith' to revive into"));
        Assert.True(TestLog.Contains("Unknown zombie vumble path id '77' to spawn onto"));
        // The state asks for 600 health but the match holds 500, so the saved figure is not taken
        // over as it stands.
        Assert.Equal(500f, bridge.GameSimulation.Health);
        Assert.Equal(3, bridge.CurrentRound);

        // And they are saved again as they were found.
        var saved = bridge.CreateSaveData(null, null).gameState.zombies!;
        Assert.Equal(new[] { 10f, 20f }, saved[0]["Red"].ToArray());
    }

    [Fact]
    public void Restored_revive_points_show_the_grave_marker_a_fallen_zombie_leaves()
    {
        // Source is static and is read while the match is restored, so it is set before Start.
        VumbleModifierAssets.Source = new GraveOnly();
        try
        {
            var state = new GameStateModel
            {
                health = 600f,
                cash = 90d,
                round = 3,
                zombies = new Dictionary<int, Dictionary<string, List<float>>> { [0] = new() { ["Red"] = new List<float> { 10f } } },
            };

            var bridge = BridgeMatch.Start(state);

            var point = Assert.Single(bridge.GameSimulation.factory.Get<ZombieVumbleReviveSpawnBehavior>().ToList());
            // The marker is one display among the entity's behaviours and is found by its model's
            // name.
            var grave = point.entity.GetBehaviors<DisplayBehavior>().Single(d => d.model.name == ZombieVumbleBehavior.MarkerDisplayName);
            Assert.Equal("Overlay/ZombieGrave", grave.node.ObjectId);
        }
        finally
        {
            // Cleared even when an assert fails, so that later tests do not see these assets.
            VumbleModifierAssets.Source = null;
        }
    }

    [Fact]
    public void A_match_with_no_revive_points_writes_null_for_them()
    {
        var bridge = BridgeMatch.Start();

        var save = bridge.CreateSaveData(null, null);

        // No points gives null, not an empty dictionary, and the JSON still carries the key.
        Assert.Null(save.gameState.zombies);
        Assert.Contains("\"zombies\":null", MapSaveWriter.ToJson(save));
    }

    private sealed class GraveOnly : IVumbleModifierAssetSource
    {
        /// <summary>
        /// Knows one asset only; any other key gets null.
        /// </summary>
        public string? GetAssetId(string group, string key) => key == "zombieGraveMarker" ? "Overlay/ZombieGrave" : null;

        /// <summary>
        /// Returning false tells the caller to ignore the default colour.
        /// </summary>
        public bool TryGetOutlineColour(Sim.Core.Enemies.VumbleBaseType baseType, out Sim.Objects.Maths.Color colour)
        {
            colour = default;
            return false;
        }
    }
}
