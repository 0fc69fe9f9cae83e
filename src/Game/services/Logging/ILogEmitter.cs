using System;

namespace Skyhollow.Services.Logging;

/// <summary>A log that hands batches of text to its listeners.</summary>
public interface ILogEmitter
{
    event Action<string> LogEvent;

    LogLevel Level { get; set; }
}
