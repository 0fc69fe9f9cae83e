using System;
using System.Globalization;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// A small popup naming the round reached and the experience it brought; its continue button steps back off it
/// and then hands over to whoever showed it.
/// </summary>
public sealed class RoundBonusPopup : SimplePopupDisplay
{
    public const string kRoundReachedLoc = "round_reached";

    public Label? infoText;
    public Label? xpAmount;
    public Action continueAction = static () => { };

    public void ShowBonus(GameRewards rewards, int roundNumber, Action continueAction)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(continueAction);
        if (infoText is not null) infoText.Text = Format(UiTexts.Get(kRoundReachedLoc), roundNumber);
        if (xpAmount is not null) xpAmount.Text = rewards.playerXP?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;
        this.continueAction = continueAction;
    }

    /// <summary>The continue button: back off this popup, then the action it was shown with.</summary>
    public void Continue()
    {
        Action then = continueAction;
        if (UISceneManager.instance is not { } manager)
        {
            then();
            return;
        }

        manager.StartMoveBack(then, null);
    }

    // A translation whose placeholder is broken still says which round it was about.
    private static string Format(string text, int round)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, round);
        }
        catch (FormatException)
        {
            return text + " " + round.ToString(CultureInfo.CurrentCulture);
        }
    }
}
