/*
 * Fills the host with what the boot can show: scene builders and object templates, stored by name
 * and run when a scene or object is made. Register is the entry point and calls
 * RegisterSystemScreens for screens laid out elsewhere. The larger Build methods work alike: add
 * the controller, build a tree of keyed nodes, then fetch the keys from a ScreenWiring and hand
 * the parts to the controller. Controllers refer to templates by name, so a name must stay the
 * same where it is registered and where it is used.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The scenes and object templates of the boot: the first scene, the splash scene with its four screens,
/// the loading cover, the profile conflict popup, the message box, the front end, and the system
/// screens the title and the front end open (settings, tips, news, backup prompt, cross-promotion, rewards, store).
/// </summary>
public static class BootScenes
{
    public const string FirstScene = SceneNames.Bootstrap;
    public const string MessageBoxTemplate = "BootMessageBox";
    public const string VideoTemplate = "SplashVideo";
    public const string AgeGateTemplate = "SplashAgeGate";
    public const string TermsTemplate = "SplashTerms";
    public const string TitleTemplate = "TitleScreen";
    public const string TitleBackgroundTemplate = "TitleBackgroundDefault";
    public const string IntroVideo = "video/intro.mp4";

    /// <summary>
    /// Order matters where a step asks IsRegistered, since an earlier registration then wins. The
    /// splash scene names templates that are registered further down, so no scene should be loaded
    /// until this method has returned.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Scenes.Register(FirstScene, scene => scene.CreateObject("Bootstrap").AddComponent<VariantBootstrap>());
        host.Scenes.Register(UISceneManager.kSplashSceneName, scene =>
        {
            // Below every screen the manager stacks (from order 3 up), so the settings opened from the title show over it.
            Canvas canvas = Ui.Canvas(scene, "Splash", 0);
            SplashScreens controller = canvas.GameObject.AddComponent<SplashScreens>();
            controller.popupPrefab = MessageBoxTemplate;
            // Template names in the order video, age gate, terms, title; each needs the template
            // registered under it below.
            controller.splashScreens.AddRange(new[] { VideoTemplate, AgeGateTemplate, TermsTemplate, TitleTemplate });
        });
        host.Scenes.Register(SceneNames.Ui_LoadingScreen, scene =>
        {
            // Order 1000 is above the message box scene at 100 and the conflict popup at 500, so
            // the cover lies over both.
            Canvas canvas = Ui.Canvas(scene, "LoadingScreen", 1000);
            LoadingScreen cover = canvas.GameObject.AddComponent<LoadingScreen>();
            Ui.Node("cover").Fill().Image(BootLook.SplashBackdrop).Build(canvas.GameObject);
            // The tips get a full-size node of their own, built after the backdrop, and are filled
            // into the LoadingScreen, which therefore has to be added first.
            LoadingTips.Fill(host, cover, Ui.Node("tips").Fill().Build(canvas.GameObject).Transform);
            canvas.GameObject.AddComponent<LoadingCover>();
        });
        host.Scenes.Register(ProfileDataConflictHandler.ConflictScene, scene => BuildConflictPopup(host, scene));
        host.Scenes.Register(SceneNames.UI_GenericPopup, scene => BuildMessageBoxScene(host, scene));
        RegisterSystemScreens(host);

        // The front end is the overlay and stat bar over its home screen: the world map when it is
        // registered as "MainMenu", else a plain home screen in its place.
        if (!host.Scenes.IsRegistered(SceneNames.FrontendWorld_Overlay)) Skyhollow.UI.SystemScreens.FrontendOverlayLayout.Register(host, BootFonts.For(host));
        // This line and the next both ask for MainMenu. The world map goes first, and the plain
        // home screen is registered only if the name is still free after it, so swapping the two
        // would change which one wins.
        if (!host.Scenes.IsRegistered(SceneNames.MainMenu)) Skyhollow.UI.Campaign.World.FrontendWorldLayout.Register(host, BootFonts.For(host));
        if (!host.Scenes.IsRegistered(SceneNames.MainMenu)) Skyhollow.UI.SystemScreens.FrontendHomeLayout.Register(host, BootFonts.For(host));

        host.Templates.Register(VideoTemplate, go =>
        {
            Screen(go, BootLook.SplashBackdrop);
            SplashScreenVideo video = go.AddComponent<SplashScreenVideo>();
            video.video = BootPlatform.VideoPlayers();
            video.videoClipPathWaterfall.Add(IntroVideo);
            SplashVideoLayout.Build(go, video);
        });
        host.Templates.Register(AgeGateTemplate, go => BuildAgeGate(host, go));
        host.Templates.Register(TermsTemplate, go => BuildTerms(host, go));
        // The title names this template as its default background, so the backdrop is an object
        // apart from the title, and BuildTitle paints none of its own.
        host.Templates.Register(TitleBackgroundTemplate, go =>
        {
            Screen(go, BootLook.TitleBackdrop);
            go.AddComponent<TitleBackground>();
        });
        TitleEventBackgrounds.Register(host);
        host.Templates.Register(TitleTemplate, go => BuildTitle(host, go));
        BootPromptIcons.Register(host);
        host.Templates.Register(MessageBoxTemplate, go => BuildMessageBox(host, go));
        Skyhollow.UI.Tutorials.Flow.TutorialPointerHand.Register(host);
    }

    // The settings popup is one screen under two names: the title opens "splash_settings", the front end "UI-Settings".
    private static void RegisterSystemScreens(EngineHost host)
    {
        Font? font = BootFonts.For(host);
        // The audio and account objects are made once and shared: both settings scenes get the
        // same two, and both backup prompts get the same account.
        var audio = new Skyhollow.UI.SystemScreens.GameAudioMuting();
        var account = new Skyhollow.UI.SystemScreens.GameAccountPanel();
        // The checks let a screen registered earlier under the same name stay in place. Calls
        // without a check run whenever this method does.
        if (!host.Scenes.IsRegistered(SceneNames.UI_Settings)) Skyhollow.UI.SystemScreens.SettingsLayout.Register(host, audio, font, account);
        // The title's version asks for a close button of its own, which the registration above
        // does not.
        if (!host.Scenes.IsRegistered(TitleScreen.SettingsScene)) Skyhollow.UI.SystemScreens.SettingsLayout.RegisterScene(host, TitleScreen.SettingsScene, audio, font, account, ownCloseButton: true);
        Skyhollow.UI.SystemScreens.TipsPopupLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_News)) Skyhollow.UI.SystemScreens.NewsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_BackupPrompt)) Skyhollow.UI.SystemScreens.BackupPromptLayout.Register(host, font, account);
        // The same backup prompt layout under a second scene name, with its own check, so either
        // name can be taken beforehand without affecting the other.
        if (!host.Scenes.IsRegistered(SceneNames.UI_RozaBackupPrompt)) Skyhollow.UI.SystemScreens.BackupPromptLayout.RegisterScene(host, SceneNames.UI_RozaBackupPrompt, font, account);
        Skyhollow.UI.Campaign.World.UpdatePopupLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.Crosspromo)) Skyhollow.UI.SystemScreens.CrossPromoLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UIRewardsPopup)) Skyhollow.UI.Rewards.GameRewardsPopupLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_Store)) Skyhollow.UI.Store.StoreScreenLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_CharacterLoadout_Character)) Skyhollow.UI.Loadout.CharacterLoadoutLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UIWishOrbsPopup)) Skyhollow.UI.Rewards.WishOrbs.WishOrbsPopupLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_WishOrbCreator)) Skyhollow.UI.Rewards.WishOrbs.WishOrbCreatorLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(Skyhollow.UI.Loadout.CharacterLoadout_Items.kScreenName)) Skyhollow.UI.Loadout.CharacterLoadout_ItemsLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(Skyhollow.UI.Loadout.CharacterLoadout_Item.kScreenName)) Skyhollow.UI.Loadout.CharacterLoadout_ItemLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_DailyDeals)) Skyhollow.UI.Store.DailyDeals.DailyDealsScreenLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_StarterPackOffer)) Skyhollow.UI.Store.StarterPackOfferLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.Ui_InGame)) Skyhollow.UI.Match.InGameLayout.Register(host, font);

        // The zone screens and the campaign popups opened over them.
        Skyhollow.UI.Campaign.Zone.ZoneScenes.Register(host, font);
        Skyhollow.UI.Rewards.Quests.QuestScreensRegistration.Register(host, font);
        Skyhollow.UI.Loadout.LoadoutCollectionScenes.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_AdventureDifficultySelect)) Skyhollow.UI.Campaign.Adventure.AdventureSetupLayout.Register(host, font);
        if (!host.Scenes.IsRegistered(SceneNames.UI_VumbleBeacon)) Skyhollow.UI.Campaign.Adventure.VumbleBeaconScreenLayout.Register(host, font);

        // The talking heads: the dialogue popup and the overlay template the match and the tutorials put on their canvases.
        Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsLayout.Register(host, font);
        // The contest's screens: its loading screen, zone and popups.
        Skyhollow.UI.Events.Roza.Frontend.RozaFrontendScenes.Register(host, font);


        // The first mission's portal intro and the portal it opens over the world map.
        Skyhollow.UI.Tutorials.Missions.PortalIntroLayout.Register(host);
        // The gems the first wish orb's guide gives, flying to the gem counter.
        Skyhollow.UI.Tutorials.Missions.TutorialGemCollectEffectLayout.Register(host);
        // The word at the end of the last tutorial mission.
        Skyhollow.UI.Tutorials.Missions.TutorialCompleteLayout.Register(host, font);
        // The collection events' popups, timer screen and world-map button.
        Skyhollow.UI.Events.Collection.Popups.CollectionEventPopupLayout.Register(host, font);
    }

    /// <summary>
    /// Makes the object fill its parent and paints the backdrop on it. It adds the RectTransform
    /// itself, so callers use it first, on a bare object, and add their controller afterwards.
    /// </summary>
    private static void Screen(GameObject go, Color backdrop)
    {
        go.AddComponent<RectTransform>().Fill();
        go.AddComponent<Image>().Color = backdrop;
    }

    /// <summary>
    /// Looks the font up for the host on each call and leaves place and size to the caller.
    /// </summary>
    private static UiNode Text(EngineHost host, string name, string text, float size) => Ui.Label(name, text, size, BootFonts.For(host));

    // A button's caption stands in the middle of its button, whatever the length of the language's word.
    // The game's name drawn as art by the content build, centred over the screen; without the art, the name set centred.
    private static UiNode Logo(EngineHost host)
    {
        // An empty look means there is no art, and the name is set as text instead. Both versions
        // share one middle line: 120 + 120 / 2 = 180 for the text and 70 + 220 / 2 = 180 for the
        // picture.
        SpriteLook logo = UiArt.For(host).Icon("Logo");
        if (logo.IsEmpty) return Text(host, "logo", "Skyhollow", 96).Pin(BootAnchors.TopCentre, 0, 120, 600, 120).AsCaption();
        return Ui.Node("logo").Pin(BootAnchors.TopCentre, 0, 70, 640, 220).With<Image>(image =>
        {
            logo.ApplyTo(image);
            // The logo is only decoration, so it is kept from catching clicks.
            image.RaycastTarget = false;
        });
    }

    private static UiNode Caption(EngineHost host, string text, float size) => Text(host, "caption", text, size).AsCaption();

    /// <summary>
    /// Builds the age form, 600 wide, with its field and button centred: 100 + 400 + 100 and 180 +
    /// 240 + 180. The gate component is added before the tree because the button takes the gate's
    /// OnSplashComplete as its handler.
    /// </summary>
    private static void BuildAgeGate(EngineHost host, GameObject go)
    {
        Screen(go, BootLook.SplashBackdrop);
        SplashScreenAgeGate gate = go.AddComponent<SplashScreenAgeGate>();
        // Gathers the nodes marked with Key while Build runs, so a key can be fetched only after
        // the Build that makes its node.
        var keyed = new ScreenWiring(AgeGateTemplate);
        // The field takes at most three characters. The accept button starts in the disabled
        // colour, as no age has been typed yet, and is handed to the gate below.
        Ui.Node("form").Size(600, 440).Image(BootLook.AgeGatePanel).Key("form").Children(
            Text(host, "prompt", BootText.Get("PolicyEnterAge"), 34).At(40, 30, 520, 60),
            Ui.Node("input").At(100, 140, 400, 80).Image(Color.White).With<TextInput>(i => i.CharacterLimit = 3).Key("input").Children(
                Ui.Label("text", string.Empty, 48, BootFonts.For(host)).At(20, 10, 360, 60).With<Label>(l => l.Color = Color.Black).Key("inputText")),
            Ui.Button("accept", BootLook.Disabled, gate.OnSplashComplete).At(180, 300, 240, 90).Key("accept").Children(
                Caption(host, BootText.Get("OK"), 40))).Build(go, keyed);
        TextInput input = keyed.Get<TextInput>("input");
        input.TextLabel = keyed.Get<Label>("inputText");
        // Both handlers drop the value they are passed, so the gate has to read the age from its
        // inputField.
        input.ValueChanged += _ => gate.OnAgeEntered();
        input.Submitted += _ => gate.OnAgeSubmitted();
        gate.displayRoot = keyed["form"];
        gate.inputField = input;
        gate.acceptButton = keyed.Get<Button>("accept");
    }

    /// <summary>
    /// Builds the terms form and the page that opens over it. The form's rows follow one another
    /// without overlap: message 30 to 200, links 220 to 290, browser notice 298 to 342, accept 350
    /// to 440, in a height of 480. The notice starts empty and inactive.
    /// </summary>
    private static void BuildTerms(EngineHost host, GameObject go)
    {
        Screen(go, BootLook.SplashBackdrop);
        SplashScreenToS terms = go.AddComponent<SplashScreenToS>();
        var keyed = new ScreenWiring(TermsTemplate);
        Ui.Node("form").Size(800, 480).Image(BootLook.TermsPanel).Key("form").Children(
            Text(host, "message", BootText.Get("TermsOfServiceText"), 28).At(40, 30, 720, 170).Key("message"),
            Ui.Button("terms", BootLook.ButtonColour, terms.OnTermsOfUseButton).At(60, 220, 300, 70).Children(Caption(host, BootText.Get("TermsOfUse"), 28)),
            Ui.Button("privacy", BootLook.ButtonColour, terms.OnPrivacyPolicyButton).At(440, 220, 300, 70).Children(Caption(host, BootText.Get("PrivacyPolicy"), 28)),
            Text(host, "browserNotice", string.Empty, 22).At(40, 298, 720, 44).Active(false).Key("browserNotice"),
            Ui.Button("accept", BootLook.Accept, terms.OnSplashComplete).At(260, 350, 280, 90).Children(Caption(host, BootText.Get("Accept"), 40))).Build(go, keyed);
        // A second tree on the same wiring, so its keys must differ from the form's. It starts
        // inactive, and its close button hides it without destroying it. The button reads
        // keyed["page"] when pressed, by which time Build has filled the wiring.
        Ui.Node("page").Inset(40, 40, 40, 40).Image(BootLook.PopupPanel).Active(false).Key("page").Children(
            // A fetched page is longer than any window: it scrolls, its text as tall as its lines need.
            Ui.Node("scroll").Inset(30, 30, 30, 120).With<Mask>().With<ScrollView>().Key("pageScroll").Children(
                Ui.Node("column").Top(0, 0).With<LayoutGroup>(g =>
                {
                    // The column stacks its children and takes its height from them. The label is
                    // given size 0, so it is the length of its text that decides how far the page
                    // scrolls.
                    g.Axis = LayoutAxis.Vertical;
                    g.FitContent = true;
                    g.ControlChildSize = true;
                }).Key("pageColumn").Children(
                    Text(host, "text", string.Empty, 22).At(0, 0, 0, 0).With<Label>(l => l.Overflow = TextOverflowMode.Overflow).Key("pageText"))),
            Ui.Button("close", BootLook.ButtonColour, () => keyed["page"].SetActive(false)).Pin(BootAnchors.BottomCentre, 0, -30, 200, 70).Children(Caption(host, BootText.Get("OK"), 32))).Build(go, keyed);
        terms.displayRoot = keyed["form"];
        terms.webviewBackground = keyed["page"];
        terms.pageText = keyed.Get<Label>("pageText");
        terms.browserNotice = keyed.Get<Label>("browserNotice");
        // The scroll view is the parent of its own content, so the link is made here, once both
        // exist.
        keyed.Get<ScrollView>("pageScroll").Content = keyed.Get<RectTransform>("pageColumn");
    }

    /// <summary>
    /// Builds several trees straight onto the title's object with one shared wiring, so their keys
    /// must be unique across all of them. The roots are handed over one by one, which lets
    /// TitleScreen handle progress, start, settings, patch notes and login separately.
    /// </summary>
    private static void BuildTitle(EngineHost host, GameObject go)
    {
        go.AddComponent<RectTransform>().Fill();
        TitleScreen title = go.AddComponent<TitleScreen>();
        title.defaultBackgroundPrefab = TitleBackgroundTemplate;
        title.popupPrefab = MessageBoxTemplate;
        // Sets only names; the templates behind them come from BootPromptIcons.Register, which
        // Register calls.
        BootPromptIcons.Fill(title);
        // Sits on the title's root object, so the group covers the parts built under it.
        title.inputCanvasGroup = go.AddComponent<CanvasGroup>();
        var keyed = new ScreenWiring(TitleTemplate);
        Logo(host).Build(go);
        // The rows fit the 150 high panel: status 16 to 56, bar 70 to 100, size text 108 to 142.
        // The slider is not interactable because it shows progress and takes no input, and its
        // fill starts without width.
        Ui.Node("progress").Pin(BootAnchors.BottomCentre, 0, -50, 800, 150).Image(BootLook.ProgressPanel).Key("progress").Children(
            Text(host, "status", string.Empty, 30).At(30, 16, 740, 40).Key("status"),
            Ui.Node("bar").At(30, 70, 740, 30).Image(BootLook.ProgressTrack).With<Slider>(s => s.Interactable = false).Key("bar").Children(
                Ui.Node("fill").Rect(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero).Image(BootLook.ProgressFill).Key("fill")),
            Text(host, "size", string.Empty, 24).At(30, 108, 740, 34).Key("size")).Build(go, keyed);
        // This root shares the bottom centre with the progress panel, so showing both at once
        // would make them overlap.
        Ui.Node("ready").Pin(BootAnchors.BottomCentre, 0, -90, 400, 110).Key("ready").Children(
            Ui.Button("start", BootLook.Accept, title.CloseScreen).Fill().Key("start").Children(Caption(host, BootText.Get("TapToStart"), 40))).Build(go, keyed);
        // This button spans 20 to 80 from the top and the patch notes button 90 to 150, which
        // leaves a gap of 10. A taller button here means moving the next one.
        Ui.Button("settings", BootLook.ButtonColour, title.OnSettingsButtonClicked).Pin(BootAnchors.TopRight, -20, 20, 160, 60).Key("settings").Children(Caption(host, BootText.Get("Settings"), 26)).Build(go, keyed);
        Ui.Button("patchNotes", BootLook.ButtonColour, title.OpenPatchNotes).Pin(BootAnchors.TopRight, -20, 90, 160, 60).Key("patchNotes").Children(Caption(host, BootText.Get("PatchNotes"), 24)).Build(go, keyed);
        Ui.Button("login", BootLook.PopupPanel, title.OnLoginClicked).Pin(BootAnchors.BottomLeft, 20, -20, 420, 60).Key("login").Children(Text(host, "text", string.Empty, 24).At(16, 14, 390, 34).Key("loginText")).Build(go, keyed);
        Ui.Panel("webBackground", Color.Black).Fill().Active(false).Key("webBackground").Build(go, keyed);
        Text(host, "buildInfo", string.Empty, 18).Pin(BootAnchors.BottomRight, -20, -20, 360, 26).With<BuildInfoDisplay>().Key("buildInfo").Build(go, keyed);
        // The label and the BuildInfoDisplay sit on one node under one key. Without this link
        // BuildInfoDisplay.UpdateInfo returns before it writes anything.
        keyed.Get<BuildInfoDisplay>("buildInfo").text = keyed.Get<Label>("buildInfo");
        // The fill has a component of its own, which needs both the slider and the fill's
        // rectangle. The title gets this same slider as progressSlider below, so both work on one
        // value.
        ProgressBarFill bar = keyed["bar"].AddComponent<ProgressBarFill>();
        bar.slider = keyed.Get<Slider>("bar");
        bar.fill = keyed.Get<RectTransform>("fill");
        title.progressRoot = keyed["progress"];
        title.statusText = keyed.Get<Label>("status");
        title.progressSlider = bar.slider;
        title.downloadProgressText = keyed.Get<Label>("size");
        title.readyRoot = keyed["ready"];
        title.startButton = keyed.Get<Button>("start");
        title.settingsRoot = keyed["settings"];
        title.patchNotesRoot = keyed["patchNotes"];
        title.loginRoot = keyed["login"].Transform;
        title.loginPromptText = keyed.Get<Label>("loginText");
        title.webviewBackground = keyed["webBackground"];
    }

    /// <summary>
    /// Builds the box for the MessageBoxTemplate and, through BuildMessageBoxScene, for the popup
    /// scene. It expects a bare object, as it adds the RectTransform, Canvas and GenericPopup
    /// itself.
    /// </summary>
    private static void BuildMessageBox(EngineHost host, GameObject go)
    {
        go.AddComponent<RectTransform>().Fill();

        // A canvas of its own, so the screen manager sorts the box above the dimming it puts behind the top screen.
        Canvas own = go.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = 20;
        // Black at alpha 140 of 255, about 55 per cent, so what lies behind the box stays visible
        // but darker.
        go.AddComponent<Image>().Color = new Color(0, 0, 0, 140);
        GenericPopup box = go.AddComponent<GenericPopup>();
        // As a template the box has just its own canvas; BuildMessageBoxScene replaces this array
        // with a longer one.
        box.popupDisplayCanvases = new[] { own };
        var keyed = new ScreenWiring(MessageBoxTemplate);
        // The title, 20 to 70, lies inside the banner, 8 to 82; the message takes 80 to 250 and
        // the buttons 270 to 360. In the button row Yes and OK share the left place, 0 to 300, and
        // Close and No the right, 340 to 640, so a box can show one of each pair but not both of
        // the same pair. The click handlers here are empty; the popup gets the buttons through
        // box.buttons.
        Ui.Node("panel").Size(700, 380).Image(BootLook.PopupPanel).ArtPanel().Key("panel").Children(
            // The title's band wears the banner of the zone or event on screen; before any is, the panel's own colour.
            Ui.Node("banner").At(8, 8, 684, 74).Image(BootLook.PopupPanel).With<Image>(i => i.RaycastTarget = false)
                .With<ZoneMaterialReplacer>(r => r.displayType = DisplayStyleSet.MaterialSelector.Banner).Key("banner"),
            Text(host, "title", string.Empty, 36).At(30, 20, 640, 50).Key("title"),
            // A message may name a currency inline ("<sprite name=Crystals>"): drawn from the UI's icons.
            Ui.Node("messageRoot").At(30, 80, 640, 170).Key("messageRoot").Children(Text(host, "message", string.Empty, 28).Fill().With<Label>(l => l.Sprites = UiArt.For(host).Icons).Key("message")),
            Ui.Node("buttons").At(30, 270, 640, 90).Key("buttons").Children(
                Ui.Button("yes", BootLook.Accept, () => { }).At(0, 0, 300, 90).ArtButton().Key("yes").Children(Caption(host, BootText.Get("Yes"), 30).Key("yesText")),
                Ui.Button("ok", BootLook.Accept, () => { }).At(0, 0, 300, 90).ArtButton().Key("ok").Children(Caption(host, BootText.Get("OK"), 30).Key("okText")),
                Ui.Button("close", BootLook.ButtonColour, () => { }).At(340, 0, 300, 90).ArtButton().Key("close").Children(Caption(host, BootText.Get("Close"), 30).Key("closeText")),
                Ui.Button("no", BootLook.ButtonColour, () => { }).At(340, 0, 300, 90).ArtButton().Key("no").Children(Caption(host, BootText.Get("No"), 30).Key("noText")))).Build(go, keyed);
        // The replacer sits on the same node as the banner's image but has to be told which image
        // to change.
        keyed.Get<ZoneMaterialReplacer>("banner").image = keyed.Get<Image>("banner");
        go.AddComponent<ZoneReplacerSetup>();
        box.Title = keyed.Get<Label>("title");
        box.Message = keyed.Get<Label>("message");
        // BootPromptIcons repeats this node's size, 640 by 170, to place its pictures, so keep the
        // two in step.
        box.messageRoot = keyed["messageRoot"].Transform;
        box.buttonRoot = keyed["buttons"].Transform;
        // Each entry ties a flag to a button and to that button's caption, so the popup can pick a
        // button by its flag and has the label at hand to change the wording.
        box.buttons = new[]
        {
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.Ok, keyed.Get<Button>("ok"), keyed.Get<Label>("okText")),
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.Close, keyed.Get<Button>("close"), keyed.Get<Label>("closeText")),
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.No, keyed.Get<Button>("no"), keyed.Get<Label>("noText")),
            new GenericPopup.PopupButton(GenericPopup.ButtonFlags.Yes, keyed.Get<Button>("yes"), keyed.Get<Label>("yesText")),
        };
    }

    // The message box of GenericPopup.Show: the same box in a popup scene of its own, over any screen.
    private static void BuildMessageBoxScene(EngineHost host, Engine.Scenes.Scene scene)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.UI_GenericPopup, 100);
        GameObject box = canvas.GameObject.CreateChild("MessageBox");
        BuildMessageBox(host, box);
        // Here the box lies inside a second canvas, so the array set by BuildMessageBox is
        // replaced by one with both, the outer first. Neither look-up can give null, because
        // BuildMessageBox has just added the two components.
        box.GetComponent<GenericPopup>()!.popupDisplayCanvases = new[] { canvas, box.GetComponent<Canvas>()! };
    }

    /// <summary>
    /// Shows the two saves side by side for the player to choose from. Order 500 puts it above the
    /// message box scene at 100 and below the loading cover at 1000.
    /// </summary>
    private static void BuildConflictPopup(EngineHost host, Engine.Scenes.Scene scene)
    {
        Canvas canvas = Ui.Canvas(scene, ProfileDataConflictHandler.ConflictScene, 500);
        canvas.GameObject.AddComponent<CanvasGroup>();
        ProfileConflictPopup popup = canvas.GameObject.AddComponent<ProfileConflictPopup>();
        // Each side is 440 wide, so this one spans 140 to 580 and the next 700 to 1140, with 120
        // between them.
        popup.localPlayer = Side(host, canvas.GameObject, "local", 140, BootText.Get("ThisDevice"));
        popup.remotePlayer = Side(host, canvas.GameObject, "remote", 700, BootText.Get("CloudSave"));
    }

    /// <summary>
    /// The label and the ValueDisplay share one node. The currency is fixed here, while the text
    /// stays empty; the key that Side adds is later used to fetch the label.
    /// </summary>
    private static UiNode Balance(EngineHost host, string name, Sim.Objects.Display.TextIconType icon) =>
        Text(host, name, string.Empty, 28).With<Label>(l => l.Sprites = UiArt.For(host).Icons).With<ValueDisplay>(v => v.SetType(icon, default));

    private static ProfileConflictPlayerDisplay Side(EngineHost host, GameObject parent, string name, float x, string heading)
    {
        // Each side needs its own wiring: both use the same keys, such as "coins" and "use", which
        // would clash in a shared one.
        var keyed = new ScreenWiring(ProfileDataConflictHandler.ConflictScene);
        // The value rows start at 120, 170, 220 and 270 and are 40 high, which leaves 10 between
        // them. A further row at 320 would end at 360, just above the button at 370.
        GameObject side = Ui.Node(name).At(x, 120, 440, 480).Image(BootLook.PopupPanel).ArtPanel().Children(
            Text(host, "heading", heading, 32).At(20, 16, 400, 44),
            Text(host, "time", string.Empty, 24).At(20, 70, 400, 34).Key("time"),
            // The rank under its caption, each balance behind its currency's icon, so no number stands bare.
            Text(host, "rankCaption", BootText.Get("ProfileConflict_Rank"), 28).At(20, 120, 200, 40),
            Text(host, "level", string.Empty, 28).At(220, 120, 200, 40).Key("level"),
            Balance(host, "coins", Sim.Objects.Display.TextIconType.Coins).At(20, 170, 400, 40).Key("coins"),
            Balance(host, "gems", Sim.Objects.Display.TextIconType.Gems).At(20, 220, 400, 40).Key("gems"),
            Balance(host, "shards", Sim.Objects.Display.TextIconType.Shards).At(20, 270, 400, 40).Key("shards"),
            Ui.Button("use", BootLook.Accept, () => { }).At(100, 370, 240, 80).ArtButton().Key("use").Children(Caption(host, BootText.Get("UseThisSave"), 28))).Build(parent, keyed);
        ProfileConflictPlayerDisplay display = side.AddComponent<ProfileConflictPlayerDisplay>();
        display.timeText = keyed.Get<Label>("time");
        display.level = keyed.Get<Label>("level");
        display.coins = keyed.Get<Label>("coins");
        display.gems = keyed.Get<Label>("gems");
        display.shards = keyed.Get<Label>("shards");
        // The click handler given above is empty, so what a press does is left to the code that
        // holds this display.
        display.button = keyed.Get<Button>("use");
        return display;
    }
}
