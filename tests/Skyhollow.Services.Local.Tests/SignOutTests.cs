/*
 * Checks when a session stops being accepted: after signing out, after a password change, and once
 * newer sign-ins exceed the limit for the account. The tests open several sessions for one
 * account, mostly through SignIn, trigger one of these events and then ask for the current user
 * with each session to see which still work. Every test has its own server and folder. The options
 * are kept in a field because one test changes them and starts a second server on the same data.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local.Tests;

/// <summary>A session ends when its player signs out, when the password changes, and when too many newer ones exist.</summary>
public sealed class SignOutTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "skyhollow-services-" + Guid.NewGuid().ToString("N"));
    private LocalServicesOptions options = null!;
    private LocalServices server = null!;

    public async Task InitializeAsync()
    {
        options = RawClient.Options(folder);
        // The password test signs up with a made-up platform id, which no platform could confirm.
        options.AllowUnverifiedPlatformIds = true;
        server = await LocalServices.StartAsync(options);
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task ASignedOutSessionIsRefusedAndTheAccountsOtherSessionsStay()
    {
        var phone = new RawClient(server.Address);
        await phone.SignUpAndIn("out@test");
        var desktop = new RawClient(server.Address);
        // A second sign-in to the same account, so that signing the phone out can be seen to leave
        // this session alone.
        desktop.Session = await SignIn("out@test", "secret-1");

        JsonObject done = await phone.Ok("/user/logout", new JsonObject());
        Assert.True((bool)done["loggedOut"]!);
        Assert.Equal("ERR_SESSION_EXPIRED", await phone.Refused("/user/current", new JsonObject()));
        await desktop.Ok("/user/current", new JsonObject());
    }

    [Fact]
    public async Task OnlyTheNewestFewSessionsOfAnAccountStayValid()
    {
        var first = new RawClient(server.Address);
        await first.SignUpAndIn("many@test");
        var later = new List<string>();
        // With the session from signing up, this makes one more than the limit, so exactly the
        // oldest must go and every later one must still work.
        for (int i = 0; i < AccountEndpoints.SessionsPerAccount; i++) later.Add(await SignIn("many@test", "secret-1"));

        Assert.Equal("ERR_SESSION_EXPIRED", await first.Refused("/user/current", new JsonObject()));
        foreach (string session in later) await new RawClient(server.Address) { Session = session }.Ok("/user/current", new JsonObject());
    }

    [Fact]
    public async Task ASessionEndedByANewerSignInIsToldItSignedInElsewhere()
    {
        var first = new RawClient(server.Address);
        await first.SignUpAndIn("elsewhere@test");
        // The same overflow by one, but here the point is what the ended session is told.
        for (int i = 0; i < AccountEndpoints.SessionsPerAccount; i++) await SignIn("elsewhere@test", "secret-1");

        JsonObject error = await first.RefusedWith("/user/current", new JsonObject());
        // The type the client reads as "sign in again", with the reason given plainly.
        Assert.Equal("ERR_SESSION_EXPIRED", (string)error["type"]!);
        Assert.Equal(EndedSessions.SignedInElsewhere, (string)error["details"]!["reason"]!);
        Assert.Contains("signed in elsewhere", (string)error["description"]!, StringComparison.Ordinal);

        // A session that simply ran out, or was never one, is not said to be signed in elsewhere.
        JsonObject unknown = await new RawClient(server.Address) { Session = "never-a-session" }.RefusedWith("/user/current", new JsonObject());
        // The type alone does not separate the two cases, so the absence of details is what marks
        // a session that was not pushed out by a newer one.
        Assert.Null(unknown["details"]);
    }

    [Fact]
    public async Task AnOperatorsWorkersEachKeepTheirOwnSession()
    {
        var workers = new List<RawClient>();
        // All twenty sessions are opened before the first is tried, so a sign-in that ended an
        // earlier worker's session would show in the loop below.
        for (int i = 0; i < 20; i++) workers.Add(new RawClient(server.Address) { Session = await SignIn("ops@test", "ops-password") });
        foreach (RawClient worker in workers) await worker.Ok("/user/current", new JsonObject());
    }

    [Fact]
    public async Task SettingAPasswordEndsTheAccountsOtherSessions()
    {
        var setter = new RawClient(server.Address);
        const string Id = "pad-7";
        // The confirmation that goes with a platform id is the lowercase hex MD5 of its UTF-8
        // bytes.
        string confirmation = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(Id)));
        await setter.Ok("/user/create/steam", new JsonObject { ["identifier"] = Id, ["confirmation"] = confirmation });
        JsonObject body = new() { ["identifier"] = Id, ["confirmation"] = confirmation };
        // The same body is sent twice to get two separate sessions for one account: this one sets
        // the password, and the next only waits to be ended.
        setter.Session = (string)(await setter.Ok("/user/login/steam", body))["session"]!["sessionID"]!;
        var other = new RawClient(server.Address) { Session = (string)(await setter.Ok("/user/login/steam", body))["session"]!["sessionID"]! };

        // Linking an email and password gives the account a password. The session that asked for
        // it must survive, or the player would be signed out by their own change.
        await setter.Ok("/user/link/vapra/session", new JsonObject { ["email"] = "pad@test", ["password"] = "secret-22" });
        Assert.Equal("ERR_SESSION_EXPIRED", await other.Refused("/user/current", new JsonObject()));
        await setter.Ok("/user/current", new JsonObject());
    }

    [Fact]
    public async Task AnOperatorsChangedPasswordEndsItsSessionsAtTheNextStart()
    {
        string session = await SignIn("ops@test", "ops-password");
        // The first server must be stopped before the second opens the same folder. The field then
        // holds the new server, so the test's clean-up disposes that one.
        await server.DisposeAsync();
        options.Operators[0] = options.Operators[0] with { Password = "new-ops-password" };
        server = await LocalServices.StartAsync(options);
        // The old session is passed explicitly to a new client, because the restarted server may
        // listen at a different address.
        Assert.Equal("ERR_SESSION_EXPIRED", await new RawClient(server.Address).Refused("/user/current", new JsonObject(), session: session));
    }

    /// <summary>
    /// Signs in through a throwaway client and returns only the session id, so a caller's own
    /// client keeps the session it had.
    /// </summary>
    private async Task<string> SignIn(string email, string password) =>
        (string)(await new RawClient(server.Address).Ok("/user/login/vapra", new JsonObject { ["email"] = email, ["password"] = password }))["session"]!["sessionID"]!;
}
