namespace Skyhollow.Progression;

/// <summary>The campaign zone of a match, carried in the game events.</summary>
#pragma warning disable CA1707, IDE1006 // the zone enumeration keeps the campaign's own name
public enum eZone
#pragma warning restore CA1707, IDE1006
{
    None = -1,
    Grasslands = 0,
    Candy = 1,
    Ice = 2,
    Badlands = 3,
    Pyrrhold = 4,
    Acridon = 5,
    UnderwaterCity = 6,
    Swamp = 7,
    Nebbulon = 8,
    HalloweenEvent = 9,
    Rudu = 10,
}
