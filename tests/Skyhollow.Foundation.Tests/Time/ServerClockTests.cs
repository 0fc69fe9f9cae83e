/*
 * Tests the game clock: QZTimer keeps the time and TimeUtil reads it. Initialise starts the clock
 * from stored preferences or, without usable ones, from the device; Tick moves it on by seconds,
 * and RefreshServerDateTime replaces the estimate with the server's time. The state is static, so
 * each clock test calls Initialise first and the class belongs to a shared collection. Prefs and
 * FixedSource take the place of storage and network. The last tests cover Version codes and texts.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation.Time;
using Version = Skyhollow.Foundation.Time.Version;

namespace Skyhollow.Foundation.Tests.Time;

[Collection(GlobalStateCollection.Name)]
public sealed class ServerClockTests
{
    private static readonly DateTime Device = new(2026, 12, 27, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void FirstRunStartsFromTheDeviceAndStoresAZeroDelta()
    {
        var prefs = new Prefs();
        QZTimer.Initialise(prefs, () => Device);
        Assert.Equal(Device, TimeUtil.UtcNow);
        Assert.False(TimeUtil.IsUsingServerTime);
        Assert.Equal("0", prefs.Values[QZTimer.OFFLINE_DELTA_TIME]);
        // The time is stored as ticks in invariant text, so a change of the device's language
        // cannot make it unreadable.
        Assert.Equal(Device.Ticks.ToString(CultureInfo.InvariantCulture), prefs.Values[QZTimer.ONLINE_TIME]);
    }

    [Fact]
    public void SixtyFramesASecondAddUpToRealTime()
    {
        QZTimer.Initialise(new Prefs(), () => Device);
        for (int i = 0; i < 60 * 60; i++) QZTimer.Tick(1f / 60f);
        // Rounding each frame to 17 ms would run 2% fast: 61.2 s after a minute.
        Assert.InRange((TimeUtil.UtcNow - Device).TotalMilliseconds, 59_990, 60_010);
    }

    [Fact]
    public void ARestartWithoutServicesResumesFromTheStoredTimeNotTheDevice()
    {
        var prefs = new Prefs();
        QZTimer.Initialise(prefs, () => Device);
        for (int i = 0; i < 600; i++) QZTimer.Tick(1f);
        QZTimer.Initialise(prefs, () => Device.AddHours(2));
        // The clock ran for 600 s, and the range lets the stored time lag behind it by up to 61 s.
        // Trusting the device, now two hours ahead, would give 7,200 s.
        Assert.InRange((TimeUtil.UtcNow - Device).TotalSeconds, 539, 600);
    }

    /// <summary>
    /// Either value can spoil the pair: in the second case the time is a readable number, yet the
    /// negative delta makes the clock start from the device all the same.
    /// </summary>
    [Theory]
    [InlineData("soon", "0")]
    [InlineData("639000000000000000", "-5")]
    [InlineData("", "")]
    public void UnreadableStoredValuesCountAsMissing(string online, string delta)
    {
        var prefs = new Prefs();
        prefs.Values[QZTimer.ONLINE_TIME] = online;
        prefs.Values[QZTimer.OFFLINE_DELTA_TIME] = delta;
        QZTimer.Initialise(prefs, () => Device);
        Assert.Equal(Device, TimeUtil.UtcNow);
        Assert.Equal("0", prefs.Values[QZTimer.OFFLINE_DELTA_TIME]);
    }

    [Fact]
    public void TheServerTimeReplacesTheEstimateAndAFailureKeepsIt()
    {
        var prefs = new Prefs();
        QZTimer.Initialise(prefs, () => Device);
        QZTimer.RefreshServerDateTime(new FixedSource(1_800_000_000_000));
        Assert.True(TimeUtil.IsUsingServerTime);
        Assert.Equal(QZTimer.Epoch.AddMilliseconds(1_800_000_000_000), TimeUtil.UtcNow);
        // A failed fetch clears the server flag but must not move the clock back to the device's
        // time. No Tick runs in between, so the time can be compared exactly.
        QZTimer.RefreshServerDateTime(new FixedSource(null));
        Assert.False(TimeUtil.IsUsingServerTime);
        Assert.Equal(QZTimer.Epoch.AddMilliseconds(1_800_000_000_000), TimeUtil.UtcNow);
        // The limit is inclusive: a moment equal to now has expired, and one a single tick later
        // has not.
        Assert.True(TimeUtil.HasExpired(TimeUtil.UtcNow));
        Assert.False(TimeUtil.HasExpired(TimeUtil.UtcNow.AddTicks(1)));
    }

    [Theory]
    [InlineData("1.2.3", 10203)]
    [InlineData("1.2", 10200)]
    [InlineData("1.2.3.4", 10200)]
    [InlineData("1.x.3", 10003)]
    [InlineData("", 0)]
    public void VersionCodesFromText(string text, int code)
    {
        Assert.Equal(code, Version.FromVersionString(text).VersionCode);
    }

    [Fact]
    public void VersionTexts()
    {
        // The reverse of the code above: 123456 splits into 12, 34 and 56.
        Assert.Equal("12.34.56", new Version(123456).ToString());
        Assert.Equal("7.0", Version.GetMajorMinorVersionString("7"));
        Assert.Equal("1.2", Version.GetMajorMinorVersionString("1.2.3"));
    }

    /// <summary>
    /// Keeps preferences in memory. Passing the same object to Initialise twice acts as a restart
    /// of the game. Save has nothing to do because values are held as soon as they are set.
    /// </summary>
    private sealed class Prefs : ITimePreferences
    {
        public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

        public bool HasKey(string key) => Values.ContainsKey(key);

        /// <summary>
        /// Throws for an absent key, so a caller that does not ask HasKey first fails the test.
        /// </summary>
        public string GetString(string key) => Values[key];

        public void SetString(string key, string value) => Values[key] = value;

        public void Save()
        {
        }
    }

    /// <summary>
    /// Answers before the fetch returns, and through exactly one of the two callbacks: a number
    /// goes to success, null leads to the error. The tests can therefore check the clock straight
    /// after the refresh.
    /// </summary>
    private sealed class FixedSource : IServerTimeSource
    {
        private readonly long? ms;

        public FixedSource(long? ms) => this.ms = ms;

        public void FetchUnixMilliseconds(Action<long> success, Action<Exception> servicesError)
        {
            if (ms is { } value) success(value);
            else servicesError(new InvalidOperationException("offline"));
        }
    }
}
