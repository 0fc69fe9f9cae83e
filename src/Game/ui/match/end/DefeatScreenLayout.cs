using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>The defeat popup "Ui-GameOver": a title and home, retry and continue, with the continue's yes/no box.</summary>
public static class DefeatScreenLayout
{
    public const string ConfirmTemplate = "ContinueConfirmPopup";

    private static readonly Color Backdrop = new(30, 8, 12, 200);
    private static readonly Color PanelFill = new(58, 30, 40, 245);
    private static readonly Color ButtonFill = new(200, 140, 40);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        SettingsLayout.RegisterBox(host, ConfirmTemplate, font, GenericPopup.ButtonFlags.Yes, GenericPopup.ButtonFlags.No);
        host.Scenes.Register(Framework.Screens.SceneNames.Ui_GameOver, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, Framework.Screens.SceneNames.Ui_GameOver, 12);
            var keyed = new ScreenWiring(Framework.Screens.SceneNames.Ui_GameOver);
            GameObject go = Ui.Node("DefeatScreen").Fill().Image(Backdrop).Children(
                Ui.Panel("Panel", PanelFill).ArtPanel().Size(640f, 360f).Children(
                    Ui.Label("Title", "Defeat", 44f, font).Top(24f, 64f).With<TextLocalizer>(l => l.localizeKey = "Defeat").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                    Push("Home", "Home", font, 20f).Key("home"),
                    Push("Retry", "Retry", font, 225f).Key("retry"),
                    Push("Continue", "Continue", font, 430f).Key("continue"))).Build(canvas.GameObject, keyed);
            DefeatScreen screen = go.AddComponent<DefeatScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.confirmationPopupPrefab = ConfirmTemplate;
            keyed.Get<Button>("home").Clicked += screen.HomeClick;
            screen.restartButton = keyed.Get<Button>("retry");
            screen.restartButton!.Clicked += screen.RetryClick;
            screen.continueButton = keyed.Get<Button>("continue");
            screen.continueButton!.Clicked += screen.ContinueClick;
        });
    }

    private static UiNode Push(string name, string key, Font? font, float x) =>
        Ui.Button(name, ButtonFill, static () => { }).At(x, 260f, 190f, 64f).ArtButton().Children(
            Ui.Label("Text", key, 28f, font).With<TextLocalizer>(l => l.localizeKey = key).At(10f, 0f, 170f, 64f));
}
