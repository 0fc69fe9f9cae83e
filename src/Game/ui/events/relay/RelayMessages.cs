using System;
using System.Buffers.Binary;
using System.IO;
using System.Text;

namespace Skyhollow.UI.Events.Relay;

/// <summary>One relay message: a code and its payload. A received message hands back exactly the bytes it arrived with.</summary>
public class Message
{
    private byte[]? bytes;

    public Message(string code, byte[]? payload)
    {
        Code = code ?? string.Empty;
        bytes = payload;
    }

    public string Code { get; }

    /// <summary>The peer the relay says sent this message; none for what the relay itself sends.</summary>
    public int? SenderPeerID { get; set; }

    /// <summary>The payload, computed at most once.</summary>
    public byte[] GetBytes() => bytes ??= createBytes() ?? Array.Empty<byte>();

#pragma warning disable CA1707, IDE1006 // the relay's payload hook keeps its lower-case name across message kinds
    protected virtual byte[]? createBytes() => bytes;
#pragma warning restore CA1707, IDE1006
}

/// <summary>Asks the relay to seat this peer in a match.</summary>
public sealed class JoinMessage : Message
{
    public const string CODE = "JSM";

    public JoinMessage(string matchID, int peerID)
        : base(CODE, null)
    {
        MatchID = matchID ?? string.Empty;
        PeerID = peerID;
    }

    public JoinMessage(byte[] payload)
        : base(CODE, payload)
    {
        var reader = new PayloadReader(payload);
        PeerID = reader.Int32();
        MatchID = reader.Text(reader.Int32());
    }

    public string MatchID { get; }

    public int PeerID { get; }

    protected override byte[] createBytes()
    {
        var payload = new byte[8 + MatchID.Length];
        BinaryPrimitives.WriteInt32LittleEndian(payload, PeerID);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), MatchID.Length);
        RelayText.Write(MatchID, payload.AsSpan(8));
        return payload;
    }
}

/// <summary>A latency probe; the client only sends requests, the relay answers with replies.</summary>
public sealed class LatencyTestMessage : Message
{
    public const string CODE = "ECHO";

    public LatencyTestMessage(int peerID, long timestamp)
        : base(CODE, null)
    {
        PeerID = peerID;
        Timestamp = timestamp;
    }

    public LatencyTestMessage(byte[] payload)
        : base(CODE, payload)
    {
        var reader = new PayloadReader(payload);
        Timestamp = reader.Int64();
        PeerID = reader.Int32();
        IsReply = reader.Int32() > 0;
    }

    public int PeerID { get; }

    /// <summary>100-nanosecond ticks of the sender's own monotonic clock.</summary>
    public long Timestamp { get; }

    public bool IsReply { get; }

    protected override byte[] createBytes()
    {
        var payload = new byte[16];
        BinaryPrimitives.WriteInt64LittleEndian(payload, Timestamp);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(8), PeerID);
        return payload;
    }
}

/// <summary>A message the relay delivers to one peer only.</summary>
public sealed class PeerTargetedMessage : Message
{
    public const string CODE = "TRG";

    public PeerTargetedMessage(int peerID, Message message)
        : base(CODE, null)
    {
        PeerID = peerID;
        Message = message ?? throw new ArgumentNullException(nameof(message));
    }

    public PeerTargetedMessage(byte[] payload)
        : base(CODE, payload)
    {
        var reader = new PayloadReader(payload);
        PeerID = reader.Int32();
        int length = reader.Int32();
        if (length < 4 || length > reader.Remaining) throw new InvalidDataException("Malformed message: the targeted message's inner length is out of range");
        Message = MessagePart.Parse(reader.Bytes(length));
    }

    public int PeerID { get; }

    /// <summary>The message carried to the peer; of any kind, a targeted one included.</summary>
    public Message Message { get; }

    protected override byte[] createBytes()
    {
        byte[] innerPayload = Message.GetBytes();
        int innerLength = 4 + Message.Code.Length + innerPayload.Length;
        var payload = new byte[8 + innerLength];
        BinaryPrimitives.WriteInt32LittleEndian(payload, PeerID);
        BinaryPrimitives.WriteInt32LittleEndian(payload.AsSpan(4), innerLength);
        MessagePart.Write(Message.Code, innerPayload, payload.AsSpan(8));
        return payload;
    }
}

/// <summary>Makes the message kind its code names; an unknown code is a plain message.</summary>
public static class MessageFactory
{
    public static Message Create(string code, byte[] payload) => code switch
    {
        LatencyTestMessage.CODE => new LatencyTestMessage(payload),
        JoinMessage.CODE => new JoinMessage(payload),
        PeerTargetedMessage.CODE => new PeerTargetedMessage(payload),
        _ => new Message(code, payload),
    };
}

/// <summary>The message part of a frame: code length, code, payload.</summary>
internal static class MessagePart
{
    public static Message Parse(ReadOnlySpan<byte> part)
    {
        if (part.Length < 4) throw new InvalidDataException("Malformed frame: the message part is shorter than its code length");
        int codeLength = BinaryPrimitives.ReadInt32LittleEndian(part);
        if (codeLength < 0 || codeLength > part.Length - 4) throw new InvalidDataException("Malformed frame: the code length is out of range");
        string code = RelayText.Read(part.Slice(4, codeLength));
        return MessageFactory.Create(code, part[(4 + codeLength)..].ToArray());
    }

    public static void Write(string code, byte[] payload, Span<byte> into)
    {
        BinaryPrimitives.WriteInt32LittleEndian(into, code.Length);
        RelayText.Write(code, into.Slice(4));
        payload.CopyTo(into[(4 + code.Length)..]);
    }
}

/// <summary>Relay text is one byte a character; anything outside 7-bit ASCII becomes a question mark.</summary>
internal static class RelayText
{
    public static void Write(string text, Span<byte> into)
    {
        for (int i = 0; i < text.Length; i++) into[i] = text[i] < 0x80 ? (byte)text[i] : (byte)'?';
    }

    public static string Read(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder(bytes.Length);
        foreach (byte b in bytes) text.Append(b < 0x80 ? (char)b : '?');
        return text.ToString();
    }
}

/// <summary>Reads a typed payload's fields in order; a payload that ends early is malformed.</summary>
internal ref struct PayloadReader
{
    private readonly ReadOnlySpan<byte> payload;
    private int offset;

    public PayloadReader(byte[] payload)
    {
        this.payload = payload ?? Array.Empty<byte>();
        offset = 0;
    }

    public readonly int Remaining => payload.Length - offset;

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    /// <summary>A text takes at most the bytes that remain.</summary>
    public string Text(int length) => RelayText.Read(Take(Math.Clamp(length, 0, Remaining)));

    public ReadOnlySpan<byte> Bytes(int length) => Take(length);

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining) throw new InvalidDataException("Malformed message: the payload ends before its fields");
        ReadOnlySpan<byte> taken = payload.Slice(offset, count);
        offset += count;
        return taken;
    }
}
