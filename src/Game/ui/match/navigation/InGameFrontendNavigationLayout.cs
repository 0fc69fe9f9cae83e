using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Match.Navigation;

/// <summary>The in-match navigation host: a bare canvas, so only the bar and what opens above it show over the match.</summary>
public static class InGameFrontendNavigationLayout
{
    public static void Register(EngineHost host)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        if (host.Scenes.IsRegistered(SceneNames.UI_InGameFrontEndNavigation)) return;
        host.Scenes.Register(SceneNames.UI_InGameFrontEndNavigation, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.UI_InGameFrontEndNavigation, 11);
            GameObject root = Ui.Node("InGameFrontendNavigation").Fill().Build(canvas.GameObject);
            InGameFrontendNavigation screen = root.AddComponent<InGameFrontendNavigation>();
            screen.popupDisplayCanvases = new[] { canvas };
        });
    }
}
