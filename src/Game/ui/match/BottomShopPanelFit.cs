using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match;

/// <summary>
/// The selected tower's panel beside the bottom shop: it keeps the top it has beside the right shop and ends a
/// little above the shop, shrunk as a whole when its rows need more height than that, so the shop's play, pause
/// and info buttons and its first slots stay in reach while a tower is selected.
/// </summary>
public sealed class BottomShopPanelFit : Behaviour, ILateUpdate
{
    /// <summary>The panel's top, in canvas units from the screen's top: below the counters, as beside the right shop.</summary>
    public const float Top = 125f;

    /// <summary>The height the panel's rows take, with the margin under the last one.</summary>
    public const float Needed = 550f;

    /// <summary>The space kept between the panel and the shop.</summary>
    public const float Gap = 8f;

    // The panel's slide tweens set its anchored position, so the fit moves the anchors and the size around it; the
    // screen's height is only known once it is laid out, and a window may change it, so it is looked at each frame.
    public void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || Transform.Parent?.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        float height = parent.Size.Y;
        if (height <= 0f) return;
        float free = Math.Max(1f, height - InGameBottomShop.Height - Gap - Top);
        float scale = Math.Min(1f, free / Needed);
        float drawn = Math.Min(free, Needed);

        // The pivot stands at Top + pivot × drawn height; the anchors carry it there from the tween's position.
        float anchor = (Top + (rect.Pivot.Y * drawn) - rect.AnchoredPosition.Y) / height;
        Vector2 min = new(rect.AnchorMin.X, anchor);
        Vector2 max = new(rect.AnchorMax.X, anchor);
        if (rect.AnchorMin != min) rect.AnchorMin = min;
        if (rect.AnchorMax != max) rect.AnchorMax = max;
        Vector2 size = new(rect.SizeDelta.X, drawn / scale);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        Vector3 scaled = new(scale, scale, 1f);
        if (Transform.LocalScale != scaled) Transform.LocalScale = scaled;
    }
}
