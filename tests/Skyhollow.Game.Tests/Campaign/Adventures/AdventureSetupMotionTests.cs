/*
 * Steps the UI host's clock to check two things that depend on time: the scale animation of the
 * setup screen's details, and the tutorial pointer on a locked difficulty. Each test opens the
 * screen through AdventureSetupHost and lets frames pass before it reads scales or highlights.
 */
using Skyhollow.Game.Tests.UI;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The setup screen's motion and its tutorial pointer, on the UI host's stepped clock.</summary>
[Collection(UiTestHost.Collection)]
public class AdventureSetupMotionTests
{
    [Fact]
    public void The_details_pop_in_on_show_and_a_map_arrow_replays_the_title_and_picture()
    {
        using var host = new AdventureSetupHost();
        // Winning the first map makes the second reachable, without which the NextMap arrow could
        // not be pressed.
        host.Complete("Trail", 0, GameDifficulty.Easy);
        AdventureSetup screen = host.Open("Trail", 0);
        // Sixty frames are enough for the motion to settle; the scales are then compared with 1 to
        // three decimals.
        host.Ui.Frames(60);
        Assert.Equal(1f, screen.adventureDisplayName!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, screen.mapThumbnail!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, screen.Transform.LocalScale.X, 3);
        Assert.Equal(4, screen.gameDetailsTweenController!.GetControllerObjectCount());

        host.Steps.Press("NextMap");
        // Read early in the replay: after two frames the scale must still be clearly under 1,
        // which a skipped animation would fail.
        host.Ui.Frames(2);
        Assert.True(screen.adventureDisplayName.Transform.LocalScale.X < 0.99f);
        Assert.True(screen.mapThumbnail.Transform.LocalScale.X < 0.99f);
        host.Ui.Frames(60);
        Assert.Equal(1f, screen.adventureDisplayName.Transform.LocalScale.X, 3);
        Assert.Equal(1f, screen.mapThumbnail.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_tutorial_lock_points_at_its_difficulty_again_when_the_buttons_are_rebuilt()
    {
        using var host = new AdventureSetupHost();
        AdventureSetup screen = host.Open("Trail", 0);
        screen.LockDifficultySelection = GameDifficulty.Easy;
        // The pointer needs a frame after the lock is set before the button counts as lifted.
        host.Ui.Frames(1);
        Assert.True(host.Button(GameDifficulty.Easy).button!.GetComponent<TutorialHighlightableSelectable>()!.IsLifted);

        // Back from a screen opened over it, the setup builds its buttons afresh: the new Easy button is pointed at.
        screen.Show(null, false, false);
        screen.Show(null, true, false);
        host.Ui.Frames(1);
        // The button is looked up anew by its difficulty, so this is the rebuilt one and not the
        // one checked above.
        Assert.True(host.Button(GameDifficulty.Easy).button!.GetComponent<TutorialHighlightableSelectable>()!.IsLifted);
        Assert.Null(host.Button(GameDifficulty.Medium).button!.GetComponent<TutorialHighlightableSelectable>());
        // The lock itself also outlives the rebuild: the new Medium button cannot be pressed.
        Assert.False(host.Button(GameDifficulty.Medium).button!.Interactable);
    }
}
