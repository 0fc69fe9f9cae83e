using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.UI.Events.Roza.Frontend.Widgets;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.End;

/// <summary>What the victory popup shows: the outcome, the round, the capture bonus and who sits on the throne.</summary>
public sealed class LevelCompleteScreenZavuzadOverizData : ISceneData
{
    public SkuZavuzadOverizUpdateResult gameOutcome { get; set; }

    public int roundReached { get; set; }

    public int crystalsEarned { get; set; }

    public int holdingPlayerNumber { get; set; }

    public string holdingPlayerName { get; set; } = string.Empty;

    public Action? onVictoryHomeClick { get; set; }
}

/// <summary>
/// "UI-RozaLevelComplete": the throne taken or held, the round and any capture bonus, with the holder's figure on
/// the throne. It fills only when it shows: the popup base also calls the show step as the popup hides.
/// </summary>
public sealed class LevelCompleteScreenZavuzadOveriz : SimplePopupDisplay
{
    public Label? titleText;
    public Label? roundText;
    public Label? outcomeText;
    public Label? currencyText;
    public GameObject? currencyRoot;
    public ZavuzadOverizThroneController?[] throneCharacters = new ZavuzadOverizThroneController?[ZavuzadOverizEventHelper.MaxPlayerCount];
    public string?[] characterAudioClips = new string?[ZavuzadOverizEventHelper.MaxPlayerCount];
    private Action? onVictoryClick;

    /// <summary>The audio group the holder's clip plays in.</summary>
    public const string ClipGroup = "MiscSounds";

    /// <summary>Plays a holder's voice clip once; the game's audio by default.</summary>
    public Action<string>? playClip = static clip => Shell.Root.Game.instance?.audioFactory?.ExecuteTask(
        new Sim.Core.Audio.AudioTask { assetId = clip, operation = Sim.Core.Audio.AudioOperation.PLAY, groupId = ClipGroup });

    public int Fills { get; private set; }

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow) return;
        if (sceneData is not LevelCompleteScreenZavuzadOverizData data || roundText is null || outcomeText is null || currencyText is null || currencyRoot is null) return;
        Fills++;
        onVictoryClick = data.onVictoryHomeClick;
        (string? title, string round, string outcome) = data.gameOutcome switch
        {
            SkuZavuzadOverizUpdateResult.localPlayerCaptured or SkuZavuzadOverizUpdateResult.localPlayerCapturedFirstTime => ("ZavuzadOverizCaptureTitle", "ZavuzadOverizCaptureRound", "ZavuzadOverizCaptureSuccess"),
            SkuZavuzadOverizUpdateResult.localPlayerScoreImproved => ("ZavuzadOverizCaptureTitleHeld", "ZavuzadOverizCaptureRound", "ZavuzadOverizCaptureHeldNewBest"),
            SkuZavuzadOverizUpdateResult.localPlayerCaptureFailed => ("ZavuzadOverizCaptureTitleHeld", "ZavuzadOverizHeldRound", "ZavuzadOverizCaptureHeld"),
            _ => ((string?)null, string.Empty, string.Empty),
        };
        if (title is null) DebugLog.LogErrorTag(ZavuzadOverizEventHelper.LogTag, "Default case for game outcome in Zavuzad Overiz complete screen: " + data.gameOutcome + " not handled?");
        else if (titleText is not null) titleText.Text = UiTexts.Get(title);
        roundText.Text = round.Length == 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, UiTexts.Get(round), data.roundReached);
        outcomeText.Text = outcome.Length == 0 ? string.Empty : UiTexts.Get(outcome);
        for (int i = 0; i < throneCharacters.Length; i++)
        {
            if (throneCharacters[i] is not { } throne) continue;
            if (i != data.holdingPlayerNumber - 1)
            {
                throne.HideAll();
                continue;
            }

            throne.PlayCapturedThrone(true, false);
            if (i < characterAudioClips.Length && characterAudioClips[i] is { Length: > 0 } clip) playClip?.Invoke(clip);
        }

        if (data.crystalsEarned < 1)
        {
            currencyRoot.SetActive(false);
            return;
        }

        currencyRoot.SetActive(true);
        currencyText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("ZavuzadOverizCaptureBonus"), "<sprite name=Crystals>", data.crystalsEarned);
    }

    /// <summary>The continue button: the match's way back to the contest zone, or else just closing.</summary>
    public void OnNextScreen()
    {
        if (onVictoryClick is { } back) back();
        else ClosePopup();
    }
}
