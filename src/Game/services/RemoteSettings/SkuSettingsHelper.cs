/*
 * Resolves a build name to a settings document, downloads it and returns its JSON text.
 * RetrieveByBuild fetches the branch table, ChooseBranch picks a branch from it, DocumentName
 * turns that branch into a file name, and Retrieve fetches and unscrambles the file. Both
 * downloads go through this instance's Cache and both texts through ReadEnvelope, which releases
 * the data only after its checks. PreviousEtag carries over from one Retrieve to the next, so that
 * a caller can be told nothing changed.
 */
using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Sync;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>
/// Finds and downloads the remote settings document of this build. The branch table comes plain, each
/// document scrambled; every one must carry the services' ECDSA signature over its data, checked with the
/// public key from configuration, and one that fails is refused whatever the caller asked.
/// </summary>
public sealed class SkuSettingsHelper
{
    public const string START = "{\"settings\":{";
    public const string END = "}}";

    /// <summary>How long one settings download may take.</summary>
    public const int TimeoutSeconds = 10;

    private readonly ECDsa publicKey;
    private readonly Func<string, DataLoader> loaderFor;
    private readonly TheRealVexelCypher cypher;

    public SkuSettingsHelper(int appID, int skuID, string skuSignature, Environments environment, ServiceAddresses addresses, byte[] settingsPublicKey, TheRealVexelCypher cypher, Func<string, DataLoader> loaderFor)
    {
        this.cypher = cypher ?? throw new ArgumentNullException(nameof(cypher));
        AppID = appID;
        SkuID = skuID;
        SkuSignature = skuSignature ?? throw new ArgumentNullException(nameof(skuSignature));
        Environment = environment;
        Addresses = addresses ?? throw new ArgumentNullException(nameof(addresses));
        publicKey = ECDsa.Create();
        // The key must be a DER-encoded SubjectPublicKeyInfo; malformed bytes make the constructor
        // throw.
        publicKey.ImportSubjectPublicKeyInfo(settingsPublicKey, out _);
        this.loaderFor = loaderFor ?? throw new ArgumentNullException(nameof(loaderFor));
    }

    public int AppID { get; }

    public int SkuID { get; }

    public string SkuSignature { get; }

    public Environments Environment { get; }

    public ServiceAddresses Addresses { get; }

    public Cache Cache { get; } = new PromiseCache();

    public string? PreviousEtag { get; private set; }

    /// <summary>The document name of a branch: MD5 of "app_buildbranch", then ".json".</summary>
    public static string DocumentName(int appId, int skuId, string branch)
    {
#pragma warning disable CA5351 // the content host names documents by this MD5
        // App 12, build 34 and branch "main" hash the text "12_34main", with nothing between build
        // and branch, and give 32 hex digits before the extension. A change to this text yields
        // another name, which the host would not know.
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", appId, skuId, branch)));
#pragma warning restore CA5351
        return Convert.ToHexStringLower(digest) + ".json";
    }

    /// <summary>The document of one build name, or of "Default" when the table has no such build.</summary>
    public Promise<string?> RetrieveByBuild(string buildName, float ttlMinutes, bool checkSig, bool returnNullIfUnchanged) =>
        RetrieveByBuild(new[] { buildName ?? throw new ArgumentNullException(nameof(buildName)) }, ttlMinutes, checkSig, returnNullIfUnchanged);

    public Promise<string?> RetrieveByBuild(string[] buildNames, float ttlMinutes, bool checkSig, bool returnNullIfUnchanged)
    {
        ArgumentNullException.ThrowIfNull(buildNames);
        if (buildNames.Length == 0) throw new ArgumentException("no build name given", nameof(buildNames));
        string url = string.Format(CultureInfo.InvariantCulture, "{0}/appdocs/{1}/appdocs/skuBranch", Addresses.CdnUrl(), AppID);
        // The cached entry holds the raw reply, so the signature check and the choice of branch
        // run again on each call, even when nothing is downloaded. The loader made here is used
        // only if the cache has to fetch.
        return Cache.GetCacheEntry("skuRedirects-" + Environment, ttlMinutes, loaderFor(url)).Then(entry =>
        {
            string table = ReadEnvelope(Encoding.UTF8.GetString((byte[])entry.Value!), checkSig);
            string branch = ChooseBranch(table, buildNames);
            return Retrieve(DocumentName(AppID, SkuID, branch), ttlMinutes, checkSig, returnNullIfUnchanged);
        });
    }

