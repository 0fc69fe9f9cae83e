/*
 * Checks what store cards and category tiles show, by opening the store and looking for named
 * objects beneath them. Two tests pass a small catalogue as JSON, so their expected frames and
 * amounts depend on nothing but the text beside them; the tile test uses the host's default
 * catalogue. Each presses a category or reads a tile only after the screen has been opened and
 * settled. Shown turns the visible frames of a card into a list that can be compared.
 */
using System.Linq;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

[Collection(UiTestHost.Collection)]
public class StoreCardFrameTests
{
    /// <summary>
    /// Holds every frame name the test looks for, so an unwanted one is noticed too. Shown keeps
    /// this order, and expected lists must follow it: EpicOrbFrame before EpicLootBanner.
    /// </summary>
    private static readonly string[] Frames = { "SaleFrame", "EpicOrbFrame", "EpicLootBanner", "SuperRareOrbFrame", "CosmicEssenceFrame", "ForcedAdsBanner" };

    // Each card of the shipped store wears the one frame of what it holds, the epic orbs with their banner too,
    // and the ads banner never shows.
    [Fact]
    public void Each_card_of_the_shipped_store_shows_the_frame_of_what_it_holds_and_nothing_else()
    {
        // One entry for each case: epic orbs, super rare orbs, rare orbs, and essence given as
        // generic XP. Each needs a product of the same id, because the catalogue reader refuses a
        // paid entry without one.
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
        // Rare orbs have no frame of their own, so the card must show none instead of borrowing
        // another rarity's.
        Assert.Empty(Shown(host, "orbs_rare"));

        // GoBack answers false here although the store is still open and usable: the next step
        // presses a tile on the category page.
        Assert.False(screen.GoBack());
        host.Still();
        host.Steps.Press("Category_Stars");
        host.Still();
        Assert.Equal(new[] { "CosmicEssenceFrame" }, Shown(host, "essence"));
    }

    // A card lists one amount per wish-orb rarity, each behind its own rarity's icon, and one per hero however many
    // of the entry's lines name that hero.
    [Fact]
    public void A_card_lists_each_orb_rarity_under_its_own_icon_and_each_heros_XP_once()
    {
        // The entry names Oskel on two XP lines, 100 and 50, and holds two orb rarities, so both
        // the merging and the separating of amounts show on one card.
        using var host = new StoreScreenHost("""
            {
              "products": { "orbs": { "type": "Consumable", "price": 1 } },
              "storeEntries": [
                { "id": "orbs", "category": "WishOrbs", "gameRewardsData": { "wishOrbsDictionary": { "Rare": 2, "Epic": 1 }, "xpData": [ { "tower": "Oskel", "count": 100 }, { "tower": "Oskel", "count": 50 } ] } }
              ]
            }
            """);
        host.Open();
        host.Still();
        host.Steps.Press("Category_WishOrbs");
        host.Still();
        // Builds the icon tag with the same helper the widgets offer, so the test does not fix the
        // tag's spelling, only which icon stands before each amount.
        static string Icon(Skyhollow.Sim.Objects.Display.TextIconType icon) => Skyhollow.UI.Widgets.UIIconReferences.GetIconTextTagForIcon(icon, Skyhollow.Sim.Models.Core.TowerBaseType.Oskel);
        Assert.Equal(Icon(Skyhollow.Sim.Objects.Display.TextIconType.RareWishOrb) + "2", host.Steps.Get<Skyhollow.Engine.UI.Label>("orbs/RareWishOrb_Value/Text").Text);
        Assert.Equal(Icon(Skyhollow.Sim.Objects.Display.TextIconType.EpicWishOrb) + "1", host.Steps.Get<Skyhollow.Engine.UI.Label>("orbs/EpicWishOrb_Value/Text").Text);
        // The two lines for the same hero are added up: 100 + 50 = 150.
        Assert.Equal(Icon(Skyhollow.Sim.Objects.Display.TextIconType.XPCurrency) + "150", host.Steps.Get<Skyhollow.Engine.UI.Label>("orbs/XPCurrency_Value/Text").Text);
        var amounts = new System.Collections.Generic.List<Skyhollow.UI.Widgets.ValueDisplay>();
        host.Steps.Find("orbs").GetComponentsInChildren(amounts, false);
        // The text check finds one display by name and would not notice a second, so the XP
        // displays under the card are counted as well.
        Assert.Single(amounts, v => v.ValueType == Skyhollow.Sim.Objects.Display.TextIconType.XPCurrency);
    }

    // Every tile of the shipped store shows the picture of what it sells.
    [Fact]
    public void Every_category_tile_shows_its_own_picture()
    {
        using var host = new StoreScreenHost();
        host.Open();
        host.Still();
        // Walks the enum itself, so a category added later fails here until its tile has a
        // picture.
        foreach (StoreData.Category category in System.Enum.GetValues<StoreData.Category>())
        {
            Assert.True(host.Steps.Exists("Category_" + category + "/Display/" + category + "_display/Icon"), category + " shows no picture");
        }
    }

    /// <summary>
    /// Returns the frames that exist under the card, in the order of Frames, or an empty array when
    /// there are none.
    /// </summary>
    private static string[] Shown(StoreScreenHost host, string card) =>
        Frames.Where(frame => host.Steps.Exists(card + "/" + frame)).ToArray();
}
