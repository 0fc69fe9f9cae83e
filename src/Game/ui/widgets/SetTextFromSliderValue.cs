/*
 * Fills the label from the slider once on waking, then again each time the slider raises its
 * change event.
 */
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Widgets;

/// <summary>Writes a slider's position into a text as a whole percentage.</summary>
public sealed class SetTextFromSliderValue : Behaviour, IAwake
{
    public Label? text;
    public Slider? slider;

    public static void OnValueChange(Label? text, Slider? slider)
    {
        if (text is null || slider is null) return;
        // The cast drops the fraction instead of rounding, so a position of 0.559 gives 55.9 and
        // shows "55%".
        text.Text = ((int)(slider.NormalizedValue * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void Awake()
    {
        if (slider is null) return;
        OnValueChange(text, slider);
        slider.ValueChanged += _ => OnValueChange(text, slider);
    }
}
