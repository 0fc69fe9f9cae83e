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
        LocalServices services;
        try
        {
            services = await LocalServices.StartAsync(LocalServicesSettings.Read(settings)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or FormatException or System.Data.Common.DbException)
        {
            // A setting or the database is wrong: the operator needs the reason, not a stack trace.
            Console.Error.WriteLine("error: the services cannot start: " + e.Message.ReplaceLineEndings(" "));
            return 2;
        }

        await using LocalServices running = services;
        Console.WriteLine("Skyhollow local services at " + services.Address + " (" + services.Store + "); Ctrl+C stops.");
        await services.WaitForShutdownAsync().ConfigureAwait(false);
        return 0;
    }
}
