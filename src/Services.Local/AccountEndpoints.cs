using System;
using System.Collections.Generic;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>E-mail accounts: creation, sign-in with a fresh expiring session, and the current account.</summary>
internal sealed class AccountEndpoints
{
    private const string StandInSalt = "00000000000000000000000000000000";
    private const string StandInHash = "";

    private readonly LocalServicesOptions options;
    private readonly SignInLimiter limiter;
    private readonly AddressAllowance signUpsByAddress;
    private readonly AddressAllowance signUpsByAccount;

    public AccountEndpoints(LocalServicesOptions options, ServicesDatabase db)
    {
        this.options = options;
        limiter = new SignInLimiter(db);
        signUpsByAddress = new AddressAllowance(db, "sign-up", options.SignUpsPerAddressHour, TimeSpan.FromHours(1));
        signUpsByAccount = new AddressAllowance(db, "sign-up-by-account", options.SignUpsPerAddressHour, TimeSpan.FromHours(1));
    }

    /// <summary>
    /// Counts a sign-up against its address and, when a signed-in player asks, its account: sign-ups are
    /// bounded however they are spread, and so is what they tell about which addresses have accounts.
    /// Inside an action's transaction (<paramref name="within"/>) the counts go with the rest of it.
    /// </summary>
    private void TakeSignUp(Caller caller, ServicesDatabase? within = null)
    {
        var refusal = new ServiceError("ERR_TOO_MANY_SIGN_UPS", "too many accounts were made from here; try again later");
        if (within is not null)
        {
            AddressAllowance.TakeWithin(within, "sign-up", caller.Address, 1, options.SignUpsPerAddressHour, TimeSpan.FromHours(1), caller.Now, refusal);
            if (caller.AccountId is { } signedIn) AddressAllowance.TakeWithin(within, "sign-up-by-account", signedIn, 1, options.SignUpsPerAddressHour, TimeSpan.FromHours(1), caller.Now, refusal);
            return;
        }

        if (!signUpsByAddress.Take(caller.Address, 1, caller.Now) || (caller.AccountId is { } account && !signUpsByAccount.Take(account, 1, caller.Now))) throw refusal;
    }

    /// <summary>The account's record; another account's e-mail address is left out.</summary>
    public static JsonObject UserRecord(ServicesDatabase db, string id, bool self = true)
    {
        object?[] row = db.Rows(
            "SELECT u.id, u.email, u.display_name, u.operator, u.iterations, d.age, d.country, d.continent, d.avatar " +
            "FROM users u LEFT JOIN user_details d ON d.user_id = u.id WHERE u.id = $id", ("$id", id)).Find(_ => true)
            ?? throw new ServiceError("ERR_USER_NOT_FOUND", "no such account");
        string email = (string)row[1]!;
        var providers = new JsonArray();
        if ((long)row[4]! > 0) providers.Add("vapra");
        if (email.Contains(':', StringComparison.Ordinal)) providers.Add(email[..email.IndexOf(':', StringComparison.Ordinal)]);
        foreach (object?[] link in db.Rows("SELECT key FROM linked_providers WHERE user_id = $id ORDER BY key", ("$id", id)))
        {
            string key = (string)link[0]!;
            providers.Add(key[..key.IndexOf(':', StringComparison.Ordinal)]);
        }

        return new JsonObject
        {
            ["qzapiID"] = (string)row[0]!,
            ["displayName"] = (string)row[2]!,
            ["email"] = self && (long)row[4]! > 0 ? email : null,
            ["age"] = row[5] as long? ?? 0,
            ["clan"] = 0,
            ["country"] = row[6] as string,
            ["continent"] = row[7] as string,
            ["avatar"] = row[8] as long? ?? 0,
            ["online"] = false,
            ["onlineApp"] = 0,
            ["providersAvailable"] = providers,
            ["access"] = (long)row[3]! == 1 ? 1 : 0,
            // Operator ids come from configuration and may be shorter than the eight characters shown.
            ["shortcode"] = ((string)row[0]!)[..Math.Min(8, ((string)row[0]!).Length)],
        };
    }

