using System;

namespace Skyhollow.Foundation.Nrbf;

/// <summary>
/// The one failure of the object-graph codec: a stream that is damaged, goes beyond the reading
/// limits or names anything outside our closed set of classes, or a graph the writer cannot express.
/// The message names the record (class and path from the root) and the member where one is at fault.
/// </summary>
public sealed class NrbfGraphException : Exception
{
    public NrbfGraphException(string message)
        : base(message)
    {
    }

    public NrbfGraphException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The record at fault, as its class and path from the root ("'Node' at root.next"); none when the
    /// fault is in the stream as a whole (its bytes, its length, its record count).</summary>
    public string? Record { get; init; }
}
