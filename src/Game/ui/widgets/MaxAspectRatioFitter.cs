using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Caps a panel's width at its height times the smaller of its parent's ratio and a threshold.</summary>
public sealed class MaxAspectRatioFitter : Behaviour, IEnable, ILateUpdate
{
    private readonly RectSizeWatch ownSize = new();
    private readonly RectSizeWatch parentSize = new();

    public EnabledDeviceType m_EnabledDeviceType;
    public ScreenRatio m_AspectRatio;

    public void OnEnable() => Apply();

    // The cap follows the parent's ratio as well, so a change of either size re-applies it.
    public void LateUpdate()
    {
        bool own = ownSize.Changed(GetComponent<RectTransform>());
        bool parent = parentSize.Changed(Transform.Parent?.GameObject.GetComponent<RectTransform>());
        if (own || parent) Apply();
    }

    /// <summary>Called when the panel's or its parent's size changed.</summary>
    public void Apply()
    {
        if (!IsActiveAndEnabled || !ScreenShape.Applies(m_EnabledDeviceType)) return;
        RectTransform? own = GetComponent<RectTransform>();
        if (own is null) return;
        RectTransform? parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        Vector2 parentSize = parent is null ? Vector2.Zero : new Vector2(parent.ScreenRect.Width, parent.ScreenRect.Height);
        float height = own.ScreenRect.Height;
        float parentRatio = parentSize.Y > 0f ? parentSize.X / parentSize.Y : 0f;
        float width = height * System.MathF.Min(parentRatio, UIState.ScreenRatioValue(m_AspectRatio));

        // The width is set keeping the anchors: the size delta is what the anchored span lacks.
        float anchoredSpan = (own.AnchorMax.X - own.AnchorMin.X) * parentSize.X;
        own.SizeDelta = new Vector2(width - anchoredSpan, own.SizeDelta.Y);
    }
}
