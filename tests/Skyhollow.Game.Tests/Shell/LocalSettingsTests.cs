/*
 * LocalSettings is a static front over a Preferences store, and these tests check its defaults,
 * its fallbacks and how strictly it reads stored text and flags. Each test case gets its own
 * instance and so its own store in a fresh temporary folder, which the constructor installs and
 * Dispose removes. Some tests write raw values to the store and read them through LocalSettings;
 * others set a property and read the file back.
 */
using Skyhollow.Foundation.Localisation;
using System;
using System.IO;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Logging;
using Skyhollow.Shell.Root;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public sealed class LocalSettingsTests : IDisposable
{
    /// <summary>
    /// The random folder name keeps runs apart and means that every case starts without a
    /// preferences file.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "skyhollow-settings-" + Guid.NewGuid().ToString("N"), "preferences.json");
    private readonly Preferences preferences;

    public LocalSettingsTests()
    {
        preferences = new Preferences(file, new RecordingEngineLog());
        LocalSettings.Use(preferences);
    }

    [Fact]
    public void A_fresh_installation_reads_the_defaults()
    {
        Assert.False(LocalSettings.MusicMuted);
        Assert.False(LocalSettings.SFXMuted);
        Assert.Equal("US", LocalSettings.LocationKey);
        Assert.Equal("English", LocalSettings.Language);
        Assert.False(LocalSettings.HasSetLanguage);
        Assert.False(LocalSettings.UseDropAndLock);
        Assert.False(LocalSettings.EarlyHasCompletedTutorial);
        Assert.False(LocalSettings.WasPreviouslyLoadingSave);
        Assert.Null(LocalSettings.SplashBackgroundPrefab);
        Assert.Equal(SupportedRes.Monitor, LocalSettings.SelectedRes);
        Assert.True(LocalSettings.UseFullScreen);
        Assert.Equal(0, LocalSettings.AgeGate);
        Assert.Equal(0, LocalSettings.AcceptedTermsOfServiceVersion);
        // The unset age reads as 0, which is under 16, so a fresh installation counts as below the
        // gate.
        Assert.True(LocalSettings.IsBelowAgeGate());
    }

    [Fact]
    public void Setters_save_at_once_and_empty_texts_take_their_fallbacks()
    {
        LocalSettings.Language = string.Empty;
        LocalSettings.SplashBackgroundPrefab = "backdrop";
        LocalSettings.MusicMuted = true;
        LocalSettings.AcceptedTermsOfServiceVersion = 3;
        // A second store on the same path sees only what has reached the disk, so these reads show
        // that the setters saved without a separate call.
        var reread = new Preferences(file, new RecordingEngineLog());
        // The empty language was stored as "English", not merely read that way, which is why
        // HasSetLanguage is true below.
        Assert.Equal("English", reread.GetString("loc_language"));
        Assert.Equal(1, reread.GetInt("mute_music"));
        Assert.Equal(3, reread.GetInt(LocalSettings.PackageIdentifier + ".acceptedTOS"));
        Assert.True(LocalSettings.HasSetLanguage);

        LocalSettings.SplashBackgroundPrefab = string.Empty;
        Assert.Null(LocalSettings.SplashBackgroundPrefab);
        // Clearing the prefab removes its key from the file instead of saving an empty text.
        Assert.False(new Preferences(file, new RecordingEngineLog()).HasKey("splash_background_prefab"));
        Assert.False(File.Exists(file + ".tmp"));
    }

    /// <summary>
    /// Only an exact member name counts. Plain enum parsing would also accept a number, a
    /// comma-separated list or surrounding spaces, so those forms are tested and must fall back to
    /// Monitor.
    /// </summary>
    [Theory]
    [InlineData("w1680x1050", SupportedRes.w1680x1050)]
    [InlineData("w1680h1050", SupportedRes.Monitor)]
    [InlineData("5", SupportedRes.Monitor)]
    [InlineData("w3840h2160, w2560h1440", SupportedRes.Monitor)]
    [InlineData(" w1280h720", SupportedRes.Monitor)]
    public void A_stored_resolution_reads_as_its_member_or_as_monitor(string stored, SupportedRes expected)
    {
        preferences.SetString("screen_res", stored);
        Assert.Equal(expected, LocalSettings.SelectedRes);
    }

    [Fact]
    public void Flags_are_true_only_for_one_and_the_age_gate_is_sixteen()
    {
        // A flag is true only when the stored number is exactly 1, so 2 reads as not muted.
        preferences.SetInt("mute_music", 2);
        Assert.False(LocalSettings.MusicMuted);
        LocalSettings.AgeGate = 15;
        Assert.True(LocalSettings.IsBelowAgeGate());
        LocalSettings.AgeGate = 16;
        Assert.False(LocalSettings.IsBelowAgeGate());
    }

    // The location's own rule (the US below 13) lies inside the threshold of 16 every location has.
    [Theory]
    [InlineData(12, "US", true)]
    [InlineData(15, "GB", true)]
    [InlineData(16, "US", false)]
    [InlineData(16, "GB", false)]
    public void The_age_gate_reads_the_stored_location_and_stays_sixteen_everywhere(int age, string location, bool below)
    {
        LocalSettings.LocationKey = location;
        LocalSettings.AgeGate = age;
        Assert.Equal(below, LocalSettings.IsBelowAgeGate());
    }

    /// <summary>
    /// Anything but an exact member name gives "en", including a number, a list and a name with a
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData("Brazilian", "pt-br")]
    [InlineData("Korean", "ko")]
    [InlineData("Klingon", "en")]
    [InlineData("6", "en")]
    [InlineData("English, French", "en")]
    [InlineData("Korean ", "en")]
    public void Language_codes_come_from_member_names(string language, string code)
    {
        Assert.Equal(code, LocalSettings.GetSupportedLanguageISOCode(language));
    }

    // The start-up's variant choice reads the stored language the same way: anything but a member's exact name
    // is "not set", so the device's language is used, as the language load itself would fail on it.
    [Theory]
    [InlineData("French", true)]
    [InlineData("6", false)]
    [InlineData("English, French", false)]
    [InlineData(" French", false)]
    public void Only_a_language_stored_by_its_exact_name_counts_as_chosen(string stored, bool chosen)
    {
        preferences.DeleteKey("loc_language");
        // With the key deleted this yields the language chosen from the device. It is measured
        // here because it depends on the machine running the test, and it is what the rejected
        // values must lead to.
        SupportedLanguage device = Skyhollow.Shell.Boot.VariantBootstrap.ChosenLanguage();
        preferences.SetString("loc_language", stored);
        Assert.Equal(chosen, LocalSettings.TryGetLanguage(out SupportedLanguage language));
        Assert.Equal(chosen ? SupportedLanguage.French : device, Skyhollow.Shell.Boot.VariantBootstrap.ChosenLanguage());
        if (chosen) Assert.Equal(SupportedLanguage.French, language);
    }

    public void Dispose()
    {
        // The static settings let go of this store before its folder is deleted. The folder may
        // not exist, since a test that saves nothing need not create it.
        LocalSettings.Use(null);
        string folder = Path.GetDirectoryName(file)!;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
