using System;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.Texts;

/// <summary>Passes a hovered button's tooltip to the match screen, on the side of the screen its rules choose.</summary>
public sealed class InGameToolTipController : Skyhollow.UI.Framework.Widgets.ITooltipController
{
    private readonly InGame inGameMenu;

    public InGameToolTipController(InGame inGameMenu) => this.inGameMenu = inGameMenu ?? throw new ArgumentNullException(nameof(inGameMenu));

    /// <summary>The id the screen gave the tooltip, for its hide.</summary>
    public object? Show(RectTransform? rectangle, string text)
    {
        if (rectangle is null) return null;
        var box = rectangle.ScreenRect;
        DisplaySideType side = inGameMenu.DetermineMenuDisplaySideFromCanvasPosition(new System.Numerics.Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)));
        return inGameMenu.ShowTooltip(text, box, side);
    }

    public void Hide(object? data)
    {
        if (data is int id) inGameMenu.HideTooltip(id);
    }
}
