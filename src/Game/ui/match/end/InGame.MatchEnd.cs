using System;
using System.Collections;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Save;
using Skyhollow.Progression;
using Skyhollow.Progression.Events;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Match;

// Leaving a match: the restart in place, the quit with its game-ended report, and the way back to the front end.
public sealed partial class InGame
{
    /// <summary>Drops the in-progress map save; the player's data folder by default.</summary>
    [Framework.Widgets.OptionalPart("a stand-in for tests; without it the match deletes its save from the data folder")]
    public Action? DeleteMapSave { get; set; }

    /// <summary>The pause screen's quit: the match counts as left, not lost.</summary>
    public void QuitGameFromForfeit()
    {
        RaiseQuitGameFromDefeat();
        ResetRewards();
        Quit(GameQuitMethod.Quit);
        ReturnToFrontend();
    }

    public void QuitToFrontend(GameQuitMethod quitMethod)
    {
        Quit(quitMethod);
        ReturnToFrontend();
    }

    /// <summary>Starts the same match again on the same bridge; the counters carry on.</summary>
    public void Restart()
    {
        // The frame-rate check starts over, but the average it holds still goes out with the report below.
        lowFrameRateTriggered = false;
        frameRateSampleTime = 0f;
        frameRateQueue.Clear();
        if (DisplayFactory() is { } factory) factory.lowFrameRateTriggered = false;
        restartCounter++;
        if (!hasShownGameOverScreen || hasUnloadedGameOverScreen)
        {
            Quit(GameQuitMethod.Restart);
        }
        else
        {
            UnloadGameOverScreen();
            hasShownGameOverScreen = false;
            Quit(GameQuitMethod.GameOverRestart);
        }

        RaiseGameRestart();
        // A restart is a new match on the same bridge: it starts on a collected heap, as a loaded one does.
        CollectBeforeMatch.Run();
        StartMatch(config, isRestart: true, isFromSave: false);
    }

    /// <summary>Ends the match on the bridge: reported, its save and powers settled, the simulation reset for a restart or cleared.</summary>
    public void Quit(GameQuitMethod quitMethod)
    {
        SendOnGameEndEvent(quitMethod);
        RemoveMapSave();
        if (Simulation is { } bridge)
        {
            if (Player() is { } player) bridge.FlushConsumedPowers(true, new ProfilePowerInventory(player));
            bridge.CancelAction();
            bridge.DeactivateAllPowers();
            bridge.OnGameCleanup();
            if (quitMethod is GameQuitMethod.Restart or GameQuitMethod.GameOverRestart)
            {
                totalTowersPlaced = 0;
                bridge.Reset();
            }
            else
            {
                bridge.Clear();
            }
        }

        Quit();
    }

    /// <summary>Closes the end screen over the match and goes back to the match screen.</summary>
    public void UnloadGameOverScreen()
    {
        UISceneManager.instance?.StartMoveBackToScene(Framework.Screens.SceneNames.Ui_InGame, null);
        showingGameOverScreen = false;
        hasUnloadedGameOverScreen = true;
    }

    /// <summary>Swaps the match scenes for the front end: the configured return screen, or the front end's home.</summary>
    public void ReturnToFrontend()
    {
        string mapScene = Simulation?.mapName is { Length: > 0 } mapName ? InGameLayout.MapSceneName(config.adventure?.idName, mapName) : string.Empty;
        GameObject.SetActive(false);
        if (UISceneManager.instance is not { } manager) return;
        string target = string.IsNullOrEmpty(config.returnScreenName) ? manager.FrontendHomeScreenData.sceneName : config.returnScreenName;
        manager.ReturnToFrontend(mapScene, manager.RemapSceneName(target), UnloadGameAsync);
    }

    /// <summary>The step after the match scenes are gone: the game drops the bridge, the map and the display.</summary>
    public IEnumerator UnloadGameAsync()
    {
        Shell.Root.Game.instance?.Matches.UnloadGame();
        yield break;
    }

    public void SendOnGameEndEvent(GameQuitMethod quitMethod)
    {
        EngineToSimulation? bridge = Simulation;
        var profile = Player()?.Data;

        // The contest's record is read only for a contest match that still holds its live event.
        var contest = playingZavuzadOverizEvent && currentSkuEvent is { id: { } liveId } ? Player()?.GetZavuzadOverizEventSaveData(liveId) : null;
        GameEvents.OnGameEnded(new GameEndedEventData
        {
            MapName = bridge?.mapName ?? string.Empty,
            GameId = gameId,
            RestartCounter = restartCounter,
            ContinueCounter = continueCounter,
            GameDifficulty = bridge?.GetDifficulty() ?? default,
            SkullDifficulty = config.mapData?.difficultySkulls ?? 0,
            Zone = config.zone,
            Cash = bridge is null ? 0 : (int)Math.Truncate(bridge.GetCash()),
            Lives = bridge is null ? 0 : (int)bridge.GetHealth(),
            QuitMethod = quitMethod,
            BeaconAvailable = config.beacon,
            FreePlay = isInFreeplay,
            RoundNumber = bridge?.GetCurrentRound() ?? 0,
            PlayerRank = profile?.rank ?? 0,
            EventId = config.eventId ?? string.Empty,
            TotalTrackTime = TimeSpan.FromSeconds(trackPlayTime),
            TotalGameTime = profile?.stats.TotalGameTime ?? TimeSpan.Zero,
            TotalSpend = bridge?.GameSimulation.totalSpend ?? 0d,
            TotalSellCash = bridge?.GameSimulation.totalSellCash ?? 0d,
            TotalPlayerDamage = bridge?.GameSimulation.totalPlayerDamage ?? 0f,
            TotalTowersPlaced = totalTowersPlaced,
            IsRozaEvent = currentZavuzadOverizEvent is not null,
            EventLobby = contest?.lobbyId ?? string.Empty,
            EventDifficulty = contest is null ? 0 : (int)MathF.Floor(contest.eventDifficulty),
            EventPlayerTier = contest?.playerTier ?? 0,
            AverageFps = (int)averageFrameRate,
            FpsTriggered = lowFrameRateTriggered,
        });
    }

    // A failed deletion is logged by the save helper and the match still ends.
    private void RemoveMapSave()
    {
        if (DeleteMapSave is { } delete) delete();
        else new MapSaveHelper(Host.Folders.PersistentDataPath).DeleteMapSave();
    }
}
