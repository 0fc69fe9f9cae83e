/*
 * Holds the popup's fallback and panel colours, and works out colours from an equipment rarity or
 * a simulation colour.
 */
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Rewards;

/// <summary>The glow of each kind of reward, used where the icon registry has none of its own.</summary>
public static class GameRewardsPopupLook
{
    public static readonly Color Coins = new(250, 200, 60);
    public static readonly Color Gems = new(70, 220, 140);
    public static readonly Color Shards = new(170, 110, 240);
    public static readonly Color TowerXp = new(90, 170, 250);
    public static readonly Color PlayerXp = new(250, 140, 60);
    public static readonly Color Backdrop = new(10, 12, 30, 210);
    public static readonly Color Panel = new(40, 44, 70);
    public static readonly Color Entry = new(60, 66, 100);

    /// <summary>
    /// Premium is fixed; other rarities shift by their number, 0 giving (120, 200, 255) and 1
    /// giving (145, 200, 225). The casts keep their meaning only up to 5, as 6 takes red to 270.
    /// </summary>
    public static Color ForRarity(EquipmentRarity rarity) => rarity switch
    {
        EquipmentRarity.Premium => new Color(174, 0, 199),
        _ => new Color((byte)(120 + (25 * (int)rarity)), 200, (byte)(255 - (30 * (int)rarity))),
    };

    /// <summary>
    /// Scales 0 to 1 channels to bytes, clamping first so 1.2 gives 255; fractions are cut, so 0.5
    /// gives 127.
    /// </summary>
    public static Color From(Skyhollow.Sim.Objects.Maths.Color colour) =>
        new((byte)System.Math.Clamp(colour.r * 255f, 0f, 255f), (byte)System.Math.Clamp(colour.g * 255f, 0f, 255f), (byte)System.Math.Clamp(colour.b * 255f, 0f, 255f), (byte)System.Math.Clamp(colour.a * 255f, 0f, 255f));
}
