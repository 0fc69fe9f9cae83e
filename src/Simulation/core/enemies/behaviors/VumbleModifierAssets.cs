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
