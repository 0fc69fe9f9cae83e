using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Time;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Leaderboard;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The running contest's leaderboard: players by time on the throne, and the time until the throne can be reclaimed.</summary>
[Collection(UiTestHost.Collection)]
public class RozaLeaderboardTests : IDisposable
{
    private readonly RozaZoneHost host = new();

    public void Dispose() => host.Dispose();

    // A 30-hour hold with 26 hours left used to show 02:00:00, its day dropped.
    [Fact]
    public void Rows_follow_the_time_held_and_the_reset_line_counts_the_hold_down_in_total_hours()
    {
        var metadata = RozaContest.Metadata;
        metadata["reclaimMinutes"] = 1800;
        host.Contest.AddContest(TimeSpan.FromDays(2), metadata: metadata);
        var record = host.Joined();
        record.GetLocalPlayerSaveData()!.totalCaptureDuration = 0;
        var second = record.AddOrUpdatePlayer(2, "Bot", 20, 12, 0, null, false).playerData;
        second.totalCaptureDuration = 90 * 60_000L;
        second.totalCrystalsEarned = 12.9f;
        second.timeCaptured = TimeUtil.UtcNowUnixMilliseconds - (4 * 3_600_000L);
        record.AddOrUpdatePlayer(3, "Tern", 20, 8, 0, null, false).playerData.totalCaptureDuration = 30 * 60_000L;
        record.holdingPlayerNumber = 2;
        host.Zone.OpenWorld();
        host.Ui.Frames(30);
        host.Zone.Steps.Press(FrontendWorldOverlayLayout.RozaLeaderboardName);
        host.Settle();
        host.Ui.Frames(2);
        Assert.Equal(SceneNames.UI_ZavuzadOverizLeaderboard, host.Top);

        var screen = host.Ui.Host.FindObjectOfType<ZavuzadOverizLeaderboardScreen>()!;
        var rows = new List<ZavuzadOverizLeaderboardDisplay>();
        screen.scoreDisplayRoot!.GameObject.GetComponentsInChildren(rows, includeInactive: true);
        Assert.Equal(new[] { "Bot", "Tern", "Wren" }, rows.ConvertAll(r => r.playerNameText!.Text));
        Assert.Equal("<sprite=32>12", rows[0].crystalCountText!.Text);
        // The tag is drawn from the UI's icons, not left as an empty gap.
        Assert.Same(Skyhollow.UI.Widgets.UiArt.For(host.Ui.Host).Icons, rows[0].crystalCountText!.Sprites);
        Assert.True(rows[0].backgroundDisplay!.ActiveSelf);
        Assert.False(rows[1].backgroundDisplay!.ActiveSelf);
        Assert.True(rows[0].characterIcons[1].ActiveSelf);
        Assert.Matches("^The throne frees up in 2[56]:[0-5][0-9]:[0-5][0-9]$", screen.timerText!.Text);

        // Closing the plain view forgets nothing.
        host.Zone.Steps.Press(RozaLeaderboardLayout.CloseName);
        host.Settle();
        Assert.NotNull(host.Zone.Player.GetZavuzadOverizEventSaveData(RozaContest.EventId));
    }

    // The standings open alone: a popup already over the world map (the kingdom menu) is closed for them.
    [Fact]
    public void The_standings_close_the_popups_already_open_over_the_world_map()
    {
        host.Contest.AddContest(TimeSpan.FromDays(2));
        host.Joined();
        host.Zone.OpenWorld();
        host.Ui.Frames(30);
        host.Ui.Manager.StartOpenPopupScene(SceneNames.UI_KingdomMenuScene, null, false, false, null);
        host.Settle();
        Assert.Equal(SceneNames.UI_KingdomMenuScene, host.Top);

        FrontendWorldOverlay.OpenRozaLeaderboard();
        host.Settle();

        Assert.Equal(SceneNames.UI_ZavuzadOverizLeaderboard, host.Top);
        Assert.DoesNotContain(host.Ui.Manager.SceneList, s => s.sceneName == SceneNames.UI_KingdomMenuScene);
    }

    // Before the player joins, or once no contest runs, the world map offers no standings.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_world_map_offers_the_standings_only_of_a_running_contest_the_player_is_in(bool joined, bool running)
    {
        host.Contest.AddContest(running ? TimeSpan.FromDays(2) : TimeSpan.FromHours(-1), began: TimeSpan.FromDays(1));
        if (joined) host.Joined();
        host.Zone.OpenWorld();
        host.Ui.Frames(30);
        Assert.False(host.Zone.Steps.Exists(FrontendWorldOverlayLayout.RozaLeaderboardName));
    }
}
