/*
 * Holds the reading of settings to one rule: text either yields a working PlayerService or is
 * refused with InvalidDataException. Text goes through GameConfiguration.FromJson and then, in the
 * seed and fuzz tests, into the PlayerService constructor, since some bad values only show there.
 * Fixed cases cover seeds, value text and malformed JSON, and the last test mutates the shipped
 * settings file.
 */
using System;
using System.IO;
using System.Text;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Configuration;
using Skyhollow.Services.Sync;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Services;

/// <summary>The settings file beside the executable, read as the game reads it at start: the file, then the player service built from it.</summary>
[Trait("Category", "Fuzz")]
public sealed class SettingsFileFuzzTests
{
    /// <summary>
    /// The quotes inside the strings are part of the JSON. 99999999999 is a whole number but
    /// exceeds 2147483647, the largest 32-bit signed value; the others are not whole numbers at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("\"x\"")]
    [InlineData("\"99999999999\"")]
    [InlineData("\"1.5\"")]
    [InlineData("true")]
    [InlineData("{\"a\":1}")]
    public void A_password_seed_that_is_not_a_32_bit_number_is_refused_naming_its_key(string seed)
    {
        // Found by the fuzz run: the player service's constructor let a format or overflow error out of the program's start.
        GameConfiguration settings = GameConfiguration.FromJson("{\"Save\":{\"PasswordSeed\":" + seed + ",\"Password\":\"p\"}}", "skyhollow.settings.json");

        // FromJson has already accepted the text outside this assertion, so the refusal must come
        // from the constructor.
        var refusal = Assert.Throws<InvalidDataException>(() => new PlayerService(settings, new FrameScheduler(), TargetPlatform.SteamWin, Path.GetTempPath()));

        // The file name given to FromJson has to survive into the later error, so that the reader
        // knows which file and key to correct.
        Assert.Contains("skyhollow.settings.json", refusal.Message, StringComparison.Ordinal);
        Assert.Contains(PlayerService.PasswordSeedKey, refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Values_are_kept_as_the_text_they_were_written_as()
    {
        // A reader that converted values to dates or doubles could rewrite the timestamp and turn
        // 1.50 into 1.5. Nested names are joined with a colon for Get.
        GameConfiguration settings = GameConfiguration.FromJson(
            "{\"Save\":{\"Password\":\"2026-01-01T00:00:00Z\",\"PasswordSeed\":731902,\"Ratio\":1.50}}", "test");

        Assert.Equal("2026-01-01T00:00:00Z", settings.Get("Save:Password"));
        Assert.Equal("731902", settings.Get("Save:PasswordSeed"));
        Assert.Equal("1.50", settings.Get("Save:Ratio"));
    }

    /// <summary>
    /// In turn: a second object after the first, an object cut short, and a number beyond the range
    /// of a double.
    /// </summary>
    [Theory]
    [InlineData("{\"Save\":{}} {}")]
    [InlineData("{\"Save\":")]
    [InlineData("{\"Save\":1e99999}")]
    public void Text_that_is_not_one_settings_object_is_refused_as_invalid_data(string json)
    {
        Assert.Throws<InvalidDataException>(() => GameConfiguration.FromJson(json, "test"));
    }

    [Fact]
    public void Every_damaged_settings_file_starts_the_player_service_or_is_refused_as_invalid_data()
    {
        string shipped = File.ReadAllText(TestPlayers.SettingsPath, Encoding.UTF8);
        using var folder = new TempFolder();
        var run = new FuzzRun("settings file", inputs: 4000, seconds: 10);
        // True means accepted and false means refused as invalid data. Any other exception leaves
        // this function, which is what the fuzz run is looking for.
        bool Check(byte[] input)
        {
            try
            {
                GameConfiguration settings = GameConfiguration.FromJson(Encoding.UTF8.GetString(input), "fuzz");
                _ = new PlayerService(settings, new FrameScheduler(), TargetPlatform.SteamWin, folder.Path);
                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
        }

        run.AcceptSeeds(new[] { Encoding.UTF8.GetBytes(shipped) }, Check);
        // Half the inputs, on average, are mutated as JSON and half as raw bytes. Bytes that are
        // no longer valid UTF-8 become replacement characters in GetString, so they still reach
        // the parser.
        run.Run(random => random.Next(2) == 0 ? JsonMutator.Mutate(shipped, random) : ByteMutator.Mutate(Encoding.UTF8.GetBytes(shipped), random), Check);
        // Both outcomes must occur; if everything were accepted or everything refused, the
        // mutations would have exercised one path only.
        Assert.True(run.Accepted > 0 && run.Accepted < run.Ran, run.ToString());
    }
}
