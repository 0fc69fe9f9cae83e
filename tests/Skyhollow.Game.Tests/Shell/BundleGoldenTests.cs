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

    /// <summary>
    /// The golden files are written by the code they check; this spells the same bundle out field by field from
    /// the container's layout (magic, 16-bit version, 16-bit flags, 32-bit entry count, then per entry a kind
    /// byte, two 7-bit length-prefixed names and 32-bit length-prefixed bytes, little-endian), and works the
    /// catalogue's CRC-32 (the zlib polynomial) and hashes out apart from the writer's helpers.
    /// </summary>
    [Fact]
    public void The_small_bundle_is_its_layout_spelled_out_by_hand_and_its_catalogue_hashes_its_bytes()
    {
        const string manifest = "{\"variant\":\"\",\"manifest\":{\"g\":\"Welcome\"}}";
        byte[] expected = Concat(
            "SKYB"u8.ToArray(), new byte[] { 1, 0 }, new byte[] { 0, 0 }, new byte[] { 3, 0, 0, 0 },
            new byte[] { 1, 25 }, "__qz_bundle_manifest.json"u8.ToArray(), new byte[] { 9 }, "TextAsset"u8.ToArray(),
            new byte[] { 41, 0, 0, 0 }, Encoding.UTF8.GetBytes(manifest),
            new byte[] { 1, 7 }, "Welcome"u8.ToArray(), new byte[] { 9 }, "TextAsset"u8.ToArray(), new byte[] { 5, 0, 0, 0 }, "hello"u8.ToArray(),
            new byte[] { 2, 4 }, "icon"u8.ToArray(), new byte[] { 6 }, "Binary"u8.ToArray(), new byte[] { 3, 0, 0, 0 }, new byte[] { 1, 2, 3 });
        Assert.Equal(expected, Sample[0].Bytes);

        string sha256 = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(expected));
        string catalogue = "{\n  \"bundles\": {\n    \"data/general\": {\n"
            + $"      \"hash\": \"{sha256[..32]}\",\n      \"crc\": {Crc32(expected)},\n      \"sha256\": \"{sha256}\"\n"
            + "    }\n  }\n}";
        Assert.Equal(catalogue, Encoding.UTF8.GetString(BundleCatalogueWriter.CatalogueJson(Sample)).ReplaceLineEndings("\n"));
        Assert.Equal(1074746189u, Crc32(expected));
    }

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(part => part).ToArray();

    // The reflected CRC-32 of zlib and PNG: polynomial 0xEDB88320, all ones in and out.
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte value in data)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }

        return ~crc;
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
