using System;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Shell.Boot;
using Xunit;
using static Skyhollow.Game.Tests.UI.Events.CollectionPopups.ShippedMilestoneEventTests;
using static Skyhollow.Game.Tests.UI.Events.Roza.Frontend.RozaContestRunTests;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>The title's background while a shipped collection event runs, over two launches of one device.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class TitleEventBackgroundTests
{
    // A launch whose title opens before the event's settings and asset have arrived shows the background the launch
    // before it remembered.
    [Theory]
    [InlineData("frostfall", TitleEventBackgrounds.Frostfall)]
    [InlineData("lanternwake", TitleEventBackgrounds.Lanternwake)]
    public async Task The_launch_after_one_in_an_events_days_opens_on_the_events_title_background(string eventId, string background)
    {
        TimeSpan shift = ShiftIntoWindow(eventId);
        await using OnlineHarness harness = await OnlineHarness.Start(clock: () => DateTimeOffset.UtcNow + shift, configure: AsShipped);
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-title-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, shippedContent: true, home: home))
            {
                first.StartWithOnlineServices();
                first.UntilCheckpoint(BootCheckpoints.TitleReady);

                // Nothing is remembered yet, but with the event at hand a title made now opens on its background.
                Assert.True(string.IsNullOrEmpty(first.Host.Preferences.GetString("splash_background_prefab")));
                Assert.Equal(background, first.Find<TitleScreen>()!.GetBackgroundPrefab());
                first.PressStart();
                Until(first, () => first.Checkpoints.Contains(BootCheckpoints.FrontEnd), "the world map");
            }

            using var second = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, shippedContent: true, home: home);
            second.StartWithOnlineServices();
            second.UntilCheckpoint(BootCheckpoints.TitleReady);
            Assert.Equal(background, second.Host.Preferences.GetString("splash_background_prefab"));
            Assert.Equal(background == TitleEventBackgrounds.Frostfall ? TitleEventBackgrounds.FrostfallBackdrop : TitleEventBackgrounds.LanternwakeBackdrop, Backdrop(second));
        }
        finally
        {
            QZTimer.Initialise(new MemoryTimePreferences());
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    // The background is the title's first child, drawn under everything else on it.
    private static Engine.Rendering.Color Backdrop(BootHost boot) =>
        boot.Find<TitleScreen>()!.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Color;
}
