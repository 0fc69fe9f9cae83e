/*
 * Tells the back button and the home button apart by fixed values.
 */
namespace Skyhollow.UI.SystemScreens;

public enum NavigationButton
{
    Nav_Back = 0,
    Nav_Home = 1,
}
