/*
 * Supplies fixed colours that ZoneScenes reads while building each zone's ground, characters, bar
 * and callouts; nothing here changes at run time.
 */
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>The colours of the zone screens: each zone's ground, and the characters standing on it.</summary>
public static class ZoneLook
{
    public static readonly Color Character = new(240, 225, 190);
    public static readonly Color CharacterLocked = new(120, 120, 120);
    public static readonly Color Outline = new(255, 220, 60);
    public static readonly Color Glow = new(255, 250, 200, 110);
    public static readonly Color NewBadge = new(220, 60, 60);
    public static readonly Color PremiumBadge = new(170, 60, 150);
    /// <summary>
    /// Fills both the callout's body and its four tails, so they match as one shape.
    /// </summary>
    public static readonly Color Callout = new(250, 245, 230);
    public static readonly Color CalloutPlay = new(70, 170, 60);
    public static readonly Color TopBar = new(20, 20, 30, 200);
    public static readonly Color KingdomButton = new(60, 130, 200);

    /// <summary>
    /// A zone with no arm of its own gets the grey fallback instead of an exception. ZoneScenes
    /// relies on this: it passes eZone.None, giving a character's figure (90, 90, 90) until its
    /// first map's picture, if there is one, replaces it.
    /// </summary>
    public static Color Ground(eZone zone) => zone switch
    {
        eZone.Grasslands => new Color(80, 150, 70),
        eZone.Candy => new Color(220, 150, 190),
        eZone.Ice => new Color(170, 210, 235),
        eZone.Badlands => new Color(170, 120, 70),
        eZone.Pyrrhold => new Color(150, 60, 40),
        eZone.Acridon => new Color(130, 150, 60),
        eZone.UnderwaterCity => new Color(40, 90, 150),
        eZone.Swamp => new Color(70, 90, 60),
        eZone.Nebbulon => new Color(70, 50, 110),
        eZone.Rudu => new Color(70, 40, 90),
        _ => new Color(90, 90, 90),
    };
}
