/*
 * Builds the contest's place on the map in one pass: throne shapes, then the location component,
 * then the info component that holds its callouts. The world callout is made at once, while the
 * map callout is left as a template that LocationInfo_Roza calls when it sets up the map. Callout
 * builds a node tree, looks its parts up by key and hands them to CalloutRozaInfo, which later
 * decides what shows.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Location;

/// <summary>The contest's location on the world map: the throne on its dais, its world callout and the contest callout over the map.</summary>
public static class RozaLocationLayout
{
    /// <summary>
    /// Used both as the label's first text and as its localisation key; RozaLoadLayout takes the
    /// loading screen's title from it too.
    /// </summary>
    public const string TitleKey = "ZoneTitle_Rudu";
    public const string CalloutName = "RozaCallout";
    public const string LockedKey = "ZavuzadOverizLockedRank";
    public const string NoGamesKey = "ZavuzadOverizNoGames";
    public static readonly Color CalloutColour = new(90, 40, 120);
    private static readonly Color Gold = new(230, 190, 60);

    public static WorldLocation Build(GameObject root, WorldShapes shapes, Vector3 at, Color colour, CalloutTails.eTailPosition tail, GameObject focus, GameObject anchor, SphereCollider collider, GameObject infoRoot, GameObject zoneCallouts, Font? font)
    {
        AddThrone(shapes, at, colour);
        WorldLocation_Roza location = root.AddComponent<WorldLocation_Roza>();
        location.worldPosition = focus.Transform;
        location.selectionCollider = collider;
        LocationInfo_Roza info = root.CreateChild("Info").AddComponent<LocationInfo_Roza>();
        info.calloutWorldInfo = WorldCalloutLayout.WorldCallout(zoneCallouts, TitleKey, zone: false, font);
        info.calloutFollowTransform = anchor;
        info.tailPosition = tail;
        // Runs only when SetupCalloutMap supplies the parent; the lambda keeps the font until
        // then.
        info.calloutTemplate = parent => Callout(parent.GameObject, font);
        info.mapCalloutFollowTransform = anchor;
        // WorldLocation_Roza.Initialise logs an error and sets up no callouts while this is null,
        // so it has to be set before that call.
        location.locationInfoRoza = info;
        // Found by the child's name, so the world callout must keep a label called "Description".
        // RefreshLock writes the unlock rank into it.
        location.lockText = ScreenWiring.Child<Label>(nameof(RozaLocationLayout), info.calloutWorldInfo.GameObject, "Description");
        return location;
    }

    /// <summary>The contest callout: the title over one of its three looks (locked, counting down, no contest).</summary>
    public static CalloutRozaInfo Callout(GameObject parent, Font? font)
    {
        var keyed = new ScreenWiring(nameof(RozaLocationLayout));
        CalloutRozaInfo info = null!;
        // The click handler reads info when pressed, not when built, so it may name a variable
        // that is still null here. Locked, Timer and NoGames share one rectangle because
        // RefreshStatus turns on exactly one of them.
        GameObject panel = Ui.Button(CalloutName, CalloutColour, () => info.OnCalloutClicked()).Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(240, 92)).ArtButton().Children(
            Ui.Label("Title", TitleKey, 24, font).At(10, 6, 220, 32).With<TextLocalizer>(l => l.localizeKey = TitleKey).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
            Ui.Node("Character").At(8, 40, 40, 44).Image(Gold).Key("character"),
            Ui.Node("Locked").At(52, 40, 180, 44).Key("locked").Children(
                Ui.Label("Lock", LockedKey, 20, font).At(0, 0, 140, 44).With<TextLocalizer>(l => l.localizeKey = LockedKey),
                Ui.Label("Rank", string.Empty, 26, font).At(140, 0, 40, 44).Key("rank")),
            Ui.Node("Timer").At(52, 40, 180, 44).Key("timer").Children(
                Ui.Label("Time", string.Empty, 24, font).Fill().Key("time")),
            Ui.Node("NoGames").At(52, 40, 180, 44).Key("noGames").Children(
                Ui.Label("Text", NoGamesKey, 20, font).Fill().With<TextLocalizer>(l => l.localizeKey = NoGamesKey)))
            .Build(parent, keyed);
        // Switched off before the component is added, so that OnEnable cannot start the countdown
        // while timerText is still null. The panel is returned switched off.
        panel.SetActive(false);
        info = panel.AddComponent<CalloutRozaInfo>();
        info.lockedRoot = keyed["locked"];
        info.timerRoot = keyed["timer"];
        info.noGamesRoot = keyed["noGames"];
        info.characterRoot = keyed["character"];
        info.rankText = keyed.Get<Label>("rank");
        info.timerText = keyed.Get<Label>("time");
        // SetupCalloutMap looks this component up on the panel and gives it the transform to
        // follow.
        CalloutPosition position = panel.AddComponent<CalloutPosition>();
        position.shouldUpdatePosition = false;
        return info;
    }

    // The throne: a stepped dais and a high-backed seat in the contest's colour.
    private static void AddThrone(WorldShapes shapes, Vector3 at, Color colour)
    {
        var stone = new Color(170, 150, 130);
        // Each y offset is the sum of the heights beneath it: two steps of 6 put the seat and the
        // back at 12, and the back's 32 puts the gold tip at 44. A changed height has to be
        // carried into the offsets above it.
        shapes.Box(at, new Vector3(36f, 6f, 30f), stone);
        shapes.Box(at + new Vector3(0f, 6f, 0f), new Vector3(26f, 6f, 22f), stone);
        shapes.Box(at + new Vector3(0f, 12f, 0f), new Vector3(14f, 10f, 12f), colour);
        shapes.Box(at + new Vector3(0f, 12f, -6f), new Vector3(14f, 32f, 3f), colour);
        shapes.Pyramid(at + new Vector3(0f, 44f, -6f), 12f, 4f, 8f, Gold);
    }
}
