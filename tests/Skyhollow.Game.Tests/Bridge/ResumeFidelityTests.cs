/*
 * Plays the later rounds of one match twice: once straight through, and once from a save taken
 * before round 3 and started in a second bridge. PlayOn fills a list of state hashes and a list of
 * readable states, both indexed by frame, and the two runs are then compared frame by frame.
 * PlaceHeroes sets up the first run alone; the second gets its heroes from the save.
 */
using System.Collections.Generic;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Bridge;

[Collection(GlobalStateCollection.Name)]
public class ResumeFidelityTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // one hero aims at a point the player chose: the choice must come back with the save
    public void A_match_saved_before_round_three_and_resumed_in_a_fresh_bridge_has_the_same_state_every_frame_to_the_end(bool pointMode)
    {
        BridgeMatch.WithHeroGraph(() =>
        {
            // The uninterrupted match, with the save taken where the game takes it: after round 2 has ended.
            var whole = BridgeMatch.Start();
            PlaceHeroes(whole, pointMode);
            byte[]? saved = null;
            var before = new List<ulong>();
            var beforeStates = new List<IReadOnlyList<KeyValuePair<string, string>>>();
            BridgeMatch.PlayOn(whole, before, beforeStates, next =>
            {
                if (next == 3)
                {
                    saved = MapSaveWriter.ToBytes(whole.CreateSaveData("adventure", null));
                    // Frames played up to the save are dropped, so that index 0 in these lists is
                    // the first frame after the save, as it is in the lists of the resumed run.
                    before.Clear();
                    beforeStates.Clear();
                }

                return true;
            });
            Assert.NotNull(saved);

            using var file = new System.IO.MemoryStream(saved!);
            var save = MapSaveReader.Parse(MapSaveReader.Inflate(file))!;
            var resumed = BridgeMatch.Start(save.gameState);
            // CurrentRound counts from zero: 2 is the round that PlayOn announced as 3.
            Assert.Equal(2, resumed.CurrentRound);
            Assert.Equal(BridgeMatch.HeroSpots.Length, System.Linq.Enumerable.Count(resumed.GameSimulation.towerManager.GetTowers()));
            var after = new List<ulong>();
            var afterStates = new List<IReadOnlyList<KeyValuePair<string, string>>>();
            BridgeMatch.PlayOn(resumed, after, afterStates);

            Assert.True(before.Count > 100, "rounds 3 to 5 should take many frames");
            // Walks the shared length before the counts are compared, so a drift is reported as
            // the first differing frame and state entry, and not merely as two unequal lengths.
            for (var frame = 0; frame < System.Math.Min(before.Count, after.Count); frame++)
            {
                if (before[frame] != after[frame])
                {
                    Assert.Fail($"frame {frame} after the save: {SimulationStateHash.FirstDifference(beforeStates[frame], afterStates[frame])}");
                }
            }

            Assert.Equal(before.Count, after.Count);

            Assert.Equal(whole.GameSimulation.Cash, resumed.GameSimulation.Cash);
            if (pointMode)
            {
                var first = System.Linq.Enumerable.First(resumed.GameSimulation.towerManager.GetTowers());
                Assert.Equal(TargetSelectedPoint.Name, first.TargetType.id);
                var supplier = first.entity.GetBehaviorInDependants<TargetSelectedPoint>()!;
                Assert.Equal(PointTarget, supplier.targetPoint.Position.Unwrap());
            }
        }, pointMode);
    }

    private static readonly Vector3 PointTarget = new(-50f, 0f, 0f);

    private static void PlaceHeroes(EngineToSimulation bridge, bool pointMode)
    {
        foreach (var spot in BridgeMatch.HeroSpots)
        {
            bridge.CreateTower(BridgeMatch.Hero(withPointMode: pointMode), spot);
        }

        bridge.Simulate(0d);
        if (!pointMode)
        {
            return;
        }

        // The first hero switches to the point mode and the player taps a spot on the path.
        var first = System.Linq.Enumerable.First(bridge.GameSimulation.towerManager.GetTowers());
        var mode = System.Array.Find(first.towerModel!.targetTypes, t => t.id == TargetSelectedPoint.Name);
        // The mode is set and simulated before its action starts, and the tap comes after that, so
        // CursorUp has a started action to deliver the point to.
        bridge.SetTowerTargetType(first.Id, mode);
        bridge.Simulate(0d);
        bridge.StartTargetTypeAction(first.Id, mode);
        bridge.CursorUp(new Vector2(PointTarget.x, PointTarget.y), autoReplace: false);
        bridge.Simulate(0d);
        // Checks the set-up itself, so that a tap that did not register shows up here and not
        // later as a choice lost in the save.
        Assert.Equal(PointTarget, first.entity.GetBehaviorInDependants<TargetSelectedPoint>()!.targetPoint.Position.Unwrap());
    }
}
