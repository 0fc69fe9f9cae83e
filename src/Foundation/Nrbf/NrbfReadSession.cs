using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// The work of one read: discover and create every reachable object, set their members, then run
/// the after-reading callbacks. Iterative throughout, so a deep graph cannot overflow the stack.
/// </summary>
internal sealed class NrbfReadSession
{
    private readonly NrbfRegistry _registry;
    private readonly NrbfReadLimits _limits;
    private readonly IReadOnlyDictionary<SerializationRecordId, SerializationRecord> _records;
    private readonly List<NrbfReadNode> _nodes = new();
    private readonly Dictionary<SerializationRecordId, NrbfReadNode> _nodesById = new();

    public NrbfReadSession(NrbfRegistry registry, NrbfReadLimits limits, IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        _registry = registry;
        _limits = limits;
        _records = records;
    }

    public object Run(ClassRecord root)
    {
        Visit(root, parent: null, member: null, index: -1);
        for (int i = 0; i < _nodes.Count; i++)
        {
            DiscoverChildren(_nodes[i]);
        }

        RefuseUnreachableForeignClasses();
        foreach (NrbfReadNode node in _nodes)
        {
            Fill(node);
        }

        foreach (NrbfReadNode node in _nodes)
        {
            (node.Instance as INrbfAfterRead)?.OnDeserialised();
        }

        return _nodes[0].Instance;
    }

    private void DiscoverChildren(NrbfReadNode node)
    {
        foreach (string member in node.Record.MemberNames)
        {
            switch (RawValue(node, member))
            {
                case ClassRecord child:
                    Visit(child, node, member, -1);
                    break;
                case SZArrayRecord<SerializationRecord> array:
                    SerializationRecord?[] elements = Elements(array, node, member);
                    for (int i = 0; i < elements.Length; i++)
                    {
                        if (elements[i] is ClassRecord element)
                        {
                            Visit(element, node, member, i);
                        }
                    }

                    break;
            }
        }
    }

    private void Visit(ClassRecord record, NrbfReadNode? parent, string? member, int index)
    {
        if (_nodesById.ContainsKey(record.Id))
        {
            return;
        }

        // Paths are built only for messages: building one per object would cost the depth each time.
        NrbfClassBinding binding = NrbfClassGate.Binding(_registry, record) ?? throw NrbfClassGate.Refusal(record, NrbfReadNode.Path(parent, member, index));
        int depth = parent is null ? 1 : parent.Depth + 1;
        if (depth > _limits.MaxDepth)
        {
            string described = NrbfReadNode.Describe(record, NrbfReadNode.Path(parent, member, index));
            throw new NrbfGraphException($"Record {described} is nested {depth} deep, beyond the limit of {_limits.MaxDepth}.") { Record = described };
        }

        object instance = binding.Factory();
        if (instance is null || instance.GetType() != binding.ClrType)
        {
            throw new InvalidOperationException($"The factory of class '{binding.Name}' made {instance?.GetType().Name ?? "null"} instead of a {binding.ClrType.Name}.");
        }

        var node = new NrbfReadNode(record, binding, instance, parent, member, index);
        _nodes.Add(node);
        _nodesById.Add(record.Id, node);
    }

    /// <summary>A record nobody refers to is never created, but a foreign class anywhere in the
    /// stream still marks the file as not ours.</summary>
    private void RefuseUnreachableForeignClasses()
    {
        foreach (SerializationRecord record in _records.Values)
        {
            if (record is ClassRecord orphan && !_nodesById.ContainsKey(orphan.Id) && NrbfClassGate.Binding(_registry, orphan) is null)
            {
                throw NrbfClassGate.Refusal(orphan, "a place not reachable from the root");
            }
        }
    }

    private void Fill(NrbfReadNode node)
    {
        ClassRecord record = node.Record;
        foreach (string name in record.MemberNames)
        {
            if (!node.Binding.TryGetMember(name, out _))
            {
                throw new NrbfGraphException($"Record {node.Describe()} has a member '{name}' that class '{node.Binding.Name}' does not declare.") { Record = node.Describe() };
            }
        }

        foreach (NrbfMember member in node.Binding.Members)
        {
            if (!record.HasMember(member.Name))
            {
                if (member.Optional)
                {
                    continue;
                }

                throw new NrbfGraphException($"Record {node.Describe()} lacks the required member '{member.Name}'.") { Record = node.Describe() };
            }

            object? wire = ToWire(RawValue(node, member.Name), member.Kind, node, member.Name, out string? problem);
            problem ??= member.SetWire(node.Instance, wire);
            if (problem is not null)
            {
                throw new NrbfGraphException($"Member '{member.Name}' of record {node.Describe()} {problem}.") { Record = node.Describe() };
            }
        }
    }

