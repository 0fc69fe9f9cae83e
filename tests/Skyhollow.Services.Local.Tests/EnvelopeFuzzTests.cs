/*
 * Sends randomly damaged copies of one correctly signed save request to a live server and checks
 * each answer. FuzzRun takes two functions: one makes an input, the other posts it, throws on an
 * unacceptable answer and returns whether the server accepted it. Envelope builds the sound
 * request that the damage starts from.
 */
using System;
using System.IO;
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Skyhollow.Tests.Fuzz;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Damaged envelopes get a refusal the client can read, never a crash or a bare server error.</summary>
public sealed class EnvelopeFuzzTests
{
    private static readonly HttpClient Http = new();

    [Fact]
    public async Task DamagedEnvelopesAreRefusedCleanly()
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
        LocalServicesOptions options = RawClient.Options(folder);
        // A low limit of 65,536 bytes keeps the oversized inputs small: one byte more is enough to
        // pass it.
        options.MaxRequestBytes = 64 * 1024;
        await using LocalServices server = await LocalServices.StartAsync(options);
        var client = new RawClient(server.Address);
        await client.SignUpAndIn("fuzz@test");
        string envelope = Envelope(client, "{\"filename\":\"Profile.Save\",\"data\":\"abc\",\"options\":{}}");

        // About one input in ten is an oversized block of zero bytes; the rest are mutations of
        // the signed envelope.
        new FuzzRun("services envelope", inputs: 300, seconds: 20).Run(
            random => random.Next(10) == 0 ? new byte[options.MaxRequestBytes + 1] : JsonMutator.Mutate(envelope, random),
            input =>
            {
                // A refused oversized body closes its connection, so each input gets a fresh one.
                using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, "/storage/save/buffer")) { Content = new ByteArrayContent(input) };
                request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
                request.Headers.ConnectionClose = true;
                using HttpResponseMessage response = Http.Send(request);
                int status = (int)response.StatusCode;
                string body = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
                // A 500 is accepted when its JSON body names an error type. A body that is not
                // JSON makes Parse throw, which fails the input as well.
                if (status == 500 && JsonNode.Parse(body)?["error"]?["type"] is null) throw new InvalidOperationException("a server error without a refusal: " + body);
                if (status is not (200 or 400 or 413 or 500)) throw new InvalidOperationException("unexpected status " + status);
                return status == 200;
            });
        Directory.Delete(folder, recursive: true);
    }

    private static string Envelope(RawClient client, string data)
    {
        // The nonce can be fixed because one envelope is built and then mutated.
        string nonce = "1234567890123456789";
#pragma warning disable CA5351 // the wire format's request signature
        // The signature is lower-case hex over session, signing key, data and nonce, joined in
        // that order without separators; another order gives a different hash.
        string sig = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(client.Session + RawClient.Signing + data + nonce)));
#pragma warning restore CA5351
        // Data goes in as a string, so its quotes are escaped on the wire, while the signature
        // covers the text before escaping.
        return new JsonObject { ["data"] = data, ["auth"] = new JsonObject { ["session"] = client.Session, ["appID"] = 16, ["skuID"] = 1604 }, ["sig"] = sig, ["nonce"] = nonce }.ToJsonString();
    }
}
