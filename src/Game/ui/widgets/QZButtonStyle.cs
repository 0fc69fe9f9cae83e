namespace Skyhollow.UI.Widgets;

/// <summary>The pictures of a button by state.</summary>
public sealed class QZButtonStyle
{
    public UiSprite? normalSprite;
    public UiSprite? pressedSprite;
    public UiSprite? disabledSprite;
}
