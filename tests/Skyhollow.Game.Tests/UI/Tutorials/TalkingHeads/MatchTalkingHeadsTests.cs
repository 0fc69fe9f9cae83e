/*
 * Follows the talking heads player that belongs to a match screen through one short speech. The
 * test swaps in a script source held in memory, registers the layout, reads the player from the
 * screen and plays the graph "hi" with TutorialHelper. Frames drive the speech from hidden to
 * visible and, after a skip, back to hidden, and IsUIClean is compared at each stage.
 */
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using State = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.TalkingHeadsState;

namespace Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;

[Collection(UiTestHost.Collection)]
public class MatchTalkingHeadsTests
{
    [Fact]
    public void The_match_makes_its_talking_heads_once_over_its_panels_and_is_not_clear_while_they_talk()
    {
        using var match = new MatchScreenHost();
        ISpeechGraphSource previous = TalkingHeadsController.Scripts;
        var scripts = new TalkingHeadsHost.MemoryScripts();
        scripts.Graphs["hi"] = TalkingHeadsSpeechGraphFile.Read("hi", """{"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}], "speechNodes": [{"id": 1, "actorId": "a", "speechData": "hi"}]}""");
        TalkingHeadsController.Scripts = scripts;
        try
        {
            // Comes before the first read of TalkingHeadsPlayer, since that read needs the layout
            // to build the player.
            TalkingHeadsLayout.Register(match.Ui.Host, null);
            TalkingHeadsController player = match.Screen.TalkingHeadsPlayer!;
            // A second read must return the same object, or speech could start on one player while
            // the screen watches another.
            Assert.Same(player, match.Screen.TalkingHeadsPlayer);
            Assert.False(player.GameObject.ActiveSelf);
            Canvas own = player.GetComponentInParent<Canvas>()!;
            // The player's canvas has to sort above the in-game canvas, or the panels would cover
            // the speech.
            Assert.True(own.EffectiveSortingOrder > match.Screen.ingameCanvas!.EffectiveSortingOrder);
            Assert.True(match.Screen.IsUIClean());

            Promise speech = TutorialHelper.ShowSpeechSequence(match.Ui.Manager.StartRoutine, player, "hi");
            // The speech opens over several frames, so the screen is checked only when the player
            // is fully visible.
            match.Ui.FramesUntil(() => player.State == State.Visible);
            Assert.False(match.Screen.IsUIClean());
            player.SkipToEnd();
            match.Ui.FramesUntil(() => speech.State == PromiseState.Resolved);
            Assert.True(match.Screen.IsUIClean());
            Assert.False(player.GameObject.ActiveSelf);
        }
        finally
        {
            // The source is static and would otherwise stay in place for later tests.
            TalkingHeadsController.Scripts = previous;
        }
    }
}
