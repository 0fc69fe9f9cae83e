using System.Collections.Generic;

namespace Skyhollow.Sim.Tests.Support;

/// <summary>The order in which hooks were called, as readable entries.</summary>
internal sealed class CallLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);
}
