using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The cross-promotion popup's scene ("Crosspromo"): the promoted game's banner over the whole panel,
/// a spinner while it downloads, and the banner's button to the game's store page.
/// </summary>
public static class CrossPromoLayout
{
    public static readonly Color Spinner = new(240, 220, 80);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Crosspromo, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.Crosspromo, 10);
            var keyed = new ScreenWiring(SceneNames.Crosspromo);
            GameObject root = Ui.Node("Backdrop").Fill().Image(SettingsLayout.Backdrop).Active(false).Key("root").Children(
                // The banner keeps its shape and sits between the overlay's currency bar and its back and home buttons.
                Ui.Panel("Panel", SettingsLayout.PanelFill).Rect(new Vector2(0.5f), new Vector2(0.5f), new Vector2(848, 477), new Vector2(0, (FrontendOverlayLayout.StatBarHeight - FrontendOverlayLayout.NavCornerHeight) / 2f)).ArtPanel().Key("panel").Children(
                    Ui.Label("Indent", string.Empty, 28, font).Fill().Key("indent"),
                    Ui.Panel("Spinner", Spinner).Size(60, 60).With<Skyhollow.UI.Widgets.SpinningImage>().Key("spinner"),
                    Ui.Button("Banner", Color.White, static () => { }).Fill().Active(false).Key("banner")))
                .Build(canvas.GameObject, keyed);

            CrossPromoScreen screen = root.AddComponent<CrossPromoScreen>();
            screen.popupDisplayCanvases = new[] { canvas };
            screen.bannerImage = keyed.Get<Image>("banner");
            screen.spinnerObject = keyed["spinner"];
            screen.indentObject = keyed["indent"];
            if (Skyhollow.Shell.Root.Game.instance?.activeSkuSettings?.crossPromoSettings is { } promo) screen.bannerCacheMinutes = promo.bannerCacheMinutes;
            keyed.Get<Button>("banner").Clicked += screen.OnButtonClick;
            root.SetActive(true);
        });
    }
}
