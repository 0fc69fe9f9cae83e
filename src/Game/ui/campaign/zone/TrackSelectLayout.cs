/*
 * Builds the track select from code: one scene for the popup and one template for each possible
 * number of tracks. Register hands the host the callbacks; the scene's callback builds the panel,
 * adds the popup component and gives it the template names, and each template's callback goes
 * through BuildLayout, which places its tracks with BuildTrack. The popup's Tracks node is left
 * empty as the root for such a layout. The helpers for medals and thumbnails share one pattern:
 * use the icon if the art has it, otherwise fall back on a plain colour.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The track select's scene ("UI-AdventureTrackSelect"): the adventure's title, its tracks laid out along a path
/// (one layout per map count), the chest progress and the chest collect button; and the track layouts' templates.
/// </summary>
public static class TrackSelectLayout
{
    public const string LayoutTemplatePrefix = "TrackLayout_";
    /// <summary>
    /// Sets both how many templates are registered and how many names the popup receives. Tracks
    /// share a width of 1000, so six get about 167 each and leave gaps of about 27; eight would get
    /// 125 each and overlap at the present TrackWidth.
    /// </summary>
    public const int MaxTracks = 6;
    public const float TrackWidth = 140f;
    /// <summary>
    /// The lower tracks start at y 110 and so end at 320, just inside the 330 high Tracks node.
    /// </summary>
    public const float TrackHeight = 210f;

    public static readonly Color Dim = new(0, 0, 0, 150);
    public static readonly Color PanelFill = new(40, 50, 80);
    public static readonly Color TrackFill = new(230, 220, 200);
    public static readonly Color Padlock = new(60, 60, 60, 220);
    public static readonly Color Beacon = new(120, 220, 255);
    public static readonly Color SlotFill = new(90, 90, 90);
    public static readonly Color CollectFill = new(230, 170, 40);
    /// <summary>
    /// Indexed by difficulty value when a track is built, so it needs at least as many colours as
    /// there are difficulties; a shorter array would throw there.
    /// </summary>
    public static readonly Color[] MedalColours = { new(205, 127, 50), new(192, 192, 200), new(255, 210, 60), new(170, 90, 220) };

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        for (int n = 1; n <= MaxTracks; n++)
        {
            // The callback runs later and captures the variable, not its value. A for loop has a
            // single n for all its rounds, so without this copy each template would be built with
            // the final value, 7.
            int count = n;
            if (!host.Templates.Contains(LayoutTemplatePrefix + count)) host.Templates.Register(LayoutTemplatePrefix + count, go => BuildLayout(go, font, count));
        }

        // Comes after the loop, so missing layout templates are still added on a host that already
        // has the scene.
        if (host.Scenes.IsRegistered(SceneNames.UI_AdventureTrackSelect)) return;
        host.Scenes.Register(SceneNames.UI_AdventureTrackSelect, scene =>
        {
            // Drawn a fifth smaller than the overlay it opens under, so the whole panel fits between the currency bar
            // (80 high) and the back and home buttons (140 from the bottom) at every window size.
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_AdventureTrackSelect, 10, 1600f, 900f);
            var keyed = new ScreenWiring(SceneNames.UI_AdventureTrackSelect);
            Ui.Node("TrackSelect").Fill().Image(Dim).Key("root").Children(
                Ui.Node("Panel").Pin(BootAnchors.TopCentre, 0, 110, 1040, 600).Image(PanelFill).ArtPanel().With<CanvasGroup>().With<UITweenSequence>(PopIn).Key("panel").Children(
                    Ui.Label("Title", string.Empty, 40, font).At(30, 16, 800, 54).Key("title"),
                    Ui.Node("Tracks").At(20, 70, 1000, 330).With<CanvasGroup>().With<UITweenSequence>(FadeIn).Key("tracks"),
                    Ui.Node("ChestProgress").At(30, 410, 620, 175).With<LayoutGroup>(g =>
                    {
                        g.Axis = LayoutAxis.Horizontal;
                        g.Spacing = 4f;
                    }).Key("chests"),
                    Ui.Button("CollectChest", CollectFill, static () => { }).At(660, 490, 220, 80).ArtButton().Key("collect").Children(
                        Ui.Label("Text", "AdventureChest_Collect", 28, font).Fill().With<TextLocalizer>(l => l.localizeKey = "AdventureChest_Collect").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
                    Ui.Button("Close", ZoneLook.KingdomButton, static () => { }).At(900, 490, 110, 80).ArtButton().Key("close").Children(
                        Ui.Label("Text", "Close", 26, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Close").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            // Stays off until the popup has all its references and the close button is bound;
            // activation is the last step.
            root.SetActive(false);
            FrontendAdventure popup = root.AddComponent<FrontendAdventure>();
            popup.adventureDisplayName = keyed.Get<Label>("title");
            popup.trackLayoutRoot = keyed["tracks"].Transform;
            popup.adventureChestProgressRoot = keyed["chests"].Transform;
            popup.rewardsClickButton = keyed.Get<Button>("collect");
            // The two objects carry different tween sequences: the whole panel's for the first
            // opening, and the tracks' alone for showing them again.
            popup.firstShowTweensObject = keyed["panel"];
            popup.reshowTweensObject = keyed["tracks"];
            popup.popupDisplayCanvases = new[] { canvas };
            var layouts = new string[MaxTracks];
            // Entry i names the layout for i + 1 tracks, so three tracks are found at index 2 as
            // "TrackLayout_3".
            for (int i = 0; i < MaxTracks; i++) layouts[i] = LayoutTemplatePrefix + (i + 1);
            popup.trackInfoLayoutPrefabs = layouts;
            // Closing by the button takes the same path as the hardware back key. It is bound here
            // because the popup did not exist when the button was declared.
            keyed.Get<Button>("close").Clicked += popup.OnHardwareBack;
            root.SetActive(true);
        });
    }

    /// <summary>
    /// The length of each step made by Step, for showing and hiding alike.
    /// </summary>
    public const float ShowSeconds = 0.25f;
    /// <summary>
    /// The scale a track rests at before it is lifted to 1.
    /// </summary>
    private const float TrackRestScale = 0.9f;

    // Opening, the panel grows into place as it fades in; closing, it fades out.
    private static void PopIn(UITweenSequence tween)
    {
        // From makes 0.85 the starting scale, and the panel ends at its own; OutBack carries it
        // slightly past that before it settles.
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.Transform, UITweenDefinition.AnimationType.Scale, UITweenDefinition.TweenFromTo.From, 0f, new System.Numerics.Vector3(0.85f, 0.85f, 1f), Engine.UI.Tweens.Ease.OutBack));
        // Join runs the fade alongside the scale; Append would start it only after the scale had
        // finished.
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Join, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.From, 0f, default, Engine.UI.Tweens.Ease.OutQuad));
        tween.hideDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.To, 0f, default, Engine.UI.Tweens.Ease.OutQuad));
    }

    // Back from the difficulty select, only the tracks fade in again; a pick fades them out for it.
    private static void FadeIn(UITweenSequence tween)
    {
        tween.showDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.From, 0f, default, Engine.UI.Tweens.Ease.OutQuad));
        tween.hideDefinition.Add(Step(UITweenDefinition.SequenceAction.Append, UITweenDefinition.TargetType.CanvasGroup, UITweenDefinition.AnimationType.Fade, UITweenDefinition.TweenFromTo.To, 0f, default, Engine.UI.Tweens.Ease.OutQuad));
    }

    /// <summary>
    /// Passes both kinds of target to the definition: the scale step puts its target in the vector,
    /// and the fades put theirs in the float.
    /// </summary>
    private static UITweenDefinition Step(UITweenDefinition.SequenceAction action, UITweenDefinition.TargetType target, UITweenDefinition.AnimationType type, UITweenDefinition.TweenFromTo from, float value, System.Numerics.Vector3 vector, Engine.UI.Tweens.Ease ease) => new()
    {
        sequenceAction = action,
        targetType = target,
        animationType = type,
        tweenFrom = from,
        targetFloat = value,
        targetVector3 = vector,
        duration = ShowSeconds,
        easeType = ease,
    };

    /// <summary>The slot a medal fills once won: the medal's shape in grey.</summary>
    public const string EmptyMedal = "Medal/Empty";

    // The medal of each difficulty is its own icon; without the art it stays a square of the medal's colour.
    internal static void ShowMedal(Image image, int difficulty)
    {
        // The cast makes the name end in the difficulty's enum name, not its number, so renaming
        // an enum member also changes which icon is looked up.
        SpriteLook look = UiArt.For(image.Host).Icon("Medal/" + (Sim.Core.GameDifficulty)difficulty);
        // Returns before the image is touched, so the colour given when the node was built
        // remains.
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        // White leaves the sprite's own colours untinted; the fallback colour would otherwise be
        // mixed into it.
        image.Color = Color.White;
    }

    /// <summary>The icon of a map's thumbnail: the content build draws each map from above under this name.</summary>
    public static string ThumbnailIcon(AdventureData.MapData map)
    {
        System.ArgumentNullException.ThrowIfNull(map);
        // A thumbnail named in the map's data wins; the name built from the map's own name serves
        // only when that is null or empty.
        return string.IsNullOrEmpty(map.thumbnailImage) ? "Map/" + map.GetMapName() : map.thumbnailImage;
    }

    /// <summary>Shows the map's thumbnail on the image; without the picture, a colour steady for the map's name.</summary>
    public static void ShowThumbnail(Image image, AdventureData.MapData map)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        SpriteLook look = UiArt.For(image.Host).Icon(ThumbnailIcon(map));
        if (look.IsEmpty)
        {
            image.Color = ThumbnailColour(map);
            return;
        }

        look.ApplyTo(image);
        image.Color = Color.White;
    }

    /// <summary>A map's colour, steady for its name, for a data folder without the thumbnails.</summary>
    public static Color ThumbnailColour(AdventureData.MapData map)
    {
        System.ArgumentNullException.ThrowIfNull(map);
        // A 32-bit FNV-1a hash, taken over UTF-16 characters instead of bytes, with the
        // multiplication wrapping. It depends on the name alone, whereas .NET's own string hash
        // differs from one run to the next and would change the colour.
        uint hash = 2166136261;
        foreach (char c in map.GetMapName()) hash = (hash ^ c) * 16777619;
        // Each channel takes seven bits from a different byte of the hash, so it lies between 90
        // and 217: never very dark, and never beyond a byte. Bits of 0x10, for example, give 90 +
        // 16 = 106.
        return new Color((byte)(90 + (hash & 0x7F)), (byte)(90 + ((hash >> 8) & 0x7F)), (byte)(90 + ((hash >> 16) & 0x7F)));
    }

    // The tracks climb and fall along a path across the panel, joined by a line drawn under them.
    private static void BuildLayout(GameObject go, Font? font, int count)
    {
        go.AddComponent<RectTransform>().Fill();
        // Built before the tracks because later siblings are drawn over earlier ones. The line is
        // anchored to both sides and made 100 narrower, so it is 900 long in the 1000 wide area,
        // and 8 high.
        var connections = Ui.Node("Connections").Rect(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-100, 8), Vector2.Zero).Image(SlotFill).With<Animator>().Build(go);
        var layout = go.AddComponent<AdventureTracksLayoutDisplay>();
        layout.connectionsRootAnimator = World.CalloutShowAnimation.AddTo(connections);
        var tracks = new TrackInfoObject?[count];
        float spacing = 1000f / count;
        for (int i = 0; i < count; i++)
        {
            // Centres each track in its share of the width. With four tracks the share is 250 and
            // the margin (250 - 140) / 2 = 55, so they start at 55, 305, 555 and 805.
            float x = (spacing * i) + ((spacing - TrackWidth) / 2f);
            // Even indexes sit high and odd ones 100 lower, which makes the path zigzag from the
            // first track on.
            float y = i % 2 == 0 ? 10f : 110f;
            tracks[i] = BuildTrack(go, font, i, x, y);
        }

        layout.trackInfoObjects = tracks;
    }

    /// <summary>
    /// The picture overlaps the track's corner, so it is taken out of raycasts and cannot catch a
    /// press. Each track gets one per season, and the required skin ties each to its own event.
    /// </summary>
    private static UiNode SeasonPicture(string name, Skyhollow.UI.Events.Live.SkuEventSkin skin) =>
        Ui.Node(name).Image(Color.White).With<Image>(image => image.RaycastTarget = false).With<SkinnedEventImage>(picture =>
        {
            picture.imageLocation = Skyhollow.UI.Events.Collection.CollectionEventData.ScreenSkinLocation.PathItemImage;
            picture.requiredEventSkin = skin;
        });

    /// <summary>
    /// Builds the visible nodes first, then adds the components that drive them and links the two
    /// by key. The returned track still has to be given its map through Initialise.
    /// </summary>
    private static TrackInfoObject BuildTrack(GameObject parent, Font? font, int index, float x, float y)
    {
        var keyed = new ScreenWiring(nameof(TrackSelectLayout));
        var pips = new UiNode[5];
        for (int p = 0; p < pips.Length; p++)
        {
            // Steps of 22 with a width of 18 put the fifth pip's end at 106, inside the 110 wide
            // row.
            pips[p] = SkullPips.Pip("Pip" + p, SlotFill, new Color(220, 50, 50)).At(p * 22, 0, 18, 18);
        }

        var medals = new UiNode[TrackAwardsDisplay.nDifficulties];
        for (int d = 0; d < medals.Length; d++)
        {
            // The medal is a child of its grey slot, so switching the slot off hides the medal as
            // well, while hiding just the medal leaves the empty slot in view.
            medals[d] = Ui.Node("Slot" + d).At(4 + (d * 33), 0, 30, 30).Image(SlotFill).ArtIcon(EmptyMedal).Key("slot" + d).Children(
                Ui.Node("Medal").Inset(1, 1, 1, 1).Image(MedalColours[d]).With<Image>(image => ShowMedal(image, d)).With<Animator>(a => a.Controller = ZoneMarkAnimations.Medal()).Key("medal" + d));
        }

        // A track grows to its full size as the stage's tracks come up.
        GameObject track = Ui.Node("Track" + (index + 1)).At(x, y, TrackWidth, TrackHeight).Image(TrackFill).With<Animator>(a => a.Controller = ZoneMarkAnimations.Lift(FrontendZone.ShouldShowParameter, TrackRestScale, 1f)).Children(
            Ui.Node("Thumbnail").At(10, 10, TrackWidth - 20, 90).Image(Color.White).Key("thumb"),
            // Each season's collection event may give the stages along the path a picture of its own.
            SeasonPicture("ChristmasPathItem", Skyhollow.UI.Events.Live.SkuEventSkin.Christmas).At(-12, -12, 40, 40),
            SeasonPicture("InvestigationPathItem", Skyhollow.UI.Events.Live.SkuEventSkin.Investigation).At(24, -12, 40, 40),
            Ui.Label("Number", string.Empty, 24, font).At(0, 104, TrackWidth, 30).With<Label>(l =>
            {
                l.Color = Color.Black;
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
            }).Key("number"),
            Ui.Node("Pips").At(16, 138, 110, 18).Key("pips").Children(pips),
            Ui.Node("Medals").At(2, 166, 136, 30).Key("medals").Children(medals),
            Ui.Button("Select", new Color(255, 255, 255, 1), static () => { }).Fill().Key("button"),
            // The padlock covers the picture; the stage's number stays readable under it.
            Ui.Node("Locked").At(0, 0, TrackWidth, 104).Image(Padlock).Active(false).Key("locked").Children(
                UiArtNodes.Icon("Padlock", "Lock").At((TrackWidth - 44) / 2, 8, 44, 44),
                Ui.Label("Text", "Locked", 26, font).At(0, 56, TrackWidth, 40).With<TextLocalizer>(l => l.localizeKey = "Locked").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("Beacon").At(TrackWidth - 34, -12, 40, 40).Image(Beacon).Active(false).Key("beacon"))
            .Build(parent, keyed);
        // Off during the wiring: MedalDisplay applies its state when enabled, and needs its
        // animator and image by then to start out hidden.
        track.SetActive(false);
        var status = keyed["number"].AddComponent<TrackInfoObjectStatusDisplay>();
        status.titleText = keyed.Get<Label>("number");
        var pipsDisplay = keyed["pips"].AddComponent<ProgressPips>();
        pipsDisplay.rootPipsObject = keyed["pips"].Transform;
        var awards = keyed["medals"].AddComponent<TrackAwardsDisplay>();
        // Sits on the same node as the awards but controls other objects: this one switches the
        // slots, the awards switch the medals inside them.
        var backgrounds = keyed["medals"].AddComponent<TrackAwardsBackgrounds>();
        awards.medals = new MedalDisplay?[TrackAwardsDisplay.nDifficulties];
        backgrounds.medals = new GameObject?[TrackAwardsDisplay.nDifficulties];
        for (int d = 0; d < TrackAwardsDisplay.nDifficulties; d++)
        {
            GameObject medal = keyed["medal" + d];
            MedalDisplay display = medal.AddComponent<MedalDisplay>();
            display.medalImage = medal.GetComponent<Image>();
            // Both arrays are filled at index d, which keeps the rule that a position is a
            // difficulty's value.
            awards.medals[d] = display;
            backgrounds.medals[d] = keyed["slot" + d];
        }

        TrackInfoObject info = track.AddComponent<TrackInfoObject>();
        info.statusDisplay = status;
        // The button is a nearly transparent sheet over the track, so switching it off stops
        // presses without hiding anything of the stage.
        info.buttonComponent = keyed.Get<Button>("button");
        info.difficultyPips = pipsDisplay;
        info.trackAwards = awards;
        info.trackAwardsBackground = backgrounds;
        info.thumbnail = keyed.Get<Image>("thumb");
        info.lockedRoot = keyed["locked"];
        info.vumbleBeaconRoot = keyed["beacon"];
        // Can be bound before Initialise because SelectObject reads the callback and the index at
        // the moment of the press.
        info.buttonComponent!.Clicked += info.SelectObject;

        // The track a tutorial makes the player pick is pointed at.
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keyed["button"]);
        track.SetActive(true);
        return info;
    }
}
