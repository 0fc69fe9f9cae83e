/*
 * Checks how BundleLoadPipeline turns settings JSON into a list of bundles to fetch, without
 * running frames or downloading. Each test parses a small document with SkuModel.Parse and passes
 * it to a pipeline made by the Pipeline helper for a given app version. The cases cover address
 * and hash rules, event bundles, the choice among version sets, and missing or malformed lists.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

public class BundleLoadPipelineTests
{
    /// <summary>
    /// A well-formed value of 64 hex digits, put in wherever the JSON below says SHA; nothing is
    /// downloaded here, so it need not match any bytes.
    /// </summary>
    private const string Sha = "9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08";

    [Fact]
    public void Only_bundles_over_https_or_loopback_with_a_signed_sha256_are_downloaded()
    {
        BundleLoadPipeline pipeline = Pipeline("1.4.2");
        // Only a and d pass: b uses plain http to a remote host, c has no sha256 although it has a
        // hash, and e is a file address. The http address of d is allowed because it is loopback.
        SkuModel settings = SkuModel.Parse("""
        {"dlc":{"files":[
            {"localPath":"maps/a","url":"https://cdn.example/a","Size":100},
            {"localPath":"maps/b","url":"http://cdn.example/b","Size":100},
            {"localPath":"maps/c","url":"https://cdn.example/c","Size":100},
            {"localPath":"maps/d","url":"http://127.0.0.1:5000/d","Size":0},
            {"localPath":"maps/e","url":"file:///etc/passwd","Size":0}],
          "manifest":{"bundles":{
            "maps/a":{"hash":"0123456789abcdef0123456789abcdef","crc":7,"sha256":"SHA"},
            "maps/b":{"sha256":"SHA"},
            "maps/c":{"hash":"0123456789abcdef0123456789abcdef"},
            "maps/d":{"sha256":"SHA"},
            "maps/e":{"sha256":"SHA"}}}}}
        """.Replace("SHA", Sha, System.StringComparison.Ordinal));

        List<PendingBundleInfo> required = pipeline.GetRequiredBundles(settings)!;
        Assert.Equal(new[] { "maps/a", "maps/d" }, required.Select(b => b.bundleName));
        Assert.Equal(7u, required[0].crc);
        Assert.Equal(Sha, required[0].sha256);
        Assert.NotNull(required[0].hash);
        // The hash is optional, unlike sha256: d is still required and simply carries null. The
        // total is then 100 for a plus 0 for d.
        Assert.Null(required[1].hash);
        Assert.Equal(100, BundleLoadPipeline.CalculateTotalDownloadSize(required));
    }

    [Fact]
    public void Only_the_bundles_of_collection_events_not_over_yet_are_fetched()
    {
        string collection = Skyhollow.Game.Tests.UI.Events.Live.LiveEvents.Collection().ToString(Newtonsoft.Json.Formatting.None);
        // The replacement order matters: META is the start of META_FROSTY, so replacing it first
        // would leave a stray _FROSTY behind the inserted JSON and spoil the document.
        SkuModel settings = SkuModel.Parse("""
        {"eventBundles":["Spooky","Frosty"],
         "events":[
            {"id":"on","type":"collectionevent","start":0,"end":18446744073709551615,"metadata":META},
            {"id":"over","type":"collectionevent","start":0,"end":1,"metadata":META_FROSTY}],
         "dlc":{"files":[{"localPath":"events/spooky-assets","url":"https://cdn.example/s"},{"localPath":"events/frosty-assets","url":"https://cdn.example/f"},{"localPath":"maps/a","url":"https://cdn.example/a"}],
          "manifest":{"bundles":{"events/spooky-assets":{"sha256":"SHA"},"events/frosty-assets":{"sha256":"SHA"},"maps/a":{"sha256":"SHA"}}}}}
        """.Replace("META_FROSTY", collection.Replace("Spooky", "Frosty", System.StringComparison.Ordinal), System.StringComparison.Ordinal)
            .Replace("META", collection, System.StringComparison.Ordinal).Replace("SHA", Sha, System.StringComparison.Ordinal));

        // Spooky's event ends at the largest 64-bit value and is still on, while Frosty's ended at
        // 1. The map bundle belongs to no event and stays in the list, and the missing sizes
        // exclude nothing.
        Assert.Equal(new[] { "events/spooky-assets", "maps/a" }, Pipeline("1.4.2").GetRequiredBundles(settings)!.Select(b => b.bundleName));
    }

    /// <summary>
    /// Version 1.4.7 has no 1_4_7 set and falls back to 1_4. Version 2.0.0 does have a key, but its
    /// value is null, so it counts as missing and the default files are used.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "full")]
    [InlineData("1.4.7", "minor")]
    [InlineData("2.0.0", "default")]
    public void The_set_for_the_full_version_wins_over_its_major_and_minor_then_the_default(string version, string expected)
    {
        SkuModel settings = SkuModel.Parse("""
        {"dlc":{"files":[{"localPath":"default"}],"versions":{
            "1_4_2":{"files":[{"localPath":"full"}]},
            "1_4":{"files":[{"localPath":"minor"}]},
            "2_0_0":null}}}
        """);
        Assert.Equal(expected, Pipeline(version).SelectActiveDlcModel(settings)!.files![0].localPath);
    }

    /// <summary>
    /// Both cases give null and not an empty list, so callers have to check for null before going
    /// through the bundles.
    /// </summary>
    [Fact]
    public void Settings_without_a_download_list_name_no_bundles()
    {
        Assert.Null(Pipeline("1.4.2").GetRequiredBundles(SkuModel.Parse("{}")));
        Assert.Null(Pipeline("1.4.2").GetRequiredBundles(null));
    }

    /// <summary>
    /// The shapes are a text for the files, a text for a size, an array for the versions, a size
    /// too large for 32 bits, and a negative crc where an unsigned number is kept. An exception
    /// from the parsing or the selection would fail the test.
    /// </summary>
    [Theory]
    [InlineData("""{"dlc":{"files":"x"}}""")]
    [InlineData("""{"dlc":{"files":[{"localPath":"maps/a","Size":"big"}]}}""")]
    [InlineData("""{"dlc":{"files":[],"versions":[1]}}""")]
    [InlineData("""{"dlc":{"files":[{"localPath":"maps/a","Size":99999999999}]}}""")]
    [InlineData("""{"dlc":{"files":[],"manifest":{"bundles":{"maps/a":{"hash":"","crc":-1}}}}}""")]
    public void A_download_list_of_the_wrong_shape_names_no_bundles_instead_of_failing_the_start_up(string json)
    {
        Assert.Null(Pipeline("1.4.2").GetRequiredBundles(SkuModel.Parse(json)));
    }

    private static BundleLoadPipeline Pipeline(string version) =>
        new(new AssetBundleManager(System.IO.Path.GetTempPath()), new SettableReachability(), new NoBundleCache(), () => 0d) { AppVersion = version };
}
