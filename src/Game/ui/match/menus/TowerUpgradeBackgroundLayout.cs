using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Menus;

/// <summary>
/// The template a tower's upgrade layout names as its background: a wash of the heroes' colour over the panel
/// or the tree it stands behind, letting the pointer through to the controls.
/// </summary>
public static class TowerUpgradeBackgroundLayout
{
    public const string Template = "TowerUpgradeBg";

    private static readonly Color Wash = new(70, 96, 150, 70);

    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.Contains(Template)) return;
        host.Templates.Register(Template, static go =>
        {
            go.AddComponent<RectTransform>().Fill();
            Image wash = go.AddComponent<Image>();
            wash.Color = Wash;
            wash.RaycastTarget = false;
        });
    }
}
