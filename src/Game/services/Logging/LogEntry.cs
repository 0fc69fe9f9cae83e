using System;

namespace Skyhollow.Services.Logging;

/// <summary>One formatted log line with the local time it was made.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime Created);
