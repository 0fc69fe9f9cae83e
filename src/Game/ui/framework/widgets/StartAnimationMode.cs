/*
 * Orders a popup's animation relative to its OnShow hook.
 */
namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// SimplePopupDisplay.Show applies the choice to hiding as well as showing.
/// </summary>
public enum StartAnimationMode
{
    BeforeOnShow = 0,
    AfterOnShow = 1,
}
