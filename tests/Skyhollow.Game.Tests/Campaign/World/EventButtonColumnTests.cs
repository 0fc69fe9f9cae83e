/*
 * Checks where the side bar puts the buttons of running events as the event list changes. A
 * collection event host supplies the player, settings and event, and the overlay reads them
 * through delegates. Each step edits the event list, calls UpdateButtonStatus, runs a frame and
 * then measures the buttons on screen with Drawn.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.Progression;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The running events' buttons stand in one column of the side bar, laid out again on every refresh.</summary>
[Collection(UiTestHost.Collection)]
public class EventButtonColumnTests
{
    [Fact]
    public void The_first_event_keeps_the_resting_place_and_the_others_stand_a_row_apart_above_it_after_an_event_ends()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        host.Player.Profile.progress.tutorialProgress = TutorialProgress.All;
        GameObject canvas = host.Ui.Host.Scenes.CreateScene("SideBarColumn").CreateObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        FrontendWorldOverlay overlay = FrontendWorldOverlayLayout.Build(canvas, null);
        // The delegates must be in place before the first refresh. The asset delegate ignores its
        // argument, so the copied events share the original's asset.
        overlay.Player = () => host.Player;
        overlay.Settings = () => host.Settings;
        overlay.EventAsset = _ => host.Asset;

        // The bar fits itself to the window in its first frames.
        host.Ui.Frames(2);
        overlay.UpdateButtonStatus();
        host.Ui.Frames(1);
        // The place of a lone button is the reference for all later positions.
        Rect rest = Drawn(overlay, CollectionEventHost.EventId);

        host.Settings.events!.Add(Copy(host.Event, "second"));
        host.Settings.events!.Add(Copy(host.Event, "third"));
        overlay.UpdateButtonStatus();
        host.Ui.Frames(1);
        Assert.Equal(rest, Drawn(overlay, CollectionEventHost.EventId));
        Rect second = Drawn(overlay, "second");
        // Screen y grows downwards, so a button higher up has the smaller y and the row height
        // comes out positive.
        float row = rest.Y - second.Y;
        Assert.True(row > rest.Height, "the second event's button overlaps the first's");
        Assert.Equal(second.Y - row, Drawn(overlay, "third").Y, 2);

        // The first event ends and a fourth begins: the column closes up, so no two buttons share a place.
        host.Settings.events!.RemoveAt(0);
        host.Settings.events!.Add(Copy(host.Event, "fourth"));
        overlay.UpdateButtonStatus();
        host.Ui.Frames(1);
        Assert.Equal(rest, Drawn(overlay, "second"));
        Assert.Equal(rest.Y - row, Drawn(overlay, "third").Y, 2);
        Assert.Equal(rest.Y - (2 * row), Drawn(overlay, "fourth").Y, 2);
        canvas.Destroy();
        host.Ui.Frames(1);
    }

    /// <summary>
    /// Single throws unless exactly one button carries the id, so a missing or doubled button fails
    /// here too.
    /// </summary>
    private static Rect Drawn(FrontendWorldOverlay overlay, string id) =>
        overlay.activeEventButtons.Single(b => b.skuEvent.id == id).gameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The copy keeps the original's start and end, so it runs at the same time and differs only in
    /// its id.
    /// </summary>
    private static SkuEvent Copy(SkuEvent e, string id) => new() { id = id, type = e.type, start = e.start, end = e.end, metadata = e.metadata };
}
