/*
 * Polls the loaded player on each update and compares XP and rank with the values last drawn,
 * which playerXp and playerLevel hold. While no player is loaded it returns early and leaves the
 * last drawing in place.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rank;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The stat bar's XP bar and rank; it redraws only when the player's XP or rank changed.</summary>
public sealed class PlayerInfo : Behaviour, IUpdate
{
    public Label? xpInfo;
    public Label? levelInfo;
    public Slider? bar;
    public int playerXp;
    public int playerLevel;

    public void Update()
    {
        if (PlayerService.Instance?.Player is not { } player) return;
        if (player.Xp == playerXp && player.Rank == playerLevel) return;
        playerXp = player.Xp;
        playerLevel = player.Rank;
        string level = player.Rank.ToString(CultureInfo.InvariantCulture);
        // At the cap there is no next rank to measure against, so the bar is full and a text
        // replaces the numbers.
        if (PlayerRankUtility.ReachedRankCap(player))
        {
            if (bar is not null) bar.Value = 1f;
            if (xpInfo is not null) xpInfo.Text = UiTexts.Get("loadout_upgrade_max_level");
        }
        else
        {
            float previous = PlayerRankUtility.PreviousXpNeeded(player);
            float next = PlayerRankUtility.XpNeededForNextRank(player);
            string xp = UiTexts.Manager?.FormatNumber(player.Xp) ?? player.Xp.ToString(CultureInfo.InvariantCulture);
            string needed = UiTexts.Manager?.FormatNumber((int)next) ?? ((int)next).ToString(CultureInfo.InvariantCulture);
            if (xpInfo is not null) xpInfo.Text = xp + "/" + needed;
            // The bar covers the current rank only, while the text shows total XP: with 100
            // before, 300 next and 150 now, it reads 150/300 but fills (150 - 100) / (300 - 100) =
            // 0.25. Equal or reversed bounds give a full bar instead of a division by zero or a
            // negative span.
            if (bar is not null) bar.Value = next > previous ? (player.Xp - previous) / (next - previous) : 1f;
        }

        if (levelInfo is not null) levelInfo.Text = level;
    }
}
