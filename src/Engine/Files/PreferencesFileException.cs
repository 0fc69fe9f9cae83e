using System;

namespace Skyhollow.Engine.Files;

/// <summary>
/// The one way a preferences file is refused: which file, where in it (a section and key, or "file" for
/// the whole), and why. <see cref="Preferences"/> catches it, sets the file aside and starts with defaults.
/// </summary>
public sealed class PreferencesFileException : Exception
{
    public PreferencesFileException(string filePath, string where, string reason, Exception? innerException = null)
        : base(filePath + ": " + where + " " + reason, innerException)
    {
        FilePath = filePath;
        Where = where;
        Reason = reason;
    }

    public string FilePath { get; }

    /// <summary>"file", or the section and key at fault ("ints.volume").</summary>
    public string Where { get; }

    public string Reason { get; }
}
