/*
 * Numbers the back button choices explicitly; an unset field reads None.
 */
namespace Skyhollow.UI.Framework.Screens;

public enum eBackButtonType
{
    None = 0,
    Back = 1,
    Close = 2,
    HiddenBack = 3,
}
