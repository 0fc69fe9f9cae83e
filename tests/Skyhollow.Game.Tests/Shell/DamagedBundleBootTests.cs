/*
 * Boots the game over shipped data damaged in one place and checks that the failure screen names
 * the source of the trouble. Each row of Damages() goes to GameHostFixture, which writes the
 * bundles, applies the damage and then boots. Two kinds of damage are covered: sound tables with
 * bad content, and bundle files altered on disk. A last test makes the player's start-up throw,
 * for an error that comes from no bundle at all.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>Whatever is damaged in the shipped data, the boot ends on its failure screen, never silently.</summary>
[Collection(ShellState.Name)]
public class DamagedBundleBootTests
{
    /// <summary>
    /// Each row fills one of its last two places and leaves the other null. Replaced sound tables
    /// are packed before the catalogue is written, so they fail when their content is read;
    /// tampering happens after it, so the file no longer matches its catalogue.
    /// </summary>
    public static IEnumerable<object[]> Damages() => new[]
    {
        // Found in the real game: a sound table's number beyond 64 bits overflowed past the boot and it stopped silently.
        new object[] { "a sound number beyond 64 bits", "data/audio", Sounds("EffectsTable", text => FirstTask(text, "groupLimit", "99999999999999999999")), null! },
        new object[] { "a sound table that is not JSON", "data/audio", Sounds("InGameEffectsTable", text => text[..(text.Length / 2)]), null! },
        new object[] { "a voice table with an unknown field", "data/audio", Sounds("OskelVoiceTable", text => FirstTask(text, "volum", "1")), null! },
        new object[] { "a container cut short", "data/general", null!, (Action<string>)(location => Cut(Path.Combine(location, "data", "general"))) },
        new object[] { "a container with a byte changed", "data/towers", null!, (Action<string>)(location => Flip(Path.Combine(location, "data", "towers"))) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_bundle_shows_the_failure_screen_naming_the_bundle(string what, string bundle, BundleEntry[]? soundTables, Action<string>? tamper)
    {
        using var fixture = new GameHostFixture(soundTables: soundTables, tamper: tamper);
        DataBootstrap bootstrap = fixture.Boot();

        Assert.True(bootstrap.Finished, what);
        BootFailure? shown = fixture.Host.FindObjectOfType<BootFailureScreen>()!.Shown;
        Assert.NotNull(shown);
        Assert.Equal(bundle, shown!.Source);
        Assert.False(fixture.Game.initialised, what);
        // The screen's text reaches the renderer only when a frame is drawn, so one more is run
        // before the commands are read.
        fixture.Frames(1);
        Assert.Contains(fixture.Platform.Renderer.WindowCommands(), command => command.Text == shown.ToString());
    }

    [Fact]
    public void An_error_no_boot_step_expected_still_ends_on_the_failure_screen()
    {
        Action<Skyhollow.Shell.Root.Game>? before = Skyhollow.Shell.Root.Game.WhenCreated;
        // The hook is static and would give later tests the throwing start-up too, so the finally
        // block puts the old one back.
        Skyhollow.Shell.Root.Game.WhenCreated = game => game.PlayerStartup = new ThrowingStartup();
        try
        {
            using var fixture = new GameHostFixture();
            DataBootstrap bootstrap = fixture.Boot();

            Assert.True(bootstrap.Finished);
            BootFailure? shown = fixture.Host.FindObjectOfType<BootFailureScreen>()!.Shown;
            Assert.Equal("Game data", shown?.Source);
            Assert.Contains("unexpected error", shown!.Reason, StringComparison.Ordinal);
        }
        finally
        {
            Skyhollow.Shell.Root.Game.WhenCreated = before;
        }
    }

    private static BundleEntry[] Sounds(string table, Func<string, string> damage) =>
        GameHostFixture.ShippedSoundTables().Select(entry => entry.Name == table ? BundleEntry.FromText(entry.Name, damage(entry.Text!), entry.AssetType) : entry).ToArray();

    /// <summary>
    /// The value is parsed as JSON, so the long row of digits goes in as a number and not as a
    /// string. Setting a field that is absent adds it, which is how "volum" becomes an unknown
    /// field.
    /// </summary>
    private static string FirstTask(string table, string field, string value)
    {
        var root = Newtonsoft.Json.Linq.JObject.Parse(table);
        root["audioEffects"]![0]!["audioTasks"]![0]![field] = Newtonsoft.Json.Linq.JToken.Parse(value);
        return root.ToString();
    }

    private static void Cut(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
    }

    /// <summary>
    /// Exclusive-or with a non-zero value always changes the byte, and the length stays the same,
    /// so only a check of the content can notice it.
    /// </summary>
    private static void Flip(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(file, bytes);
    }

    private sealed class ThrowingStartup : IPlayerStartup
    {
        public void SetupRanks(GameModel model) => throw new InvalidOperationException("a start-up step failed");

        public void InitLoadedPlayer(TargetPlatform targetAppStore)
        {
        }
    }
}
