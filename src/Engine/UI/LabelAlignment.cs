namespace Skyhollow.Engine.UI;

/// <summary>Where a label's lines sit across its rectangle.</summary>
public enum HorizontalTextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>Where a label's block of lines sits from the top to the bottom of its rectangle.</summary>
public enum VerticalTextAlignment
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}
