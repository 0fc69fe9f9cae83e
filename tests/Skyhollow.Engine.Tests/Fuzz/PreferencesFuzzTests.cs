/*
 * Feeds damaged preference files to Preferences and checks that each one is either read or set
 * aside. A valid file is written first, and its text is the source for the mutators. The check
 * delegate loads one input, returns true if it was read and false if it was set aside, and throws
 * through an assertion when neither outcome holds in full. FuzzRun calls it for the seeds, which
 * must be accepted, and then for the mutated inputs.
 */
using System;
using System.IO;
using System.Text;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Tests.Fuzz;
using Xunit.Abstractions;

namespace Skyhollow.Engine.Tests.Fuzz;

[Trait("Category", "Fuzz")]
public sealed class PreferencesFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The new Guid keeps each run in a folder of its own, so parallel or aborted runs cannot mix
    /// their files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-prefs-fuzz", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Every_damaged_file_is_either_read_and_round_trips_or_set_aside_with_defaults()
    {
        string path = Path.Combine(folder, "preferences.json");
        var writer = new Preferences(path, new RecordingEngineLog());
        writer.SetInt("musicOn", 1);
        writer.SetInt("highestRound", 87);
        writer.SetString("language", "Français");
        writer.SetString("lastMap", "Meadow \"B\" ☃");
        writer.Save();
        string original = File.ReadAllText(path, Encoding.UTF8);

        var run = new FuzzRun("preferences");
        Func<byte[], bool> check = input =>
        {
            Directory.CreateDirectory(folder);
            // Removes what the previous input left behind, including a copy that was set aside, so
            // each input starts alone.
            foreach (string old in Directory.GetFiles(folder)) File.Delete(old);
            File.WriteAllBytes(path, input);
            var log = new RecordingEngineLog();

            var prefs = new Preferences(path, log);

            if (prefs.LoadDamage is { } damage)
            {
                Assert.Equal(path, damage.Refusal.FilePath);
                // Setting a file aside must keep its bytes exactly, so the user's data can still
                // be recovered.
                Assert.Equal(input, File.ReadAllBytes(damage.MovedTo!));
                Assert.False(File.Exists(path));
                Assert.False(prefs.HasKey("musicOn") || prefs.HasKey("language"));
                Assert.Single(log.Errors);
                return false;
            }

            Assert.Empty(log.Errors);
            prefs.SetInt("fuzzMark", 1);
            prefs.Save();
            var reread = new Preferences(path, log);
            Assert.Null(reread.LoadDamage);
            // Both sides are compared with each other and not with the values first written,
            // because a mutation may change a value and still leave a readable file. A key that
            // was lost or has another type gives the same default, -7 or "-", on both sides.
            foreach (string key in new[] { "musicOn", "highestRound", "language", "lastMap", "fuzzMark" })
            {
                Assert.Equal(prefs.GetInt(key, -7), reread.GetInt(key, -7));
                Assert.Equal(prefs.GetString(key, "-"), reread.GetString(key, "-"));
            }

            return true;
        };

        // The file as written, and as written before the version was: both must read.
        run.AcceptSeeds(new[] { Encoding.UTF8.GetBytes(original), Encoding.UTF8.GetBytes(original.Replace("\"version\": 1,", string.Empty, StringComparison.Ordinal)) }, check);
        // Half the inputs are mutated as JSON text and half as raw bytes, which can also break the
        // UTF-8 encoding.
        run.Run(random => random.Next(2) == 0 ? JsonMutator.Mutate(original, random) : ByteMutator.Mutate(Encoding.UTF8.GetBytes(original), random), check);
        output.WriteLine(run.ToString());
    }
}
