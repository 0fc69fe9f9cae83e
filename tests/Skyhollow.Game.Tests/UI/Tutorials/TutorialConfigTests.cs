/*
 * Checks the tutorial configuration from both ends: the shipped JSON must read through the bundle
 * types into the expected values, and faulty JSON must be refused with a message that names the
 * asset and the field. A last test covers the static selector that forces a loading hint.
 */
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Bundles;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Bundles;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Tutorials;

/// <summary>The shipped tutorial configuration, its checks, and the forced loading hint.</summary>
[Collection(UiTestHost.Collection)]
public sealed class TutorialConfigTests
{
    [Fact]
    public void The_shipped_configuration_reads_through_the_bundles_closed_list_and_names_the_registered_hand()
    {
        string source = File.ReadAllText(GameHostFixture.RepositoryFile("content/bundles/data/general/TutorialConfig.json"));
        // Only the file's "data" object becomes the entry's text; the asset type passed with it
        // decides how the entry is read.
        var entry = BundleEntry.FromText(TutorialConfig.AssetName, JObject.Parse(source)["data"]!.ToString(), TutorialConfig.AssetType);
        var config = Assert.IsType<TutorialConfig>(BundleAssetTypes.Read(entry).Main);
        Assert.Equal(TutorialPointerHand.TemplateId, config.PointerPrefab);
        Assert.Equal(ProfileModel.WishOrbRarity.Rare, config.ForcedWishOrbRarity);
        // The card kept first (the second) is the one the first checkpoint after it names: "collected_cardinel".
        Assert.Equal(new[] { "IceCreamSundae", "Cardinel" }, config.ForcedWishOrbRollRewards);
    }

    /// <summary>
    /// The cases are an unknown field, a rarity name that does not exist, a rarity given as a
    /// number, an empty reward and an empty pointer. For the reward list the message must also give
    /// the position, so a bad second entry is reported as [1].
    /// </summary>
    [Theory]
    [InlineData("{\"PointerPrefab\":\"Hand\",\"Colour\":1}", "Colour")]
    [InlineData("{\"ForcedWishOrbRarity\":\"Mythic\"}", "ForcedWishOrbRarity")]
    [InlineData("{\"ForcedWishOrbRarity\":3}", "ForcedWishOrbRarity")]
    [InlineData("{\"ForcedWishOrbRollRewards\":[\"Cardinel\",\"\"]}", "ForcedWishOrbRollRewards[1]")]
    [InlineData("{\"PointerPrefab\":\"\"}", "PointerPrefab")]
    public void A_faulty_configuration_is_refused_naming_the_asset_and_field(string json, string field)
    {
        var error = Assert.Throws<InvalidDataException>(() => TutorialConfig.FromJson("TutorialConfig", json));
        Assert.Contains("TutorialConfig", error.Message, System.StringComparison.Ordinal);
        Assert.Contains(field, error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_forced_hint_shows_on_every_loading_tip_until_it_is_cleared()
    {
        try
        {
            TutorialHelper.SetNextTipLocId(3);
            // The number passed in ends the id: 3 gives "LoadingHint_Tutorial3".
            Assert.Equal("LoadingHint_Tutorial3", RandomTextLocalizer.LocIdSelector?.Invoke());
            TutorialHelper.ClearForcedTipLocId();
            // Clearing removes the selector itself, where one returning null would still be called
            // for each tip.
            Assert.Null(RandomTextLocalizer.LocIdSelector);
        }
        finally
        {
            // The selector is static, so it is reset even if an assert fails, or the forced hint
            // would carry over into other tests.
            RandomTextLocalizer.LocIdSelector = null;
        }
    }
}
