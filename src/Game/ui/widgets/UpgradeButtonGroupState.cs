namespace Skyhollow.UI.Widgets;

public sealed partial class UITweenControllerUpgradeButtons
{
    /// <summary>Where the upgrade buttons stand between a rebuild and the end of their animations.</summary>
    public enum UpgradeButtonGroupState
    {
        upgradesAllHidden = 0,
        upgradesAllAnimatingIn = 1,
        upgradesAllVisible = 2,
        upgradesSingleAnimateOut = 3,
        upgradesAnimateNewIn = 4,
        upgradesAllAnimatingOut = 5,
    }
}
