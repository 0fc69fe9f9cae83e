using System;

namespace Skyhollow.Foundation.Time;

/// <summary>The server-corrected clock as the game's dated features read it; every time is UTC.</summary>
public static class TimeUtil
{
    public static DateTime UtcNow => QZTimer.EstimatedServerUTC;

    public static bool IsUsingServerTime => QZTimer.IsUsingServerTime;

    public static DateTime NextMidnightDateTime => UtcNow.Date.AddDays(1);

    public static TimeSpan GetTimeRemaining(DateTime endTimeUTC) => endTimeUTC - UtcNow;

    public static bool HasExpired(DateTime endTimeUTC) => GetTimeRemaining(endTimeUTC) < TimeSpan.FromTicks(1);

    public static TimeSpan ToUnixTimespan(DateTime time) => time - QZTimer.Epoch;

    public static bool IsToday(DateTime timeUTC) => UtcNow.Date == timeUTC.Date;

    public static DateTime ConvertFromUnixTimestamp(double timestamp) => QZTimer.Epoch + TimeSpan.FromMilliseconds(Math.Round(timestamp * 1000, MidpointRounding.AwayFromZero));

    /// <summary>Unix milliseconds of <see cref="UtcNow"/>, the form the services and the gift inbox use.</summary>
    public static long UtcNowUnixMilliseconds => (long)ToUnixTimespan(UtcNow).TotalMilliseconds;
}
