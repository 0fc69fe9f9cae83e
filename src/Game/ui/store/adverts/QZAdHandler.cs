using System;
using System.Collections;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;

namespace Skyhollow.UI.Store.Adverts;

/// <summary>
/// The advert limits: rewarded adverts per group per hour and per day (counted in the profile), and whether
/// an interstitial may show now. Interstitials are counted over the last hour, so the hourly cap holds.
/// </summary>
public sealed class QZAdHandler
{
    private static QZAdHandler? s_instance;

    private readonly Func<DateTime> clock;
    private readonly Queue<DateTime> interstitialTimes = new();

    public QZAdHandler(Func<DateTime>? clock = null)
    {
        this.clock = clock ?? (static () => TimeUtil.UtcNow);
        lastIntersitial = this.clock();
    }

    /// <summary>The handler of the run; made on first use, its limits following the remote settings from then on.</summary>
    public static QZAdHandler Instance
    {
        get
        {
            if (s_instance is null)
            {
                s_instance = new QZAdHandler();
                s_instance.Initialise();
            }

            return s_instance;
        }
        set => s_instance = value;
    }

    public int watchLimitPerHour { get; private set; } = 12;

    public int interstitialMinGap { get; private set; } = 15;

    public DateTime lastIntersitial { get; private set; }

    /// <summary>Interstitials shown in the hour up to now.</summary>
    public int interstitialsThisHour
    {
        get
        {
            DropOldInterstitials(clock());
            return interstitialTimes.Count;
        }
    }

    public decimal InterstitialSpendLimit { get; private set; } = 3m;

    public Dictionary<RewardAdvertGroup, AdWatchLimiter> groupWatchLimiters { get; } = new()
    {
        [RewardAdvertGroup.Global] = new AdWatchLimiter(8, 32),
        [RewardAdvertGroup.DoubleReward] = new AdWatchLimiter(null, 1),
        [RewardAdvertGroup.ShopRefresh] = new AdWatchLimiter(null, 1),
    };

    /// <summary>True while a tutorial runs; interstitials wait until it ends.</summary>
    public Func<bool> TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    /// <summary>The player whose spend and counts the limits read; the loaded player by default.</summary>
    public Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>Where the interstitial is shown; the game's advert interface by default.</summary>
    public Func<QZAdInterface?> Adverts { get; set; } = static () => QZAdInterface.instance;

    public DateTime AdCheckNowTime => clock();

    /// <summary>True where an advert service is configured for the build's store; screens offer their gem paths otherwise.</summary>
    public bool GetAdsSupported() => Adverts() is { IsSupported: true };

    public void Initialise()
    {
        if (Shell.Root.Game.instance is not { } game) return;
        UpdateFromSku(game.activeSkuSettings);
        game.onSkuSettingsChanged += UpdateFromSku;
    }

    public bool CanWatchRewardAd(RewardAdvertGroup group, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return CanWatchRewardAd(group, player.Profile.adTracking);
    }

    public bool CanWatchRewardAd(RewardAdvertGroup group, ProfileModel.AdTracking tracking)
    {
        ArgumentNullException.ThrowIfNull(tracking);
        ProfileModel.AdTracking.AdTrackingGroup counts = Tracking(group, tracking);
        if (!groupWatchLimiters.TryGetValue(group, out AdWatchLimiter? limiter)) return true;
        DateTime now = clock();
        if (limiter.perDay is int perDay && counts.DayTimeMarker is DateTime day && now - day < TimeSpan.FromDays(1) && counts.dayViewCounter >= perDay) return false;
        if (limiter.perHour is int perHour && counts.HourTimeMarker is DateTime hour && now - hour < TimeSpan.FromHours(1) && counts.hourViewCounter >= perHour) return false;
        return true;
    }

    public void IncrementGroupWatchCount(RewardAdvertGroup group, SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        IncrementGroupWatchCount(group, player.Profile.adTracking);
    }

