namespace Skyhollow.UI.Match.Shop;

/// <summary>How a shop slot looks, chosen every frame in this order of precedence.</summary>
public enum PurchaseState
{
    Locked = 0,
    Unavailable = 1,
    NotEnoughCash = 2,
    Available = 3,
}
