using Skyhollow.Foundation.Localisation;
using System;
using Skyhollow.Engine.Files;

namespace Skyhollow.Shell.Root;

/// <summary>
/// Settings of this device rather than of the player: mutes, language, screen mode, age gate, accepted terms.
/// Flags are stored as 1 and 0 (true only for 1), enumerations by member name, and every setter saves the
/// store at once. Nothing secret belongs here: the file is plain text in the config folder.
/// </summary>
public static class LocalSettings
{
    /// <summary>The app's package identifier, the prefix of the accepted-terms key.</summary>
    public const string PackageIdentifier = "net.skyhollow.game";

    private static Preferences? store;

    public static string TermsOfServicePrefKey => PackageIdentifier + ".acceptedTOS";

    public static bool MusicMuted { get => Flag("mute_music", 0); set => SetFlag("mute_music", value); }

    public static bool SFXMuted { get => Flag("mute_sfx", 0); set => SetFlag("mute_sfx", value); }

    public static string LocationKey { get => Store.GetString("ISO3166_location", "US"); set => SetText("ISO3166_location", string.IsNullOrEmpty(value) ? "US" : value); }

    public static string Language { get => Store.GetString("loc_language", "English"); set => SetText("loc_language", string.IsNullOrEmpty(value) ? "English" : value); }

    public static bool HasSetLanguage => Store.HasKey("loc_language");

    /// <summary>The chosen language, when one was stored under a member's exact name; the readers' one parse of it.</summary>
    public static bool TryGetLanguage(out SupportedLanguage language)
    {
        language = SupportedLanguage.English;
        return HasSetLanguage && TryMember(Language, out language);
    }

    public static bool UseDropAndLock { get => Flag("use_drop_and_lock", 0); set => SetFlag("use_drop_and_lock", value); }

    public static bool EarlyHasCompletedTutorial { get => Flag("has_complete_tutorial", 0); set => SetFlag("has_complete_tutorial", value); }

    public static bool WasPreviouslyLoadingSave { get => Flag("was_attempting_resume", 0); set => SetFlag("was_attempting_resume", value); }

    /// <summary>How many times in a row the tutorial mission of a section failed on this device.</summary>
    public static int GetTutorialMissionFailures(int section) => Store.GetInt("tutorial_failures_" + section.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    public static void SetTutorialMissionFailures(int section, int count) => SetInt("tutorial_failures_" + section.ToString(System.Globalization.CultureInfo.InvariantCulture), count);

    public static string? SplashBackgroundPrefab
    {
        get => Store.HasKey("splash_background_prefab") ? Store.GetString("splash_background_prefab") : null;
        set
        {
            if (string.IsNullOrEmpty(value))
            {
                Store.DeleteKey("splash_background_prefab");
                Store.Save();
            }
            else
            {
                SetText("splash_background_prefab", value);
            }
        }
    }

    public static SupportedRes SelectedRes
    {
        get => TryMember(Store.GetString("screen_res", nameof(SupportedRes.Monitor)), out SupportedRes res) ? res : SupportedRes.Monitor;
        set => SetText("screen_res", value.ToString());
    }

    public static bool UseFullScreen { get => Flag("screen_fullscreen", 1); set => SetFlag("screen_fullscreen", value); }

    public static int AgeGate { get => Store.GetInt("age_gate", 0); set => SetInt("age_gate", value); }

    public static int AcceptedTermsOfServiceVersion { get => Store.GetInt(TermsOfServicePrefKey, 0); set => SetInt(TermsOfServicePrefKey, value); }

    private static Preferences Store => store ?? throw new InvalidOperationException("The local settings have no preference store yet.");

    /// <summary>The preference store the settings live in (the engine's, from the root object's start-up).</summary>
    public static void Use(Preferences? preferences) => store = preferences;

    /// <summary>Gives up the store when it is still this one, as its owner goes away; another's store stays.</summary>
    public static void Release(Preferences preferences)
    {
        if (ReferenceEquals(store, preferences)) store = null;
    }

    /// <summary>Whether a preference store has been given.</summary>
    public static bool HasStore => store != null;

    // The rule also names the US with an age below 13; the threshold of 16 for every location covers it.
    public static bool IsBelowAgeGate() => AgeGate < 16 || (LocationKey == "US" && AgeGate < 13);

    public static string GetSupportedLanguageISOCode(SupportedLanguage language) => language switch
    {
        SupportedLanguage.English => "en",
        SupportedLanguage.French => "fr",
        SupportedLanguage.Italian => "it",
        SupportedLanguage.Russian => "ru",
        SupportedLanguage.Spanish => "es",
        SupportedLanguage.Turkish => "tr",
        SupportedLanguage.Brazilian => "pt-br",
        SupportedLanguage.German => "de",
        SupportedLanguage.Swedish => "sv",
        SupportedLanguage.Norwegian => "no",
        SupportedLanguage.Danish => "da",
        SupportedLanguage.Dutch => "nl",
        SupportedLanguage.Japanese => "ja",
        SupportedLanguage.Korean => "ko",
        _ => "en",
    };

    public static string GetSupportedLanguageISOCode(string language) =>
        TryMember(language, out SupportedLanguage parsed) ? GetSupportedLanguageISOCode(parsed) : "en";

    // The store holds member names only: enum parsing would also take numbers, padded names and comma lists
    // ("w3840h2160, w2560h1440" is their sum), so only a name spelled exactly as a member counts.
    private static bool TryMember<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        return text is not null && Array.IndexOf(Enum.GetNames<T>(), text) >= 0 && Enum.TryParse(text, ignoreCase: false, out value);
    }

    private static bool Flag(string key, int fallback) => Store.GetInt(key, fallback) == 1;

    private static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    private static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    private static void SetText(string key, string value)
    {
        Store.SetString(key, value);
        Store.Save();
    }
}

public enum SupportedRes
{
    Monitor = 0,
    w3840h2160 = 1,
    w2560h1440 = 2,
    w1920h1200 = 3,
    w1920h1080 = 4,
    w1680x1050 = 5,
    w1600x900 = 6,
    w1440h900 = 7,
    w1280h1024 = 8,
    w1280h800 = 9,
    w1280h720 = 10,
    w1366h768 = 11,
    w1024x768 = 12,
}
