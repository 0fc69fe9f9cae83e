using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Widgets;

/// <summary>Shows its object only on screens whose ratio passes a threshold; decided once, when made.</summary>
public sealed class RatioEnabler : Behaviour, IAwake
{
    public ScreenRatioComparison enableIfScreenRatioIs;
    public ScreenRatio aspectRatio;

    public void Awake()
    {
        if (ScreenShape.Passes(ScreenShape.Ratio(Host), enableIfScreenRatioIs, aspectRatio) is { } on) GameObject.SetActive(on);
    }
}
