/*
 * Checks notification ids and the build label without a booted game: a recording service and a
 * fixed clock replace the platform's, and the label is composed from plain strings.
 */
using System;
using System.Linq;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

public class NotificationAndLabelTests
{
    [Fact]
    public void Each_priority_cycles_through_its_own_four_ids_and_cancelling_waits_for_the_service()
    {
        var service = new RecordingLocalNotifications();
        var now = new DateTime(2026, 12, 27, 18, 0, 0, DateTimeKind.Local);
        var notes = new NotificationManager(service, () => now);
        // Before Initialize neither scheduling nor cancelling reaches the service.
        notes.ScheduleNotification(TimeSpan.FromDays(1), "t", "x", eNotificationPriority.Medium);
        notes.CancelAllLocalNotifications();
        Assert.Empty(service.Scheduled);
        Assert.Empty(service.Cancelled);

        notes.Initialize();
        for (int i = 0; i < 5; i++) notes.ScheduleNotification(TimeSpan.FromDays(1), "t", "x", eNotificationPriority.Medium);
        notes.ScheduleNotification(TimeSpan.FromHours(2), "t", "x", eNotificationPriority.High);
        // Medium runs 10 to 13 and wraps to 10 on the fifth; High starts at its own 15.
        Assert.Equal(new[] { 10, 11, 12, 13, 10, 15 }, service.Scheduled.Select(s => s.Id));
        Assert.Equal(now.AddHours(2), service.Scheduled[^1].FireTime);

        notes.Initialize();
        notes.ScheduleNotification(TimeSpan.FromDays(1), "t", "x", eNotificationPriority.Medium);
        // A second Initialize does not restart the cycle: the last Medium id was 10, so 11
        // follows.
        Assert.Equal(11, service.Scheduled[^1].Id);
        notes.CancelAllLocalNotifications();
        // Cancelling covers the whole range 0 to 19, unused ids such as 14 included.
        Assert.Equal(Enumerable.Range(0, 20), service.Cancelled);
    }

    /// <summary>
    /// The commit appears only when asked for, cut to nine characters. An unreadable manifest drops
    /// the build number, a null processor is left out, and a null environment becomes &lt;un&gt;.
    /// </summary>
    [Theory]
    [InlineData("{\"buildNumber\":\"311\"}", false, "GooglePlay", "A64", "PRODUCTION", "v1.4.2 311-go-A64-PR")]
    [InlineData(null, false, "GooglePlay", "A64", "PRODUCTION", "v1.4.2 go-A64-PR")]
    [InlineData("{\"scmCommitId\":\"0123456789abcdef\"}", false, "GooglePlay", "A64", "PRODUCTION", "v1.4.2 go-A64-PR")]
    [InlineData("{\"buildNumber\":\"311\",\"scmCommitId\":\"0123456789abcdef\"}", true, "SteamWin", "X64", "STAGING", "v1.4.2 311-012345678-st-X64-ST")]
    [InlineData("not json", false, "AmazonAppStore", null, null, "v1.4.2 am-<un>")]
    public void The_build_label_names_version_build_store_processor_and_environment(string? manifest, bool commit, string store, string? arch, string? environment, string expected) =>
        Assert.Equal(expected, BuildInfoDisplay.Compose("1.4.2", manifest, commit, store, arch, environment));
}
