using System.Linq;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

[Collection(UiTestHost.Collection)]
public class StoreCardFrameTests
{
    private static readonly string[] Frames = { "SaleFrame", "EpicOrbFrame", "EpicLootBanner", "SuperRareOrbFrame", "CosmicEssenceFrame", "ForcedAdsBanner" };

    // Each card of the shipped store wears the one frame of what it holds, the epic orbs with their banner too,
    // and the ads banner never shows.
    [Fact]
    public void Each_card_of_the_shipped_store_shows_the_frame_of_what_it_holds_and_nothing_else()
    {
        using var host = new StoreScreenHost("""
            {
              "products": { "orbs_epic": { "type": "Consumable", "price": 1 }, "orbs_super": { "type": "Consumable", "price": 1 }, "orbs_rare": { "type": "Consumable", "price": 1 }, "essence": { "type": "Consumable", "price": 1 } },
              "storeEntries": [
                { "id": "orbs_epic", "category": "WishOrbs", "gameRewardsData": { "wishOrbsDictionary": { "Epic": 1 } } },
                { "id": "orbs_super", "category": "WishOrbs", "gameRewardsData": { "wishOrbsDictionary": { "SuperRare": 1 } } },
                { "id": "orbs_rare", "category": "WishOrbs", "gameRewardsData": { "wishOrbsDictionary": { "Rare": 1 } } },
                { "id": "essence", "category": "Stars", "gameRewardsData": { "_genericXP": 250 } }
              ]
            }
            """);
        StoreScreen screen = host.Open();
        host.Still();

        host.Steps.Press("Category_WishOrbs");
        host.Still();
        Assert.Equal(new[] { "EpicOrbFrame", "EpicLootBanner" }, Shown(host, "orbs_epic"));
        Assert.Equal(new[] { "SuperRareOrbFrame" }, Shown(host, "orbs_super"));
        Assert.Empty(Shown(host, "orbs_rare"));

        Assert.False(screen.GoBack());
        host.Still();
        host.Steps.Press("Category_Stars");
        host.Still();
        Assert.Equal(new[] { "CosmicEssenceFrame" }, Shown(host, "essence"));
    }

    // Every tile of the shipped store shows the picture of what it sells.
    [Fact]
    public void Every_category_tile_shows_its_own_picture()
    {
        using var host = new StoreScreenHost();
        host.Open();
        host.Still();
        foreach (StoreData.Category category in System.Enum.GetValues<StoreData.Category>())
        {
            Assert.True(host.Steps.Exists("Category_" + category + "/Display/" + category + "_display/Icon"), category + " shows no picture");
        }
    }

    private static string[] Shown(StoreScreenHost host, string card) =>
        Frames.Where(frame => host.Steps.Exists(card + "/" + frame)).ToArray();
}
