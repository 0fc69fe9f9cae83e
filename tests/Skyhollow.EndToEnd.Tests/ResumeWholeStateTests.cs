/*
 * Compares a match resumed from a save, field by field, with the match that took the save. One
 * match is played to its end, and a handler on its BeforeNextRound event does the work at each
 * save: it saves, starts the next round, resumes a second match from the bytes and has
 * SimulationFieldWalk capture and compare the two simulations. NotPlaying holds the names whose
 * differences are accepted. The handler asserts nothing itself: it adds what it finds to one
 * report and counts the saves, and the test judges both once the match is over.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// Straight after a resume every field of every live object agrees with the match played through, at every save
/// the match screen takes (each round end, and just after the start of round three). A field that differs is either
/// saved, worked out again on resume, or named in <see cref="NotPlaying"/> with the reason it cannot change the play.
/// Shots and effects in flight at the save are not kept by design: they and references to them are left out.
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class ResumeWholeStateTests
{
    /// <summary>Fields (class.field) that may differ after a resume, each with why that cannot change the play.</summary>
    private static readonly Dictionary<string, string> NotPlaying = new()
    {
        // Caches, worked out again on first use from what the save brings back.
        ["Attack.cacheUpdatedTime"] = "the frame the attack's target was worked out; a target is worked out again at its first read in any other frame",
        ["Attack.cacheValid"] = "as cacheUpdatedTime",
        ["Attack.cachedTarget"] = "the target of the frame it was worked out in (see cacheUpdatedTime)",
        ["Attack.transform"] = "the tower's transform, looked up on first use",
        ["Attack.unitFilter"] = "a delegate made on first use",
        ["ActivateAttack.stepHandler"] = "a delegate made on first use",
        ["DefaultTargetSupplier.Dirty"] = "a fresh supplier is dirty: its wall rule is worked out from its tower's attacks at its first query",
        ["DefaultTargetSupplier.allAttacksIgnoreWalls"] = "worked out from the tower's attacks at the first query after Dirty",
        ["DefaultTargetSupplier.callerFilter"] = "set by every query before it is walked",
        ["DefaultTargetSupplier.visibleFilter"] = "a delegate made on first use",
        ["RotateToTarget.towerWeapons"] = "the tower's weapons, listed again whenever towerWeaponsVersion is behind the weapons' version",
        ["RotateToTarget.towerWeaponsOf"] = "as towerWeapons",
        ["RotateToTarget.towerWeaponsVersion"] = "as towerWeapons",
        ["RotateToTarget.aimedAt"] = "a unit of the round before, gone since: a target whose unit no longer has its id reads as none",
        ["OffsetEmmissionToBoneBehavior.cachedGraphic"] = "the tower's display node, looked up on first use",
        ["CirclePattern.path"] = "the circle's points, built from the pattern's model on first use",
        ["Map.areas"] = "the blocking areas of the map model for line of sight, listed on first use",
        ["PathManager.paths"] = "each path's length to its end (maximumDistanceUntillLeak, worked out on first use) and its leading unit (gone since the round ended: reads as none)",
        ["Splitter.paths"] = "the same paths as PathManager.paths",
        ["PathManager.leaderCandidates"] = "each path's units nearest the exit, taken anew by every fill of the units' grid, the first thing of every frame; until the first, the paths' walk reads every unit",
        ["PathManager.watchedBounds"] = "the units' grid's key bounds the manager gave its candidates to, looked up again at every walk",
        ["VumbleModel.childVumbleModels"] = "inside the game model: a unit's children, listed from the game model on first use",
        ["VumbleModel.leakDamage"] = "inside the game model: what a unit costs when it leaks, worked out from the game model on first use",
        ["RootObject.poolSlot"] = "where the object's pool holds it, which follows the order objects were made and flushed in, not the play; the pools themselves are not compared",
        ["CollisionChecker.structures"] = "the collision grids, rebuilt from the live objects at every collision pass, the first thing of every frame",
        ["CollisionChecker.structureOrder"] = "the same grids as CollisionChecker.structures, in the order they were first asked for; each is built on its own",
        ["CollisionChecker.vumbleGrid"] = "the units' grid of CollisionChecker.structures, kept at hand",
        ["CollisionChecker.blockerGrid"] = "the blockers' grid of CollisionChecker.structures, kept at hand",
        ["VumbleManager.targetQuery"] = "the reused target search, set up afresh by every query",
        ["VumbleManager.lastTargetQueryStamp"] = "stamps the reused target search's query; every query sets it up afresh",
        ["Simulation.isRoundActive"] = "a cache that every step busts first",
        ["Simulation.oneOffEffectModels"] = "effect models made on first use, by key",
        ["Simulation.hitLists"] = "spare lists for hits, emptied when taken",
        ["Simulation.effectTransformModel"] = "a scratch model: position, rotation and scale are written before each effect is made from it",
        ["Simulation.effectAgingDestroyModel"] = "a scratch model: lifespan and round-end removal are written before each effect is made from it",
        ["Spawner.spareEmissions"] = "spent emission records kept for reuse; every field is written again when one is reused",
        ["Spawner.pendingTimes"] = "the pending emissions' times side by side, copied from the pending list again at the first step that finds its count differ from Spawner.pendingTimesCount",
        ["Spawner.pendingTimesCount"] = "how many pending times Spawner.pendingTimes holds",
        ["Attack.plainBehaviours"] = "the behaviours an attack last found no target supplier or attack filter among, compared with its list at each aim; a resumed attack, with none kept, looks at every behaviour at its first aim",
        ["Attack.plainCount"] = "how many behaviours Attack.plainBehaviours holds; -1 until an attack has looked",
        ["Weapon.unfilteredEntity"] = "the entity whose behaviour list a weapon last found no weapon filter in, at Weapon.unfilteredVersion; a resumed weapon, with none kept, looks at every behaviour at its first shot",
        ["Weapon.unfilteredList"] = "that entity's behaviour list, kept at hand (see Weapon.unfilteredEntity)",
        ["Weapon.unfilteredVersion"] = "the version of that list when it was looked at (see Weapon.unfilteredEntity)",
        ["Tower.lastElapsed"] = "the frame the tower's mutators were last checked, only to catch a second check in one frame",
        ["TowerModel.isBenchmarkModel"] = "inside the tower's model: read only when the tower is placed, for its free-upgrade sources, which the save keeps",

        // Set afresh by the start of the next round, before anything reads them: the saves are taken between rounds
        // or with the start still queued.
        ["Spawner.roundStartTime"] = "set as the next round starts, before the round-length readers read it",
        ["Spawner.healthAtRoundStart"] = "set as the next round starts, before the restart-round power reads it",

        // The resumed match's own start.
        ["Simulation.WasResumed"] = "marks the resumed match, so the map does not place its own towers a second time",
        ["Map.onEnableCallbackRegistered"] = "the resumed match's map is enabled in its first step as the saved one was in its own: path triggers and arrows",
        ["Simulation.preprocess"] = "holds that map enable (see Map.onEnableCallbackRegistered)",

        // Only drawn or heard.
        ["RangeMesh.mesh"] = "the range circle drawn for a selected tower",
        ["RangeMesh.outlineMesh"] = "as RangeMesh.mesh",
        ["RangeMesh.currentRange"] = "as RangeMesh.mesh",
        ["OutlineRangeMesh.mesh"] = "as RangeMesh.mesh",
        ["DisplayBehaviorAnimated.typedNode"] = "the display node the engine side draws (its facing and animation read back from the tower)",
        ["TowerPlacementMarker.IsPlaceable"] = "the marker shown while the player places a tower",
        ["TowerPlacementMarker.displayRange"] = "as TowerPlacementMarker.IsPlaceable",
        ["TowerPlacementMarker.placeableArea"] = "as TowerPlacementMarker.IsPlaceable",
        ["PathManager.pathHighlightDelayTimer"] = "the path arrows shown before a round",
        ["PathManager.runHighlight"] = "as PathManager.pathHighlightDelayTimer",
        ["SoundbiteManager.vumbleLeakCooldown"] = "the wait between two leak voice lines",
    };

    /// <summary>
    /// Runs once for each named scenario. The name picks both the match to play and the setup its
    /// saves are resumed with; the two must agree, or fields would differ for reasons that have
    /// nothing to do with the save.
    /// </summary>
    [Theory]
    [InlineData("Stress")]
    [InlineData("Dense")]
    public void Every_field_of_every_object_agrees_straight_after_each_resume(string scenario)
    {
        // Report and count live outside the match's using block because the handler fills them
        // during the run and the last two asserts read them after the match is disposed.
        var report = new StringBuilder();
        var saves = 0;
        using (var whole = BenchmarkResumeTests.Whole(scenario))
        {
            // The handler has to be attached before RunToEnd, during which the event is raised.
            // All comparing happens inside it, before the played match goes on.
            whole.BeforeNextRound += runner =>
            {
                var bridge = runner.Bridge;
                // Wording for the report only. The save met with two rounds simulated is the one
                // taken with round three already started; the others fall at a round's end.
                var moment = runner.RoundsSimulated == 2 ? "just after the start of round " + bridge.CurrentRound : "at the end of round " + bridge.CurrentRound;
                // The bytes and the ids must both be taken before StartRound below, so that they
                // describe the same moment; objects made by the start would otherwise be counted
                // among those live at the save.
                var bytes = BenchmarkResumeTests.Save(bridge);
                var liveAtSave = SimulationStateHash.LiveIds(bridge.GameSimulation);

                // The resumed match is started at once; the match played through starts here too (a second start is ignored).
                bridge.StartRound();
                // A new match for each save, disposed when the handler returns, so one comparison
                // does not carry over into the next.
                using var resumed = BenchmarkResumeTests.Resume(scenario, bytes);
                var resumedSim = resumed.Bridge.GameSimulation;
                // Copied, because ExceptWith changes the set in place and liveAtSave is needed
                // whole again for extra. With ids 1, 2, 3 at the save and 1, 2, 4 after the
                // resume, missing ends as 3 and extra as 4.
                var missing = new HashSet<ulong>(liveAtSave);
                missing.ExceptWith(SimulationStateHash.LiveIds(resumedSim));
                // The two sets are treated differently: missing is handed to both captures, so
                // that what the save does not keep is left out of each side alike, while anything
                // in extra fails the test.
                var extra = SimulationStateHash.LiveIds(resumedSim);
                extra.ExceptWith(liveAtSave);

                var skip = new HashSet<string>(NotPlaying.Keys);
                // Both captures must get the same missing and skip sets, or the two sides would
                // not cover the same objects and fields.
                var expected = SimulationFieldWalk.Capture(bridge.GameSimulation, missing, skip);
                var actual = SimulationFieldWalk.Capture(resumedSim, missing, skip);
                // The outcome is keyed by field name, each with the paths where it differs. Names
                // found in NotPlaying are dropped here once more, so an accepted field cannot
                // reach the report whatever the walk returns.
                var differences = SimulationFieldWalk.Differences(expected, actual, skip).Where(d => !NotPlaying.ContainsKey(d.Key)).ToList();
                // Counted before the early return, so that saves in full agreement count too;
                // those add nothing to the report.
                saves++;
                if (differences.Count == 0 && extra.Count == 0) return;
                report.Append(scenario).Append(" resumed ").Append(moment).Append(": ");
                if (extra.Count > 0) report.Append(extra.Count).Append(" objects the match played through does not have; ");
                foreach (var (field, paths) in differences)
                {
                    // A field can differ on very many objects, so the line gives the number of
                    // places and at most two of them: 40 differing places read as (40) followed by
                    // two paths.
                    report.Append("\n  ").Append(field).Append(" (").Append(paths.Count).Append("): ").Append(string.Join(" | ", paths.Take(2)));
                }

                report.Append('\n');
            };
            whole.RunToEnd();
            // A match that stopped early would have offered fewer saves to compare, so reaching
            // the end is part of the test.
            Assert.True(whole.Finished);
        }

        // An empty report is also what a handler that never ran would leave, so a least number of
        // saves is required before emptiness counts as a pass.
        Assert.True(saves >= 5, "the scenario should end several rounds");
        // The report doubles as the failure message, so one run lists every save that differed
        // instead of stopping at the first.
        Assert.True(report.Length == 0, report.ToString());
    }
}
