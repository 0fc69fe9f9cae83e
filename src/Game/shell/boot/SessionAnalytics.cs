using System;
using System.Globalization;
using Skyhollow.Engine.Files;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The launch and session events. They name the install by a random id made on first use, never by the
/// hardware; the session events carry it only once the player has passed the age gate.
/// </summary>
public static class SessionAnalytics
{
    public const string InstallIdKey = "analytics_install_id";

    public static string InstallId(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        string id = preferences.GetString(InstallIdKey, string.Empty);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        preferences.SetString(InstallIdKey, id);
        preferences.Save();
        return id;
    }

    public static string Platform => Environment.OSVersion.Platform.ToString();

    /// <summary>The machine as the launch event names it: its system and processor kind, nothing of its owner.</summary>
    public static string Device => System.Runtime.InteropServices.RuntimeInformation.OSDescription + " " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;

    /// <summary>The launch: the platform, the machine's kind, the install's random id and the system's language.</summary>
    public static void SendGameLaunched(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var data = new AnalyticsData("gameLaunched");
        data.AddPair("platform", Platform);
        data.AddPair("device", Device);
        data.AddPair("device_id", InstallId(preferences));
        data.AddPair("os_language", CultureInfo.InstalledUICulture.EnglishName);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    public static void SendStartSession(Preferences preferences, string? language)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        string languageText = language ?? CultureInfo.InstalledUICulture.EnglishName;
        bool below = LocalSettings.AgeGate <= 0 || LocalSettings.IsBelowAgeGate();
        if (!preferences.HasKey(ProfileLoading.kSentFirstSession))
        {
            preferences.SetInt(ProfileLoading.kSentFirstSession, 1);
            preferences.Save();
            QZAnalytics.Send(Session("firstSession", preferences, languageText, below), AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
        }

        AnalyticsData start = Session("startSession", preferences, languageText, below);
        start.AddPair("tracking_stopped", LocalSettings.IsBelowAgeGate());
        QZAnalytics.Send(start, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    public static void SendAccountMerged()
    {
        var data = new AnalyticsData("accountMerged");
        data.AddPair("old_user_id", QZAnalytics.Instance?.NonVorlId ?? string.Empty);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }

    private static AnalyticsData Session(string name, Preferences preferences, string language, bool belowAgeGate)
    {
        var data = new AnalyticsData(name);
        data.AddPair("platform", Platform);
        data.AddPair("device", Device);
        data.AddPair("os_language", language);
        if (!belowAgeGate) data.AddPair("device_id", InstallId(preferences));
        return data;
    }
}
