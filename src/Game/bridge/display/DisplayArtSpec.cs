using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// How a display id is drawn with a generated shape: picked from words in the id, so unit tiers,
/// heroes, projectiles and effects are told apart at a glance, and any other id still shows.
/// </summary>
public readonly record struct DisplayArtSpec(DisplayShape Shape, Color Colour, float WorldSize)
{
    private static readonly (string Word, Color Colour)[] UnitColours =
    {
        ("Red", new Color(225, 45, 45)),
        ("Blue", new Color(45, 110, 235)),
        ("Green", new Color(60, 200, 70)),
        ("Yellow", new Color(250, 220, 40)),
        ("Pink", new Color(250, 120, 190)),
        ("Black", new Color(30, 30, 30)),
        ("White", new Color(245, 245, 245)),
        ("Purple", new Color(150, 60, 210)),
        ("Lead", new Color(130, 135, 150)),
        ("Zebra", new Color(200, 200, 200)),
        ("Rainbow", new Color(255, 150, 40)),
        ("Ceramic", new Color(170, 100, 50)),
    };

    public static DisplayArtSpec For(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (Has(id, "Text")) return new DisplayArtSpec(DisplayShape.Text, Color.White, 6f);
        if (Has(id, "Range") || Has(id, "Mesh")) return new DisplayArtSpec(DisplayShape.Mesh, new Color(255, 255, 255, 70), 1f);
        if (Has(id, "Pop") || Has(id, "Deplete") || Has(id, "Burst")) return new DisplayArtSpec(DisplayShape.Burst, new Color(255, 240, 160), 7f);
        if (Has(id, "Projectile") || Has(id, "Dart") || Has(id, "Bolt")) return new DisplayArtSpec(DisplayShape.Dart, new Color(250, 250, 210), 5f);
        if (Has(id, "Tower") || Has(id, "Hero")) return new DisplayArtSpec(DisplayShape.Square, new Color(120, 80, 200), 14f);
        foreach ((string word, Color colour) in UnitColours)
        {
            if (Has(id, word)) return new DisplayArtSpec(DisplayShape.Disc, colour, 9f);
        }

        return new DisplayArtSpec(DisplayShape.Diamond, HashColour(id), 10f);
    }

    private static bool Has(string id, string word) => id.Contains(word, StringComparison.OrdinalIgnoreCase);

    // A stable bright colour per id, so two unknown ids differ.
    private static Color HashColour(string id)
    {
        uint hash = 2166136261;
        foreach (char c in id) hash = (hash ^ c) * 16777619;
        return new Color((byte)(80 + (hash % 160)), (byte)(80 + ((hash >> 8) % 160)), (byte)(80 + ((hash >> 16) % 160)));
    }
}
