using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>
/// A piece of a rich text: plain characters, or one inline sprite (by its index in the sprite asset,
/// or -1 when unknown), with the look its tags give it: a colour (none: the label's), a size (0: the
/// label's) and bold; and where its lines start: an indent in the label's units, or as a share of the box's width.
/// </summary>
public readonly record struct RichTextRun(string? Text, int SpriteIndex, string? SpriteName, Color? Color = null, float Size = 0f, bool Bold = false, float Indent = 0f, bool IndentIsShare = false)
{
    public bool IsSprite => Text is null;
}
