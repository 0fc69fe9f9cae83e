using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Where the enemy modifiers' graphics come from; the game's asset registry answers it.</summary>
public interface IVumbleModifierAssetSource
{
    /// <summary>The asset id for a key of a registry group, or null when the group or key is missing.</summary>
    string? GetAssetId(string group, string key);

    /// <summary>The outline colour listed for an enemy base type; false when the type is not listed.</summary>
    bool TryGetOutlineColour(VumbleBaseType baseType, out Objects.Maths.Color colour);
}

/// <summary>The registry groups the modifier parts read, and the source the game installs at boot.</summary>
public static class VumbleModifierAssets
{
    public const string DifficultyModifierGroup = "difficultyModifierAssets";
    public const string HalloweenGroup = "halloweenAssets";

    /// <summary>None until the game installs its registry; every graphic is then absent.</summary>
    public static IVumbleModifierAssetSource? Source { get; set; }

    public static string? Get(string group, string key) => Source?.GetAssetId(group, key);

    /// <summary>
    /// Every key the modifier parts read from a group, spelt as they read it, so the content check can refuse a
    /// key nothing reads (a misspelling would leave that graphic absent without a word) and one that is missing.
    /// </summary>
    public static IReadOnlyList<string> KeysOf(string group)
    {
        var keys = new List<string>();
        string Numbered(string format, int i) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        switch (group)
        {
            case DifficultyModifierGroup:
                keys.Add(ShieldVumbleAssets.ShieldOverlayKey);
                keys.Add(ShieldVumbleAssets.ShieldRegrowOverlayKey);
                keys.AddRange(ZombieVumbleAssets.SingleKeys);
                for (int i = 0; i < ZombieVumbleAssets.nDamageStates; i++)
                {
                    keys.Add(Numbered(ZombieVumbleAssets.CeramicFormat, i));
                    keys.Add(Numbered(ZombieVumbleAssets.CeramicRegrowFormat, i));
                }

                break;
            case HalloweenGroup:
                keys.Add("ghostDefaultOverlay");
                keys.Add("ghostRegrowOverlay");
                foreach (string tier in new[] { "Gravlon", "VLQ", "WRAX", "KZD", "Dreadhull" })
                {
                    for (int i = 0; i < GhostVumbleAssets.nDamageStates; i++)
                    {
                        keys.Add(Numbered("ghost" + tier + "Damage{0}", i));
                        keys.Add(Numbered("ghost" + tier + "FortifiedDamage{0}", i));
                    }
                }

                break;
        }

        return keys;
    }

    /// <summary>The registry's outline colour for the base type, or <paramref name="fallback"/> without a registry or entry.</summary>
    public static Objects.Maths.Color OutlineColour(VumbleBaseType baseType, Objects.Maths.Color fallback) =>
        Source is { } source && source.TryGetOutlineColour(baseType, out var colour) ? colour : fallback;

    public static Objects.Display.DisplayAttachment AtUnitRoot(bool fortified) => new()
    {
        attachmentEntity = Objects.Display.AttachmentEntity.Self,
        attachmentType = Objects.Display.AttachmentType.VumbleRoot,
        forceSortOrderBelowFortified = fortified,
    };
}
