namespace Skyhollow.Bridge.Audio;

/// <summary>The sound-effect kinds of the global effects table that the interface plays.</summary>
public enum AudioEffectType
{
    None = 0,
    GeneralButtonClick = 1,
    SelectionClick = 2,
    MenuOpen = 3,
    MenuClose = 4,
}
