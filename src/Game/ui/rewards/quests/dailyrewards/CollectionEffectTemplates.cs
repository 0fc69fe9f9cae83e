using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

/// <summary>
/// The template ids of the collection effects and of the reward objects the daily tiles show, one per
/// currency, wish-orb rarity and power quality. The daily rewards layout registers them; a missing one
/// makes its effect or object be skipped.
/// </summary>
public static class CollectionEffectTemplates
{
    public const string CoinsEffect = "CollectEffect_Coins";
    public const string GemsEffect = "CollectEffect_Gems";
    public const string ShardsEffect = "CollectEffect_Shards";
    public const string GeneralXpEffect = "CollectEffect_GeneralXP";
    public const string HeroXpEffect = "CollectEffect_HeroXP";
    public const string GeneralEffect = "CollectEffect_General";
    public const string General3DEffect = "CollectEffect_General3D";

    public const string Coins3D = "RewardObject_Coins";
    public const string Gems3D = "RewardObject_Gems";
    public const string Shards3D = "RewardObject_Shards";
    public const string GeneralXp3D = "RewardObject_GeneralXP";

    public static string WishOrbIcon(ProfileModel.WishOrbRarity rarity) => "WishOrbIcon_" + rarity;

    public static string WishOrbReward(ProfileModel.WishOrbRarity rarity) => "RewardObject_WishOrb_" + rarity;

    public static string PowerQualityReward(PowerQuality quality) => "RewardObject_Power_" + quality;
}
