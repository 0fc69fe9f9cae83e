using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The backup prompt's scene ("UI-BackupPrompt"): a panel that explains the backup, shows the gift for
/// signing in and has the button that opens the account panel. The contest's zone opens the same prompt under
/// its own name ("UI-RozaBackupPrompt").
/// </summary>
public static class BackupPromptLayout
{
    public static void Register(EngineHost host, Font? font, IAccountPanel? accountPanel) => RegisterScene(host, SceneNames.UI_BackupPrompt, font, accountPanel);

    public static void RegisterScene(EngineHost host, string sceneName, Font? font, IAccountPanel? accountPanel)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(sceneName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, sceneName, 10);
            var keyed = new ScreenWiring(sceneName);

            // The screen is set up before it wakes, so its first show finds the gift's display.
            GameObject root = Ui.Node("Backdrop").Fill().Image(SettingsLayout.Backdrop).Active(false).Key("root").Children(
                Ui.Panel("Panel", SettingsLayout.PanelFill).Size(640, 400).ArtPanel().Key("panel").Children(
                    Text("Title", "BackupPrompt_Title", font, 38).Top(20, 56).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Text("Message", "BackupPrompt_Text", font, 26).At(40, 96, 560, 110),
                    Ui.Node("Gift").At(40, 216, 560, 56).Children(
                        Text("Caption", "BackupPrompt_Gift", font, 26).At(0, 0, 300, 56),
                        Ui.Label("Amount", string.Empty, 32, font).At(320, 0, 240, 56).Key("gift")),
                    Ui.Button("Profile", SettingsLayout.ButtonFill, static () => { }).At(170, 300, 300, 72).ArtButton().Key("profile").Children(
                        Text("Text", "Settings_Account", font, 30).At(16, 0, 268, 72))))
                .Build(canvas.GameObject, keyed);

            BackupDataPromptScreen screen = root.AddComponent<BackupDataPromptScreen>();
            screen.accountPanel = accountPanel;
            screen.popupDisplayCanvases = new[] { canvas };
            screen.giftDisplayText = keyed["gift"].AddComponent<ValueDisplay>();
            if (Game.instance is { } game && Progression.Player.PlayerService.Instance?.Player is { } player) screen.signInGift = Skyhollow.Shell.Boot.GiftInboxStart.SignInGift(game, player);
            keyed.Get<Button>("profile").Clicked += screen.OnProfileButton;
            root.SetActive(true);
        });
    }

    private static UiNode Text(string name, string key, Font? font, float size) =>
        Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key);
}
