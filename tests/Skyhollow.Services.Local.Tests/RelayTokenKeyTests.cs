using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Microsoft.Extensions.Configuration;

namespace Skyhollow.Services.Local.Tests;

public sealed class RelayTokenKeyTests
{
    [Fact]
    public async Task AKeyTooShortToKeepTokensUnguessableStopsTheStart()
    {
        IConfiguration settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?>
        {
            ["Services:SkuSignature"] = RawClient.Signing,
            ["Services:LocalDataFolder"] = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N")),
            ["Services:RelayTokenKey"] = "letmein",
        }).Build();
        LocalServicesOptions options = LocalServicesSettings.Read(settings);

        Assert.Equal("letmein", options.RelayTokenKey);
        ArgumentException refused = await Assert.ThrowsAsync<ArgumentException>(() => LocalServices.StartAsync(options));
        Assert.Contains("Services:RelayTokenKey", refused.Message, StringComparison.Ordinal);
    }
}
