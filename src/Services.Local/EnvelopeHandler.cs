using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>
/// Checks and answers one signed envelope: the request signature over session, signing string,
/// body and nonce; the session, which must exist and be unexpired; then the action by its path.
/// Replies carry the HMAC of their data; refusals go back as an "error" object with status 500.
/// </summary>
internal sealed class EnvelopeHandler
{
    private delegate JsonObject Handler(Caller caller, JsonObject body, ServicesDatabase db);

    private delegate Task<JsonObject> SelfLockingHandler(Caller caller, JsonObject body, ServicesDatabase db);

    private readonly LocalServicesOptions options;
    private readonly ServicesDatabase db;
    private readonly Dictionary<string, Handler> actions;

    // Actions that take the database's lock themselves, for work (password hashing) that must not hold it.
    private readonly Dictionary<string, SelfLockingHandler> selfLocking;

    public EnvelopeHandler(LocalServicesOptions options, ServicesDatabase db, RelayServer? relay = null)
    {
        this.options = options;
        this.db = db;
        var accounts = new AccountEndpoints(options, db);
        var guilds = new GuildEndpoints(options);
        var links = new AccountLinkEndpoints(options, accounts);
        var store = new StoreEndpoints(options);
        var receipts = new ReceiptEndpoints(options);
        StartupWarnings = db.Locked(accounts.CreateOperators);
        actions = new Dictionary<string, Handler>(StringComparer.Ordinal)
        {
            ["/user/current"] = accounts.Current,
            ["/user/logout"] = AccountEndpoints.Logout,
            ["/user/create/steam"] = (c, b, d) => accounts.PlatformCreate("steam", c, b, d),
            ["/user/login/steam"] = (c, b, d) => accounts.PlatformLogin("steam", c, b, d),
            ["/user/create/googleplay"] = (c, b, d) => accounts.PlatformCreate("googleplay", c, b, d),
            ["/user/login/googleplay"] = (c, b, d) => accounts.PlatformLogin("googleplay", c, b, d),
            ["/user/create/gamecenter"] = (c, b, d) => accounts.PlatformCreate("gamecenter", c, b, d),
            ["/user/login/gamecenter"] = (c, b, d) => accounts.PlatformLogin("gamecenter", c, b, d),
            ["/storage/save"] = (c, b, d) => StorageEndpoints.Save(options, c, b, d),
            ["/storage/save/buffer"] = (c, b, d) => StorageEndpoints.Save(options, c, b, d),
            ["/storage/load"] = StorageEndpoints.Load,
            ["/user/online/singleSession"] = PlaySessionEndpoints.SingleSession,
            ["/utility/time"] = PlaySessionEndpoints.Time,
            ["/pubsub/user/read"] = PubSubEndpoints.Read,
            ["/pubsub/user/send"] = PubSubEndpoints.Send,
            ["/pubsub/user/remove"] = PubSubEndpoints.Remove,
            ["/pubsub/global/read"] = PubSubEndpoints.GlobalRead,
            ["/pubsub/global/send"] = PubSubEndpoints.GlobalSend,
            ["/pubsub/global/wipe"] = PubSubEndpoints.GlobalWipe,
            ["/matchmaking/create"] = relay is null ? LobbyEndpoints.Create : (c, b, d) => LobbyRelay.Create(relay, c, b, d),
            ["/matchmaking/anon/create"] = relay is null ? LobbyEndpoints.Create : (c, b, d) => LobbyRelay.Create(relay, c, b, d),
            ["/matchmaking/find"] = relay is null ? LobbyEndpoints.Find : (c, b, d) => LobbyRelay.Find(relay, c, b, d),
            ["/matchmaking/join"] = relay is null ? LobbyEndpoints.Join : (c, b, d) => LobbyRelay.Join(relay, c, b, d),
            ["/matchmaking/anon/join"] = relay is null ? LobbyEndpoints.Join : (c, b, d) => LobbyRelay.Join(relay, c, b, d),
            ["/matchmaking/leave"] = LobbyEndpoints.Leave,
            ["/matchmaking/anon/leave"] = LobbyEndpoints.Leave,
            ["/bank/balances"] = WalletEndpoints.Balances,
            ["/bank/set"] = WalletEndpoints.Set,
            ["/bank/update"] = WalletEndpoints.Add,
            ["/friends/request"] = FriendEndpoints.Request,
            ["/friends/accept"] = FriendEndpoints.Accept,
            ["/friends/reject"] = FriendEndpoints.Reject,
            ["/friends/block"] = FriendEndpoints.Block,
            ["/friends/list"] = FriendEndpoints.List,
            ["/leaderboard/set"] = LeaderboardEndpoints.Set,
            ["/leaderboard/rank"] = LeaderboardEndpoints.Rank,
            ["/leaderboard/top"] = LeaderboardEndpoints.Top,
            ["/leaderboard/anon/set"] = LeaderboardEndpoints.Set,
            ["/leaderboard/scores"] = LeaderboardEndpoints.Scores,
            ["/leaderboard/ranks"] = LeaderboardEndpoints.Ranks,
            ["/leaderboard/neighbours"] = LeaderboardEndpoints.Neighbours,
            ["/leaderboard/anon/top"] = LeaderboardEndpoints.AnonTop,
            ["/social/status"] = SocialEndpoints.Status,
            ["/social/reconnect"] = SocialEndpoints.Reconnect,
            ["/social/leaderboard/get"] = SocialEndpoints.Leaderboard,
            ["/user/create/zive"] = AccountLinkEndpoints.Unverifiable,
            ["/user/login/zive"] = AccountLinkEndpoints.Unverifiable,
            ["/user/create/kongregate"] = AccountLinkEndpoints.Unverifiable,
            ["/user/login/kongregate"] = AccountLinkEndpoints.Unverifiable,
            ["/user/create/facebook"] = AccountLinkEndpoints.Unverifiable,
            ["/user/login/facebook"] = AccountLinkEndpoints.Unverifiable,
            ["/user/link/vapra/session"] = links.LinkEmail,
            ["/user/link/facebook/session"] = AccountLinkEndpoints.LinkFacebook,
            ["/user/link/provider/session"] = links.LinkPlatform,
            ["/user/search"] = UserDirectoryEndpoints.Find,
            ["/user/update"] = UserDirectoryEndpoints.Update,
            ["/user/online/check"] = OnlineEndpoints.Check,
            ["/user/online"] = OnlineEndpoints.Set,
            ["/user/online/gamestate"] = OnlineEndpoints.Gamestates,
            ["/matchmaking/play"] = QuickMatchEndpoints.Play,
            ["/matchmaking/play/cancel"] = QuickMatchEndpoints.Cancel,
            ["/matchmaking/remove"] = LobbyEndpoints.Delete,
            ["/matchmaking/purge"] = LobbyEndpoints.Purge,
            ["/matchmaking/migrate"] = LobbyEndpoints.Migrate,
            ["/matchmaking/region"] = LobbyEndpoints.Region,
            ["/payment/steam/iaps"] = store.SteamProducts,
            ["/payment/steam/start"] = store.SteamStart,
            ["/payment/steam/end"] = StoreEndpoints.SteamEnd,
            ["/payment/receipt/verify"] = receipts.Verify,
            ["/zive/game/store"] = StoreEndpoints.WebsiteCatalogue,
            ["/zive/user/inventory"] = StoreEndpoints.WebsiteAccount,
            ["/zive/user/info"] = StoreEndpoints.WebsiteAccount,
            ["/zive/user/item/buy"] = StoreEndpoints.WebsiteAccount,
            ["/zive/user/item/consume"] = StoreEndpoints.WebsiteAccount,
            ["/zive/user/achievement/set"] = StoreEndpoints.WebsiteAccount,
            ["/utility/es/create"] = DocumentEndpoints.Create,
            ["/utility/es/search"] = DocumentEndpoints.Search,
            ["/utility/es/update"] = DocumentEndpoints.Update,
            ["/guild/valid/name"] = guilds.CheckName,
            ["/guild/get/id/multi"] = GuildEndpoints.GetInfo,
            ["/guild/get/name"] = GuildEndpoints.GetInfoByName,
            ["/guild/list"] = GuildEndpoints.ListAll,
            ["/guild/search"] = GuildEndpoints.Search,
            ["/guild/create"] = guilds.Create,
            ["/guild/update"] = guilds.Update,
            ["/guild/members/join"] = GuildEndpoints.Join,
            ["/guild/members/accept"] = GuildEndpoints.Accept,
            ["/guild/members/remove"] = GuildEndpoints.Remove,
            ["/guild/members/find"] = GuildEndpoints.FindMembers,
            ["/guild/members/list"] = GuildEndpoints.ListMembers,
            ["/guild/members/list/filter"] = GuildEndpoints.ListMembersFiltered,
            ["/guild/members/permissions"] = GuildEndpoints.SetPermissions,
            ["/guild/members/permissions/add"] = GuildEndpoints.AddPermissions,
            ["/guild/members/permissions/remove"] = GuildEndpoints.RemovePermissions,
        };
        selfLocking = new Dictionary<string, SelfLockingHandler>(StringComparer.Ordinal)
        {
            ["/user/create/vapra"] = (c, b, d) => Task.FromResult(accounts.Create(c, b, d)),
            ["/user/login/vapra"] = accounts.Login,
        };
    }

