using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Game.Tests.UI.SystemScreens;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.EveryScreen;

/// <summary>
/// The home screen the check scenes open under the overlay, in place of the world map: the every-screen check boots
/// to the world map and never sees it, so its buttons are looked at here, each whole inside the window.
/// </summary>
[Collection(UiTestHost.Collection)]
public class HomeScreenCheckTests
{
    [Fact]
    public void Every_button_of_the_check_scenes_home_lies_inside_the_window_at_every_desktop_size()
    {
        using var host = new SystemScreenHost();
        FrontendOverlayLayout.Register(host.Ui.Host, null);
        FrontendHomeLayout.Register(host.Ui.Host, null);
        host.Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        host.Ui.FramesUntil(() => host.Ui.Manager.TopScene?.sceneInterface is FrontendPlaceholderScreen && !host.Ui.Manager.IsStillChangingScreens);

        var faults = new List<ScreenFault>();
        foreach ((int width, int height) in ScreenCheckRun.Sizes)
        {
            host.Ui.Host.Window.SetSize(width, height);
            host.Ui.Frames(5);
            var roots = new List<GameObject>();
            host.Ui.Host.Scenes.GetSceneByName(SceneNames.MainMenu)?.GetRootObjects(roots);
            Assert.NotEmpty(roots);
            faults.AddRange(ScreenInspection.Inspect(host.Ui.Host, SceneNames.MainMenu, roots, EnglishTexts.Shipped).Where(f => f.Kind == ScreenFaultKind.OutsideWindow));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
