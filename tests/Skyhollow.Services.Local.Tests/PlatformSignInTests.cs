/*
 * Runs a real server once with the development switch off and once with it on, and posts the same
 * platform id and MD5 digest to both. With the switch off, sign-up and sign-in must both answer
 * ERR_PROVIDER_NOT_VERIFIED. With it on, the account is created and signs in, while a wrong digest
 * or an e-mail sign-in under the platform id still fails.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A platform id with the MD5 of that id proves nothing, so it signs in only under the development switch.</summary>
public sealed class PlatformSignInTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AnIdAndItsDigestAreAcceptedOnlyUnderTheDevelopmentSwitch(bool allowed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        LocalServicesOptions options = RawClient.Options(folder);
        options.AllowUnverifiedPlatformIds = allowed;
        // The block form stops the server at its closing brace, before the folder is deleted
        // below. A using declaration would keep the server running until the method ends, after
        // the delete.
        await using (LocalServices server = await LocalServices.StartAsync(options))
        {
            var client = new RawClient(server.Address);
#pragma warning disable CA5351 // the platform confirmation as clients send it
            // The digest is taken over the id's decimal digits as UTF-8 text and written as 32
            // lowercase hex characters.
            string digest = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes("76561198000000000")));
#pragma warning restore CA5351
            var body = new JsonObject { ["username"] = "Kite", ["identifier"] = "76561198000000000", ["confirmation"] = digest };
            if (!allowed)
            {
                Assert.Equal("ERR_PROVIDER_NOT_VERIFIED", await client.Refused("/user/create/steam", body));
                Assert.Equal("ERR_PROVIDER_NOT_VERIFIED", await client.Refused("/user/login/steam", (JsonObject)body.DeepClone()));
            }
            else
            {
                await client.Ok("/user/create/steam", body);
                JsonObject login = await client.Ok("/user/login/steam", new JsonObject { ["identifier"] = "76561198000000000", ["confirmation"] = digest });
                Assert.NotNull(login["session"]?["sessionID"]);
                // Has the length of a real digest but the wrong content, so this shows that the
                // switch still leaves the digest compared with the id.
                Assert.Equal("ERR_LOGIN_FAILED", await client.Refused("/user/login/steam", new JsonObject { ["identifier"] = "76561198000000000", ["confirmation"] = new string('0', 32) }));
                // The platform account has no password: the e-mail sign-in cannot reach it.
                Assert.Equal("ERR_LOGIN_FAILED", await client.Refused("/user/login/vapra", new JsonObject { ["email"] = "steam:76561198000000000", ["password"] = "x" }));
            }
        }

        Directory.Delete(folder, recursive: true);
    }
}
