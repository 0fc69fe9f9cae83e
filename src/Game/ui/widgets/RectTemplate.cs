using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Lays a rectangle out as a template rectangle is laid out: the layout switchers' way of swapping layouts.</summary>
public static class RectTemplate
{
    /// <summary>Copies the template's placement onto <paramref name="own"/>; the own depth stays.</summary>
    public static void CopyOnto(RectTransform template, RectTransform own)
    {
        // Our rectangle derives its offsets from anchors, size and pivot, so these carry the template's offsets too.
        own.AnchoredPosition = template.AnchoredPosition;
        own.AnchorMax = template.AnchorMax;
        own.AnchorMin = template.AnchorMin;
        own.Pivot = template.Pivot;
        own.SizeDelta = template.SizeDelta;
        Vector3 at = template.Transform.LocalPosition;
        own.Transform.LocalPosition = new Vector3(at.X, at.Y, own.Transform.LocalPosition.Z);
        own.Transform.LocalRotation = template.Transform.LocalRotation;
        own.Transform.LocalScale = template.Transform.LocalScale;
    }
}
