/*
 * Registers the builder for the popup scene that the last tutorial mission opens by the same scene
 * name. The builder runs per scene, not at registration: it lays out the panel while the root is
 * inactive, attaches the popup component, hands it its canvas and only then activates the root.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>The tutorial-complete popup's scene: a panel with its title, a line and the button that closes it.</summary>
public static class TutorialCompleteLayout
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A repeated call changes nothing, so the font given first stays in use.
        if (host.Scenes.IsRegistered(SceneNames.UI_TutorialComplete)) return;
        host.Scenes.Register(SceneNames.UI_TutorialComplete, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_TutorialComplete, 20);
            var keyed = new ScreenWiring(SceneNames.UI_TutorialComplete);
            // The button is built before the popup exists. Its handler captures this variable
            // rather than its value, so a press finds the component assigned below.
            TutorialCompletePopup? screen = null;
            // Children are placed within the 640 by 360 panel: the button's left edge at 170
            // centres its width of 300, since 170 + 300 + 170 = 640.
            GameObject root = Ui.Node("TutorialComplete").Fill().Image(SettingsLayout.Backdrop).Active(false).Key("root").Children(
                Ui.Panel("Panel", SettingsLayout.PanelFill).Size(640, 360).ArtPanel().Children(
                    Text("Title", "TutorialComplete_Title", font, 40).Top(24, 60),
                    Text("Message", "TutorialComplete_Text", font, 28).At(40, 100, 560, 140),
                    Ui.Button("Continue", SettingsLayout.ButtonFill, () => screen?.OnClosePopupButton()).At(170, 262, 300, 72).ArtButton().Children(
                        Text("Text", "TutorialComplete_Continue", font, 30).Fill())))
                .Build(canvas.GameObject, keyed);
            screen = root.AddComponent<TutorialCompletePopup>();
            screen.popupDisplayCanvases = new[] { canvas };
            root.SetActive(true);
        });
    }

    private static UiNode Text(string name, string key, Font? font, float size) =>
        Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center);
}
