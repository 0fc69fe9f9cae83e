/*
 * Builds the pause popup's object tree under a given parent and ties its controls to a PauseScreen
 * component. Build first registers the yes/no confirmation box, then assembles the tree with the
 * Switch and Push helpers, which describe nodes but attach no behaviour. The nodes marked with a
 * key are then fetched from the ScreenWiring, and Wire or a Clicked subscription connects them to
 * the screen. The caller gets the finished object back inactive.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The pause popup, built once inside the match screen and left inactive until the match opens it: four
/// switches (music, sound, drop-and-lock, automatic rounds) and resume, restart and quit.
/// </summary>
public static class PauseScreenLayout
{
    public const string ObjectName = "PauseScreen";
    public const string ConfirmTemplate = "PauseConfirmPopup";

    private static readonly Color Backdrop = new(10, 12, 20, 190);
    private static readonly Color PanelFill = new(34, 40, 58, 245);
    private static readonly Color SwitchOff = new(80, 80, 80);
    private static readonly Color SwitchOn = new(60, 200, 90);
    private static readonly Color SwitchKnobOff = new(150, 150, 150);
    private static readonly Color ButtonFill = new(200, 140, 40);

    public static GameObject Build(GameObject parent, EngineHost host, Font? font)
    {
        // The box is registered under the same name that confirmationPopupPrefab receives below;
        // the two must stay equal for the screen to name the right box.
        SettingsLayout.RegisterBox(host, ConfirmTemplate, font, GenericPopup.ButtonFlags.Yes, GenericPopup.ButtonFlags.No);
        // Gathers the nodes marked with Key while the tree is built, so the key strings there must
        // match the lookups further down.
        var keyed = new ScreenWiring(ObjectName);
        GameObject go = Ui.Node(ObjectName).Fill().Image(Backdrop).With<Canvas>(c =>
        {
            c.OverrideSorting = true;
            // Higher than the 12 that VictoryScreenLayout gives its two canvases.
            c.SortingOrder = 15;
        }).Children(
            Ui.Panel("Panel", PanelFill).ArtPanel().Size(640f, 520f).Children(
                Ui.Label("Title", "Paused", 40f, font).Top(16f, 56f).With<TextLocalizer>(l => l.localizeKey = "Paused").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Switch("Music", "Settings_Music", font, 90f).Key("music"),
                Switch("Sound", "Settings_Sound", font, 160f).Key("sound"),
                Switch("DropAndLock", "DROP_LOCK", font, 230f).Key("dropAndLock"),
                Switch("AutoPlay", "AUTO_PLAY", font, 300f).Key("autoPlay"),
                Push("Resume", "Resume", font, 20f).Key("resume"),
                Push("Restart", "Restart", font, 225f).Key("restart"),
                Push("Quit", "Quit", font, 430f).Key("quit"),
                Ui.Button("Powers", ButtonFill, Loadout.LoadoutCollectionScenes.OpenPowers).At(470f, 16f, 150f, 56f).ArtButton().Children(
                    Ui.Label("Text", "loadout_powers", 26f, font).With<TextLocalizer>(l => l.localizeKey = "loadout_powers").At(8f, 0f, 134f, 56f)))).Build(parent, keyed);
        PauseScreen screen = go.AddComponent<PauseScreen>();
        screen.popupDisplayCanvases = new[] { go.GetComponent<Canvas>()! };
        screen.confirmationPopupPrefab = ConfirmTemplate;
        screen.muteMusicToggle = Wire(keyed["music"], screen.ToggleMusic);
        screen.muteSFXToggle = Wire(keyed["sound"], screen.ToggleSFX);
        screen.dropAndLockToggle = Wire(keyed["dropAndLock"], screen.ToggleUseDropAndLockControls);
        screen.autoPlayToggle = Wire(keyed["autoPlay"], screen.ToggleAutoPlay);
        // The row's caption, found by the name Switch gives it; renaming that label there breaks
        // this lookup.
        screen.dropAndLockText = ScreenWiring.Child<Label>(nameof(PauseScreenLayout), keyed["dropAndLock"], "Text");
        keyed.Get<Button>("resume").Clicked += screen.Close;
        screen.restartButton = keyed.Get<Button>("restart");
        screen.restartButton!.Clicked += screen.TryRestart;
        screen.quitButton = keyed.Get<Button>("quit");
        screen.quitButton!.Clicked += screen.TryQuit;
        // Comes last, once the lookups and handlers above are in place.
        go.SetActive(false);
        return go;
    }

    // The switch's knob sits left while off and right while on; a shown setting moves it without running the handler.
    private static QZToggle Wire(GameObject row, System.Action<bool> handler)
    {
        Toggle t = row.GetComponentInChildren<Toggle>()!;
        ToggleExt knob = t.GameObject.AddComponent<ToggleExt>();
        // Off and On hang under the toggle's own object and not directly under the row, so the
        // search starts from there.
        knob.offObject = ScreenWiring.Child(nameof(PauseScreenLayout), t.GameObject, "Off");
        knob.onObject = ScreenWiring.Child(nameof(PauseScreenLayout), t.GameObject, "On");
        knob.toggle = t;
        t.ValueChanged += handler;
        QZToggle shown = t.GameObject.AddComponent<QZToggle>();
        shown.toggle = t;
        return shown;
    }

    /// <summary>
    /// Rows are 60 high and Build places them 70 apart, from 90 to 300, so the last ends at 360,
    /// above the buttons at 420. The two 60-wide knobs fill the 120-wide toggle side by side, and
    /// On starts inactive to match a switch that is off.
    /// </summary>
    private static UiNode Switch(string name, string key, Font? font, float y) =>
        Ui.Node(name).At(20f, y, 600f, 60f).Children(
            Ui.Label("Text", key, 30f, font).With<TextLocalizer>(l => l.localizeKey = key).At(0f, 0f, 420f, 60f),
            Ui.Toggle("Switch", SwitchOff).At(460f, 4f, 120f, 52f).Children(
                Ui.Panel("Off", SwitchKnobOff).At(0f, 0f, 60f, 52f),
                Ui.Panel("On", SwitchOn).At(60f, 0f, 60f, 52f).Active(false)));

    /// <summary>
    /// The click action is empty because the PauseScreen does not exist yet; Build subscribes the
    /// real handler afterwards. With a width of 190, the x values 20, 225 and 430 leave gaps of 15
    /// and end at 620, 20 short of the panel's edge.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x) =>
        Ui.Button(name, ButtonFill, static () => { }).At(x, 420f, 190f, 64f).ArtButton().Children(
            Ui.Label("Text", key, 28f, font).With<TextLocalizer>(l => l.localizeKey = key).AsCaption(10f));
}
