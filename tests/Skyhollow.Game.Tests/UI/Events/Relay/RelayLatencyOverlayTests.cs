/*
 * Runs the overlay on real measurements: a signed-in game creates a lobby, its relay connection
 * sends probes to the local services, and their echoes fill the histogram. Only then is the
 * overlay attached to a scene and drawn. Each column is compared with a height and colour worked
 * out from the records themselves, since real latencies differ from run to run.
 */
using System;
using System.Diagnostics;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Services.Client;
using Skyhollow.UI.Events.Relay;
using Skyhollow.UI.Events.Roza;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Relay;

/// <summary>
/// The latency overlay as a contest match carries it, fed by a lobby's live connection to the local services' relay:
/// the latencies the relay's echoes measured are the columns and the number it draws.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class RelayLatencyOverlayTests
{
    [Fact]
    public async Task The_match_overlay_draws_the_latencies_measured_through_the_relay()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var game = new OnlineGame(harness, "a");
        game.SignIn("kite@skyhollow.test", "hunter22");
        Lobby lobby = OnlineHarness.Await(Lobby.Create(game.Api, new MatchMakingParameters { MaxPlayers = 2 }.SetBucket("live")).WaitForLobby, game.Scheduler);
        var relay = (QZMultiGameInterface)lobby.QzGI!;
        using var ui = new UiTestHost();
        try
        {
            // A probe goes out on every tick that passes the three-second mark; three answered ones make three records.
            var clock = Stopwatch.StartNew();
            while (relay.Histogram.Measurements.Count < 3)
            {
                if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the relay answered " + relay.Histogram.Measurements.Count + " probes");
                // A step of 3.1 seconds passes the mark each time without waiting for it; the
                // short sleep gives the echoes time to come back. The clock above turns a silent
                // relay into a failure instead of an endless loop.
                relay.Update(3.1f);
                Thread.Sleep(5);
            }

            LatencyHistogramUI overlay = LatencyOverlayLayout.Attach(ui.Host.Scenes.CreateScene("ContestMatch"));
            overlay.Visible = true;
            ui.Frames(2);

            // The overlay was given no history, so it found the live connection's own.
            Assert.Same(relay.Histogram, overlay.Histogram);
            var records = relay.Histogram.Measurements.ToArray();
            Image[] drawn = overlay.Columns.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
            Assert.Equal(records.Length, drawn.Length);
            for (int k = 0; k < drawn.Length; k++)
            {
                // Columns run from the newest back while records run from the oldest on: with
                // three records, column 0 is records[2]. The share is held between 0 and 1, as the
                // overlay does.
                float share = Math.Clamp(records[records.Length - 1 - k].Latest / (float)overlay.MaxExpectedLatency, 0f, 1f);
                Assert.Equal(share * overlay.rowHeight, drawn[k].GameObject.GetComponent<RectTransform>()!.ScreenRect.Height, 2);
                Assert.Equal(overlay.Colors!.Evaluate(share), drawn[k].Color);
            }

            Assert.Equal(records[^1].Latest.ToString(System.Globalization.CultureInfo.InvariantCulture), overlay.textStyle!.Text);
            Assert.True(overlay.textStyle.GameObject.ActiveInHierarchy);
        }
        finally
        {
            // Leaves even after a failed check, so the connection does not outlive the test.
            OnlineHarness.Await(lobby.Leave(), game.Scheduler);
        }

        // Leaving the lobby must also take its history off the static list, where a later overlay
        // could otherwise pick it up.
        Assert.DoesNotContain(relay.Histogram, QZMultiGameInterface.histograms);
    }
}
