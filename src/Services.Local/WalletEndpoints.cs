/*
 * Reads and changes an account's currency balances, stored as one row per owner, wallet and
 * currency. Balances checks the requested names through Names and reads each wallet's rows, while
 * Set and Add both go through Change, which checks and writes one currency at a time. The owner
 * comes from RequireAccount, so the body cannot pick whose rows are touched.
 */
using System;
using System.Collections.Generic;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Wallets of named currencies. Every call works on the caller's own account: an account holder
/// named in the body is not trusted.
/// </summary>
internal static class WalletEndpoints
{
    public static JsonObject Balances(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string owner = caller.RequireAccount();
        var wallets = new JsonObject();
        foreach (string name in Names(body["wallets"]))
        {
            // A wallet without rows is still returned, with an empty currency map; a name listed
            // twice is read again and replaces its own entry.
            var currencies = new JsonObject();
            foreach (object?[] row in db.Rows("SELECT currency, amount FROM wallets WHERE owner = $o AND wallet = $w ORDER BY currency", ("$o", owner), ("$w", name)))
            {
                currencies[(string)row[0]!] = (long)row[1]!;
            }

            wallets[name] = new JsonObject { ["appID"] = 16, ["qzapiID"] = owner, ["walletName"] = name, ["currencies"] = currencies };
        }

        return new JsonObject { ["wallets"] = wallets };
    }

    public static JsonObject Set(Caller caller, JsonObject body, ServicesDatabase db) => Change(caller, body, db, add: false);

    public static JsonObject Add(Caller caller, JsonObject body, ServicesDatabase db) => Change(caller, body, db, add: true);

    private static JsonObject Change(Caller caller, JsonObject body, ServicesDatabase db, bool add)
    {
        string owner = caller.RequireAccount();
        if (body["wallets"] is not JsonObject wallets) throw new ServiceError("ERR_INVALID_PARAMETER", "\"wallets\" must map wallet names to currencies");
        foreach ((string wallet, JsonNode? node) in wallets)
        {
            if (node is not JsonObject currencies) throw new ServiceError("ERR_INVALID_PARAMETER", "a wallet must map currencies to amounts");
            foreach ((string currency, JsonNode? value) in currencies)
            {
                // A fraction such as 1.5 is refused here rather than rounded.
                long amount = value is JsonValue v && v.TryGetValue(out long n) ? n : throw new ServiceError("ERR_INVALID_PARAMETER", "an amount must be a whole number");
                if (wallet.Length is 0 or > AccountQuota.WalletNameLength || currency.Length is 0 or > AccountQuota.WalletNameLength)
                {
                    throw new ServiceError("ERR_INVALID_PARAMETER", "wallet and currency names are 1 to " + AccountQuota.WalletNameLength + " characters");
                }

                // Null means no row yet, which differs from a row holding 0: only a new row is
                // tested against the limit, counted across the owner's wallets, so existing
                // balances can still change once it is reached.
                long? held = db.Scalar("SELECT amount FROM wallets WHERE owner = $o AND wallet = $w AND currency = $c", ("$o", owner), ("$w", wallet), ("$c", currency)) as long?;
                if (held is null && (long)db.Scalar("SELECT COUNT(*) FROM wallets WHERE owner = $o", ("$o", owner))! >= AccountQuota.WalletEntriesPerAccount)
                {
                    throw AccountQuota.Exceeded(AccountQuota.WalletEntriesPerAccount + " currencies");
                }

                long current = held ?? 0;
                // Add spends through negative amounts: with 50 held, -80 gives -30 and is refused,
                // while -50 leaves a row at 0. The checked sum throws on overflow instead of
                // wrapping to a wrong balance.
                long next = add ? checked(current + amount) : amount;
                if (next < 0) throw new ServiceError("ERR_INSUFFICIENT_FUNDS", "a balance cannot go below zero");
                db.Execute(
                    "INSERT INTO wallets (owner, wallet, currency, amount) VALUES ($o, $w, $c, $a) ON CONFLICT(owner, wallet, currency) DO UPDATE SET amount = $a",
                    ("$o", owner), ("$w", wallet), ("$c", currency), ("$a", next));
            }
        }

        return new JsonObject { ["wallets"] = true };
    }

    /// <summary>
    /// Runs lazily, so a bad list or name throws only when the loop in Balances reaches it, before
    /// any result is returned.
    /// </summary>
    private static IEnumerable<string> Names(JsonNode? names)
    {
        if (names is not JsonArray array) throw new ServiceError("ERR_INVALID_PARAMETER", "\"wallets\" must list wallet names");
        foreach (JsonNode? name in array)
        {
            yield return name is JsonValue v && v.TryGetValue(out string? text) && text.Length > 0 ? text : throw new ServiceError("ERR_INVALID_PARAMETER", "a wallet name must be text");
        }
    }
}
