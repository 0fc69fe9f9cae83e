using System;
using System.IO;

namespace Skyhollow.Engine.Files;

/// <summary>
/// Where the game keeps things: persistent data (saves), configuration (preferences), a
/// temporary cache, and the shipped data next to the executable. On Linux the first three follow
/// the XDG base directories; setting SKYHOLLOW_HOME puts all three under one folder instead.
/// </summary>
public sealed class EngineFolders
{
    public const string ApplicationName = "Skyhollow";

    public EngineFolders(string persistentDataPath, string configPath, string temporaryCachePath, string streamingAssetsPath)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        ConfigPath = Path.GetFullPath(configPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath);
        StreamingAssetsPath = Path.GetFullPath(streamingAssetsPath);
    }

    public string PersistentDataPath { get; }

    public string ConfigPath { get; }

    public string TemporaryCachePath { get; }

    /// <summary>The built data shipped beside the executable (read only).</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>Every folder under one root: for tests and portable runs.</summary>
    public static EngineFolders UnderRoot(string root, string? streamingAssetsPath = null)
    {
        return new EngineFolders(
            Path.Combine(root, "data"),
            Path.Combine(root, "config"),
            Path.Combine(root, "cache"),
            streamingAssetsPath ?? DefaultStreamingAssets());
    }

    /// <summary>The desktop's own folders, read from <paramref name="environment"/> (the process environment by default).</summary>
    public static EngineFolders ForDesktop(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? root = environment("SKYHOLLOW_HOME");
        if (!string.IsNullOrEmpty(root)) return UnderRoot(root);

        if (OperatingSystem.IsWindows())
        {
            string roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return new EngineFolders(
                Path.Combine(roaming, ApplicationName, "Data"),
                Path.Combine(roaming, ApplicationName, "Config"),
                Path.Combine(local, ApplicationName, "Cache"),
                DefaultStreamingAssets());
        }

        string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            string support = Path.Combine(home, "Library", "Application Support", ApplicationName);
            return new EngineFolders(
                Path.Combine(support, "Data"),
                Path.Combine(support, "Config"),
                Path.Combine(home, "Library", "Caches", ApplicationName),
                DefaultStreamingAssets());
        }

        return new EngineFolders(
            Path.Combine(Xdg(environment, "XDG_DATA_HOME", home, ".local/share"), ApplicationName),
            Path.Combine(Xdg(environment, "XDG_CONFIG_HOME", home, ".config"), ApplicationName),
            Path.Combine(Xdg(environment, "XDG_CACHE_HOME", home, ".cache"), ApplicationName),
            DefaultStreamingAssets());
    }

    private static string DefaultStreamingAssets() => Path.Combine(AppContext.BaseDirectory, "data");

    // The base-directory rules ignore a variable that is empty or not an absolute path.
    private static string Xdg(Func<string, string?> environment, string variable, string home, string fallback)
    {
        string? value = environment(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }
}
