namespace Skyhollow.UI.Framework.Widgets;

/// <summary>Screen-ratio thresholds of the ratio-driven layout.</summary>
public enum ScreenRatio
{
    TabletThreshold = 0,
    IphoneXNotchThreshold = 1,
    MapArea = 2,
    SuperWide = 3,
}
