using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>The shape of the screen as the ratio-driven layout components read it.</summary>
public static class ScreenShape
{
    public static float Ratio(EngineHost host) => UIState.GetRatio(host.Graphics.ScreenWidth, host.Graphics.ScreenHeight);

    public static bool IsOnTablet(EngineHost host)
    {
        Graphics g = host.Graphics;
        float dpi = host.Window.DpiScale > 0f ? host.Window.DpiScale : 1f;
        return UIState.IsOnTablet(System.Math.Min(g.ScreenWidth, g.ScreenHeight) / dpi, g.ScreenWidth, g.ScreenHeight);
    }

    public static bool Applies(EnabledDeviceType type) => type == EnabledDeviceType.Any;

    /// <summary>Whether a ratio passes a comparison with a threshold; null for a comparison outside the two.</summary>
    public static bool? Passes(float ratio, ScreenRatioComparison comparison, ScreenRatio threshold) => comparison switch
    {
        ScreenRatioComparison.GreaterThanOrEqualTo => ratio >= UIState.ScreenRatioValue(threshold),
        ScreenRatioComparison.LessThan => ratio < UIState.ScreenRatioValue(threshold),
        _ => null,
    };
}
