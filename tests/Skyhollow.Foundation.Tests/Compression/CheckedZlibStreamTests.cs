/*
 * Checks that a zlib stream is accepted only if it is complete, intact, alone in its input and
 * within a size cap. Deflate makes valid input with the runtime's own compressor, the tests damage
 * or oversize it, and Inflate reads it to the end through the checked stream. Reading to the end
 * matters, since faults in the tail can only show there.
 */
using System;
using System.IO;
using System.IO.Compression;
using System.Linq;
using System.Text;
using Skyhollow.Foundation.Compression;

namespace Skyhollow.Foundation.Tests.Compression;

public class CheckedZlibStreamTests
{
    private static readonly byte[] Text = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"hello\":\"world\"}", 300)));

    [Fact]
    public void A_whole_stream_inflates_to_its_text()
    {
        Assert.Equal(Text, Inflate(Deflate(Text), Text.Length));
    }

    /// <summary>
    /// A zlib stream ends with a four-byte Adler-32 checksum, so dropping four bytes leaves the
    /// compressed data whole. The checksum row flips one bit of the last byte.
    /// </summary>
    public static TheoryData<string, byte[], string> Damaged() => new()
    {
        // The runtime's inflater alone gives a shorter text, or the first stream, for each of these.
        { "cut before its checksum", Deflate(Text)[..^4], "ends before its checksum" },
        { "cut in the middle", Deflate(Text)[..(Deflate(Text).Length / 2)], "ends before its checksum" },
        { "bytes after it", Deflate(Text).Concat(new byte[] { 1, 2, 3 }).ToArray(), "bytes follow" },
        { "two streams", Deflate(Text).Concat(Deflate(Text)).ToArray(), "bytes follow" },
        { "a wrong checksum", Deflate(Text)[..^1].Append((byte)(Deflate(Text)[^1] ^ 1)).ToArray(), string.Empty },
        { "not zlib", Text, string.Empty },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_stream_is_refused_as_invalid_data(string what, byte[] compressed, string reason)
    {
        var refusal = Assert.Throws<InvalidDataException>(() => Inflate(compressed, Text.Length));
        Assert.True(refusal.Message.Contains(reason, StringComparison.Ordinal), what + ": " + refusal.Message);
    }

    [Fact]
    public void A_stream_that_inflates_past_the_cap_is_refused_before_it_is_read_whole()
    {
        // Ten million zero bytes compress to very little, so small input meets a cap of 1 << 20,
        // or 1048576, inflated bytes.
        var refusal = Assert.Throws<InvalidDataException>(() => Inflate(Deflate(new byte[10_000_000]), 1 << 20));
        Assert.Contains("beyond the limit of 1048576 bytes", refusal.Message, StringComparison.Ordinal);
    }

    private static byte[] Inflate(byte[] compressed, long cap)
    {
        using var stream = new CheckedZlibStream(new MemoryStream(compressed), cap);
        using var output = new MemoryStream();
        stream.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var buffer = new MemoryStream();
        // The compressor must be disposed before the buffer is copied, as disposal writes the last
        // data and the checksum. It leaves the buffer open for that copy.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(raw);
        }

        return buffer.ToArray();
    }
}
