using Skyhollow.Bridge;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store;

namespace Skyhollow.UI.Match;

// The end of a match by the player's death: the defeat screen, the continue for coins, and home from defeat.
public sealed partial class InGame
{
    public const int ContinueCost = 1000;
    public const float ContinueCash = 5000f;
    public const string ContinueSpendReason = "continue";

    /// <summary>Opens the end screen over the match: level-complete at normal speed after a win, the defeat screen with the clock still stopped.</summary>
    public void LoadGameOverScreen(bool bVictory, bool wasEventGame, GameRewardsPopupSceneData? rewardsSceneData)
    {
        RemoveMapSave();
        if (Simulation is { } bridge && Player() is { } player) bridge.FlushConsumedPowers(!bVictory, new ProfilePowerInventory(player));
        showingGameOverScreen = true;
        hasShownGameOverScreen = true;
        hasUnloadedGameOverScreen = false;
        if (playingZavuzadOverizEvent && currentSkuEvent is { } contest && currentZavuzadOverizEvent is { } contestData)
        {
            HandleEventGameOverScreenAsync(contest, contestData);
            return;
        }

        if (bVictory)
        {
            ResetClock();
            UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.UI_LevelComplete, ShowLevelCompleteScreen, false, false, new LevelCompleteScreenSceneData(wasEventGame, rewardsSceneData));
            return;
        }

        UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.Ui_GameOver, ShowDefeatScreen, false, false, null);
    }

    /// <summary>Hands the opened defeat screen the continue's terms and the four ways on.</summary>
    public void ShowDefeatScreen()
    {
        if (Host.FindObjectOfType<DefeatScreen>() is not { } screen) return;
        screen.coins = () => Player()?.Money ?? 0;
        screen.upsellPlayer = Player;
        GameModel? model = Simulation?.Model();
        screen.SetupScreen(
            isInFreeplay,
            ContinueCost,
            ContinueCash,
            model?.continueHealth ?? 0f,
            Simulation?.GetCurrentRound() ?? 0,
            QuitGameFromDefeat,
            ContinueForCoins,
            Restart,
            QuitGameUpsell,
            model?.continueAvailable ?? false);
    }

    /// <summary>
    /// Pays for a continue and, only once paid, gives the lost round back with the continue's cash and lives. A
    /// refused payment continues nothing and opens the coins page of the store instead.
    /// </summary>
    public void ContinueForCoins(int cost)
    {
        if (Player() is not { } player || !player.SpendMoney(cost, ContinueSpendReason, ContinueSpendReason, 1))
        {
            UISceneManager.instance?.StartOpenPopupScene(Framework.Screens.SceneNames.UI_Store, null, false, false, new StoreScreenData { category = StoreData.Category.Coins, openReason = DefeatScreen.ContinueUpsellReason });
            return;
        }

        GameEvents.OnGameContinued(new GameContinuedEventData { ContinueCounter = continueCounter, Money = cost, GameId = gameId });
        continueCounter++;
        ResetClock();
        if (Simulation is { } bridge)
        {
            Sim.Core.Simulation sim = bridge.GameSimulation;
            sim.ResetHealthForContinue();
            sim.IncreaseCash(ContinueCash, Sim.Core.Simulation.CashIncreaseReason.ContinueGame);
            bridge.ResetRound();
        }

        UnloadGameOverScreen();
        hasShownGameOverScreen = false;
        SaveGame();
    }

    /// <summary>The defeat screen's offer: the screen has left the store entry for the zone to open; the match is left as a quit.</summary>
    public void QuitGameUpsell() => QuitGameFromForfeit();

    /// <summary>The defeat screen's home: the match counts as lost.</summary>
    public void QuitGameFromDefeat()
    {
        RaiseQuitGameFromDefeat();
        ResetRewards();
        Quit(GameQuitMethod.Loss);
        ReturnToFrontend();
    }
}
