using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>What a hover widget asks of its screen's tooltip: show a text beside a control, hide it again.</summary>
public interface ITooltipController
{
    /// <summary>Shows the text beside the control; the result is handed back to <see cref="Hide"/>.</summary>
    object? Show(RectTransform? control, string text);

    void Hide(object? data);
}
