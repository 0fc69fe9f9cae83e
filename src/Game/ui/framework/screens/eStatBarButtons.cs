/*
 * Numbers the stat bar button sets; an unset field reads None.
 */
namespace Skyhollow.UI.Framework.Screens;

public enum eStatBarButtons
{
    None = 0,
    Default = 1,
    Rudu = 2,
}
