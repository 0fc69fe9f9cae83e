/*
 * Checks that a relay token key that is too short stops the services from starting, first in
 * process and then in the standalone server. In both cases the error must name the setting, so
 * that an operator can find it.
 */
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

        // Reading the settings passes the short key through unchanged; the refusal comes from
        // StartAsync.
        Assert.Equal("letmein", options.RelayTokenKey);
        ArgumentException refused = await Assert.ThrowsAsync<ArgumentException>(() => LocalServices.StartAsync(options));
        Assert.Contains("Services:RelayTokenKey", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheStandaloneServerReportsAShortKeyInOneLineAndExits()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        (int exitCode, string[] errors) = await ServerProcess.RunToExit(null, folder, "letmein");

        Assert.NotEqual(0, exitCode);
        // Blank lines are ignored, but exactly one other line must remain, so a stack trace
        // printed beside the message would fail the test.
        string line = Assert.Single(errors, l => l.Length > 0);
        Assert.StartsWith("error: the services cannot start: ", line, StringComparison.Ordinal);
        Assert.Contains("Services:RelayTokenKey", line, StringComparison.Ordinal);
    }
}
