using System;
using Skyhollow.Foundation;
using Skyhollow.Progression.Events;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.End;
using Skyhollow.UI.Framework.Screens;
using UIState = Skyhollow.UI.Framework.Widgets.UI;

namespace Skyhollow.UI.Match;

// The end of a contest match, won or lost: the lobby is read once more so the end screen tells what the match did
// to the throne; a read that fails or throws ends on the contest's connection-error defeat screen.
public sealed partial class InGame
{
    /// <summary>Reads the lobby with input held and opens the contest's victory or defeat popup from what the read replayed.</summary>
    public void HandleEventGameOverScreenAsync(SkuEvent eventData, SkuZavuzadOverizEvent eventMetaData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(eventMetaData);
        UIState? ui = UIState.instance;
        ui?.LockInput(true);
        bool released = false;

        // Every way out lets go of the lock exactly once.
        void Release()
        {
            if (released) return;
            released = true;
            ui?.LockInput(false);
        }

        void Fail(Exception? e)
        {
            if (e is not null) DebugLog.LogException(e);
            try
            {
                OpenZavuzadOverizConnectionError();
            }
            catch (Exception inner)
            {
                DebugLog.LogException(inner);
            }

            Release();
        }

        Send(() => ZavuzadOverizChannel.ReadEventState(eventData, eventMetaData, EventCanceller.Token))
            .Then(
                read =>
                {
                    try
                    {
                        if (read.readResult != MartianTrialRequestResult.Success || read.updateResults is null || Player()?.GetZavuzadOverizEventSaveData(eventData.id ?? string.Empty) is not { } record)
                        {
                            Fail(null);
                            return;
                        }

                        Release();
                        OpenZavuzadOverizEndScreen(read, record, eventData, eventMetaData);
                    }
                    catch (Exception e)
                    {
                        Fail(e);
                    }
                },
                Fail)
            .Done();
    }

    /// <summary>The contest victory popup's continue: the match counts as won and the player goes back to the contest.</summary>
    public void QuitZavuzadOverizVictory()
    {
        Quit(GameQuitMethod.Win);
        ReturnToFrontend();
    }

    private void OpenZavuzadOverizEndScreen(SkuZavuzadOverizEventUpdateResult read, ProfileModel.ZavuzadOverizEventSaveData record, SkuEvent eventData, SkuZavuzadOverizEvent metaData)
    {
        int target = metaData.GetMinimumCaptureScore();
        string holderName = string.Empty;
        int holder = record.holdingPlayerNumber;
        if (record.GetPlayerSaveData(holder) is { } holding)
        {
            target = holding.highestRound;
            holderName = holding.playerName ?? string.Empty;
        }

        // A milestone award says nothing about the throne: the newest other result decides the screen.
        var results = read.updateResults!;
        for (int i = results.Count - 1; i >= 0; i--)
        {
            if (results[i].result == SkuZavuzadOverizUpdateResult.localPlayerReceivedParticipationAward) continue;
            latestZavuzadOverizResult = results[i].result;
            break;
        }

        LevelCompleteScreenZavuzadOverizData Victory(SkuZavuzadOverizUpdateResult outcome, int number, int crystals = 0) => new()
        {
            gameOutcome = outcome, roundReached = target, crystalsEarned = crystals, holdingPlayerNumber = number, holdingPlayerName = holderName, onVictoryHomeClick = QuitZavuzadOverizVictory,
        };

        DefeatScreenZavuzadOverizData Defeat(bool expired) => new()
        {
            roundReached = Simulation?.GetCurrentRound() ?? 0, targetRound = target, holdingPlayerNumber = holder, holdingPlayerName = holderName, eventExpired = expired,
        };

        switch (latestZavuzadOverizResult)
        {
            case SkuZavuzadOverizUpdateResult.localPlayerCaptured:
                OpenZavuzadOverizVictory(Victory(SkuZavuzadOverizUpdateResult.localPlayerCaptured, holder));
                break;
            case SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime:
                OpenZavuzadOverizVictory(Victory(SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime, holder, metaData.bonusCaptureCrystals));
                break;
            case SkuZavuzadOverizUpdateResult.localPlayerScoreImproved when holder == zavuzadOverizHoldingPlayerNumberAtStart:
                OpenZavuzadOverizVictory(Victory(SkuZavuzadOverizUpdateResult.localPlayerScoreImproved, zavuzadOverizHoldingPlayerNumberAtStart));
                break;
            case SkuZavuzadOverizUpdateResult.localPlayerScoreImproved:
                OpenZavuzadOverizVictory(Victory(SkuZavuzadOverizUpdateResult.localPlayerCaptured, holder));
                break;
            case SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed when holder == record.localPlayerNumber:
                OpenZavuzadOverizVictory(Victory(SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed, holder));
                break;
            case SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed:
                OpenZavuzadOverizDefeat(Defeat(!SkuEventHelper.GetEventActive(eventData)));
                break;
            default:
                OpenZavuzadOverizDefeat(Defeat(false));
                break;
        }
    }

    private void OpenZavuzadOverizConnectionError() => OpenZavuzadOverizDefeat(new DefeatScreenZavuzadOverizData
    {
        roundReached = Simulation?.GetCurrentRound() ?? 0, connectionError = true,
    });

    private static void OpenZavuzadOverizVictory(LevelCompleteScreenZavuzadOverizData data) =>
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.UI_RozaLevelComplete, null, false, false, data);

    // The contest's defeat popup is the regular one with its own texts: the same set-up wires home, retry and continue.
    private void OpenZavuzadOverizDefeat(DefeatScreenZavuzadOverizData data) =>
        UISceneManager.instance?.StartOpenPopupScene(SceneNames.Ui_RozaGameOver, ShowDefeatScreen, false, false, data);
}
