using System;
using System.IO;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Save;

/// <summary>
/// The one in-progress match file, "MapSaveData", in the player's data folder: written whole through a
/// temporary file so a crash mid-write leaves the last good save; a file we cannot read is logged and moved
/// aside, never half-applied.
/// </summary>
public sealed class MapSaveHelper
{
    public const string kMapFilename = "MapSaveData";
    public const string TempSuffix = ".tmp";
    public const string SetAsideSuffix = ".bad";

    private readonly string folder;

    public MapSaveHelper(string dataFolder)
    {
        folder = dataFolder ?? throw new ArgumentNullException(nameof(dataFolder));
    }

    public string GetMapSavePath() => Path.Combine(folder, kMapFilename);

    public bool HasSaveGame() => File.Exists(GetMapSavePath());

    public MapSaveDataModel? LoadMapSave()
    {
        var path = GetMapSavePath();
        return File.Exists(path) ? LoadMapSave(path) : null;
    }

    /// <summary>The save in the file, or null: a file that is damaged, empty or of another version is set aside.</summary>
    public static MapSaveDataModel? LoadMapSave(string path)
    {
        MapSaveDataModel? save;
        try
        {
            using var file = File.OpenRead(path);
            save = Read(file, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("failed to resume save game");
            DebugLog.LogError(path + ": " + error.Message);
            save = null;
        }

        if (save == null)
        {
            SetAside(path);
        }

        return save;
    }

    /// <summary>
    /// The save in a stream of a save file's bytes, or null with the reason logged: damaged data, a null document
    /// or another version. Never throws for what the bytes hold.
    /// </summary>
    public static MapSaveDataModel? Read(Stream input, string source)
    {
        MapSaveDataModel? save;
        try
        {
            save = MapSaveReader.Read(input);
        }
        catch (Exception error) when (error is InvalidDataException or Newtonsoft.Json.JsonException or System.Text.DecoderFallbackException)
        {
            DebugLog.LogError("failed to resume save game");
            DebugLog.LogError(source + ": " + error.Message);
            return null;
        }

        if (save == null)
        {
            DebugLog.LogError("save game has no data");
            return null;
        }

        if (save.version != MapSaveDataModel.CurrentVersion)
        {
            DebugLog.LogError("save game is an unsupported version");
            return null;
        }

        return save;
    }

    /// <summary>Replaces the save: the new bytes go to a temporary file, reach the disk, then take the save's name.</summary>
    public void WriteMapSave(MapSaveDataModel data)
    {
        Directory.CreateDirectory(folder);
        var path = GetMapSavePath();
        var temp = path + TempSuffix;
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            MapSaveWriter.Write(data, file);
            file.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    public void DeleteMapSave()
    {
        try
        {
            File.Delete(GetMapSavePath());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("Failed to delete map save file");
            DebugLog.LogError(error.Message);
        }
    }

    // Kept for the player to send us, and out of the way of the next save.
    private static void SetAside(string path)
    {
        try
        {
            File.Move(path, path + SetAsideSuffix, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("Failed to delete map save file");
            DebugLog.LogError(error.Message);
        }
    }
}
