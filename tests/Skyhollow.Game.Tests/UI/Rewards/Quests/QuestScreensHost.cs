using System;
using System.IO;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Shell.Boot;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>
/// The boot's scenes on the UI host, the game's English texts and a loaded player whose clock, and the quest
/// slots' clock, is the host's <see cref="Now"/>. The daily table, quest and achievement data are the test's.
/// </summary>
internal sealed class QuestScreensHost : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-quest-tests", Guid.NewGuid().ToString("N"));
    private readonly PlayerService? previousPlayers = PlayerService.Instance;
    private readonly DailyRewardTable? previousDaily = GameRewardUtility.DailyRewardTable;
    private readonly QuestsData? previousQuests = QuestsData.data;
    private readonly AchievementsData? previousAchievements = AchievementsData.data;
    private readonly Func<DateTime> previousSlotClock = QuestSlot.UtcNow;
    private readonly Func<bool> previousTutorial = Skyhollow.UI.Rewards.Quests.DailyQuests.QuestsButton.TutorialRunning;

    public QuestScreensHost(Action<Skyhollow.Engine.EngineHost>? registerFirst = null)
    {
        Ui = new UiTestHost();
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        Texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        Texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = Texts;
        Directory.CreateDirectory(root);
        (PlayerService service, SkyhollowPlayer player, _) = TestPlayers.Load(root);
        PlayerService.Instance = service;
        Player = player;
        Player.UtcNow = () => Now;
        Player.ServerUtcNow = () => Now;
        QuestSlot.UtcNow = () => Now;
        registerFirst?.Invoke(Ui.Host);
        BootScenes.Register(Ui.Host);

        // The art registry the game's root object holds: the quest slots take the adventure chests from it.
        Skyhollow.UI.Widgets.UIIconReferences icons = Skyhollow.UI.Widgets.UIIconReferencesContents.Create(Ui.Host.CreateObject("IconRegistry"));

        // The authored half the game's data folder ships: the reward objects the tiles show.
        Skyhollow.UI.Widgets.UIIconReferencesFile.Read(icons, System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/" + Skyhollow.UI.Widgets.UIIconReferencesFile.ResourceName)), Skyhollow.UI.Widgets.UIIconReferencesFile.ResourceName);
    }

    /// <summary>The clock of the player and of the quest slots.</summary>
    public DateTime Now { get; set; } = new(2026, 3, 10, 15, 0, 0, DateTimeKind.Utc);

    public LocalizationManager Texts { get; }

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public SkyhollowPlayer Player { get; }

    /// <summary>Opens a popup scene and waits until its screen is on top and settled.</summary>
    public T Open<T>(string scene)
        where T : class
    {
        Ui.Manager.StartOpenPopupScene(scene, null, false, false, null);
        return Settle<T>();
    }

    public T Settle<T>()
        where T : class
    {
        Steps.WaitUntil(() => Ui.Manager.TopScene?.sceneInterface is T && !Ui.Manager.IsStillChangingScreens, typeof(T).Name + " to open");

        // What the screen made as it showed starts on the next frame.
        Steps.Frames(1);
        return (T)Top!;
    }

    /// <summary>The screen on top of the stack, or none.</summary>
    public object? Top => Ui.Manager.TopScene?.sceneInterface;

    /// <summary>Closes the top popup and waits until the screen change has ended.</summary>
    public void Back()
    {
        Ui.Manager.StartMoveBack(null, null, null);
        Steps.WaitUntil(() => !Ui.Manager.IsStillChangingScreens, "the popup to close");
    }

    public void Dispose()
    {
        QuestSlot.UtcNow = previousSlotClock;
        Skyhollow.UI.Rewards.Quests.DailyQuests.QuestsButton.TutorialRunning = previousTutorial;
        GameRewardUtility.DailyRewardTable = previousDaily;
        QuestsData.data = previousQuests;
        AchievementsData.data = previousAchievements;
        PlayerService.Instance = previousPlayers;
        UiTexts.Manager = null;
        Ui.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
