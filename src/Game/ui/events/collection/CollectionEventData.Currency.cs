using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Collection;

// What a won event map pays, and what surplus currency becomes once the whole track is collected. Where the server's
// metadata names a conversion it wins; the asset's setting is the fallback.
public sealed partial class CollectionEventData
{
    /// <summary>The event currency a win at that difficulty pays; none for a value outside the four difficulties.</summary>
    public static int? GetEventCurrencyRewardForDifficulty(SkuCollectionEvent metadata, GameDifficulty difficulty)
    {
        System.ArgumentNullException.ThrowIfNull(metadata);
        return difficulty switch
        {
            GameDifficulty.Easy => metadata.easyMapReward,
            GameDifficulty.Medium => metadata.mediumMapReward,
            GameDifficulty.Hard => metadata.hardMapReward,
            GameDifficulty.Vortane => metadata.vortaneMapReward,
            _ => null,
        };
    }

    public static GameRewards.BasicRewardTypes GetCompletedEventCurrencyConversionType(SkuCollectionEvent metadata, CollectionEventData asset)
    {
        System.ArgumentNullException.ThrowIfNull(metadata);
        System.ArgumentNullException.ThrowIfNull(asset);
        return metadata.convertEventCurrencyTo ?? asset.convertEventCurrencyTo;
    }

    public static float GetCompletedEventCurrencyConversionMultiplier(SkuCollectionEvent metadata, CollectionEventData asset)
    {
        System.ArgumentNullException.ThrowIfNull(metadata);
        System.ArgumentNullException.ThrowIfNull(asset);
        return metadata.conversionMultiplier ?? asset.conversionMultiplier;
    }
}
