using System;
using System.IO;
using Newtonsoft.Json;

namespace Skyhollow.Services.Storage;

/// <summary>
/// One container file of the save engine: its document, its header fields and how it is read and
/// written. Every write goes through a temporary file that replaces the old one only when complete.
/// </summary>
public sealed class File<T> : IFileHeader
{
    public File(string name, string fullPath, FileFormat header, T? content, PasswordGenerator? passwordGenerator, JsonSerializerSettings jsonSettings)
    {
        ArgumentNullException.ThrowIfNull(header);
        Name = name;
        FullPath = fullPath;
        Content = content;
        PasswordGenerator = passwordGenerator;
        JsonSettings = jsonSettings ?? throw new ArgumentNullException(nameof(jsonSettings));
        SaveCount = header.SaveCount;
        Guid = header.Guid;
        DateCreated = header.DateCreated;
        DateModified = header.DateModified;
    }

    public T? Content { get; set; }

    public string Name { get; }

    public string FullPath { get; }

    public PasswordGenerator? PasswordGenerator { get; }

    public JsonSerializerSettings JsonSettings { get; }

    public int SaveCount { get; set; }

    public Guid? Guid { get; set; }

    public DateTime? DateCreated { get; set; }

    public DateTime? DateModified { get; set; }

    /// <summary>The UTC clock of the header dates; tests pin it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>Makes the file id at the first write; tests pin it.</summary>
    public Func<Guid> NewGuid { get; set; } = System.Guid.NewGuid;

    /// <summary>Makes the salt of each encrypted body; tests pin it.</summary>
    public Func<byte[]>? SaltSource { get; set; }

    /// <summary>Opens the file and reads its header, leaving the reader at the body.</summary>
    public FileReader? GetReader()
    {
        FileReader? reader = FileStorage.GetFileReader(FullPath, PasswordGenerator);
        reader?.ReadFileFormat();
        return reader;
    }

    /// <summary>Opens the temporary file and writes the header from the current fields.</summary>
    public FileWriter GetWriter()
    {
        FileWriter writer = FileStorage.GetFileWriter(FullPath, PasswordGenerator);
        try
        {
            if (writer is EncryptedFileWriter encrypted && SaltSource is not null) encrypted.SaltSource = SaltSource;
            writer.WriteFileFormat(FileFormat.CreateFromFile(this));
            return writer;
        }
        catch
        {
            writer.Dispose();
            throw;
        }
    }

    public void Save()
    {
        Write(writer => writer.WriteFileContent(Content, JsonSettings));
    }

    public void SetContentAndSave(T? content)
    {
        Content = content;
        Save();
    }

    /// <summary>The body as Base64: the form the cloud keeps.</summary>
    public string GetBinary()
    {
        using FileReader reader = GetReader() ?? throw new FileNotFoundException("there is no file to export", FullPath);
        using var body = new MemoryStream();
        reader.BaseStream.CopyTo(body);
        return Convert.ToBase64String(body.GetBuffer(), 0, (int)body.Length);
    }

    /// <summary>Stores a body exported elsewhere under this file's own header, and reads its content.</summary>
    public void ReloadFromBinary(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            SetContentAndSave(default);
            return;
        }

        byte[] body = Convert.FromBase64String(text);
        T? content;
        using (var reader = new BinaryReader(new MemoryStream(body, writable: false)))
        using (FileReader bodyReader = PasswordGenerator is null
                   ? new UnEncryptedFileReader(reader)
                   : new EncryptedFileReader(reader, PasswordGenerator.GetPassword))
        {
            content = bodyReader.ReadFileContent<T>(JsonSettings);
        }

        Write(writer => writer.WriteBody(body));
        Content = content;
    }

    private void Write(Action<FileWriter> writeBody)
    {
        int oldCount = SaveCount;
        Guid? oldGuid = Guid;
        DateTime? oldCreated = DateCreated;
        DateTime? oldModified = DateModified;
        SaveCount++;
        DateModified = Clock();
        DateCreated ??= DateModified;
        Guid ??= NewGuid();
        try
        {
            using FileWriter writer = GetWriter();
            writeBody(writer);
            writer.Commit();
        }
        catch
        {
            // Nothing reached the disk, so the header must not claim a write either.
            SaveCount = oldCount;
            Guid = oldGuid;
            DateCreated = oldCreated;
            DateModified = oldModified;
            throw;
        }
    }
}