    public Promise<string?> Retrieve(string fileName, float ttlMinutes, bool checkSig, bool returnNullIfUnchanged)
    {
        string url = string.Format(CultureInfo.InvariantCulture, "{0}/qzapi/skusettings/{1}", Addresses.CdnUrl(), Uri.EscapeDataString(fileName));
        return Cache.GetCacheEntry(string.Format(CultureInfo.InvariantCulture, "skuSettings-{0}-{1}", fileName, Environment), ttlMinutes, loaderFor(url)).Then(entry =>
        {
            // An empty or absent tag never counts as unchanged, nor does the first retrieval, when
            // PreviousEtag is null. The comparison is with the previous Retrieve on this helper,
            // whichever file that was for.
            bool unchanged = !string.IsNullOrEmpty(entry.Etag) && entry.Etag == PreviousEtag;
            PreviousEtag = entry.Etag;
            if (returnNullIfUnchanged && unchanged) return Promise<string?>.Resolved(null);
            byte[] bytes = (byte[])entry.Value!;
            string text = cypher.Decrypt(bytes, checkCrc: true);
            string data = ReadEnvelope(text, checkSig);
            // Strips the wrapper but keeps the inner object's braces: START has 13 characters, so
            // 12 are cut in front and one behind. {"settings":{"a":1}} has 20 characters, and
            // Substring(12, 7) gives {"a":1}. Data of another shape is returned whole.
            return Promise<string?>.Resolved(data.StartsWith(START, StringComparison.Ordinal) && data.EndsWith(END, StringComparison.Ordinal) ? data.Substring(12, data.Length - 13) : data);
        });
    }

    public static string ChooseBranch(string table, string[] buildNames)
    {
        ArgumentNullException.ThrowIfNull(buildNames);
        JObject root = JObject.Parse(table ?? throw new ArgumentNullException(nameof(table)));
        foreach (string name in buildNames)
        {
            // Names are tried in the caller's order with exact case, and one whose value is not an
            // object is passed over. With names "1.2.3" and "1.2", a table holding only "1.2" and
            // "Default" yields the branch of "1.2".
            if (root.Property(name, StringComparison.Ordinal)?.Value is JObject member) return Branch(member);
        }

        if (root.Property("Default", StringComparison.Ordinal)?.Value is JObject fallback) return Branch(fallback);
        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "no build matches {0}", buildNames[0]));

        // A matching entry without a branch ends the search with an error; it does not fall
        // through to the next name or to "Default".
        static string Branch(JObject member) => (string?)member["branch"] ?? throw new FormatException("the branch entry has no \"branch\"");
    }

    private string ReadEnvelope(string text, bool checkSig)
    {
        JObject envelope = JObject.Parse(text);
        string data = envelope["data"] is JValue { Type: JTokenType.String } d ? (string)d! : throw new FormatException("the document has no data");
        string? signature = envelope["signature"] is JValue { Type: JTokenType.String } s ? (string?)s : null;
        // The signature covers the exact UTF-8 bytes of the data string, so it is checked on the
        // text as received; parsing and writing it out again could change the bytes.
        if (signature is null || !Verify(data, signature)) throw new CryptographicException("the settings document's signature does not verify");
        if (checkSig)
        {
            // The computed value is padded to 32 characters, so one of 31 gets a leading zero. A
            // missing "sig" reads as null and fails as a mismatch.
            string mac = ServicesSigning.ReplySignature(SkuSignature, data).PadLeft(32, '0');
            if (mac != (string?)envelope["sig"]) throw new CryptographicException("signature doesn't match");
        }

        return data;
    }

    private bool Verify(string data, string signature)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(signature);
        }
        catch (FormatException)
        {
            // Text that is not base64 counts as a failed signature, so ReadEnvelope reports both
            // cases alike.
            return false;
        }

        // This overload expects r and s joined at fixed length; a DER-encoded signature does not
        // verify.
        return publicKey.VerifyData(Encoding.UTF8.GetBytes(data), bytes, HashAlgorithmName.SHA256);
    }
}
