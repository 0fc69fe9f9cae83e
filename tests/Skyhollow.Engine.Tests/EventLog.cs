using System.Collections.Generic;

namespace Skyhollow.Engine.Tests;

/// <summary>Lifecycle calls in the order they happened, as "name.Event".</summary>
internal sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
