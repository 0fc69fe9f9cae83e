using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Game.Tests.UI.Tutorials;
using Skyhollow.Progression;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Highlights;

/// <summary>A tutorial that focuses a zone on the real world map points at the play button of that zone's callout.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class ZoneCalloutHighlightTests : IDisposable
{
    private const string Play = "ZoneCallout_Grasslands/PlayButton";
    private readonly ZoneScreenHost host = new();

    public ZoneCalloutHighlightTests()
    {
        Tutorial.ResetForTests();
        TutorialFlowTests.ClearFailureCounts();
        Tutorial.ConfigSource = static () => new TutorialConfig { PointerPrefab = TutorialPointerHand.TemplateId };
    }

    public void Dispose()
    {
        Tutorial.Finally(failed: false);
        Tutorial.ResetForTests();
        Tutorial.MissionSource = static () => TutorialMissions.Starters;
        Tutorial.ConfigSource = static () => null;
        host.Dispose();
    }

    // The camera glides to the zone and the hand shows on its callout's play button, lifted over the map; using the
    // button takes the highlight down.
    [Fact]
    public void Focusing_a_zone_shows_the_hand_on_its_callouts_play_button()
    {
        FrontendWorld world = host.OpenWorld();
        PromiseTimer timer = host.Game.PromiseTimer;
        Promise? focused = null;
        Tutorial.MissionSource = () => new[]
        {
            new TutorialMissionStarter(TutorialProgress.InitialMission, _ => Promise.Sequence(
                () => focused = TutorialHelper.FocusOnZone(timer, world.GetZoneLocation(eZone.Grasslands)!, true),
                () => new Promise())),
        };
        Tutorial.InitialiseTutorialOrDefaultFlow(static _ => null!, timer, host.Player, null);

        host.Ui.FramesUntil(() => focused?.State == PromiseState.Resolved, 600);
        TutorialHighlightableSelectable highlight = host.Steps.Find(Play).GetComponent<TutorialHighlightableSelectable>()!;
        Assert.Null(highlight.ActivePointer);
        host.Ui.Frames(40);
        Assert.NotNull(highlight.ActivePointer);
        Assert.True(highlight.IsLifted);

        host.Steps.Press(Play);
        Assert.Null(highlight.ActivePointer);
        Assert.False(highlight.IsLifted);
        Assert.Null(host.Steps.TryFind("TutorialCover"));
    }
}
