using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The pictures of the plain currency rewards, each the name of an icon in the UI art: what the reward popups draw
/// for coins, gems, crystals, wish-orb shards and the advert removal. An empty name counts as none.
/// </summary>
public sealed class RewardIconReferences
{
    public string? gem;
    public string? crystal;
    public string? money;
    public string? wishOrbShards;
    public string? removeAds;

    /// <summary>The icons the shipped UI art draws for these rewards: the record of a scene without an icon registry.</summary>
    public static RewardIconReferences Shipped { get; } = new()
    {
        gem = nameof(TextIconType.Gems),
        crystal = nameof(TextIconType.Crystals),
        money = nameof(TextIconType.Coins),
        wishOrbShards = nameof(TextIconType.Shards),
        removeAds = nameof(TextIconType.Advert),
    };

    /// <summary>The registry's record when a registry is in the scene, else the shipped one.</summary>
    public static RewardIconReferences Current => UIIconReferences.Instance?.RewardIconRefs ?? Shipped;
}
