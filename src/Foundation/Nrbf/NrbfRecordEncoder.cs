using System;
using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Writes single MS-NRBF records in their published little-endian layout. Knows nothing of graphs:
/// the caller chooses object ids and the order of records.
/// </summary>
internal sealed class NrbfRecordEncoder : IDisposable
{
    private readonly BinaryWriter _out;

    public NrbfRecordEncoder(Stream stream)
    {
        // BinaryWriter's string form (7-bit encoded byte length, then UTF-8) is exactly the
        // format's length-prefixed string.
        _out = new BinaryWriter(stream, new UTF8Encoding(false, true), leaveOpen: true);
    }

    public void Header(int rootId)
    {
        _out.Write(NrbfWireFormat.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(NrbfWireFormat.NoHeaderId);
        _out.Write(NrbfWireFormat.MajorVersion);
        _out.Write(NrbfWireFormat.MinorVersion);
    }

    public void Library(int libraryId, string name)
    {
        _out.Write(NrbfWireFormat.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>The first record of a class: its name and full member layout. Values follow.</summary>
    public void ClassWithMembersAndTypes(int objectId, NrbfClassBinding binding, int libraryId)
    {
        IReadOnlyList<NrbfMember> members = binding.Members;
        _out.Write(NrbfWireFormat.ClassWithMembersAndTypes);
        _out.Write(objectId);
        _out.Write(binding.Name);
        _out.Write(members.Count);
        foreach (NrbfMember member in members)
        {
            _out.Write(member.Name);
        }

        foreach (NrbfMember member in members)
        {
            _out.Write(NrbfWireFormat.MemberType(member.Kind).BinaryType);
        }

        // The additional type information comes after all member types, only for the members
        // whose type needs it (here: the primitive type of primitives and primitive arrays).
        foreach (NrbfMember member in members)
        {
            byte primitive = NrbfWireFormat.MemberType(member.Kind).Primitive;
            if (primitive != 0)
            {
                _out.Write(primitive);
            }
        }

        _out.Write(libraryId);
    }

    /// <summary>A later object of a class already described: refers to that record's layout.</summary>
    public void ClassWithId(int objectId, int metadataId)
    {
        _out.Write(NrbfWireFormat.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void String(int objectId, string value)
    {
        _out.Write(NrbfWireFormat.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void Reference(int objectId)
    {
        _out.Write(NrbfWireFormat.MemberReference);
        _out.Write(objectId);
    }

    public void Null() => _out.Write(NrbfWireFormat.ObjectNull);

    public void ObjectArrayStart(int objectId, int length) => ArrayStart(NrbfWireFormat.ArraySingleObject, objectId, length);

    public void StringArrayStart(int objectId, int length) => ArrayStart(NrbfWireFormat.ArraySingleString, objectId, length);

    public void PrimitiveArray(int objectId, Array values, NrbfMemberKind kind)
    {
        ArrayStart(NrbfWireFormat.ArraySinglePrimitive, objectId, values.Length);
        _out.Write(NrbfWireFormat.MemberType(kind).Primitive);
        switch (values)
        {
            case bool[] bools:
                foreach (bool v in bools) { _out.Write(v); }
                break;
            case int[] ints:
                foreach (int v in ints) { _out.Write(v); }
                break;
            case long[] longs:
                foreach (long v in longs) { _out.Write(v); }
                break;
            case float[] floats:
                foreach (float v in floats) { _out.Write(v); }
                break;
            case double[] doubles:
                foreach (double v in doubles) { _out.Write(v); }
                break;
            default:
                throw new ArgumentException($"{values.GetType().Name} is not a primitive array we write.", nameof(values));
        }
    }

    /// <summary>A primitive member value, written inline in its class record.</summary>
    public void Primitive(object value)
    {
        switch (value)
        {
            case bool v: _out.Write(v); break;
            case int v: _out.Write(v); break;
            case long v: _out.Write(v); break;
            case float v: _out.Write(v); break;
            case double v: _out.Write(v); break;
            default: throw new ArgumentException($"{value.GetType().Name} is not a primitive we write.", nameof(value));
        }
    }

    public void MessageEnd() => _out.Write(NrbfWireFormat.MessageEnd);

    public void Dispose() => _out.Dispose();

    private void ArrayStart(byte recordType, int objectId, int length)
    {
        _out.Write(recordType);
        _out.Write(objectId);
        _out.Write(length);
    }
}
