using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match;

/// <summary>
/// The layer over the map view that holds the synergy icons and the minions' health bars, and the templates of an
/// icon row, of one icon and of one health bar. It catches no pointer, so placement goes on through it.
/// </summary>
public static class SynergyIconLayout
{
    public static readonly Vector2 IconSize = new(30f, 30f);
    public static readonly Vector2 HealthBarSize = new(44f, 8f);
    public const string HealthBarTemplate = "MinionHealthBar";

    private static readonly Engine.Rendering.Color HealthFull = new(90, 220, 90);
    private static readonly Engine.Rendering.Color HealthEmpty = new(30, 30, 30, 200);
    private static readonly Engine.Rendering.Color HealthSpent = new(220, 60, 50);

    public static void Build(GameObject root, InGame inGame)
    {
        GameObject layer = Ui.Node("HealthAndSynergy").Fill().Build(root);
        inGame.healthAndSynergyRoot = layer.Transform;
        inGame.synergyContainerPrefab = parent => Ui.Node("SynergyContainer").Size(IconSize.X * 4f, IconSize.Y)
            .Grid(IconSize, new Vector2(2f, 0f), 4, LayoutAlignment.MiddleCenter).Build(parent);
        inGame.synergyIconPrefab = parent => Ui.Node("SynergyIcon").Size(IconSize.X, IconSize.Y)
            .With<Image>(static i => i.RaycastTarget = false).With<SynergyTracker>().Build(parent);
        inGame.healthBarPrefab = HealthBarTemplate;
        if (!root.Host.Templates.Contains(HealthBarTemplate)) root.Host.Templates.Register(HealthBarTemplate, BuildHealthBar);
    }

    // A thin bar above the minions' tower: the full part over the empty rest, neither catching the pointer.
    private static void BuildHealthBar(GameObject go)
    {
        go.AddComponent<RectTransform>().SizeDelta = HealthBarSize;
        Hud.MinionLifeDisplay display = go.AddComponent<Hud.MinionLifeDisplay>();
        display.emptyFill = Ui.Node("Empty").Image(HealthEmpty).With<Image>(static i => i.RaycastTarget = false).Build(go).GetComponent<Image>();
        display.fullFill = Ui.Node("Full").Image(HealthFull).With<Image>(static i => i.RaycastTarget = false).Build(go).GetComponent<Image>();

        // The full part reddens as the minions' strength runs out.
        Bridge.Components.FadeBetweenColours fade = display.fullFill!.GameObject.AddComponent<Bridge.Components.FadeBetweenColours>();
        fade.colour1 = HealthSpent;
        fade.colour2 = HealthFull;
        fade.curve = Sim.Objects.Maths.AnimationCurve.Linear(0f, 0f, 1f, 1f);
        fade.useImage = true;
        fade.image = display.fullFill;
        display.colourFade = fade;
    }
}
