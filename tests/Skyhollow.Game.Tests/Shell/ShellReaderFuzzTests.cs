/*
 * Feeds damaged copies of small JSON documents to three readers. Each test gives FuzzRun a
 * generator that mutates a fixed text with the run's random source, and a callback that reads the
 * result and returns whether it was still usable. The readers refuse in different ways: the
 * catalogue by returning null, the health mods by throwing InvalidDataException, and the guid
 * manifest by leaving the guid without a valid reference.
 */
using System.IO;
using System.Text;
using Skyhollow.Shell.Bundles;
using Skyhollow.Shell.Root;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Shell;

[Trait("Category", "Fuzz")]
[Collection(ShellState.Name)]
public class ShellReaderFuzzTests
{
    [Fact]
    public void A_damaged_catalogue_reads_as_a_catalogue_or_as_none_and_never_throws()
    {
        const string original = "{\"bundles\":{\"data/towers\":{\"hash\":\"0123456789abcdef0123456789abcdef\",\"crc\":5,\"sha256\":\"ab\"},\"ui.high\":{\"hash\":\"\",\"crc\":0}}}";
        new FuzzRun("catalogue").Run(random => JsonMutator.Mutate(original, random), input =>
        {
            AssetBundleCatalogue? catalogue = AssetBundleCatalogue.Read(Encoding.UTF8.GetString(input));
            if (catalogue is null) return false;
            // The names come from the damaged text, so each is looked up again to reach entries
            // that parse but cannot be served.
            foreach (string name in catalogue.GetAllAssetBundles()) catalogue.GetAssetBundleHash(name);
            return true;
        });
    }

    [Fact]
    public void Damaged_health_mods_are_read_or_refused_as_invalid_data()
    {
        // Easy is null even before any damage, so the reader has to cope with a difficulty that
        // has no entry.
        const string original = "{\"difficultyHealthScalers\":{\"Hard\":{\"scalers\":[{\"vumbleTypes\":\"Red,Blue\",\"healthScale\":2}]},\"Easy\":null}}";
        new FuzzRun("game-mods").Run(random => JsonMutator.Mutate(original, random), input =>
        {
            try
            {
                GameMods mods = GameMods.FromJson("GameMods", Encoding.UTF8.GetString(input));
                foreach (var difficulty in System.Enum.GetValues<Sim.Core.GameDifficulty>())
                {
                    // The body is empty because walking the mods is the check: an error raised
                    // during enumeration surfaces here.
                    foreach (var mod in mods.GetMods(difficulty))
                    {
                    }
                }

                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
        });
    }

    [Fact]
    public void A_damaged_guid_manifest_leaves_its_bundle_without_guids_and_never_throws()
    {
        const string original = "{\"variant\":\"high\",\"manifest\":{\"a\":\"panel_[variant]\",\"b\":\"x\"}}";
        new FuzzRun("guid-manifest").Run(random => JsonMutator.Mutate(original, random), input =>
        {
            // Both managers are new for each input, so a guid registered by an earlier input
            // cannot answer for this one.
            var manager = new AssetBundleManager(Path.GetTempPath());
            var resources = new ResourceManager();
            resources.Initialise(manager);
            var entries = new[] { new Engine.Bundles.BundleEntry(Engine.Bundles.BundleLocation.GuidManifestAssetName, Engine.Bundles.BundleEntry.TextAssetType, Engine.Bundles.BundleEntryKind.Text, input) };
            resources.OnAssetBundleLoaded(new LoadedAssetBundle(new Engine.Bundles.AssetBundle("ui.high", entries)));
            return resources.FindReferenceByGuid("a").IsValid;
        });
    }
}
