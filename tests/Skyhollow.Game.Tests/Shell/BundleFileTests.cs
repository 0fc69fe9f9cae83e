/*
 * Checks the bundle container by writing small bundles in memory and reading them back, whole or
 * with one part damaged. Undamaged bytes must return the same entries in order, while each kind of
 * damage must end in InvalidDataException from the reader.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Engine.Bundles;

namespace Skyhollow.Game.Tests.Shell;

public class BundleFileTests
{
    [Fact]
    public void A_bundle_reads_back_with_its_entries_kinds_and_types_in_order()
    {
        // "b" comes before "a" so that sorting would show, and "ü" takes two bytes in UTF-8, so a
        // length counted in characters would cut the text short.
        byte[] bytes = AssetBundleFile.Write(new[]
        {
            BundleEntry.FromText("b", "ü text"),
            new BundleEntry("a", "Binary", BundleEntryKind.Binary, new byte[] { 0, 255, 7 }),
        });
        AssetBundle bundle = AssetBundleFile.Read("x", bytes);

        Assert.Equal(new[] { "b", "a" }, bundle.Entries.Select(entry => entry.Name));
        Assert.Equal("ü text", bundle.GetEntry("b")!.Text);
        Assert.Equal(new byte[] { 0, 255, 7 }, bundle.GetEntry("a")!.Data);
        Assert.Null(bundle.GetEntry("a")!.Text);
        Assert.Equal("Binary", bundle.GetEntry("a")!.AssetType);

        // Unload empties the bundle object itself: lookups and the entry list no longer find
        // anything.
        bundle.Unload();
        Assert.False(bundle.Contains("b"));
        Assert.Empty(bundle.Entries);
    }

    [Theory]
    [InlineData("magic")]
    [InlineData("version")]
    [InlineData("count")]
    [InlineData("kind")]
    [InlineData("length")]
    [InlineData("truncated")]
    [InlineData("trailing")]
    public void A_damaged_bundle_is_refused_with_the_reason(string damage)
    {
        byte[] bytes = AssetBundleFile.Write(new[] { BundleEntry.FromText("only", "text") });

        // Layout: magic 0..3, version 4..5, flags 6..7, count 8..11, kind 12, name, type, length, data.
        int lengthAt = 12 + 1 + 5 + 10;
        // lengthAt is 28, and 0x7F goes into the highest byte of a little-endian number: the count
        // 1 becomes 0x7F000001 and the length 4 becomes 0x7F000004, both still positive but far
        // beyond the 36 bytes present.
        byte[] damaged = damage switch
        {
            "magic" => Patch(bytes, 0, (byte)'X'),
            "version" => Patch(bytes, 4, 9),
            "count" => Patch(bytes, 11, 0x7F),
            "kind" => Patch(bytes, 12, 9),
            "length" => Patch(bytes, lengthAt + 3, 0x7F),
            "truncated" => bytes[..^2],
            _ => bytes.Append((byte)0).ToArray(),
        };

        Assert.Throws<InvalidDataException>(() => AssetBundleFile.Read("x", damaged));
    }

    [Fact]
    public void Two_entries_of_one_name_cannot_be_written()
    {
        // The writer must refuse this, since GetEntry finds an entry by name alone.
        Assert.Throws<ArgumentException>(() => AssetBundleFile.Write(new[] { BundleEntry.FromText("same", "1"), BundleEntry.FromText("same", "2") }));
    }

    private static byte[] Patch(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the caller's bytes stay undamaged.
        byte[] copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
