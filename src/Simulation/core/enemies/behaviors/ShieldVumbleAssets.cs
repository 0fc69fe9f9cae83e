namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The shield's looks from the difficulty-modifier assets; none while the game's registry is not installed.</summary>
public static class ShieldVumbleAssets
{
    public const string ShieldOverlayKey = "shieldOverlay";
    public const string ShieldRegrowOverlayKey = "shieldRegrowOverlay";

    public static string? ShieldOverlay => Asset(ShieldOverlayKey);

    public static string? ShieldRegrowOverlay => Asset(ShieldRegrowOverlayKey);

    public static string? Asset(string key) => VumbleModifierAssets.Get(VumbleModifierAssets.DifficultyModifierGroup, key);
}
