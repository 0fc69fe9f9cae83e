using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>A picture of the UI art by icon name, tinted: the medals and chests are one shape in several colours.</summary>
public readonly record struct AdventureIcon(string Icon, Color Tint)
{
    /// <summary>
    /// Shows the image with this picture, drawn in its own colours; without the art the image keeps the tint as a
    /// plain colour.
    /// </summary>
    public void ApplyTo(Image image)
    {
        System.ArgumentNullException.ThrowIfNull(image);
        SpriteLook look = UiArt.For(image.Host).Icon(Icon);
        look.ApplyTo(image);
        image.Color = look.IsEmpty ? Tint : Color.White;
    }
}

/// <summary>The medal won at each difficulty, and the chest behind each difficulty or reward kind.</summary>
public static class AdventureIcons
{
    public const string MedalIcon = "Medal/";
    public const string ChestIcon = "Chest/";
    public const string BeaconChest = "Beacon";
    public const string LootChest = "Loot";

    public static AdventureIcon GetMedalSpriteForDifficulty(GameDifficulty difficulty) => new(MedalIcon + difficulty, Tint(difficulty.ToString()));

    /// <summary>The chest keyed by a difficulty's name, "Beacon" or "Loot"; an unknown key is logged and has none.</summary>
    public static AdventureIcon? GetChestSpriteForDifficulty(string key)
    {
        if (Tint(key) is { A: > 0 } tint) return new AdventureIcon(ChestIcon + key, tint);
        Foundation.DebugLog.LogErrorFormat("Failed to find chest sprite for '{0}'", key);
        return null;
    }

    /// <summary>The medal of a difficulty as the icon registry holds it, or this art's own in a scene without a registry.</summary>
    public static AdventureIcon? Medal(GameDifficulty difficulty) =>
        UIIconReferences.Instance is { } registry ? registry.GetMedalSpriteForDifficulty(difficulty) : GetMedalSpriteForDifficulty(difficulty);

    /// <summary>The chest of a key as the icon registry holds it, or this art's own in a scene without a registry.</summary>
    public static AdventureIcon? Chest(string key) =>
        UIIconReferences.Instance is { } registry ? registry.GetChestSpriteForDifficulty(key) : GetChestSpriteForDifficulty(key);

    private static Color Tint(string key) => key switch
    {
        nameof(GameDifficulty.Easy) => new Color(205, 127, 50),
        nameof(GameDifficulty.Medium) => new Color(200, 205, 215),
        nameof(GameDifficulty.Hard) => new Color(245, 200, 60),
        nameof(GameDifficulty.Vortane) => new Color(170, 80, 220),
        BeaconChest => new Color(80, 200, 230),
        LootChest => new Color(150, 110, 70),
        _ => new Color(0, 0, 0, 0),
    };
}
