/*
 * Writes the player's rank into a label once at start, as culture-invariant digits; without a
 * label or a current player the text is left alone.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The player's rank, read once when it starts.</summary>
public sealed class PlayerLevelDisplay : Behaviour, IStart
{
    public Label? levelText;

    void IStart.Start()
    {
        if (levelText is not null && PlayerService.Instance?.Player is { } player) levelText.Text = player.Rank.ToString(CultureInfo.InvariantCulture);
    }
}
