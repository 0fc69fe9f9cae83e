using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Missions;

/// <summary>
/// The first-run intro ("PortalIntroScene"): a portal opening in the night over the world, and the world-map
/// portal template ("TutorialWorldPortal") that opens over the map when the player first arrives there.
/// </summary>
public static class PortalIntroLayout
{
    public const string WorldPortalTemplate = "TutorialWorldPortal";

    /// <summary>The plain "Loading..." text the heroes' screens show too.</summary>
    public const string LoadingKey = "loadout_loading";

    public static readonly Color Night = new(18, 16, 40);
    public static readonly Color PortalRim = new(150, 110, 255);
    public static readonly Color PortalCore = new(225, 205, 255);

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Scenes.IsRegistered(SceneNames.PortalIntroScene))
        {
            host.Scenes.Register(SceneNames.PortalIntroScene, scene =>
            {
                Canvas canvas = Ui.Canvas(scene, SceneNames.PortalIntroScene, 5);
                Ui.Panel("Night", Night).Fill().Build(canvas.GameObject);
                PortalTransition portal = Build(canvas.GameObject, 260f, 1.5f);

                // Below the portal, for start-up work that runs long; the portal brings it up itself.
                portal.loadingDelayRoot = Ui.Label("Loading", LoadingKey, 32, null).At(440f, 560f, 400f, 48f)
                    .With<TextLocalizer>(l => l.localizeKey = LoadingKey)
                    .With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)
                    .Active(false).Build(canvas.GameObject);
            });
        }

        if (!host.Templates.Contains(WorldPortalTemplate))
        {
            host.Templates.Register(WorldPortalTemplate, go =>
            {
                go.AddComponent<RectTransform>().Fill();
                Build(go, 200f, 1f);
            });
        }
    }

    // The portal: a rim and its glowing core that open together, then pulse; the root's event raiser ends it.
    private static PortalTransition Build(GameObject parent, float size, float loopSecondsBeforeEnd)
    {
        float left = (1280f - size) / 2f;
        float top = (720f - size) / 2f;
        GameObject ring = Ui.Node("Portal").At(left, top, size, size).Children(
            Ui.Panel("Rim", PortalRim).Fill().ArtPanel(),
            Ui.Panel("Core", PortalCore).At(size * 0.15f, size * 0.15f, size * 0.7f, size * 0.7f).ArtPanel()).Build(parent);
        ring.Transform.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
        PortalTransition portal = parent.AddComponent<PortalTransition>();
        portal.ring = ring.Transform;
        EventRaiser ended = parent.AddComponent<EventRaiser>();
        PortalIntroSequence sequence = parent.AddComponent<PortalIntroSequence>();
        sequence.portal = portal;
        sequence.ended = ended;
        sequence.loopSecondsBeforeEnd = loopSecondsBeforeEnd;
        Skyhollow.UI.Campaign.World.PortalIntroSounds.AddTo(parent, portal, loopSecondsBeforeEnd);
        return portal;
    }
}
