namespace Skyhollow.Sim.Core.Enemies;

/// <summary>The base types of enemy units; Gravlon and above are the blimp class. Values are stored and used as mask bits.</summary>
public enum VumbleBaseType
{
    Red = 0,
    Blue = 1,
    Green = 2,
    Yellow = 3,
    Pink = 4,
    Black = 5,
    White = 6,
    Purple = 7,
    Zebra = 8,
    Lead = 9,
    Rainbow = 10,
    Ceramic = 11,
    Gravlon = 12,
    VLQ = 13,
    WRAX = 14,
    KZD = 15,
    Dreadhull = 16,
}
