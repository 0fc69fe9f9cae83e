using System;

namespace Skyhollow.Services.Client;

/// <summary>One signing identity: the application's numbers and signing string, and a session once signed in.</summary>
public sealed class Authority
{
    public Authority(string host, int appId, int skuId, string skuSignature, string? session = null)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        AppID = appId;
        SkuID = skuId;
        SkuSignature = skuSignature ?? throw new ArgumentNullException(nameof(skuSignature));
        Session = session;
    }

    public Authority(string? session, Authority other)
        : this((other ?? throw new ArgumentNullException(nameof(other))).Host, other.AppID, other.SkuID, other.SkuSignature, session)
    {
    }

    public string Host { get; }

    public int AppID { get; }

    public int SkuID { get; }

    /// <summary>The signing secret; it comes from configuration and is never written to a log.</summary>
    public string SkuSignature { get; }

    public string? Session { get; set; }

    /// <summary>Where nonces come from; tests fix it to check the signature against known values.</summary>
    public Func<string> NonceSource { get; set; } = ServicesSigning.NewNonce;

    public Request Authorise(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        string nonce = NonceSource();
        // Read once: a call already signed keeps its session if the authority's changes later.
        string? session = Session;
        var auth = new Auth { session = session, appID = AppID, skuID = SkuID };
        var payload = new Payload { data = message.Data, auth = auth, sig = ServicesSigning.Sign(session, SkuSignature, message.Data, nonce), nonce = nonce };
        return new Request(Host + message.Endpoint, payload);
    }

    /// <summary>Exact, case-sensitive comparison of the reply's HMAC; a reply without data is an error.</summary>
    public bool Validate(Response response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (response.data is null) throw new InvalidOperationException("the reply has no data");
        return string.Equals(ServicesSigning.ReplySignature(SkuSignature, response.data), response.sig, StringComparison.Ordinal);
    }
}
