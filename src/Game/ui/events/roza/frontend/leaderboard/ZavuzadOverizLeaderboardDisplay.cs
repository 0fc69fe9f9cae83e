using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Events.Roza.Frontend.Leaderboard;

/// <summary>One leaderboard row: place, name, time held and crystals, with the player's icon; every other row without its background.</summary>
public sealed class ZavuzadOverizLeaderboardDisplay : Behaviour
{
    public GameObject? backgroundDisplay;
    public Label? playerRankText;
    public Label? playerNameText;
    public Label? timeHeldText;
    public Label? crystalsEarnedText;
    public Label? crystalCountText;
    public List<GameObject> characterIcons = new();

    public void SetDisplayText(int playerPosition, string? playerName, int playerNumber, string holdTime, string crystalsEarned, string crystalCount)
    {
        if (playerPosition % 2 == 0) backgroundDisplay?.SetActive(false);
        if (playerRankText is not null) playerRankText.Text = playerPosition.ToString(CultureInfo.InvariantCulture);

        // The row's score line is the contest's summary line of that player: it cuts the name and shows it as plain text.
        (GetComponent<Widgets.ZavuzadOverizSummaryScoreDisplay>() ?? ScoreLine()).SetDisplayText(playerName, holdTime, crystalsEarned, crystalCount);
        foreach (GameObject icon in characterIcons) icon.SetActive(false);
        if (playerNumber >= 1 && playerNumber <= characterIcons.Count) characterIcons[playerNumber - 1].SetActive(true);
    }

    private Widgets.ZavuzadOverizSummaryScoreDisplay ScoreLine()
    {
        Widgets.ZavuzadOverizSummaryScoreDisplay score = GameObject.AddComponent<Widgets.ZavuzadOverizSummaryScoreDisplay>();
        score.playerNameText = playerNameText;
        score.timeHeldText = timeHeldText;
        score.crystalsEarnedText = crystalsEarnedText;
        score.crystalCountText = crystalCountText;
        return score;
    }
}
