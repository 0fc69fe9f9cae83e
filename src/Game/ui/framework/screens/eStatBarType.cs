/*
 * Numbers the stat bar states explicitly; an unset field reads None.
 */
namespace Skyhollow.UI.Framework.Screens;

public enum eStatBarType
{
    None = 0,
    Active = 1,
    Inactive = 2,
    ForceHidden = 3,
}
