using System;
using System.Diagnostics;
using System.IO;

namespace Skyhollow.Services.Local.Tests;

/// <summary>
/// A PostgreSQL cluster of a test's own, made by the repository's tools/throwaway-postgres.sh with the
/// server's default settings, so the test may stop and start it without disturbing the others.
/// </summary>
internal sealed class ThrowawayCluster : IDisposable
{
    private readonly string script;

    public ThrowawayCluster()
    {
        script = FindScript();
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-pg-" + Guid.NewGuid().ToString("N"));
        ConnectionString = Run("start").Trim();
    }

    public string Folder { get; }

    public string ConnectionString { get; }

    /// <summary>Stops the server and keeps its data, as an outage would.</summary>
    public void Pause() => Run("pause");

    /// <summary>Starts it again on the same port.</summary>
    public void Resume() => Run("resume");

    public void Dispose() => Run("stop");

    private string Run(string command)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add(command);
        start.ArgumentList.Add(Folder);
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("bash did not start");
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("throwaway-postgres.sh " + command + " failed: " + errors);
        return output;
    }

    private static string FindScript()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = System.IO.Path.Combine(folder.FullName, "tools", "throwaway-postgres.sh");
            if (File.Exists(candidate)) return candidate;
        }

        throw new FileNotFoundException("tools/throwaway-postgres.sh is not above " + AppContext.BaseDirectory);
    }
}
