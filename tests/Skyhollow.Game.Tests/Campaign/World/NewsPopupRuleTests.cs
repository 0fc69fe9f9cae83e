/*
 * Runs WorldPopupQueue's first-show check against one news banner event and a player whose news
 * records are set for each case. The queue gets its player, settings, clock and active events from
 * delegates, so nothing depends on the real time. Opening is replaced by adding the screen's name
 * to a list, which must agree with the value CheckForPopups returns.
 */
using System.Collections.Generic;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The news comes up by itself only when the running events changed and more than the set hours have passed.</summary>
[Collection(UiTestHost.Collection)]
public class NewsPopupRuleTests
{
    /// <summary>
    /// The first row is the only one that opens. Each other row changes one condition: exactly 48
    /// hours is not yet more than the limit, unchanged events do not count as news, and an ended
    /// event leaves nothing to show.
    /// </summary>
    [Theory]
    [InlineData(true, 49, true, true)]
    [InlineData(true, 48, true, false)]
    [InlineData(false, 49, true, false)]
    [InlineData(true, 49, false, false)]
    public void The_news_opens_for_changed_events_after_more_than_the_set_hours(bool changed, int hoursSinceSeen, bool eventRunning, bool opens)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        var now = new System.DateTime(2026, 6, 1, 12, 0, 0, System.DateTimeKind.Utc);
        ulong ms(System.DateTime t) => (ulong)new System.DateTimeOffset(t).ToUnixTimeMilliseconds();
        var running = new Skyhollow.Services.Settings.SkuEvent { id = "spring", type = Skyhollow.UI.Events.Live.SkuEventType.newsbanner, metadata = Newtonsoft.Json.Linq.JObject.Parse("{}"), start = ms(now.AddDays(-1)), end = ms(now.AddDays(eventRunning ? 1 : -0.5)) };
        var settings = new Skyhollow.Services.Settings.SkuModel { events = new() { running } };
        settings.newsSettings!.forcepopupenabled = true;
        // An unchanged case stores the hash of the same event the settings hold, so the two
        // compare equal; 0 stands for a record that differs from it.
        player.Profile.newsFeedTracking.eventsHash = changed ? 0 : Skyhollow.UI.Events.Live.SkuEventHelper.GetEventsHash(new[] { running });
        player.Profile.newsFeedTracking.eventsLastSeenTime = now.AddHours(-hoursSinceSeen);
        var opened = new List<string>();
        var queue = new WorldPopupQueue
        {
            Player = () => player,
            Settings = () => settings,
            Rating = () => null,
            IsAutoNavigating = () => false,
            AppVersion = () => "1.0.0",
            UtcNow = () => now,
            CanOpen = _ => true,
            Open = opened.Add,
            InitialCharacterUnlocked = _ => true,
            ActiveEvents = (_, _) => eventRunning ? new List<Skyhollow.Services.Settings.SkuEvent> { running } : new List<Skyhollow.Services.Settings.SkuEvent>(),
        };
        // Version 1.0.0 has the code 10000, so the update note is not due and cannot open in place
        // of the news.
        player.LastSeenUpdatePromptVersionCode = 10000;

        Assert.Equal(opens, queue.CheckForPopups(PopupCheckMode.SceneInterfaceFirstShow, false));
        Assert.Equal(opens ? new[] { SceneNames.UI_News } : System.Array.Empty<string>(), opened);
    }
}
