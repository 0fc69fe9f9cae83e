/*
 * Adapts one member of TOwner to its wire shape with four delegates: writing gets the value and
 * converts it, while reading converts first and calls the setter only when the conversion reports
 * no problem.
 */
using System;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>A member bound through explicit accessor lambdas, so no reflection is ever involved.</summary>
internal sealed class NrbfTypedMember<TOwner, TValue> : NrbfMember
    where TOwner : class
{
    private readonly Func<TOwner, TValue> _get;
    private readonly Action<TOwner, TValue> _set;
    private readonly Func<TValue, object?> _toWire;
    private readonly NrbfFromWire<TValue> _fromWire;

    public NrbfTypedMember(
        string name,
        NrbfMemberKind kind,
        bool optional,
        Func<TOwner, TValue> get,
        Action<TOwner, TValue> set,
        Func<TValue, object?> toWire,
        NrbfFromWire<TValue> fromWire)
        : base(name, kind, optional)
    {
        _get = get;
        _set = set;
        _toWire = toWire;
        _fromWire = fromWire;
    }

    internal override object? GetWire(object owner) => _toWire(_get((TOwner)owner));

    internal override string? SetWire(object owner, object? wire)
    {
        string? problem = _fromWire(wire, out TValue value);
        if (problem is not null)
        {
            // A failed conversion leaves the owner's member as it was; the text goes back to the
            // caller instead of an exception.
            return problem;
        }

        _set((TOwner)owner, value);
        return null;
    }
}
