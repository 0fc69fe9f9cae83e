using System;
using System.IO;
using System.Numerics;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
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
    private readonly ZoneDataList zones;
    private readonly AdventureDataList adventures;
    private FrontendWorld? world;
    private VumbleBeaconManager? beacon;
    private bool withRudu;
    private bool autoNavigating;

    public WorldMapScreenTests()
    {
        (_, player, _) = TestPlayers.Load(folder.Path);
        FrontendWorld.ResetFocus();
        string content = GameHostFixture.RepositoryFile("content");
        (zones, adventures) = CampaignFile.Read(
            File.ReadAllText(Path.Combine(content, CampaignFile.RelativePath)),
            CampaignFile.RelativePath,
            name => RoundSetFile.Read(File.ReadAllText(Path.Combine(content, "rounds", name + ".json")), name));
        FrontendOverlayLayout.Register(ui.Host, null);
        FrontendWorldLayout.RegisterBoxes(ui.Host, null);
        ui.Host.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            world = FrontendWorldLayout.Build(scene.CreateObject("World"), scene, Data(withRudu), null);
            world.PlayerSource = () => player;
            world.Zones = zones;
            world.Adventures = adventures;
            world.Beacon = () => beacon;
            world.popups.Player = () => null;
            world.popups.IsAutoNavigating = () => autoNavigating;
        });
        ui.RegisterPopupScene(ZoneScene);
        ui.RegisterPopupScene(SceneNames.UI_DailyDeals);
        ui.RegisterPopupScene(SceneNames.UI_VumbleBeacon);
    }

    private void Open()
    {
        ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is FrontendWorld && !ui.Manager.IsStillChangingScreens);
        ui.Frames(5);
    }

    private static long AllocatedBy(Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        ui.Dispose();
        folder.Dispose();
    }

    // The ice fields where the camera starts, the Grasslands up and to the right, the stand to the left.
    private static WorldMapData Data(bool withRudu)
    {
        var data = new WorldMapData
        {
            LeftLimit = -300, RightLimit = 300, ForwardLimit = 300, BackLimit = -100, Curvature = 60, FlatMargin = 60, CellSize = 40,
            MinX = -400, MaxX = 500, MinZ = -300, MaxZ = 600, GroundColour = new Color(96, 150, 72), SkyColour = new Color(150, 200, 235),
        };
        data.Locations.Add(new WorldLocationData("Ice", WorldLocationKind.Zone, eZone.Ice, 0, 0, 45, new Color(80, 180, 230), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("Grasslands", WorldLocationKind.Zone, eZone.Grasslands, 150, 150, 45, new Color(40, 100, 200), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("Beacon", WorldLocationKind.Beacon, eZone.None, -100, 220, 35, new Color(240, 120, 40), CalloutTails.eTailPosition.Bottom));
        data.Locations.Add(new WorldLocationData("DailyDeals", WorldLocationKind.DailyDeals, eZone.None, -170, 60, 35, new Color(220, 170, 40), CalloutTails.eTailPosition.Bottom));
        if (withRudu) data.Locations.Add(new WorldLocationData("Rudu", WorldLocationKind.Roza, eZone.Rudu, 220, -60, 35, new Color(200, 60, 60), CalloutTails.eTailPosition.Bottom));
        return data;
    }

    [Fact]
    public void A_drag_pans_to_the_next_zone_which_selects_itself_and_its_play_button_opens_the_zone()
    {
        Open();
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

    // However narrow the window, the side bar's buttons stand clear of the play button, each whole inside the window,
    // and a press on the part of the play button nearest them still plays.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(1920, 1080)]
    public void The_side_bar_buttons_stand_clear_of_the_play_button_at_every_window_shape(int width, int height)
    {
        Open();
        ui.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false });
        ui.Host.Window.SetSize(width, height);
        ui.Frames(3);
        Skyhollow.Engine.Rendering.Rect play = ui.Steps.Find("SideBar/Play").GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
        Transform grid = ui.Steps.Find("SideBar/Buttons").Transform;
        for (int i = 0; i < grid.ChildCount; i++)
        {
            GameObject button = grid.GetChild(i).GameObject;
            if (!button.ActiveInHierarchy || button.GetComponent<Skyhollow.Engine.UI.Button>() is null) continue;
            Skyhollow.Engine.Rendering.Rect r = button.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.ScreenRect;
            Assert.True(r.X >= play.X + play.Width || r.Y + r.Height <= play.Y, button.Name + " " + r + " over the play button " + play);
            Assert.True(r.X >= 0f && r.X + r.Width <= width && r.Y >= 0f && r.Y + r.Height <= height, button.Name + " " + r + " outside the window");
        }

        Skyhollow.Engine.UI.Events.EventSystem events = Skyhollow.Engine.UI.Events.EventSystem.CurrentFor(ui.Host)!;
        Assert.Equal("Play", events.FindTarget(new Vector2(play.X + play.Width - 4f, play.Y + 4f), out _)?.Name);
    }

    // The selected zone's sparks hover over its keep; panning to the next zone moves them there. The floating
    // enemies and the side bar give way to the intro portal while it plays.
    [Fact]
    public void The_selected_zone_glows_until_the_camera_moves_on_and_the_portal_clears_the_sky_and_the_bar()
    {
        Open();
        Skyhollow.Engine.UI.Animation.Animator effects = world!.worldZoneFXAnimator!;
        WorldPropDrawer props = world.Transform.Parent!.GameObject.GetComponentInChildren<WorldPropDrawer>()!;
        Assert.True(effects.GetBool("Ice"));
        Assert.Equal(1f, props.GroupShown(WorldLocationEffects.GroupBase));
        Assert.Equal(0f, props.GroupShown(WorldLocationEffects.GroupBase + 1));

        new InputDriver(ui.Platform.Script).Drag(new Vector2(1000, 250), new Vector2(700, 550), steps: 30);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "Grasslands", 200);
        Assert.False(effects.GetBool("Ice"));
        Assert.True(effects.GetBool("Grasslands"));
        Assert.Equal(1f, props.GroupShown(WorldLocationEffects.GroupBase + 1));
        world.ClearSelection(false);
        Assert.False(effects.GetBool("Grasslands"));

        Assert.True(world.vumblesRoot!.ActiveSelf);
        world.IsShowingPortal = true;
        Assert.False(world.vumblesRoot.ActiveSelf);
        Assert.Equal(eStatBarType.ForceHidden, world.GetStatsBarType());
        world.IsShowingPortal = false;
        Assert.True(world.vumblesRoot.ActiveSelf);
        Assert.Equal(eStatBarType.Active, world.GetStatsBarType());
    }

    // The selected location's own highlight, the ring on the ground around it, is drawn by the world while its
    // animator is told to show it; selecting another fades the new one in and the first one out until it is no
    // longer drawn at all.
    [Fact]
    public void The_selected_locations_ring_is_drawn_and_fades_out_when_another_location_is_selected()
    {
        Open();
        WorldPropDrawer props = world!.Transform.Parent!.GameObject.GetComponentInChildren<WorldPropDrawer>()!;
        WorldLocation ice = world.CurrentLocation!;
        Assert.Equal("Ice", ice.GameObject.Name);
        ui.Frames(30);
        Assert.Equal(new[] { ("Ice", (byte)255) }, RingsDrawn(props));
        Skyhollow.Engine.UI.Animation.Animator iceHighlight = Assert.Single(ice.displayAnimators)!;
        Assert.True(iceHighlight.GetBool("ShouldShow"));

        // An empty place among the display animators is passed over.
        ice.displayAnimators = new Skyhollow.Engine.UI.Animation.Animator?[] { null, iceHighlight };

        new InputDriver(ui.Platform.Script).Drag(new Vector2(1000, 250), new Vector2(700, 550), steps: 30);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "Grasslands", 200);
        Assert.False(iceHighlight.GetBool("ShouldShow"));
        ui.Frames(5);
        var fading = RingsDrawn(props);
        Assert.Contains(fading, r => r.Location == "Grasslands" && r.Alpha is > 0 and < 255);
        Assert.DoesNotContain(fading, r => r.Location == "Ice" && r.Alpha == 255);

        ui.Frames(30);
        Assert.Equal(new[] { ("Grasslands", (byte)255) }, RingsDrawn(props));

        // With nothing selected no ring is drawn.
        world.ClearSelection(false);
        ui.Frames(30);
        Assert.Empty(RingsDrawn(props));
    }

    // The rings the world draws now: the location each stands around and how opaque it is.
    private static (string Location, byte Alpha)[] RingsDrawn(WorldPropDrawer props)
    {
        var draw = new DrawList();
        props.DrawWorld(draw);
        var rings = new System.Collections.Generic.SortedSet<(string, byte)>();
        foreach (DrawCommand c in draw.Commands)
        {
            if (c.Kind != DrawCommandKind.Mesh3D || c.Color is not { R: 255, G: 240, B: 150 }) continue;
            Vector3 sum = Vector3.Zero;
            for (int i = 0; i < c.VertexCount; i++) sum += draw.Vertices3D[c.VertexStart + i];
            Vector3 centre = sum / c.VertexCount;
            string nearest = string.Empty;
            float best = float.MaxValue;
            foreach (WorldLocationData l in Data(false).Locations)
            {
                float d = Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(l.X, l.Z));
                if (d < best) (best, nearest) = (d, l.Id);
            }

            rings.Add((nearest, c.Color.A));
        }

        return System.Linq.Enumerable.ToArray(rings);
    }

    // The map callouts of the locations not selected fade in and out with the callouts' animator; while they are
    // faded out they take no touches.
    [Fact]
    public void The_map_callouts_fade_out_while_a_location_is_selected_and_back_in_once_the_selection_clears()
    {
        Open();
        Skyhollow.Engine.UI.CanvasGroup group = world!.infoRootObject!.GetComponent<Skyhollow.Engine.UI.CanvasGroup>()!;
        Assert.Equal("Ice", world.CurrentLocation?.GameObject.Name);
        Assert.False(world.infoAnimator!.GetBool(CalloutShowAnimation.ShouldShowParameter));
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));

        world.ClearSelection(true);
        ui.Frames(30);
        Assert.True(world.infoRootObject.ActiveSelf);
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));

        // A zone's selection takes them away again.
        new InputDriver(ui.Platform.Script).Drag(new Vector2(1000, 250), new Vector2(700, 550), steps: 30);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "Grasslands", 200);
        ui.Frames(30);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }

    // The world map's manager places its callouts (their own placement is off): each reports where it was put.
    [Fact]
    public void Each_callout_the_map_places_reports_the_position_it_was_given()
    {
        Open();
        world!.ClearSelection(true);
        ui.Frames(10);
        CalloutPosition[] placed = System.Array.FindAll(world.calloutManager!.callouts!, c => c.trackingObject is not null);
        Assert.NotEmpty(placed);
        Assert.All(placed, c => Assert.Equal(c.GetComponent<Skyhollow.Engine.UI.RectTransform>()!.AnchoredPosition, c.DesiredPosition));
        Assert.Contains(placed, c => c.DesiredPosition != Vector2.Zero);
    }

    // The callouts are placed and faded every frame, whether shown or not: a still map makes nothing doing it.
    [Fact]
    public void Placing_and_fading_the_callouts_of_a_still_map_allocates_nothing()
    {
        Open();
        world!.ClearSelection(true);
        ui.Frames(60);
        var manager = (Skyhollow.Engine.Objects.IUpdate)world.calloutManager!;
        var animators = new System.Collections.Generic.List<Skyhollow.Engine.UI.Animation.Animator>();
        world.infoRootObject!.GetComponentsInChildren(animators, includeInactive: false);
        Assert.True(animators.Count > 1, "no callout fades to measure");
        Assert.Contains(world.calloutManager!.callouts!, c => c.trackingObject is not null);

        long before = System.GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 60; frame++)
        {
            manager.Update();
            foreach (Skyhollow.Engine.UI.Animation.Animator a in animators) a.Step(1f / 60f);
        }

        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_tap_on_a_location_glides_the_camera_there_and_its_own_map_callout_gives_way_to_its_world_callout()
    {
        Open();
        Camera camera = SceneCameraSetup.GetInstance()!.sceneWorldSpaceCamera!;
        Vector3 stand = camera.WorldToScreen(new Vector3(-170, 10, 60));
        new InputDriver(ui.Platform.Script).Tap(new Vector2(stand.X, stand.Y));
        ui.Frames(2);
        Assert.True(world!.WorldMover!.IsMovingToTarget);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "DailyDeals", 200);
        Assert.Equal(new Vector3(-170, 206, -140), world.WorldMover.CameraPosition);
        Assert.True(ui.Steps.Exists("DailyDeals_Title/PlayButton"));
        Assert.False(ui.Steps.Exists("DailyDealsCallout"));

        Assert.True(ui.Steps.Exists("DailyDeals_Title/Timer"));
        Assert.False(ui.Steps.Exists("DailyDeals_Title/Closed"));

        ui.Steps.Press("DailyDeals_Title/PlayButton");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.UI_DailyDeals && !ui.Manager.IsStillChangingScreens);
    }

    // While a tutorial keeps the side bar shut, the stand says the deals open after it and offers no play button
    // (its popup would only come up later, unasked); the tutorial's end opens them again.
    [Fact]
    public void While_a_tutorial_shuts_the_store_the_stands_callout_says_so_and_offers_no_play()
    {
        Open();
        var capabilities = Skyhollow.Progression.Loot.GameRewardUtility.Capabilities;
        try
        {
            Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = new Skyhollow.Progression.Rewards.PlayerGameCapabilities { CanUseBottomMenu = false };
            world!.WorldMover!.TransitionToTransform(world.GetComponentInChildren<WorldLocation_DailyDeals>()!.worldPosition, true);
            ui.FramesUntil(() => world.CurrentLocation is WorldLocation_DailyDeals, 300);
            ui.Frames(2);
            Assert.True(ui.Steps.Exists("DailyDeals_Title/Closed"));
            Assert.False(ui.Steps.Exists("DailyDeals_Title/Timer"));
            Assert.False(ui.Steps.Exists("DailyDeals_Title/PlayButton"));
            WorldLocation_DailyDeals.ShowDailyDealsPopup();
            ui.Frames(30);
            Assert.Equal(SceneNames.MainMenu, ui.Manager.TopScene?.sceneName);

            Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = capabilities;
            ui.Frames(2);
            ui.Steps.Press("DailyDeals_Title/PlayButton");
            ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.UI_DailyDeals && !ui.Manager.IsStillChangingScreens);
        }
        finally
        {
            Skyhollow.Progression.Loot.GameRewardUtility.Capabilities = capabilities;
        }
    }

    // A player past the beacon's rank with its map lit in the save, who has never seen the beacon's tip.
    private Skyhollow.Foundation.Promises.PromiseTimer LightBeacon()
    {
        player.Profile.rank = 6;
        player.Profile.vumbleBeacon.startTime = DateTime.UtcNow;
        player.Profile.vumbleBeacon.endTime = DateTime.UtcNow.AddHours(1);
        player.Profile.vumbleBeacon.SetBeaconMap("GreenMeadow", 0);
        beacon = new VumbleBeaconManager();
        var timer = new Skyhollow.Foundation.Promises.PromiseTimer();
        ui.Manager.Services.PromiseTimer = timer;
        return timer;
    }

    // The game passing the map on its way to a screen by itself plays no unlock; the next quiet show does.
    [Fact]
    public void While_the_game_navigates_by_itself_a_show_plays_no_unlock()
    {
        LightBeacon();
        autoNavigating = true;
        Open();
        Assert.False(world!.IsPlayingUnlock);
        Assert.True(world.ShowBeaconUnlock);
        Assert.True(world.WorldMover!.AllowInputDragging);

        autoNavigating = false;
        world.ReShow();
        Assert.True(world.IsPlayingUnlock);
    }

    [Fact]
    public void The_beacons_unlock_glides_to_it_with_the_input_locked_and_a_focus_that_cuts_in_still_gives_the_input_back()
    {
        LightBeacon();
        Open();
        Assert.True(world!.IsPlayingUnlock);
        Assert.False(world.WorldMover!.AllowInputDragging);
        Assert.False(FrontendWorldOverlay.instance!.GetComponentInParent<Skyhollow.Engine.UI.CanvasGroup>()!.GameObject.GetComponentInChildren<Skyhollow.Engine.UI.Button>()!.Interactable);

        // Another automatic focus cancels the glide: the unlock ends and everything is given back.
        world.WorldMover.TransitionToWorldPosition(new Vector3(150, 0, 150), true);
        ui.Frames(3);
        Assert.False(world.IsPlayingUnlock);
        Assert.True(world.WorldMover.AllowInputDragging);
        Assert.True(FrontendWorldOverlay.instance!.IsShown);
        Assert.True(FrontendWorldOverlay.instance.GetComponentInParent<Skyhollow.Engine.UI.CanvasGroup>()!.GameObject.GetComponentInChildren<Skyhollow.Engine.UI.Button>()!.Interactable);
        ui.FramesUntil(() => world.CurrentLocation?.GameObject.Name == "Grasslands", 200);
    }

    [Fact]
    public void Without_a_cut_in_the_unlock_ends_over_the_beacon_which_then_selects_itself()
    {
        var timer = LightBeacon();
        Open();
        Assert.Equal("Locked", world!.beaconAnimator!.CurrentStateName);
        bool sawReform = false;
        for (int i = 0; i < 300 && world!.IsPlayingUnlock; i++)
        {
            ui.Frames(1);
            timer.Update(UiTestHost.Frame);
            sawReform |= world.beaconAnimator.CurrentStateName == "Reform";
        }

        // The unlock waited for the beacon's reform, which ends lit.
        Assert.True(sawReform);
        Assert.True(world.BeaconStatus.beaconReformComplete);
        ui.Frames(2);
        Assert.Equal("Lit", world.beaconAnimator.CurrentStateName);
        Assert.False(world!.ShowBeaconUnlock);
        ui.FramesUntil(() => world.CurrentLocation is WorldLocation_Beacon, 200);
        Assert.True(ui.Steps.Exists("Beacon_Title/Timer"));
    }

    // Reaching the contest's rank, the first quiet show glides to the Rudu place with the input locked, plays its
    // reveal, marks it seen and brings the side bar back; below the rank, or once seen, the map opens as usual.
    [Theory]
    [InlineData(10, false, true)]
    [InlineData(9, false, false)]
    [InlineData(12, true, false)]
    public void The_rudu_place_is_revealed_once_when_the_player_reaches_its_rank(int rank, bool seen, bool reveals)
    {
        withRudu = true;
        player.Profile.rank = rank;
        player.Profile.progress.hasUnlockedRoza = seen;
        var timer = new Skyhollow.Foundation.Promises.PromiseTimer();
        ui.Manager.Services.PromiseTimer = timer;

        // The place reads the same player as the map, as in the game, so it must not mark itself seen first.
        Skyhollow.UI.Events.Roza.Frontend.RozaServices.PlayerSource = () => player;
        try
        {
            Open();
            PlayTheRozaReveal(rank, seen, reveals, timer);
        }
        finally
        {
            Skyhollow.UI.Events.Roza.Frontend.RozaServices.PlayerSource = null!;
        }
    }

    // The beacon's unlock takes the load in which the player is also past the contest's rank: the Rudu place is not
    // marked seen behind the player's back, and the next load plays its reveal.
    [Fact]
    public void A_rudu_reveal_put_off_by_the_beacons_unlock_plays_on_the_next_load()
    {
        withRudu = true;
        Skyhollow.Foundation.Promises.PromiseTimer timer = LightBeacon();
        player.Profile.rank = 10;
        Skyhollow.UI.Events.Roza.Frontend.RozaServices.PlayerSource = () => player;
        try
        {
            Open();
            Assert.True(world!.ShowBeaconUnlock);
            Assert.False(world.ShowRozaUnlock);
            for (int i = 0; i < 300 && world.IsPlayingUnlock; i++)
            {
                ui.Frames(1);
                timer.Update(UiTestHost.Frame);
            }

            Assert.False(world.IsPlayingUnlock);
            Assert.False(player.Profile.progress.hasUnlockedRoza);

            player.SeenTipFlags |= 1 << (int)Skyhollow.Progression.TipType.VumbleBeacon;
            Open();
            PlayTheRozaReveal(10, false, true, timer);
        }
        finally
        {
            Skyhollow.UI.Events.Roza.Frontend.RozaServices.PlayerSource = null!;
        }
    }

    private void PlayTheRozaReveal(int rank, bool seen, bool reveals, Skyhollow.Foundation.Promises.PromiseTimer timer)
    {
        Assert.Equal(reveals, world!.IsPlayingUnlock);
        if (reveals) Assert.False(world.WorldMover!.AllowInputDragging);
        bool sawReveal = false;
        for (int i = 0; i < 600 && world.IsPlayingUnlock; i++)
        {
            ui.Frames(1);
            timer.Update(UiTestHost.Frame);
            sawReveal |= world.rozaAnimator!.CurrentStateName == "Reveal";
        }

        Assert.False(world.IsPlayingUnlock);
        Assert.False(world.ShowRozaUnlock);
        Assert.Equal(reveals, sawReveal);
        Assert.Equal(seen || reveals, player.Profile.progress.hasUnlockedRoza);
        Assert.Equal(rank >= 10, world.RozaStatus.rozaIsUnlocked);
        Assert.True(world.WorldMover!.AllowInputDragging);
        ui.FramesUntil(() => FrontendWorldOverlay.instance!.IsShown, 200);
    }

    // A gift the game cannot give is reported in the world map's own box, over the side bar; OK closes it and the
    // map is on top again, the gift gone from the inbox.
    [Fact]
    public void A_gift_that_cannot_be_given_opens_the_maps_gift_error_box_which_ok_closes()
    {
        var inbox = new Skyhollow.Services.Accounts.QZGiftChecker<Skyhollow.Services.Accounts.QZGiftModel>(null, 0, new[] { "operator" });
        inbox.AddGiftLocally("odd", new Skyhollow.Services.Accounts.QZGiftModel { message = "Hm", currencies = new() { new Skyhollow.Services.Accounts.QZGiftCurrencyModel { name = "Coins", value = new Newtonsoft.Json.Linq.JValue(40) } } });
        Open();
        Skyhollow.UI.Rewards.GiftDelivery delivery = world!.GetComponent<Skyhollow.UI.Rewards.GiftDelivery>()!;
        delivery.TutorialRunning = () => false;
        delivery.Player = () => player;
        delivery.Inbox = () => inbox;
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == Skyhollow.UI.Rewards.GiftDelivery.GiftErrorPopupName && !ui.Manager.IsStillChangingScreens, 300);
        Assert.Equal(Skyhollow.UI.Widgets.UiTexts.Get(Skyhollow.UI.Rewards.GiftDelivery.GiftErrorKey), ui.Steps.Find("GiftErrorPopup/Message").GetComponent<Skyhollow.Engine.UI.Label>()!.Text);
        Assert.Equal(0, inbox.PendingCount);

        ui.Steps.Press("GiftErrorPopup/Ok");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is FrontendWorld && !ui.Manager.IsStillChangingScreens, 300);
    }

    [Fact]
    public void The_back_key_on_the_world_map_asks_whether_to_quit()
    {
        Open();
        ui.Frames(30);
        ui.PressBack();
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == FrontendOverlay.ExitPopupId && !ui.Manager.IsStillChangingScreens);
        Assert.True(ui.IsLoaded(SceneNames.MainMenu));
    }

    // Locked, the beacon's callout says what it needs (its rank, or past it the maps to win) and offers no play
    // button, whose popup could only read "Expired"; lit, it shows its time, the reward its map pays, and its play
    // button opens the popup. The host has no texts: a label shows its text's key.
    [Theory]
    [InlineData(1, false, "Beacon_LockedUntilRank")]
    [InlineData(6, false, "Beacon_LockedUntilMaps")]
    [InlineData(6, true, null)]
    public void The_beacons_callout_says_what_it_needs_and_offers_no_play_while_locked_and_shows_its_timer_reward_and_play_when_lit(int rank, bool lit, string? lockText)
    {
        var timer = new Skyhollow.Foundation.Promises.PromiseTimer();
        if (lit)
        {
            timer = LightBeacon();
            player.SeenTipFlags |= 1 << (int)Skyhollow.Progression.TipType.VumbleBeacon;
            player.Profile.vumbleBeacon.SetBeaconFixedRewards(new Skyhollow.Progression.Rewards.GameRewards.FixedTowerRewards { useGenericXP = true });
        }
        else
        {
            player.Profile.rank = rank;
            beacon = new VumbleBeaconManager();
        }

        Open();
        for (int i = 0; i < 300 && world!.IsPlayingUnlock; i++)
        {
            ui.Frames(1);
            timer.Update(UiTestHost.Frame);
        }

        // The camera brought over the beacon, as a drag there would.
        world!.WorldMover!.TransitionToTransform(world.GetBeaconLocation()!.worldPosition, true);
        ui.FramesUntil(() => world.CurrentLocation is WorldLocation_Beacon, 300);
        ui.Frames(2);

        Assert.Equal(!lit, ui.Steps.Exists("Beacon_Title/Locked"));
        Assert.Equal(lit, ui.Steps.Exists("Beacon_Title/Timer"));
        Assert.Equal(lit, ui.Steps.Exists("Beacon_Title/Rewards"));
        Assert.Equal(lit, ui.Steps.Exists("Beacon_Title/PlayButton"));

        // Refreshed every frame, a still callout writes nothing (the clock's second may turn once in a measure).
        CalloutBeaconInfo info = ui.Steps.Get<CalloutBeaconInfo>("Beacon_Title");
        Assert.Equal(0, System.Math.Min(AllocatedBy(info.UpdateStatus), AllocatedBy(info.UpdateStatus)));
        if (!lit)
        {
            Assert.Equal(lockText, ui.Steps.Get<Skyhollow.Engine.UI.Label>("Beacon_Title/Locked/Rank").Text);
            return;
        }

        Assert.NotEqual("Expired", ui.Steps.Get<Skyhollow.Engine.UI.Label>("Beacon_Title/Timer/TimeLeft").Text);
        ui.Steps.Press("Beacon_Title/PlayButton");
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == SceneNames.UI_VumbleBeacon && !ui.Manager.IsStillChangingScreens);
    }
}
