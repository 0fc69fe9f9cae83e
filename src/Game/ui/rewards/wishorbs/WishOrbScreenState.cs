namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>The views of the wish-orb popup and their show, idle and hide steps.</summary>
public enum WishOrbScreenState
{
    WishOrbViewNone = 0,
    WishOrbViewShow = 1,
    WishOrbViewIdle = 2,
    WishOrbViewHide = 3,
    MultiCardViewShow = 4,
    MultiCardViewIdle = 5,
    MultiCardViewHide = 6,
    SingleCardInfoViewShow = 7,
    SingleCardInfoViewIdle = 8,
    SingleCardInfoViewHide = 9,
    HideCurrentView = 10,
    UpsellViewShow = 11,
    UpsellViewIdle = 12,
    UpsellViewHide = 13,
}

/// <summary>How a chosen card is taken; its name follows "WishOrb" in the reason of the profile change.</summary>
public enum WishOrbItemConsumptionMethod
{
    Keep = 0,
    Shard = 1,
}

/// <summary>Where the view after the last orb leads.</summary>
public enum UpsellMethod
{
    None = 0,
    Craft = 1,
    Store = 2,
}
