namespace Skyhollow.UI.Events;

// The metadata records of live events, as far as the news screen reads them; the event screens add their own fields.

/// <summary>A news item: its banner image, what tapping it does, and whether it shows a countdown.</summary>
public sealed class SkuNewsBanner
{
    public string? banner;
    public SkuEventAction action;
    public string? url;
    public bool showTimer;
}

/// <summary>A limited-time offer.</summary>
public sealed class SkuLimitedTimeIap
{
    public string? banner;
    public SkuEventAction action;
    public Store.StoreData.Category storeCategory;
    public string? itemId;
    public bool showTimer;
    public string? productId;

    /// <summary>The store products the offer enables, each with whether it is on.</summary>
    public System.Collections.Generic.Dictionary<string, bool>? productIDs;
}

/// <summary>A currency or pack sale.</summary>
public sealed class SkuSaleIap
{
    public string? banner;
    public SkuEventAction action;
    public Store.StoreData.Category storeCategory;
    public bool showTimer;
    public string? productId;

    /// <summary>The store entry sold instead of the one it replaces while the sale runs.</summary>
    public string? saleitemid;
}

/// <summary>Patch notes, shown in a web page.</summary>
public sealed class SkuPatchNotes
{
    public string? banner;
    public SkuEventAction action;
    public string? url;
}

/// <summary>A collection event.</summary>
public sealed class SkuCollectionEvent
{
    public string? banner;
    public SkuEventAction action;
    public bool showTimer;
    public string? eventType;
}

