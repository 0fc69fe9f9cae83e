using System;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Tutorials.Flow;

/// <summary>
/// The effects the tutorial's highlights play: a glowing frame just outside the control it points at, and a glowing
/// ring on the spot the placement hint drags a hero to. Both pulse in real time, so they still play while the match
/// is paused for the tutorial, and let the pointer through to what is under them.
/// </summary>
public static class TutorialHighlightEffects
{
    public const string ControlFx = "TutorialHighlightFx";
    public const string LocationFx = "TutorialLocationHighlightFx";

    // The frame stands this far outside the control on each side, and is this thick.
    public const float FrameOutset = 6f;
    public const float FrameThickness = 4f;

    public static readonly Color Glow = new(255, 222, 90, 230);

    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.Contains(ControlFx)) host.Templates.Register(ControlFx, BuildFrame);
        if (!host.Templates.Contains(LocationFx)) host.Templates.Register(LocationFx, BuildRing);
    }

    private static void BuildFrame(GameObject go)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(FrameOutset * 2f, FrameOutset * 2f);
        // Screen rectangles run downwards: the top edge hangs from the rectangle's zero line.
        Edge(go, "Top", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, FrameThickness), new Vector2(0.5f, 0f));
        Edge(go, "Bottom", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, FrameThickness), new Vector2(0.5f, 1f));
        Edge(go, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(FrameThickness, 0f), new Vector2(0f, 0.5f));
        Edge(go, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(FrameThickness, 0f), new Vector2(1f, 0.5f));
        go.AddComponent<TutorialHighlightPulse>();
    }

    private static void BuildRing(GameObject go)
    {
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(TutorialMatchHighlightLayout.SpotSize * 1.6f, TutorialMatchHighlightLayout.SpotSize * 1.6f);
        GameObject ring = UiArtNodes.Icon("Ring", "Spot").Fill().Build(go);
        if (ring.GetComponent<Image>() is { } image)
        {
            image.Color = Glow;
            image.RaycastTarget = false;
        }

        go.AddComponent<TutorialHighlightPulse>();
    }

    private static void Edge(GameObject parent, string name, Vector2 min, Vector2 max, Vector2 size, Vector2 pivot)
    {
        GameObject edge = Ui.Node(name).Rect(min, max, size).Image(Glow).Build(parent);
        edge.GetComponent<RectTransform>()!.Pivot = pivot;
        edge.GetComponent<Image>()!.RaycastTarget = false;
    }
}
