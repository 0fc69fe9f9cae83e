using System;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// When the world map puts the first full-screen promotion up by itself: the settings ask for it, a banner was
/// fetched, and more than the set hours have passed since the player last saw one.
/// </summary>
public static class CrossPromoPopup
{
    /// <summary>The promotion to show now, or none.</summary>
    public static CrossPromoEventHelper.Promotion? Due(SkuModel? settings, CrossPromoEventHelper? promotions, DateTime lastSeenUtc, DateTime nowUtc)
    {
        if (settings?.crossPromoSettings is not { forcepopupenabled: true } promo) return null;
        if (promotions is null || promotions.fullScreenPromotions.Count == 0) return null;
        if ((nowUtc - lastSeenUtc).TotalHours <= promo.forcepopuphours) return null;
        return promotions.fullScreenPromotions[0];
    }

    /// <summary>Opens the promotion's screen over the world map, hiding it, and gives the screen its banner once it is up.</summary>
    public static void Open(CrossPromoEventHelper.Promotion promotion)
    {
        ArgumentNullException.ThrowIfNull(promotion);
        if (UISceneManager.instance is not { } manager) return;
        manager.StartOpenPopupScene(
            SceneNames.Crosspromo,
            () =>
            {
                if (manager.TopScene?.sceneInterface is SystemScreens.CrossPromoScreen screen) screen.SetupScreen(promotion.assetUrl, promotion.storeUrl);
            },
            true,
            false,
            null);
    }
}
