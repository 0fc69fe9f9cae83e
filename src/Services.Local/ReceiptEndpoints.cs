using System;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Checks purchase receipts. A desktop store purchase's receipt is its order number, genuine only when these
/// services issued that order, saw it paid, for that product, and it is the session's own. Services run inside
/// the game for its one player also take the receipts of this machine's purchasing stand-in, the keyed digest
/// of transaction and product under the key the game made for this run; services run alone have no such key.
/// Every transaction that passes is remembered, so a receipt shown a second time is reported as used and its
/// contents are not given twice.
/// </summary>
internal sealed class ReceiptEndpoints
{
    private readonly LocalServicesOptions options;

    public ReceiptEndpoints(LocalServicesOptions options)
    {
        this.options = options;
    }

    public JsonObject Verify(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string transaction = Body.RequiredText(body, "transaction");
        string product = Body.RequiredText(body, "product");
        string receipt = Body.RequiredText(body, "receipt");

        // Without a key no stand-in receipt can be checked, so none passes.
        bool signed = options.StoreReceiptKey.Length > 0 && Matches(options.StoreReceiptKey, transaction, product, receipt);
        bool paidOrder = !signed && receipt == transaction && StoreEndpoints.IsPaidOrder(db, transaction, product, caller.AccountId);
        if (!signed && !paidOrder)
        {
            return new JsonObject { ["valid"] = false, ["used"] = false };
        }

        object? known = db.Scalar("SELECT product FROM store_receipts WHERE id = $id", ("$id", transaction));
        if (known is string recorded)
        {
            // A transaction names one product for good; the same id with another product is no receipt of ours.
            return new JsonObject { ["valid"] = recorded == product, ["used"] = true };
        }

        db.Execute("INSERT INTO store_receipts (id, product, verified_at) VALUES ($id, $p, $t)", ("$id", transaction), ("$p", product), ("$t", caller.Now.ToUnixTimeMilliseconds()));
        return new JsonObject { ["valid"] = true, ["used"] = false };
    }

    private static bool Matches(string key, string transaction, string product, string receipt)
    {
        byte[] expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(transaction + "\n" + product));
        byte[] given;
        try
        {
            given = Convert.FromBase64String(receipt);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
