using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Hud;

/// <summary>
/// The template a tower's upgrade layout names as its shop-info background: a panel filling the selected-tower
/// card with the tower's portrait in its lower right corner, clear of the name and level on the left.
/// </summary>
public static class TowerShopInfoBackgroundLayout
{
    public const string Template = "TowerShopInfoBg";

    private static readonly Color PanelColour = new(46, 56, 84, 255);

    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.Contains(Template)) return;
        host.Templates.Register(Template, static go =>
        {
            RectTransform rect = go.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            Image panel = go.AddComponent<Image>();
            panel.Color = PanelColour;
            panel.RaycastTarget = false;
            GameObject portrait = Ui.Node("Portrait").Rect(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(48f, 48f), new Vector2(-32f, -30f))
                .With<Image>(static image => image.RaycastTarget = false).Build(go);
            TowerShopInfoBackgroundDisplay display = go.AddComponent<TowerShopInfoBackgroundDisplay>();
            display.background = panel;
            display.portrait = portrait.GetComponent<Image>();
        });
    }
}
