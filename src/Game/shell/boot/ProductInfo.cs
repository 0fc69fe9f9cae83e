namespace Skyhollow.Shell.Boot;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>What the platform store says a purchase was for: ids, kind, and the price as the player saw it.</summary>
public sealed record ProductInfo(string id, ProductType type, string? isoCurrencyCode, decimal? localizedPrice, decimal price)
{
    /// <summary>The price as the store writes it for the player; none until the store has said.</summary>
    public string? localizedPriceString { get; init; }
}

public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

/// <summary>A store entry's contents and the name its rewards are given under.</summary>
public sealed record StoreEntry(string id, string TitleLocId, Progression.Loot.GameRewardsData? gameRewardsData);
