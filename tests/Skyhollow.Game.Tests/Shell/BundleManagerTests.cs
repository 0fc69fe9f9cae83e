/*
 * Drives the bundle manager over a temporary bundle folder and checks loading, reference counts,
 * retries, integrity checks, variant choice, scene paths and addresses. A load call only queues
 * work; BundleFixture.Pump then steps the manager's Update until a condition holds, and the state
 * is asserted afterwards. Pump gives up silently after 20 passes, so a stuck load shows up in the
 * assertions that follow it. Statements between a load call and its Pump therefore see the bundle
 * still being fetched, which several tests depend on.
 */
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, so this class and
/// the others in the ShellState collection take turns.
/// </summary>
[Collection(ShellState.Name)]
public class BundleManagerTests
{
    [Fact]
    public void With_variants_high_and_english_only_the_high_ui_and_the_general_bundle_load_and_a_guid_finds_the_high_asset()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.Manager();
        var resources = new ResourceManager();
        resources.Initialise(manager);
        AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
        BundleFixture.Pump(manager, catalogue.IsDone);
        // The download takes its bundle list from the catalogue's manifest, so the catalogue has
        // to be pumped to completion first.
        MultiBundleDownloadOperation all = manager.DownloadAllManifestBundles(catalogue.Manifest)!;
        BundleFixture.Pump(manager, all.IsDone);

        Assert.False(all.HasError, all.Error);
        // ui.low is in the catalogue too, but "low" is not among the active variants. The
        // comparison also fixes the load order.
        Assert.Equal(new[] { "ui.high", "data/general" }, manager.LoadedBundleNames);
        AssetLookup lookup = resources.FindReferenceByGuid(BundleFixture.UiGuid);
        Assert.Equal("ui.high", lookup.assetbundle);
        // The manifest maps the guid to "panel_[variant]", which resolves to the entry panel_high
        // in the ui.high bundle.
        Assert.Equal("panel drawn for high", resources._LoadByGuid<TextAsset>(BundleFixture.UiGuid)!.text);
        Assert.Equal("hello", resources._LoadByGuid<TextAsset>(BundleFixture.GeneralGuid)!.text);
        Assert.False(resources.FindReferenceByGuid(string.Empty).IsValid);

