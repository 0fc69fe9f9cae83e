/*
 * Times saving and loading one player profile through FileStorage, under a temporary folder. Setup
 * fills the profile and saves it once; Save then rewrites the same File object, while Load asks
 * FileStorage for the same path again, so both need Setup to have run. Cleanup deletes the folder.
 */
using System;
using System.IO;
using BenchmarkDotNet.Attributes;
using Newtonsoft.Json;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Storage;

namespace Skyhollow.Bench;

/// <summary>Writing and reading the encrypted profile of a player well into the game (300 items, 40 adventures).</summary>
[MemoryDiagnoser]
public class ProfileSaveBenchmarks
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-bench-" + Guid.NewGuid().ToString("N"));
    private readonly PasswordGenerator passwords = new(new Func<string>[] { () => "v0", () => "v1", () => "v2", () => "bench$password$00001" });
    private readonly JsonSerializerSettings settings = ProfileJson.CreateSettings();
    private File<ProfileModel> file = null!;

    [GlobalSetup]
    public void Setup()
    {
        var profile = new ProfileModel(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // The remainder spreads the 300 grants over 60 names, five each: i = 61 grants item1
        // again.
        for (int i = 0; i < 300; i++) profile.inventory.GrantItem("item" + (i % 60).ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < 40; i++) profile.adventureData.adventureProgress["adventure" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new ProfileModel.AdventureProgress(6);
        file = FileStorage.Load<ProfileModel>("vorl/bench/Profile.Save", passwords, settings, root);
        file.SetContentAndSave(profile);
        // Read only after the save above, because FileInfo.Length throws when the file does not
        // exist.
        Console.WriteLine("// Profile.Save bytes: " + new FileInfo(file.FullPath).Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public int Save()
    {
        file.Save();
        return file.SaveCount;
    }

    /// <summary>
    /// Path, passwords, settings and root must stay the same as in Setup, which wrote the profile.
    /// </summary>
    [Benchmark]
    public ProfileModel? Load() => FileStorage.Load<ProfileModel>("vorl/bench/Profile.Save", passwords, settings, root).Content;
}
