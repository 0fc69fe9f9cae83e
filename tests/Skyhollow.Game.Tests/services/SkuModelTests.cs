/*
 * Parses small SKU texts to check which sections stay null and which values fall back to defaults
 * when the JSON leaves them out.
 */
using Skyhollow.Services.Settings;

namespace Skyhollow.Game.Tests.Services;

public sealed class SkuModelTests
{
    [Fact]
    public void AbsentSectionsStayAbsentAndPresentOnesKeepTheirMissingDefaults()
    {
        SkuModel empty = SkuModel.Parse("{}");
        Assert.Null(empty.versions);
        Assert.Null(empty.profile);
        Assert.Equal(2, empty.termsOfServiceVersion);
        // Unlike versions and profile, newsSettings exists even for an empty object, with its
        // defaults filled in.
        Assert.Equal(48, empty.newsSettings!.forcepopuphours);

        // Covers a partly filled section, an explicit null, a key in different letter case
        // (Update_URL for update_url), and a "$type" entry that must not disturb the parse.
        SkuModel read = SkuModel.Parse("{\"newsSettings\":{\"forcepopupenabled\":true},\"crossPromoSettings\":null,\"versions\":{\"Update_URL\":\"https://example.invalid\"},\"rozaMileStones\":{\"mileStones\":[{\"round\":5,\"reward\":10}]},\"$type\":\"System.Object\"}");
        Assert.True(read.newsSettings!.forcepopupenabled);
        Assert.Equal((48, 60), (read.newsSettings.forcepopuphours, read.newsSettings.bannerCacheMinutes));
        Assert.Null(read.crossPromoSettings);
        Assert.Equal("https://example.invalid", read.versions!.update_url);
        Assert.Equal((5, 10), (read.rozaMileStones!.mileStones[0].round, read.rozaMileStones.mileStones[0].reward));
    }
}
