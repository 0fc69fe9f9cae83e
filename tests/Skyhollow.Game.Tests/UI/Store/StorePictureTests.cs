using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>The store's pictures as the shipped art draws them: each category tile its picture, and a card with no display of its own its category's.</summary>
[Collection(UiTestHost.Collection)]
public class StorePictureTests
{
    // The icon set's pictures under the atlas ids the store names them by.
    private static readonly string[] Icons = { "Coins", "Gems", "WishOrbs", "Shards", "Gift", "Star" };

    [Fact]
    public void The_category_tiles_and_the_coin_cards_draw_the_pictures_of_what_they_sell()
    {
        AtlasImage? atlas = null;
        using var host = new StoreScreenHost(registerFirst: engine => atlas = ShippedIcons.Ship(engine, Icons));
        host.Open();
        host.Still();
        foreach ((StoreData.Category category, string icon) in new[] { (StoreData.Category.Coins, "Coins"), (StoreData.Category.Gems, "Gems"), (StoreData.Category.WishOrbShards, "Shards"), (StoreData.Category.Packs, "Gift") })
        {
            Image tile = host.Steps.Get<Image>("Category_" + category + "/Display/" + category + "_display/Icon");
            Assert.Equal((true, ShippedIcons.Region(atlas!, icon)), (tile.Texture is not null && tile.Color.A > 0, tile.Source));
        }

        host.Steps.Press("Category_Coins");
        host.Still();
        foreach (string card in new[] { "coins_small", "coins_large" })
        {
            Image picture = host.Steps.Get<Image>(card + "/Picture");
            Assert.Equal((true, ShippedIcons.Region(atlas!, "Coins")), (picture.Texture is not null && picture.Color.A > 0, picture.Source));
        }
    }
}
