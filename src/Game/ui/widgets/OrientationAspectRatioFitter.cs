using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// On screens wider than a threshold, lays its rectangle out as the template for the side the device is turned to,
/// so content keeps clear of a notch. A desktop window is always held one way: landscape left.
/// </summary>
public sealed class OrientationAspectRatioFitter : Behaviour, IEnable, IUpdate
{
    public DeviceOrientation cachedOrientation;
    public EnabledDeviceType m_EnabledDeviceType;
    public ScreenRatio m_MinAspectRatio;
    public RectTransform? landscapeLeft;
    public RectTransform? landscapeRight;

    /// <summary>The device's orientation; the desktop has one.</summary>
    public static Func<DeviceOrientation> Orientation { get; set; } = () => DeviceOrientation.LandscapeLeft;

    public EnabledDeviceType enabledDeviceType
    {
        get => m_EnabledDeviceType;
        set
        {
            m_EnabledDeviceType = value;
            Apply();
        }
    }

    public ScreenRatio minAspectRatio
    {
        get => m_MinAspectRatio;
        set
        {
            m_MinAspectRatio = value;
            Apply();
        }
    }

    public void OnEnable() => Apply();

    public void Update()
    {
        // Only a turn to the other landscape side moves the content; portrait and flat orientations never do.
        DeviceOrientation now = Orientation();
        if (now is DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight && now != cachedOrientation) Apply();
    }

    public void Apply()
    {
        cachedOrientation = Orientation();
        if (landscapeLeft is null || landscapeRight is null) return;
        if (ScreenShape.Ratio(Host) < UIState.ScreenRatioValue(m_MinAspectRatio) || !ScreenShape.Applies(m_EnabledDeviceType)) return;
        if (GetComponent<RectTransform>() is not { } own) return;
        RectTemplate.CopyOnto(cachedOrientation == DeviceOrientation.LandscapeRight ? landscapeRight : landscapeLeft, own);
    }
}
