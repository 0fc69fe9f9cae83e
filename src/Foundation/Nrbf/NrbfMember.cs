namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// One member of a bound class. Values cross between the binding and the codec in a fixed wire shape
/// per kind: boxed primitives; a string; a model object; an <c>IReadOnlyList&lt;object&gt;</c> of models
/// (writing) or <c>object?[]</c> (reading) for object arrays; an <c>IReadOnlyList&lt;string&gt;</c> or
/// <c>string?[]</c> for string arrays; the primitive array itself; and for dictionaries the flat
/// alternating key/value array as it appears in the stream.
/// </summary>
public abstract class NrbfMember
{
    protected NrbfMember(string name, NrbfMemberKind kind, bool optional)
    {
        Name = name;
        Kind = kind;
        Optional = optional;
    }

    public string Name { get; }

    public NrbfMemberKind Kind { get; }

    /// <summary>When set, a record without this member is accepted and the member keeps the value
    /// the factory gave it.</summary>
    public bool Optional { get; }

    internal abstract object? GetWire(object owner);

    /// <summary>Sets the member from its wire value; returns what is wrong with the value instead of
    /// setting it, or null when it was set.</summary>
    internal abstract string? SetWire(object owner, object? wire);
}
