using System.IO;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>An adventure's words for a map play over the match the first time it is played, and never again.</summary>
[Collection(UiTestHost.Collection)]
public class InGameIntroTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("some_event", false)]
    public void A_maps_intro_plays_once_over_the_match_and_not_in_an_event_match(string? eventId, bool plays)
    {
        using var match = new MatchScreenHost();
        string root = Path.Combine(Path.GetTempPath(), "skyhollow-intro", System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(root);
        Skyhollow.UI.Tutorials.TalkingHeads.ISpeechGraphSource scripts = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.Scripts;

        // A script with no line: the words come and go at once. A script that cannot be found would fail the intro.
        var lines = new Skyhollow.Game.Tests.UI.Tutorials.TalkingHeads.TalkingHeadsHost.MemoryScripts();
        lines.Graphs["silent_intro"] = Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsSpeechGraphFile.Read("silent_intro", """{"actorsInScene": [], "speechNodes": []}""");
        Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.Scripts = lines;
        try
        {
            Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsLayout.Register(match.Ui.Host, null);
            match.Screen.Player = () => player;
            match.Screen.DeleteMapSave = () => { };
            string map = match.Bridge.mapName;
            var adventure = new AdventureData { idName = "IntroAdventure" };
            adventure.mapData.Add(new AdventureData.MapData());
            adventure.mapInGameIntros.Add(new AdventureData.MapTalkingHeadPair(map, "silent_intro"));
            match.Screen.config = match.Screen.config with { adventure = adventure, eventId = eventId };

            // The pause screen's restart starts the configured match again.
            match.Screen.Restart();
            match.Ui.Frames(120);
            Assert.Equal(plays, player.HasPlayedMapInGameIntro(adventure.idName, map));
            Assert.Equal(plays, match.Screen.loadedTalkingHeadsPlayer is not null);

            // Heard once, it stays heard: the next start plays nothing.
            match.Screen.loadedTalkingHeadsPlayer = null;
            match.Screen.Restart();
            match.Ui.Frames(5);
            Assert.Null(match.Screen.loadedTalkingHeadsPlayer);
        }
        finally
        {
            Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsController.Scripts = scripts;
            service.Clear();
            Directory.Delete(root, true);
        }
    }
}
