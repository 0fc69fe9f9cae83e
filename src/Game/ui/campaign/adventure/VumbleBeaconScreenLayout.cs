/*
 * Builds the beacon popup's node tree in code and connects it to its VumbleBeaconScreen. Register
 * gives the host a builder under the screen's name; the builder lays out the nodes, collects the
 * keyed ones in a ScreenWiring, then adds the screen to the root and fills its fields by key. A
 * key changed in the tree must be changed in its lookup as well.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>The beacon popup's scene ("UI-VumbleBeacon"): a panel with the countdown, the advert button and the gem finish button.</summary>
public static class VumbleBeaconScreenLayout
{
    public static readonly Color Dim = new(0, 0, 0, 160);
    public static readonly Color PanelFill = new(30, 60, 80);
    public static readonly Color AdvertFill = new(70, 150, 200);
    public static readonly Color FinishFill = new(60, 170, 80);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // Looked up once at registration and captured, like the font, by the builder.
        SpriteAsset? icons = UiArt.For(host).Icons;
        host.Scenes.Register(VumbleBeaconScreen.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, VumbleBeaconScreen.kScreenName, 10);
            var keyed = new ScreenWiring(VumbleBeaconScreen.kScreenName);
            // The button handlers are created before the screen exists. They capture this
            // variable, not its value, so a press reaches the component assigned further down, and
            // does nothing while it is null.
            VumbleBeaconScreen? screen = null;
            UiNode Text(string name, string text, float size) => Ui.Label(name, text, size, font).With<Label>(l =>
            {
                l.HorizontalAlignment = HorizontalTextAlignment.Center;
                l.Sprites = icons;
            });
            // The root starts inactive and is switched on only after the screen's fields are
            // filled, so the popup does not go live half wired. The two buttons sit evenly in the
            // 560 wide panel: 40 to 260 and 300 to 520, with 40 left at each side and between
            // them.
            Ui.Node("VumbleBeacon").Fill().Image(Dim).Active(false).Key("root").Children(
                Ui.Panel("Panel", PanelFill).Size(560, 360).ArtPanel().Children(
                    Text("Title", "Beacon_Title", 36).Top(24, 48).With<TextLocalizer>(l => l.localizeKey = "Beacon_Title"),
                    Text("Time", string.Empty, 44).Top(96, 60).Key("time"),
                    Ui.Button("SpeedUp", AdvertFill, () => screen?.OnSpeedUpButton()).At(40, 220, 220, 90).ArtButton().Key("speedUp").Children(
                        Text("Caption", string.Empty, 28).Fill().Key("speedUpText")),
                    Ui.Button("Finish", FinishFill, () => screen?.OnFinishButton()).At(300, 220, 220, 90).ArtButton().Children(
                        Text("Caption", "Beacon_FinishNow", 24).Top(6, 36).With<TextLocalizer>(l => l.localizeKey = "Beacon_FinishNow"),
                        Text("Cost", string.Empty, 30).Top(44, 40).Key("cost"))))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            screen = root.AddComponent<VumbleBeaconScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.timeText = keyed.Get<Label>("time");
            screen.speedUpButton = keyed.Get<Button>("speedUp");
            screen.speedUpButtonText = keyed.Get<Label>("speedUpText");
            screen.finishNowGemCostDisplay = keyed.Get<Label>("cost");
            root.SetActive(true);
        });
    }
}
