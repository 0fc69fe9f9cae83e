using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.Shell.Boot;

/// <summary>Stretches the fill of a progress bar to the slider's value.</summary>
public sealed class ProgressBarFill : Behaviour, ILateUpdate
{
    public Slider? slider { get; set; }

    public RectTransform? fill { get; set; }

    public void LateUpdate()
    {
        if (slider is null || fill is null) return;
        fill.AnchorMax = new Vector2(slider.NormalizedValue, 1f);
    }
}
