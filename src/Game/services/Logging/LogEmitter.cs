using System;

namespace Skyhollow.Services.Logging;

/// <summary>A log that hands batches of text to its listeners.</summary>
#pragma warning disable CA1715 // the services log's own name
public interface LogEmitter
#pragma warning restore CA1715
{
    event Action<string> LogEvent;

    LogLevel Level { get; set; }
}
