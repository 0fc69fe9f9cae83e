using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match;

/// <summary>
/// Puts a screen mark's pivot on a screen point (a tower, a spot of the map, a control): through its parent's last
/// layout, so it lands there at any window size and also when the mark has never been laid out yet. Moving the
/// transform alone is undone by the first layout of a mark that was hidden until now.
/// </summary>
public static class ScreenPointPlacement
{
    public static void Place(Transform mark, Vector2 screenPoint)
    {
        System.ArgumentNullException.ThrowIfNull(mark);
        if (mark.GameObject.GetComponent<RectTransform>() is { } rect
            && mark.Parent?.GameObject.GetComponent<RectTransform>() is { } parent
            && parent.ScreenPointToLocal(screenPoint, out Vector2 local))
        {
            Engine.Rendering.Rect area = parent.LocalRect;
            Vector2 origin = new(area.X, area.Y);
            Vector2 size = new(area.Width, area.Height);
            Vector2 anchorMin = origin + (size * rect.AnchorMin);
            Vector2 anchorMax = origin + (size * rect.AnchorMax);
            rect.AnchoredPosition = local - (anchorMin + ((anchorMax - anchorMin) * rect.Pivot));
            return;
        }

        Vector3 now = mark.Position;
        mark.Position = new Vector3(screenPoint.X, screenPoint.Y, now.Z);
    }

    /// <summary>The centre of a control as it was last drawn, in screen pixels; none before its first layout.</summary>
    public static Vector2? CentreOf(GameObject? control)
    {
        if (control?.GetComponent<RectTransform>() is not { } rect || rect.ScreenRect.Width <= 0f) return null;
        Engine.Rendering.Rect r = rect.ScreenRect;
        return new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
    }
}
