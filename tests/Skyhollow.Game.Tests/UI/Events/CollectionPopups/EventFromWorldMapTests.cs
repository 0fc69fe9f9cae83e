/*
 * Follows the way from the world map into a collection event on a ZoneScreenHost, and checks
 * separately how the info box's text is put together. The constructor makes its own asset, service
 * and settings and points the static event hooks at them; Dispose puts the earlier hooks back.
 * xUnit builds a new instance for each test case, so the pair wraps each fact and each theory row.
 * The clock hook is left as it is, which is why the event's window is set around the real time.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>The way into a collection event from the world map: its info the first time, then its grid.</summary>
[Collection(UiTestHost.Collection)]
public sealed class EventFromWorldMapTests : IDisposable
{
    /// <summary>
    /// Captured in the initialisers, before the constructor body assigns the hooks, so that Dispose
    /// has the earlier values to restore.
    /// </summary>
    private readonly Func<SkuModel?> settingsBefore = SkuGameEventManager.Settings;
    private readonly Func<SkyhollowPlayer?> playerBefore = SkuGameEventManager.Player;
    private readonly Func<SkuGameEventManager?> serviceBefore = CollectionEventServices.EventManager;
    private readonly ZoneScreenHost host = new();

    public EventFromWorldMapTests()
    {
        var asset = new CollectionEventData
        {
            name = "Xmas",
            eventPopupScreenName = "events/" + CollectionEventPopupLayout.GridScreenName + ".scene",
            uiButtonPrefab = CollectionEventPopupLayout.ButtonTemplate,
            eventTitleLocId = "FrostfallEventTitle",
            eventInfoString1 = "FrostfallEventInfo1",
            eventInfoString2 = "FrostfallEventInfo2",
        };
        // Only the "xmas-assets" bundle with the name "Xmas" gives the asset; other requests give
        // null.
        var service = new SkuGameEventManager((bundle, name) => bundle == "xmas-assets" && name == "Xmas" ? asset : null, _ => true);
        DateTime now = DateTime.UtcNow;
        var settings = new SkuModel
        {
            events = new List<SkuEvent>
            {
                new()
                {
                    // The same id is passed to the navigation call in the test below; with a
                    // different one the event would not be found in these settings.
                    id = CollectionEventHost.EventId,
                    type = SkuEventType.collectionevent,
                    start = (ulong)new DateTimeOffset(now.AddDays(-1)).ToUnixTimeMilliseconds(),
                    end = (ulong)new DateTimeOffset(now.AddDays(7)).ToUnixTimeMilliseconds(),
                    metadata = CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10),
                },
            },
        };
        SkuGameEventManager.Settings = () => settings;
        // Reads the player from the host on each call instead of keeping the one present at
        // construction.
        SkuGameEventManager.Player = () => host.Player;
        CollectionEventServices.EventManager = () => service;
    }

    public void Dispose()
    {
        // Hooks first, host last, so that the player hook no longer points into the host when it
        // is disposed.
        SkuGameEventManager.Settings = settingsBefore;
        SkuGameEventManager.Player = playerBefore;
        CollectionEventServices.EventManager = serviceBefore;
        host.Dispose();
    }

    // The world map is the screen under the info: the box closing must give the map back as the top screen, or
    // the wait for the player to close it never ends and the grid never comes.
    [Fact]
    public void On_the_world_map_the_events_info_comes_first_and_the_grid_opens_once_the_player_has_closed_it()
    {
        host.OpenWorld();
        GameRoot.NavigateToCollectionEventPopup(host.Game.PromiseTimer, host.Player, CollectionEventHost.EventId);
        // The box being on top is not enough: the back press that follows needs input unlocked.
        // The navigation still counts as running here, as it waits for the player to close the
        // box.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is GenericPopup && !host.Ui.State.IsInputLocked, 300);
        Assert.True(GameRoot.IsAutoNavigating);

        host.Ui.PressBack();
        // The grid arrives without another press, since closing the info lets the waiting
        // navigation go on. Only then do the auto-navigation flag and the input lock have to be
        // clear.
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is ChristmasEventPopup && !host.Ui.Manager.IsStillChangingScreens, 600);
        Assert.False(GameRoot.IsAutoNavigating);
        Assert.False(host.Ui.State.IsInputLocked);

        // Back from the grid, the world map is the top screen again, itself.
        host.Ui.Frames(60);
        host.Ui.PressBack();
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendWorld && !host.Ui.Manager.IsStillChangingScreens, 600);
    }

    /// <summary>
    /// The asset holds both info texts in either row, so the skin alone decides. Christmas puts the
    /// two texts into the "CollectionEventSeasonal" format; Investigation ignores them and shows
    /// the text under HalloweenEventPopup.InfoKey by itself.
    /// </summary>
    [Theory]
    [InlineData(SkuEventSkin.Christmas, "FrostfallEventInfo1", "FrostfallEventInfo2")]
    [InlineData(SkuEventSkin.Investigation, HalloweenEventPopup.InfoKey, null)]
    public void The_info_reads_the_events_two_texts_or_the_investigations_own(SkuEventSkin skin, string first, string? second)
    {
        var asset = new CollectionEventData { eventTitleLocId = "FrostfallEventTitle", eventInfoString1 = "FrostfallEventInfo1", eventInfoString2 = "FrostfallEventInfo2" };
        GenericPopup.Settings info = CollectionEventNavigation.InfoSettings(asset, new SkuCollectionEvent { eventSkin = skin });
        string expected = second is null ? UiTexts.Get(first) : string.Format(System.Globalization.CultureInfo.CurrentCulture, UiTexts.Get("CollectionEventSeasonal"), UiTexts.Get(first), UiTexts.Get(second));
        Assert.Equal((UiTexts.Get("FrostfallEventTitle"), expected), (info.title, info.message));
        // With no buttons in the box, going back is the way to close it, so the two settings
        // belong together.
        Assert.True(info.alwaysCloseOnBack);
        Assert.Empty(info.buttonSettings!);
    }
}
