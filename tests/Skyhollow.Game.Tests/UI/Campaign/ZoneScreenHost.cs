using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>
/// The boot's scenes on the UI host, the game's English texts, a loaded player, an adventure manager over a small
/// campaign, the screens' promise timer ticked every frame, and the analytics events recorded.
/// </summary>
internal sealed class ZoneScreenHost : IDisposable
{
    /// <summary>A map offering Easy, Medium and Hard, and one offering Easy and Hard only.</summary>
    public const string ThreeBounds = "EMH";
    public const string TwoBounds = "EH";

    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-zone-tests", Guid.NewGuid().ToString("N"));
    private readonly PlayerService? previousPlayers = PlayerService.Instance;

    public ZoneScreenHost(string? campaign = null, Action<Skyhollow.Engine.EngineHost>? registerFirst = null)
    {
        Ui = new UiTestHost();
        // The game root ticks the screens' promise timer and holds what the last match left.
        Game = Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("Game").AddComponent<Skyhollow.Shell.Root.Game>();
        LocalSettings.Use(Ui.Host.Preferences);
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        Directory.CreateDirectory(root);
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(root);
        PlayerService.Instance = service;
        Player = player;
        (Zones, Adventures) = CampaignFile.Read(campaign ?? DefaultCampaign, "campaign.json", Rounds);
        Manager = AdventureManager.Create(Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!, Adventures, Zones, null);
        QZAnalytics.Instance = new QZAnalytics(
            new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() },
            new[] { new AnalyticsServiceDescriptor(Sent) },
            platform: 0);
        QZAnalytics.Instance.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 1);
        registerFirst?.Invoke(Ui.Host);
        BootScenes.Register(Ui.Host);
    }

    /// <summary>
    /// Grasslands: Tavromel (three maps, intro and outro), Alder (needs Tavromel), Birch (two maps offering Easy and
    /// Hard only, an intro); Candy: Gumdrop.
    /// </summary>
    public static string DefaultCampaign => Campaign(
        Zone("Grasslands",
            Adventure("Tavromel", maps: 3, skulls: 1, extra: ",\"adventureIntroScript\":\"TavromelIntro\",\"adventureOutroScript\":\"TavromelOutro\",\"mapOutros\":[{\"mapName\":\"TavromelMap2\",\"script\":\"TavromelMap2Outro\"}]"),
            Adventure("Alder", deps: "\"Tavromel\"", skulls: 2),
            Adventure("Birch", maps: 2, skulls: 3, rounds: TwoBounds, extra: ",\"adventureIntroScript\":\"BirchIntro\"")),
        Zone("Candy", Adventure("Gumdrop")));

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public SkyhollowPlayer Player { get; }

    public ZoneDataList Zones { get; }

    public AdventureDataList Adventures { get; }

    public AdventureManager Manager { get; }

    public Skyhollow.Shell.Root.Game Game { get; }

    public RecordingSender Sent { get; } = new();

    public FrontendZone? ZoneScreen => Ui.Host.FindObjectOfType<FrontendZone>();

    public static string Campaign(params string[] zones) => "{\"zones\":[" + string.Join(",", zones) + "]}";

    public static string Zone(string zone, params string[] adventures) =>
        "{\"zone\":\"" + zone + "\",\"screenName\":\"zones/UIZone_" + zone + ".scene\"," + Looks(zone, zone) + "\"adventures\":[" + string.Join(",", adventures) + "]}";

    /// <summary>The zone's display and text looks by name, as the shipped campaign names each zone's own.</summary>
    public static string Looks(string display, string text) => "\"displayStyle\":\"" + display + "\",\"textStyle\":\"" + text + "\",";

    public static string Adventure(string id, int maps = 1, string deps = "", string towers = "", int skulls = 1, string rounds = ThreeBounds, string chests = "{}", string extra = "") =>
        "{\"idName\":\"" + id + "\",\"unlockDependencies\":[" + deps + "],\"unlockTowerDependencies\":[" + towers + "],\"adventureOverallDifficulty\":" + skulls
        + ",\"adventureChestRewards\":" + chests + extra + ",\"maps\":[" + string.Join(",", Enumerable.Range(0, maps).Select(i => Map(id + "Map" + i, rounds))) + "]}";

    public static string Map(string name, string rounds) => "{\"mapPath\":\"maps/" + name + ".map.json\",\"roundSet\":\"" + rounds + "\",\"difficultySkulls\":2}";

    /// <summary>Moves to the zone's screen as the world map does and waits until it is on top and settled.</summary>
    public FrontendZone OpenZone(eZone zone = eZone.Grasslands, AdventureData? target = null)
    {
        Ui.Manager.StartMoveToScene(ZoneScenes.SceneNameFor(zone), target is null ? null : new FrontendZoneData { targetAdventure = target });
        Settle();
        return ZoneScreen!;
    }

    /// <summary>Runs frames until no screen change runs and the queue is empty.</summary>
    public void Settle() => Ui.FramesUntil(() => !Ui.Manager.IsStillChangingScreens && Ui.Manager.QueuedPopupCount == 0 && Ui.Manager.TopScene is not null);

    public string? Top => Ui.Manager.TopScene?.sceneName;

    public AdventureData Adventure(string id) => Adventures.GetAdventure(id) ?? throw new InvalidOperationException("no adventure " + id);

    /// <summary>Starts the front end on the shipped world map, as the game does after its boot.</summary>
    public Skyhollow.UI.Campaign.World.FrontendWorld OpenWorld()
    {
        string world = Path.Combine(Ui.Host.Data.Root, "campaign", "world.json");
        Directory.CreateDirectory(Path.GetDirectoryName(world)!);
        File.Copy(GameHostFixture.RepositoryFile("content/campaign/world.json"), world, overwrite: true);
        Skyhollow.UI.Campaign.World.FrontendWorld.ResetFocus();
        Ui.Manager.LoadInitialFrontend(TransitionType.Blank, null);
        Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneInterface is Skyhollow.UI.Campaign.World.FrontendWorld && !Ui.Manager.IsStillChangingScreens);
        Ui.Frames(5);
        return Skyhollow.UI.Campaign.World.FrontendWorld.instance!;
    }

    /// <summary>Opens the story popup by pressing the adventure's character, and waits until it is on top.</summary>
    public AdventureStoryInfoPopup PressCharacter(string adventure)
    {
        Steps.Press(ZoneScenes.CharacterPrefix + adventure);
        Ui.FramesUntil(() => Ui.Manager.TopScene?.sceneInterface is AdventureStoryInfoPopup && !Ui.Manager.IsStillChangingScreens);
        return Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()!;
    }

    public void Dispose()
    {
        ZoneDialogue.Player = null;
        QZAnalytics.Instance = null;
        PlayerService.Instance = previousPlayers;
        UiTexts.Manager = null;
        LocalSettings.Use(null);
        Ui.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    internal static RoundSetData Rounds(string name) => new()
    {
        difficultyBounds = name.Select(c => new DifficultyBoundData
        {
            difficulty = c switch
            {
                'E' => GameDifficulty.Easy,
                'M' => GameDifficulty.Medium,
                'H' => GameDifficulty.Hard,
                _ => GameDifficulty.Vortane,
            },
        }).ToList(),
    };

    /// <summary>Plays every dialogue at once, noting its script and what was on top when it started.</summary>
    internal sealed class RecordingDialogue : IDialoguePlayer
    {
        private readonly UISceneManager manager;

        public RecordingDialogue(UISceneManager manager, List<string>? sink = null)
        {
            this.manager = manager;
            Played = sink ?? new List<string>();
        }

        public List<string> Played { get; }

        public bool WithPlace { get; set; } = true;

        public void OpenAndPlayScene(string scriptId, bool reopenCurrent, Action onFinished)
        {
            Played.Add(WithPlace ? scriptId + "@" + manager.TopScene?.sceneName : scriptId);
            onFinished();
        }
    }

    internal sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);

        public IEnumerable<AnalyticsData> Named(string name) => Sent.Where(d => d.EventName == name);
    }
}
