using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match;

/// <summary>
/// The layer over the map view that holds the synergy icons, and the templates of an icon row and of one icon.
/// It catches no pointer, so placement goes on through it.
/// </summary>
public static class SynergyIconLayout
{
    public static readonly Vector2 IconSize = new(30f, 30f);

    public static void Build(GameObject root, InGame inGame)
    {
        GameObject layer = Ui.Node("HealthAndSynergy").Fill().Build(root);
        inGame.healthAndSynergyRoot = layer.Transform;
        inGame.synergyContainerPrefab = parent => Ui.Node("SynergyContainer").Size(IconSize.X * 4f, IconSize.Y)
            .Grid(IconSize, new Vector2(2f, 0f), 4, LayoutAlignment.MiddleCenter).Build(parent);
        inGame.synergyIconPrefab = parent => Ui.Node("SynergyIcon").Size(IconSize.X, IconSize.Y)
            .With<Image>(static i => i.RaycastTarget = false).With<SynergyTracker>().Build(parent);
    }
}
