using System;
using System.Globalization;
using System.IO;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Shell.Logging;

/// <summary>
/// The engine's log, also written line by line to a file of the data folder. The previous run's file is kept
/// beside it, so a crash can still be read after the next start. A file that cannot be written leaves only
/// the inner log.
/// </summary>
public sealed class FileEngineLog : IEngineLog, IDisposable
{
    public const string FileName = "skyhollow.log";
    public const string PreviousFileName = "skyhollow.previous.log";

    private readonly IEngineLog inner;
    private readonly object gate = new();
    private StreamWriter? writer;

    public FileEngineLog(string folder, IEngineLog inner)
    {
        this.inner = inner ?? throw new ArgumentNullException(nameof(inner));
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            Directory.CreateDirectory(folder);
            FilePath = Path.Combine(folder, FileName);
            if (File.Exists(FilePath)) File.Move(FilePath, Path.Combine(folder, PreviousFileName), overwrite: true);
            writer = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            inner.Warning("The log file could not be opened: " + error.Message);
            writer = null;
        }
    }

    public string? FilePath { get; }

    public void Info(string message) => Write("Info", message, inner.Info);

    public void Warning(string message) => Write("Warning", message, inner.Warning);

    public void Error(string message) => Write("Error", message, inner.Error);

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Write(string level, string message, Action<string> forward)
    {
        forward(message);
        lock (gate)
        {
            try
            {
                writer?.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:O} {1}: {2}", DateTime.UtcNow, level, message));
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the message.
                writer = null;
            }
        }
    }
}
