/*
 * Checks asset references, which hold a guid and load their asset when converted to its type, and
 * the resource manager that resolves those guids from loaded bundles or from a table of built-in
 * resources. Conversions go through the manager set with ResourceManager.Use, which is shared
 * state, so the tests that set it put it back to null in a finally block. Other tests call the
 * manager directly for its lookups, path rules and changes to the table.
 */
using System;
using System.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// Keeps these tests from running beside others of the collection, since a manager set by one test
/// would be seen by another.
/// </summary>
[Collection(ShellState.Name)]
public class AssetReferenceTests
{
    [Fact]
    public void References_compare_by_guid_and_an_empty_guid_is_unset_and_equal_to_none()
    {
        // The two references differ in type on purpose: only the guid decides equality.
        var a = new PrefabReference { guid = "g" };
        var sameGuid = new SpriteReference { guid = "g" };
        var empty = new PrefabReference();
        var otherEmpty = new AudioClipReference();

        Assert.True(a == sameGuid);
        Assert.True(a.Equals(sameGuid));
        // Equal references need equal hash codes, or a dictionary or set would not find one by the
        // other.
        Assert.Equal(a.GetHashCode(), sameGuid.GetHashCode());
        // The object exists, yet its empty guid makes the overloaded operator treat it as null. A
        // pattern such as "is null" does not use that operator and would say otherwise.
        Assert.True(empty == null);
        Assert.True(empty == otherEmpty);
        // Converted to a bool, a reference tells whether it is set.
        Assert.False(empty);
        Assert.True(a);
        // An unset reference equals even an object of another kind, which counts as no reference,
        // while a set one refuses it. Equals is therefore not symmetric with foreign types.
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
        // Conversions have no manager parameter, so they need this one in place before the first
        // of them runs.
        ResourceManager.Use(resources);
        try
        {
            AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
            // Loading advances only while the manager is pumped. The catalogue must be finished
            // before its manifest can name the bundles to download.
            BundleFixture.Pump(manager, catalogue.IsDone);
            BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
            var reference = new TextReference { guid = BundleFixture.GeneralGuid };
            // The assignment is the load: the implicit conversion looks the guid up and returns
            // the asset.
            TextAsset first = reference!;

            Assert.Equal("hello", first.text);
            Assert.Same(first, (TextAsset)reference!);

            manager.UnloadAssetBundle("data/general");
            // With the bundle gone the reference gives null, not the text it handed out before,
            // though the variable first still points to that object.
            Assert.Null((TextAsset?)reference);
            manager.LoadAssetBundle("data/general");
            BundleFixture.Pump(manager, () => manager.IsAssetBundleDownloaded("data/general"));
            TextAsset again = reference!;
            // A new object shows that the asset was read from the bundle again and not kept from
            // the first load.
            Assert.NotSame(first, again);
            Assert.Equal("hello", again.text);

            // An unset reference converts to null without throwing.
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
        // The built-in entry takes the guid of an asset in the general bundle, and its loader
        // returns a different text, so the text tells which source answered.
        var resources = new ResourceManager(new[] { new AssetRef { guid = BundleFixture.GeneralGuid, path = "Assets/Resources/Welcome.txt", resourcePath = "Welcome" } }, (_, _) => new TextAsset("Welcome", "built in"));
        resources.Initialise(manager);

        // Bundles loaded before the lookup followed the manager are not in its tables.
        Assert.Equal("built in", resources._LoadByGuid<TextAsset>(BundleFixture.GeneralGuid)!.text);

        // Here the resources are initialised before the bundle is loaded, so the lookup learns of
        // the bundle as it arrives and prefers it.
        var fresh = fixture.Manager();
        resources.Initialise(fresh);
        fresh.LoadAssetBundle("data/general");
        BundleFixture.Pump(fresh, () => fresh.IsAssetBundleDownloaded("data/general"));
        Assert.Equal("data/general", resources.FindReferenceByGuid(BundleFixture.GeneralGuid).assetbundle);
        Assert.Equal("hello", resources._LoadByGuid<TextAsset>(BundleFixture.GeneralGuid)!.text);
        // The bundle answers for the resource path too, not only for the guid.
        Assert.Equal("data/general", resources.FindReferenceByPath("Welcome").assetbundle);
    }

    [Fact]
    public void A_template_reference_loads_its_object_again_once_the_object_it_held_was_destroyed()
    {
        string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-asset-reference-tests", Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(root);
        using var fixture = new BundleFixture();
        var host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        Skyhollow.Engine.Scenes.Scene templates = host.Scenes.CreateScene("Templates");
        // Counts the loader's calls and also names each object, so the first is Tower1 and a
        // reload gives Tower2.
        int loads = 0;
        var resources = new ResourceManager(
            new[] { new AssetRef { guid = "tpl", path = "Assets/Resources/Tower.prefab", resourcePath = "Tower" } },
            (_, _) => templates.CreateObject("Tower" + ++loads));
        resources.Initialise(fixture.Manager());
        ResourceManager.Use(resources);
        try
        {
            var reference = new PrefabReference { guid = "tpl" };
            GameObject first = reference!;
            // The second conversion must return the object already held; a count of 1 shows that
            // the loader was not asked again.
            Assert.Same(first, (GameObject)reference!);
            Assert.Equal(1, loads);

            first.Destroy();
            host.RunFrame(1f / 60f);
            Assert.True(first.IsDestroyed);

            // Nobody told the reference that its object died. It has to notice this on conversion
            // and load anew, or callers would get a destroyed object.
            GameObject again = reference!;
            Assert.Equal(2, loads);
            Assert.False(again.IsDestroyed);
            Assert.Equal("Tower2", again.Name);
        }
        finally
        {
            // The shared manager is cleared first, because its loader creates objects in the host
            // that is shut down next.
            ResourceManager.Use(null);
            host.Dispose();
            System.IO.Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_sprite_reference_loads_its_picture_again_once_the_drawing_device_let_the_one_it_held_go()
    {
        string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-asset-reference-tests", Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(root);
        using var fixture = new BundleFixture();
        var host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        int loads = 0;
        // Each load makes a new one-pixel texture, named star1, star2 and so on.
        var resources = new ResourceManager(
            new[] { new AssetRef { guid = "pic", path = "Assets/Resources/Icons/star.png", resourcePath = "Icons/star" } },
            (_, _) => host.Graphics.CreateTexture(1, 1, new byte[] { 255, 255, 255, 255 }, "star" + ++loads));
        resources.Initialise(fixture.Manager());
        ResourceManager.Use(resources);
        try
        {
            var reference = new SpriteReference { guid = "pic" };
            Skyhollow.Engine.Rendering.Texture first = reference!;
            Assert.Same(first, (Skyhollow.Engine.Rendering.Texture)reference!);
            Assert.Equal(1, loads);

            // The texture is released at the device, past the reference and the manager, so the
            // next conversion must see that the held texture is unloaded.
            host.Graphics.Unload(first);

            Skyhollow.Engine.Rendering.Texture again = reference!;
            Assert.Equal(2, loads);
            Assert.False(again.IsUnloaded);
            Assert.Equal("star2", again.Name);
        }
        finally
        {
            ResourceManager.Use(null);
            host.Dispose();
            System.IO.Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The refused paths lie in an Editor folder, have no file extension, or have no Resources
    /// folder above them.
    /// </summary>
    [Theory]
    [InlineData("Assets/Art/Resources/Icons/star.png", true)]
    [InlineData("Assets/Editor/Resources/star.png", false)]
    [InlineData("Assets/Art/Resources/Icons", false)]
    [InlineData("Assets/Art/Icons/star.png", false)]
    public void Built_in_resources_are_files_below_a_resources_folder_outside_the_ignored_ones(string path, bool accepted)
    {
        Assert.Equal(accepted, new FilterResources().FilterAsset(path));
    }

    /// <summary>
    /// The last Resources folder counts and only the last extension is cut:
    /// Assets/Resources/Deep/Resources/a.b.png leaves a.b. Without such a folder the result is
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Resources/UI/star.png", "UI/star")]
    [InlineData("Assets/Resources/Welcome.txt", "Welcome")]
    [InlineData("Assets/Resources/Deep/Resources/a.b.png", "a.b")]
    [InlineData("Assets/Art/Icons/star.png", null)]
    public void A_resource_path_is_the_rest_below_the_nearest_resources_folder_without_extension(string path, string? expected)
    {
        Assert.Equal(expected, ResourceManager.ResourcePathFromFullPath(path));
    }

    [Fact]
    public void The_game_makes_no_references_but_deletes_and_moves_them_as_the_authoring_tools_ask()
    {
        // Kept in a variable because a move rewrites this entry in place, which is read back from
        // it below.
        var star = new AssetRef { guid = "g1", path = "Assets/Art/Resources/star.png", resourcePath = "star" };
        var resources = new ResourceManager(new[] { star, new AssetRef { guid = "g2", path = "Assets/Art/Resources/moon.png", resourcePath = "moon" } });

        // A path below a Resources folder would need a new reference and throws, while one outside
        // is merely turned down with false.
        var refused = Assert.Throws<InvalidOperationException>(() => resources.AddResourceReference("Assets/Art/Resources/sun.png"));
        Assert.Equal("Can't create an AssetReference at runtime!", refused.Message);
        Assert.False(resources.AddResourceReference("Assets/Art/Icons/sun.png"));

        Assert.True(resources.MoveResourceReference("Assets/Art/Resources/star.png", "Assets/Art/Resources/Sky/star.png"));
        Assert.Equal(("Assets/Art/Resources/Sky/star.png", "Sky/star"), (star.path, star.resourcePath));
        // Moving a path the table does not know changes nothing and returns false.
        Assert.False(resources.MoveResourceReference("Assets/Art/Resources/none.png", "Assets/Art/Resources/other.png"));

        // Moved out of the resources, a reference is dropped; deleting it again finds nothing.
        Assert.True(resources.MoveResourceReference("Assets/Art/Resources/moon.png", "Assets/Art/moon.png"));
        Assert.Equal(new[] { "g1" }, resources.Resources.Select(r => r.guid));
        Assert.False(resources.DeleteResourceReference("Assets/Art/Resources/moon.png"));
        Assert.True(resources.DeleteResourceReference("Assets/Art/Resources/Sky/star.png"));
        Assert.Empty(resources.Resources);
    }

    [Fact]
    public void A_built_in_look_up_that_loads_nothing_gives_no_operation()
    {
        using var fixture = new BundleFixture();
        // No loader is passed for this entry and its asset cannot be loaded, but the table still
        // knows it.
        var resources = new ResourceManager(new[] { new AssetRef { guid = "g1", path = "Assets/Resources/Gone.txt", resourcePath = "Gone" } });
        resources.Initialise(fixture.Manager());

        Assert.True(resources.FindReferenceByGuid("g1").IsValid);
        // A valid reference is thus no promise of an operation: the result is null, not an
        // operation that fails later, so callers must check for it before waiting.
        Assert.Null(resources._LoadByGuidAsync<TextAsset>("g1"));
    }

    /// <summary>
    /// The smallest concrete reference for text assets. The base class takes the identity from
    /// Guid, so the empty default makes a new one unset.
    /// </summary>
    private sealed class TextReference : AssetReference<TextAsset>
    {
        public string guid { get; set; } = string.Empty;

        public override string Guid => guid;
    }
}
