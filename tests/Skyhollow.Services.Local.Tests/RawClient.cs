/*
 * Builds, signs and posts the JSON envelopes the services take, and unwraps their replies for the
 * tests. Post does the sending and judges nothing; Ok, Refused and RefusedWith call it and assert
 * the status they expect. SignUpAndIn stores the session that later posts from the same instance
 * carry, so one instance stands for one player. Options gives server settings whose signing key
 * matches the one used here.
 */
using System;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>Speaks the wire format by hand, so the server is tested without the game's client.</summary>
public sealed class RawClient
{
    public const string Signing = "LOCAL0TEST000000";

    /// <summary>The relay token key instances on one database share in these tests.</summary>
    public const string RelayKey = "test-relay-key-0123456789abcdef-0123";

    /// <summary>
    /// Shared by the clients made with the one-argument constructor, so nothing about a single
    /// player may be put on it. The session travels in the envelope instead of in a header or
    /// cookie.
    /// </summary>
    private static readonly HttpClient Shared = new();
    private readonly Uri root;
    private readonly HttpClient http;

    public RawClient(Uri root)
    {
        this.root = root;
        http = Shared;
    }

    /// <summary>A client whose requests come from another loopback address (127.0.0.x), as another machine's would.</summary>
    public RawClient(Uri root, System.Net.IPAddress from)
    {
        this.root = root;
        // The source address is chosen when a connection is opened, so this client needs a handler
        // and connection pool of its own.
        http = new HttpClient(new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    // Binding must come before connecting, since it fixes the address the server
                    // sees. Port 0 lets the system pick a free port.
                    socket.Bind(new System.Net.IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    // From here the stream owns the socket and closes it. Until then only the
                    // catch block below can release it.
                    return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        });
    }

    /// <summary>
    /// Null until SignUpAndIn or a test sets it. Post then sends a null session and signs with
    /// nothing in its place.
    /// </summary>
    public string? Session { get; set; }

    /// <summary>The "Retry-After" of the last reply, when it had one.</summary>
    public TimeSpan? LastRetryAfter { get; private set; }

    /// <summary>
    /// The relay key is set only with Postgres; otherwise RelayTokenKey keeps its default. Tests
    /// change further options on the returned object before they start the server.
    /// </summary>
    public static LocalServicesOptions Options(string folder)
    {
        var options = new LocalServicesOptions { DataFolder = folder, SkuSignature = Signing, PasswordIterations = 1000 };
        options.Operators.Add(new OperatorAccount("operator-1", "ops@test", "ops-password", "Ops"));
        if (TestStore.UsePostgres)
        {
            options.Database = TestStore.DatabaseFor(folder);
            options.RelayTokenKey = RelayKey;
        }

        return options;
    }

    /// <summary>
    /// Returns the status and the parsed reply without asserting either. The optional arguments
    /// replace the signing key, session or nonce, so a test can send a wrong or repeated one. A
    /// null session falls back to the Session property, so it cannot make a signed-in client
    /// anonymous.
    /// </summary>
    public async Task<(int Status, JsonObject Reply)> Post(string path, JsonObject body, string? signing = null, string? session = null, string? nonce = null)
    {
        // Serialised once, because the signature covers this exact text. The envelope carries it
        // as a JSON string, not as a nested object, so the signed and sent characters stay the
        // same.
        string data = body.ToJsonString();
        // A fresh nonce for every request, as the game's client sends; the server refuses repeats.
        nonce ??= Convert.ToString(Random.Shared.NextInt64(1_000_000_000_000_000_000L, long.MaxValue), System.Globalization.CultureInfo.InvariantCulture)[..19];
        string? s = session ?? Session;
#pragma warning disable CA5351 // the wire format's request signature
        // The parts are joined without separators in the order session, key, data, nonce. Changing
        // the order or the lowercase hex changes the signature.
        string sig = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes((s ?? string.Empty) + (signing ?? Signing) + data + nonce)));
#pragma warning restore CA5351
        var envelope = new JsonObject { ["data"] = data, ["auth"] = new JsonObject { ["session"] = s, ["appID"] = 16, ["skuID"] = 1604 }, ["sig"] = sig, ["nonce"] = nonce };
        using var content = new StringContent(envelope.ToJsonString(), Encoding.UTF8, "application/json");
        using HttpResponseMessage response = await http.PostAsync(new Uri(root, path), content);
        // Overwritten by each reply. Only the form in seconds fills it; a Retry-After given as a
        // date leaves it null.
        LastRetryAfter = response.Headers.RetryAfter?.Delta;
        var reply = (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return ((int)response.StatusCode, reply);
    }

    public async Task<JsonObject> Ok(string path, JsonObject body)
    {
        (int status, JsonObject reply) = await Post(path, body);
        Assert.True(status == 200, path + " answered " + reply.ToJsonString());
        string data = (string)reply["data"]!;
#pragma warning disable CA5350 // the wire format's reply signature
        // The signature is checked over the data text as received, before it is parsed, because
        // parsing and writing it again could change the characters.
        Assert.Equal(Convert.ToHexStringLower(HMACSHA1.HashData(Encoding.UTF8.GetBytes(Signing), Encoding.UTF8.GetBytes(data))), (string?)reply["sig"]);
#pragma warning restore CA5350
        return (JsonObject)JsonNode.Parse(data)!;
    }

    /// <summary>
    /// Expects status 500, which the tests see for refusals of every kind here, a failed login
    /// included, so the error type is what tells them apart.
    /// </summary>
    public async Task<string> Refused(string path, JsonObject body, string? signing = null, string? session = null, string? nonce = null)
    {
        (int status, JsonObject reply) = await Post(path, body, signing, session, nonce);
        Assert.Equal(500, status);
        return (string)reply["error"]!["type"]!;
    }

    /// <summary>The refusal's whole "error" object: its type, description and details.</summary>
    public async Task<JsonObject> RefusedWith(string path, JsonObject body)
    {
        (int status, JsonObject reply) = await Post(path, body);
        Assert.Equal(500, status);
        return (JsonObject)reply["error"]!;
    }

    /// <summary>
    /// Returns the account's id, which the lobby routes take as playerGlobalID. The password is
    /// fixed, and ReplayTests repeats it when it signs in by hand.
    /// </summary>
    public async Task<string> SignUpAndIn(string email)
    {
        await Ok("/user/create/vapra", new JsonObject { ["username"] = "P", ["email"] = email, ["password"] = "secret-1" });
        JsonObject login = await Ok("/user/login/vapra", new JsonObject { ["email"] = email, ["password"] = "secret-1" });
        Session = (string)login["session"]!["sessionID"]!;
        return (string)login["user"]!["qzapiID"]!;
    }
}
