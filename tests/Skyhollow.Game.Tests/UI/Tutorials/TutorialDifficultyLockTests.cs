/*
 * Opens an adventure's setup screen, locks the choice to Easy and checks that only the Easy button
 * is lifted, that Medium has no highlight, and that pressing Easy starts a match at that
 * difficulty.
 */
using Skyhollow.Game.Tests.Campaign.Adventures;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Tutorials.Flow;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The adventure setup locked to one difficulty by the tutorial: that button alone is pointed at and pressable.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialDifficultyLockTests
{
    [Fact]
    public void Locking_the_difficulty_lifts_its_button_alone_and_pressing_it_starts_the_match()
    {
        using var host = new AdventureSetupHost();
        host.Complete("Trail", 0, GameDifficulty.Easy);
        host.Open("Trail", 0);
        TutorialHelper.LockDifficultySelection(GameDifficulty.Easy);
        // Gives the lock a frame to take hold before the buttons are inspected.
        host.Ui.Frames(1);

        PreGameDifficultyButton easy = host.Button(GameDifficulty.Easy);
        Assert.True(easy.button!.GetComponent<TutorialHighlightableSelectable>()!.IsLifted);
        Assert.Null(host.Button(GameDifficulty.Medium).button!.GetComponent<TutorialHighlightableSelectable>());

        host.Steps.Press(easy.button.GameObject.Name);
        Assert.Equal(GameDifficulty.Easy, Assert.Single(host.Started).Difficulty);
        // The highlight component stays on the button after the press; only its lift is taken
        // down.
        Assert.False(easy.button.GetComponent<TutorialHighlightableSelectable>()!.IsLifted);
    }
}
