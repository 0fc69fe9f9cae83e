using System;

namespace Skyhollow.Engine.Logging;

/// <summary>The log used until the game installs its own: warnings and errors to standard error.</summary>
public sealed class ConsoleEngineLog : IEngineLog
{
    public void Info(string message) => Console.Out.WriteLine(message);

    public void Warning(string message) => Console.Error.WriteLine("Warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("Error: " + message);
}