    /// <summary>What the start found wrong in the configuration without refusing to start.</summary>
    public IReadOnlyList<string> StartupWarnings { get; }

    public async Task Handle(HttpContext context)
    {
        string path = context.Request.Path.Value ?? string.Empty;
        bool locksItself = selfLocking.TryGetValue(path, out SelfLockingHandler? selfLocked);
        Handler? action = null;
        if (!locksItself && !actions.TryGetValue(path, out action))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        string? requestText = await RequestBody.ReadAsync(context, options.MaxRequestBytes).ConfigureAwait(false);
        if (requestText is null) return;

        JsonObject reply;
        ServiceError? refused = null;
        try
        {
            string address = context.Connection.RemoteIpAddress?.ToString() ?? string.Empty;
            reply = await Answer(action, selfLocked, requestText, AccountLess.Contains(path), ReadOnlyAccountLess.Contains(path), OneStatementReads.Contains(path) || SerialisedOnTheirAccount.Contains(path) || DecidedOnOneRow.Contains(path), address).ConfigureAwait(false);
        }
        catch (ServiceError e)
        {
            refused = e;
            reply = null!;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or OverflowException)
        {
            // Texts that do not decode (lone surrogates, duplicate keys) are the request's fault.
            refused = new ServiceError("ERR_INVALID_REQUEST", "the request could not be read");
            reply = null!;
        }

        if (refused is not null)
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            var error = new JsonObject { ["type"] = refused.Type, ["description"] = refused.Message };
            if (refused.Reason is { } reason) error["details"] = new JsonObject { ["reason"] = reason, ["fix"] = string.Empty };
            await Write(context, new JsonObject { ["error"] = error }).ConfigureAwait(false);
            return;
        }

