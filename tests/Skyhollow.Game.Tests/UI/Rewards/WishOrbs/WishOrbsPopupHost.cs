using System;
using System.IO;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Tests.Ui;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Widgets;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>
/// The boot's scenes on the UI host, the game's English texts, a loaded player saved under its own folder,
/// and a small item catalogue: six items of each rarity, so a roll has something to choose. The player has
/// finished the tutorial unless a test says otherwise.
/// </summary>
internal sealed class WishOrbsPopupHost : IDisposable
{
    public static readonly WishOrbValues Values = new()
    {
        contentValues = new[] { Chances(), Chances(), Chances(), Chances(), Chances(), Chances() },
        shardValuesForEquipmentRarity = new[] { 5, 10, 20, 40, 80 },
        gemCostForRarity = new[] { 10, 20, 30, 40, 50 },
        shardValuesForCreation = new[] { 50, 100, 150, 200, 250 },
    };

    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-wishorb-tests", Guid.NewGuid().ToString("N"));
    private readonly PlayerService? previousPlayers = PlayerService.Instance;
    private PlayerService service;

    public WishOrbsPopupHost()
    {
        Ui = new UiTestHost();
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        var catalogue = new RewardCatalogue();
        for (var rarity = EquipmentRarity.Common; rarity <= EquipmentRarity.Premium; rarity++)
        {
            for (int i = 0; i < 6; i++) catalogue.Items.Add(new(rarity + "_" + i, rarity, EquipmentSlotType.Weapon));
        }

        GameRewardUtility.Catalogue = catalogue;
        GameRewardUtility.SetWishOrbValueData(Values);
        Directory.CreateDirectory(root);
        (service, Player, _) = TestPlayers.Load(root);

        // A player past the tutorial: the popup's own presentation, not the guided first orb's.
        Player.SetCompletedTutorial(Skyhollow.Progression.TutorialProgress.All, true);
        Player.Save();
        PlayerService.Instance = service;
        BootScenes.Register(Ui.Host);

        // The game's icon registry, as the game's root holds it: the cards it names are the ones the player sees.
        Icons = UIIconReferencesContents.Create(Ui.Host.Scenes.CreateScene("WishOrbIcons").CreateObject("Icons"));
    }

    public UIIconReferences Icons { get; }

    public UiTestHost Ui { get; }

    public UiSteps Steps => Ui.Steps;

    public SkyhollowPlayer Player { get; private set; }

    public WishOrbsPopup? Popup => Ui.Manager.TopScene?.sceneInterface as WishOrbsPopup;

    /// <summary>Opens the popup and waits until it is on top and settled.</summary>
    public WishOrbsPopup Open(ISceneData? data = null)
    {
        Ui.Manager.StartOpenPopupScene(SceneNames.UIWishOrbsPopup, null, false, false, data);
        Steps.WaitUntil(() => Popup is not null && !Ui.Manager.IsStillChangingScreens, "the wish-orb popup to open");
        return Popup!;
    }

    /// <summary>Taps the closed orb and waits for its cards to be revealed.</summary>
    public WishOrbsPopup OpenOrb()
    {
        WishOrbsPopup popup = Popup!;
        Steps.WaitUntil(() => popup.currentScreenState == WishOrbScreenState.WishOrbViewIdle, "the closed orb")
            .Press("OrbButton")
            .WaitUntil(() => popup.currentScreenState == WishOrbScreenState.MultiCardViewIdle, "the cards to be revealed");
        return popup;
    }

    public void Close() => Steps.Frames(1).WaitUntil(() =>
    {
        if (Popup is not null && !Ui.Manager.IsStillChangingScreens) Ui.Manager.StartMoveBack(null, null);
        return Popup is null && !Ui.Manager.IsStillChangingScreens;
    }, "the popup to close");

    /// <summary>The profile as the save file holds it: the player loaded again from disk.</summary>
    public ProfileModel Reload()
    {
        (service, Player, _) = TestPlayers.Load(root);
        PlayerService.Instance = service;
        return Player.Profile;
    }

    public void Dispose()
    {
        GameRewardUtility.Catalogue = null;
        GameRewardUtility.SetWishOrbValueData(null);
        PlayerService.Instance = previousPlayers;
        UiTexts.Manager = null;
        Icons.GameObject.Destroy();
        Ui.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static WishOrbValues.ContentValues Chances() => new() { wishOrbChance = new[] { 40, 30, 20, 10, 0 } };
}