        // Unloaded, its guids no longer resolve.
        manager.UnloadAssetBundle("ui");
        Assert.False(resources.FindReferenceByGuid(BundleFixture.UiGuid).IsValid);
    }

    [Fact]
    public void Every_load_request_holds_one_reference_also_while_the_bundle_is_still_being_fetched()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.LoadAll();

        // Loaded already: two loads, two unloads, and the second one unloads.
        manager.LoadAssetBundle("data/general");
        // LoadAll holds the first reference and the load above the second, so the count goes 2, 1,
        // 0 over the two unloads.
        Assert.Equal(2, manager.GetLoadedAssetBundle("data/general")!.m_ReferencedCount);
        manager.UnloadAssetBundle("data/general");
        Assert.True(manager.IsAssetBundleDownloaded("data/general"));
        manager.UnloadAssetBundle("data/general");
        Assert.False(manager.IsAssetBundleDownloaded("data/general"));

        // Asked twice during one fetch: both requests hold it, so one unload leaves it loaded for the other.
        manager.LoadAssetBundle("data/general");
        manager.LoadAssetBundle("data/general");
        // Nothing has stepped the manager since the two calls, so both requests wait on the same
        // fetch.
        Assert.True(manager.IsDownloadingAssetBundle("data/general"));
        BundleFixture.Pump(manager, () => manager.IsAssetBundleDownloaded("data/general"));
        Assert.Equal(2, manager.GetLoadedAssetBundle("data/general")!.m_ReferencedCount);
        manager.UnloadAssetBundle("data/general");
        Assert.True(manager.IsAssetBundleDownloaded("data/general"));
        // Drops the last reference, so that the next case starts with the bundle unloaded.
        manager.UnloadAssetBundle("data/general");

        // A request released before the bundle arrives holds nothing: the other request's unload unloads it.
        manager.LoadAssetBundle("data/general");
        manager.LoadAssetBundle("data/general");
        manager.UnloadAssetBundle("data/general");
        BundleFixture.Pump(manager, () => manager.IsAssetBundleDownloaded("data/general"));
        // Two requests minus one early release leaves 1. If the release were ignored while
        // fetching, the count would be 2 and the unload below would leave the bundle loaded.
        Assert.Equal(1, manager.GetLoadedAssetBundle("data/general")!.m_ReferencedCount);
        manager.UnloadAssetBundle("data/general");
        Assert.False(manager.IsAssetBundleDownloaded("data/general"));
    }

    [Fact]
    public void A_retried_group_asks_again_only_for_what_failed()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.Manager();
        // One bundle exists and the other does not, so the group finishes with one success and one
        // error.
        MultiBundleDownloadOperation group = manager.LoadAllAssetBundles(new[]
        {
            new BundleResource("data/general", manager.MakeBundleDownloadUrl("data/general"), null, 0),
            new BundleResource("missing", manager.MakeBundleDownloadUrl("missing"), null, 0),
        });
        BundleFixture.Pump(manager, group.IsDone);
        Assert.True(group.HasError);

        group.Retry();

        // The new attempt clears the old error first, so the group waits for it instead of failing on the stale one.
        Assert.False(manager.HasDownloadError("missing"));
        Assert.False(group.IsDone());
        BundleFixture.Pump(manager, group.IsDone);
        // A retry that also asked again for the bundle already loaded would have raised this count
        // to 2.
        Assert.Equal(1, manager.GetLoadedAssetBundle("data/general")!.m_ReferencedCount);
    }

    [Fact]
    public void A_tampered_bundle_or_catalogue_is_refused_with_a_log_that_says_why()
    {
        using var fixture = new BundleFixture();
        // The fixture has already written the catalogue, so the recorded hash belongs to the bytes
        // before this extra one.
        File.AppendAllText(Path.Combine(fixture.Location, "data", "general"), "x");
        using (var log = new RecordingLog())
        {
            AssetBundleManager manager = fixture.LoadAll();
            Assert.False(manager.IsAssetBundleDownloaded("data/general"));
            Assert.Contains("SHA-256", manager.GetDownloadError("data/general"), System.StringComparison.Ordinal);
            Assert.Contains(log.Errors, line => line.Contains("Failed downloading bundle data/general", System.StringComparison.Ordinal));
        }

        string catalogue = Path.Combine(fixture.Location, BundleLocation.CatalogueFileName);
        // Swapping one letter keeps the JSON well formed and its length unchanged, so it takes the
        // hash check to notice. A second manager is used because it has not loaded the catalogue
        // yet.
        File.WriteAllText(catalogue, File.ReadAllText(catalogue).Replace("ui.low", "ui.lox", System.StringComparison.Ordinal));
        AssetBundleManager second = fixture.Manager();
        AssetBundleLoadCatalogueOperation load = second.LoadCatalogue();
        BundleFixture.Pump(second, load.IsDone);
        Assert.Null(load.Manifest);
        Assert.Contains("SHA-256", load.Error, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// One name climbs out with parent steps; the other is a rooted path, which Path.Combine would
    /// take in place of the folder before it.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("/etc/passwd")]
    public void A_bundle_name_cannot_reach_a_file_outside_the_data_folder(string name)
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.Manager();
        manager.LoadAssetBundle(name);
        BundleFixture.Pump(manager, () => !manager.IsDownloadingAssetBundle(name));
        Assert.False(manager.IsAssetBundleDownloaded(name));
        // The refusal is not thrown by LoadAssetBundle; it is kept as the download error under the
        // requested name.
        Assert.NotNull(manager.GetDownloadError(name));
    }

    [Fact]
    public void An_asset_load_waits_for_its_bundle_while_a_load_of_all_assets_fails_at_once()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.Manager();
        manager.LoadAssetBundle("data/general");
        AssetBundleLoadAssetOperation one = manager.LoadAssetAsync("data/general", "Welcome", typeof(TextAsset));
        AssetBundleLoadAssetOperation all = manager.LoadAllAssetsAsync("data/general", typeof(TextAsset));

        // Stepped while the bundle is still being fetched.
        Assert.True(one.Update());
        // Update returns true while an operation needs more steps. The single load keeps waiting
        // for its bundle, whereas the load of all assets ends here with an empty result.
        Assert.False(all.Update());
        Assert.True(all.IsDone());
        Assert.Empty(all.GetAssets());
        BundleFixture.Pump(manager, one.IsDone);
        Assert.Equal("hello", one.GetAsset<TextAsset>()!.text);
        // Asking for the loaded text asset as another type gives null, not an exception.
        Assert.Null(one.GetAsset<BinaryAsset>());
    }

    /// <summary>
    /// With both loaded, English wins because it is an active variant. With only Russian loaded,
    /// that one is used although it is not active. With neither, the base name comes back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, true, "font-variants.english")]
    [InlineData(false, true, "font-variants.russian")]
    [InlineData(false, false, "font-variants")]
    public void A_base_name_maps_to_the_loaded_variant_the_active_variants_rank_best(bool english, bool russian, string expected)
    {
        using var fixture = new BundleFixture(new[]
        {
            ("font-variants.english", AssetBundleFile.Write(new[] { BundleEntry.FromText("font", "en") })),
            ("font-variants.russian", AssetBundleFile.Write(new[] { BundleEntry.FromText("font", "ru") })),
        });
        AssetBundleManager manager = fixture.Manager();
        // Russian is requested before English, so the first case cannot pass merely by taking the
        // bundle requested first.
        if (russian) manager.LoadAssetBundle("font-variants.russian");
        if (english) manager.LoadAssetBundle("font-variants.english");
        BundleFixture.Pump(manager, () => manager.InProgressCount == 0);

        Assert.Equal(expected, manager.RemapVariantName("font-variants"));
    }

    /// <summary>
    /// A slash does not start a variant, and of several dots only the last counts: "ui.hud.high"
    /// gives "high", not "hud.high".
    /// </summary>
    [Theory]
    [InlineData("font-variants.english", "english", true)]
    [InlineData("data/towers", null, false)]
    [InlineData("ui.hud.high", "high", true)]
    public void Variant_names_follow_the_last_dot(string name, string? variant, bool isVariant)
    {
        Assert.Equal(variant, AssetBundleUtilities.GetVariantNameFromBundle(name));
        Assert.Equal(isVariant, AssetBundleUtilities.IsVariantBundle(name));
    }

    [Fact]
    public void Scene_paths_come_from_the_loaded_scene_bundles_and_are_filtered_by_the_search_text()
    {
        // In a scene bundle the entry names serve as the scene paths, so the entries need no text.
        using var fixture = new BundleFixture(new[]
        {
            ("scenes/events", AssetBundleFile.Write(new[] { BundleEntry.FromText("Scenes/Events/Harvest", string.Empty), BundleEntry.FromText("Scenes/Events/Frost", string.Empty) }, isSceneBundle: true)),
        });
        AssetBundleManager manager = fixture.LoadAll();

        Assert.Equal(new[] { "Scenes/Events/Harvest", "Scenes/Events/Frost" }, manager.GetLoadedBundleScenePaths(string.Empty));
        Assert.Equal(new[] { "Scenes/Events/Frost" }, manager.GetLoadedBundleScenePaths("Frost"));
        // "Welcome" is an entry of data/general, which LoadAll has loaded as well, but that is not
        // a scene bundle and so adds no scene paths.
        Assert.Empty(manager.GetLoadedBundleScenePaths("Welcome"));

        manager.UnloadAssetBundle("scenes/events");
        Assert.Empty(manager.GetLoadedBundleScenePaths(string.Empty));
    }

    /// <summary>
    /// The upper-case "RES" shows that the scheme is matched regardless of case.
    /// </summary>
    [Theory]
    [InlineData("odr://ui", "through ODR")]
    [InlineData("RES://ui", "through asset catalog")]
    public void A_bundle_address_of_an_unsupported_scheme_is_refused_and_nothing_is_fetched(string url, string reason)
    {
        var manager = new AssetBundleManager(Path.GetTempPath());
        var error = Assert.Throws<System.InvalidOperationException>(() => manager.LoadAssetBundle("ui", url, null, 0));
        Assert.Contains("Can't load bundle ui " + reason, error.Message, System.StringComparison.Ordinal);
        // The exception comes straight from the load call, and no pending download may remain
        // after it.
        Assert.False(manager.IsDownloadingAssetBundle("ui"));
        Assert.Equal(0, manager.InProgressCount);
    }

    [Fact]
    public void Download_urls_join_the_base_and_the_name_with_one_slash()
    {
        var manager = new AssetBundleManager(Path.GetTempPath()) { BaseDownloadingURL = "https://cdn.example/Bundles/Android" };
        Assert.Equal("https://cdn.example/Bundles/Android/data/towers", manager.MakeBundleDownloadUrl("data/towers"));
        // With a trailing slash on the base the result must be the same address, without a doubled
        // slash.
        manager.BaseDownloadingURL += "/";
        Assert.Equal("https://cdn.example/Bundles/Android/data/towers", manager.MakeBundleDownloadUrl("data/towers"));
        Assert.Throws<System.ArgumentException>(() => manager.Initialize(string.Empty));
    }
}
