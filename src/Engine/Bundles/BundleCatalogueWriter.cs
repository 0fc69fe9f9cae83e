using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Skyhollow.Engine.Bundles;

/// <summary>
/// Writes a bundle location: each bundle file at its name under the folder, the catalogue listing every bundle
/// with its content hash, CRC-32 and SHA-256, and beside it the catalogue's own SHA-256. Files are written
/// through a temporary file and renamed, so an interrupted build never leaves half a bundle.
/// </summary>
public static class BundleCatalogueWriter
{
    public static void WriteLocation(string folder, IReadOnlyList<(string Name, byte[] Bytes)> bundles)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(bundles);
        Directory.CreateDirectory(folder);
        foreach ((string name, byte[] bytes) in bundles)
        {
            WriteAtomically(Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar)), bytes);
        }

        byte[] catalogue = CatalogueJson(bundles);
        WriteAtomically(Path.Combine(folder, BundleLocation.CatalogueFileName), catalogue);
        WriteAtomically(Path.Combine(folder, BundleLocation.CatalogueHashFileName), Encoding.ASCII.GetBytes(BundleHashes.Sha256(catalogue) + "\n"));
    }

    public static byte[] CatalogueJson(IReadOnlyList<(string Name, byte[] Bytes)> bundles)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("bundles");
            foreach ((string name, byte[] bytes) in bundles)
            {
                writer.WriteStartObject(name);
                writer.WriteString("hash", BundleHashes.ContentHash(bytes));
                writer.WriteNumber("crc", BundleHashes.Crc32(bytes));
                writer.WriteString("sha256", BundleHashes.Sha256(bytes));
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
