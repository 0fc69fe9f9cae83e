using Newtonsoft.Json;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>The services' verdict on a store receipt: genuine or not, and whether that transaction was shown before.</summary>
public sealed record ReceiptVerdict(bool Valid, bool Used);

/// <summary>Asks the services whether a purchase's receipt is genuine; each transaction passes as new only once.</summary>
public sealed class Payment_VerifyReceipt : Action<ReceiptVerdict>
{
    public Payment_VerifyReceipt(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ReceiptVerdict> Call(string transactionID, string productID, string receipt) =>
        SendMessage(new Message("Payment_VerifyReceipt", "/payment/receipt/verify", SerialiseObject(new { transaction = transactionID, product = productID, receipt })));

    public override ReceiptVerdict Receive(string data)
    {
        var reply = DeserialiseAnonymousType(data, new { valid = (bool?)null, used = (bool?)null });
        if (reply.valid is not bool valid) throw new JsonSerializationException("the reply has no \"valid\"");
        return new ReceiptVerdict(valid, reply.used ?? false);
    }
}
