using System.Globalization;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The zombie's looks from the difficulty-modifier assets; none while the game's registry is not installed.</summary>
public static class ZombieVumbleAssets
{
    public const int nDamageStates = 5;
    public const string CeramicFormat = "zombieCeramic{0}";
    public const string CeramicRegrowFormat = "zombieCeramicRegrow{0}";

    /// <summary>Every single key of the set, the numbered ceramic ones aside.</summary>
    public static readonly string[] SingleKeys =
    {
        "zombieGraveMarker", "zombieDefaultOverlay", "zombieRegrowOverlay", "zombieLead", "zombieLeadRegrow", "zombieRainbow", "zombieRainbowRegrow",
    };

    public static string? GraveMarker => Asset("zombieGraveMarker");

    public static string? DefaultOverlay => Asset("zombieDefaultOverlay");

    public static string? RegrowOverlay => Asset("zombieRegrowOverlay");

    public static string? Lead => Asset("zombieLead");

    public static string? LeadRegrow => Asset("zombieLeadRegrow");

    public static string? Rainbow => Asset("zombieRainbow");

    public static string? RainbowRegrow => Asset("zombieRainbowRegrow");

    /// <summary>The ceramic look of damage state <paramref name="index"/> (0 to 4), the regrowing one when asked.</summary>
    public static string? Ceramic(int index, bool regrow) =>
        Asset(string.Format(CultureInfo.InvariantCulture, regrow ? CeramicRegrowFormat : CeramicFormat, index));

    public static string? Asset(string key) => VumbleModifierAssets.Get(VumbleModifierAssets.DifficultyModifierGroup, key);
}
