using System;
using System.Buffers.Binary;
using System.IO;
using System.Net.Sockets;

namespace Skyhollow.UI.Events.Relay;

public readonly record struct Head(byte Version, short MessageLength)
{
    public const int Size = 8;
    public const string Magic = "QZMlt";
}

public readonly record struct Tail
{
    public const int Size = 2;
    public const string Code = "Fn";
}

/// <summary>One frame: head, message, tail.</summary>
public sealed class RelayMessage
{
    public Head Head { get; set; }

    public Message? Message { get; set; }

    public Tail Tail { get; set; }
}

public static class RelayMessageFactory
{
    /// <summary>The size of a message's part of its frame: code length, code and payload.</summary>
    public static int MessageLength(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return message.Code.Length + message.GetBytes().Length + 4;
    }

    public static RelayMessage Create(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        int length = MessageLength(message);
        if (length > MessageBuffer.DEFAULT_BUFFER_SIZE) throw new InvalidDataException("The message part of " + length + " bytes is larger than a relay frame takes (" + MessageBuffer.DEFAULT_BUFFER_SIZE + ")");
        return new RelayMessage { Head = new Head(1, (short)length), Message = message, Tail = default };
    }
}

/// <summary>The one buffer a reader parses every part from, always from its start.</summary>
public sealed class MessageBuffer : IDisposable
{
#pragma warning disable CA1707 // the relay's buffer size keeps its constant's name
    public const int DEFAULT_BUFFER_SIZE = 2048;
#pragma warning restore CA1707

    public MessageBuffer(int size = DEFAULT_BUFFER_SIZE) => ByteArray = new byte[size];

    public byte[] ByteArray { get; }

    public Head ReadHead()
    {
        ReadOnlySpan<byte> head = ByteArray.AsSpan(0, Head.Size);
        string magic = RelayText.Read(head[..5]);
        var parsed = new Head(head[5], BinaryPrimitives.ReadInt16LittleEndian(head[6..]));
        if (!string.Equals(magic, Head.Magic, StringComparison.Ordinal)) throw new InvalidDataException("Invalid message Head code");
        return parsed;
    }

    public Message ReadMessage(int length) => MessagePart.Parse(ByteArray.AsSpan(0, length));

    public Tail ReadTail() =>
        string.Equals(RelayText.Read(ByteArray.AsSpan(0, Tail.Size)), Tail.Code, StringComparison.Ordinal) ? default : throw new InvalidDataException("Invalid message Tail code");

    public void Dispose()
    {
    }
}

/// <summary>
/// Assembles frames from a stream piece by piece: each call takes only the bytes already there
/// and never reads past the part in progress, so a frame split over many arrivals is put together
/// across calls and the next frame stays in the stream.
/// </summary>
public sealed class MessageReader : IDisposable
{
    private readonly Stream stream;
    private readonly Func<int> available;
    private readonly MessageBuffer buffer = new();
    private readonly RelayMessage currentRelayMessage = new();
    private Part currentPart = Part.Head;
    private int currentPartBytesNeeded = Head.Size;
    private int currentPartBytesRead;

    /// <param name="available">How many bytes can be read right now without waiting; by default asked of the socket or the seekable stream.</param>
    public MessageReader(Stream stream, Func<int>? available = null)
    {
        this.stream = stream ?? throw new ArgumentNullException(nameof(stream));
        this.available = available ?? (() => Available(stream));
    }

    public enum Part
    {
        Head = 0,
        Message = 1,
        Tail = 2,
    }

    public Message? Read()
    {
        while (available() > 0)
        {
            int count = stream.Read(buffer.ByteArray, currentPartBytesRead, Math.Min(currentPartBytesNeeded - currentPartBytesRead, available()));
            if (count <= 0) return null;
            currentPartBytesRead += count;
            if (currentPartBytesRead < currentPartBytesNeeded) continue;
            switch (currentPart)
            {
                case Part.Head:
                    currentRelayMessage.Head = buffer.ReadHead();
                    int length = currentRelayMessage.Head.MessageLength;
                    if (length < 4 || length > buffer.ByteArray.Length) throw new InvalidDataException("Malformed frame: a message length of " + length + " is out of range");
                    Next(Part.Message, length);
                    break;
                case Part.Message:
                    currentRelayMessage.Message = buffer.ReadMessage(currentPartBytesNeeded);
                    Next(Part.Tail, Tail.Size);
                    break;
                default:
                    currentRelayMessage.Tail = buffer.ReadTail();
                    Next(Part.Head, Head.Size);
                    return currentRelayMessage.Message;
            }
        }

        return null;
    }

    public void Dispose()
    {
        buffer.Dispose();
        stream.Dispose();
    }

    private static int Available(Stream stream) => stream switch
    {
        NetworkStream network => network.Socket.Available,
        { CanSeek: true } seekable => (int)Math.Min(int.MaxValue, seekable.Length - seekable.Position),
        _ => 0,
    };

    private void Next(Part part, int needed)
    {
        currentPart = part;
        currentPartBytesNeeded = needed;
        currentPartBytesRead = 0;
    }
}

/// <summary>Appends frames to a stream; the connection flushes once per batch.</summary>
public sealed class MessageWriter : IDisposable
{
    private readonly Stream stream;
    private readonly byte[] head = new byte[Head.Size + 4];

    public MessageWriter(Stream stream) => this.stream = stream ?? throw new ArgumentNullException(nameof(stream));

    /// <summary>Refuses a message whose part would not fit one frame, instead of sending a length that wraps.</summary>
    public void Write(Message message)
    {
        RelayMessage frame = RelayMessageFactory.Create(message);
        RelayText.Write(Head.Magic, head);
        head[5] = frame.Head.Version;
        BinaryPrimitives.WriteInt16LittleEndian(head.AsSpan(6), frame.Head.MessageLength);
        BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(8), message.Code.Length);
        stream.Write(head);
        var code = new byte[message.Code.Length];
        RelayText.Write(message.Code, code);
        stream.Write(code);
        stream.Write(message.GetBytes());
        stream.Write("Fn"u8);
    }

    public void Flush() => stream.Flush();

    public void Dispose() => stream.Dispose();
}
