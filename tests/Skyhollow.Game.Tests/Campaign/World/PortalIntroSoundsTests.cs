/*
 * Plays the world portal's intro frame by frame and records when its three sound points fire. Each
 * point's action adds a word to one shared list, so comparing the list checks both the order and
 * that nothing fires twice. The layout has to be registered before its template can be
 * instantiated.
 */
using System.Collections.Generic;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The intro portal's sound points: a single vumble as it opens, the swarm as it loops, their fade as it ends.</summary>
[Collection(UiTestHost.Collection)]
public class PortalIntroSoundsTests
{
    [Fact]
    public void The_portal_plays_a_single_vumble_then_the_swarm_then_fades_them_each_once_in_that_order()
    {
        using var ui = new UiTestHost();
        PortalIntroLayout.Register(ui.Host);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("World"), "World", 0);
        var portal = ui.Host.Templates.Instantiate(PortalIntroLayout.WorldPortalTemplate, canvas.Transform);
        PortalIntroSounds sounds = portal.GetComponent<PortalIntroSounds>()!;
        Assert.NotNull(portal.GetComponent<PortalAudioController>());
        var heard = new List<string>();
        sounds.singleVumbleEscape!.action += () => heard.Add("single");
        sounds.vumbleSwarm!.action += () => heard.Add("swarm");
        sounds.fadeOutVumbles!.action += () => heard.Add("fade");
        var transition = portal.GetComponent<PortalTransition>()!;

        ui.Frames(2);
        // After two frames the portal exists but no sound has fired, so instantiating it alone
        // plays nothing.
        Assert.Empty(heard);
        ui.FramesUntil(() => transition.IsLooping);
        Assert.Equal(new[] { "single", "swarm" }, heard);
        ui.Frames(300);
        // The 300 further frames carry the portal past its loop; the fade is added once and
        // neither earlier sound repeats.
        Assert.Equal(new[] { "single", "swarm", "fade" }, heard);
    }
}
