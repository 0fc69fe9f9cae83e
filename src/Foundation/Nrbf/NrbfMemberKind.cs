namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// What a bound member holds, which fixes how it is laid out in the stream:
/// primitives as typed primitive members; a string as a string record; a model as a reference to its
/// class record; model arrays and lists as object arrays of references; string arrays and lists as
/// string arrays; primitive arrays as single-primitive arrays; and a string-keyed dictionary of models
/// as an object array of alternating key strings and value references (key0, value0, key1, value1 …).
/// </summary>
public enum NrbfMemberKind
{
    Boolean,
    Int32,
    Int64,
    Single,
    Double,
    String,
    Object,
    ObjectArray,
    StringArray,
    BooleanArray,
    Int32Array,
    Int64Array,
    SingleArray,
    DoubleArray,
    StringDictionary,
}
