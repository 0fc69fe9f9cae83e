namespace Skyhollow.UI.Match;

/// <summary>The side of the screen the match's tower menu sits on.</summary>
public enum DisplaySideType
{
    Left = 0,
    Right = 1,
}
