using System.IO;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The setup screen in the booted game: its registered scene, the game's adventure manager and the game's match load.</summary>
[Collection(UiTestHost.Collection)]
public class AdventureSetupBootTests
{
    [Fact]
    public void The_booted_game_opens_the_setup_for_the_selected_adventure_and_a_difficulty_press_loads_that_match()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        RecordingMatch match = BootToFrontEnd(boot);

        AdventureManager manager = AdventureManager.instance ?? throw new Xunit.Sdk.XunitException("the game made no adventure manager");
        // Zone, adventure and map must be selected before the screen opens, since the screen is
        // handed only the zone and takes the rest from the manager.
        manager.SetZoneId(eZone.Grasslands);
        manager.SetCurrentAdventure(manager.GetAdventureFromId("GreenMeadow"));
        manager.SetCurrentAdventureMapIndex(0);
        UISceneManager.instance!.StartOpenPopupScene(AdventureSetup.kScreenName, null, true, false, new AdventureSetupSceneData(null, manager.GetZoneDataForZone(eZone.Grasslands)));
        // Waits for both conditions, as the screen can be on top while the change to it is still
        // running.
        boot.FramesUntil(() => UISceneManager.instance.TopScene?.sceneInterface is AdventureSetup && !UISceneManager.instance.IsStillChangingScreens);
        boot.Frames(2);
        boot.Steps.Press("Hard");

        // The load spreads over frames after the press; a recorded config marks its end.
        boot.FramesUntil(() => match.Started is not null);
        // The zone has no match tracks of its own: its match plays the zone's tune.
        Assert.Equal(new MatchConfig("GreenMeadow", (int)eZone.Grasslands, "Meadow", false, string.Empty, "Music/Meadow", "UIZone_Grasslands"), match.Started);
        Assert.Equal(GameDifficulty.Hard, match.Difficulty);
        Assert.Equal("Meadow", match.Rounds);
    }

    [Fact]
    public void The_home_play_button_selects_the_first_map_as_it_starts_it()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        RecordingMatch match = BootToFrontEnd(boot);
        // Nothing is selected beforehand, so the selection checked below has to come from Play
        // itself.
        Assert.True(Skyhollow.UI.Campaign.FirstMapStart.Play());
        boot.FramesUntil(() => match.Started is not null);
        AdventureManager manager = AdventureManager.instance!;
        Assert.Equal(("GreenMeadow", 0, eZone.Grasslands), (manager.GetCurrentAdventure()?.idName, manager.GetCurrentAdventureMapIndex(), manager.GetZoneID()));
        Assert.Equal(GameDifficulty.Easy, match.Difficulty);
    }

    // The shipped campaign and its map's rounds in the data folder, the map scene, and a match set-up that records.
    private static RecordingMatch BootToFrontEnd(BootHost boot)
    {
        // The campaign and round files must be in place before the game starts, since it reads
        // them from this folder.
        string data = boot.Host.Data.Root;
        Directory.CreateDirectory(Path.Combine(data, "campaign"));
        Directory.CreateDirectory(Path.Combine(data, "rounds"));
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/campaign.json"), Path.Combine(data, "campaign", "campaign.json"));
        // Every shipped round set, since the campaign refuses a map whose rounds it cannot find.
        foreach (string rounds in Directory.GetFiles(Path.GetDirectoryName(GameHostFixture.RepositoryFile("content/rounds/Meadow.json"))!, "*.json")) File.Copy(rounds, Path.Combine(data, "rounds", Path.GetFileName(rounds)));
        // Stands in for the map's scene with a single object, so loading "Meadow" has something to
        // open.
        boot.Host.Scenes.Register("Meadow", scene => scene.CreateObject("map"));
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        boot.PressStart();
        boot.UntilCheckpoint(BootCheckpoints.FrontEnd);
        var match = new RecordingMatch();
        // Installed once the front end is reached and before a test can start a match, so the
        // start goes to the recorder.
        boot.Game.Matches.SetUp = match;
        return match;
    }

    /// <summary>
    /// Takes the place of the game's match set-up and notes what it is given. Difficulty and Rounds
    /// are noted in CreateBridge and Started in StartMatch; the tests wait for Started before
    /// reading the others, which relies on the bridge being made first.
    /// </summary>
    private sealed class RecordingMatch : IMatchSetUp
    {
        public MatchConfig? Started { get; private set; }

        public GameDifficulty? Difficulty { get; private set; }

        public string? Rounds { get; private set; }

        public IMatchBridge CreateBridge(GameModel model, MatchConfig config, RoundSetModel roundSet, GameDifficulty difficulty, object? gameState, int playerLevel)
        {
            Difficulty = difficulty;
            Rounds = roundSet.name;
            // A bridge that simulates nothing is enough, since the tests look only at how the
            // match was started.
            return new NoBridge();
        }

        public object CreateDisplayScene(IMatchBridge bridge) => new object();

        public object CreateMapLoader(IMatchBridge bridge, string mapName, Skyhollow.Sim.Models.Mods.ApplyMutatorModModel[]? mapMutators) => mapName;

        public void StartMatch(MatchConfig config, bool isRestart, bool isFromSave) => Started = config;

        public void Cleanup(IMatchBridge? bridge, object? displayScene, object? mapLoader)
        {
        }
    }

    private sealed class NoBridge : IMatchBridge
    {
        public void Simulate(double timeSinceLevelLoad)
        {
        }
    }
}
