using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.End;

/// <summary>What the defeat popup shows: the round reached and to beat, the holder, and whether the contest ended or could not be reached.</summary>
public sealed class DefeatScreenZavuzadOverizData : ISceneData
{
    public int roundReached { get; set; }

    public int targetRound { get; set; }

    public int holdingPlayerNumber { get; set; }

    public string holdingPlayerName { get; set; } = string.Empty;

    public bool connectionError { get; set; }

    public bool eventExpired { get; set; }
}

/// <summary>
/// "Ui-RozaGameOver": the throne was not taken, the contest ran out of time, or its channel could not be reached. It is the
/// regular defeat popup with the contest's texts: home, retry and continue are the regular ones, wired by the match.
/// </summary>
public sealed class DefeatScreenZavuzadOveriz : Match.End.DefeatScreen
{
    /// <summary>The holder's name comes from another player: it is cut and shown as plain text.</summary>
    public const int MaxNameLength = ZavuzadOverizEventAsyncTasks.MaxPlayerNameLength;

    public Label? titleText;
    public Label? messageLine1;
    public Label? messageLine2;
    public Label? playerName;
    public Label? roundText;
    public GameObject? networkErrorTextRoot;
    public GameObject? timeoutTextRoot;
    public GameObject? playerNameRoot;
    public GameObject? restartButtonRoot;
    public List<GameObject> characterIcons = new();

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        base.OnShow(bShow, bFirstShow);
        if (!bShow) return;
        foreach (GameObject icon in characterIcons) icon.SetActive(false);
        if (sceneData is not DefeatScreenZavuzadOverizData data) return;
        if (data.eventExpired)
        {
            Set(titleText, UiTexts.Get("RivuzidUdevedFailedRanOutOfTimeTitle"));
            Set(messageLine1, UiTexts.Get("ZavuzadOverizFailedToCapture"));
            Set(messageLine2, string.Empty);
            Set(roundText, string.Empty);
            NoHolder();
            networkErrorTextRoot?.SetActive(false);
            timeoutTextRoot?.SetActive(true);
            restartButtonRoot?.SetActive(false);
            return;
        }

        if (data.connectionError)
        {
            Set(titleText, UiTexts.Get("NetworkErrorTitle"));
            Set(messageLine1, string.Format(CultureInfo.InvariantCulture, UiTexts.Get("ZavuzadOverizConnectionErrorLine1"), data.roundReached));
            Set(messageLine2, UiTexts.Get("ZavuzadOverizConnectionErrorLine2"));
            Set(roundText, string.Empty);
            NoHolder();
            networkErrorTextRoot?.SetActive(true);
            timeoutTextRoot?.SetActive(false);
            return;
        }

        Set(titleText, UiTexts.Get("Defeat!"));
        Set(messageLine1, UiTexts.Get("ZavuzadOverizFailedToCapture"));
        Set(messageLine2, UiTexts.Get("ZavuzadOverizFailedNeedToBeat"));
        Set(roundText, string.Format(CultureInfo.InvariantCulture, "{0} {1}", UiTexts.Get("Round"), data.targetRound + 1));
        networkErrorTextRoot?.SetActive(false);
        timeoutTextRoot?.SetActive(false);
        if (data.holdingPlayerNumber == 0)
        {
            NoHolder();
            return;
        }

        Set(playerName, Engine.UI.RichText.Escape(data.holdingPlayerName, MaxNameLength));
        if (data.holdingPlayerNumber >= 1 && data.holdingPlayerNumber <= characterIcons.Count) characterIcons[data.holdingPlayerNumber - 1].SetActive(true);
    }

    private void NoHolder()
    {
        playerNameRoot?.SetActive(false);
        Set(playerName, string.Empty);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
