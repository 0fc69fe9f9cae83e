using System.IO;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Progression;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Match;
using Skyhollow.Game.Tests.UI.Tutorials.Missions;
using Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Xunit;
using State = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.TalkingHeadsState;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(Skyhollow.Game.Tests.UI.UiTestHost.Collection)]
public class FirstMatchSpeechTests
{
    private const string Welcome = """
        {"actorsInScene": [{"actorId": "a", "actor": "TH_A", "initialState": {"actorModelId": "default"}}],
         "speechNodes": [{"id": 1, "actorId": "a", "speechData": "welcome", "nextNodeId": 0}]}
        """;

    // The first match's script speaks on the match's own talking heads, which the match knows about: while the
    // welcome is spoken nothing may come over it (a lost focus opens no pause screen, no queued tip opens), and
    // the script goes on once the welcome has gone.
    [Fact]
    public void The_first_match_speaks_on_the_match_own_talking_heads_and_the_match_is_not_clear_while_they_talk()
    {
        ISpeechGraphSource previous = TalkingHeadsController.Scripts;
        var scripts = new TalkingHeadsHost.MemoryScripts();
        scripts.Graphs["ingame_tutorial_welcome"] = TalkingHeadsSpeechGraphFile.Read("ingame_tutorial_welcome", Welcome);
        TalkingHeadsController.Scripts = scripts;
        using var fixture = new PlayerFixture();
        RoundSetModelOfTheFirstMatch(out var rounds);
        using var match = new MatchScreenHost(rounds: rounds);
        try
        {
            TalkingHeadsLayout.Register(match.Ui.Host, null);
            PromiseTimer timer = TimerPump.On(match.Ui);

            // As the front end leaves it: input locked while the match loads, released by the script.
            TutorialHelper.LockInput();
            Promise script = TutorialInitialMission.RunInGameTutorial(match.Ui.Manager.StartRoutine, timer, fixture.Player);
            TalkingHeadsController heads = match.Screen.TalkingHeadsPlayer!;
            match.Ui.FramesUntil(() => heads.State == State.Visible && !match.Ui.State.IsInputLocked || script.State != PromiseState.Pending);
            Assert.Equal(PromiseState.Pending, script.State);
            Assert.Equal(State.Visible, heads.State);
            Assert.False(match.Screen.IsUIClean(), "the match counts itself clear while the first match's welcome is spoken");

            heads.SkipToEnd();
            match.Ui.FramesUntil(() => heads.IsFinished);
            Assert.Equal(PromiseState.Pending, script.State);
        }
        finally
        {
            TalkingHeadsController.Scripts = previous;
            TutorialHeld.ReleaseAll(failed: false);
        }
    }

    private static void RoundSetModelOfTheFirstMatch(out Skyhollow.Sim.Core.Rounds.RoundSetModel rounds) =>
        rounds = RoundSetFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/rounds/TreeExterior.json")), "rounds/TreeExterior.json").GetRoundsDef();
}
