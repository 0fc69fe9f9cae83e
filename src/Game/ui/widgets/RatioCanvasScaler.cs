using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Sets its canvas scaler's width/height match for tablets or for phones.</summary>
public sealed class RatioCanvasScaler : Behaviour, IEnable, ILateUpdate
{
    private readonly RectSizeWatch size = new();

    public float screenMatchWHPhone;
    public float screenMatchWHTablet;

    public void OnEnable() => Apply();

    public void LateUpdate()
    {
        if (size.Changed(GetComponent<RectTransform>())) Apply();
    }

    /// <summary>Called when the canvas's size changed.</summary>
    public void Apply()
    {
        if (!IsActiveAndEnabled || GetComponent<CanvasScaler>() is not { } scaler) return;
        scaler.MatchWidthOrHeight = ScreenShape.IsOnTablet(Host) ? screenMatchWHTablet : screenMatchWHPhone;
    }
}
