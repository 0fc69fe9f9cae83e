/*
 * Gives the host a callback that builds the update note's scene under its scene name, so calling
 * `Register` builds nothing itself. The callback makes a canvas, builds the panel under a
 * switched-off backdrop, then adds the `UpdatePopup` component and switches the backdrop on. The
 * close button reaches that component through a captured variable.
 */
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.World;

/// <summary>The update note's scene ("UI-UpdatePopup"): a panel with its title, its message and the button that closes it.</summary>
public static class UpdatePopupLayout
{
    public const string TitleKey = "UpdatePopup_Title";
    public const string MessageKey = "UpdatePopup_Text";
    public const string CloseKey = "UpdatePopup_Close";

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // A repeated call leaves the first registration in place, along with the font it captured.
        if (host.Scenes.IsRegistered(SceneNames.UI_UpdatePopup)) return;
        host.Scenes.Register(SceneNames.UI_UpdatePopup, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_UpdatePopup, 10);
            var keyed = new ScreenWiring(SceneNames.UI_UpdatePopup);
            // The button's lambda captures this variable, not its value, because the component can
            // only be added once the tree exists.
            UpdatePopup? popup = null;
            GameObject root = Ui.Node("Backdrop").Fill().Image(SettingsLayout.Backdrop).Active(false).Key("root").Children(
                Ui.Panel("UpdatePanel", SettingsLayout.PanelFill).Size(640, 360).ArtPanel().Children(
                    Text("Title", TitleKey, font, 38).Top(20, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Text("Message", MessageKey, font, 26).At(40, 96, 560, 140),
                    Ui.Button("Close", SettingsLayout.ButtonFill, () => popup?.OnClosePopupButton()).At(190, 260, 260, 72).ArtButton().Children(
                        Text("Text", CloseKey, font, 30).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center))))
                .Build(canvas.GameObject, keyed);
            popup = root.AddComponent<UpdatePopup>();
            popup.popupDisplayCanvases = new[] { canvas };
            // The backdrop was built inactive so that the popup has its canvas list before its
            // object first becomes active.
            root.SetActive(true);
        });
    }

    /// <summary>
    /// The key is both the label's starting text and the key its localizer uses.
    /// </summary>
    private static UiNode Text(string name, string key, Font? font, float size) =>
        Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key);
}
