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
        try
        {
            Skyhollow.UI.Tutorials.TalkingHeads.TalkingHeadsLayout.Register(match.Ui.Host, null);
            match.Screen.Player = () => player;
            match.Screen.DeleteMapSave = () => { };
            string map = match.Bridge.mapName;
            var adventure = new AdventureData { idName = "IntroAdventure" };
            adventure.mapData.Add(new AdventureData.MapData());
            adventure.mapInGameIntros.Add(new AdventureData.MapTalkingHeadPair(map, "no_such_script"));
            match.Screen.config = match.Screen.config with { adventure = adventure, eventId = eventId };

            // The pause screen's restart starts the configured match again.
            match.Screen.Restart();
            match.Ui.Frames(5);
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
            service.Clear();
            Directory.Delete(root, true);
        }
    }
}
