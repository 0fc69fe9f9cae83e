/*
 * Forwards content, header fields and saves to one wrapped File<T>, keeping no copy of its own,
 * and adds a change flag that callers set and clear themselves.
 */
using System;

namespace Skyhollow.Services.Storage;

/// <summary>The player's save file and whether it changed since the last upload.</summary>
public sealed class PlayerDataFile<T>
{
    public PlayerDataFile(File<T> baseFile)
    {
        BaseFile = baseFile ?? throw new ArgumentNullException(nameof(baseFile));
    }

    public File<T> BaseFile { get; }

    /// <summary>
    /// Note CurrentID before an upload and pass it to ClearIfIdMatches afterwards: a Set in between
    /// makes a new ID, so the later change stays marked.
    /// </summary>
    public Flag ModifiedSinceSync { get; } = new();

    public string Name => BaseFile.Name;

    public int SaveCount => BaseFile.SaveCount;

    public Guid? Guid => BaseFile.Guid;

    public DateTime? DateCreated => BaseFile.DateCreated;

    public DateTime? DateModified => BaseFile.DateModified;

    public T? Content
    {
        get => BaseFile.Content;
        set => BaseFile.Content = value;
    }

    public void SetContentAndSave(T? content) => BaseFile.SetContentAndSave(content);

    public void Save() => BaseFile.Save();

    public void SaveBinaryAndReloadContent(string? text) => BaseFile.ReloadFromBinary(text);

    public string GetBinary() => BaseFile.GetBinary();
}
