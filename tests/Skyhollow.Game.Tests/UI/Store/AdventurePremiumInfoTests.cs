/*
 * Checks through a hosted campaign screen that a premium adventure's story shows the purchase
 * prompt and names its pack, while a free adventure's story offers play and has no such panel. The
 * one test builds a zone holding both kinds, puts a store catalogue into the static
 * StoreManager.instance, opens world, zone and story in that order, then backs out and presses the
 * other character.
 */
using System.IO;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>The pack a premium adventure comes in, named in the adventure's story above its buy button.</summary>
[Collection(UiTestHost.Collection)]
public sealed class AdventurePremiumInfoTests
{
    [Fact]
    public void A_premium_adventures_story_names_the_pack_it_comes_in_and_a_free_adventures_story_does_not()
    {
        string campaign = ZoneScreenHost.Campaign(ZoneScreenHost.Zone("Grasslands",
            ZoneScreenHost.Adventure("Tavromel"),
            ZoneScreenHost.Adventure("Birch", towers: "\"Torvin\"")));
        using var host = new ZoneScreenHost(campaign);
        // The catalogue is the repository's own content file, so the expected "Torvin's pack"
        // depends on that data.
        StoreManager.instance = new StoreManager(StoreCatalogueFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/store/StoreCatalogue.json")), "StoreCatalogue.json"));
        try
        {
            host.OpenWorld();
            host.OpenZone();
            AdventureStoryInfoPopup popup = host.PressCharacter("Birch");
            Assert.True(popup.purchaseRequiredRoot!.ActiveSelf);
            Assert.True(host.Steps.Exists(AdventurePremiumInfoDisplay.PanelName));
            Assert.Equal(string.Format(UiTexts.Get(AdventurePremiumInfoDisplay.DescriptionKey), "Torvin's pack"), host.Steps.Get<Label>(AdventurePremiumInfoDisplay.PanelName + "/Description").Text);

            host.Ui.PressBack();
            // The story must be gone and the screen change over before the next character is
            // pressed.
            host.Ui.FramesUntil(() => host.Top != Skyhollow.UI.Framework.Screens.SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens);
            popup = host.PressCharacter("Tavromel");
            Assert.True(popup.playButton!.ActiveSelf);
            Assert.False(host.Steps.Exists(AdventurePremiumInfoDisplay.PanelName));
        }
        finally
        {
            // The instance is static and would otherwise carry this catalogue into later tests.
            StoreManager.instance = null;
        }
    }
}
