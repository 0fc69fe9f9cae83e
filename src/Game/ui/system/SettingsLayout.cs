/*
 * Registers the settings popup as a named scene, together with the templates of its confirmation
 * and alert boxes. The node trees are made inside the registered callbacks. The scene callback
 * works in two passes: it builds the tree and gives nodes keys, then looks the keyed objects up,
 * adds the screen component and hooks that component's methods to the buttons and switches. Small
 * helpers make the repeated rows, and the child names they hand out are the ones the wiring
 * searches for, so both sides have to change together.
 */
using Skyhollow.Foundation.Localisation;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The settings popup's scene ("UI-Settings") and its confirmation box: the layout, and the wiring
/// of its switches and buttons to <see cref="SettingsScreen"/>.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// Template ids, used both to register the boxes and to fill the screen's two prefab fields, so
    /// that the screen opens exactly what was registered here.
    /// </summary>
    public const string ConfirmTemplate = "ResolutionConfirmPopup";
    public const string AlertTemplate = "SettingsAlertPopup";

    public static readonly Color Backdrop = new(20, 24, 40, 200);
    public static readonly Color PanelFill = new(40, 50, 90);
    public static readonly Color SwitchOff = new(80, 80, 80);
    public static readonly Color SwitchOn = new(60, 200, 90);
    public static readonly Color SwitchKnobOff = new(150, 150, 150);
    public static readonly Color ButtonFill = new(200, 140, 40);
    public static readonly Color OptionLit = new(240, 220, 80);
    public static readonly Color OptionUnlit = new(40, 40, 48);

    public const float PanelFadeSeconds = 0.2f;

    /// <summary>
    /// The position in this array gives a row both its key ("lang0", "lang1") and its height on the
    /// panel. The caption is the enum name itself, not a localised text.
    /// </summary>
    private static readonly SupportedLanguage[] Languages = { SupportedLanguage.English, SupportedLanguage.French };

    /// <summary>Registers the scene and the box template; the screen mutes through <paramref name="audio"/>.</summary>
    public static void Register(EngineHost host, IAudioGroupMuting? audio, Font? font, IAccountPanel? accountPanel = null) =>
        RegisterScene(host, SceneNames.UI_Settings, audio, font, accountPanel, ownCloseButton: true);

    public static readonly Color CloseFill = new(220, 70, 70);

    /// <summary>
    /// The settings popup under a scene name of its own: the front end opens "UI-Settings" and the
    /// title "splash_settings"; both are the same screen. The popup has a close button of its own: over the
    /// title there is no overlay, and in the front end the overlay's buttons are off while the settings show.
    /// A press on the dimmed backdrop outside the panel goes back as the back key of the screen does.
    /// </summary>
    public static void RegisterScene(EngineHost host, string sceneName, IAudioGroupMuting? audio, Font? font, IAccountPanel? accountPanel = null, bool ownCloseButton = false)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // The popup can be registered under several scene names on one host, so the template is
        // added just the first time; the font of that first call is the one it keeps. It does not
        // go through RegisterBox because it also needs the countdown component beside the message
        // box.
        if (!host.Templates.Contains(ConfirmTemplate))
        {
            host.Templates.Register(ConfirmTemplate, go =>
            {
                BuildBox(go, font, GenericPopup.ButtonFlags.Yes, GenericPopup.ButtonFlags.No);
                go.AddComponent<ResolutionCheckPopup>();
            });
        }

        RegisterBox(host, AlertTemplate, font, GenericPopup.ButtonFlags.Ok);
        host.Scenes.Register(sceneName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, sceneName, 10);
            // Collects the nodes marked with Key while the tree is built. The lookups further down
            // depend on the same key strings, so a renamed key has to be renamed in both places.
            var keyed = new ScreenWiring(sceneName);
            var languageRows = new UiNode[Languages.Length];
            // Rows are 70 apart, so the two languages sit at heights 20 and 90.
            for (int i = 0; i < Languages.Length; i++) languageRows[i] = Option("lang" + Languages[i], Languages[i].ToString(), font, 20 + (i * 70)).Key("lang" + i);
            var resRows = new UiNode[ResolutionButton.resData.Count];
            for (int i = 0; i < resRows.Length; i++)
            {
                ResolutionData row = ResolutionButton.resData[i];
                // Two columns of six, 60 apart: preset 7 has 7 % 6 = 1, so it sits at height 80 in
                // the column at 330. The first column ends at 20 + 280 = 300, which leaves a gap
                // of 30. A thirteenth preset would land on the seventh, so a longer table needs a
                // new formula here.
                resRows[i] = Option("res" + row.resEnum, row.width + "x" + row.height, font, 20 + ((i % 6) * 60), i < 6 ? 20 : 330).Key("res" + i);
            }

            // The backdrop's click handler is written before the screen component exists, so it
            // captures this variable, which is filled after the build. Until then a press does
            // nothing.
            SettingsScreen? shown = null;
            // The main, language and resolution groups share one rectangle, the 720 by 520 panel
            // less 40 and 100, which is 680 by 420. Main starts active and the other two inactive,
            // since the screen swaps them in place.
            Ui.Button("Backdrop", Backdrop, () => shown?.OnBackdropClicked()).Fill().Children(
                Ui.Panel("Panel", PanelFill).Size(720, 520).ArtPanel().With<PanelClickSink>().Key("panel").Children(
                    Text("Title", "Settings_Title", font, 40).Top(16, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Ui.Node("Main").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -100), new Vector2(0, 40)).Key("main").Children(
                        Switch("Music", "Settings_Music", font, 0).Key("music"),
                        Switch("Sound", "Settings_Sound", font, 80).Key("sound"),
                        Switch("FullScreen", "Settings_FullScreen", font, 160).Key("fullscreen"),
                        Push("Resolution", "Settings_Resolution", font, 0, 250).Key("openRes"),
                        Push("Language", "Settings_Language", font, 340, 250).Key("openLang"),
                        Push("Backup", "Settings_Backup", font, 0, 330).Key("backup"),
                        Push("Account", "Settings_Account", font, 340, 330).Key("account"),

                        // The icon sets' licences ask for their credit where the game shows its own.
                        Text("Credits", "Settings_Credits", font, 16).At(0, 404, 680, 20)),
                    Ui.Node("Languages").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -100), new Vector2(0, 40)).Active(false).Key("languages").Children(languageRows),
                    Ui.Node("Resolutions").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -100), new Vector2(0, 40)).Active(false).Key("resolutions").Children(resRows),
                    Ui.Node("Account").Rect(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-40, 36), new Vector2(0, -28)).Key("accountInfo").Children(
                        Ui.Label("Name", string.Empty, 24, font).Fill().Key("accountName")),

                    // The running version in the corner beside the title, as a player quotes it when asking for help.
                    Ui.Label("Version", string.Empty, 20, font).At(20, 30, 160, 28).With<TextVersionCode>().Key("version"),
                    Ui.Button("Close", CloseFill, static () => { }).Rect(new Vector2(1, 0), new Vector2(1, 0), new Vector2(56, 56), new Vector2(-10, 10))
                        .With<RectTransform>(r => r.Pivot = new Vector2(1, 0)).ArtButton().Active(ownCloseButton).Key("close").Children(
                        Ui.Label("X", "X", 34, font).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
                .Build(canvas.GameObject, keyed);

            // The component goes on the panel because it searches its own object's children for
            // the language and resolution rows; on an object beside them it would find none to
            // light up.
            SettingsScreen screen = keyed["panel"].AddComponent<SettingsScreen>();
            shown = screen;
            screen.audio = audio;
            // May be null; the account button then does nothing when pressed.
            screen.accountPanel = accountPanel;
            screen.defaultFont = font;
            screen.fontVariantLookup = name => Skyhollow.Shell.Boot.BootFonts.Named(host, name);
            screen.resolutionConfirmPrefab = ConfirmTemplate;
            screen.uploadFailedAlertPrefab = AlertTemplate;
            screen.settingsButtons = keyed["main"];
            screen.languageButtons = keyed["languages"];
            screen.resolutionButtons = keyed["resolutions"];
            screen.popupDisplayCanvases = new[] { canvas };
            screen.settingsButtonsTweenController = PanelTween(keyed["main"]);
            screen.languageButtonsTweenController = PanelTween(keyed["languages"]);
            screen.resolutionButtonsTweenController = PanelTween(keyed["resolutions"]);
            VorlInfoDisplay account = keyed["accountInfo"].AddComponent<VorlInfoDisplay>();
            account.text = keyed.Get<Label>("accountName");
            keyed.Get<TextVersionCode>("version").text = keyed.Get<Label>("version");
            screen.vorlInfoDisplay = account;
            // The handlers are attached to the inner toggles, while the screen keeps the returned
            // wrappers so that it can show a stored setting.
            screen.muteMusicToggle = Wire(keyed["music"], screen.ToggleMusic);
            screen.muteSFXToggle = Wire(keyed["sound"], screen.ToggleSFX);
            screen.fullScreenToggle = Wire(keyed["fullscreen"], screen.ToggleFullScreen);
            // The close button takes the back key's path, so it leaves the popup even with a panel
            // open, where a backdrop press would first put that panel away. It is wired also when
            // the button is built inactive.
            keyed.Get<Button>("close").Clicked += screen.OnHardwareBack;
            keyed.Get<Button>("openRes").Clicked += screen.OpenResOptions;
            keyed.Get<Button>("openLang").Clicked += screen.OpenLanguageOptions;
            screen.backupButton = keyed.Get<Button>("backup");
            screen.backupButton!.Clicked += screen.OnBackupButton;
            screen.accountButton = keyed.Get<Button>("account");
            screen.accountButton!.Clicked += screen.OnProfileButton;
            for (int i = 0; i < Languages.Length; i++)
            {
                GameObject go = keyed["lang" + i];
                // Declared inside the loop, so each click handler captures its own button and not
                // the last one.
                LanguageButton b = go.AddComponent<LanguageButton>();
                b.language = Languages[i];
                b.lightOn = ScreenWiring.Child(nameof(SettingsLayout), go, "Lit");
                b.lightOff = ScreenWiring.Child(nameof(SettingsLayout), go, "Unlit");
                go.GetComponent<Button>()!.Clicked += () => screen.SelectLanguage(b);
            }

            for (int i = 0; i < resRows.Length; i++)
            {
                GameObject go = keyed["res" + i];
                ResolutionButton b = go.AddComponent<ResolutionButton>();
                // The preset travels as its enum name and ResolutionButton.Preset parses it back,
                // with case respected. A name that does not parse becomes Monitor, which has no
                // row in the preset table, and the button then hides itself when enabled.
                b.resolution = ResolutionButton.resData[i].resEnum.ToString();
                b.lightOn = ScreenWiring.Child(nameof(SettingsLayout), go, "Lit");
                b.lightOff = ScreenWiring.Child(nameof(SettingsLayout), go, "Unlit");
                b.resolutionText = ScreenWiring.Child<Label>(nameof(SettingsLayout), go, "Text");
                go.GetComponent<Button>()!.Clicked += () => screen.SelectResolution(b);
            }
        });
    }

    /// <summary>A panel fades in as it takes the main buttons' place, and out as it gives it back.</summary>
    private static UITweenController PanelTween(GameObject panel)
    {
        // The fades below act on a CanvasGroup, so the panel must have one; an existing one is
        // reused.
        if (panel.GetComponent<CanvasGroup>() is null) panel.AddComponent<CanvasGroup>();
        UITweenSequence fade = panel.AddComponent<UITweenSequence>();
        fade.showDefinition.Add(Fade(1f, PanelFadeSeconds));
        fade.hideDefinition.Add(Fade(0f, PanelFadeSeconds));
        UITweenControllerAutoSequenceGroup controller = panel.AddComponent<UITweenControllerAutoSequenceGroup>();
        // The language and resolution panels are built inactive, so the controller is told to
        // count inactive objects too. With all delays at zero nothing is staggered, and a change
        // of panel lasts just the fade's 0.2 seconds.
        controller.includeInactiveChildren = true;
        controller.showDelay = 0f;
        controller.showDelayIncrement = 0f;
        controller.hideDelay = 0f;
        controller.hideDelayIncrement = 0f;
        return controller;
    }

    /// <summary>
    /// The target is the group's opacity: 1 for the show sequence and 0 for the hide sequence.
    /// </summary>
    private static UITweenDefinition Fade(float to, float seconds) => new()
    {
        sequenceAction = UITweenDefinition.SequenceAction.Append,
        targetType = UITweenDefinition.TargetType.CanvasGroup,
        animationType = UITweenDefinition.AnimationType.Fade,
        tweenFrom = UITweenDefinition.TweenFromTo.To,
        targetFloat = to,
        duration = seconds,
    };

    // The switch's knob sits left while off and right while on; a shown setting moves it without running the handler.
    private static QZToggle Wire(GameObject row, System.Action<bool> handler)
    {
        // Expects a row made by Switch: a toggle somewhere below it, with children named "Off" and
        // "On".
        Toggle t = row.GetComponentInChildren<Toggle>()!;
        ToggleExt knob = t.GameObject.AddComponent<ToggleExt>();
        knob.offObject = ScreenWiring.Child(nameof(SettingsLayout), t.GameObject, "Off");
        knob.onObject = ScreenWiring.Child(nameof(SettingsLayout), t.GameObject, "On");
        knob.toggle = t;
        t.ValueChanged += handler;
        QZToggle shown = t.GameObject.AddComponent<QZToggle>();
        shown.toggle = t;
        return shown;
    }

    /// <summary>
    /// The key serves twice, as the label's starting text and as the key handed to the localizer.
    /// </summary>
    private static UiNode Text(string name, string key, Font? font, float size) =>
        Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key);

    /// <summary>
    /// The toggle is 120 wide and its two halves 60 each, so the visible half looks like a knob at
    /// the left or the right. "On" starts inactive, which makes the row start as off.
    /// </summary>
    private static UiNode Switch(string name, string key, Font? font, float y) =>
        Ui.Node(name).At(0, y, 640, 64).Children(
            Text("Text", key, font, 32).At(0, 0, 440, 64),
            Ui.Toggle("Switch", SwitchOff).At(480, 4, 120, 56).Children(
                Ui.Panel("Off", SwitchKnobOff).At(0, 0, 60, 56),
                Ui.Panel("On", SwitchOn).At(60, 0, 60, 56).Active(false)));

    /// <summary>
    /// The click action is empty here; RegisterScene adds the real handler once the screen
    /// component exists.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x, float y) =>
        Ui.Button(name, ButtonFill, static () => { }).At(x, y, 300, 64).ArtButton().Children(Text("Text", key, font, 30).AsCaption(16f));

    /// <summary>
    /// Both marks take the same 12 wide strip at the left, and RefreshButtonState on the row's
    /// button shows one of them at a time. The row starts unlit.
    /// </summary>
    private static UiNode Option(string name, string text, Font? font, float y, float x = 20) =>
        Ui.Button(name, SwitchOff, static () => { }).At(x, y, 280, 52).Children(
            // The option's mark: dark while it is not the one in use, lit while it is.
            Ui.Panel("Unlit", OptionUnlit).At(0, 0, 12, 52),
            Ui.Panel("Lit", OptionLit).At(0, 0, 12, 52).Active(false),
            Ui.Label("Text", text, 28, font).At(24, 0, 250, 52));

    /// <summary>A message-box template with a button for each flag, in that order.</summary>
    public static void RegisterBox(EngineHost host, string id, Font? font, params GenericPopup.ButtonFlags[] flags)
    {
        // An id that is already registered is left as it is, so the font and buttons of the first
        // call stay in force.
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.Contains(id)) host.Templates.Register(id, go => BuildBox(go, font, flags));
    }

    private static void BuildBox(GameObject go, Font? font, params GenericPopup.ButtonFlags[] flags)
    {
        go.AddComponent<RectTransform>().Fill();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Higher than the 10 given to the settings canvas, so that the box sorts in front of the
        // popup that opened it.
        canvas.SortingOrder = 20;
        var keyed = new ScreenWiring(nameof(SettingsLayout));
        var buttons = new UiNode[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            // Buttons start 280 apart and are 240 wide: two of them cover 40 to 280 and 320 to 560
            // inside the 600 wide box. A third would start at 600, outside it, so this layout
            // holds two at most. The caption starts as the flag's name.
            buttons[i] = Ui.Button(flags[i].ToString(), ButtonFill, static () => { }).At(40 + (i * 280), 200, 240, 64).ArtButton().Key("b" + i)
                .Children(Ui.Label("Text", flags[i].ToString(), 30, font).AsCaption(16f));
        }

        Ui.Panel("Box", new Color(30, 30, 30)).Size(600, 300).ArtPanel().Children(
            Ui.Label("Title", string.Empty, 34, font).At(30, 20, 540, 50).Key("title"),
            Ui.Label("Message", string.Empty, 26, font).At(30, 90, 540, 80).Key("message"),
            Ui.Node("Buttons").Fill().Children(buttons)).Build(go, keyed);
        // Added after the tree is built, since its title, message and buttons are taken from the
        // finished nodes.
        GenericPopup box = go.AddComponent<GenericPopup>();
        box.popupDisplayCanvases = new[] { canvas };
        box.Title = keyed.Get<Label>("title");
        box.Message = keyed.Get<Label>("message");
        var list = new GenericPopup.PopupButton[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            GameObject b = keyed["b" + i];
            // Ties each flag to its button and caption. The flags passed in the popup settings are
            // expected to be among these, so a template's flags and its callers' settings belong
            // together.
            list[i] = new GenericPopup.PopupButton(flags[i], b.GetComponent<Button>(), ScreenWiring.Child<Label>(nameof(SettingsLayout), b, "Text"));
        }

        box.buttons = list;
    }
}
