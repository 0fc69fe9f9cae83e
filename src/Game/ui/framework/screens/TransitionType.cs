namespace Skyhollow.UI.Framework.Screens;

/// <summary>The looks of the loading cover.</summary>
public enum TransitionType
{
    Default = 0,
    Blank = 1,
    DefaultRozaHints = 2,
}
