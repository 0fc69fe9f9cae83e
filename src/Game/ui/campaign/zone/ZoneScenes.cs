using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>
/// The zone screens, one scene per zone ("UIZone_" and the zone's name): the zone's ground with its adventures
/// standing on it as characters, their callouts over them, and the zone's bar with its title and the kingdom menu.
/// </summary>
public static class ZoneScenes
{
    public const string ScenePrefix = "UIZone_";
    public const string CalloutTemplate = "ZoneAdventureCallout";
    public const string CharacterPrefix = "Adventure_";
    public const float CharacterSize = 150f;

    /// <summary>The badge of an adventure bought from the store.</summary>
    public const string PremiumIcon = "Premium";

    public static string SceneNameFor(eZone zone) => ScenePrefix + zone;

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        TrackSelectLayout.Register(host, font);
        StoryInfoLayout.Register(host, font);
        KingdomMenuLayout.Register(host, font);
        if (!host.Templates.Contains(CalloutTemplate)) host.Templates.Register(CalloutTemplate, go => BuildCallout(go, font));
        foreach (eZone zone in ZoneUtils.ValidZones)
        {
            string name = SceneNameFor(zone);
            if (!host.Scenes.IsRegistered(name)) host.Scenes.Register(name, scene => Build(host, scene, font, zone));
        }
    }

    private static void Build(EngineHost host, Engine.Scenes.Scene scene, Font? font, eZone zone)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNameFor(zone), 0);
        var keyed = new ScreenWiring(SceneNameFor(zone));
        Ui.Node("Zone").Fill().Image(ZoneLook.Ground(zone)).Key("root").Children(
            Ui.Node("Adventures").Fill().Key("adventures"),
            Ui.Node("Callouts").Fill().Key("callouts"),
            Ui.Node("ZoneUI").Fill().Key("ui").Children(
                // The bar sits under the overlay's stat bar, which is drawn over the zone along the window's top.
                Ui.Node("Bar").Rect(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0, 90), new Vector2(0, SystemScreens.FrontendOverlayLayout.StatBarHeight + 45)).Image(ZoneLook.TopBar).Children(
                    Ui.Label("Title", "ZoneTitle_" + zone, 40, font).At(180, 20, 500, 50).With<TextLocalizer>(l => l.localizeKey = "ZoneTitle_" + zone)),
                // Bottom right: the overlay's back and home buttons hold the bottom left corner.
                Ui.Button("KingdomMenu", ZoneLook.KingdomButton, KingdomMenuPopup.Open).Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(220, 80), new Vector2(-130, -60)).ArtButton().Children(
                    Ui.Label("Text", "Kingdom_Title", 30, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Kingdom_Title").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(canvas.GameObject, keyed);
        GameObject root = keyed["root"];
        root.SetActive(false);
        List<AdventureData> adventures = ZoneServices.Adventures?.GetAdventuresForZone(zone).zoneAdventures ?? new List<AdventureData>();

        // The first match's adventure stands in its zone only while the tutorial walks a new player to it.
        adventures = adventures.FindAll(static a => a.idName != AdventureDataList.TutorialAdventureId || ZoneServices.TutorialRunning);
        for (int i = 0; i < adventures.Count; i++) BuildCharacter(keyed["adventures"], font, adventures[i], i, adventures.Count, AdventureCharacterLayout.Register(host, adventures[i], font));
        FrontendZone screen = root.AddComponent<FrontendZone>();
        screen.zone = zone;
        screen.adventuresRoot = keyed["adventures"];
        screen.canvasRootTransform = keyed["callouts"].Transform;
        // The bar and the Kingdom button fade in and out together as the zone asks for them.
        screen.uiCanvasAnimator = World.CalloutShowAnimation.AddTo(keyed["ui"]);
        screen.uiInfoPrefab = CalloutTemplate;
        root.SetActive(true);
    }

    // The characters stand in a gentle zig-zag across the ground, in the zone's list order, at the same share of
    // the window's width and height at any window size.
    // The adventure's picture is its first map seen from above; without the art it stays the plain ground colour.
    private static void ShowFirstMap(Image image, AdventureData adventure)
    {
        if (adventure.mapData.Count == 0) return;
        SpriteLook look = UiArt.For(image.Host).Icon(TrackSelectLayout.ThumbnailIcon(adventure.mapData[0]));
        if (look.IsEmpty) return;
        look.ApplyTo(image);
        image.Color = Color.White;
    }

    private static void BuildCharacter(GameObject parent, Font? font, AdventureData adventure, int index, int count, string heroTemplate)
    {
        float x = (index + 1) * (1280f / (count + 1));
        float y = 430f + ((index % 2 == 0) ? 60f : -60f);
        AdventureInfoObject? info = null;
        var keyed = new ScreenWiring(nameof(ZoneScenes));
        GameObject character = Ui.Button(CharacterPrefix + adventure.idName, ZoneLook.Character, () => info?.OpenAdventureInfo())
            .Rect(new Vector2(x / 1280f, y / 720f), new Vector2(x / 1280f, y / 720f), new Vector2(CharacterSize, CharacterSize)).ArtButton().Children(
                Ui.Node("Glow").Inset(-16, -16, -16, -16).Image(ZoneLook.Glow).With<Animator>().Key("glow"),
                Ui.Node("Outline").Inset(-8, -8, -8, -8).Image(ZoneLook.Outline).With<Animator>().Key("outline"),
                Ui.Node("Figure").Inset(10, 10, 10, 40).Image(ZoneLook.Ground(eZone.None)).With<Image>(image => ShowFirstMap(image, adventure)).With<Animator>().Key("figure"),
                Ui.Label("Name", adventure.idName + "_Title", 22, font).At(0, CharacterSize - 36, CharacterSize, 32)
                    .With<TextLocalizer>(l => l.localizeKey = adventure.idName + "_Title").With<Label>(l =>
                    {
                        l.Color = Color.Black;
                        l.HorizontalAlignment = HorizontalTextAlignment.Center;
                    }),
                // Over the character's top centre: the callout follows this marker's top.
                Ui.Node("Status").At((CharacterSize - 64) / 2f, -16, 64, 28).With<Animator>().Active(false).Key("status").Children(
                    // Down in the character's top right corner, clear of the tail of the callout that stands on the marker.
                    Ui.Node("New").At(40, 22, 64, 28).Image(ZoneLook.NewBadge).Active(false).Key("new").Children(
                        Ui.Label("Text", "New", 18, font).Fill().With<TextLocalizer>(l => l.localizeKey = "New").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))),
                Ui.Node("Premium").At(-8, -16, 36, 36).Image(ZoneLook.PremiumBadge).ArtIcon(PremiumIcon).Active(false).Key("premium"))
            .Build(parent, keyed);
        keyed.Get<Image>("outline").Enabled = false;
        keyed.Get<Image>("glow").Enabled = false;
        character.SetActive(false);
        info = character.AddComponent<AdventureInfoObject>();
        info.adventureData = adventure;
        info.characterUIPrefab = heroTemplate;
        info.statusDisplayRoot = keyed["status"].Transform;

        // The marker's icon is on; the marker itself shows while the adventure is new to the player.
        var status = keyed["status"].AddComponent<AdventureInfoObjectStatusDisplay>();
        status.newIcon = keyed["new"];
        status.SetAdventureData(adventure);
        status.SetNew(true);
        info.bIsNew = Progression.Player.PlayerService.Instance?.Player is { } player && adventure.IsNew(player, ZoneServices.StoreSellsTower);
        keyed.Get<Animator>("figure")!.Controller = ZoneMarkAnimations.Lift(AdventureInfoObject.SelectedParameter);
        keyed.Get<Animator>("status")!.Controller = ZoneMarkAnimations.Breathe();
        World.CalloutShowAnimation.AddTo(keyed["glow"]);
        World.CalloutShowAnimation.AddTo(keyed["outline"]);
        info.characterAnimator = keyed.Get<Animator>("figure");
        info.characterOutlineAnimator = keyed.Get<Animator>("outline");
        info.selectionOutline = keyed.Get<Image>("outline");
        info.characterHighlightAnimator = keyed.Get<Animator>("glow");
        info.highlightGlow = keyed.Get<Image>("glow");
        info.purchaseDisplayRoot = keyed["premium"].Transform;
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(character);
        character.SetActive(true);
    }

    private const float CalloutHeight = 102f;

    // The adventure's skulls: five small pips, lit up to its difficulty.
    private static UiNode[] Skulls()
    {
        var pips = new UiNode[5];
        for (int p = 0; p < pips.Length; p++) pips[p] = SkullPips.Pip("Skull" + p, new Color(90, 80, 70), new Color(220, 50, 50)).At(p * 14, 0, 12, 12);
        return pips;
    }

    // The callout is the adventure's callout display as a button: its title, its new and locked marks, and a tail under it.
    private static void BuildCallout(GameObject go, Font? font)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(220, CalloutHeight);
        rect.Pivot = new Vector2(0.5f, 1f);
        var keyed = new ScreenWiring(nameof(ZoneScenes));
        Ui.Button("Callout", ZoneLook.Callout, static () => { }).Fill().Key("callout").Children(
            Ui.Label("Title", string.Empty, 22, font).At(10, 6, 200, 30).With<Label>(l =>
            {
                l.Color = Color.Black;
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
            }).Key("title"),
            Ui.Node("Skulls").At(75, 38, 70, 12).Key("skulls").Children(Skulls()),
            Ui.Node("Play").At(50, 54, 120, 40).Image(ZoneLook.CalloutPlay).Key("play").Children(
                Ui.Label("Text", "Frontend_Play", 24, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Frontend_Play").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("New").At(180, -12, 52, 24).Image(ZoneLook.NewBadge).Active(false).Key("new").Children(
                Ui.Label("Text", "New", 16, font).Fill().With<TextLocalizer>(l => l.localizeKey = "New").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)),
            Ui.Node("Locked").At(-12, -12, 30, 30).Image(new Color(60, 60, 60)).Active(false).Key("locked"),
            // Left of the play mark: the hero still to win, else the chest of what is left, or the beacon in their place.
            Ui.Node("Hero").At(6, 52, 40, 40).Image(Color.White).Active(false).Key("hero").Children(
                Ui.Node("Icon").At(3, 3, 34, 34).Image(Color.White).Key("heroIcon")),
            Ui.Node("Chest").At(6, 52, 40, 40).Image(Color.White).Active(false).Key("chest"),
            Ui.Node("Beacon").At(6, 52, 40, 40).Image(Color.White).With<Image>(static i => Adventure.AdventureIcons.GetChestSpriteForDifficulty(Adventure.AdventureIcons.BeaconChest)?.ApplyTo(i)).Active(false).Key("beacon"),
            Ui.Label("Progress", string.Empty, 18, font).At(172, 62, 44, 26).With<Label>(l =>
            {
                l.Color = Color.Black;
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
            }).Key("maps")).Build(go, keyed);
        Ui.Node("Tails").Fill().Key("tails").Children(
            Ui.Node("Left").At(-16, 41, 16, 20).Image(ZoneLook.Callout).Active(false),
            Ui.Node("Right").At(220, 41, 16, 20).Image(ZoneLook.Callout).Active(false),
            Ui.Node("Top").At(100, -16, 20, 16).Image(ZoneLook.Callout).Active(false),
            Ui.Node("Bottom").At(100, CalloutHeight, 20, 16).Image(ZoneLook.Callout).Active(false)).Build(go, keyed);
        keyed["tails"].AddComponent<Campaign.World.CalloutTails>();
        var info = keyed["callout"].AddComponent<Campaign.World.CalloutAdventureInfo>();
        info.adventureTitle = keyed.Get<Label>("title");
        info.newObject = keyed["new"];
        info.lockedObject = keyed["locked"];
        Campaign.World.WorldCalloutLayout.WireAdventureParts(info, keyed);
        go.AddComponent<AdventureInfoCanvas>();

        // A tutorial that sends the player to one adventure points at its callout, lifted over the zone.
        Tutorials.Flow.TutorialHighlightableSelectable.AddTo(keyed["callout"]);
    }
}
