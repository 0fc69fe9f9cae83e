/*
 * Registers the world map scene and its two message boxes, and builds the scene from map data.
 * When the scene callback runs, it loads the data or falls back to a plain field, then Build makes
 * the camera, the bent ground, the canvas, the locations, the boats and the world screen. Props,
 * landmarks, rings and sparks go into one shared shape set, which is handed to a drawer once it is
 * filled. A location's index in the build order ties together its ring group, spark group and
 * highlight. Objects whose components need fields set are kept inactive while they are wired, and
 * the world screen is activated before the locations.
 */
using System;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The world map's scene ("MainMenu"): a perspective camera looking down over the world of
/// campaign/world.json, the bent ground and its props, a landmark, trigger and callouts per
/// location, the camera's trigger under the focused point, and on the screen the input surface,
/// the callouts and the side bar.
/// </summary>
public static class FrontendWorldLayout
{
    public const float FieldOfView = 42f;
    /// <summary>
    /// The ring of location i is drawn in group 100 + i. Groups below this base are plain scenery
    /// at full strength, and numbers from WorldLocationEffects.GroupBase up are taken as sparks
    /// first, so ring numbers must stay below that second base.
    /// </summary>
    public const int RingGroupBase = 100;

    // World units per pixel dragged: a drag across half the window crosses from one zone to the next.
    public const float PanSpeed = 0.5f;

    public static readonly Color DailyDealsStand = new(220, 170, 40);

    /// <summary>The message boxes of a gift that cannot be given and of the rating question.</summary>
    public const string GiftErrorTemplate = "GiftErrorPopup";
    /// <summary>
    /// Like the gift's name, this is used twice: RegisterBoxes registers the box under it and Build
    /// hands it to the world screen, which asks for the box by that name. Both uses must keep to
    /// the same constant.
    /// </summary>
    public const string RatingTemplate = "RatingPromptBox";

