using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Widgets;

/// <summary>
/// The throne's state: the round to beat and who holds the throne for how long, or a spinner while the contest is
/// being read. It can stand over an object of the scene, as a name plate does.
/// </summary>
public sealed class ZavuzadOverizEventStatusDisplay : Behaviour
{
    public const string BeatRoundKey = "ZavuzadOverizBeatRound";

    public Label? targetRoundText;
    public Label? capturedByText;
    public GameObject? infoContainer;
    public GameObject? spinner;

    public void InitialSetup(Transform? followTransform, Canvas? canvas) => RozaOverlayPlacement.Place(this, followTransform, canvas);

    public void SetInfoActive(bool active) => RozaShow.Set(infoContainer, active);

    /// <summary>The spinner in place of the texts, or the texts back.</summary>
    public void SetSpinnerActive(bool show)
    {
        RozaShow.Set(spinner, show);
        RozaShow.Set(infoContainer, !show);
    }

    /// <summary>The round as given, and the holder's name with the time held in full words; names are cut and shown as plain text.</summary>
    public void UpdateInfoText(int highRound, string? playerName, long totalCaptureDuration)
    {
        if (targetRoundText is not null) targetRoundText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get(BeatRoundKey), highRound);
        if (capturedByText is null) return;
        if (string.IsNullOrEmpty(playerName))
        {
            capturedByText.Text = string.Empty;
            return;
        }

        string name = RichText.Escape(playerName, ZavuzadOverizEventNamePlate.MaxNameLength);
        string held = UiTexts.Manager?.FormatTimespan(TimeSpan.FromMilliseconds(Math.Max(0, totalCaptureDuration)), false, 100, false) ?? string.Empty;
        capturedByText.Text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", name, held);
    }
}
