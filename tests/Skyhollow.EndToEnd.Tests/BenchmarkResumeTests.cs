using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bench;
using Skyhollow.Bridge.Save;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// A match saved the way the match screen saves (at each round end before the next start, and once just after a
/// start), resumed in a fresh match for every save: from the first frame after the resume to the end, its state
/// agrees with the match that was never interrupted. A shot or effect in flight at the save is not kept by
/// design, so it is left out of the comparison while it lives.
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class BenchmarkResumeTests
{
    // The dense scenario has the heroes' summoned shades, a turning spread, attacks that work in some rounds
    // only, and an ability used late in the first round, still active at its end.
    internal const int AbilityFrame = 480;

    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    private sealed record SavePoint(int Frame, byte[] Bytes, HashSet<ulong> LiveAtSave, string Moment);

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Dense")]
    [InlineData("Stress")]
    public void Every_save_resumes_into_the_same_states_frame_by_frame_to_the_end(string scenario)
    {
        // The uninterrupted match, taking its saves.
        var saves = new List<SavePoint>();
        using (var whole = Whole(scenario))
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

        Assert.True(saves.Count >= 5, "the scenario should end several rounds");

        // What each save does not bring back: the objects alive at the save that its resumed match lacks.
        var notKept = new List<HashSet<ulong>>();
        foreach (var save in saves)
        {
            using var resumed = Resume(scenario, save);
            var missing = new HashSet<ulong>(save.LiveAtSave);
            missing.ExceptWith(SimulationStateHash.LiveIds(resumed.Bridge.GameSimulation));
            notKept.Add(missing);
        }

        // The uninterrupted match again, hashed every frame as each resume will be compared with it.
        var expected = new List<ulong[]>();
        using (var whole = Whole(scenario))
        {
            whole.AfterStep += runner =>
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
            using var resumed = Resume(scenario, save);

            // The save is taken between steps: the resumed match's first step is the uninterrupted match's next one.
            var frame = save.Frame;
            resumed.AfterStep = runner =>
            {
                var sim = runner.Bridge.GameSimulation;
                if (frame >= expected.Count || expected[frame][k] != SimulationStateHash.Compute(sim, leaveOut))
                {
                    Assert.Fail($"{scenario} resumed {save.Moment}, {frame - save.Frame} frames later: {Difference(scenario, frame, sim, leaveOut)}");
                }

                Script(runner, frame);
                frame++;
            };
            resumed.RunToEnd();
            Assert.True(resumed.Finished);
            Assert.Equal(expected.Count, frame);
        }
    }

    [Fact]
    public void The_dense_scenario_has_what_a_resume_must_bring_back()
    {
        using var runner = Whole("Dense");
        Assert.Equal(5, runner.TowersPlaced);
        var abilities = 0;
        runner.AfterStep += r =>
        {
            if (r.CurrentFrame - 1 == AbilityFrame) abilities = r.Bridge.GameSimulation.towerManager.GetTowers().Count(t => t.entity.GetBehaviorInDependants<Ability>()?.activatedAt >= AbilityFrame - 1);
        };
        while (runner.RoundsSimulated < 2)
        {
            runner.Step(1);
        }

        var towers = runner.Bridge.GameSimulation.towerManager.GetTowers().Where(t => !t.IsDestroyed).ToList();
        Assert.True(abilities > 0, "no ability was used");
        Assert.Contains(towers, t => Sim.Towers.Extras.Spawning.SpawnedTowerMarks.CreatorOf(t) != null);
        Assert.Contains(towers, t => t.entity.GetBehaviorInDependants<Sim.Towers.Presentation.Spin>() != null);
        Assert.Contains(towers, t => t.entity.GetBehaviorInDependants<Sim.Towers.Aiming.EnabledRoundPatternBehavior>() != null);
    }

    [Fact]
    public void In_the_stress_scenario_every_hero_with_an_ability_uses_it_in_the_first_round()
    {
        using var runner = Whole("Stress");
        Assert.Equal(40, runner.TowersPlaced);
        var unused = new List<string>();
        var used = 0;
        runner.AfterStep += r =>
        {
            if (r.CurrentFrame - 1 != AbilityFrame) return;
            Assert.Equal(0, r.RoundsSimulated);
            foreach (var tower in r.Bridge.GameSimulation.towerManager.GetTowers())
            {
                foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
                {
                    if (ability.activatedAt >= AbilityFrame - 1) used++;
                    else unused.Add(tower.towerModel!.name + " " + ability.abilityModel.name);
                }
            }
        };
        while (runner.CurrentFrame <= AbilityFrame + 1)
        {
            runner.Step(1);
        }

        Assert.True(used > 0, "no ability was used");
        Assert.True(unused.Count == 0, "not used: " + string.Join(", ", unused));
    }

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Stress")]
    public void A_save_resumed_by_the_benchmark_command_in_a_fresh_process_agrees_with_one_resumed_here_frame_by_frame(string scenario)
    {
        SavePoint? save = null;
        using (var whole = Whole(scenario))
        {
            whole.BeforeNextRound += runner =>
            {
                if (runner.RoundsSimulated == 3) save = new SavePoint(runner.CurrentFrame, Save(runner.Bridge), new HashSet<ulong>(), "at the end of round 3");
            };
            while (save == null && !whole.Finished) whole.Step(1);
        }

        var here = new List<string>();
        using (var resumed = Resume(scenario, save!))
        {
            resumed.AfterStep = runner => here.Add(SimulationStateHash.Compute(runner.Bridge.GameSimulation).ToString("X16", System.Globalization.CultureInfo.InvariantCulture));
            resumed.RunToEnd();
        }

        var folder = Path.Combine(Path.GetTempPath(), "skyhollow-resume-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var saveFile = Path.Combine(folder, "MapSaveData");
            var hashFile = Path.Combine(folder, "hashes.txt");
            File.WriteAllBytes(saveFile, save!.Bytes);
            var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { BenchCommand(), "scenario", scenario, "--resume", saveFile, "--hashes", hashFile }) start.ArgumentList.Add(arg);
            using var process = System.Diagnostics.Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            var exited = process.WaitForExit(TimeSpan.FromSeconds(120));
            if (!exited) process.Kill(entireProcessTree: true);
            Assert.True(exited && process.ExitCode == 0, "exit " + (exited ? process.ExitCode : -1) + ": " + errors.Result + output.Result);

            var there = File.ReadAllLines(hashFile);
            for (var frame = 0; frame < Math.Min(here.Count, there.Length); frame++)
            {
                Assert.True(here[frame] == there[frame], $"frame {frame} after the resume: {here[frame]} here, {there[frame]} in the fresh process");
            }

            Assert.Equal(here.Count, there.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The benchmark command as built with the solution.
    private static string BenchCommand()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Skyhollow.sln")))
            {
                var built = Path.Combine(dir.FullName, "bench", "Skyhollow.Bench", "bin", "Release", "net10.0", "Skyhollow.Bench.dll");
                Assert.True(File.Exists(built), built + " is not built; build the solution in Release first");
                return built;
            }
        }

        throw new DirectoryNotFoundException("Skyhollow.sln not found above " + AppContext.BaseDirectory);
    }

    // The uninterrupted match as the match screen plays it: the third round is started with the fast-forward
    // button, whose save is taken just after the start; every ready ability is used at one frame of round one.
    internal static BenchmarkRunner Whole(string scenario)
    {
        var runner = Load(scenario, null);
        runner.BeforeNextRound = r =>
        {
            if (r.RoundsSimulated == 2) r.Bridge.StartRound();
        };
        var frame = 0;
        runner.AfterStep = r => Script(r, frame++);
        return runner;
    }

    internal static void Script(BenchmarkRunner runner, int frame)
    {
        if (frame != AbilityFrame) return;
        foreach (var tower in runner.Bridge.GameSimulation.towerManager.GetTowers())
        {
            foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
            {
                ability.Activate();
            }
        }
    }

    // A shipped scenario from the data folder, else one of the tests' own.
    internal static BenchmarkRunner Load(string scenario, MapSaveDataModel? resumeFrom)
    {
        if (File.Exists(BenchmarkRunner.ScenarioPath(Data, scenario))) return BenchmarkRunner.Load(Data, scenario, resumeFrom: resumeFrom);
        var file = Path.Combine(AppContext.BaseDirectory, "Scenarios", scenario + ".benchmark.json");
        return BenchmarkRunner.Load(Data, BenchmarkScenario.Read(File.ReadAllText(file), "Scenarios/" + scenario + ".benchmark.json"), resumeFrom: resumeFrom);
    }

    private static BenchmarkRunner Resume(string scenario, SavePoint save) => Resume(scenario, save.Bytes);

    internal static BenchmarkRunner Resume(string scenario, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return Load(scenario, MapSaveReader.Parse(MapSaveReader.Inflate(stream))!);
    }

    internal static byte[] Save(Bridge.EngineToSimulation bridge) => MapSaveWriter.ToBytes(bridge.CreateSaveData("benchmark", null));

    // Only on a failure: the uninterrupted match is played again to the frame to name the field that differs.
    private static string Difference(string scenario, int frame, Sim.Core.Simulation resumed, HashSet<ulong> leaveOut)
    {
        IReadOnlyList<KeyValuePair<string, string>>? expected = null;
        using (var whole = Whole(scenario))
        {
            var at = 0;
            whole.AfterStep += runner =>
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
