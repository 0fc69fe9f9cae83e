/*
 * Writes the player's rank into a label once, on awake; a later rank change shows only after
 * another UpdateRankDsisplay call, and without a label or player the text stays as it was.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Rewards.Quests.Rank;

/// <summary>A label showing the player's rank.</summary>
public sealed class RankPlayerDisplay : Behaviour, IAwake
{
    public Label? rank;

    public void Awake() => UpdateRankDsisplay();

    public void UpdateRankDsisplay()
    {
        if (rank is not null && PlayerService.Instance?.Player is { } player) rank.Text = player.Rank.ToString(CultureInfo.InvariantCulture);
    }
}
