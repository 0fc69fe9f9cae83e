using System;
using System.IO;
using System.Numerics;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>
/// The world map as the home screen, driven by the pointer: the camera rests on a location and selects it,
/// a drag pans to another, which selects itself once the camera stops; a tap glides to a location; the
/// selected zone's play button leaves for its zone screen.
/// </summary>
[Collection(UiTestHost.Collection)]
public class WorldMapScreenTests : IDisposable
{
    private const string ZoneScene = "UIZone_Grasslands";
    private readonly TempFolder folder = new();
    private readonly UiTestHost ui = new();
    private readonly SkyhollowPlayer player;
    private FrontendWorld? world;

    public WorldMapScreenTests()
    {
        (_, player, _) = TestPlayers.Load(folder.Path);
        FrontendWorld.ResetFocus();
        string content = GameHostFixture.RepositoryFile("content");
        (ZoneDataList zones, AdventureDataList adventures) = CampaignFile.Read(
            File.ReadAllText(Path.Combine(content, CampaignFile.RelativePath)),
            CampaignFile.RelativePath,
            name => RoundSetFile.Read(File.ReadAllText(Path.Combine(content, "rounds", name + ".json")), name));
        FrontendOverlayLayout.Register(ui.Host, null);
        ui.Host.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            world = FrontendWorldLayout.Build(scene.CreateObject("World"), scene, Data(), null);
            world.PlayerSource = () => player;
            world.Zones = zones;
            world.Adventures = adventures;
            world.popups.Player = () => null;
        });
        ui.RegisterPopupScene(ZoneScene);
        ui.RegisterPopupScene(SceneNames.UI_DailyDeals);
        ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is FrontendWorld && !ui.Manager.IsStillChangingScreens);
        ui.Frames(5);
    }

    public void Dispose()
    {
        ui.Dispose();
        folder.Dispose();
    }

    // The ice fields where the camera starts, the Grasslands up and to the right, the stand to the left.
    private static WorldMapData Data()
    {
        var data = new WorldMapData
        {
            LeftLimit = -300, RightLimit = 300, ForwardLimit = 300, BackLimit = -100, Curvature = 60, FlatMargin = 60, CellSize = 40,
            MinX = -400, MaxX = 500, MinZ = -300, MaxZ = 600, GroundColour = new Color(96, 150, 72), SkyColour = new Color(150, 200, 235),
        };
        data.Locations.Add(new WorldLocationData("Ice", WorldLocationKind.Zone, eZone.Ice, 0, 0, 45, new Color(80, 180, 230), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("Grasslands", WorldLocationKind.Zone, eZone.Grasslands, 150, 150, 45, new Color(40, 100, 200), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("DailyDeals", WorldLocationKind.DailyDeals, eZone.None, -170, 60, 35, new Color(220, 170, 40), CalloutTails.eTailPosition.Bottom));
        return data;
    }

    [Fact]
    public void A_drag_pans_to_the_next_zone_which_selects_itself_and_its_play_button_opens_the_zone()
    {
        Assert.Equal("Ice", world!.CurrentLocation?.GameObject.Name);
        Assert.True(ui.Steps.Exists("ZoneCallout_Ice"));
        Assert.True(FrontendWorldOverlay.instance!.IsShown);

        // The Ice zone has no screen of its own yet: its play button leaves the world map alone.
        ui.Steps.Press("ZoneCallout_Ice/PlayButton").Frames(5);
        Assert.Same(world, ui.Manager.TopScene?.sceneInterface);

        var input = new InputDriver(ui.Platform.Script);
        input.Drag(new Vector2(1000, 250), new Vector2(700, 550), steps: 30);
        ui.Frames(40);
        Assert.Equal("Grasslands", world.CurrentLocation?.GameObject.Name);
        Assert.False(ui.Steps.Exists("ZoneCallout_Ice"));
        Assert.True(ui.Steps.Exists("ZoneCallout_Grasslands"));
        Assert.Contains("GreenMeadow", ui.Steps.Find("ZoneCallout_Grasslands/Adventures").GetComponentInChildren<Skyhollow.Engine.UI.Label>()!.Text, StringComparison.Ordinal);

        ui.Steps.Press("ZoneCallout_Grasslands/PlayButton");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == ZoneScene && !ui.Manager.IsStillChangingScreens);
        Assert.False(world.IsInMainMenu);
        Assert.False(world.WorldMover!.WorldMovementEnabled);
        Assert.False(FrontendWorldOverlay.instance is { IsShown: true });
    }

    [Fact]
    public void A_tap_on_a_location_glides_the_camera_there_and_its_own_map_callout_gives_way_to_its_world_callout()
    {
        Camera camera = SceneCameraSetup.GetInstance()!.sceneWorldSpaceCamera!;
        Vector3 stand = camera.WorldToScreen(new Vector3(-170, 10, 60));
        new InputDriver(ui.Platform.Script).Tap(new Vector2(stand.X, stand.Y));
        ui.Frames(2);
        Assert.True(world!.WorldMover!.IsMovingToTarget);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "DailyDeals", 200);
        Assert.Equal(new Vector3(-170, 206, -140), world.WorldMover.CameraPosition);
        Assert.True(ui.Steps.Exists("DailyDeals_Title/PlayButton"));
        Assert.False(ui.Steps.Exists("DailyDealsCallout"));

        ui.Steps.Press("DailyDeals_Title/PlayButton");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.UI_DailyDeals && !ui.Manager.IsStillChangingScreens);
    }
}