    /// <summary>
    /// Makes or refreshes the configured operators, known by their ids. An operator's address that a
    /// player registered first stays the player's: the operator is kept under a stand-in address it
    /// cannot sign in with, and the clash is reported so the operator's address can be changed.
    /// </summary>
    public IReadOnlyList<string> CreateOperators(ServicesDatabase db)
    {
        var clashes = new List<string>();
        foreach (OperatorAccount account in options.Operators)
        {
            // A configured password that no longer matches is a changed password: its old sessions end.
            object?[]? stored = db.Rows("SELECT password_hash, salt, iterations FROM users WHERE id = $id", ("$id", account.Id)).Find(_ => true);
            if (stored is not null && ((long)stored[2]! < 1 || !Signatures.SameText(Signatures.HashPassword(account.Password, (int)(long)stored[2]!, (string)stored[1]!).Hash, (string)stored[0]!)))
            {
                EndSessions(db, account.Id);
            }

            string email = AccountText.EmailToFind(account.Email);
            if (db.Scalar("SELECT id FROM users WHERE email = $email AND id <> $id", ("$email", email), ("$id", account.Id)) is not null)
            {
                clashes.Add("operator \"" + account.Id + "\": its e-mail address is already a player's account; the operator cannot sign in until its address is changed");
                email = "operator-" + account.Id + "@operators.invalid";
                if (db.Scalar("SELECT id FROM users WHERE email = $email AND id <> $id", ("$email", email), ("$id", account.Id)) is not null) continue;
            }

            (string hash, string salt) = Signatures.HashPassword(account.Password, options.PasswordIterations);
            db.Execute(
                "INSERT INTO users (id, email, display_name, password_hash, salt, iterations, operator) VALUES ($id, $email, $name, $hash, $salt, $it, 1) " +
                "ON CONFLICT(id) DO UPDATE SET email = $email, display_name = $name, password_hash = $hash, salt = $salt, iterations = $it, operator = 1",
                ("$id", account.Id), ("$email", email), ("$name", account.DisplayName), ("$hash", hash), ("$salt", salt), ("$it", options.PasswordIterations));
        }

        return clashes;
    }

    /// <summary>Signs up; the password is hashed before the database is taken, so other requests do not wait on it.</summary>
    public JsonObject Create(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string email = AccountText.Email(Body.RequiredText(body, "email"));
        string password = Body.RequiredText(body, "password");
        RequireUsablePassword(password);
        TakeSignUp(caller);

        // The game signs in by signing up first: an address that has an account is told so before its name is
        // judged, so an account whose name no new one could take (an operator's) still signs in.
        if (db.Keyed(d => d.Scalar("SELECT 1 FROM users WHERE email = $email", ("$email", email))) is not null)
        {
            throw new ServiceError("ERR_USER_EMAIL_ALREADY_TAKEN", "an account with this e-mail exists");
        }

        string name = Body.Text(body, "username") is { Length: > 0 } given ? DisplayName(given) : AccountText.NameFromEmail(email);
        (string hash, string salt) = Signatures.HashPassword(password, options.PasswordIterations);
        // The address's unique key decides two sign-ups racing for it, so the insert needs no stronger
        // isolation: sign-ups of different addresses never make each other run again.
        return db.Keyed(d =>
        {
            // The game's sign-in creates the account first and signs in when this exact answer says the
            // address already has one, so the answer stays; the sign-up allowance bounds what it tells.
            string id = Guid.NewGuid().ToString("N");
            int added = d.Execute(
                "INSERT INTO users (id, email, display_name, password_hash, salt, iterations) VALUES ($id, $email, $name, $hash, $salt, $it) ON CONFLICT (email) DO NOTHING",
                ("$id", id), ("$email", email), ("$name", name), ("$hash", hash), ("$salt", salt), ("$it", options.PasswordIterations));
            if (added == 0) throw new ServiceError("ERR_USER_EMAIL_ALREADY_TAKEN", "an account with this e-mail exists");
            return new JsonObject { ["user"] = UserRecord(d, id) };
        });
    }

