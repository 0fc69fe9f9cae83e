/*
 * Compares the screen's ratio and the device type with its fields in Awake, then gives two
 * optional behaviours opposite Enabled values.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>Enables one of two behaviours by the screen's ratio; decided once, when made.</summary>
public sealed class ComponentRatioToggler : Behaviour, IAwake
{
    public EnabledDeviceType enabledDeviceType;
    public ScreenRatioComparison enableIfScreenRatioIs;
    public ScreenRatio aspectRatio;
    public Behaviour? behaviourToDeactivate;
    public Behaviour? behaviourToActivate;

    public void Awake()
    {
        // A null result leaves both behaviours as they were.
        if (ScreenShape.Passes(ScreenShape.Ratio(Host), enableIfScreenRatioIs, aspectRatio) is not { } passes) return;
        // If the ratio passes but the device type does not apply, on is false, so
        // behaviourToDeactivate is enabled.
        bool on = ScreenShape.Applies(enabledDeviceType) && passes;
        if (behaviourToActivate is not null) behaviourToActivate.Enabled = on;
        if (behaviourToDeactivate is not null) behaviourToDeactivate.Enabled = !on;
    }
}
