/*
 * Describes the timer popup's scene as a tree of keyed nodes and, once it is built, attaches a
 * CollectionEventTimerScreen and hands it those nodes. The root stays inactive until the fields
 * are set. Title, countdown and price are left empty here; the screen fills them when shown and
 * keeps the last two current.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>The timer screen's scene ("UI-CollectionEventTimer"): the event's title, the countdown, the advert button and the gem finish button.</summary>
public static class CollectionEventTimerLayout
{
    public static readonly Color Dim = new(0, 0, 0, 160);
    public static readonly Color PanelFill = new(50, 36, 70);
    public static readonly Color AdvertFill = new(70, 150, 200);
    public static readonly Color FinishFill = new(60, 150, 110);

    /// <summary>
    /// Does not check for an earlier registration; CollectionEventPopupLayout.Register does that
    /// before calling.
    /// </summary>
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // Taken once at registration and shared by the labels of each scene built later.
        SpriteAsset? icons = UiArt.For(host).Icons;
        host.Scenes.Register(CollectionEventTimerScreen.kScreenName, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, CollectionEventTimerScreen.kScreenName, 10);
            var keyed = new ScreenWiring(CollectionEventTimerScreen.kScreenName);
            CollectionEventTimerScreen? screen = null;
            // The labels get the icon sprites because the screen writes a Stopwatch sprite tag
            // into the countdown.
            UiNode Text(string name, string text, float size) => CollectionEventPopupLayout.Text(name, text, size, font).With<Label>(l => l.Sprites = icons);
            // Two 220-wide buttons with 40 around and between them fill the 560 panel: 40 + 220 +
            // 40 + 220 + 40. Finish has no key because the screen holds no reference to it, while
            // SpeedUp is hidden or disabled from code.
            Ui.Node("CollectionEventTimer").Fill().Image(Dim).Active(false).Key("root").Children(
                Ui.Panel("Panel", PanelFill).Size(560, 380).ArtPanel().Children(
                    Text("Title", string.Empty, 36).Top(20, 48).Key("title"),
                    Text("Time", string.Empty, 44).Top(100, 60).Key("time"),
                    Ui.Button("SpeedUp", AdvertFill, () => screen?.OnSpeedUpButton()).At(40, 230, 220, 100).ArtButton().Key("speedUp").Children(
                        Text("Caption", string.Empty, 28).Fill().Key("speedUpText")),
                    Ui.Button("Finish", FinishFill, () => screen?.OnFinishButton()).At(300, 230, 220, 100).ArtButton().Children(
                        Text("Caption", "Beacon_FinishNow", 24).Top(8, 36).With<TextLocalizer>(l => l.localizeKey = "Beacon_FinishNow"),
                        Text("Cost", string.Empty, 30).Top(50, 40).Key("cost"))))
                .Build(canvas.GameObject, keyed);
            GameObject root = keyed["root"];
            screen = root.AddComponent<CollectionEventTimerScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.titleText = keyed.Get<Label>("title");
            screen.timeText = keyed.Get<Label>("time");
            screen.speedUpButton = keyed.Get<Button>("speedUp");
            screen.speedUpButtonText = keyed.Get<Label>("speedUpText");
            screen.finishNowGemCostDisplay = keyed.Get<Label>("cost");
            root.SetActive(true);
        });
    }
}
