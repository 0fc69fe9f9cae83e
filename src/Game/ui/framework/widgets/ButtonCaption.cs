using System.Numerics;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>The caption of a button: it fills the button less a margin at each side and stands in its middle.</summary>
public static class ButtonCaption
{
    public static UiNode AsCaption(this UiNode label, float margin = 12f) =>
        label.Rect(Vector2.Zero, Vector2.One, new Vector2(-2f * margin, 0f)).With<Label>(static l =>
        {
            l.HorizontalAlignment = HorizontalTextAlignment.Center;
            l.VerticalAlignment = VerticalTextAlignment.Middle;
        });
}
