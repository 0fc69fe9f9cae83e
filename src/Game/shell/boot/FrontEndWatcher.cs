using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Shell.Boot;

/// <summary>Announces the front end each time it has been loaded and the loading cover has gone.</summary>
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

        // A front end over data that did not load is no front end: only the failure screen is shown.
        if (shown || LoadingScreen.IsVisible || Skyhollow.Shell.Root.Game.instance?.BootError is not null) return;
        shown = true;
        BootCheckpoints.Reach(BootCheckpoints.FrontEnd);
    }
}