    /// <summary>Counts one watched advert; the caller saves when it grants the reward.</summary>
    public void IncrementGroupWatchCount(RewardAdvertGroup group, ProfileModel.AdTracking tracking)
    {
        ArgumentNullException.ThrowIfNull(tracking);
        ProfileModel.AdTracking.AdTrackingGroup counts = Tracking(group, tracking);
        DateTime now = clock();
        if (counts.DayTimeMarker is not DateTime day || now - day >= TimeSpan.FromDays(1))
        {
            counts.DayTimeMarker = now;
            counts.dayViewCounter = 0;
        }

        counts.dayViewCounter++;
        if (counts.HourTimeMarker is not DateTime hour || now - hour >= TimeSpan.FromHours(1))
        {
            counts.HourTimeMarker = now;
            counts.hourViewCounter = 0;
        }

        counts.hourViewCounter++;
    }

    /// <summary>Shows an interstitial when the limits allow (or when forced); true when one was asked for.</summary>
    public bool ShowInterstitial(bool force)
    {
        DateTime now = clock();
        if (!force)
        {
            if (TutorialRunning()) return false;
            if (Player() is { Data: not null } player && player.IapSpend >= InterstitialSpendLimit) return false;
            if (lastIntersitial.AddMinutes(interstitialMinGap) > now) return false;
            DropOldInterstitials(now);
            if (interstitialTimes.Count >= watchLimitPerHour) return false;
        }

        Adverts()?.ShowInterstitialAd(null);
        lastIntersitial = now;
        interstitialTimes.Enqueue(now);
        return true;
    }

    /// <summary>Asks for an interstitial, then waits over frames until no advert shows.</summary>
    public IEnumerator ProcessInterstitial(bool force)
    {
        ShowInterstitial(force);
        while (Adverts() is { } adverts && adverts.IsAdShowing()) yield return null;
    }

    public void UpdateFromSku(SkuModel? settings)
    {
        if (settings?.adManager is not { } adverts) return;
        if (adverts.watchLimitPerHour is int perHour) watchLimitPerHour = perHour;
        if (adverts.interstitialMinGap is int gap) interstitialMinGap = gap;
        if (adverts.interstitialSpendLimit is decimal spend) InterstitialSpendLimit = spend;
        if (adverts.groupWatchLimits is null) return;
        foreach ((string name, JToken? value) in adverts.groupWatchLimits)
        {
            try
            {
                if (GroupNamed(name) is not RewardAdvertGroup group) throw new FormatException("no advert group is named \"" + name + "\"");
                if (value is not JObject limits) throw new FormatException("the limits of \"" + name + "\" are not an object");
                groupWatchLimiters[group] = new AdWatchLimiter(Limit(limits, "perHour"), Limit(limits, "perDay"));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidCastException or OverflowException)
            {
                DebugLog.LogError("[QZAdHandler] adManager.groupWatchLimits: " + e.Message);
            }
        }
    }

    // A group's own name exactly: the enum parser would also take padded names, numbers and comma lists of
    // names, and a list would land its limits on whichever group the names' values add up to.
    private static RewardAdvertGroup? GroupNamed(string name)
    {
        foreach (RewardAdvertGroup group in Enum.GetValues<RewardAdvertGroup>())
        {
            if (string.Equals(group.ToString(), name, StringComparison.Ordinal)) return group;
        }

        return null;
    }

    private static int? Limit(JObject limits, string key) =>
        limits[key] is { Type: not JTokenType.Null } value ? value.Value<int>() : null;

    private static ProfileModel.AdTracking.AdTrackingGroup Tracking(RewardAdvertGroup group, ProfileModel.AdTracking tracking)
    {
        if (!tracking.groups.TryGetValue(group, out ProfileModel.AdTracking.AdTrackingGroup? counts) || counts is null)
        {
            counts = new ProfileModel.AdTracking.AdTrackingGroup();
            tracking.groups[group] = counts;
        }

        return counts;
    }

    private void DropOldInterstitials(DateTime now)
    {
        while (interstitialTimes.Count > 0 && now - interstitialTimes.Peek() >= TimeSpan.FromHours(1)) interstitialTimes.Dequeue();
    }

    /// <summary>A group's limits; an absent one is no limit of that kind.</summary>
    public sealed record AdWatchLimiter(int? perHour, int? perDay);
}
