using System;

namespace Skyhollow.Foundation.Rating;

/// <summary>
/// Decides when the game may ask the player to rate it. It holds the settings and the player's statistics
/// without owning them; the caller saves the profile after a change.
/// </summary>
public sealed class RatingManager
{
    private readonly string appVersion;
    private readonly Func<DateTime> utcNow;
    private RatingPromptSettings? settings;
    private RatingStatTracking? stats;

    /// <param name="appVersion">The running app's version text.</param>
    /// <param name="utcNow">The server-corrected current time.</param>
    public RatingManager(string appVersion, Func<DateTime> utcNow)
    {
        this.appVersion = appVersion ?? throw new ArgumentNullException(nameof(appVersion));
        this.utcNow = utcNow ?? throw new ArgumentNullException(nameof(utcNow));
    }

    /// <summary>Called each time the profile has loaded; counts one use of the app.</summary>
    public void Setup(RatingPromptSettings? ratingSettings, RatingStatTracking? playerRatingStats)
    {
        settings = ratingSettings;
        stats = playerRatingStats;
        if (stats is not null) stats.appUseCount++;
    }

    public bool GetIsAllowedToPrompt()
    {
        if (stats is null || settings is null || stats.neverPromptAgain) return false;
        if (stats.promptCount >= settings.maxpromptcount) return false;
        if (string.Equals(MajorMinor(appVersion), MajorMinor(stats.ratingLastPromptVersion), StringComparison.Ordinal)) return false;
        if (stats.appUseCount < settings.requiredusecount) return false;
        if (stats.significantEventCount < settings.requiredeventcount) return false;
        return (utcNow() - stats.ratingPromptLastSeenTime).TotalHours >= settings.retryhours;
    }

    public void UserPrompted()
    {
        if (stats is null) return;
        stats.ratingLastPromptVersion = appVersion;
        stats.ratingPromptLastSeenTime = utcNow();
        stats.promptCount++;
    }

    public void IncreaseSignificantEventCount(int increment)
    {
        if (stats is not null) stats.significantEventCount += increment;
    }

    public void SetNeverPromptAgain(bool neverAgain)
    {
        if (stats is not null) stats.neverPromptAgain = neverAgain;
    }

    /// <summary>
    /// The address the rate button may open: the settings' address only when it is https and its host is one of
    /// the store hosts allowed, so remote settings cannot send the player to any page they like. Null otherwise.
    /// </summary>
    public string? GetSafeRatingUrl() => RatingUrlPolicy.IsAllowed(settings?.ratingurl) ? settings!.ratingurl : null;

    /// <summary>
    /// The "major.minor" text of a version, a missing minor counting as 0 ("2" and "2.0.0" are the same release).
    /// A profile without a version (a damaged one) counts as the empty text, so it never matches a real version.
    /// </summary>
    internal static string MajorMinor(string? version) =>
        version is null ? string.Empty : Skyhollow.Foundation.Time.Version.GetMajorMinorVersionString(version);
}
