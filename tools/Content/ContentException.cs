using System;

namespace Skyhollow.Content;

/// <summary>Authored data that cannot be built; the message names the file, the entry and the field.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string id, string field, string problem, Exception? inner = null)
        : base(string.Concat(file, ": '", id, "', field '", field, "': ", problem), inner)
    {
        File = file;
        Id = id;
        Field = field;
    }

    public string File { get; }

    public string Id { get; }

    public string Field { get; }
}
