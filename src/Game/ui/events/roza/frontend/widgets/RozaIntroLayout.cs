/*
 * Registers the scene builder for the "UI-RozaIntro" popup, which draws a dimmed backdrop, a panel
 * with title and text, and one button. The builder runs when the scene is made: it builds the
 * nodes, adds a ZavuzadOverizIntroScreen to the backdrop and hands it the canvas and the intro
 * label. The text itself is filled in by that screen when it shows, so the label starts empty
 * here.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>"UI-RozaIntro": a panel telling the newcomer how the throne works, with one button to begin.</summary>
public static class RozaIntroLayout
{
    public const string ButtonName = "Begin";

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A second call leaves the first registration in place, so Register can be repeated.
        if (host.Scenes.IsRegistered(SceneNames.UI_RozaIntro)) return;
        host.Scenes.Register(SceneNames.UI_RozaIntro, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_RozaIntro, 10);
            var keyed = new ScreenWiring(SceneNames.UI_RozaIntro);
            // Declared ahead of the tree because the button's handler captures it; it is assigned
            // after Build, and a press before then does nothing.
            ZavuzadOverizIntroScreen? screen = null;
            GameObject root = Ui.Node("Backdrop").Fill().Image(new Color(0, 0, 0, 150)).Active(false).Key("root").Children(
                Ui.Node("Panel").Size(760, 460).Image(new Color(245, 238, 220)).ArtPanel().Children(
                    Ui.Label("Title", "ZoneTitle_Rudu", 40, font).At(30, 20, 700, 56).With<TextLocalizer>(l => l.localizeKey = "ZoneTitle_Rudu").With<Label>(l => { l.Color = new Color(50, 35, 25); l.HorizontalAlignment = HorizontalTextAlignment.Center; }),
                    Ui.Label("Intro", string.Empty, 28, font).At(40, 90, 680, 240).With<Label>(l => l.Color = new Color(50, 35, 25)).Key("intro"),
                    Ui.Button(ButtonName, new Color(235, 150, 40), () => screen?.OnButtonPress()).At(230, 350, 300, 86).ArtButton().Children(
                        Ui.Label("Text", "OK", 34, font).Fill().With<TextLocalizer>(l => l.localizeKey = "OK").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
                .Build(canvas.GameObject, keyed);
            screen = root.AddComponent<ZavuzadOverizIntroScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            // The string must match the one given to Key on the label above.
            screen.introText = keyed.Get<Label>("intro");
            // The root is built inactive and switched on last, so the screen has its canvas and
            // label before it becomes active.
            root.SetActive(true);
        });
    }
}
