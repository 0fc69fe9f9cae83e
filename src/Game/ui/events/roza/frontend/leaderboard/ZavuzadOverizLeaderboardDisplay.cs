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

        // Names come from other players: cut and shown as plain text.
        if (playerNameText is not null) playerNameText.Text = Engine.UI.RichText.Escape(playerName, ZavuzadOverizEventAsyncTasks.MaxPlayerNameLength);
        if (timeHeldText is not null) timeHeldText.Text = holdTime;
        if (crystalsEarnedText is not null) crystalsEarnedText.Text = crystalsEarned;
        if (crystalCountText is not null) crystalCountText.Text = crystalCount;
        foreach (GameObject icon in characterIcons) icon.SetActive(false);
        if (playerNumber >= 1 && playerNumber <= characterIcons.Count) characterIcons[playerNumber - 1].SetActive(true);
    }
}
