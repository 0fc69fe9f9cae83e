using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The hover widgets' way to the store tooltip; without a tooltip it ignores every request.</summary>
public sealed class StoreScreen_TooltipController : ITooltipController
{
    public StoreScreenTooltip? context;

    public StoreScreen_TooltipController(StoreScreenTooltip? context) => this.context = context;

    public object? Show(RectTransform? control, string text)
    {
        if (context is { IsDestroyed: false } panel) panel.Show(control, text);
        return null;
    }

    public void Hide(object? data)
    {
        if (context is { IsDestroyed: false } panel) panel.Hide();
    }
}
