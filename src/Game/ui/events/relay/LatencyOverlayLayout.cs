using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// The latency overlay over a contest match: a strip of 30 columns under the top-right corner, above every other
/// canvas, that never takes a click. Hidden until a five-second press toggles it, or shown from the start when the
/// game was launched with the overlay asked for. The contest's lobbies open no relay connection, so in a contest
/// match the strip stays empty; it fills from the first lobby that does connect to a relay.
/// </summary>
public static class LatencyOverlayLayout
{
    public const string CanvasName = "LatencyOverlay";
    public const string PanelName = "LatencyPanel";
    public const float ActivationSeconds = 5f;
    private const int SortingOrder = 1000;

    /// <summary>Set from the command line; the overlay then shows from the start of each contest match.</summary>
    public static bool ShowAtLaunch { get; set; }

    /// <summary>Adds the overlay to a match's scene once; the one already there otherwise.</summary>
    public static LatencyHistogramUI Attach(Engine.Scenes.Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var roots = new System.Collections.Generic.List<GameObject>();
        scene.GetRootObjects(roots);
        foreach (GameObject root in roots)
        {
            if (root.Name == CanvasName && root.GetComponentInChildren<LatencyHistogramUI>(includeInactive: true) is { } existing) return existing;
        }

        Canvas canvas = Ui.Canvas(scene, CanvasName, SortingOrder);
        GameObject host = canvas.GameObject.CreateChild("Latency");
        host.AddComponent<RectTransform>().Fill();
        GameObject panel = Ui.Panel(PanelName, new Color(0, 0, 0, 150))
            .Rect(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(330, 90), new Vector2(-20, 100))
            .With<RectTransform>(r => r.Pivot = new Vector2(1f, 0f))
            .Build(host);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        host.AddComponent<HistogramUIRecognizer>();
        LatencyHistogramUI overlay = host.AddComponent<LatencyHistogramUI>();
        overlay.Panel = panel.GetComponent<RectTransform>();
        overlay.Colors = new ColorGradient((0f, new Color(60, 200, 80)), (0.5f, new Color(240, 200, 40)), (1f, new Color(220, 50, 40)));
        overlay.MaxExpectedLatency = 250;
        overlay.DisplayActivationDelay = ActivationSeconds;
        overlay.Visible = ShowAtLaunch;
        return overlay;
    }
}
