using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>
/// The home screen of the front end until the world map exists: no back button, the stat bar
/// active, so the overlay's back key asks whether to quit.
/// </summary>
public sealed class FrontendPlaceholderScreen : SimplePopupDisplay, IFrontendWorld
{
    protected override void OnCreated()
    {
        defaultBackButtonType = eBackButtonType.None;
        defaultShowHomeButton = false;
        defaultStatBarType = eStatBarType.Active;
        base.OnCreated();
    }
}
