using System;
using System.Collections.Generic;

namespace Skyhollow.Shell.Boot;

/// <summary>The device's local notifications: initialised once, then scheduled and cancelled by id.</summary>
public interface ILocalNotifications
{
    bool IsInitialized { get; }

    /// <summary>Whether the player lets the game remind them.</summary>
    bool AreNotificationsAllowed { get; }

    void Initialize(bool handleReceived, int startId, bool incrementIds);

    void Schedule(DateTime fireTime, string title, string text, int id, IReadOnlyDictionary<string, string>? userData, string? profile, int badgeNumber, IReadOnlyList<string>? buttons);

    void Cancel(int id);
}

/// <summary>This desktop build shows no notifications; the stand-in remembers what it was asked.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    public bool IsInitialized { get; private set; }

    public bool AreNotificationsAllowed { get; set; } = true;

    public List<(DateTime FireTime, string Title, string Text, int Id)> Scheduled { get; } = new();

    public List<int> Cancelled { get; } = new();

    public void Initialize(bool handleReceived, int startId, bool incrementIds) => IsInitialized = true;

    public void Schedule(DateTime fireTime, string title, string text, int id, IReadOnlyDictionary<string, string>? userData, string? profile, int badgeNumber, IReadOnlyList<string>? buttons) =>
        Scheduled.Add((fireTime, title, text, id));

    public void Cancel(int id) => Cancelled.Add(id);
}
