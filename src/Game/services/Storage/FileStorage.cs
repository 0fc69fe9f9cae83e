using System;
using System.Globalization;
using System.IO;
using System.Security.Cryptography;
using Newtonsoft.Json;
using Skyhollow.Engine.Files;

namespace Skyhollow.Services.Storage;

/// <summary>Opens, reads and recovers the container files under a storage root.</summary>
public static class FileStorage
{
    public const string DamagedSuffix = ".damaged-";

    private static string? defaultRoot;

    /// <summary>The engine's persistent-data folder, used when no root is configured.</summary>
    public static string DefaultRoot
    {
        get => defaultRoot ??= EngineFolders.ForDesktop().PersistentDataPath;
        set => defaultRoot = value;
    }

    public static File<T> Load<T>(string relativePath, JsonSerializerSettings? settings, string? root) =>
        LoadWith<T>(relativePath, null, settings, root);

    public static File<T> Load<T>(string relativePath, PasswordGenerator passwordGenerator, JsonSerializerSettings? settings, string? root)
    {
        if (passwordGenerator is null) throw new ArgumentNullException(nameof(passwordGenerator), "passwordGenerator can't be null");
        return LoadWith<T>(relativePath, passwordGenerator, settings, root);
    }

    public static File<T> Load<T>(string relativePath, string password, JsonSerializerSettings? settings, string? root)
    {
        if (password is null) throw new ArgumentNullException(nameof(password), "password can't be null");
        return LoadWith<T>(relativePath, new PasswordGenerator(() => password), settings, root);
    }

    /// <summary>
    /// Loads a file; when it cannot be read it is set aside (never deleted), the last good copy takes
    /// its place when there is one, and <paramref name="notice"/> says what happened. A missing file with
    /// a copy beside it is restored from the copy the same way. Without a
    /// readable copy the file starts empty. With <paramref name="requireContent"/>, a file that exists but
    /// holds no content (the JSON text null) is damage too: the player's profile is never written empty.
    /// </summary>
    public static File<T> LoadOrRecover<T>(string relativePath, PasswordGenerator? passwordGenerator, JsonSerializerSettings? settings, string? root, out FileLoadNotice? notice, bool requireContent = false)
    {
        notice = null;
        FileNameAndPath file = GetAbsolutePathAndInitialiseDirectory(root, relativePath);
        string copy = file.FullPath + OverwriteOnDisposeFileWriter.BackupSuffix;

        // A missing file beside its last good copy was lost, not never written: it comes back from the copy, and
        // a copy that cannot be read is set aside, so the fresh file started instead never writes over it.
        if (!File.Exists(file.FullPath) && File.Exists(copy))
        {
            bool back = RestoreFromBackup<T>(file.FullPath, passwordGenerator, settings, requireContent);
            notice = new FileLoadNotice(file.Name, string.Empty, back, "the file was missing");
            return LoadWith<T>(relativePath, passwordGenerator, settings, root);
        }

        try
        {
            File<T> loaded = LoadWith<T>(relativePath, passwordGenerator, settings, root);
            if (requireContent && loaded.Content is null && File.Exists(loaded.FullPath))
            {
                throw new InvalidDataException("the file holds no content");
            }

            return loaded;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            string aside = SetAside(file.FullPath);
            bool restored = File.Exists(copy) && RestoreFromBackup<T>(file.FullPath, passwordGenerator, settings, requireContent);
            notice = new FileLoadNotice(file.Name, aside, restored, e.Message);
            return LoadWith<T>(relativePath, passwordGenerator, settings, root);
        }
    }

