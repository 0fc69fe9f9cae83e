using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>One instance of the standalone services in its own process, as an operator runs it, so a test can kill it outright.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> errors;

    private ServerProcess(Process process, Uri address, System.Collections.Concurrent.ConcurrentQueue<string> errors)
    {
        this.process = process;
        this.errors = errors;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>What the instance wrote to its standard error so far: its warnings and one line per failed request.</summary>
    public string[] ErrorLines => errors.ToArray();

    public static async Task<ServerProcess> Start(string? database, string dataFolder, string? relayTokenKey = null)
    {
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Process process = Launch(database, dataFolder, relayTokenKey, errors);
        Task<string?> line = process.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(line, Task.Delay(TimeSpan.FromSeconds(60))) != line || await line is not { } first)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the services printed no address");
        }

        // "Skyhollow local services at http://127.0.0.1:PORT/ (store); Ctrl+C stops."
        string address = first.Split(' ')[4];
        _ = process.StandardOutput.ReadToEndAsync();
        return new ServerProcess(process, new Uri(address), errors);
    }

    /// <summary>Starts an instance that is expected to refuse to start: its exit code and what it wrote to its standard error.</summary>
    public static async Task<(int ExitCode, string[] ErrorLines)> RunToExit(string? database, string dataFolder, string? relayTokenKey)
    {
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using Process process = Launch(database, dataFolder, relayTokenKey, errors);
        _ = process.StandardOutput.ReadToEndAsync();
        using var limit = new System.Threading.CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        process.WaitForExit();
        return (process.ExitCode, errors.ToArray());
    }

    private static Process Launch(string? database, string dataFolder, string? relayTokenKey, System.Collections.Concurrent.ConcurrentQueue<string> errors)
    {
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Skyhollow.Services.Local.dll"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["SKYHOLLOW_SERVICES__SKUSIGNATURE"] = RawClient.Signing;
        start.Environment["SKYHOLLOW_SERVICES__LOCALDATAFOLDER"] = dataFolder;
        start.Environment["SKYHOLLOW_SERVICES__LOCALPORT"] = "0";
        start.Environment["SKYHOLLOW_SERVICES__DATABASE"] = database ?? string.Empty;
        start.Environment["SKYHOLLOW_SERVICES__RELAYTOKENKEY"] = relayTokenKey ?? string.Empty;
        // The fleets' loads sign many players up from this one machine.
        start.Environment["SKYHOLLOW_SERVICES__SIGNUPSPERADDRESSHOUR"] = "100000";
        Process process = Process.Start(start) ?? throw new InvalidOperationException("the services did not start");
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) errors.Enqueue(text);
        };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>SIGKILL: the instance stops mid-request, with no chance to finish or clean up.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }
}
