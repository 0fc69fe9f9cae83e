/*
 * Sets up what the setup screen needs to run in a test: a UI host, the English texts, a player
 * loaded from a temporary folder, the boot's scenes and a small campaign with its manager. A test
 * usually records wins with Complete, calls Open, and then presses buttons through Steps or calls
 * the screen directly. Open swaps the screen's ways out for recorders, so match starts and opened
 * screens end up in Started and Opened. The host replaces static services while it lives, so it
 * must be disposed.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Scenes;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>
/// The boot's scenes on the UI host, the English texts, a loaded player, and a campaign of two adventures: "Trail"
/// (three maps, four difficulties with modifiers) and the early adventure "Tavromel" (one map).
/// </summary>
internal sealed class AdventureSetupHost : IDisposable
{
    /// <summary>
    /// A new folder for each host, so that saved players of different tests cannot meet.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-setup-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Captured by the field initialiser, before the constructor body replaces the static service,
    /// so Dispose can put it back.
    /// </summary>
    private readonly PlayerService? previousPlayers = PlayerService.Instance;

    public AdventureSetupHost()
    {
        // Comes first because the scene registration and the manager below both need its scenes.
        Ui = new UiTestHost();
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The loader answers for the English file alone and returns null for other names.
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        Directory.CreateDirectory(root);
        PlayerService service;
        (service, Player, _) = TestPlayers.Load(root);
        PlayerService.Instance = service;
        // Registers the same scenes as the boot does, so Open can find the setup screen by name.
        BootScenes.Register(Ui.Host);
        (ZoneDataList zones, AdventureDataList adventures) = CampaignFile.Read(
            "{\"zones\":[" + CampaignFixture.Zone("Candy", CampaignFixture.Adventure("Trail", new[] { "Trail1", "Trail2", "Trail3" }), CampaignFixture.Adventure("Tavromel", new[] { "Tav1" })) + "]}",
            CampaignFixture.File,
            _ => Rounds());
        Zones = zones;
        Scene global = Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!;
        // The manager lives in the global scene, so it remains while popup scenes open and close.
        Manager = AdventureManager.Create(global, adventures, zones, null);
    }

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public SkyhollowPlayer Player { get; }

    public ZoneDataList Zones { get; }

    public AdventureManager Manager { get; }

    public List<(InGame.MatchConfig Config, GameDifficulty Difficulty)> Started { get; } = new();

    public List<string> Opened { get; } = new();

    /// <summary>
    /// Null whenever the top scene is not the setup screen, including while none has opened yet.
    /// </summary>
    public AdventureSetup? Screen => Ui.Manager.TopScene?.sceneInterface as AdventureSetup;

    /// <summary>Four bounds, Easy to Vortane; Medium adds camo in one of two modifiers, Hard is faster.</summary>
    public static RoundSetData Rounds()
    {
        var rounds = new RoundSetData { name = "R" };
        rounds.difficultyBounds.Add(new DifficultyBoundData { difficulty = GameDifficulty.Easy, startingHealth = 200, speedMultiplier = 1f });
        // The first modifier leaves regeneration at its plain speed of 1, so camo is the one
        // change the screen has to name for Medium.
        rounds.difficultyBounds.Add(new DifficultyBoundData
        {
            difficulty = GameDifficulty.Medium,
            startingHealth = 150,
            speedMultiplier = 1f,
            difficultyModifiers = { new DifficultyModifierData { regenSpeedMultiplier = 1f }, new DifficultyModifierData { camoRoundChance = 0.2f } },
        });
        rounds.difficultyBounds.Add(new DifficultyBoundData { difficulty = GameDifficulty.Hard, startingHealth = 100, speedMultiplier = 1.25f });
        rounds.difficultyBounds.Add(new DifficultyBoundData { difficulty = GameDifficulty.Vortane, startingHealth = 1, speedMultiplier = 1f });
        return rounds;
    }

    /// <summary>
    /// Writes to the player's progress only; a screen that is already open shows it once its
    /// buttons are built again.
    /// </summary>
    public void Complete(string adventure, int map, GameDifficulty difficulty)
    {
        // The map count is needed because the progress record may be created here, sized for the
        // adventure.
        int maps = Manager.GetAdventureFromId(adventure)!.MapCount;
        Player.GetOrCreateAdventureProgressData(adventure, maps)!.SetMapComplete(map, difficulty);
    }

    /// <summary>Selects the map as the track select does, opens the screen from the zone, and waits until it has settled.</summary>
    public AdventureSetup Open(string adventure, int map)
    {
        Manager.SetZoneId(eZone.Candy);
        Manager.SetCurrentAdventure(Manager.GetAdventureFromId(adventure));
        Manager.SetCurrentAdventureMapIndex(map);
        Ui.Manager.StartOpenPopupScene(AdventureSetup.kScreenName, null, true, false, new AdventureSetupSceneData(null, Zones.GetForZone(eZone.Candy)));
        Steps.WaitUntil(() => Screen is not null && !Ui.Manager.IsStillChangingScreens, "the setup screen to open");
        AdventureSetup screen = Screen!;
        // Set only after the screen has opened, which is in time because nothing has been pressed
        // yet. With the load replaced, a press leaves the screen standing.
        screen.loadGame = (config, difficulty, _, _) => Started.Add((config, difficulty));
        screen.openScreen = Opened.Add;
        return screen;
    }

    /// <summary>
    /// Looks in the screen's current list, so a button must be fetched again after a rebuild. It
    /// needs the setup screen on top.
    /// </summary>
    public PreGameDifficultyButton Button(GameDifficulty difficulty) => Screen!.difficultyButtons.Find(b => b.Difficulty == difficulty)!;

    public void Dispose()
    {
        PlayerService.Instance = previousPlayers;
        UiTexts.Manager = null;
        Ui.Dispose();
        // A file still in use must not fail a test that has already finished, so an IOException
        // here leaves the folder behind.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
