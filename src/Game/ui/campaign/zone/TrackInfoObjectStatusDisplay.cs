/*
 * Writes a stage's title by putting the number, already counted from one by the caller, into the
 * localised text in the current culture's format.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>A track's title: "Stage" and its number.</summary>
public sealed class TrackInfoObjectStatusDisplay : Behaviour
{
    public const string localizeKey = "stage_name";

    public Label? titleText;

    public void SetTrackNumber(int number)
    {
        if (titleText is not null) titleText.Text = string.Format(CultureInfo.CurrentCulture, UiTexts.Get(localizeKey), number);
    }
}
