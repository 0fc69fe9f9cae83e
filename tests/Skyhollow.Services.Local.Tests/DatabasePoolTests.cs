/*
 * Checks how LocalServicesSettings turns configuration into two counts: the database pool size and
 * the password iterations. The pool test starts services on a real PostgreSQL database and belongs
 * to the shared database collection, whose tests xUnit does not run in parallel with each other.
 * The other tests just read settings and start no server.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Skyhollow.Services.Local.Tests;

/// <summary>The counts an instance reads from its settings: its share of the database's connections (from the setting, else the connection string, else a default that three instances fit in) and the password hash's work factor.</summary>
[Collection(SharedDatabaseTests.Collection)]
public sealed class DatabasePoolTests
{
    [PostgresFact]
    public async Task ThePoolSizeComesFromTheSettingThenTheConnectionStringThenTheDefault()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        string database = TestStore.DatabaseFor(folder);
        // The rows walk through the precedence: nothing set gives the default, the setting gives
        // 7, the connection string gives 9, and with both present the setting's 7 wins. The cast
        // on the first null gives the array its element type.
        foreach ((string? setting, string connection, int expected) in new[]
                 {
                     ((string?)null, database, LocalServicesOptions.DefaultDatabasePoolSize),
                     ("7", database, 7),
                     (null, new NpgsqlConnectionStringBuilder(database) { MaxPoolSize = 9 }.ConnectionString, 9),
                     ("7", new NpgsqlConnectionStringBuilder(database) { MaxPoolSize = 9 }.ConnectionString, 7),
                 })
        {
            // A null value reads back as a missing setting, so one dictionary serves the rows with
            // and without a pool size.
            IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["Services:SkuSignature"] = RawClient.Signing,
                ["Services:LocalDataFolder"] = folder,
                ["Services:Database"] = connection,
                ["Services:RelayTokenKey"] = RawClient.RelayKey,
                ["Services:DatabasePoolSize"] = setting,
            }).Build();
            await using LocalServices services = await LocalServices.StartAsync(LocalServicesSettings.Read(settings));
            // The size in use is read from the end of the store's description, so rewording that
            // text breaks this test.
            Assert.EndsWith("at most " + expected + " connections", services.Store, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData("Services:DatabasePoolSize")]
    [InlineData("Services:PasswordIterations")]
    public void ACountBelowOneIsRefusedByName(string key)
    {
        // Zero is the nearest value below the allowed range, and it must fail while settings are
        // read, before a server starts.
        IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Services:SkuSignature"] = RawClient.Signing,
            [key] = "0",
        }).Build();
        InvalidDataException refused = Assert.Throws<InvalidDataException>(() => LocalServicesSettings.Read(settings));
        Assert.Contains(key, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePasswordWorkFactorComesFromItsSettingElseTheDefault()
    {
        LocalServicesOptions Read(string? iterations) => LocalServicesSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Services:SkuSignature"] = RawClient.Signing,
            ["Services:PasswordIterations"] = iterations,
        }).Build());
        Assert.Equal(1000, Read("1000").PasswordIterations);
        // The expected value comes from fresh options, so changing the default does not break this
        // test.
        Assert.Equal(new LocalServicesOptions().PasswordIterations, Read(null).PasswordIterations);
    }
}
