using System.Collections.Generic;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Events.Collection.Popups;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The world map brings up the event by itself: back from its match, when it unlocks, and when new currency buys a reward.</summary>
[Collection(UiTestHost.Collection)]
public class EventPopupCheckTests
{
    private sealed class Records : ICompletedMatchRecords
    {
        public PreviousGameInfo? PreviouslyCompletedGameInfo { get; set; }

        public object? PreviouslyCompletedAdventureInfo { get; set; }
    }

    private static (CollectionEventPopupCheck Check, List<string> Opened, List<string> Navigated, Records Records) Check(CollectionEventHost host, bool tutorial = false)
    {
        var opened = new List<string>();
        var navigated = new List<string>();
        var records = new Records();
        var check = new CollectionEventPopupCheck
        {
            TutorialRunning = () => tutorial,
            Adventures = () => host.Setup.Manager,
            Records = () => records,
            Settings = () => host.Settings,
            NavigateToEvent = (_, id) => navigated.Add(id),
            OpenPopup = (scene, data) => opened.Add(scene + ":" + data.eventId),
        };
        return (check, opened, navigated, records);
    }

    // Rank 10 meets the event's rank 5; rank 4 does not. Seen once, the unlock never leads there again.
    [Theory]
    [InlineData(10, false, false, true)]
    [InlineData(4, false, false, false)]
    [InlineData(10, true, false, false)]
    [InlineData(10, false, true, false)]
    public void An_event_unlocking_for_the_player_leads_to_its_popup_once(int rank, bool seen, bool tutorial, bool leads)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Player.Profile.rank = rank;
        if (seen) host.Player.SetHasSeenCollectionEventUnlock(CollectionEventHost.EventId, true);
        var (check, opened, navigated, _) = Check(host, tutorial);

        Assert.Equal(leads, check.Run(host.Player));
        Assert.Equal(leads ? new[] { CollectionEventHost.EventId } : System.Array.Empty<string>(), navigated);
        Assert.Empty(opened);
    }

    // Back from the event's match the popup opens for it; the match's event is forgotten, so the next return to the
    // world map does not open it again.
    [Fact]
    public void Coming_back_from_an_event_match_opens_its_popup_once()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Player.SetHasSeenCollectionEventUnlock(CollectionEventHost.EventId, true);
        var (check, opened, _, records) = Check(host);
        host.Setup.Manager.SetCurrentAdventureEventId(CollectionEventHost.EventId);
        records.PreviouslyCompletedGameInfo = new PreviousGameInfo("Trail1", null, null, null);

        Assert.True(check.Run(host.Player));
        Assert.Equal(new[] { CollectionEventPopupLayout.GridScreenName + ":" + CollectionEventHost.EventId }, opened);
        Assert.Null(records.PreviouslyCompletedGameInfo);
        Assert.Null(host.Setup.Manager.GetCurrentAdventureEventId());
        Assert.False(check.Run(host.Player));
    }

    // The popup comes up for currency the player has not seen that buys a reward: 10 buys the first box at 10,
    // 9 buys nothing, and 10 already shown stays quiet.
    [Theory]
    [InlineData(10, null, true)]
    [InlineData(10, 5, true)]
    [InlineData(9, null, false)]
    [InlineData(10, 10, false)]
    [InlineData(0, null, false)]
    public void Unseen_currency_that_buys_a_reward_opens_the_popup(int currency, int? lastViewed, bool opens)
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Player.SetHasSeenCollectionEventUnlock(CollectionEventHost.EventId, true);
        host.Save.currencyCollected = currency;
        host.Save.lastViewedCurrencyCount = lastViewed;
        var (check, opened, navigated, _) = Check(host);

        Assert.Equal(opens, check.Run(host.Player));
        Assert.Equal(opens ? new[] { CollectionEventPopupLayout.GridScreenName + ":" + CollectionEventHost.EventId } : System.Array.Empty<string>(), opened);
        Assert.Empty(navigated);
    }
}
