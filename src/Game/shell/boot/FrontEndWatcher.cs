using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>Announces the front end each time it has been loaded, the loading cover has gone and the side bar rests.</summary>
public sealed class FrontEndWatcher : Behaviour, IUpdate
{
    private bool shown;

    public void Update()
    {
        bool loaded = Host.Scenes.GetSceneByName(SceneNames.MainMenu) is { IsLoaded: true };
        if (!loaded)
        {
            shown = false;
            return;
        }

        // A front end over data that did not load is no front end: only the failure screen is shown. The world map's
        // side bar slides in after the cover goes; the front end is there once its buttons rest where they are pressed.
        if (shown || LoadingScreen.IsVisible || Skyhollow.Shell.Root.Game.instance?.BootError is not null) return;
        if (UISceneManager.instance?.Services.WorldOverlay is { Animating: true }) return;
        shown = true;
        BootCheckpoints.Reach(BootCheckpoints.FrontEnd);
    }
}
