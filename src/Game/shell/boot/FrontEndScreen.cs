using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>The front end's home screen, a plain background until the campaign's world map takes its place.</summary>
public sealed class FrontEndScreen : SimplePopupDisplay, IUpdate
{
    private bool announced;

    // The front end counts as reached once the loading cover has gone and the player can see it.
    public void Update()
    {
        if (announced || LoadingScreen.IsVisible) return;
        announced = true;
        BootCheckpoints.Reach(BootCheckpoints.FrontEnd);
    }
}