    /// <summary>
    /// Sets up what the world map needs before its scene opens. The map file is read inside the
    /// callback, not here, so its contents are taken when the scene is built. The font may be null
    /// and is passed on as it is.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        ArgumentNullException.ThrowIfNull(host);
        // Only fills an empty slot: a zone focus that was set earlier is kept, and calling
        // Register again does not replace it.
        Adventure.AdventureManager.ZoneFocus ??= new WorldZoneFocus();
        RegisterBoxes(host, font);
        host.Scenes.Register(SceneNames.MainMenu, scene =>
        {
            WorldMapData data = WorldMapFile.Load(host.Data.Root) ?? Fallback();
            GameObject worldRoot = scene.CreateObject("World");
            Build(worldRoot, scene, data, font);
        });
    }

    /// <summary>The world map's message boxes: a gift that cannot be given, and the rating question.</summary>
    public static void RegisterBoxes(EngineHost host, Font? font)
    {
        UI.SystemScreens.SettingsLayout.RegisterBox(host, GiftErrorTemplate, font, UI.Framework.Widgets.GenericPopup.ButtonFlags.Ok);

        // Not now comes first: the back key presses the box's first cancelling button.
        UI.SystemScreens.SettingsLayout.RegisterBox(host, RatingTemplate, font, UI.Framework.Widgets.GenericPopup.ButtonFlags.No, UI.Framework.Widgets.GenericPopup.ButtonFlags.Ok);
    }

    /// <summary>Builds the world under a root object and its screen on a canvas of the scene; returns the screen.</summary>
    public static FrontendWorld Build(GameObject worldRoot, Engine.Scenes.Scene scene, WorldMapData data, Font? font)
    {
        GameObject cameraObject = worldRoot.CreateChild("WorldCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Perspective = true;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 1f;
        camera.BackgroundColor = data.SkyColour;
        camera.Depth = -10f;
        // The tilt is the angle whose tangent is 206 / 200, about 45.8 degrees, so the line of
        // sight drops 206 units for 200 travelled forward.
        cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(206f, 200f));
        GameObject setupObject = worldRoot.CreateChild("CameraSetup");
        // Inactive while its fields are set, so that the camera setup wakes with IsInstanceCam and
        // both cameras already in place.
        setupObject.SetActive(false);
        SceneCameraSetup setup = setupObject.AddComponent<SceneCameraSetup>();
        setup.IsInstanceCam = true;
        setup.sceneWorldSpaceCamera = camera;
        setup.mainCamera = camera;
        setupObject.SetActive(true);

        GameObject bendRoot = worldRoot.CreateChild("BendRoot");
        BendControllerRadial bend = bendRoot.AddComponent<BendControllerRadial>();
        bend.m_curvature = data.Curvature;
        bend.m_flatMargin = data.FlatMargin;
        // A child of the bend root, which the mover is given below, so the trigger travels with
        // whatever moves that root.
        WorldCameraTrigger cameraTrigger = bendRoot.CreateChild("CameraTrigger").AddComponent<WorldCameraTrigger>();

        worldRoot.CreateChild("Ground").AddComponent<WorldGroundDrawer>().Build(data);
        // Collects the geometry of props, landmarks, rings and sparks. What is to be drawn with
        // them must be added before SetShapes hands the set to the drawer.
        var shapes = new WorldShapes();
        foreach (WorldProp prop in data.Props) AddProp(shapes, prop);

        Canvas canvas = Ui.Canvas(scene, SceneNames.MainMenu, 0);
        // Fills the canvas without being seen. It is made ahead of the callouts and the side bar;
        // the component that handles input joins it later, once the mover it drives exists.
        GameObject input = Ui.Node("WorldInput").Fill().With<Image>(i => i.Color = Color.Transparent).Build(canvas.GameObject);
        GameObject callouts = Ui.Node("Callouts").Fill().Build(canvas.GameObject);
        GameObject infoRoot = Ui.Node("InfoRoot").Fill().Build(callouts);
        GameObject zoneCallouts = Ui.Node("ZoneCallouts").Fill().Build(callouts);
        FrontendWorldOverlay overlay = FrontendWorldOverlayLayout.Build(canvas.GameObject, font);

        GameObject locationsRoot = worldRoot.CreateChild("Locations");
        // Off while BuildLocation adds components and fills their fields, so none of them wakes
        // half wired.
        locationsRoot.SetActive(false);
        // This list and highlights grow together, one entry per location, so index i means the
        // same location in both. The GroupShown function below relies on that.
        var ringShown = new System.Collections.Generic.List<WorldLocation>();
        var highlights = new System.Collections.Generic.List<WorldLocationHighlight>();
        foreach (WorldLocationData l in data.Locations)
        {
            // The count is read before this location is added, so it equals the location's own
            // index: the first ring gets group 100, the second 101.
            WorldLocation built = BuildLocation(locationsRoot, shapes, l, infoRoot, zoneCallouts, font, RingGroupBase + ringShown.Count);
            highlights.Add(WorldLocationHighlight.AddTo(built));
            // Sparks are numbered by location index too, not by how many have sparks. If only
            // locations 0 and 2 have an effect, their groups are GroupBase and GroupBase + 2, and
            // the lookup still lands on the right EffectsId. This must run before the location
            // joins ringShown.
            if (built.EffectsId.Length > 0) WorldLocationEffects.AddSparks(shapes, new Vector3(l.X, 0f, l.Z), l.Radius, l.Colour, WorldLocationEffects.GroupBase + ringShown.Count);
            ringShown.Add(built);
        }

        GameObject vumbles = worldRoot.CreateChild("Vumbles");
        // One spot beside each location, scaled by its radius: for a radius of 20 at the origin it
        // is (28, 0, -16), outside the ring.
        vumbles.AddComponent<WorldVumbles>().Build(System.Linq.Enumerable.Select(data.Locations, static l => new Vector3(l.X + (l.Radius * 1.4f), 0f, l.Z - (l.Radius * 0.8f))));

        foreach (WorldPath path in data.Paths) AddSailing(worldRoot, path);

        // GroupShown, set below, gives this drawer a strength per group. Group 7 gives 1, group
        // 101 gives the Amount of highlights[1], and a spark group gives 1 or 0 from the
        // animator's bool. An index past the lists gives 1 for a ring and 0 for a spark. The
        // values are looked up on every call, so they follow the current state.
        WorldPropDrawer props = worldRoot.CreateChild("Props").AddComponent<WorldPropDrawer>();
        props.SetShapes(shapes);
        GameObject worldObject = worldRoot.CreateChild("FrontendWorld");
        // Stays off until the mover, the screen and the gift delivery are wired to each other.
        worldObject.SetActive(false);
        Animator effects = worldObject.AddComponent<Animator>();
        effects.Controller = WorldLocationEffects.Controller(System.Linq.Enumerable.Select(ringShown, static l => l.EffectsId));
        // The sparks follow the effects animator; each ring follows its location's highlight as it fades.
        props.GroupShown = group => group >= WorldLocationEffects.GroupBase
            ? (group - WorldLocationEffects.GroupBase < ringShown.Count && effects.GetBool(ringShown[group - WorldLocationEffects.GroupBase].EffectsId) ? 1f : 0f)
            : (group < RingGroupBase || group - RingGroupBase >= highlights.Count ? 1f : highlights[group - RingGroupBase].Amount);
        UIWorldMover mover = worldObject.AddComponent<UIWorldMover>();
        mover._camera = camera;
        mover.speed = PanSpeed;
        mover.bendRoot = bendRoot.Transform;
        mover.leftLimit = data.LeftLimit;
        mover.rightLimit = data.RightLimit;
        // The file's forward and back limits are shifted by the camera's Z offset, while left and
        // right are used as they are. With a limit of 100 and an offset of -200, the mover's limit
        // would be -100.
        mover.forwardLimit = data.ForwardLimit + mover.cameraOffset.Z;
        mover.backLimit = data.BackLimit + mover.cameraOffset.Z;
        // Starts at the world's origin. It comes after the camera, bend root and limits are set,
        // so the move has them to work with.
        mover.TransitionToWorldPosition(Vector3.Zero, false);
        // The trigger was made with the bend root, before there was a mover, so it can only be
        // linked here.
        cameraTrigger.mover = mover;
        WorldInputSurface surface = input.AddComponent<WorldInputSurface>();
        surface.mover = mover;
        surface.worldCamera = camera;
        CalloutPositionManager manager = infoRoot.AddComponent<CalloutPositionManager>();
        manager.sceneCamera = camera;
        FrontendWorld world = worldObject.AddComponent<FrontendWorld>();
        world.worldMover = mover;
        world.infoRootObject = infoRoot;
        world.zoneCanvas = canvas;
        world.calloutsRoot = callouts;
        world.calloutManager = manager;
        world.infoAnimator = CalloutShowAnimation.AddTo(infoRoot);
        world.overlay = overlay;
        world.worldZoneFXAnimator = effects;
        world.vumblesRoot = vumbles;
        // Null when the map has no Grasslands zone; the same goes for the next locator.
        world.portalAnimationLocator = FocusOf(ringShown, eZone.Grasslands);
        world.endOfTutorialLocator = FocusOf(ringShown, eZone.Grasslands);
        world.giftErrorPopup = GiftErrorTemplate;
        world.ratingPopupPrefab = RatingTemplate;
        world.popupDisplayCanvases = new[] { canvas };
        // BuildLocation puts this animator on the beacon's root. A map without a beacon leaves the
        // field null.
        world.beaconAnimator = ringShown.Find(static l => l is WorldLocation_Beacon)?.GetComponent<Animator>();
        world.rozaAnimator = ringShown.Find(static l => l is Events.Roza.Frontend.Location.WorldLocation_Roza)?.GetComponent<Animator>();

        // Gifts are handed out while the world map is on top, each shown in the reward popup.
        Rewards.GiftDelivery gifts = worldObject.AddComponent<Rewards.GiftDelivery>();
        gifts.homeScreen = world;
        gifts.errorPopupTemplate = GiftErrorTemplate;
        // A function rather than a value, so the parent is looked up when an error box needs it
        // and not once while the screen is still inactive.
        gifts.errorPopupParent = static () => FrontendWorld.PopupParent;
        gifts.afterRefused = world.CheckPopupsAfterGift;

        // The locations wake under a world map that exists, so their set-up finds it.
        worldObject.SetActive(true);
        locationsRoot.Transform.SetParent(worldObject.Transform);
        locationsRoot.SetActive(true);
        // Runs last, when the locations are under their final parent and active.
        cameraTrigger.Watch(locationsRoot);
        return world;
    }

    // The portal opens, and the tutorial ends, over the Grasslands' keep, where the player starts.
    private static Transform? FocusOf(System.Collections.Generic.List<WorldLocation> locations, eZone zone) =>
        locations.Find(l => l is WorldLocation_Zone z && z.zone == zone)?.worldPosition;

    /// <summary>
    /// Builds one location: the root, focus point, callout anchor, trigger and ring are common to
    /// all kinds, then the kind picks the landmark and components. A kind other than Zone, Roza or
    /// Beacon becomes the daily-deals stand.
    /// </summary>
    private static WorldLocation BuildLocation(GameObject parent, WorldShapes shapes, WorldLocationData l, GameObject infoRoot, GameObject zoneCallouts, Font? font, int ringGroup)
    {
        GameObject root = parent.CreateChild(l.Id);
        root.Transform.Position = new Vector3(l.X, 0f, l.Z);
        GameObject focus = root.CreateChild("Focus");
        GameObject anchor = root.CreateChild("CalloutAnchor");
        // Keeps callouts clear of the landmark: the beacon, for one, reaches 48 + 16 = 64.
        anchor.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        anchor.AddComponent<UIBendWithWorld>();
        GameObject triggerObject = root.CreateChild("Trigger");
        triggerObject.AddComponent<SphereCollider>().Radius = l.Radius;
        LocationTrigger trigger = triggerObject.AddComponent<LocationTrigger>();
        // Must match the collider's radius above, as both describe the same area.
        trigger.radius = l.Radius;
        var at = new Vector3(l.X, 0f, l.Z);
        // The ring covers the outer fifth of the radius: for 50 it runs from 40 to 50.
        shapes.Ring(at, l.Radius * 0.8f, l.Radius, new Color(255, 240, 150), ringGroup);
        if (l.Kind == WorldLocationKind.Zone)
        {
            AddCastle(shapes, at, l.Colour);
            WorldLocation_Zone zone = root.AddComponent<WorldLocation_Zone>();
            zone.zone = l.Zone;
            zone.worldPosition = focus.Transform;
            zone.selectionCollider = triggerObject.GetComponent<SphereCollider>();
            LocationInfo_Zone info = root.CreateChild("Info").AddComponent<LocationInfo_Zone>();
            info.calloutWorldInfo = WorldCalloutLayout.WorldCallout(zoneCallouts, "ZoneCallout_" + l.Zone, zone: true, font);
            info.calloutFollowTransform = anchor;
            info.tailPosition = l.Tail;
            info.calloutAdventureInfo = WorldCalloutLayout.MapCallout<CalloutAdventureInfo>(infoRoot, "AdventureCallout_" + l.Zone, string.Empty, font);
            // The adventure callout starts hidden, unlike the zone's world callout, which is left
            // as built.
            info.calloutAdventureInfo.GameObject.SetActive(false);
            info.calloutInfoFollowTransform = anchor;
            zone.locationInfoZone = info;
            return zone;
        }

        if (l.Kind == WorldLocationKind.Roza)
        {
            WorldLocation place = Events.Roza.Frontend.Location.RozaLocationLayout.Build(root, shapes, at, l.Colour, l.Tail, focus, anchor, triggerObject.GetComponent<SphereCollider>()!, infoRoot, zoneCallouts, font);
            root.AddComponent<Animator>().Controller = WorldRozaStatus.Controller();
            return place;
        }

        if (l.Kind == WorldLocationKind.Beacon)
        {
            AddBeacon(shapes, at, l.Colour);
            root.AddComponent<Animator>().Controller = WorldBeaconStatus.Controller();
            WorldLocation_Beacon beacon = root.AddComponent<WorldLocation_Beacon>();
            beacon.worldPosition = focus.Transform;
            beacon.selectionCollider = triggerObject.GetComponent<SphereCollider>();
            LocationInfo_Beacon beaconInfo = root.CreateChild("Info").AddComponent<LocationInfo_Beacon>();
            beaconInfo.calloutWorldInfo = WorldCalloutLayout.BeaconCallout(zoneCallouts, font);
            beaconInfo.calloutFollowTransform = anchor;
            beaconInfo.tailPosition = l.Tail;
            beacon.locationInfoBeacon = beaconInfo;
            return beacon;
        }

        AddStand(shapes, at, l.Colour);
        WorldLocation_DailyDeals deals = root.AddComponent<WorldLocation_DailyDeals>();
        deals.worldPosition = focus.Transform;
        deals.selectionCollider = triggerObject.GetComponent<SphereCollider>();
        LocationInfo_DailyDeals dealsInfo = root.CreateChild("Info").AddComponent<LocationInfo_DailyDeals>();
        dealsInfo.calloutWorldInfo = WorldCalloutLayout.DailyDealsCallout(zoneCallouts, font);
        dealsInfo.calloutFollowTransform = anchor;
        dealsInfo.tailPosition = l.Tail;
        dealsInfo.calloutMapInfo = WorldCalloutLayout.MapCallout<CalloutMapInfo>(infoRoot, "DailyDealsCallout", "DailyDeals_Title", font);
        dealsInfo.mapCalloutFollowTransform = anchor;
        deals.locationInfoDailyDeals = dealsInfo;
        return deals;
    }

    // A boat sailing its path; the path's points are the children of its root, in order.
    private static void AddSailing(GameObject worldRoot, WorldPath path)
    {
        GameObject pathRoot = worldRoot.CreateChild(path.Id + "Path");
        // The point's Y becomes the world's Z: (3, 5) is placed at (3, 0, 5). Creation order is
        // sailing order.
        foreach (Vector2 p in path.Points) pathRoot.CreateChild("Point").Transform.Position = new Vector3(p.X, 0f, p.Y);
        GameObject boat = worldRoot.CreateChild(path.Id);
        // Off until the path, speed and loop are set, so the boat does not wake without a path.
        boat.SetActive(false);
        boat.AddComponent<WorldMovingProp>().Colour = path.Colour;
        FollowTransformPath follow = boat.AddComponent<FollowTransformPath>();
        follow.pathRoot = pathRoot.Transform;
        follow.speed = path.Speed;
        follow.loop = path.Loop;
        boat.SetActive(true);
    }

    public static void AddProp(WorldShapes shapes, WorldProp p)
    {
        var at = new Vector3(p.X, 0f, p.Z);
        switch (p.Kind)
        {
            case WorldPropKind.Tree:
                shapes.Box(at, new Vector3(p.Size * 0.15f, p.Size * 0.4f, p.Size * 0.15f), new Color(110, 80, 50));
                // The crown starts below the trunk's top so no gap shows: at size 10 the trunk is
                // 4 high and the crown begins at 3.
                shapes.Pyramid(at + new Vector3(0f, p.Size * 0.3f, 0f), p.Size * 0.7f, p.Size * 0.7f, p.Size, p.Colour);
                break;
            case WorldPropKind.House:
                shapes.Box(at, new Vector3(p.Size, p.Size * 0.6f, p.Size * 0.8f), new Color(235, 225, 200));
                // The roof sits on the wall top and overhangs it: at size 10 the walls are 10 by 8
                // and the roof 11 by 9.
                shapes.Pyramid(at + new Vector3(0f, p.Size * 0.6f, 0f), p.Size * 1.1f, p.Size * 0.9f, p.Size * 0.5f, p.Colour);
                break;
            case WorldPropKind.Tower:
                shapes.Box(at, new Vector3(p.Size * 0.4f, p.Size * 1.4f, p.Size * 0.4f), p.Colour);
                shapes.Pyramid(at + new Vector3(0f, p.Size * 1.4f, 0f), p.Size * 0.55f, p.Size * 0.55f, p.Size * 0.5f, new Color(170, 60, 60));
                break;
            case WorldPropKind.Mountain:
                shapes.Pyramid(at, p.Size, p.Size * 0.8f, p.Size * 0.7f, p.Colour);
                // The snow cap shares the mountain's tip. At size 100 the mountain is 70 high, and
                // at height 50 it has narrowed to about 28.6 by 22.9; the cap is 29 by 23 and 20
                // high, just wide enough to cover the rock instead of coinciding with it.
                shapes.Pyramid(at + new Vector3(0f, p.Size * 0.5f, 0f), p.Size * 0.29f, p.Size * 0.23f, p.Size * 0.2f, new Color(245, 245, 250));
                break;
            default:
                shapes.Box(at, new Vector3(p.Size, p.Size * 0.5f, p.Size * 0.8f), p.Colour);
                break;
        }
    }

    // A zone's landmark: a keep with two towers, flying the zone's banner.
    private static void AddCastle(WorldShapes shapes, Vector3 at, Color banner)
    {
        var stone = new Color(185, 180, 170);
        shapes.Box(at, new Vector3(30f, 22f, 22f), stone);
        // The towers sink 2 units into the keep, which ends at 15 while a tower begins at 13, so
        // no gap opens between them.
        shapes.Box(at + new Vector3(-18f, 0f, 0f), new Vector3(10f, 34f, 10f), stone);
        shapes.Box(at + new Vector3(18f, 0f, 0f), new Vector3(10f, 34f, 10f), stone);
        shapes.Pyramid(at + new Vector3(-18f, 34f, 0f), 13f, 13f, 10f, banner);
        shapes.Pyramid(at + new Vector3(18f, 34f, 0f), 13f, 13f, 10f, banner);
        shapes.Flag(at + new Vector3(0f, 22f, 0f), 20f, banner);
    }

    // The beacon: a tall stone column with its fire on top.
    private static void AddBeacon(WorldShapes shapes, Vector3 at, Color fire)
    {
        var stone = new Color(120, 110, 130);
        shapes.Box(at, new Vector3(18f, 8f, 18f), stone);
        shapes.Box(at + new Vector3(0f, 8f, 0f), new Vector3(9f, 40f, 9f), stone);
        // 48 is the base's 8 plus the column's 40; change either and the fire must move too.
        shapes.Pyramid(at + new Vector3(0f, 48f, 0f), 14f, 14f, 16f, fire);
    }

    // The daily-deals stand: a striped awning over a counter.
    private static void AddStand(WorldShapes shapes, Vector3 at, Color awning)
    {
        shapes.Box(at, new Vector3(26f, 10f, 14f), new Color(150, 100, 60));
        shapes.Box(at + new Vector3(-11f, 10f, 5f), new Vector3(2f, 12f, 2f), new Color(120, 80, 50));
        shapes.Box(at + new Vector3(11f, 10f, 5f), new Vector3(2f, 12f, 2f), new Color(120, 80, 50));
        // The awning rests on the posts, which start on the counter at 10 and are 12 high, hence
        // 22.
        shapes.Pyramid(at + new Vector3(0f, 22f, 0f), 32f, 20f, 8f, awning);
    }

    // A plain field when the world file is missing, so the home screen still opens.
    private static WorldMapData Fallback() => new()
    {
        LeftLimit = -100, RightLimit = 100, ForwardLimit = 100, BackLimit = -100, Curvature = 1f, FlatMargin = 80f,
        CellSize = 20f, MinX = -400, MaxX = 400, MinZ = -300, MaxZ = 500, GroundColour = new Color(96, 150, 72), SkyColour = new Color(150, 200, 235),
    };
}
