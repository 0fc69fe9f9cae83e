namespace Skyhollow.Engine.UI;

/// <summary>
/// What a label does with text that does not fit its rectangle: lines below its bottom, or a line
/// wider than it when it does not wrap (or a word too long for it). The first line is always kept.
/// </summary>
public enum TextOverflowMode
{
    /// <summary>Draw it all, past the rectangle's edges.</summary>
    Overflow = 0,

    /// <summary>Leave out what does not fit.</summary>
    Truncate = 1,

    /// <summary>Leave out what does not fit and end the last kept line with an ellipsis.</summary>
    Ellipsis = 2,
}
