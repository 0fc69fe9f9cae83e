using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UiTestHost.Collection)]
public class PortalIntroTests
{
    // The intro's end is told only once the portal loops and someone listens, so a listener that comes late
    // (the start-up work ran long) still hears it, once; the portal tells its own end with it, not before, and that
    // it is hidden only when it goes.
    [Fact]
    public void The_world_portal_loops_then_tells_its_listener_once_that_it_has_ended()
    {
        using var ui = new UiTestHost();
        PortalIntroLayout.Register(ui.Host);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("World"), "World", 0);
        var portal = ui.Host.Templates.Instantiate(PortalIntroLayout.WorldPortalTemplate, canvas.Transform);
        var transition = portal.GetComponent<PortalTransition>()!;
        int looped = 0, ended = 0, finished = 0, finishedAtEnd = -1, hidden = 0;
        transition.transitionStartLoopAction += () => looped++;
        transition.hidePortalAction += () => hidden++;
        transition.transitionFinishedAction += () => finished++;
        ui.Frames(240);
        Assert.Equal(1, looped);
        Assert.Equal((0, 0), (ended, finished));

        portal.GetComponent<EventRaiser>()!.action += () => (ended, finishedAtEnd) = (ended + 1, finished);
        ui.Frames(120);
        Assert.Equal((1, 1, 1, 1, 0), (looped, ended, finished, finishedAtEnd, hidden));

        portal.Destroy();
        ui.Frames(1);
        Assert.Equal(1, hidden);
    }

    // Start-up work that outlasts three seconds of the loop brings up the loading text under the portal; the loop's
    // start, told again by hand, is told and waited from only once.
    [Fact]
    public void A_loop_that_runs_long_brings_up_the_loading_text_and_its_start_is_told_once()
    {
        using var ui = new UiTestHost();
        PortalIntroLayout.Register(ui.Host);
        ui.Host.Scenes.LoadAdditive(SceneNames.PortalIntroScene);
        ui.Frames(2);
        PortalTransition portal = ui.Host.FindObjectOfType<PortalTransition>()!;
        int looped = 0;
        portal.transitionStartLoopAction += () => looped++;
        Assert.False(ui.Steps.Exists("Loading"));

        ui.Steps.WaitUntil(() => portal.IsLooping, "the portal's loop");
        portal.StartLoopAnimationPoint();
        Assert.Equal(1, looped);
        ui.Frames(150);
        Assert.False(ui.Steps.Exists("Loading"), "the loading text shows before three seconds of the loop");

        ui.Frames(40);
        Assert.True(ui.Steps.Exists("Loading"), "no loading text after three seconds of the loop");
        Assert.Equal(PortalIntroLayout.LoadingKey, ui.Steps.Get<TextLocalizer>("Loading").localizeKey);
        Assert.Equal(1, looped);
    }

    [Fact]
    public void The_portal_intro_scene_holds_the_portal_and_its_end()
    {
        using var ui = new UiTestHost();
        PortalIntroLayout.Register(ui.Host);
        ui.Host.Scenes.LoadAdditive(SceneNames.PortalIntroScene);
        ui.Frames(2);
        Assert.NotNull(ui.Host.FindObjectOfType<PortalTransition>());
        Assert.NotNull(ui.Host.FindObjectOfType<EventRaiser>());
    }
}
