using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Bench;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.EndToEnd.Tests;

/// <summary>
/// The shipped stress match, hashed every step, against the hashes it was recorded with: a change made for speed
/// must leave every result and every random draw as it was. Every <see cref="CheckpointEvery"/> steps the record
/// also keeps the hash of each field on its own, so a difference is reported by the first field that parts.
/// Set SKYHOLLOW_RECORD_STATE_HASHES to a file path to write a new record there (only when a change of rules means
/// the match is meant to play differently).
/// </summary>
[Collection(BenchmarkCollection.Name)]
public class StressMatchHashTests
{
    private const int CheckpointEvery = 60;

    private static string Data => Path.Combine(AppContext.BaseDirectory, "data");

    private static string RecordPath => Path.Combine(AppContext.BaseDirectory, "Scenarios", "Stress.hashes.txt");

    [Fact]
    public void The_stress_match_plays_step_for_step_as_recorded()
    {
        var played = Play();
        var recordTo = Environment.GetEnvironmentVariable("SKYHOLLOW_RECORD_STATE_HASHES");
        if (!string.IsNullOrEmpty(recordTo))
        {
            File.WriteAllLines(recordTo, played.Select(Line));
        }

        var recorded = File.ReadAllLines(RecordPath).Select(Parse).ToList();
        var differs = FirstDifference(recorded, played);
        Assert.True(differs == null, differs);
    }

    private sealed record StepState(ulong Hash, SortedDictionary<string, ulong>? Fields);

    private static List<StepState> Play()
    {
        var steps = new List<StepState>();
        using var runner = BenchmarkRunner.Load(Data, "Stress");
        runner.AfterStep = r =>
        {
            var sim = r.Bridge.GameSimulation;
            var fields = r.CurrentFrame % CheckpointEvery == 0 ? SimulationStateHash.FieldHashes(sim) : null;
            steps.Add(new StepState(SimulationStateHash.Compute(sim), fields));
        };
        runner.RunToEnd();
        Assert.True(runner.Finished);
        Assert.Equal(40, runner.TowersPlaced);
        return steps;
    }

    // The first step whose hash differs, and the fields that differ at the first checkpoint from there on.
    private static string? FirstDifference(List<StepState> recorded, List<StepState> played)
    {
        var count = Math.Min(recorded.Count, played.Count);
        var first = Enumerable.Range(0, count).FirstOrDefault(i => recorded[i].Hash != played[i].Hash, -1);
        if (first < 0)
        {
            return recorded.Count == played.Count ? null : string.Format(CultureInfo.InvariantCulture, "the match took {0} steps where it was recorded with {1}", played.Count, recorded.Count);
        }

        var message = new StringBuilder(string.Format(CultureInfo.InvariantCulture, "step {0}: the state differs from the recorded match", first + 1));
        for (var i = first; i < count; i++)
        {
            if (recorded[i].Fields is not { } expected || played[i].Fields is not { } actual) continue;
            var fields = expected.Keys.Union(actual.Keys).Where(k => !expected.TryGetValue(k, out var e) || !actual.TryGetValue(k, out var a) || e != a).ToList();
            if (fields.Count == 0) continue;
            message.AppendFormat(CultureInfo.InvariantCulture, "; at step {0} the first field that differs is {1} (of {2}: {3})", i + 1, fields[0], fields.Count, string.Join(", ", fields));
            break;
        }

        return message.ToString();
    }

    private static string Line(StepState step) =>
        step.Hash.ToString("X16", CultureInfo.InvariantCulture)
        + (step.Fields == null ? string.Empty : string.Concat(step.Fields.Select(f => " " + f.Key + "=" + f.Value.ToString("X16", CultureInfo.InvariantCulture))));

    private static StepState Parse(string line)
    {
        var parts = line.Split(' ');
        SortedDictionary<string, ulong>? fields = null;
        if (parts.Length > 1)
        {
            fields = new SortedDictionary<string, ulong>(StringComparer.Ordinal);
            foreach (var part in parts.Skip(1))
            {
                var at = part.LastIndexOf('=');
                fields[part[..at]] = ulong.Parse(part[(at + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            }
        }

        return new StepState(ulong.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture), fields);
    }
}
