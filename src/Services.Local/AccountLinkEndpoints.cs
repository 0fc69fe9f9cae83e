using System;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Further identities of an account, attached with the account's own session, and the sign-ins these
/// services cannot check: website, web portal and Facebook tokens can be verified only by their issuers,
/// which are not reachable from here, so they are refused rather than taken on trust.
/// </summary>
internal sealed class AccountLinkEndpoints
{
    private readonly LocalServicesOptions options;
    private readonly AccountEndpoints accounts;

    public AccountLinkEndpoints(LocalServicesOptions options, AccountEndpoints accounts)
    {
        this.options = options;
        this.accounts = accounts;
    }

    public static JsonObject Unverifiable(Caller caller, JsonObject body, ServicesDatabase db) =>
        throw new ServiceError("ERR_PROVIDER_UNAVAILABLE", "this sign-in cannot be checked by these services; sign in with e-mail");

    public static JsonObject LinkFacebook(Caller caller, JsonObject body, ServicesDatabase db)
    {
        caller.RequireAccount();
        return Unverifiable(caller, body, db);
    }

    /// <summary>Gives an account made with a platform id an e-mail sign-in; an account that has one keeps it.</summary>
    public JsonObject LinkEmail(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string email = AccountText.Email(Body.RequiredText(body, "email"));
        string password = Body.RequiredText(body, "password");
        AccountEndpoints.RequireUsablePassword(password);
        if ((long)db.Scalar("SELECT iterations FROM users WHERE id = $id", ("$id", me))! > 0) throw new ServiceError("ERR_ACCOUNT_ALREADY_LINKED", "this account already signs in with e-mail");
        if (db.Scalar("SELECT 1 FROM users WHERE email = $email", ("$email", email)) is not null) throw new ServiceError("ERR_USER_EMAIL_ALREADY_TAKEN", "an account with this e-mail exists");
        string old = (string)db.Scalar("SELECT email FROM users WHERE id = $id", ("$id", me))!;
        // The platform id the account was made with stays a way in.
        db.Execute("INSERT INTO linked_providers (key, user_id) VALUES ($k, $id)", ("$k", old), ("$id", me));
        (string hash, string salt) = Signatures.HashPassword(password, options.PasswordIterations);
        db.Execute(
            "UPDATE users SET email = $email, password_hash = $hash, salt = $salt, iterations = $it WHERE id = $id",
            ("$email", email), ("$hash", hash), ("$salt", salt), ("$it", options.PasswordIterations), ("$id", me));
        // A new password ends the account's other sessions; the one that set it stays signed in.
        db.Execute("DELETE FROM sessions WHERE user_id = $id AND id <> $s", ("$id", me), ("$s", Signatures.TokenHash(caller.Session!)));
        return new JsonObject { ["user"] = AccountEndpoints.UserRecord(db, me) };
    }

    /// <summary>Attaches a platform id, under the same development switch as platform sign-in.</summary>
    public JsonObject LinkPlatform(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string provider = Body.RequiredText(body, "provider") switch
        {
            "gc" => "gamecenter",
            "gp" => "googleplay",
            "steam" => "steam",
            _ => throw new ServiceError("ERR_INVALID_PARAMETER", "unknown provider"),
        };
        string key = accounts.PlatformKey(provider, body);
        string? owner = AccountEndpoints.OwnerOfPlatform(db, key);
        if (owner == me) return new JsonObject { ["user"] = AccountEndpoints.UserRecord(db, me) };
        if (owner is not null) throw new ServiceError("ERR_ACCOUNT_PROVIDER_ALREADY_USED", "this platform account is already in use");
        db.Execute("INSERT INTO linked_providers (key, user_id) VALUES ($k, $id)", ("$k", key), ("$id", me));
        return new JsonObject { ["user"] = AccountEndpoints.UserRecord(db, me) };
    }
}
