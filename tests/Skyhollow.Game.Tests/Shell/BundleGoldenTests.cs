using System;
using System.IO;
using System.Linq;
using System.Text;
using Skyhollow.Engine.Bundles;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// The bundle container's bytes and its catalogue are fixed by golden files. After a deliberate format change,
/// run once with SKYHOLLOW_UPDATE_GOLDEN=1 and review the diff of the golden files.
/// </summary>
public class BundleGoldenTests
{
    private static readonly (string Name, byte[] Bytes)[] Sample =
    {
        ("data/general", AssetBundleFile.Write(new[]
        {
            BundleEntry.FromText(BundleLocation.GuidManifestAssetName, "{\"variant\":\"\",\"manifest\":{\"g\":\"Welcome\"}}"),
            BundleEntry.FromText("Welcome", "hello"),
            new BundleEntry("icon", "Binary", BundleEntryKind.Binary, new byte[] { 1, 2, 3 }),
        })),
    };

    [Theory]
    [InlineData("general.bundle.hex")]
    [InlineData("catalogue.json")]
    public void A_small_bundle_and_its_catalogue_keep_their_layout(string golden)
    {
        string actual = golden.EndsWith(".hex", StringComparison.Ordinal)
            ? Hex(Sample[0].Bytes)
            : Encoding.UTF8.GetString(BundleCatalogueWriter.CatalogueJson(Sample)).ReplaceLineEndings("\n");
        string path = GameHostFixture.RepositoryFile(Path.Combine("tests", "Skyhollow.Game.Tests", "Shell", "Golden", golden));
        if (Environment.GetEnvironmentVariable("SKYHOLLOW_UPDATE_GOLDEN") == "1")
        {
            File.WriteAllText(path, actual);
            return;
        }

        Assert.Equal(File.ReadAllText(path).ReplaceLineEndings("\n"), actual);
    }

    [Fact]
    public void Every_damaged_bundle_is_read_whole_or_refused_as_invalid_data()
    {
        byte[] original = Sample[0].Bytes;
        var run = new FuzzRun("bundle");
        run.Run(random => ByteMutator.Mutate(original, random), input =>
        {
            try
            {
                AssetBundle bundle = AssetBundleFile.Read("fuzz", input);
                byte[] again = AssetBundleFile.Write(bundle.Entries.ToList(), bundle.IsStreamedSceneAssetBundle);
                Assert.Equal(input, again);
                return true;
            }
            catch (InvalidDataException)
            {
                return false;
            }
        });
    }

    // Sixteen bytes a line, so a layout change reads as a small diff.
    private static string Hex(byte[] bytes)
    {
        var text = new StringBuilder();
        for (int i = 0; i < bytes.Length; i += 16)
        {
            text.Append(Convert.ToHexStringLower(bytes.AsSpan(i, Math.Min(16, bytes.Length - i)))).Append('\n');
        }

        return text.ToString();
    }
}
