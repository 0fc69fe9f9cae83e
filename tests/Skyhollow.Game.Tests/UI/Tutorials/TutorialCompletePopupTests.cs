/*
 * Opens the tutorial-complete popup over a plain screen, presses its button and checks that the
 * popup is unloaded and the plain screen is on top again. Each step waits for the screen change
 * before it to finish.
 */
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

[Collection(UiTestHost.Collection)]
public class TutorialCompletePopupTests
{
    [Fact]
    public void The_tutorial_complete_word_opens_over_the_screen_and_its_button_closes_it()
    {
        using var host = new UiTestHost();
        host.RegisterPopupScene("Below");
        TutorialCompleteLayout.Register(host.Host, null);
        host.Manager.StartOpenPopupScene("Below", null, false, false, null);
        // The popup is opened only after this change is over, so it goes on top of a screen that
        // is fully there.
        host.FramesUntil(() => !host.Manager.IsStillChangingScreens);

        host.Manager.StartOpenPopupScene(SceneNames.UI_TutorialComplete, null, false, false, null);
        host.FramesUntil(() => host.Manager.TopScene?.sceneName == SceneNames.UI_TutorialComplete && !host.Manager.IsStillChangingScreens);
        host.Steps.Press("TutorialComplete/Panel/Continue");
        host.FramesUntil(() => !host.Manager.IsStillChangingScreens);

        Assert.Equal("Below", host.Manager.TopScene?.sceneName);
        Assert.False(host.IsLoaded(SceneNames.UI_TutorialComplete));
    }
}
