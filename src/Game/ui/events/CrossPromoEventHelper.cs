using System.Collections.Generic;

namespace Skyhollow.UI.Events;

/// <summary>The maker's other games promoted in the news: each banner image and the store page it leads to.</summary>
public sealed class CrossPromoEventHelper
{
    public sealed record Promotion(string assetUrl, string storeUrl);

    public List<Promotion> newsBannerPromotions = new();
}
