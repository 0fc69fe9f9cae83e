using System;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Fits a panel's anchors to the screen's safe area; a desktop window is safe all over.</summary>
public sealed class SafeAreaRect : Behaviour, IEnable, ILateUpdate
{
    private readonly RectSizeWatch size = new();

    /// <summary>The safe part of the screen in pixels, top-based; none means the whole screen.</summary>
    public static Func<Rect>? SafeArea { get; set; }

    public void OnEnable() => Apply();

    public void LateUpdate()
    {
        if (size.Changed(GetComponent<RectTransform>())) Apply();
    }

    public void Apply()
    {
        if (!IsActiveAndEnabled || GetComponent<RectTransform>() is not { } rt) return;
        float w = Host.Graphics.ScreenWidth, h = Host.Graphics.ScreenHeight;
        if (w <= 0 || h <= 0) return;
        Rect safe = SafeArea?.Invoke() ?? new Rect(0, 0, w, h);
        rt.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rt.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
    }
}
