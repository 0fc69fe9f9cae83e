using System;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Progression.Profile;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Roza.Frontend.Location;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Game.Tests.UI.Events.Roza.Frontend;

/// <summary>The boot's screens with the shipped world map, a player past the contest's rank, one running contest, and the zone's lobby and channel faked.</summary>
internal sealed class RozaZoneHost : IDisposable
{
    public const string RuduZone = "{\"zone\":\"Rudu\",\"screenName\":\"zones/RozaZone.scene\",\"displayStyle\":\"Rudu\",\"textStyle\":\"Rudu\",\"adventures\":[]}";

    public RozaZoneHost()
    {
        Zone = new ZoneScreenHost(ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands", ZoneScreenHost.Adventure("Tavromel")), RuduZone));
        Contest = new RozaContest(Zone.Player);
        Channel = new FakeChannel(() => Zone.Player);
    }

    public ZoneScreenHost Zone { get; }

    public UiTestHost Ui => Zone.Ui;

    public RozaContest Contest { get; }

    public FakeChannel Channel { get; }

    public FakeLobbies Lobbies { get; } = new();

    public FrontendZoneRoza? Screen { get; private set; }

    /// <summary>A record of the contest with the local player at <paramref name="local"/>, as a join leaves it.</summary>
    public ProfileModel.ZavuzadOverizEventSaveData Joined(int local = 1, string id = RozaContest.EventId)
    {
        var record = Zone.Player.CreateZavuzadOverizEventSaveData(id, "lobby-1", "MT:" + id + ":0", local, 0, 2f);
        record.AddOrUpdatePlayer(local, "Wren", Zone.Player.Rank, 0, 0, null, true);
        return record;
    }

    /// <summary>From the world map through the contest's location and loading screen into its zone, with the fakes in place.</summary>
    public FrontendZoneRoza Enter()
    {
        FrontendWorld world = Zone.OpenWorld();
        var found = new System.Collections.Generic.List<WorldLocation_Roza>();
        world.GameObject.GetComponentsInChildren(found, includeInactive: true);
        world.SelectLocation(Assert.Single(found));
        Ui.Frames(5);
        Zone.Steps.Press(RozaLocationLayout.TitleKey + "/PlayButton");
        Ui.FramesUntil(() => Ui.Host.FindObjectOfType<FrontendZoneRoza>() is not null, 900);
        Screen = Ui.Host.FindObjectOfType<FrontendZoneRoza>()!;
        Screen.Channel = Channel;
        Screen.LobbySearch = Lobbies;
        Screen.Inbox = () => null;
        bool introDone = false;
        Screen.IntroFlowCompletePromise.Then(() => introDone = true).Done();
        Ui.FramesUntil(() => introDone);
        Settle();
        return Screen;
    }

    public void Settle() => Ui.FramesUntil(() => !Ui.Manager.IsStillChangingScreens && Ui.Manager.QueuedPopupCount == 0 && Ui.Manager.TopScene is not null);

    public string? Top => Ui.Manager.TopScene?.sceneName;

    public void Dispose()
    {
        Contest.Dispose();
        Zone.Dispose();
        FrontendZoneRoza.CapturedScreenData = null;
        FrontendZoneRoza.SummaryScreenData = null;
    }
}
