using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bench;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The shipped benchmark match, saved the way the match screen saves (at each round end before the next start,
/// and once just after a start), resumed in a fresh match for every save: from the first frame after the
/// resume to the end, its state agrees with the match that was never interrupted. A shot or effect in flight at
/// the save is not kept by design, so it is left out of the comparison while it lives.
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class BenchmarkResumeTests
{
    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    private sealed record SavePoint(int Frame, byte[] Bytes, HashSet<ulong> LiveAtSave, string Moment);

    [Fact]
    public void Every_save_of_the_shipped_match_resumes_into_the_same_states_frame_by_frame_to_the_end()
    {
        // The uninterrupted match, taking its saves.
        var saves = new List<SavePoint>();
        using (var whole = Whole())
        {
            whole.BeforeNextRound += runner =>
            {
                var bridge = runner.Bridge;
                var moment = runner.RoundsSimulated == 2 ? "just after the start of round " + bridge.CurrentRound : "at the end of round " + bridge.CurrentRound;
                saves.Add(new SavePoint(runner.CurrentFrame, Save(bridge), SimulationStateHash.LiveIds(bridge.GameSimulation), moment));
            };
            whole.RunToEnd();
            Assert.True(whole.Finished);
        }

        Assert.True(saves.Count >= 6, "the scenario should end several rounds");

        // What each save does not bring back: the objects alive at the save that its resumed match lacks.
        var notKept = new List<HashSet<ulong>>();
        foreach (var save in saves)
        {
            using var resumed = Resume(save);
            var missing = new HashSet<ulong>(save.LiveAtSave);
            missing.ExceptWith(SimulationStateHash.LiveIds(resumed.Bridge.GameSimulation));
            notKept.Add(missing);
        }

        // The uninterrupted match again, hashed every frame as each resume will be compared with it.
        var expected = new List<ulong[]>();
        using (var whole = Whole())
        {
            whole.AfterStep = runner =>
            {
                var sim = runner.Bridge.GameSimulation;
                var full = SimulationStateHash.Compute(sim);
                var row = new ulong[saves.Count];
                for (var k = 0; k < saves.Count; k++)
                {
                    row[k] = notKept[k].Count == 0 ? full : SimulationStateHash.Compute(sim, notKept[k]);
                }

                expected.Add(row);
            };
            whole.RunToEnd();
        }

        for (var k = 0; k < saves.Count; k++)
        {
            var save = saves[k];
            var leaveOut = notKept[k];
            using var resumed = Resume(save);
            // The save is taken inside the step that ends the round, so the resumed match's first step is the
            // uninterrupted match's next one.
            var frame = save.Frame + 1;
            resumed.AfterStep = runner =>
            {
                var sim = runner.Bridge.GameSimulation;
                if (frame >= expected.Count || expected[frame][k] != SimulationStateHash.Compute(sim, leaveOut))
                {
                    Assert.Fail($"resumed {save.Moment}, {frame - save.Frame} frames later: {Difference(frame, sim, leaveOut)}");
                }

                frame++;
            };
            resumed.RunToEnd();
            Assert.True(resumed.Finished);
            Assert.Equal(expected.Count, frame);
        }
    }

    // The scenario as the match screen plays it: the third round is started with the fast-forward button,
    // whose save is taken just after the start.
    private static BenchmarkRunner Whole()
    {
        var runner = BenchmarkRunner.Load(Data, "Meadow");
        runner.BeforeNextRound = r =>
        {
            if (r.RoundsSimulated == 2) r.Bridge.StartRound();
        };
        return runner;
    }

    private static BenchmarkRunner Resume(SavePoint save)
    {
        using var stream = new MemoryStream(save.Bytes);
        var data = MapSaveReader.Parse(MapSaveReader.Inflate(stream))!;
        return BenchmarkRunner.Load(Data, "Meadow", resumeFrom: data);
    }

    private static byte[] Save(Bridge.EngineToSimulation bridge) => MapSaveWriter.ToBytes(bridge.CreateSaveData("benchmark", null));

    // Only on a failure: the uninterrupted match is played again to the frame to name the field that differs.
    private static string Difference(int frame, Sim.Core.Simulation resumed, HashSet<ulong> leaveOut)
    {
        IReadOnlyList<KeyValuePair<string, string>>? expected = null;
        using (var whole = Whole())
        {
            var at = 0;
            whole.AfterStep = runner =>
            {
                if (at++ == frame) expected = SimulationStateHash.Capture(runner.Bridge.GameSimulation, leaveOut);
            };
            while (expected == null && !whole.Finished)
            {
                whole.Step(1);
            }
        }

        return expected == null
            ? "the resumed match runs on after the uninterrupted one has ended"
            : SimulationStateHash.FirstDifference(expected, SimulationStateHash.Capture(resumed, leaveOut)) ?? "the hashes differ but no field does";
    }
}
