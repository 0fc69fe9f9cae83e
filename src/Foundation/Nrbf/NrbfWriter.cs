using System;
using System.Collections.Generic;
using System.IO;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Writes an object graph of registered classes as an MS-NRBF stream that <see cref="NrbfGraphReader"/>
/// (and any NRBF decoder) reads back.
/// <para>
/// Layout: the header (root id 1), one library record for all our classes, then the class records in
/// breadth-first order from the root, then the end record. Every model object is written once as a
/// top-level record and referred to by id everywhere it appears, so shared objects stay shared and
/// cycles close; the first object of a class carries the member layout and later ones point back to it.
/// Strings and collections are written inline at their member and are values, not shared objects:
/// two members holding the same list read back as two equal lists.
/// </para>
/// </summary>
public sealed class NrbfWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly NrbfRegistry _registry;
    private readonly int _maxRecords;

    /// <summary>
    /// A writer that refuses, with an <see cref="NrbfGraphException"/>, a graph of more records than
    /// <paramref name="limits"/> lets a reader take, so nothing it writes fails to read back.
    /// </summary>
    public NrbfWriter(NrbfRegistry registry, NrbfReadLimits? limits = null)
    {
        _registry = registry ?? throw new ArgumentNullException(nameof(registry));
        _maxRecords = (limits ?? NrbfReadLimits.Default).MaxRecords;
    }

    public void Write(Stream stream, object root)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        new Session(_registry, stream, _maxRecords).Run(root);
    }

    private sealed class Session
    {
        private readonly NrbfRegistry _registry;
        private readonly Stream _stream;
        private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly Dictionary<NrbfClassBinding, int> _layoutIds = new();
        private readonly Queue<(object Value, int Id, string FoundAt)> _pending = new();
        private int _nextId = LibraryId + 1;

        private readonly int _maxRecords;

        public Session(NrbfRegistry registry, Stream stream, int maxRecords)
        {
            _registry = registry;
            _stream = stream;
            _maxRecords = maxRecords;
        }

        // Every record but the header and the end takes an id, the library included, so the ids count what a reader counts.
        private int NextId()
        {
            if (_nextId > _maxRecords)
            {
                throw new NrbfGraphException(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The graph needs more than {_maxRecords} records, beyond the limit a reader takes."));
            }

            return _nextId++;
        }

        public void Run(object root)
        {
            using var encoder = new NrbfRecordEncoder(_stream);
            _ids.Add(root, RootId);
            _pending.Enqueue((root, RootId, "the root"));
            encoder.Header(RootId);
            encoder.Library(LibraryId, _registry.LibraryName);
            while (_pending.TryDequeue(out (object Value, int Id, string FoundAt) next))
            {
                WriteObject(encoder, next.Value, next.Id, next.FoundAt);
            }

            encoder.MessageEnd();
        }

        private void WriteObject(NrbfRecordEncoder encoder, object value, int id, string foundAt)
        {
            if (!_registry.TryGet(value.GetType(), out NrbfClassBinding? binding))
            {
                throw new NrbfGraphException($"Cannot write the {value.GetType().Name} found at {foundAt}: no class is registered for that type.");
            }

            if (_layoutIds.TryGetValue(binding, out int layoutId))
            {
                encoder.ClassWithId(id, layoutId);
            }
            else
            {
                _layoutIds.Add(binding, id);
                encoder.ClassWithMembersAndTypes(id, binding, LibraryId);
            }

            foreach (NrbfMember member in binding.Members)
            {
                WriteMember(encoder, binding, member, member.GetWire(value));
            }
        }

        private void WriteMember(NrbfRecordEncoder encoder, NrbfClassBinding owner, NrbfMember member, object? wire)
        {
            if (NrbfWireFormat.MemberType(member.Kind).BinaryType == NrbfWireFormat.BinaryTypePrimitive)
            {
                encoder.Primitive(wire!);
                return;
            }

            if (wire is null)
            {
                encoder.Null();
                return;
            }

            switch (member.Kind)
            {
                case NrbfMemberKind.String:
                    encoder.String(NextId(), (string)wire);
                    break;
                case NrbfMemberKind.Object:
                    encoder.Reference(IdOf(wire, owner, member));
                    break;
                case NrbfMemberKind.ObjectArray:
                case NrbfMemberKind.StringDictionary:
                    WriteObjectArray(encoder, owner, member, (IReadOnlyList<object?>)wire);
                    break;
                case NrbfMemberKind.StringArray:
                    WriteStringArray(encoder, owner, member, (IReadOnlyList<string?>)wire);
                    break;
                default:
                    encoder.PrimitiveArray(NextId(), (Array)wire, member.Kind);
                    break;
            }
        }

        private void WriteObjectArray(NrbfRecordEncoder encoder, NrbfClassBinding owner, NrbfMember member, IReadOnlyList<object?> elements)
        {
            encoder.ObjectArrayStart(NextId(), elements.Count);
            for (int i = 0; i < elements.Count; i++)
            {
                switch (elements[i])
                {
                    case null:
                        throw NullElement(owner, member, i);
                    case string key:
                        encoder.String(NextId(), key);
                        break;
                    case object model:
                        encoder.Reference(IdOf(model, owner, member));
                        break;
                }
            }
        }

        private void WriteStringArray(NrbfRecordEncoder encoder, NrbfClassBinding owner, NrbfMember member, IReadOnlyList<string?> elements)
        {
            encoder.StringArrayStart(NextId(), elements.Count);
            for (int i = 0; i < elements.Count; i++)
            {
                encoder.String(NextId(), elements[i] ?? throw NullElement(owner, member, i));
            }
        }

        /// <summary>The id of a model, giving it one and queueing it on first sight.</summary>
        private int IdOf(object model, NrbfClassBinding owner, NrbfMember member)
        {
            if (!_ids.TryGetValue(model, out int id))
            {
                id = NextId();
                _ids.Add(model, id);
                _pending.Enqueue((model, id, $"member '{member.Name}' of a '{owner.Name}'"));
            }

            return id;
        }

        private static NrbfGraphException NullElement(NrbfClassBinding owner, NrbfMember member, int index) =>
            new($"Member '{member.Name}' of a '{owner.Name}' holds a null element at index {index}: collections are written without nulls.");
    }
}
