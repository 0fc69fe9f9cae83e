using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Match;

/// <summary>The match screen "Ui-InGame": the controller on the root of its canvas, over the map view.</summary>
public static class InGameLayout
{
    public static void Register(EngineHost host, Font? font)
    {
        System.ArgumentNullException.ThrowIfNull(host);
        host.Scenes.Register(SceneNames.Ui_InGame, scene =>
        {
            Canvas canvas = Ui.Canvas(scene, SceneNames.Ui_InGame, 0);
            GameObject root = Ui.Node("InGame").Fill().Build(canvas.GameObject);
            InGameHud.Build(root, root.AddComponent<InGame>(), font);
        });
    }
}
