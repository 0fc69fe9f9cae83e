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

        if (shown || LoadingScreen.IsVisible) return;
        shown = true;
        BootCheckpoints.Reach(BootCheckpoints.FrontEnd);
    }
}