    /// <summary>Checks that a raw member value has the record shape its kind is written in and turns
    /// records into their wire values (class records into the objects made for them).</summary>
    private object? ToWire(object? raw, NrbfMemberKind kind, NrbfReadNode node, string member, out string? problem)
    {
        problem = null;
        if (raw is null)
        {
            return null;
        }

        switch (kind)
        {
            case NrbfMemberKind.Boolean or NrbfMemberKind.Int32 or NrbfMemberKind.Int64 or NrbfMemberKind.Single
                or NrbfMemberKind.Double or NrbfMemberKind.String:
                if (raw is SerializationRecord)
                {
                    break;
                }

                return raw;
            case NrbfMemberKind.Object:
                if (raw is ClassRecord child)
                {
                    return _nodesById[child.Id].Instance;
                }

                if (raw is SerializationRecord)
                {
                    break;
                }

                return raw;
            case NrbfMemberKind.ObjectArray or NrbfMemberKind.StringDictionary:
                if (raw is SZArrayRecord<SerializationRecord> objects)
                {
                    return ObjectElements(objects, node, member, out problem);
                }

                break;
            case NrbfMemberKind.StringArray:
                return raw is SZArrayRecord<string> strings ? Elements(strings, node, member) : Mismatch(raw, kind, out problem);
            case NrbfMemberKind.BooleanArray:
                return raw is SZArrayRecord<bool> bools ? Elements(bools, node, member) : Mismatch(raw, kind, out problem);
            case NrbfMemberKind.Int32Array:
                return raw is SZArrayRecord<int> ints ? Elements(ints, node, member) : Mismatch(raw, kind, out problem);
            case NrbfMemberKind.Int64Array:
                return raw is SZArrayRecord<long> longs ? Elements(longs, node, member) : Mismatch(raw, kind, out problem);
            case NrbfMemberKind.SingleArray:
                return raw is SZArrayRecord<float> floats ? Elements(floats, node, member) : Mismatch(raw, kind, out problem);
            case NrbfMemberKind.DoubleArray:
                return raw is SZArrayRecord<double> doubles ? Elements(doubles, node, member) : Mismatch(raw, kind, out problem);
        }

        return Mismatch(raw, kind, out problem);
    }

    private object?[] ObjectElements(SZArrayRecord<SerializationRecord> array, NrbfReadNode node, string member, out string? problem)
    {
        problem = null;
        SerializationRecord?[] elements = Elements(array, node, member);
        var wire = new object?[elements.Length];
        for (int i = 0; i < elements.Length; i++)
        {
            switch (elements[i])
            {
                case null:
                    break;
                case ClassRecord element:
                    wire[i] = _nodesById[element.Id].Instance;
                    break;
                case PrimitiveTypeRecord primitive:
                    wire[i] = primitive.Value;
                    break;
                case SerializationRecord other:
                    problem = $"holds {DescribeRecord(other)} at index {i}";
                    return wire;
            }
        }

        return wire;
    }

    /// <summary>The elements of an array, after checking its length against the limit: the decoder
    /// allocates them only when asked.</summary>
    private T?[] Elements<T>(SZArrayRecord<T> array, NrbfReadNode node, string member)
    {
        if (array.Length > _limits.MaxArrayLength)
        {
            throw new NrbfGraphException($"Member '{member}' of record {node.Describe()} holds an array of {array.Length} elements, beyond the limit of {_limits.MaxArrayLength}.") { Record = node.Describe() };
        }

        try
        {
            return array.GetArray(allowNulls: true);
        }
        catch (SerializationException ex)
        {
            throw Unresolvable(node, member, ex);
        }
    }

    /// <summary>A member's value. The decoder resolves references only when a value is asked for, so
    /// a reference to a record the stream lacks surfaces here rather than while decoding.</summary>
    private static object? RawValue(NrbfReadNode node, string member)
    {
        try
        {
            return node.Record.GetRawValue(member);
        }
        catch (SerializationException ex)
        {
            throw Unresolvable(node, member, ex);
        }
    }

    private static NrbfGraphException Unresolvable(NrbfReadNode node, string member, SerializationException ex) =>
        new($"Member '{member}' of record {node.Describe()} cannot be resolved: {ex.Message}", ex) { Record = node.Describe() };

    private static object? Mismatch(object raw, NrbfMemberKind kind, out string? problem)
    {
        string held = raw is SerializationRecord record ? DescribeRecord(record) : NrbfWireConversions.Describe(raw);
        problem = $"holds {held}, but is declared as {kind}";
        return null;
    }

    private static string DescribeRecord(SerializationRecord record) =>
        $"a record of kind {record.RecordType} ('{record.TypeName.FullName}')";
}
