/*
 * Holds the fixed colours that RozaZoneLayout paints the zone's nodes with, and picks a figure's
 * colour from its player number, so a player looks the same on a platform and on the throne.
 */
using Skyhollow.Engine.Rendering;

namespace Skyhollow.UI.Events.Roza.Frontend.Zone;

/// <summary>The contest zone's colours: a dusk-purple ground, stone platforms, and one colour per player number.</summary>
public static class RozaZoneLook
{
    public static readonly Color Ground = new(70, 40, 90);
    public static readonly Color Stone = new(150, 140, 160);
    public static readonly Color Throne = new(200, 160, 40);
    public static readonly Color Banner = new(40, 20, 60, 220);
    public static readonly Color Beam = new(180, 230, 255, 140);
    public static readonly Color Sparks = new(255, 240, 160);
    public static readonly Color GoldBanner = new(220, 180, 50);
    public static readonly Color BlueBanner = new(50, 90, 190);
    public static readonly Color Sword = new(230, 230, 240);
    public static readonly Color Panel = new(245, 238, 220);
    public static readonly Color Text = new(50, 35, 25);
    public static readonly Color Play = new(235, 150, 40);

    /// <summary>
    /// Ordered by player number, with number 1 at index 0. Player wraps by the array's length: 6
    /// gives (6 - 1 + 6) % 6 = 5, 7 starts again at 0, and 0 gives 5.
    /// </summary>
    private static readonly Color[] Players =
    {
        new(220, 70, 70), new(70, 160, 220), new(90, 190, 90), new(230, 200, 60), new(180, 90, 200), new(240, 140, 60),
    };

    /// <summary>The figure colour of a player number 1 to 6.</summary>
    public static Color Player(int number) => Players[(number - 1 + Players.Length) % Players.Length];
}
