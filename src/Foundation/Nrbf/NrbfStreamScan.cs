using System;
using System.Buffers.Binary;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Walks the records of one MS-NRBF stream, byte by byte, before the decoder sees it, and copies exactly
/// the bytes of the graph (the stream is left just past its end record). The decoder allocates as it is
/// told by lengths and counts in the stream; the walk checks each of those against the limits and
/// against the bytes that actually arrive, so a hostile or damaged stream is refused before memory is
/// spent on it. Iterative: inline records nested in members and arrays use an explicit stack.
/// </summary>
internal sealed class NrbfStreamScan
{
    private const int Chunk = 64 * 1024;

    private readonly Stream _stream;
    private readonly NrbfReadLimits _limits;
    private readonly Dictionary<int, Layout> _layouts = new();
    private readonly Stack<Frame> _frames = new();
    private byte[] _bytes = new byte[4096];
    private int _length;
    private int _records;

    private NrbfStreamScan(Stream stream, NrbfReadLimits limits)
    {
        _stream = stream;
        _limits = limits;
    }

    private enum Kind : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
        Class = 4,
        ObjectArray = 5,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    /// <summary>The bytes of the graph at the stream's position, checked against the limits.</summary>
    public static ArraySegment<byte> Copy(Stream stream, NrbfReadLimits limits)
    {
        var scan = new NrbfStreamScan(stream, limits);
        scan.Run();
        return new ArraySegment<byte>(scan._bytes, 0, scan._length);
    }

    private void Run()
    {
        if (Byte() != NrbfWireFormat.SerializedStreamHeader)
        {
            throw new NrbfGraphException("The stream is not a valid NRBF graph: it does not start with a stream header.");
        }

        Take(16);
        while (true)
        {
            if (_frames.Count == 0)
            {
                byte type = Byte();
                if (type == NrbfWireFormat.MessageEnd)
                {
                    return;
                }

                Record(type, inArray: false);
                continue;
            }

            Frame frame = _frames.Peek();
            if (frame.Remaining == 0)
            {
                _frames.Pop();
                continue;
            }

            Slot slot = frame.Next();
            if (slot.Kind == Kind.Primitive)
            {
                PrimitiveValue(slot.Primitive);
                continue;
            }

            // A value record; libraries may come before the record they describe.
            byte valueType = Byte();
            while (valueType == NrbfWireFormat.BinaryLibrary)
            {
                Library();
                valueType = Byte();
            }

            Record(valueType, frame.IsArray, frame);
        }
    }

    private void Record(byte type, bool inArray, Frame? frame = null)
    {
        switch (type)
        {
            case NrbfWireFormat.ClassWithId:
                Count();
                Int();
                int layoutId = Int();
                if (!_layouts.TryGetValue(layoutId, out Layout? layout))
                {
                    throw Invalid("a class record refers to layout " + layoutId.ToString(CultureInfo.InvariantCulture) + ", which the stream has not given before");
                }

                Push(new Frame(layout));
                break;
            case 2 or 3 or 4 or NrbfWireFormat.ClassWithMembersAndTypes:
                ClassRecord(type);
                break;
            case NrbfWireFormat.BinaryObjectString:
                Count();
                Int();
                String();
                break;
            case 7:
                BinaryArray(frame);
                break;
            case 8:
                PrimitiveValue(Byte());
                break;
            case NrbfWireFormat.MemberReference:
                Int();
                break;
            case NrbfWireFormat.ObjectNull:
                break;
            case NrbfWireFormat.BinaryLibrary:
                Library();
                break;
            case 13 or 14 when inArray:
                int nulls = type == 13 ? Byte() : Int();
                if (nulls < 1 || nulls - 1 > frame!.Remaining)
                {
                    throw Invalid("a run of " + nulls.ToString(CultureInfo.InvariantCulture) + " nulls does not fit the array it is in");
                }

                frame.Skip(nulls - 1);
                break;
            case NrbfWireFormat.ArraySinglePrimitive:
                Count();
                Int();
                int length = ArrayLength(Int(), frame);
                byte primitive = Byte();
                for (int i = 0; i < length; i++)
                {
                    PrimitiveValue(primitive);
                }

                break;
            case NrbfWireFormat.ArraySingleObject or NrbfWireFormat.ArraySingleString:
                Count();
                Int();
                Push(new Frame(ArrayLength(Int(), frame), new Slot(Kind.Object, 0)));
                break;
            default:
                // Method calls and returns, and codes the format does not have.
                throw new NrbfGraphException("The stream holds a record kind the reader does not take: code " + type.ToString(CultureInfo.InvariantCulture) + ".");
        }
    }

