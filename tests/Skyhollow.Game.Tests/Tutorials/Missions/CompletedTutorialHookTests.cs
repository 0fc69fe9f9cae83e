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

    // Each start applies the hook again: the first gives the items, a later one leaves the profile as the player
    // left it, so a shattered item stays gone and a taken-off one stays off.
    [Fact]
    public void The_hook_gives_its_items_at_the_first_start_only()
    {
        using var folder = new TempFolder();
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        try
        {
            Skyhollow.UI.Tutorials.Missions.StartUpFlow.ApplyCompletedTutorialHook(player, TutorialProgress.All);
            string weapon = Skyhollow.UI.Tutorials.Missions.TutorialCharacterScreenIntroMission.kWeaponId;
            Skyhollow.Progression.Profile.ProfileModel.Item granted = Assert.Single(player.Items(), i => i.name == weapon);
            Assert.True(player.ConsumeItem(granted.uniqueId));
            player.Save();

            Skyhollow.UI.Tutorials.Missions.StartUpFlow.ApplyCompletedTutorialHook(player, TutorialProgress.All);
            Assert.DoesNotContain(player.Items(), i => i.name == weapon);
            Assert.True(player.HasCompletedTutorial(TutorialProgress.All));
        }
        finally
        {
            service.Clear();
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
