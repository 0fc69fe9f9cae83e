using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Loadout;

/// <summary>Screen-pixel geometry the tooltip panels share: sizes, the view they must stay in, and moving a panel's centre.</summary>
internal static class TooltipPlacement
{
    /// <summary>The panel's size in pixels: its own size in canvas units, scaled as its canvas draws it.</summary>
    public static Vector2 PixelSize(RectTransform panel)
    {
        float scale = panel.GetComponentInParent<Canvas>(includeInactive: true)?.ScaleFactor is float s && s > 0f ? s : 1f;
        Vector2 size = panel.Size.X > 0f || panel.Size.Y > 0f ? panel.Size : panel.SizeDelta;
        return size * scale;
    }

    public static float Scale(RectTransform panel) =>
        panel.GetComponentInParent<Canvas>(includeInactive: true)?.ScaleFactor is float s && s > 0f ? s : 1f;

    /// <summary>The screen rectangle of the panel's root canvas, which is the view a panel must not leave.</summary>
    public static Rect View(RectTransform panel)
    {
        Canvas? root = panel.GetComponentInParent<Canvas>(includeInactive: true);
        while (root is not null && !root.IsRootCanvas) root = root.Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);
        return root?.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect : new Rect(0f, 0f, float.MaxValue, float.MaxValue);
    }

    /// <summary>Moves the panel so that its centre is drawn at the screen point (nothing before its parent has been laid out).</summary>
    public static void MoveCentreTo(RectTransform panel, Vector2 screenPoint)
    {
        if (panel.Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (!parent.ScreenPointToLocal(screenPoint, out Vector2 local)) return;
        Rect parentRect = parent.LocalRect;
        Vector2 origin = new(parentRect.X, parentRect.Y);
        Vector2 parentSize = new(parentRect.Width, parentRect.Height);
        Vector2 anchorMin = origin + (parentSize * panel.AnchorMin);
        Vector2 anchorMax = origin + (parentSize * panel.AnchorMax);
        Vector2 size = (anchorMax - anchorMin) + panel.SizeDelta;
        Vector2 pivotAt = local + ((panel.Pivot - new Vector2(0.5f, 0.5f)) * size);
        panel.AnchoredPosition = pivotAt - (anchorMin + ((anchorMax - anchorMin) * panel.Pivot));
    }

    public static float Right(Rect r) => r.X + r.Width;

    public static float Bottom(Rect r) => r.Y + r.Height;

    public static Vector2 Centre(Rect r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
