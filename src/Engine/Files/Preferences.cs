using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;
using Skyhollow.Engine.Logging;

namespace Skyhollow.Engine.Files;

/// <summary>
/// Device-local key/value preferences of whole numbers and texts, kept in memory and written to
/// one JSON file on <see cref="Save"/> (by a temporary file and a rename, so a crash mid-write
/// leaves the old file whole). A file that cannot be read is reported and moved aside, never lost.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly IEngineLog log;
    private bool dirty;

    // Set when a damaged file could not be moved aside: saving over it would lose it.
    private string? saveBlockedBy;

    public Preferences(string filePath, IEngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        Load();
    }

    public string FilePath { get; }

    /// <summary>Why the file on disk was not used, and where it was moved; none when it loaded or did not exist.</summary>
    public PreferencesDamage? LoadDamage { get; private set; }

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>The number stored under <paramref name="key"/>, or <paramref name="fallback"/> when none is (or a text is).</summary>
    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out int value) ? value : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out string? value) ? value : fallback;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    /// <summary>
    /// The longest text one preference may hold, in UTF-8 bytes. Preferences are settings, not a cache;
    /// a file past <see cref="PreferencesFile.MaxBytes"/> is refused at the next start with every setting in it.
    /// </summary>
    public const int MaxValueBytes = 64 * 1024;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        int bytes = System.Text.Encoding.UTF8.GetByteCount(value);
        if (bytes > MaxValueBytes)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "the preference \"{0}\" is {1} bytes long, beyond the limit of {2}", key, bytes, MaxValueBytes), nameof(value));
        }

        ints.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) dirty = true;
    }

    /// <summary>Writes the preferences to disk when they changed since the last save.</summary>
    public void Save()
    {
        if (!dirty) return;
        if (saveBlockedBy is not null)
        {
            log.Error(string.Format(CultureInfo.InvariantCulture, "Preferences were not saved: {0}", saveBlockedBy));
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        string temporary = FilePath + ".tmp";
        bool oversized;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", PreferencesFile.Version);
            writer.WriteStartObject("ints");
            foreach (var (key, value) in ints) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var (key, value) in strings) writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.Flush();
            stream.Flush(flushToDisk: true);
            oversized = stream.Length > PreferencesFile.MaxBytes;
        }

        if (oversized)
        {
            // The reader would refuse this file and lose every setting: keep the last one it can read.
            File.Delete(temporary);
            log.Error(string.Format(CultureInfo.InvariantCulture, "Preferences were not saved: they would take more than {0} bytes", PreferencesFile.MaxBytes));
            return;
        }

        File.Move(temporary, FilePath, overwrite: true);
        dirty = false;
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            PreferencesFile.Read(FilePath, ints, strings);
        }
        catch (PreferencesFileException ex)
        {
            ints.Clear();
            strings.Clear();
            SetAside(ex);
        }
    }

    private void SetAside(PreferencesFileException refusal)
    {
        string reason = refusal.Where + " " + refusal.Reason;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = FilePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, aside);
            LoadDamage = new PreferencesDamage(refusal, aside);
            log.Error(string.Format(CultureInfo.InvariantCulture, "Preferences file {0} could not be read ({1}); it was moved to {2} and the preferences start empty.", FilePath, reason, aside));
        }
        catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
        {
            LoadDamage = new PreferencesDamage(refusal, null);
            saveBlockedBy = string.Format(CultureInfo.InvariantCulture, "the damaged file {0} could not be moved aside ({1})", FilePath, moveFailure.Message);
            log.Error(string.Format(CultureInfo.InvariantCulture, "Preferences file {0} could not be read ({1}) nor moved aside ({2}); the preferences start empty and will not overwrite it.", FilePath, reason, moveFailure.Message));
        }
    }
}
