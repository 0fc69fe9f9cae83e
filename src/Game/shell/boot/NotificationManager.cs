/*
 * Turns a priority and a rotating index into a reminder id and hands the reminder to the local
 * notification service. Initialize must come first, because scheduling and cancelling silently do
 * nothing until the service reports itself initialized. Scheduling advances its priority's index
 * in NotificationIds, while cancelling leaves the indexes alone.
 */
using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Boot;

public enum eNotificationPriority
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 3,
    Max = 4,
}

/// <summary>
/// Schedules and cancels the retention reminders. Each priority cycles through a small fixed block of ids,
/// so every reminder can be cancelled without remembering which ids were used.
/// </summary>
public sealed class NotificationManager
{
    public const int MaximumNotifications = 4;

    private readonly ILocalNotifications service;
    private readonly Func<DateTime> localNow;

    public NotificationManager(ILocalNotifications service, Func<DateTime> localNow)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        this.localNow = localNow ?? throw new ArgumentNullException(nameof(localNow));
    }

    /// <summary>The next index of each priority from None to High.</summary>
    public int[] NotificationIds { get; } = new int[4];

    /// <summary>
    /// Blocks start five ids apart, so priorities never overlap for indexes 0 to 4: Medium with
    /// index 3 gives 3 + 2 * 5 = 13, and High starts at 15.
    /// </summary>
    public static int GenerateNotificationId(eNotificationPriority priority, int index) => index + ((int)priority * (MaximumNotifications + 1));

    public void Initialize()
    {
        if (service.IsInitialized) return;
        service.Initialize(handleReceived: false, startId: 0, incrementIds: false);
        ResetNoteIds();
    }

    public void ScheduleNotification(TimeSpan triggerTimeSpan, string title, string text, eNotificationPriority notificationPriority, IReadOnlyDictionary<string, string>? userData = null, string? notificationProfile = null, int badgeNumber = -1, IReadOnlyList<string>? buttons = null)
    {
        if (!service.IsInitialized) return;
        int slot = (int)notificationPriority;
        // Max has no slot in the four-entry array, so it is refused before anything reaches the
        // service.
        if (slot < 0 || slot >= NotificationIds.Length) throw new ArgumentOutOfRangeException(nameof(notificationPriority), notificationPriority, "only None to High have ids");
        service.Schedule(localNow() + triggerTimeSpan, title, text, GenerateNotificationId(notificationPriority, NotificationIds[slot]), userData, notificationProfile, badgeNumber, buttons);
        // Moves on only once Schedule has returned; 3 wraps to 0, so a priority's fifth reminder
        // takes its first one's id again.
        NotificationIds[slot] = (NotificationIds[slot] + 1) % MaximumNotifications;
    }

    public void CancelAllLocalNotifications()
    {
        if (!service.IsInitialized) return;
        for (int priority = 0; priority < NotificationIds.Length; priority++)
        {
            // The inclusive bound covers the whole block of five, so ids 0 to 19 are cancelled,
            // used or not.
            for (int index = 0; index <= MaximumNotifications; index++) service.Cancel(GenerateNotificationId((eNotificationPriority)priority, index));
        }
    }

    public void ResetNoteIds() => Array.Clear(NotificationIds);
}
