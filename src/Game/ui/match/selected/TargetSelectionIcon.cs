using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Powers;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// The picture of the target prompt: the power's or the ability's icon over a background that takes the colour of
/// what asks for the target. With no picture to show the whole icon stays hidden.
/// </summary>
public sealed class TargetSelectionIcon : PlayerActionButton
{
    /// <summary>The background of a prompt that brings no colour of its own (a power's).</summary>
    public static readonly Color Plain = new(60, 68, 92);

    public void SetIcon(SpriteLook look)
    {
        SetIcon(look.Texture);
        GameObject.SetActive(!look.IsEmpty);
        if (!look.IsEmpty && icon is not null) look.ApplyTo(icon);
    }
}
