using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Each instance's share of the database's connections: from the setting, else the connection string, else a default that three instances fit in.</summary>
[Collection(SharedDatabaseTests.Collection)]
public sealed class DatabasePoolTests
{
    [PostgresFact]
    public async Task ThePoolSizeComesFromTheSettingThenTheConnectionStringThenTheDefault()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        string database = TestStore.DatabaseFor(folder);
        foreach ((string? setting, string connection, int expected) in new[]
                 {
                     ((string?)null, database, LocalServicesOptions.DefaultDatabasePoolSize),
                     ("7", database, 7),
                     (null, new NpgsqlConnectionStringBuilder(database) { MaxPoolSize = 9 }.ConnectionString, 9),
                     ("7", new NpgsqlConnectionStringBuilder(database) { MaxPoolSize = 9 }.ConnectionString, 7),
                 })
        {
            IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Services:SkuSignature"] = RawClient.Signing,
                ["Services:LocalDataFolder"] = folder,
                ["Services:Database"] = connection,
                ["Services:RelayTokenKey"] = RawClient.RelayKey,
                ["Services:DatabasePoolSize"] = setting,
            }).Build();
            await using LocalServices services = await LocalServices.StartAsync(LocalServicesSettings.Read(settings));
            Assert.EndsWith("at most " + expected + " connections", services.Store, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void APoolOfNoConnectionsIsRefusedByName()
    {
        IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Services:SkuSignature"] = RawClient.Signing,
            ["Services:DatabasePoolSize"] = "0",
        }).Build();
        InvalidDataException refused = Assert.Throws<InvalidDataException>(() => LocalServicesSettings.Read(settings));
        Assert.Contains("Services:DatabasePoolSize", refused.Message, StringComparison.Ordinal);
    }
}
