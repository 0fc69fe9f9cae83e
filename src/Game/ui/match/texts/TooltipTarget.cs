using Skyhollow.Engine.Objects;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Match.Texts;

/// <summary>
/// Shows a HUD button's tooltip after the pointer rests on it: the localised text, after a bold title when the
/// button has one. A target made with no match screen shows nothing.
/// </summary>
public sealed class TooltipTarget : HoverForInfo, IStart
{
    void IStart.Start()
    {
        if (GetComponent<ITooltippable>() is not { } tip || Shell.Root.Game.instance is not { } game || InGame.instance is not { } screen) return;
        var controller = new InGameToolTipController(screen);
        onShowInfo = rectangle =>
        {
            // The texts of the language in use when the box opens.
            if (game.localizationManager is not { } texts) return null;

            // A button whose text is not written yet shows no box rather than its key.
            if (!texts.TryGetText(tip.TooltipText, out string text)) return null;
            if (!string.IsNullOrEmpty(tip.TooltipTitle)) text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "<b>{0}</b>: {1}", texts.GetText(tip.TooltipTitle), text);
            return controller.Show(rectangle, text);
        };
        onHideInfo = controller.Hide;
    }
}
