using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

// The boot and the matches raise the process-wide hubs and the analytics dispatcher.
[Collection(GlobalStateCollection.Name)]
public class CompletedTutorialHookTests
{
    public CompletedTutorialHookTests() => Skyhollow.UI.Tutorials.Flow.Tutorial.ConfigSource = Skyhollow.UI.Tutorials.Flow.Tutorial.LoadShippedConfig;

    // The hook that stands for a finished tutorial gives the profile what playing the four missions gives: the
    // heroes and the party, the power, the two items worn by the heroes the walkthrough names, Oskel's level and the
    // hero-XP tier; only what a match happens to pay (coins) may differ.
    [Fact]
    public void The_completed_tutorial_hook_gives_what_playing_the_tutorial_gives()
    {
        string played;
        using (var sink = new CheckpointSink())
        using (var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: TutorialProgress.None, shippedContent: true))
        {
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.Steps.Press("ready/start");
            NewPlayerJourneyTests.PlayUntil(boot, new NewPlayer(boot), sink, "completed_character_mission");
            played = Holdings(boot.Players.Player!);
        }

        using (var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true))
        {
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.Steps.Press("ready/start");
            boot.FramesUntil(() => boot.IsLoaded(Skyhollow.UI.Framework.Screens.SceneNames.MainMenu), 1800);
            Assert.Equal(played, Holdings(boot.Players.Player!));
        }
    }

    // Who the heroes are, what each wears by name, the party (without the hero a match woke for the player), the
    // powers and the XP tier.
    private static string Holdings(SkyhollowPlayer p) =>
        string.Join(",", p.Towers().OrderBy(t => t.Key).Select(t => t.Key + " L" + t.Value.level + " " + string.Join("+", t.Value.equippedItems.Select(id => p.Items().First(i => i.uniqueId == id).name)))) +
        " | party " + string.Join(",", p.TowerLoadout.Where(p.Towers().ContainsKey).OrderBy(x => x)) +
        " | items " + string.Join(",", p.Items().Select(i => i.name).OrderBy(x => x)) +
        " | powers " + string.Join(",", p.PowerLoadout) +
        " | tier " + p.HighestXpTierAvailability;
}
