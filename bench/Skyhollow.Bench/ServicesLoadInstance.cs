using System;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Threading.Tasks;
using Skyhollow.Services.Local;

namespace Skyhollow.Bench;

/// <summary>
/// One instance of the services under the load run: in the bench's own process, or in a process of its own as an
/// operator runs it. Instances sharing the bench's process share its thread pool, its collector and the clients'
/// own work, so only separate processes tell whether a fleet scales; their processor time tells where it goes.
/// </summary>
internal abstract class ServicesLoadInstance : IAsyncDisposable
{
    public abstract Uri Address { get; }

    public abstract string Store { get; }

    /// <summary>Processor time the instance's own process has used so far; none when it runs in the bench's.</summary>
    public abstract TimeSpan? ProcessorTime { get; }

    public abstract ValueTask DisposeAsync();

    public static async Task<ServicesLoadInstance> InProcess(LocalServicesOptions options) => new Hosted(await LocalServices.StartAsync(options));

    public static async Task<ServicesLoadInstance> OwnProcess(LocalServicesOptions options, OperatorAccount op)
    {
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Skyhollow.Services.Local.dll"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["SKYHOLLOW_SERVICES__SKUSIGNATURE"] = options.SkuSignature;
        start.Environment["SKYHOLLOW_SERVICES__LOCALDATAFOLDER"] = options.DataFolder;
        start.Environment["SKYHOLLOW_SERVICES__LOCALPORT"] = "0";
        start.Environment["SKYHOLLOW_SERVICES__DATABASE"] = options.Database ?? string.Empty;
        start.Environment["SKYHOLLOW_SERVICES__RELAYTOKENKEY"] = options.RelayTokenKey ?? string.Empty;
        start.Environment["SKYHOLLOW_SERVICES__SIGNUPSPERADDRESSHOUR"] = options.SignUpsPerAddressHour.ToString(CultureInfo.InvariantCulture);
        start.Environment["SKYHOLLOW_SERVICES__PASSWORDITERATIONS"] = options.PasswordIterations.ToString(CultureInfo.InvariantCulture);
        start.Environment["SKYHOLLOW_SERVICES__OPERATORS__0__ID"] = op.Id;
        start.Environment["SKYHOLLOW_SERVICES__OPERATORS__0__EMAIL"] = op.Email;
        start.Environment["SKYHOLLOW_SERVICES__OPERATORS__0__PASSWORD"] = op.Password;
        start.Environment["SKYHOLLOW_SERVICES__OPERATORS__0__DISPLAYNAME"] = op.DisplayName;
        Process process = Process.Start(start) ?? throw new InvalidOperationException("the services did not start");
        // Its one line per failed request would otherwise fill the pipe and stall it.
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) Console.Error.WriteLine("  instance " + process.Id.ToString(CultureInfo.InvariantCulture) + ": " + text);
        };
        process.BeginErrorReadLine();
        Task<string?> first = process.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(first, Task.Delay(TimeSpan.FromSeconds(60))) != first || await first is not { } line || !line.StartsWith("Skyhollow local services at ", StringComparison.Ordinal))
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw new InvalidOperationException("an instance of the services did not start");
        }

        // "Skyhollow local services at http://127.0.0.1:PORT/ (store); Ctrl+C stops."
        string rest = line["Skyhollow local services at ".Length..];
        int open = rest.IndexOf(" (", StringComparison.Ordinal);
        int close = rest.LastIndexOf("); ", StringComparison.Ordinal);
        _ = process.StandardOutput.ReadToEndAsync();
        return new Child(process, new Uri(rest[..open]), rest[(open + 2)..close]);
    }

    private sealed class Hosted(LocalServices services) : ServicesLoadInstance
    {
        public override Uri Address => services.Address;

        public override string Store => services.Store;

        public override TimeSpan? ProcessorTime => null;

        public override ValueTask DisposeAsync() => services.DisposeAsync();
    }

    private sealed class Child(Process process, Uri address, string store) : ServicesLoadInstance
    {
        public override Uri Address => address;

        public override string Store => store;

        public override TimeSpan? ProcessorTime
        {
            get
            {
                process.Refresh();
                return process.TotalProcessorTime;
            }
        }

        public override ValueTask DisposeAsync()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
