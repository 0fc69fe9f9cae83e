/*
 * Builds the contest zone scene as a node tree and wires its objects into the screen's components.
 * Register stores a scene builder; when it runs, Build creates the main tree, the side buttons and
 * the popup layer, and collects objects by key in one ScreenWiring. It then adds FrontendZoneRoza
 * to the inactive root, fills its fields from the keys and from the platform and throne helpers,
 * and activates the root last. Keys and node names tie tree to wiring, so a renamed key or node
 * must change in both places.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>
/// "RozaZone": the throne at the top on its dais, its banner with the round to beat, the holder and the reset time,
/// six platforms in an arc below it, the lobby's name plates over them.
/// </summary>
public static class RozaZoneLayout
{
    public const string BannerName = "ThroneBanner";
    public const string NamePlateName = "NamePlate";

    // The platforms' centres, player 1 to 6, left to right along the arc.
    private static readonly Vector2[] PlatformCentres =
    {
        new(200, 560), new(390, 610), new(560, 640), new(720, 640), new(890, 610), new(1080, 560),
    };

    /// <summary>
    /// Registers the builder only while the scene name is free, so a repeated call keeps the first
    /// builder together with the font it captured.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.RozaZone)) host.Scenes.Register(SceneNames.RozaZone, scene => Build(scene, font));
    }

    private static void Build(Engine.Scenes.Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.RozaZone, 0);
        // The main tree, the side buttons and the popup layer all build into this one wiring, so a
        // key must be unique across the three. The key "rozaPlay" read below is set inside
        // RozaSideBarLayout.Buttons.
        var keyed = new ScreenWiring(SceneNames.RozaZone);
        // The banner is 620 by 140: the two info labels take rows 10 to 50 and 52 to 108, and the
        // reset timer takes 110 to 136. The 48-wide spinner starts at 286, which puts its middle
        // at 310, half the banner's width.
        Ui.Node("RozaZone").Fill().Image(RozaZoneLook.Ground).Key("root").Children(
            // The banner sits under the overlay's stat bar, the throne and its dais under the banner.
            Ui.Node("Dais").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(300, 60), new Vector2(0, 420)).Image(RozaZoneLook.Stone),
            Ui.Node("Throne").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(120, 170), new Vector2(0, 320)).Image(RozaZoneLook.Throne).With<Animator>().Key("throne").Children(
                ThroneFigures()),
            Ui.Node("Platforms").Fill().Key("platforms"),
            Ui.Node("Plates").Fill().Key("plates"),
            Ui.Node("ZoneUI").Fill().With<Animator>().Key("ui").Children(
                Ui.Node(BannerName).Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(620, 140), new Vector2(0, SystemScreens.FrontendOverlayLayout.StatBarHeight + 80)).Image(RozaZoneLook.Banner).Key("banner").Children(
                    Ui.Node("Info").Fill().Key("info").Children(
                        Ui.Label("TargetRound", string.Empty, 32, font).At(20, 10, 580, 40).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("target"),
                        Ui.Label("CapturedBy", string.Empty, 24, font).At(20, 52, 580, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("captured")),
                    Ui.Node("Spinner").At(286, 36, 48, 48).Image(RozaZoneLook.Throne).With<SpinningImage>(spin => spin.speed = 180f).Active(false).Key("spinner"),
                    Ui.Label("ResetTimer", string.Empty, 20, font).At(20, 110, 580, 26).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Key("reset"))))
            .Build(canvas.GameObject, keyed);
        // The play button is built before the screen component exists, so its callback captures
        // this variable and reads it at click time. A click while it is still null does nothing.
        FrontendZoneRoza? screenRef = null;
        // The buttons and the popup layer are built on the canvas, not under the root, so
        // switching the root off and on does not reach them. The button group starts inactive by
        // itself.
        RozaSideBarLayout.Buttons(font, () => screenRef?.OnPlayClicked()).Key("rozaButtons").Build(canvas.GameObject, keyed);
        Ui.Node("Popups").Fill().Key("popups").Build(canvas.GameObject, keyed);
        GameObject root = keyed["root"];
        // The root stays inactive while the component is added and its fields are filled, so the
        // screen is not active with half of them unset.
        root.SetActive(false);
        FrontendZoneRoza screen = root.AddComponent<FrontendZoneRoza>();
        screenRef = screen;
        screen.rozaButtons = keyed["rozaButtons"];
        screen.rozaPlayButton = keyed.Get<Button>("rozaPlay");
        // Player numbers start at 1 and the arrays at 0: player 1 gets slot 0 at (200, 560),
        // player 6 slot 5 at (1080, 560). PlatformCount must not exceed the entries of
        // PlatformCentres, or the index throws.
        for (int n = 1; n <= FrontendZoneRoza.PlatformCount; n++) screen.characterTransporters[n - 1] = Platform(keyed["platforms"], n, PlatformCentres[n - 1]);
        GameObject throne = keyed["throne"];
        // The figures are looked up by the names ThroneFigures gave them, "Figure1" onwards.
        for (int n = 1; n <= FrontendZoneRoza.PlatformCount; n++) screen.throneCharacters[n - 1] = ThroneFigure(ScreenWiring.Child(nameof(RozaZoneLayout), throne, "Figure" + n));
        ZavuzadOverizEventResetTimer timer = keyed["reset"].AddComponent<ZavuzadOverizEventResetTimer>();
        timer.timerText = keyed.Get<Label>("reset");
        screen.canvasRootTransform = keyed["plates"].Transform;
        screen.uiCanvas = canvas;
        screen.popupRoot = keyed["popups"].Transform;
        screen.uiCanvasAnimator = keyed.Get<Animator>("ui");
        screen.throneBanner = keyed["banner"];
        screen.targetRoundText = keyed.Get<Label>("target");
        screen.capturedByText = keyed.Get<Label>("captured");
        // The status display gets the same two labels the screen holds, so text written through
        // either one shows in the same place.
        ZavuzadOverizEventStatusDisplay status = keyed["banner"].AddComponent<ZavuzadOverizEventStatusDisplay>();
        status.targetRoundText = screen.targetRoundText;
        status.capturedByText = screen.capturedByText;
        status.infoContainer = keyed["info"];
        status.spinner = keyed["spinner"];
        screen.statusDisplay = status;
        screen.throneAnimator = throne.GetComponent<Animator>();
        screen.messageBoxTemplate = Shell.Boot.BootScenes.MessageBoxTemplate;
        screen.rulesJoinPopupTemplate = Rules.RulesJoinPopupLayout.Template;
        // This is a factory, not a finished object: each call builds a new plate under the given
        // parent with the captured font.
        screen.namePlateTemplate = parent => NamePlate(parent.GameObject, font);
        // Activation comes last, once every field above is set.
        root.SetActive(true);
    }

    private static UiNode[] ThroneFigures()
    {
        // Every figure has the same rectangle on the throne, so they lie on top of one another and
        // differ in name and player colour.
        var figures = new UiNode[FrontendZoneRoza.PlatformCount];
        for (int n = 1; n <= figures.Length; n++)
        {
            figures[n - 1] = Ui.Node("Figure" + n).Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(80, 110), new Vector2(0, 20)).Children(
                Ui.Node("Character").Fill().Image(RozaZoneLook.Player(n)).With<Animator>(),
                Ui.Node("Beam").Inset(-20, -200, -20, 0).Image(RozaZoneLook.Beam),
                Ui.Node("Particles").Inset(-30, 80, -30, -10).Image(RozaZoneLook.Sparks));
        }

        return figures;
    }

    private static ZavuzadOverizThroneController ThroneFigure(GameObject figure)
    {
        // The figure is switched off while its controller is added and wired, then on again. The
        // Animator fetched below is the one ThroneFigures puts on the "Character" node.
        figure.SetActive(false);
        ZavuzadOverizThroneController throne = figure.AddComponent<ZavuzadOverizThroneController>();
        throne.characterObject = ScreenWiring.Child(nameof(RozaZoneLayout), figure, "Character");
        throne.characterAnimator = throne.characterObject.GetComponent<Animator>();
        throne.beamObject = ScreenWiring.Child(nameof(RozaZoneLayout), figure, "Beam");
        throne.particleEffect = ScreenWiring.Child(nameof(RozaZoneLayout), figure, "Particles");
        figure.SetActive(true);
        return throne;
    }

    private static ZavuzadOverizPlatformController Platform(GameObject parent, int number, Vector2 centre)
    {
        // Each platform has its own wiring, because keys such as "character" and "beam" repeat on
        // every platform and would clash in a shared one.
        var keyed = new ScreenWiring(nameof(RozaZoneLayout));
        // Y grows downwards, so the negative offsets raise the figure above the slab, with the
        // name plate anchor at -130 higher than the figure at -50. The platform is built inactive
        // and switched on after its controller is wired.
        GameObject platform = Ui.Node("Platform" + number).Rect(Vector2.Zero, Vector2.Zero, new Vector2(140, 40), centre).Image(RozaZoneLook.Stone).Active(false).Children(
            Ui.Node("Character").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(70, 100), new Vector2(0, -50)).Image(RozaZoneLook.Player(number)).With<Animator>().Key("character"),
            Ui.Node("Beam").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(100, 260), new Vector2(0, -120)).Image(RozaZoneLook.Beam).Key("beam"),
            Ui.Node("Particles").Rect(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(150, 20), Vector2.Zero).Image(RozaZoneLook.Sparks).Key("particles"),
            Ui.Node("NamePlateAnchor").Rect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(10, 10), new Vector2(0, -130)).Key("anchor"))
            .Build(parent, keyed);
        ZavuzadOverizPlatformController controller = platform.AddComponent<ZavuzadOverizPlatformController>();
        controller.characterObject = keyed["character"];
        controller.characterAnimator = keyed.Get<Animator>("character");
        controller.beamObject = keyed["beam"];
        controller.particleEffect = keyed["particles"];
        controller.namePlatePosition = keyed["anchor"].Transform;
        platform.SetActive(true);
        return controller;
    }

    /// <summary>A name plate: the rank in its corner, the name, the best round, the two banners and the sword.</summary>
    public static ZavuzadOverizEventNamePlate NamePlate(GameObject parent, Font? font)
    {
        // A new wiring per plate lets any number of plates use the same keys.
        var keyed = new ScreenWiring(nameof(RozaZoneLayout));
        // Both banners fill the whole plate and neither is switched off here; the component
        // receives both roots, and the sword's, to work with.
        GameObject plate = Ui.Node(NamePlateName).Size(200, 64).Children(
            Ui.Node("Gold").Fill().Image(RozaZoneLook.GoldBanner).Key("gold"),
            Ui.Node("Blue").Fill().Image(RozaZoneLook.BlueBanner).Key("blue"),
            Ui.Label("Rank", string.Empty, 20, font).At(6, 4, 40, 26).Key("rank"),
            Ui.Label("Name", string.Empty, 22, font).At(46, 4, 148, 28).Key("name"),
            Ui.Label("Score", string.Empty, 18, font).At(46, 34, 148, 26).Key("score"),
            Ui.Node("Sword").Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(18, 48), new Vector2(-4, 6)).Image(RozaZoneLook.Sword).Key("sword"))
            .Build(parent, keyed);
        ZavuzadOverizEventNamePlate info = plate.AddComponent<ZavuzadOverizEventNamePlate>();
        info.goldBannerRoot = keyed["gold"];
        info.blueBannerRoot = keyed["blue"];
        info.swordRoot = keyed["sword"];
        info.rankText = keyed.Get<Label>("rank");
        info.playerName = keyed.Get<Label>("name");
        info.playerScoreText = keyed.Get<Label>("score");
        return info;
    }
}
