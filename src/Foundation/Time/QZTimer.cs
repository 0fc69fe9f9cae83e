using System;
using System.Globalization;

namespace Skyhollow.Foundation.Time;

/// <summary>
/// The game's estimate of the current UTC time: the last time learnt from the services plus the play
/// time counted since, advanced every rendered frame by the real frame time. Time spent with the game
/// closed counts only once the services are reached again.
/// </summary>
public static class QZTimer
{
    public const string ONLINE_TIME = "QZTimer.online_time";
    public const string OFFLINE_DELTA_TIME = "QZTimer.offline_dt";
    private const float SavePeriodSeconds = 60f;

    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static ITimePreferences preferences = new MemoryTimePreferences();
    private static Func<DateTime> localUtcNow = () => DateTime.UtcNow;
    private static DateTime timestamp;
    private static TimeSpan? offlineDelta;
    private static double fractionalTicks;
    private static float saveTicker = SavePeriodSeconds;

    static QZTimer() => ServerTimeFailure();

    public static DateTime EstimatedServerUTC => timestamp;

    public static bool IsUsingServerTime { get; private set; }

    /// <summary>Starts the clock over the given preferences (the game's, at boot; a test's own).</summary>
    public static void Initialise(ITimePreferences timePreferences, Func<DateTime>? deviceUtcNow = null)
    {
        preferences = timePreferences ?? throw new ArgumentNullException(nameof(timePreferences));
        localUtcNow = deviceUtcNow ?? (() => DateTime.UtcNow);
        offlineDelta = null;
        fractionalTicks = 0;
        saveTicker = SavePeriodSeconds;
        ServerTimeFailure();
    }

    public static void RefreshServerDateTime(IServerTimeSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        source.FetchUnixMilliseconds(
            ms => ServerTimeSuccess(Epoch.AddMilliseconds(ms)),
            e =>
            {
                ServerTimeFailure();
                // One line with the reason: the services being down is no fault of the game.
                DebugLog.LogError("Failed to fetch server time: " + e);
            });
    }

    public static void InvalidateServerTime() => ServerTimeFailure();

    /// <summary>
    /// Advances by the frame's unscaled time. Whole ticks are added and the fraction carried, so the
    /// clock keeps real time whatever the frame rate (rounding each frame to a millisecond ran it fast).
    /// </summary>
    public static void Tick(float deltaSeconds)
    {
        if (float.IsNaN(deltaSeconds) || deltaSeconds <= 0) return;
        fractionalTicks += deltaSeconds * (double)TimeSpan.TicksPerSecond;
        long whole = (long)Math.Floor(fractionalTicks);
        fractionalTicks -= whole;
        var step = TimeSpan.FromTicks(whole);
        timestamp += step;
        offlineDelta = OfflineDelta + step;
        saveTicker -= deltaSeconds;
        if (saveTicker < 0)
        {
            StoreOfflineDelta();
            preferences.Save();
            saveTicker = SavePeriodSeconds;
        }
    }

    public static bool InternetConnectionRequired(TimeSpan timeLimit) => !IsUsingServerTime && OfflineDelta > timeLimit;

    private static TimeSpan OfflineDelta => offlineDelta ??= ReadTicks(OFFLINE_DELTA_TIME) is { } ticks ? TimeSpan.FromTicks(ticks) : TimeSpan.Zero;

    private static void ServerTimeSuccess(DateTime remoteUtcNow)
    {
        IsUsingServerTime = true;
        Restart(remoteUtcNow);
    }

    private static void ServerTimeFailure()
    {
        IsUsingServerTime = false;
        // A stored value that does not read is treated as missing, so the clock starts from the device.
        long? online = ReadTicks(ONLINE_TIME);
        long? delta = offlineDelta?.Ticks ?? ReadTicks(OFFLINE_DELTA_TIME);
        if (online is { } onlineTicks && delta is { } deltaTicks && onlineTicks + deltaTicks is >= 0 and <= 3155378975999999999)
        {
            offlineDelta = TimeSpan.FromTicks(deltaTicks);
            timestamp = new DateTime(onlineTicks + deltaTicks, DateTimeKind.Utc);
            return;
        }

        Restart(localUtcNow());
    }

    private static void Restart(DateTime now)
    {
        timestamp = now;
        preferences.SetString(ONLINE_TIME, now.Ticks.ToString(CultureInfo.InvariantCulture));
        offlineDelta = TimeSpan.Zero;
        StoreOfflineDelta();
        preferences.Save();
    }

    private static void StoreOfflineDelta() => preferences.SetString(OFFLINE_DELTA_TIME, OfflineDelta.Ticks.ToString(CultureInfo.InvariantCulture));

    private static long? ReadTicks(string key)
    {
        if (!preferences.HasKey(key)) return null;
        return long.TryParse(preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : null;
    }

    private sealed class MemoryTimePreferences : ITimePreferences
    {
        private readonly System.Collections.Generic.Dictionary<string, string> values = new(StringComparer.Ordinal);

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }
}