    private void ClassRecord(byte type)
    {
        Count();
        int id = Int();
        string className = Text();
        int members = Int();
        if (members < 0)
        {
            throw Invalid("a class record declares " + members.ToString(CultureInfo.InvariantCulture) + " members");
        }

        // The names list grows as names arrive, so a huge declared count costs no more than the bytes that follow it.
        var nameList = new List<string>();
        for (int i = 0; i < members; i++)
        {
            nameList.Add(Text());
        }

        string[] names = nameList.ToArray();
        var layout = new Slot[members];
        bool typed = type is 4 or NrbfWireFormat.ClassWithMembersAndTypes;
        if (typed)
        {
            for (int i = 0; i < members; i++)
            {
                byte kind = Byte();
                if (kind > (byte)Kind.PrimitiveArray)
                {
                    throw Invalid("a member has the unknown type code " + kind.ToString(CultureInfo.InvariantCulture));
                }

                layout[i] = new Slot((Kind)kind, 0);
            }

            for (int i = 0; i < members; i++)
            {
                layout[i] = new Slot(layout[i].Kind, AdditionalInfo(layout[i].Kind));
            }
        }
        else
        {
            // Without member types, every value is a record of its own.
            Array.Fill(layout, new Slot(Kind.Object, 0));
        }

        if (type is 3 or NrbfWireFormat.ClassWithMembersAndTypes)
        {
            Int();
        }

        var described = new Layout(className, names, layout);
        _layouts[id] = described;
        Push(new Frame(described));
    }

    private byte AdditionalInfo(Kind kind)
    {
        switch (kind)
        {
            case Kind.Primitive or Kind.PrimitiveArray:
                return PrimitiveType(Byte());
            case Kind.SystemClass:
                String();
                return 0;
            case Kind.Class:
                String();
                Int();
                return 0;
            default:
                return 0;
        }
    }

    private void BinaryArray(Frame? owner)
    {
        Count();
        Int();
        byte shape = Byte();
        if (shape > 5)
        {
            throw Invalid("an array has the unknown shape code " + shape.ToString(CultureInfo.InvariantCulture));
        }

        int rank = Int();
        if (rank < 1 || rank > 32)
        {
            throw Invalid("an array has rank " + rank.ToString(CultureInfo.InvariantCulture));
        }

        long elements = 1;
        for (int i = 0; i < rank; i++)
        {
            elements *= ArrayLength(Int(), owner);
            if (elements > _limits.MaxArrayLength)
            {
                throw TooLong(elements, owner);
            }
        }

        if (shape >= 3)
        {
            Take(4 * rank);
        }

        byte kind = Byte();
        if (kind > (byte)Kind.PrimitiveArray)
        {
            throw Invalid("an array has the unknown element type code " + kind.ToString(CultureInfo.InvariantCulture));
        }

        var slot = new Slot((Kind)kind, AdditionalInfo((Kind)kind));
        if (slot.Kind == Kind.Primitive)
        {
            for (long i = 0; i < elements; i++)
            {
                PrimitiveValue(slot.Primitive);
            }
        }
        else
        {
            Push(new Frame((int)elements, slot));
        }
    }

    private void Library()
    {
        Count();
        Int();
        String();
    }

