namespace Skyhollow.Engine.UI;

/// <summary>A piece of a rich text: plain characters, or one inline sprite (by its index in the sprite asset, or -1 when unknown).</summary>
public readonly record struct RichTextRun(string? Text, int SpriteIndex, string? SpriteName)
{
    public bool IsSprite => Text is null;
}
