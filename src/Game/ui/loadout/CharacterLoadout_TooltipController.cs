using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The hover widgets' way to the loadout bubble; without a bubble it ignores every request.</summary>
public sealed class CharacterLoadout_TooltipController : ITooltipController
{
    public CharacterLoadout_InfoContext? context;

    public CharacterLoadout_TooltipController(CharacterLoadout_InfoContext? context) => this.context = context;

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
