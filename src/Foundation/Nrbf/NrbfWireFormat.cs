/*
 * Names the byte codes of the stream format and maps each member kind to its pair of member type
 * and primitive type. NrbfWriter also uses that mapping to decide how a member is written: a kind
 * whose first code is BinaryTypePrimitive goes out as a bare value, and the others as a record or
 * a null. A kind missing from the mapping throws.
 */
namespace Skyhollow.Foundation.Nrbf;

/// <summary>The numeric codes of the MS-NRBF records, member types and primitive types we write.</summary>
internal static class NrbfWireFormat
{
    /// <summary>
    /// These values are fixed by the format, so changing one makes streams other decoders can't
    /// read. The three groups overlap: 9 is a member reference here but Int64 among the primitive
    /// codes, so a byte has meaning only by its position.
    /// </summary>
    public const byte SerializedStreamHeader = 0;
    public const byte ClassWithId = 1;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;
    public const byte ArraySingleString = 17;

    public const byte BinaryTypePrimitive = 0;
    public const byte BinaryTypeString = 1;
    public const byte BinaryTypeObject = 2;
    /// <summary>
    /// String dictionaries use this code too, because they travel as a flat array of keys and
    /// values.
    /// </summary>
    public const byte BinaryTypeObjectArray = 5;
    public const byte BinaryTypeStringArray = 6;
    public const byte BinaryTypePrimitiveArray = 7;

    /// <summary>
    /// None of these is 0, which leaves 0 free to mean "no primitive type" in MemberType. An Int32
    /// member maps to (0, 8) and an Int32 array to (7, 8).
    /// </summary>
    public const byte PrimitiveBoolean = 1;
    public const byte PrimitiveDouble = 6;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveInt64 = 9;
    public const byte PrimitiveSingle = 11;

    public const int MajorVersion = 1;
    public const int MinorVersion = 0;
    public const int NoHeaderId = -1;

    /// <summary>The member type code of a kind, and the primitive type that follows it (0 for none).</summary>
    public static (byte BinaryType, byte Primitive) MemberType(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.Boolean => (BinaryTypePrimitive, PrimitiveBoolean),
        NrbfMemberKind.Int32 => (BinaryTypePrimitive, PrimitiveInt32),
        NrbfMemberKind.Int64 => (BinaryTypePrimitive, PrimitiveInt64),
        NrbfMemberKind.Single => (BinaryTypePrimitive, PrimitiveSingle),
        NrbfMemberKind.Double => (BinaryTypePrimitive, PrimitiveDouble),
        NrbfMemberKind.String => (BinaryTypeString, 0),
        NrbfMemberKind.Object => (BinaryTypeObject, 0),
        NrbfMemberKind.ObjectArray or NrbfMemberKind.StringDictionary => (BinaryTypeObjectArray, 0),
        NrbfMemberKind.StringArray => (BinaryTypeStringArray, 0),
        NrbfMemberKind.BooleanArray => (BinaryTypePrimitiveArray, PrimitiveBoolean),
        NrbfMemberKind.Int32Array => (BinaryTypePrimitiveArray, PrimitiveInt32),
        NrbfMemberKind.Int64Array => (BinaryTypePrimitiveArray, PrimitiveInt64),
        NrbfMemberKind.SingleArray => (BinaryTypePrimitiveArray, PrimitiveSingle),
        NrbfMemberKind.DoubleArray => (BinaryTypePrimitiveArray, PrimitiveDouble),
        _ => throw new System.ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
