/*
 * Feeds NrbfGraphReader byte streams that are cut, oversized or nested too deeply, and checks that
 * it stops with an NrbfGraphException and a telling message. The streams come from NrbfTestIo or
 * RawNrbfStream and are then altered or extended by hand. Where memory matters, the test compares
 * the bytes allocated on its own thread before and after the read. The last test covers a valid
 * graph and checks where the stream is left.
 */
using System;
using System.IO;
using System.Text;
using Skyhollow.Foundation.Nrbf;

namespace Skyhollow.Foundation.Tests.Nrbf;

/// <summary>Streams whose lengths and counts ask for more than they hold: refused before the memory is spent.</summary>
public class NrbfHostileStreamTests
{
    /// <summary>
    /// The ceiling for what a refused read may allocate: 2 MiB.
    /// </summary>
    private const long FewBytes = 2 << 20;

    /// <summary>
    /// The length is stored seven bits per byte, lowest first, with the high bit meaning that more
    /// follows: 80 80 80 80 04 is 4 &lt;&lt; 28 = 1073741824. The last row is 31 &lt;&lt; 14 =
    /// 507904, which is under MaxBytes, so only the missing bytes can stop it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F }, "string of 4294967295 bytes")]
    [InlineData(new byte[] { 0x80, 0x80, 0x80, 0x80, 0x04 }, "string of 1073741824 bytes")]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 }, "runs past five bytes")]
    [InlineData(new byte[] { 0x80, 0x80, 0x1F }, "truncated")]
    public void A_string_length_beyond_the_bytes_or_the_limits_is_refused_without_reading_it(byte[] lengthPrefix, string expected)
    {
        byte[] bytes = NrbfTestIo.Write(NrbfTestRegistries.Full(), new TestNode { Name = "cut here" });
        // The text is eight bytes long, so its length takes a single byte, the one just before it.
        // That byte is replaced and everything after the text is dropped.
        int at = IndexOf(bytes, "cut here"u8) - 1;
        byte[] hostile = [.. bytes.AsSpan(0, at), .. lengthPrefix, .. "cut here"u8];

        // Taken after the streams are built, so that only the read is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<NrbfGraphException>(() => NrbfTestIo.Read(NrbfTestRegistries.Full(), hostile, new NrbfReadLimits { MaxBytes = 1 << 20 }));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < FewBytes);
    }

    [Fact]
    public void The_record_limit_stops_the_read_at_the_first_record_beyond_it()
    {
        var stream = new RawNrbfStream(1).Library(2, NrbfRegistry.DefaultLibraryName)
            .Class(1, "Node", 2, ("name", RawNrbfStream.String)).Null();
        for (int id = 3; id < 200_000; id++)
        {
            stream.Str(id, "x");
        }

        using var bytes = new MemoryStream(stream.End());
        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<NrbfGraphException>(() => new NrbfGraphReader(NrbfTestRegistries.Full(), new NrbfReadLimits { MaxRecords = 1000 }).Read(bytes));

        Assert.Contains("holds 1001 records, beyond the limit of 1000", error.Message, StringComparison.Ordinal);
        // A string record with one character takes about seven bytes, so a thousand end well below
        // this mark, while the whole stream runs to more than a million bytes.
        Assert.True(bytes.Position < 20_000);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < FewBytes);
    }

    [Theory]
    [InlineData(15, int.MaxValue)]
    [InlineData(16, 2_000_000)]
    [InlineData(17, -5)]
    public void An_array_length_beyond_the_limit_or_below_zero_is_refused_before_any_element_is_read(byte recordType, int length)
    {
        // Cutting the last byte removes the end marker, so that more records can follow the
        // object.
        byte[] head = new RawNrbfStream(1).Library(2, NrbfRegistry.DefaultLibraryName)
            .Class(1, "Node", 2, ("name", RawNrbfStream.Object)).End()[..^1];
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(head);
        writer.Write(recordType);
        writer.Write(3);
        // No elements follow the header, so the refusal has to come from the length itself;
        // otherwise the read would fail as truncated.
        writer.Write(length);
        writer.Write((byte)8);
        writer.Flush();
        bytes.Position = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<NrbfGraphException>(() => new NrbfGraphReader(NrbfTestRegistries.Full()).Read(bytes));

        Assert.Contains(length < 0 ? "negative length" : "beyond the limit", error.Message, StringComparison.Ordinal);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < FewBytes);
    }

    [Fact]
    public void Objects_nested_inline_a_hundred_thousand_deep_are_refused_by_depth_without_deep_recursion()
    {
        byte[] head = new RawNrbfStream(1).Library(2, NrbfRegistry.DefaultLibraryName)
            .Class(1, "Node", 2, ("next", RawNrbfStream.Object)).End()[..^1];
        using var bytes = new MemoryStream();
        var writer = new BinaryWriter(bytes, Encoding.UTF8);
        writer.Write(head);
        // Each record is a type byte, a new object id and a reference to object 1, whose class
        // layout it reuses. Its only member, next, is filled by the record that follows, so every
        // round nests one level deeper.
        for (int id = 3; id < 100_000; id++)
        {
            writer.Write((byte)1);
            writer.Write(id);
            writer.Write(1);
        }

        // A null closes the innermost member and the end marker follows, so the stream is complete
        // and only its depth is at fault.
        writer.Write((byte)10);
        writer.Write((byte)11);
        writer.Flush();
        bytes.Position = 0;
        // Filled on the other thread, where an uncaught exception would end the process. Join
        // makes sure it is set before it is read.
        Exception? outcome = null;

        // A stack of the size the game's threads get; recursion per level would overflow it.
        var thread = new System.Threading.Thread(
            () => outcome = Record.Exception(() => new NrbfGraphReader(NrbfTestRegistries.Full()).Read(bytes)),
            maxStackSize: 1_536 * 1024);
        thread.Start();
        thread.Join();

        Assert.Contains("beyond the limit of 64", Assert.IsType<NrbfGraphException>(outcome).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_read_leaves_the_stream_just_past_the_graph()
    {
        byte[] graph = NrbfTestIo.Write(NrbfTestRegistries.Full(), new TestNode { Name = "first" });
        using var stream = new MemoryStream([.. graph, 0xAB, 0xCD]);

        var node = (TestNode)new NrbfGraphReader(NrbfTestRegistries.Full()).Read(stream);

        Assert.Equal("first", node.Name);
        // The two extra bytes must remain unread, so the reader may not buffer ahead; a caller can
        // keep other data behind the graph.
        Assert.Equal(graph.Length, stream.Position);
    }

    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> part) => bytes.AsSpan().IndexOf(part);
}
