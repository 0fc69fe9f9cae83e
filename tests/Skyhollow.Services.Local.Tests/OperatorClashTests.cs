/*
 * Starts the services twice on one folder: first without operators, so that a player can take an
 * address, then with an operator configured for that same address. The second start must succeed
 * with a warning and leave the account to the player.
 */
using System;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

public sealed class OperatorClashTests
{
    [Fact]
    public async Task APlayerHoldingTheOperatorsAddressDoesNotStopTheStart()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        LocalServicesOptions options = RawClient.Options(folder);
        options.Operators.Clear();
        // The block ends the first server before the second opens the same folder; the accounts
        // stay on disk between them.
        await using (LocalServices first = await LocalServices.StartAsync(options))
        {
            Assert.Empty(first.Warnings);
            await new RawClient(first.Address).SignUpAndIn("ops@test");
        }

        options.Operators.Add(new OperatorAccount("operator-1", "ops@test", "ops-password", "Ops"));
        await using (LocalServices second = await LocalServices.StartAsync(options))
        {
            // Exactly one warning, and it names the operator whose account clashes.
            Assert.Contains("operator-1", Assert.Single(second.Warnings), StringComparison.Ordinal);
            // The address stays the player's.
            var player = new RawClient(second.Address);
            JsonObject login = await player.Ok("/user/login/vapra", new JsonObject { ["email"] = "ops@test", ["password"] = "secret-1" });
            Assert.NotEqual("operator-1", (string?)login["user"]!["qzapiID"]);
            // The player must not gain the operator's access through the shared address.
            Assert.Equal(0, (int)login["user"]!["access"]!);
        }

        Directory.Delete(folder, recursive: true);
    }
}