    /// <summary>
    /// Signs in by e-mail. The limiter is asked first; the stored hash is read under the database's
    /// lock but the password is hashed outside it. An unknown address is hashed against a stand-in
    /// of the same cost, so the answer's time does not tell whether an account exists.
    /// </summary>
    public async System.Threading.Tasks.Task<JsonObject> Login(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string email = AccountText.EmailToFind(Body.RequiredText(body, "email"));
        string password = Body.RequiredText(body, "password");
        TimeSpan wait = limiter.Check(email, caller.Address, caller.Now);
        if (wait > TimeSpan.Zero) await System.Threading.Tasks.Task.Delay(wait).ConfigureAwait(false);
        object?[]? row = db.Keyed(d => d.Rows("SELECT id, password_hash, salt, iterations FROM users WHERE email = $email", ("$email", email)).Find(_ => true));
        bool usable = row is not null && (long)row[3]! >= 1;
        string expected = usable ? (string)row![1]! : StandInHash;
        string salt = usable ? (string)row![2]! : StandInSalt;
        int iterations = usable ? (int)(long)row![3]! : options.PasswordIterations;
        bool matches = Signatures.SameText(Signatures.HashPassword(password, iterations, salt).Hash, expected);
        // One answer for an unknown address and a wrong password, so sign-in tells nobody which accounts exist.
        if (!usable || !matches)
        {
            limiter.Failed(email, caller.Address, caller.Now);
            throw new ServiceError("ERR_LOGIN_FAILED", "wrong e-mail or password");
        }

        // The new session touches only this account's rows: one sign-in of it at a time, and none waits on another account's.
        // Its transaction also clears the account's failures, so a sign-in costs the database one transaction fewer.
        string id = (string)row![0]!;
        return db.Keyed(d =>
        {
            SignInLimiter.Succeeded(d, email, caller.Address);
            d.Serialise("sessions:" + id);
            return Session(caller, d, id);
        });
    }

    public const int MinPasswordLength = 8;

    /// <summary>A display name as kept, as an update also demands (see <see cref="AccountText.DisplayName"/>).</summary>
    public static string DisplayName(string given) => AccountText.DisplayName(given);

    public static void RequireUsablePassword(string password)
    {
        if (password.Length < MinPasswordLength) throw new ServiceError("ERR_PASSWORD_TOO_SHORT", "a password has at least " + MinPasswordLength + " characters");
    }

    /// <summary>Sessions a player's account keeps at once; a new sign-in ends the oldest beyond these.</summary>
    public const int SessionsPerAccount = 5;

    private JsonObject Session(Caller caller, ServicesDatabase db, string id)
    {
        string session = Signatures.NewToken();
        long now = caller.Now.ToUnixTimeMilliseconds();
        long expires = (caller.Now + options.SessionLifetime).ToUnixTimeMilliseconds();
        db.Execute("DELETE FROM sessions WHERE user_id = $id AND expires <= $now", ("$id", id), ("$now", now));
        EndedSessions.Prune(db, caller.Now);
        db.Execute("INSERT INTO sessions (id, user_id, expires) VALUES ($s, $id, $e)", ("$s", Signatures.TokenHash(session)), ("$id", id), ("$e", expires));

        // Operators' tools sign in from several workers at once, each with a session of its own.
        int keep = db.Scalar("SELECT operator FROM users WHERE id = $id", ("$id", id)) is 1L ? options.SessionsPerOperator : SessionsPerAccount;
        foreach (object?[] ended in db.Rows(
                     "SELECT id, expires FROM sessions WHERE user_id = $id AND rowid NOT IN (SELECT rowid FROM sessions WHERE user_id = $id ORDER BY rowid DESC LIMIT $keep)",
                     ("$id", id), ("$keep", keep)))
        {
            // The device that held it is told at its next request that the account signed in elsewhere.
            EndedSessions.Remember(db, (string)ended[0]!, id, (long)ended[1]!, EndedSessions.SignedInElsewhere);
            db.Execute("DELETE FROM sessions WHERE id = $s", ("$s", (string)ended[0]!));
        }

        return new JsonObject { ["user"] = UserRecord(db, id), ["session"] = new JsonObject { ["sessionID"] = session, ["expires"] = expires } };
    }