    /// <summary>Puts a readable last good copy in the file's place; an unreadable one is set aside and false returned.</summary>
    private static bool RestoreFromBackup<T>(string fullPath, PasswordGenerator? passwordGenerator, JsonSerializerSettings? settings, bool requireContent)
    {
        string backup = fullPath + OverwriteOnDisposeFileWriter.BackupSuffix;
        try
        {
            using (FileReader? reader = GetFileReader(backup, passwordGenerator))
            {
                reader!.ReadFileFormat();
                if (reader.ReadFileContent<T>(settings ?? new JsonSerializerSettings()) is null && requireContent)
                {
                    throw new InvalidDataException("the backup holds no content");
                }
            }

            string restoring = fullPath + OverwriteOnDisposeFileWriter.TemporarySuffix;
            File.Copy(backup, restoring, overwrite: true);
            File.Move(restoring, fullPath, overwrite: true);
            return true;
        }
        catch (Exception backupError) when (IsUnreadable(backupError))
        {
            SetAside(backup);
            return false;
        }
    }

    /// <summary>Reads a body exported as Base64 (the cloud form) without writing anything.</summary>
    public static T? ReadBinary<T>(string text, PasswordGenerator? passwordGenerator, JsonSerializerSettings settings)
    {
        byte[] body = Convert.FromBase64String(text);
        using var reader = new BinaryReader(new MemoryStream(body, writable: false));
        using FileReader bodyReader = passwordGenerator is null
            ? new UnEncryptedFileReader(reader)
            : new EncryptedFileReader(reader, passwordGenerator.GetPassword);
        return bodyReader.ReadFileContent<T>(settings);
    }

    public static FileReader? GetFileReader(string fullPath, PasswordGenerator? passwordGenerator)
    {
        if (!File.Exists(fullPath)) return null;
        var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.Read);
        var reader = new BinaryReader(stream);
        return passwordGenerator is null
            ? new UnEncryptedFileReader(reader)
            : new EncryptedFileReader(reader, passwordGenerator.GetPassword);
    }

    public static FileWriter GetFileWriter(string fullPath, PasswordGenerator? passwordGenerator)
    {
        var writer = new OverwriteOnDisposeFileWriter(fullPath);
        return passwordGenerator is null
            ? new UnEncryptedFileWriter(writer)
            : new EncryptedFileWriter(writer, passwordGenerator.GetLatestPassword);
    }

    public static FileNameAndPath GetAbsolutePathAndInitialiseDirectory(string? root, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (string.IsNullOrEmpty(root)) root = DefaultRoot;
        int slash = relativePath.LastIndexOf('/');
        if (slash == 0) throw new ArgumentException("path can't start with a '/' character", nameof(relativePath));
        string directoryPart = slash < 0 ? string.Empty : relativePath[..(slash + 1)];
        string name = slash < 0 ? relativePath : relativePath[(slash + 1)..];
        string directory = root + "/" + directoryPart;
        Directory.CreateDirectory(directory);
        return new FileNameAndPath(name, directory + name);
    }

    /// <summary>A read fails with these when the file is damaged, truncated or under another password.</summary>
    public static bool IsUnreadable(Exception e) =>
        e is InvalidDataException or CryptographicException or JsonException or EndOfStreamException
            or ArgumentOutOfRangeException or ArgumentException or FormatException;

    private static File<T> LoadWith<T>(string relativePath, PasswordGenerator? passwordGenerator, JsonSerializerSettings? settings, string? root)
    {
        settings ??= new JsonSerializerSettings();
        FileNameAndPath target = GetAbsolutePathAndInitialiseDirectory(root, relativePath);
        FileFormat header;
        T? content = default;
        using (FileReader? reader = GetFileReader(target.FullPath, passwordGenerator))
        {
            if (reader is null)
            {
                header = FileFormat.CreateLatest();
            }
            else
            {
                header = reader.ReadFileFormat();
                content = reader.ReadFileContent<T>(settings);
            }
        }

        return header.ToFile(content, target.Name, target.FullPath, passwordGenerator, settings);
    }

    private static string SetAside(string fullPath)
    {
        string aside = fullPath + DamagedSuffix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fffffff", CultureInfo.InvariantCulture);
        File.Move(fullPath, aside);
        return aside;
    }
}
