using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>One player's score line: name, time held, crystals earned and crystals held. Names are cut and shown as plain text.</summary>
public sealed class ZavuzadOverizSummaryScoreDisplay : Behaviour
{
    public Label? playerNameText;
    public Label? timeHeldText;
    public Label? crystalsEarnedText;
    public Label? crystalCountText;

    public void SetDisplayText(string? playerName, string holdTime, string crystalsEarned, string crystalCount)
    {
        if (playerNameText is not null) playerNameText.Text = RichText.Escape(playerName, ZavuzadOverizEventNamePlate.MaxNameLength);
        if (timeHeldText is not null) timeHeldText.Text = holdTime;
        if (crystalsEarnedText is not null) crystalsEarnedText.Text = crystalsEarned;
        if (crystalCountText is not null) crystalCountText.Text = crystalCount;
    }
}
