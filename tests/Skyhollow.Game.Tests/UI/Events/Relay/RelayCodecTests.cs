/*
 * Pins the relay's wire format byte for byte, in both directions. Frame writes a message through
 * MessageWriter, Feed appends bytes to a stream that a MessageReader is reading, and
 * MessageFactory turns a code and payload into a typed message. Much rests on JoinFrame, a known
 * good frame that is compared, split, joined with others and damaged in turn. Read gives null
 * while a frame is incomplete and throws InvalidDataException when one is broken.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.UI.Events.Relay;

namespace Skyhollow.Game.Tests.UI.Events.Relay;

public sealed class RelayCodecTests
{
    /// <summary>
    /// Twenty-seven bytes, and the tests below count on the offsets: the magic starts at 0, the
    /// two-byte length at 6, the payload fills 15 up to 25, and the tail is at 25.
    /// </summary>
    private static readonly byte[] JoinFrame = Hex("51 5A 4D 6C 74 01 11 00 03 00 00 00 4A 53 4D 03 00 00 00 02 00 00 00 61 62 46 6E");

    [Fact]
    public void TypedMessagesAreWrittenAsTheirExactBytes()
    {
        Assert.Equal(JoinFrame, Frame(new JoinMessage("ab", 3)));
        byte[] echo = Frame(new LatencyTestMessage(7, 0x0102030405060708));
        // 8 bytes before the part, 24 in it and 2 of tail make 34. The part is a four-byte code
        // length, the four letters of ECHO and a 16-byte payload; 24 is the 18 hex checked next.
        Assert.Equal(34, echo.Length);
        Assert.Equal(Hex("18 00"), echo[6..8]);
        // Lowest byte first: the eight-byte timestamp, then the peer, 7, then a flag of zero.
        Assert.Equal(Hex("08 07 06 05 04 03 02 01 07 00 00 00 00 00 00 00"), echo[16..32]);
        Assert.Equal(
            Hex("05 00 00 00 11 00 00 00 03 00 00 00 4A 53 4D 03 00 00 00 02 00 00 00 61 62"),
            new PeerTargetedMessage(5, new JoinMessage("ab", 3)).GetBytes());
        // A character outside ASCII goes out as a question mark. The payload is cut at 8 to skip
        // the peer number and the text length.
        Assert.Equal(Hex("3F"), new JoinMessage("é", 0).GetBytes()[8..]);
    }

    [Fact]
    public void AFrameDeliveredOneBytePerCallIsAssembledOnTheLast()
    {
        var stream = new MemoryStream();
        using var reader = new MessageReader(stream);
        for (int i = 0; i < JoinFrame.Length - 1; i++)
        {
            Feed(stream, JoinFrame[i]);
            // An incomplete frame gives null rather than an error, and the bytes already taken are
            // kept by the reader for the next call.
            Assert.Null(reader.Read());
        }

        Feed(stream, JoinFrame[^1]);
        var join = Assert.IsType<JoinMessage>(reader.Read());
        Assert.Equal((3, "ab"), (join.PeerID, join.MatchID));
        Assert.Equal(JoinFrame[15..25], join.GetBytes());
    }

    [Fact]
    public void FramesArrivingTogetherAreReadOneAtATimeAndUnknownCodesPassThrough()
    {
        var stream = new MemoryStream();
        Feed(stream, JoinFrame.Concat(Frame(new Message("XYZ", new byte[] { 1, 2 }))).Concat(Frame(new Message(string.Empty, Array.Empty<byte>())))
            .Concat(Frame(new PeerTargetedMessage(5, new JoinMessage("ab", 3)))).ToArray());
        using var reader = new MessageReader(stream);
        Assert.IsType<JoinMessage>(reader.Read());
        // The reader stops exactly where the first frame ends and takes nothing of the next.
        Assert.Equal(JoinFrame.Length, stream.Position);
        Message plain = reader.Read()!;
        Assert.Equal("XYZ", plain.Code);
        Assert.Equal(new byte[] { 1, 2 }, plain.GetBytes());
        Assert.Equal(string.Empty, reader.Read()!.Code);
        var targeted = Assert.IsType<PeerTargetedMessage>(reader.Read());
        Assert.Equal(5, targeted.PeerID);
        Assert.Equal("ab", Assert.IsType<JoinMessage>(targeted.Message).MatchID);
        Assert.Null(reader.Read());
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void AnEchoIsAReplyWhenItsFlagIsAboveZero(int flag, bool reply)
    {
        byte[] payload = new LatencyTestMessage(1, 99).GetBytes();
        // Byte 12 is the lowest byte of the flag, after eight bytes of timestamp and four of peer
        // number.
        payload[12] = (byte)flag;
        var echo = Assert.IsType<LatencyTestMessage>(MessageFactory.Create("ECHO", payload));
        Assert.Equal((reply, 99L, 1), (echo.IsReply, echo.Timestamp, echo.PeerID));
    }

    /// <summary>
    /// In each row one part is wrong and the rest match JoinFrame, whose own length is 17. A length
    /// of 3 cannot hold even the four-byte code length, 2049 is one over the limit, and -1 is
    /// negative.
    /// </summary>
    [Theory]
    [InlineData("QZMlX", 17, "Fn", "Invalid message Head code")]
    [InlineData("QZMlt", 17, "FN", "Invalid message Tail code")]
    [InlineData("QZMlt", 3, "Fn", "Malformed frame")]
    [InlineData("QZMlt", 2049, "Fn", "Malformed frame")]
    [InlineData("QZMlt", -1, "Fn", "Malformed frame")]
    public void BrokenFramesAreRefused(string magic, int length, string tail, string error)
    {
        // Damages a copy, since JoinFrame is shared by the other tests.
        byte[] frame = (byte[])JoinFrame.Clone();
        System.Text.Encoding.ASCII.GetBytes(magic).CopyTo(frame, 0);
        BitConverter.GetBytes((short)length).CopyTo(frame, 6);
        System.Text.Encoding.ASCII.GetBytes(tail).CopyTo(frame, 25);
        var stream = new MemoryStream(frame);
        using var reader = new MessageReader(stream);
        Assert.StartsWith(error, Assert.Throws<InvalidDataException>(() => reader.Read()).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void MalformedPayloadsAndOversizedPartsAreRefused()
    {
        // One byte short of the 16 an echo needs.
        Assert.Throws<InvalidDataException>(() => MessageFactory.Create("ECHO", new byte[15]));
        // The inner message claims 64 bytes, 40 in hex, but only four follow.
        Assert.Throws<InvalidDataException>(() => MessageFactory.Create("TRG", Hex("05 00 00 00 40 00 00 00 03 00 00 00")));
        // The text claims nine bytes and has one; here the reader takes what is there instead of
        // refusing.
        Assert.Equal("a", new JoinMessage(Hex("01 00 00 00 09 00 00 00 61")).MatchID);

        // A part of 2048 bytes is the largest a frame carries; one more would not be read back, and one over 32,767 would wrap its length.
        var stream = new MemoryStream();
        using var writer = new MessageWriter(stream);
        // The code length takes four bytes and the code "X" one, so 2043 bytes of payload fill the
        // part to exactly 2048.
        writer.Write(new Message("X", new byte[2048 - 5]));
        Assert.Throws<InvalidDataException>(() => writer.Write(new Message("X", new byte[2048 - 4])));
        Assert.Throws<InvalidDataException>(() => writer.Write(new Message("X", new byte[40_000])));
        stream.Position = 0;
        using var reader = new MessageReader(stream);
        Assert.Equal(2043, reader.Read()!.GetBytes().Length);
    }

    // Bytes from a peer never pick the type read back: a type name in them is ignored, and a root of another shape fails.
    [Fact]
    public void SerialisedGraphsReadBackOnlyAsTheTypeAsked()
    {
        var graph = new Probe { Name = "gull", Rounds = new[] { 12, 13 } };
        Probe back = SerialisationUtil.Deserialise<Probe>(SerialisationUtil.Serialise(graph));
        Assert.Equal("gull", back.Name);
        Assert.Equal(new[] { 12, 13 }, back.Rounds);
        byte[] named = System.Text.Encoding.UTF8.GetBytes("{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"Name\":\"x\"}");
        Assert.IsType<Probe>(SerialisationUtil.Deserialise<Probe>(named));
        Assert.Throws<InvalidDataException>(() => SerialisationUtil.Deserialise<Probe>(System.Text.Encoding.UTF8.GetBytes("[1,2]")));
        Assert.Equal(Hex("01 02 03 04 05 06 07 08 01 02 03 04 01 02 03 04"), new EchoCommand(99, 4, 1).GetBytes());
    }

    public sealed class Probe
    {
        public string? Name { get; set; }

        public int[] Rounds { get; set; } = Array.Empty<int>();
    }

    /// <summary>
    /// Flushed before the copy is taken, so the array holds the whole frame even if the writer
    /// buffers.
    /// </summary>
    private static byte[] Frame(Message message)
    {
        var stream = new MemoryStream();
        var writer = new MessageWriter(stream);
        writer.Write(message);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Appends at the end and then puts the position back, because reader and test share one stream
    /// and its one position; without that the reader would start after the new bytes and find
    /// nothing.
    /// </summary>
    private static void Feed(MemoryStream stream, params byte[] bytes)
    {
        long position = stream.Position;
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Position = position;
    }

    private static byte[] Hex(string text) => text.Split(' ').Select(b => Convert.ToByte(b, 16)).ToArray();
}
