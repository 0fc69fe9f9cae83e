using System;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Extensions.Configuration;

namespace Skyhollow.Services.Local;

/// <summary>
/// Runs the local services alone: `dotnet run --project src/Services.Local`. Settings come from
/// "skyhollow.settings.json" beside it or in the current folder, overridden by SKYHOLLOW_ variables
/// (SKYHOLLOW_SERVICES__SKUSIGNATURE, SKYHOLLOW_SERVICES__LOCALPORT, SKYHOLLOW_HOME for the data folder).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        IConfiguration settings = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "skyhollow.settings.json"), optional: true)
            .AddJsonFile(Path.Combine(Environment.CurrentDirectory, "skyhollow.settings.json"), optional: true)
            .AddEnvironmentVariables("SKYHOLLOW_")
            .AddCommandLine(args)
            .Build();
        LocalServicesOptions options = LocalServicesSettings.Read(settings);
        await using LocalServices services = await LocalServices.StartAsync(options).ConfigureAwait(false);
        foreach (string warning in services.Warnings) Console.Error.WriteLine("warning: " + warning);
        Console.WriteLine("Skyhollow local services at " + services.Address + " (" + services.Store + "); Ctrl+C stops.");
        await services.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }
}
