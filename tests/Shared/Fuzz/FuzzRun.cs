using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;

namespace Skyhollow.Tests.Fuzz;

/// <summary>
/// Runs seeded damaged inputs through a reader's check until the input count or the time budget runs
/// out. Each input is held to a time and an allocation limit; a failing input is written to a file
/// named in the failure, with the seed and index that rebuild it. The environment variables
/// SKYHOLLOW_FUZZ_INPUTS, SKYHOLLOW_FUZZ_SECONDS and SKYHOLLOW_FUZZ_SEED make a longer run.
/// </summary>
public sealed class FuzzRun
{
    public FuzzRun(string name, int inputs = 2000, double seconds = 20)
    {
        Name = name;
        Inputs = Setting("SKYHOLLOW_FUZZ_INPUTS", inputs);
        Budget = TimeSpan.FromSeconds(Setting("SKYHOLLOW_FUZZ_SECONDS", seconds));
        Seed = Setting("SKYHOLLOW_FUZZ_SEED", 11);
    }

    public string Name { get; }

    public int Inputs { get; }

    public TimeSpan Budget { get; }

    public int Seed { get; }

    /// <summary>Longest one input may take: far above any honest read, so only a runaway trips it.</summary>
    public TimeSpan TimePerInput { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Most bytes one input may allocate.</summary>
    public long BytesPerInput { get; init; } = 256L << 20;

    /// <summary>How many inputs ran; at least one is always run.</summary>
    public int Ran { get; private set; }

    /// <summary>How many of them the reader accepted; the rest it refused.</summary>
    public int Accepted { get; private set; }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name}: {Ran} inputs (seed {Seed}), {Accepted} accepted, {Ran - Accepted} refused");

    /// <summary>
    /// Feeds the undamaged inputs the mutations start from: the reader must accept every one, or the run
    /// would only ever show that it refuses things.
    /// </summary>
    public void AcceptSeeds(IEnumerable<byte[]> seeds, Func<byte[], bool> check)
    {
        int index = 0;
        foreach (byte[] seed in seeds)
        {
            bool accepted;
            try
            {
                accepted = check(seed);
            }
            catch (Exception ex)
            {
                throw Failure(-1 - index, seed, "seed threw " + ex.GetType().Name + ": " + ex.Message, ex);
            }

            if (!accepted)
            {
                throw Failure(-1 - index, seed, "seed was refused", null);
            }

            index++;
        }
    }

    /// <summary>
    /// For a check that tells no acceptance apart: returning counts as handled the documented way,
    /// throwing as a failure.
    /// </summary>
    public void Run(Func<Random, byte[]> mutate, Action<byte[]> check) =>
        Run(mutate, input =>
        {
            check(input);
            return true;
        });

    /// <summary>
    /// Feeds <paramref name="mutate"/>'s inputs to <paramref name="check"/>, which returns true when the reader
    /// accepted the input (and it round-tripped), false when it refused it the documented way, and throws otherwise.
    /// </summary>
    public void Run(Func<Random, byte[]> mutate, Func<byte[], bool> check)
    {
        var total = Stopwatch.StartNew();
        var random = new Random(Seed);
        for (int i = 0; i < Inputs && (i == 0 || total.Elapsed < Budget); i++)
        {
            byte[] input = mutate(random);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            bool accepted;
            try
            {
                accepted = check(input);
            }
            catch (Exception ex)
            {
                throw Failure(i, input, ex.GetType().Name + ": " + ex.Message, ex);
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            if (clock.Elapsed > TimePerInput)
            {
                throw Failure(i, input, "took " + clock.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s", null);
            }

            if (allocated > BytesPerInput)
            {
                throw Failure(i, input, "allocated " + (allocated >> 20).ToString(CultureInfo.InvariantCulture) + " MB", null);
            }

            Ran = i + 1;
            Accepted += accepted ? 1 : 0;
        }
    }

    private Exception Failure(int index, byte[] input, string what, Exception? inner)
    {
        string file = Path.Combine(Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"skyhollow-fuzz-{Name}-{Seed}-{index}.bin"));
        File.WriteAllBytes(file, input);
        return new InvalidOperationException(
            string.Create(CultureInfo.InvariantCulture, $"{Name} input {index} (seed {Seed}, saved as {file}) {what}"), inner);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0 ? value : fallback;

    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 ? value : fallback;
}
