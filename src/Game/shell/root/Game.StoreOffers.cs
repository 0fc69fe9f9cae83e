using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Store.HeroXP;

namespace Skyhollow.Shell.Root;

/// <summary>The store's day-stable offers of the run: the hero-XP shop and the daily deals, following the remote settings.</summary>
public sealed partial class Game
{
    private StoreXPEntries? heroXPShop;
    private StoreDailyDeals? dailyDeals;

    /// <summary>The hero-XP shop; its selection is the loaded player's from the first use on.</summary>
    public StoreXPEntries HeroXPShop
    {
        get
        {
            if (heroXPShop is not null) return heroXPShop;
            var shop = new StoreXPEntries();
            heroXPShop = shop;
            shop.UpdateFromSku(activeSkuSettings?.store?.data);
            onSkuSettingsChanged += settings => shop.UpdateFromSku(settings?.store?.data);
            if (PlayerService is { } players)
            {
                if (players.Player is { Data: not null } player) shop.LoadSelection(player);
                players.PlayerLoadedEvent += loaded => shop.LoadSelection(loaded);
            }

            return shop;
        }
    }

    public StoreDailyDeals DailyDeals
    {
        get
        {
            if (dailyDeals is not null) return dailyDeals;
            var deals = new StoreDailyDeals();
            dailyDeals = deals;
            onSkuSettingsChanged += deals.UpdateFromSku;
            return deals;
        }
    }
}