    /// <summary>Platform sign-in (desktop store, Google Play, Game Center): refused unless the development switch is on.</summary>
    public JsonObject PlatformCreate(string provider, Caller caller, JsonObject body, ServicesDatabase db)
    {
        string key = PlatformKey(provider, body);
        TakeSignUp(caller, db);
        if (OwnerOfPlatform(db, key) is not null)
        {
            throw new ServiceError("ERR_ACCOUNT_PROVIDER_ALREADY_USED", "this platform account is already in use");
        }

        string id = Guid.NewGuid().ToString("N");
        string name = DisplayName(Body.Text(body, "username") is { Length: > 0 } given ? given : provider);
        db.Execute(
            "INSERT INTO users (id, email, display_name, password_hash, salt, iterations) VALUES ($id, $email, $name, '', '', 0)",
            ("$id", id), ("$email", key), ("$name", name));
        return new JsonObject { ["user"] = UserRecord(db, id) };
    }

    public JsonObject PlatformLogin(string provider, Caller caller, JsonObject body, ServicesDatabase db)
    {
        string key = PlatformKey(provider, body);
        string id = OwnerOfPlatform(db, key) ?? throw new ServiceError("ERR_LOGIN_FAILED", "no such platform account");
        return Session(caller, db, id);
    }

    /// <summary>The account that signs in with this platform id: made with it, or with it attached later.</summary>
    public static string? OwnerOfPlatform(ServicesDatabase db, string key) =>
        db.Scalar("SELECT id FROM users WHERE email = $k", ("$k", key)) as string
        ?? db.Scalar("SELECT user_id FROM linked_providers WHERE key = $k", ("$k", key)) as string;

    public string PlatformKey(string provider, JsonObject body)
    {
        if (provider == "steam" && options.DesktopStoreTicketKey.Length > 0)
        {
            // The desktop store's client vouches for its user with a ticket only it and these services can make.
            string storeUser = Body.RequiredText(body, "identifier");
            if (!DesktopStoreTickets.Matches(options.DesktopStoreTicketKey, storeUser, Body.RequiredText(body, "confirmation")))
            {
                throw new ServiceError("ERR_LOGIN_FAILED", "the desktop store's ticket does not match");
            }

            return provider + ":" + storeUser;
        }

        if (!options.AllowUnverifiedPlatformIds) throw new ServiceError("ERR_PROVIDER_NOT_VERIFIED", "platform ids cannot be verified by these services; sign in with e-mail");
        string identifier = Body.RequiredText(body, "identifier");
        string confirmation = Body.RequiredText(body, "confirmation");
#pragma warning disable CA5351 // the wire format's platform confirmation, accepted only under the development switch
        string expected = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(identifier)));
#pragma warning restore CA5351
        if (!Signatures.SameText(expected, confirmation)) throw new ServiceError("ERR_LOGIN_FAILED", "the confirmation does not match");
        return provider + ":" + identifier;
    }

    /// <summary>Ends the caller's own session; the account's other devices stay signed in.</summary>
    public static JsonObject Logout(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        int ended = db.Execute("DELETE FROM sessions WHERE id = $s", ("$s", Signatures.TokenHash(caller.Session!)));
        return new JsonObject { ["loggedOut"] = ended > 0 };
    }

    /// <summary>Ends every session of an account, as a changed password must.</summary>
    public static void EndSessions(ServicesDatabase db, string id) => db.Execute("DELETE FROM sessions WHERE user_id = $id", ("$id", id));

    public JsonObject Current(Caller caller, JsonObject body, ServicesDatabase db) =>
        new() { ["user"] = UserRecord(db, caller.RequireAccount()) };
}
