/*
 * Assembles a stream record by record through chained calls that end in End, which returns the
 * bytes. The constructor writes the header, and each further call appends one record or the head
 * of one. Nothing is checked: the caller picks the ids, declares a library before the class that
 * names it, and supplies as many values as a class or array head announces. Tests depend on that
 * freedom to build broken graphs.
 */
using System.IO;
using System.Text;

namespace Skyhollow.Foundation.Tests.Nrbf;

/// <summary>
/// Writes NRBF records by hand, for streams our writer would never produce (framework classes,
/// delegate holders, nulls inside arrays, dangling references, a bare string as the root).
/// </summary>
internal sealed class RawNrbfStream
{
    /// <summary>
    /// Type codes for the members of a class record. ClassHead writes just this one byte per
    /// member, so only kinds that need no further type details can be described in full.
    /// </summary>
    public const byte Primitive = 0;
    public const byte String = 1;
    public const byte Object = 2;
    public const byte ObjectArray = 5;
    public const byte StringArray = 6;

    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _out;

    public RawNrbfStream(int rootId)
    {
        _out = new BinaryWriter(_bytes, Encoding.UTF8);
        // The header: record type 0, the root's id, -1 for no header id, then version 1.0 as two
        // integers. The root id must match the class or string meant as the root.
        _out.Write((byte)0);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
    }

    public RawNrbfStream Library(int id, string name)
    {
        _out.Write((byte)12);
        _out.Write(id);
        // BinaryWriter puts the UTF-8 byte count in front of the text in a variable-length form,
        // which is the string encoding NRBF uses.
        _out.Write(name);
        return this;
    }

    /// <summary>A class record whose members carry no additional type information (strings,
    /// objects, string arrays); its values follow.</summary>
    public RawNrbfStream Class(int id, string name, int libraryId, params (string Name, byte Type)[] members)
    {
        ClassHead(5, id, name, members);
        _out.Write(libraryId);
        return this;
    }

    /// <summary>
    /// Framework classes name no library, so unlike Class this ends after the member types.
    /// </summary>
    public RawNrbfStream SystemClass(int id, string name, params (string Name, byte Type)[] members)
    {
        ClassHead(4, id, name, members);
        return this;
    }

    public RawNrbfStream Str(int id, string value)
    {
        _out.Write((byte)6);
        _out.Write(id);
        _out.Write(value);
        return this;
    }

    public RawNrbfStream Null()
    {
        _out.Write((byte)10);
        return this;
    }

    public RawNrbfStream Reference(int id)
    {
        _out.Write((byte)9);
        _out.Write(id);
        return this;
    }

    /// <summary>
    /// Writes only the head. The next calls must supply the elements: a length of 1 followed by
    /// Reference(99) makes an array with one reference.
    /// </summary>
    public RawNrbfStream ObjectArrayOf(int id, int length)
    {
        _out.Write((byte)16);
        _out.Write(id);
        _out.Write(length);
        return this;
    }

    public RawNrbfStream StringArrayOf(int id, int length)
    {
        _out.Write((byte)17);
        _out.Write(id);
        _out.Write(length);
        return this;
    }

    public byte[] End()
    {
        _out.Write((byte)11);
        // Pushes out what the writer may still hold before the memory stream is copied.
        _out.Flush();
        return _bytes.ToArray();
    }

    private void ClassHead(byte recordType, int id, string name, (string Name, byte Type)[] members)
    {
        _out.Write(recordType);
        _out.Write(id);
        _out.Write(name);
        _out.Write(members.Length);
        // The format wants the names together and then the types together, hence two loops:
        // ("name", 1), ("next", 2) becomes name, next, 1, 2.
        foreach ((string member, _) in members)
        {
            _out.Write(member);
        }

        foreach ((_, byte type) in members)
        {
            _out.Write(type);
        }
    }
}
