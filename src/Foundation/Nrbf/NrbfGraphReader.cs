using System;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Runtime.Serialization;
using System.Text;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// Reads an MS-NRBF object graph into objects of registered classes. The stream is decoded by
/// <see cref="NrbfDecoder"/>, which only parses records and never loads or creates a type; each class
/// record is then mapped by name through the closed <see cref="NrbfRegistry"/>, and anything else
/// (a foreign or framework class, a delegate) is refused.
/// <para>
/// Order of work: every object reachable from the root is created first, breadth-first from the root;
/// then the members of each are set, in that same order, so shared objects and cycles resolve to the
/// same instance; last, <see cref="INrbfAfterRead.OnDeserialised"/> runs on each object that implements
/// it, again in that order (the root first; for our writer's streams this is the order of the records).
/// </para>
/// The decoder exposes no numeric record ids, so errors name a record by its class and its path from
/// the root (e.g. <c>root.vumbles[3].behaviors[0]</c>).
/// </summary>
public sealed class NrbfGraphReader
{
    private readonly NrbfRegistry _registry;
    private readonly NrbfReadLimits _limits;

    public NrbfGraphReader(NrbfRegistry registry, NrbfReadLimits? limits = null)
    {
        _registry = registry ?? throw new ArgumentNullException(nameof(registry));
        _limits = limits ?? NrbfReadLimits.Default;
    }

    /// <summary>Reads one graph from the stream's current position and returns its root object.
    /// The stream is left open.</summary>
    public object Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);

        // The walk checks every length and count against the limits as the bytes arrive; only then does
        // the decoder, which allocates as the stream tells it, see the graph.
        ArraySegment<byte> graph = NrbfStreamScan.Copy(stream, _limits);
        using var copy = new MemoryStream(graph.Array!, graph.Offset, graph.Count, writable: false);
        SerializationRecord root = Decode(copy, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records);
        if (root is not ClassRecord rootClass)
        {
            throw new NrbfGraphException($"The root record is a {root.RecordType} record of '{root.TypeName.FullName}', not an object of one of our classes.");
        }

        return new NrbfReadSession(_registry, _limits, records).Run(rootClass);
    }

    /// <summary>Reads one graph and returns its root when it is a <typeparamref name="T"/>, otherwise null.</summary>
    public T? ReadRoot<T>(Stream stream)
        where T : class => Read(stream) as T;

    private static SerializationRecord Decode(Stream stream, out IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records)
    {
        try
        {
            return NrbfDecoder.Decode(stream, out records, options: null, leaveOpen: true);
        }
        catch (EndOfStreamException ex)
        {
            throw new NrbfGraphException("The stream ends before its end record: it is truncated.", ex);
        }
        catch (SerializationException ex)
        {
            throw new NrbfGraphException("The stream is not a valid NRBF graph: " + ex.Message, ex);
        }
        catch (NotSupportedException ex)
        {
            throw new NrbfGraphException("The stream holds a record kind the reader does not take: " + ex.Message, ex);
        }
        catch (DecoderFallbackException ex)
        {
            throw new NrbfGraphException("The stream holds a string that is not valid UTF-8.", ex);
        }
        catch (Exception ex) when (ex is IOException or FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            // What the decoder's own readers raise on values the walk cannot judge (a bad type name, an odd length).
            throw new NrbfGraphException("The stream is not a valid NRBF graph: " + ex.Message, ex);
        }
    }
}
