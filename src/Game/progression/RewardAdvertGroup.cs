namespace Skyhollow.Progression;

/// <summary>The groups of rewarded adverts whose views the profile counts.</summary>
public enum RewardAdvertGroup
{
    Global = 0,
    DoubleReward = 1,
    ShopRefresh = 2,
}
