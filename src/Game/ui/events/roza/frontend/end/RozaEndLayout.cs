/*
 * Builds the two popups that close a contest match and registers them with the engine host by
 * scene name. Both builders keep the same order: make an inactive node tree whose parts are
 * recorded by key in a ScreenWiring, add the screen component to its root, copy the keyed parts
 * into the component's fields, then activate the root. Texts, and the choice of throne figure or
 * holder icon, are left to each screen's OnShow, which reads them from the scene data. Register
 * also supplies the factory through which FrontendZoneRoza makes the victory popup's data.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.End;

/// <summary>"UI-RozaLevelComplete" and "Ui-RozaGameOver": the panels that close a contest match or announce a capture.</summary>
public static class RozaEndLayout
{
    /// <summary>
    /// Both popups have a button of this name, so a search by node name has to start from the right
    /// scene.
    /// </summary>
    public const string ContinueName = "Continue";
    public const string HomeName = "Home";
    public const string RetryName = "Retry";
    private static readonly Color Panel = new(245, 238, 220);
    /// <summary>
    /// Colours the labels made by the Label helper below, notices included; the button captions
    /// made in Push and BuildVictory do not take it.
    /// </summary>
    private static readonly Color Text = new(50, 35, 25);

    /// <summary>
    /// Can be called again: a scene name already registered keeps its first builder, and the font
    /// that builder captured, while the CapturedScreenData factory is assigned anew on each call.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.UI_RozaLevelComplete)) host.Scenes.Register(SceneNames.UI_RozaLevelComplete, scene => BuildVictory(scene, font, UiArt.For(host).Icons));
        if (!host.Scenes.IsRegistered(SceneNames.Ui_RozaGameOver)) host.Scenes.Register(SceneNames.Ui_RozaGameOver, scene => BuildDefeat(scene, font));
        // The factory leaves onVictoryHomeClick unset, so on a popup opened with this data the
        // Continue button closes the popup instead of calling a way back.
        FrontendZoneRoza.CapturedScreenData = static (result, round, crystals, number, name) => new LevelCompleteScreenZavuzadOverizData
        {
            gameOutcome = result, roundReached = round, crystalsEarned = crystals, holdingPlayerNumber = number, holdingPlayerName = name,
        };
    }

    private static void BuildVictory(Engine.Scenes.Scene scene, Font? font, SpriteAsset icons)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.UI_RozaLevelComplete, 10);
        var keyed = new ScreenWiring(SceneNames.UI_RozaLevelComplete);
        // Declared ahead of the tree because the Continue handler captures this variable. It stays
        // null until the component is added after the build, hence the null check in the handler.
        LevelCompleteScreenZavuzadOveriz? screen = null;
        GameObject root = Ui.Node("Backdrop").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("root").Children(
            Ui.Node("Panel").Size(760, 560).Image(Panel).ArtPanel().Children(
                Label("Title", 44, font).At(30, 20, 700, 60).Key("title"),
                Ui.Node("Throne").At(300, 96, 160, 200).Image(RozaZoneLook.Throne).Key("throne"),
                Label("Round", 30, font).At(30, 310, 700, 40).Key("round"),
                Label("Outcome", 28, font).At(30, 356, 700, 40).Key("outcome"),
                // The bonus names its crystals inline, by name.
                Ui.Node("Currency").At(30, 402, 700, 44).Key("currencyRoot").Children(Label("Bonus", 30, font).Fill().With<Label>(l => l.Sprites = icons).Key("currency")),
                Ui.Button(ContinueName, RozaZoneLook.Play, () => screen?.OnNextScreen()).At(230, 460, 300, 80).ArtButton().Children(
                    Ui.Label("Text", "Continue", 34, font).Fill().With<TextLocalizer>(l => l.localizeKey = "Continue").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
            .Build(canvas.GameObject, keyed);
        // Added while the root is inactive, so the screen does not become active before its
        // canvas, labels and figures are assigned.
        screen = root.AddComponent<LevelCompleteScreenZavuzadOveriz>();
        screen.popupDisplayCanvases = new[] { canvas };
        screen.titleText = keyed.Get<Label>("title");
        screen.roundText = keyed.Get<Label>("round");
        screen.outcomeText = keyed.Get<Label>("outcome");
        screen.currencyText = keyed.Get<Label>("currency");
        screen.currencyRoot = keyed["currencyRoot"];
        // Player numbers start at 1 and the array at 0, which is the mapping OnShow uses: holder 3
        // is shown by throneCharacters[2]. The figures all stand on the same spot of one throne,
        // so OnShow hides the others.
        for (int n = 1; n <= screen.throneCharacters.Length; n++) screen.throneCharacters[n - 1] = Figure(keyed["throne"], n);

        // The lobby's six figures have no voices of their own: each takes the throne to the same chime.
        for (int n = 0; n < screen.characterAudioClips.Length; n++) screen.characterAudioClips[n] = ThroneClip;
        root.SetActive(true);
    }

    /// <summary>
    /// Fills each slot of characterAudioClips. OnShow plays just the holder's slot, so one showing
    /// starts at most one clip.
    /// </summary>
    public const string ThroneClip = "Ui/Chime";

    /// <summary>
    /// Builds one player's figure under the throne and returns the controller that drives it. The
    /// 80 by 120 figure at offset 40, 40 is centred on the 160 by 200 throne: 40 + 80 + 40 = 160
    /// and 40 + 120 + 40 = 200. The beam is wider than the figure and starts 40 - 10 = 30 from the
    /// throne's side.
    /// </summary>
    private static ZavuzadOverizThroneController Figure(GameObject throne, int number)
    {
        // A wiring per figure, because the keys character, beam and particles are the same for
        // each player.
        var keyed = new ScreenWiring(nameof(RozaEndLayout));
        GameObject figure = Ui.Node("Figure" + number).At(40, 40, 80, 120).Active(false).Children(
            Ui.Node("Character").Fill().Image(RozaZoneLook.Player(number)).With<Animator>().Key("character"),
            Ui.Node("Beam").At(-10, -40, 100, 200).Image(RozaZoneLook.Beam).Key("beam"),
            Ui.Node("Particles").At(-20, 100, 120, 20).Image(RozaZoneLook.Sparks).Key("particles"))
            .Build(throne, keyed);
        ZavuzadOverizThroneController controller = figure.AddComponent<ZavuzadOverizThroneController>();
        controller.characterObject = keyed["character"];
        controller.characterAnimator = keyed.Get<Animator>("character");
        controller.beamObject = keyed["beam"];
        controller.particleEffect = keyed["particles"];
        // Comes after the controller has its parts. The popup's root above is still inactive, so
        // the figure does not appear until BuildVictory activates that root.
        figure.SetActive(true);
        return controller;
    }

    private static void BuildDefeat(Engine.Scenes.Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, SceneNames.Ui_RozaGameOver, 10);
        var keyed = new ScreenWiring(SceneNames.Ui_RozaGameOver);
        DefeatScreenZavuzadOveriz? screen = null;
        // The icons lie on top of each other in one 60 by 60 box; OnShow switches them all off and
        // then turns on the holder's, if there is one.
        var icons = new UiNode[ZavuzadOverizEventHelper.MaxPlayerCount];
        for (int n = 1; n <= icons.Length; n++) icons[n - 1] = Ui.Node("Icon" + n).At(0, 0, 60, 60).Image(RozaZoneLook.Player(n)).Key("icon" + n);
        // NetworkError and Timeout share one rectangle, so no more than one may be active; OnShow
        // sets both for each outcome. Retry sits inside a Restart node so that the screen can hide
        // it through restartButtonRoot when the contest has expired.
        GameObject root = Ui.Node("Backdrop").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("root").Children(
            Ui.Node("Panel").Size(760, 520).Image(Panel).ArtPanel().Children(
                Label("Title", 44, font).At(30, 20, 700, 60).Key("title"),
                Label("Line1", 28, font).At(30, 96, 700, 40).Key("line1"),
                Label("Line2", 28, font).At(30, 140, 700, 40).Key("line2"),
                Label("Round", 34, font).At(30, 186, 700, 44).Key("round"),
                Ui.Node("Holder").At(30, 240, 700, 64).Key("holderRoot").Children(
                    Ui.Node("Icons").At(0, 2, 60, 60).Key("icons").Children(icons),
                    Label("Name", 30, font).At(80, 10, 600, 44).Key("name")),
                // Each says why the throne could not be taken this time: the contest is over, or it could not be reached.
                Ui.Node("NetworkError").At(30, 310, 700, 80).Active(false).Key("network").Children(Notice("NetworkErrorDesc", font)),
                Ui.Node("Timeout").At(30, 310, 700, 80).Active(false).Key("timeout").Children(Notice("ZavuzadOverizEventComplete", font)),
                Push(HomeName, "Home", font).At(20, 420, 230, 80).Key("home"),
                Ui.Node("Restart").At(265, 420, 230, 80).Key("restart").Children(Push(RetryName, "Retry", font).Fill().Key("retry")),
                Push(ContinueName, "Continue", font).At(510, 420, 230, 80).Key("continue")))
            .Build(canvas.GameObject, keyed);
        screen = root.AddComponent<DefeatScreenZavuzadOveriz>();
        screen.confirmationPopupPrefab = Match.End.DefeatScreenLayout.ConfirmTemplate;
        // Push gives its buttons an empty action, so the real handlers, inherited from the regular
        // defeat popup, are attached here once the screen exists.
        keyed.Get<Button>("home").Clicked += screen.HomeClick;
        screen.restartButton = keyed.Get<Button>("retry");
        screen.restartButton!.Clicked += screen.RetryClick;
        screen.continueButton = keyed.Get<Button>("continue");
        screen.continueButton!.Clicked += screen.ContinueClick;
        screen.popupDisplayCanvases = new[] { canvas };
        screen.titleText = keyed.Get<Label>("title");
        screen.messageLine1 = keyed.Get<Label>("line1");
        screen.messageLine2 = keyed.Get<Label>("line2");
        screen.roundText = keyed.Get<Label>("round");
        screen.playerName = keyed.Get<Label>("name");
        screen.playerNameRoot = keyed["holderRoot"];
        screen.networkErrorTextRoot = keyed["network"];
        screen.timeoutTextRoot = keyed["timeout"];
        screen.restartButtonRoot = keyed["restart"];
        // The order matters: OnShow looks up icon number - 1, so player 1 has to be added first.
        for (int n = 1; n <= icons.Length; n++) screen.characterIcons.Add(keyed["icon" + n]);
        root.SetActive(true);
    }

    /// <summary>
    /// The key parameter is the localization key, also used as the starting text; it is separate
    /// from the wiring key a caller adds with Key. The button does nothing until a caller
    /// subscribes to Clicked.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font) =>
        Ui.Button(name, RozaZoneLook.Play, static () => { }).ArtButton().Children(
            Ui.Label("Text", key, 34, font).Fill().With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center));

    /// <summary>
    /// Takes its words from the localization key, so the screen never writes to it and just
    /// switches the node around it. Wrapping lets a long translation use the full height of the
    /// box.
    /// </summary>
    private static UiNode Notice(string key, Font? font) =>
        Label("Text", 24, font).Fill().With<Label>(l => l.WordWrap = true).With<TextLocalizer>(l => l.localizeKey = key);

    /// <summary>
    /// Starts empty because the text comes from the screen's OnShow, or from a localizer in the
    /// case of Notice.
    /// </summary>
    private static UiNode Label(string name, float size, Font? font) =>
        Ui.Label(name, string.Empty, size, font).With<Label>(l => { l.Color = Text; l.HorizontalAlignment = HorizontalTextAlignment.Center; });
}
