using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Store;

/// <summary>
/// How a screen opens the store: on a category at once (none or 0 opens the category tiles), scrolled to one
/// entry, and why, which becomes the purchase reason of the real-money purchases made during the visit.
/// </summary>
public sealed class StoreScreenData : ISceneData
{
    public const string DefaultOpenReason = "StoreScreen";

    public StoreData.Category? category;

    /// <summary>Product id of the card to scroll to; empty, or an id with no card, scrolls to the start.</summary>
    public string entry = string.Empty;

    public string openReason = string.Empty;

    /// <summary>The visit's purchase reason: the opener's, or "StoreScreen" when it gave none.</summary>
    public static string PurchaseReasonOf(ISceneData? data) => data is StoreScreenData { openReason.Length: > 0 } store ? store.openReason : DefaultOpenReason;
}
