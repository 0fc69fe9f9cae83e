using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class AssetReferenceTests
{
    [Fact]
    public void References_compare_by_guid_and_an_empty_guid_is_unset_and_equal_to_none()
    {
        var a = new PrefabReference { guid = "g" };
        var sameGuid = new SpriteReference { guid = "g" };
        var empty = new PrefabReference();
        var otherEmpty = new AudioClipReference();

        Assert.True(a == sameGuid);
        Assert.True(a.Equals(sameGuid));
        Assert.Equal(a.GetHashCode(), sameGuid.GetHashCode());
        Assert.True(empty == null);
        Assert.True(empty == otherEmpty);
        Assert.False(empty);
        Assert.True(a);
        Assert.True(empty.Equals("not a reference"));
        Assert.False(a.Equals("not a reference"));
        Assert.True(a != empty);
    }

    [Fact]
    public void A_reference_loads_once_while_its_bundle_stays_and_again_after_it_was_unloaded()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.Manager();
        var resources = new ResourceManager();
        resources.Initialise(manager);
        ResourceManager.Use(resources);
        try
        {
            AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
            BundleFixture.Pump(manager, catalogue.IsDone);
            BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
            var reference = new TextReference { guid = BundleFixture.GeneralGuid };
            TextAsset first = reference!;

            Assert.Equal("hello", first.text);
            Assert.Same(first, (TextAsset)reference!);

            manager.UnloadAssetBundle("data/general");
            Assert.Null((TextAsset?)reference);
            manager.LoadAssetBundle("data/general");
            BundleFixture.Pump(manager, () => manager.IsAssetBundleDownloaded("data/general"));
            TextAsset again = reference!;
            Assert.NotSame(first, again);
            Assert.Equal("hello", again.text);

            Assert.Null((TextAsset?)new TextReference());
        }
        finally
        {
            ResourceManager.Use(null);
        }
    }

    [Fact]
    public void A_guid_of_a_loaded_bundle_wins_over_a_built_in_resource_of_the_same_guid()
    {
        using var fixture = new BundleFixture();
        AssetBundleManager manager = fixture.LoadAll();
        var resources = new ResourceManager(new[] { new AssetRef { guid = BundleFixture.GeneralGuid, path = "Assets/Resources/Welcome.txt", resourcePath = "Welcome" } }, (_, _) => new TextAsset("Welcome", "built in"));
        resources.Initialise(manager);

        // Bundles loaded before the lookup followed the manager are not in its tables.
        Assert.Equal("built in", resources._LoadByGuid<TextAsset>(BundleFixture.GeneralGuid)!.text);

        var fresh = fixture.Manager();
        resources.Initialise(fresh);
        fresh.LoadAssetBundle("data/general");
        BundleFixture.Pump(fresh, () => fresh.IsAssetBundleDownloaded("data/general"));
        Assert.Equal("data/general", resources.FindReferenceByGuid(BundleFixture.GeneralGuid).assetbundle);
        Assert.Equal("hello", resources._LoadByGuid<TextAsset>(BundleFixture.GeneralGuid)!.text);
        Assert.Equal("data/general", resources.FindReferenceByPath("Welcome").assetbundle);
    }

    [Theory]
    [InlineData("Assets/Art/Resources/Icons/star.png", true)]
    [InlineData("Assets/Editor/Resources/star.png", false)]
    [InlineData("Assets/Art/Resources/Icons", false)]
    [InlineData("Assets/Art/Icons/star.png", false)]
    public void Built_in_resources_are_files_below_a_resources_folder_outside_the_ignored_ones(string path, bool accepted)
    {
        Assert.Equal(accepted, new FilterResources().FilterAsset(path));
    }

    private sealed class TextReference : AssetReference<TextAsset>
    {
        public string guid { get; set; } = string.Empty;

        public override string Guid => guid;
    }
}
