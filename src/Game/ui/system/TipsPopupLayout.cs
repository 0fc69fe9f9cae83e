/*
 * Registers the template for the tips popup as a callback that builds it on a given object. The
 * callback lays out the widget tree, collecting the keyed nodes in a ScreenWiring, then adds the
 * popup display and a TipContainer, and hands the container its title, text and icon nodes. The
 * container fills them later through UpdateContent.
 */
using System.Collections.Generic;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The tips popup's template ("TipsPopup"): a dimmed backdrop that turns the page when tapped, over a
/// panel with the tip's title, its page of text and a place for its icon.
/// </summary>
public static class TipsPopupLayout
{
    public const string Template = "TipsPopup";

    public static readonly Color Dim = new(0, 0, 0, 150);
    public static readonly Color PanelFill = new(40, 50, 90);

    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        // The first registration stays: a later call on the same host changes nothing, even with
        // another font.
        if (host.Templates.Contains(Template)) return;
        host.Templates.Register(Template, go =>
        {
            go.AddComponent<RectTransform>().Fill();
            Canvas canvas = go.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 20;
            var keyed = new ScreenWiring(nameof(TipsPopupLayout));
            // Declared before the tree because the background's click handler captures the
            // variable; until it is assigned below, a tap does nothing.
            TipContainer? container = null;
            Ui.Button("Background", Dim, () => container?.OnBackgroundClicked()).Fill().Key("background").Children(
                Ui.Panel("Panel", PanelFill).Size(720, 360).ArtPanel().Key("panel").Children(
                    Ui.Label("Title", string.Empty, 36, font).At(30, 20, 660, 50).Key("title"),
                    Ui.Node("Icon").At(30, 90, 120, 120).Key("icon"),
                    Ui.Label("Text", string.Empty, 28, font).At(170, 90, 520, 220).Key("text"),
                    Ui.Label("Next", "\u25B6", 28, font).At(650, 310, 40, 40)))
                .Build(go, keyed);

            // TipContainer closes the popup through GetComponent on its own object, so both
            // components must sit on the same one.
            SimplePopupDisplay popup = go.AddComponent<SimplePopupDisplay>();
            popup.defaultBackButtonType = eBackButtonType.None;
            popup.defaultStatBarType = eStatBarType.None;
            popup.defaultShowHomeButton = false;
            popup.popupDisplayCanvases = new[] { canvas };
            container = go.AddComponent<TipContainer>();
            // These keys must match the ones given in the tree above.
            container.titleText = keyed.Get<Label>("title");
            container.tipText = keyed.Get<Label>("text");
            container.iconRoot = keyed["icon"].Transform;
        });
    }
}
