using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// How one of our classes appears in a stream: its class name, how to make a blank instance for the
/// reader to fill, and its members in the order they are written.
/// </summary>
public sealed class NrbfClassBinding
{
    private readonly List<NrbfMember> _members = new();
    private readonly Dictionary<string, NrbfMember> _membersByName = new(StringComparer.Ordinal);

    internal NrbfClassBinding(string name, Type clrType, Func<object> factory)
    {
        Name = name;
        ClrType = clrType;
        Factory = factory;
    }

    public string Name { get; }

    public Type ClrType { get; }

    public Func<object> Factory { get; }

    public IReadOnlyList<NrbfMember> Members => _members;

    public bool TryGetMember(string name, [NotNullWhen(true)] out NrbfMember? member) => _membersByName.TryGetValue(name, out member);

    internal void Add(NrbfMember member)
    {
        NrbfNames.CheckMemberName(member.Name, Name);
        if (!_membersByName.TryAdd(member.Name, member))
        {
            throw new ArgumentException($"Class '{Name}' already has a member '{member.Name}'.", nameof(member));
        }

        _members.Add(member);
    }
}