        string data = reply.ToJsonString();
        await Write(context, new JsonObject { ["error"] = null, ["sig"] = Signatures.ReplySignature(options.SkuSignature, data), ["data"] = data }).ConfigureAwait(false);
    }

    private static Task Write(HttpContext context, JsonObject body)
    {
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(body.ToJsonString(), context.RequestAborted);
    }

    // Calls that need no account: a stale session on them (a client signing in again) is ignored.
    private static readonly HashSet<string> AccountLess = new(StringComparer.Ordinal)
    {
        "/user/create/vapra", "/user/login/vapra", "/utility/time", "/user/create/steam", "/user/login/steam",
        "/user/create/googleplay", "/user/login/googleplay", "/user/create/gamecenter", "/user/login/gamecenter",
        "/matchmaking/anon/create", "/matchmaking/anon/join", "/matchmaking/anon/leave", "/matchmaking/find",
        "/leaderboard/anon/top",
        "/user/create/zive", "/user/login/zive", "/user/create/kongregate", "/user/login/kongregate", "/user/create/facebook", "/user/login/facebook",
        "/matchmaking/play", "/matchmaking/play/cancel", "/matchmaking/region", "/payment/steam/iaps", "/payment/receipt/verify", "/zive/game/store", "/utility/es/search",
        "/guild/valid/name", "/guild/get/id/multi", "/guild/get/name", "/guild/list", "/guild/search",
    };

    // Account-less calls that only read: asked without an account, a repeat of one changes nothing, so their
    // nonces are not kept and a flood of them writes nothing.
    private static readonly HashSet<string> ReadOnlyAccountLess = new(StringComparer.Ordinal)
    {
        "/utility/time", "/payment/steam/iaps", "/leaderboard/anon/top", "/matchmaking/find", "/matchmaking/region", "/zive/game/store", "/utility/es/search",
        "/guild/valid/name", "/guild/get/id/multi", "/guild/get/name", "/guild/list", "/guild/search",
    };

    // Actions that write nothing and read what they answer in one statement: whatever runs beside them, that one
    // statement sees one committed state, so they need no serializable transaction. Taken as one, every such read
    // held predicate locks on the pages the writers beside it wrote (a board, an inbox), and its only write, the
    // nonce, made it a pivot that rolled those writers back to run again, on every instance alike.
    private static readonly HashSet<string> OneStatementReads = new(StringComparer.Ordinal)
    {
        "/utility/time", "/storage/load", "/pubsub/user/read", "/leaderboard/top", "/leaderboard/anon/top",
    };

    // Actions that write only the caller's own rows, which no other action writes, and that take their account's
    // named lock before they read: one of them per account runs at a time, so their checks (the stored copy a save
    // was based on, the account's quotas) stay exact without a serializable transaction. As one, the index pages
    // their reads locked were shared with other accounts', and players' saves and scores rolled each other back.
    private static readonly HashSet<string> SerialisedOnTheirAccount = new(StringComparer.Ordinal)
    {
        "/storage/save", "/storage/save/buffer", "/leaderboard/set", "/leaderboard/anon/set",
    };

    // A message into an account's channel (a gift into an inbox): what it decides, the sender's allowance and the
    // channel's next creation time, is each one statement on one row, whose lock the next sender waits on. As
    // one, two gifts into one inbox from different instances rolled each other back instead of waiting.
    private static readonly HashSet<string> DecidedOnOneRow = new(StringComparer.Ordinal) { "/pubsub/user/send" };

    private async Task<JsonObject> Answer(Handler? action, SelfLockingHandler? selfLocked, string requestText, bool accountLess, bool readOnly, bool keyed, string address)
    {
        JsonObject envelope;
        JsonObject body;
        string data;
        string? session;
        string nonce;
        try
        {
            envelope = JsonNode.Parse(requestText, documentOptions: new JsonDocumentOptions { MaxDepth = 32 }) as JsonObject ?? throw new ServiceError("ERR_INVALID_REQUEST", "the envelope is not an object");
            data = Body.RequiredText(envelope, "data");
            session = envelope["auth"] is JsonObject auth ? Body.Text(auth, "session") : null;
            string sig = Body.RequiredText(envelope, "sig");
            nonce = Body.RequiredText(envelope, "nonce");
            if (!Signatures.SameText(Signatures.RequestSignature(session, options.SkuSignature, data, nonce), sig))
            {
                throw new ServiceError("ERR_INVALID_SIGNATURE", "the request signature does not match");
            }

            body = JsonNode.Parse(data, documentOptions: new JsonDocumentOptions { MaxDepth = 32 }) as JsonObject ?? throw new ServiceError("ERR_INVALID_REQUEST", "the body is not an object");
        }
        catch (JsonException)
        {
            throw new ServiceError("ERR_INVALID_REQUEST", "the request is not valid JSON");
        }

        // Only the account-less calls answer a request without a session; every other one is the
        // caller's own and is refused before its action runs, whatever the action checks itself.
        if (session is null && !accountLess) throw new ServiceError("ERR_SESSION_REQUIRED", "this action needs a signed-in session");

        // The client's nonces are 19 digits; a long one would only be stored to fill the disk, and a control
        // character is no text every store can keep.
        if (nonce.Length > MaxNonceLength) throw new ServiceError("ERR_INVALID_REQUEST", "the nonce is too long: at most " + MaxNonceLength.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters");
        foreach (char c in nonce)
        {
            if (c is < '!' or > '~') throw new ServiceError("ERR_INVALID_REQUEST", "the nonce may hold only visible ASCII characters");
        }

        NonceLedger.PurgeNowAndThen(db, ref nextNoncePurge, options.Clock());

        // The session is proved before anything of the request is kept: a request whose session is
        // unknown or ended stores nothing. An account-less call with a stale session acts for no one.
        // A nonce is kept while the session that signed it could still be used, and only once the request
        // was accepted: claimed here, so a repeat sent meanwhile is refused, and given back when refused.
        if (selfLocked is null)
        {
            // One transaction proves the session, keeps the nonce and acts: a refusal rolls the nonce back
            // with the rest, a repeat racing it waits on the nonce's key, and the request costs one commit.
            // The nonce's unique key decides a repeat at any isolation, so the actions above run keyed.
            Func<Func<ServicesDatabase, JsonObject>, JsonObject> transaction = keyed ? db.Keyed : db.Locked;
            return transaction(d =>
            {
                DateTimeOffset now = options.Clock();
                Caller proved = session is null ? new Caller(null, null, false, now) : Authenticate(d, session, now, accountLess);
                string? signer = proved.AccountId is null ? null : session;
                if (signer is not null || !readOnly) NonceLedger.Record(d, signer, nonce, now, proved.SessionExpires ?? (now + options.SessionLifetime).ToUnixTimeMilliseconds());
                // A transaction that lost a race runs again: each run gets the body as it came, since actions rewrite theirs.
                return action!(proved with { Address = address }, (JsonObject)body.DeepClone(), d);
            });
        }

        DateTimeOffset checkedAt = options.Clock();
        string? signedBy = null;
        Caller caller = db.Keyed(d =>
        {
            Caller proved = session is null ? new Caller(null, null, false, checkedAt) : Authenticate(d, session, checkedAt, accountLess);
            signedBy = proved.AccountId is null ? null : session;
            NonceLedger.Record(d, signedBy, nonce, checkedAt, proved.SessionExpires ?? (checkedAt + options.SessionLifetime).ToUnixTimeMilliseconds());
            return proved with { Address = address };
        });

        try
        {
            // Actions that lock for themselves are account-less: a session they carry only counts against its allowances.
            return await selfLocked(caller, body, db).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not ServicesUnavailable)
        {
            db.Keyed(d =>
            {
                NonceLedger.Forget(d, signedBy, nonce);
                return 0;
            });
            throw;
        }
    }

    private long nextNoncePurge;

    /// <summary>Longest nonce kept; the game's client sends 19 digits.</summary>
    public const int MaxNonceLength = 32;

    private static Caller Authenticate(ServicesDatabase d, string session, DateTimeOffset now, bool accountLess)
    {
        string key = Signatures.TokenHash(session);
        object?[]? row = d.Rows(
            "SELECT s.user_id, s.expires, u.operator FROM sessions s JOIN users u ON u.id = s.user_id WHERE s.id = $s", ("$s", key)).Find(_ => true);
        if (row is null || (long)row[1]! <= now.ToUnixTimeMilliseconds())
        {
            if (accountLess) return new Caller(null, null, false, now);
            // A session ended by a newer sign-in is told so, that the player knows another device took over.
            if (row is null && EndedSessions.WhyEnded(d, key, now) is { } reason)
            {
                throw new ServiceError("ERR_SESSION_EXPIRED", "this session was ended because the account " + reason + "; sign in again") { Reason = reason };
            }

            throw new ServiceError("ERR_SESSION_EXPIRED", "the session is unknown or has expired; sign in again");
        }

        return new Caller((string)row[0]!, session, (long)row[2]! == 1, now) { SessionExpires = (long)row[1]! };
    }
}
