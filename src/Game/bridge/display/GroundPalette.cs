using Skyhollow.Engine.Rendering;
using Skyhollow.Progression;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The colours a zone's ground is drawn in: the open land, the paths with their worn edges, water with its
/// shore, lava, and the blocks' rims, plus the shades of the patches and tufts scattered over the land.
/// </summary>
public sealed record GroundPalette(
    Color Land,
    Color LandPatch,
    Color TuftDark,
    Color TuftLight,
    Color Path,
    Color PathEdge,
    Color Water,
    Color Shore,
    Color Ripple,
    Color Lava,
    Color Block,
    Color BlockEdge)
{
    public static readonly GroundPalette Grasslands = new(
        new Color(85, 150, 70), new Color(76, 138, 62), new Color(58, 116, 50), new Color(122, 178, 86),
        new Color(205, 175, 120), new Color(160, 128, 84),
        new Color(50, 110, 200), new Color(214, 198, 150), new Color(110, 160, 230),
        new Color(220, 80, 30), new Color(110, 100, 95), new Color(70, 62, 58));

    public static readonly GroundPalette Candy = new(
        new Color(232, 168, 200), new Color(220, 150, 188), new Color(196, 112, 160), new Color(250, 206, 226),
        new Color(250, 232, 196), new Color(214, 170, 130),
        new Color(120, 176, 232), new Color(255, 246, 220), new Color(180, 214, 246),
        new Color(220, 80, 30), new Color(176, 118, 150), new Color(124, 74, 104));

    public static readonly GroundPalette Ice = new(
        new Color(214, 230, 240), new Color(198, 216, 232), new Color(166, 192, 214), new Color(240, 248, 252),
        new Color(172, 190, 212), new Color(128, 148, 176),
        new Color(84, 148, 206), new Color(236, 246, 252), new Color(150, 196, 234),
        new Color(220, 80, 30), new Color(150, 168, 188), new Color(100, 116, 138));

    public static readonly GroundPalette Badlands = new(
        new Color(196, 138, 82), new Color(182, 124, 72), new Color(150, 98, 56), new Color(220, 170, 112),
        new Color(226, 196, 142), new Color(170, 132, 88),
        new Color(66, 118, 160), new Color(222, 196, 146), new Color(110, 158, 196),
        new Color(220, 80, 30), new Color(120, 82, 62), new Color(78, 52, 40));

    /// <summary>The zone's ground; a zone without looks of its own is drawn as grassland.</summary>
    public static GroundPalette For(eZone zone) => zone switch
    {
        eZone.Candy => Candy,
        eZone.Ice => Ice,
        eZone.Badlands => Badlands,
        _ => Grasslands,
    };
}
