using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>Fills in floating texts with their text, or their value when they have none; until the match screen owns them.</summary>
public sealed class FloatingTexts : IMatchTextTargets
{
    public Transform? CashTarget { get; set; }

    public Transform? HealthTarget { get; set; }

    public void AddNewText(DisplayNodeText node, EngineDisplayNodeText graphic)
    {
        if (graphic.GetComponentInChildren<WorldText>() is not { } label) return;
        label.Text = !string.IsNullOrEmpty(node.text) ? node.text : node.value.ToString(CultureInfo.InvariantCulture);
    }
}
