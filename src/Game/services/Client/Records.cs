/*
 * Gives the services' JSON replies typed shapes: accounts and sessions, stored files, channel
 * messages, play sessions and wallets. Where no JsonProperty is given, the member's own name is
 * the JSON key, so renaming a member changes what it is filled from. The types only hold data,
 * except PubSubMessageModel, whose MessageData setter also fills Payload.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

#pragma warning disable IDE1006, CA1707, CA2227, CA1002, CA1819 // reply records keep the services' member names

namespace Skyhollow.Services.Client;

public sealed class UserModel
{
    public string? qzapiID { get; set; }

    public string? displayName { get; set; }

    public string? email { get; set; }

    public int age { get; set; }

    public int clan { get; set; }

    public string? country { get; set; }

    public string? continent { get; set; }

    public int avatar { get; set; }

    public bool online { get; set; }

    public int onlineApp { get; set; }

    public string[]? providersAvailable { get; set; }

    public int access { get; set; }

    public string? shortcode { get; set; }
}

public sealed class SessionModel
{
    public string? sessionID { get; set; }

    public long expires { get; set; }
}

/// <summary>
/// Either half stays null when the reply leaves it out, so check both before use.
/// </summary>
public sealed class LoginResponseModel
{
    public UserModel? user { get; set; }

    public SessionModel? session { get; set; }
}

public sealed class OnlineModel
{
    public bool IsOnline { get; set; }

    public string? PlaySession { get; set; }

    public long ExpiresIn { get; set; }
}

public sealed class StorageModel
{
    public bool success { get; set; }

    public string? filename { get; set; }

    public string? data { get; set; }

    public string? url { get; set; }

    public string? etag { get; set; }

    public StorageOptionsModel? storageOptions { get; set; }
}

/// <summary>
/// A flag missing from the JSON reads as false, so an absent flag and one sent as false look the
/// same here.
/// </summary>
public sealed class StorageOptionsModel
{
    public string? metadata { get; set; }

    public bool isPublic { get; set; }

    public bool compress { get; set; }

    public bool decode { get; set; }

    public bool reducedRedundancy { get; set; }

    public bool vexel { get; set; }

    public long expiresIn { get; set; }

    public string? render { get; set; }

    public string? contentType { get; set; }
}

public sealed class PubSubChannelModel
{
    public string? channel { get; set; }

    public int accessLevelRequired { get; set; }

    /// <summary>
    /// Null when the reply has no such key, which differs from an empty list; check before looping.
    /// </summary>
    public List<PubSubMessageModel>? messages { get; set; }

    public long latestMessageCreatedAt { get; set; }

    public long serverTime { get; set; }
}

/// <summary>One stored message; its "messageData" map gives up its "payload" entry as <see cref="Payload"/>.</summary>
public sealed class PubSubMessageModel
{
    /// <summary>
    /// Starts null, so the serializer builds the whole map first and then assigns it through the
    /// property, which lets the setter find the payload already in place.
    /// </summary>
    private Dictionary<string, JToken?>? messageData;

    [JsonProperty("id")]
    public string? Id { get; set; }

    [JsonProperty("sender")]
    public string? Sender { get; set; }

    /// <summary>The sender's number in the lobby whose channel this is, as the services stamped it; none elsewhere.</summary>
    [JsonProperty("senderNumber")]
    public int? SenderNumber { get; set; }

    [JsonProperty("createdAt")]
    public long CreatedAt { get; set; }

    [JsonProperty("expiresIn")]
    public long ExpiresIn { get; set; }

    [JsonProperty("expiresAt")]
    public long ExpiresAt { get; set; }

    [JsonProperty("isPublic")]
    public bool IsPublic { get; set; }

    [JsonProperty("type")]
    public int Type { get; set; }

    /// <summary>
    /// Set only by the MessageData setter, and kept out of the JSON because its content already
    /// arrives inside "messageData".
    /// </summary>
    [JsonIgnore]
    public string? Payload { get; private set; }

    [JsonProperty("messageData")]
    public Dictionary<string, JToken?>? MessageData
    {
        get => messageData;
        set
        {
            messageData = value;
            // Remove takes the entry out of the assigned dictionary itself, so MessageData
            // afterwards holds only the other entries. A null map, or one without "payload",
            // leaves Payload as it was.
            if (value is not null && value.Remove("payload", out JToken? payload))
            {
                // A scalar gives its bare text and a structure gives compact JSON: the JSON string
                // "hi" becomes hi without quotes, and an object with a set to 1 becomes {"a":1}.
                // The invariant culture keeps numbers alike on each device.
                Payload = payload is JValue text ? text.ToString(System.Globalization.CultureInfo.InvariantCulture) : payload?.ToString(Formatting.None);
            }
        }
    }
}

/// <summary>The extra data of a message when read as a record of its own.</summary>
public sealed class PubSubMessageDataModel
{
    public string? payload { get; set; }
}

/// <summary>Whether this device holds the account's play session, and if not, who does.</summary>
public sealed class SetPlaySessionResponse
{
    public bool Success { get; set; }

    /// <summary>
    /// Stays null when the reply names no other holder, so test it before reading its members.
    /// </summary>
    public AnotherSession? OtherSession { get; set; }

    public sealed class AnotherSession
    {
        public string? SessionID { get; set; }

        public int ExpiresIn { get; set; }
    }
}

public sealed class WalletModel
{
    public int appID { get; set; }

    public string? qzapiID { get; set; }

    public string? walletName { get; set; }

    /// <summary>
    /// Amounts are long, keyed by currency; the map is null, not empty, when the reply omits it.
    /// </summary>
    public Dictionary<string, long>? currencies { get; set; }
}
