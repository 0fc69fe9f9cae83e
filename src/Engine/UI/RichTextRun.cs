using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A piece of a rich text: plain characters, or one inline sprite (by its index in the sprite asset,
/// or -1 when unknown), with the look its tags give it: a colour (none: the label's), a size (0: the
/// label's) and bold.
/// </summary>
public readonly record struct RichTextRun(string? Text, int SpriteIndex, string? SpriteName, Color? Color = null, float Size = 0f, bool Bold = false)
{
    public bool IsSprite => Text is null;
}
