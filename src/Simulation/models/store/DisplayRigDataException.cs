using System;

namespace Skyhollow.Sim.Models.Store;

/// <summary>A rig file that cannot be used: the file, the rig (its graphic's id, or its place in the list) and the field.</summary>
public sealed class DisplayRigDataException : Exception
{
    public DisplayRigDataException(string file, string id, string field, string problem)
        : base(string.Concat(file, ": '", id, "', field '", field, "': ", problem))
    {
        File = file;
        Id = id;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string Id { get; }

    public string Field { get; }

    public string Problem { get; }
}
