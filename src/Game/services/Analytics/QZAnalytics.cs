/*
 * Decides whether an event leaves the device and passes it to the fitting senders. The constructor
 * resets the senders, Init draws or loads the device's throttle value and starts those of this
 * platform, and from then on Dispatch can deliver. UpdateFromSku later compares remote percentages
 * with the throttle value and switches senders and groups, which Dispatch and the senders consult
 * on the next event. Senders holds the selection rules that nearly all the other methods go
 * through.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Files;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Settings;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Analytics;

/// <summary>
/// The one analytics dispatcher: drops events by group, device throttle and remote settings, picks
/// the server, adds the user id and hands each event to every sender of this platform.
/// </summary>
public sealed class QZAnalytics
{
    public const string ThrottlePreference = "analytics_throttle";

    private readonly GroupSettingsDict groupSettings;
    private readonly AnalyticsServiceDescriptor[] analyticsServices;
    private readonly long platformMask;
    private readonly Func<string?> deviceIdentifier;
    private string? userVorlId;

    public QZAnalytics(
        IReadOnlyDictionary<AnalyticsEventGroup, AnalyticsGroupSettings>? groupSettings,
        IReadOnlyList<AnalyticsServiceDescriptor>? analyticsServices,
        int platform,
        Func<string?>? deviceIdentifier = null)
    {
        // The dictionary is copied but its settings objects are shared, so UpdateFromSku also
        // changes the objects the caller passed in.
        this.groupSettings = groupSettings is null ? new() : new(groupSettings);
        this.analyticsServices = analyticsServices is null ? Array.Empty<AnalyticsServiceDescriptor>() : new List<AnalyticsServiceDescriptor>(analyticsServices).ToArray();
        // The platform number becomes one bit: platform 3 gives 8, which a descriptor mask of 12
        // contains and a mask of 4 does not. The & 63 keeps the shift within a long, so 64 would
        // count as 0.
        platformMask = 1L << (platform & 63);
        this.deviceIdentifier = deviceIdentifier ?? (() => null);
        foreach (AnalyticsServiceDescriptor descriptor in this.analyticsServices) descriptor.service.Reset();
    }

    /// <summary>The dispatcher of the run; events composed before it exists are dropped.</summary>
    public static QZAnalytics? Instance { get; set; }

    public bool EventsEnabled { get; set; } = true;

    public bool ForceSendAll { get; set; }

    public int MyThrottlingValue { get; private set; } = 100;

    public string UserId => !string.IsNullOrEmpty(userVorlId) ? userVorlId : NonVorlId;

    public string NonVorlId => deviceIdentifier() is { Length: > 0 } id ? "NO_VORL" + id : string.Empty;

    public IReadOnlyDictionary<AnalyticsEventGroup, AnalyticsGroupSettings> GroupSettings => groupSettings;

    public static void Send(AnalyticsData data, AnalyticsEventGroup group, AnalyticsServiceFilter filter) => Instance?.Dispatch(data, group, filter);

    public void Init(Environments environment, Preferences? preferences, Promise<IVorlAccount?>? accountPromise, Func<int, int, int> randomInclusive)
    {
        ArgumentNullException.ThrowIfNull(randomInclusive);
        // The drawn value is stored so that a device stays on the same side of a percentage from
        // run to run. Without preferences a new value is drawn at each Init.
        if (preferences is null || !preferences.HasKey(ThrottlePreference))
        {
            MyThrottlingValue = randomInclusive(1, 100);
            if (preferences is not null)
            {
                preferences.SetInt(ThrottlePreference, MyThrottlingValue);
                preferences.Save();
            }
        }
        else
        {
            MyThrottlingValue = preferences.GetInt(ThrottlePreference);
        }

        foreach (AnalyticsService sender in Senders(null, initialisedOnly: false))
        {
            sender.Init(environment);
            sender.Enabled = true;
        }

        // Until the account arrives, or if it is null, UserId falls back to NonVorlId. Events sent
        // before then carry the fallback id.
        accountPromise?.Then(account => userVorlId = account?.ID);
    }

    public void Dispatch(AnalyticsData data, AnalyticsEventGroup group, AnalyticsServiceFilter filter)
    {
        ArgumentNullException.ThrowIfNull(data);
        AnalyticsServer server = AnalyticsServer.game;
        // alwaysSend and ForceSendAll pass over both EventsEnabled and the group's settings, and
        // therefore go to the game server whatever server the group names. A sender's own Enabled
        // test can still drop the event.
        if (group != AnalyticsEventGroup.alwaysSend && !ForceSendAll)
        {
            if (!EventsEnabled) return;
            if (!groupSettings.TryGetValue(group, out AnalyticsGroupSettings? settings) || !settings.Enabled) return;
            server = settings.Server;
        }

        foreach (AnalyticsService sender in Senders(filter, initialisedOnly: true)) sender.SendDataEventWithID(UserId, data, server);
    }

    public void UpdateFromSku(SkuModel? settings)
    {
        SkuAnalyticsSettingsModel? section = settings?.analytics_settings;
        if (section is null) return;
        // At a percentage of 30, devices with values 1 to 30 send and those from 31 to 100 do not;
        // 0 stops every drawn value and 100 lets all of them through.
        foreach (AnalyticsService sender in Senders(null, initialisedOnly: true)) sender.Enabled = section.throttlePercentage >= MyThrottlingValue;
        if (section.eventGroups is null) return;
        foreach (KeyValuePair<AnalyticsEventGroup, SkuAnalyticsSettingsEventGroupsModel?> entry in section.eventGroups)
        {
            // Remote settings adjust configured groups only; an entry for an unknown group is
            // skipped and does not create one.
            if (entry.Value is null || !groupSettings.TryGetValue(entry.Key, out AnalyticsGroupSettings? group)) continue;
            group.ThrottlePercentage = entry.Value.throttlePercentage;
            group.Enabled = group.ThrottlePercentage >= MyThrottlingValue;
        }
    }

    public void SetDoNotTrack(int age)
    {
        // Reaches senders that are not initialised yet as well; the base Init leaves DoNotTrack
        // alone, so the order of the two calls is free.
        foreach (AnalyticsService sender in Senders(null, initialisedOnly: false)) sender.DoNotTrack = age;
    }

    public void LateUpdate(float unscaledDeltaTime)
    {
        foreach (AnalyticsServiceDescriptor descriptor in analyticsServices)
        {
            // No platform test is needed: the constructor reset the senders of other platforms and
            // Init here passes them by, so they are not Initialised.
            if (descriptor.service.Initialised) descriptor.service.OnLateUpdate(unscaledDeltaTime);
        }
    }

    public void AppPause(bool paused)
    {
        foreach (AnalyticsService sender in Senders(null, initialisedOnly: true)) sender.AppPause(paused);
    }

    public void AppWillQuit()
    {
        foreach (AnalyticsService sender in Senders(null, initialisedOnly: true)) sender.AppWillQuit();
    }

    public void DidReceiveMemoryWarning()
    {
        foreach (AnalyticsService sender in Senders(null, initialisedOnly: true)) sender.DidReceiveMemoryWarning();
    }

    private IEnumerable<AnalyticsService> Senders(AnalyticsServiceFilter? filter, bool initialisedOnly)
    {
        foreach (AnalyticsServiceDescriptor descriptor in analyticsServices)
        {
            if (descriptor.PlatformMask != 0 && (descriptor.PlatformMask & platformMask) == 0) continue;
            AnalyticsService sender = descriptor.service;
            // The filter counts only together with initialisedOnly, and a null filter lets every
            // initialised sender through.
            if (initialisedOnly && (!sender.Initialised || (filter.HasValue && !sender.PassFilter(filter.Value)))) continue;
            yield return sender;
        }
    }
}
