/*
 * Names the two sides of a ratio test; equality belongs to GreaterThanOrEqualTo.
 */
namespace Skyhollow.UI.Framework.Widgets;

public enum ScreenRatioComparison
{
    LessThan = 0,
    GreaterThanOrEqualTo = 1,
}
