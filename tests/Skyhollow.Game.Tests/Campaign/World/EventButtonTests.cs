using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionPopups;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Collection.Popups;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The side bar's buttons for the running collection events, made on each refresh of the bar.</summary>
[Collection(UiTestHost.Collection)]
public class EventButtonTests
{
    [Fact]
    public void A_running_event_gets_its_button_after_the_tutorial_keeps_the_same_one_while_it_runs_and_loses_it_when_it_ends()
    {
        using var host = new CollectionEventHost(CollectionEventHost.Metadata("RandomAccess", 10, 10, 10, 10));
        GameObject bar = host.Ui.Host.Scenes.CreateScene("SideBar").CreateObject("Bar");
        GameObject root = bar.CreateChild("EventButtons");
        FrontendWorldOverlay overlay = bar.AddComponent<FrontendWorldOverlay>();
        overlay.leftSideRoot = root.Transform;
        overlay.EventAsset = _ => host.Asset;

        // Not before the whole tutorial is played.
        host.Player.Profile.progress.tutorialProgress = TutorialProgress.InitialMission;
        overlay.RefreshEventButtons(host.Settings, host.Player);
        Assert.Empty(overlay.activeEventButtons);

        host.Player.Profile.progress.tutorialProgress = TutorialProgress.All;
        overlay.RefreshEventButtons(host.Settings, host.Player);
        EventButton shown = Assert.Single(overlay.activeEventButtons);
        Assert.Equal(CollectionEventHost.EventId, shown.skuEvent.id);
        Assert.Same(root.Transform, shown.gameObject.Transform.Parent);
        Assert.Equal("Frostfall", shown.gameObject.GetComponentInChildren<CollectionEventButton>(true)!.eventNameText!.Text);

        overlay.RefreshEventButtons(host.Settings, host.Player);
        Assert.Same(shown.gameObject, Assert.Single(overlay.activeEventButtons).gameObject);

        host.Settings.events!.Clear();
        overlay.RefreshEventButtons(host.Settings, host.Player);
        Assert.Empty(overlay.activeEventButtons);
        host.Ui.Frames(1);
        Assert.True(shown.gameObject.IsDestroyed);

        // The bar is the one instance of its kind: the next world map's must not find this one in its place.
        bar.Destroy();
        host.Ui.Frames(1);
        Assert.Null(FrontendWorldOverlay.instance);
    }
}