    private void PrimitiveValue(byte primitive)
    {
        switch (PrimitiveType(primitive))
        {
            case 1 or 2 or 10:
                Take(1);
                break;
            case 7 or 14:
                Take(2);
                break;
            case 8 or 11 or 15:
                Take(4);
                break;
            case 6 or 9 or 12 or 13 or 16:
                Take(8);
                break;
            case 3:
                // One character in UTF-8: its lead byte says how many bytes follow.
                byte lead = Byte();
                int follow = lead < 0x80 ? 0 : lead >= 0xC2 && lead < 0xE0 ? 1 : lead >= 0xE0 && lead < 0xF0 ? 2 : lead >= 0xF0 && lead < 0xF5 ? 3 : -1;
                if (follow < 0)
                {
                    throw Invalid("a character is not valid UTF-8");
                }

                Take(follow);
                break;
            case 5 or 18:
                String();
                break;
            default:
                throw Invalid("a value has the primitive type code " + primitive.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static byte PrimitiveType(byte code) =>
        code is >= 1 and <= 18 and not 4 and not 17 ? code : throw Invalid("a value has the primitive type code " + code.ToString(CultureInfo.InvariantCulture));

    /// <summary>A length-prefixed string kept for messages (class and member names).</summary>
    private string Text()
    {
        int start = _length;
        String();
        int prefix = 1;
        while ((_bytes[start + prefix - 1] & 0x80) != 0)
        {
            prefix++;
        }

        return System.Text.Encoding.UTF8.GetString(_bytes, start + prefix, _length - start - prefix);
    }

    /// <summary>A length-prefixed string: a 7-bit encoded byte count of at most five bytes, then the bytes.</summary>
    private void String()
    {
        long length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
            {
                throw Invalid("a string length runs past five bytes");
            }

            byte part = Byte();
            length |= (long)(part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
        }

        if (length > int.MaxValue || _length + length > _limits.MaxBytes)
        {
            throw new NrbfGraphException(string.Create(CultureInfo.InvariantCulture, $"The stream holds a string of {length} bytes, beyond its limit of {_limits.MaxBytes} bytes."));
        }

        Take((int)length);
    }

    private int ArrayLength(int length, Frame? owner)
    {
        if (length < 0)
        {
            throw Invalid("an array has the negative length " + length.ToString(CultureInfo.InvariantCulture));
        }

        return length > _limits.MaxArrayLength ? throw TooLong(length, owner) : length;
    }

    private void Count()
    {
        if (++_records > _limits.MaxRecords)
        {
            throw new NrbfGraphException(string.Create(CultureInfo.InvariantCulture, $"The stream holds {_records} records, beyond the limit of {_limits.MaxRecords}."));
        }
    }

    private void Push(Frame frame)
    {
        if (frame.Remaining > 0)
        {
            _frames.Push(frame);
        }
    }

    private byte Byte()
    {
        Take(1);
        return _bytes[_length - 1];
    }

    private int Int()
    {
        Take(4);
        return BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_length - 4));
    }

    /// <summary>Copies the next <paramref name="count"/> bytes, growing the copy only as bytes arrive.</summary>
    private void Take(int count)
    {
        if ((long)_length + count > _limits.MaxBytes)
        {
            throw new NrbfGraphException(string.Create(CultureInfo.InvariantCulture, $"The stream is longer than the limit of {_limits.MaxBytes} bytes."));
        }

        while (count > 0)
        {
            int part = Math.Min(count, Chunk);
            if (_length + part > _bytes.Length)
            {
                Array.Resize(ref _bytes, (int)Math.Min(Math.Max(_bytes.Length * 2L, _length + (long)part), int.MaxValue));
            }

            try
            {
                _stream.ReadExactly(_bytes, _length, part);
            }
            catch (EndOfStreamException ex)
            {
                throw new NrbfGraphException("The stream ends before its end record: it is truncated.", ex);
            }

            _length += part;
            count -= part;
        }
    }

    private NrbfGraphException TooLong(long length, Frame? owner) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{owner?.Describe() ?? "A top-level record"} holds an array of {length} elements, beyond the limit of {_limits.MaxArrayLength}."));

    private static NrbfGraphException Invalid(string what) => new("The stream is not a valid NRBF graph: " + what + ".");

    private readonly record struct Slot(Kind Kind, byte Primitive);

    private sealed record Layout(string ClassName, string[] Names, Slot[] Slots);

    /// <summary>The value slots still to read of one class record or array.</summary>
    private sealed class Frame
    {
        private readonly Slot[]? _members;
        private readonly Slot _element;
        private int _next;

        private readonly Layout? _layout;

        public Frame(Layout layout)
        {
            _layout = layout;
            _members = layout.Slots;
            Remaining = _members.Length;
        }

        /// <summary>"Member 'm' of record 'Class'" for the slot last taken, or "An array element" inside an array.</summary>
        public string Describe() => _layout is null ? "An array element" : "Member '" + _layout.Names[_next - 1] + "' of record '" + _layout.ClassName + "'";

        public Frame(int elements, Slot element)
        {
            _element = element;
            Remaining = elements;
        }

        public int Remaining { get; private set; }

        public bool IsArray => _members is null;

        public Slot Next()
        {
            Remaining--;
            return _members is null ? _element : _members[_next++];
        }

        public void Skip(int slots) => Remaining -= slots;
    }
}
