using System.Globalization;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

#pragma warning disable IDE1006, CA1051 // the bridge keeps its scene-facing field names

namespace Skyhollow.Services.Accounts;

/// <summary>
/// Where the game meets the desktop store's client. No store client is connected in this program:
/// nothing places a bridge, so <see cref="Instance"/> gives none and every user must expect that.
/// </summary>
public sealed class SteamBridge
{
    private bool isInitialised;

    public static SteamBridge? Instance { get; set; }

    public uint steamAppID;
    public string userName = string.Empty;
    public uint userId;
    public ulong longUserId;

    public bool Initialised => isInitialised;

    public static string GetCurrentLanguage() => "english";

    /// <summary>Called by whatever connects the store client once its user is known.</summary>
    public void MarkInitialised(string name, uint shortId, ulong longId)
    {
        userName = name;
        userId = shortId;
        longUserId = longId;
        isInitialised = true;
    }

    /// <summary>The player's decision on a desktop store order: authorised or not, the app it was for and the order.</summary>
    public event System.Action<bool, uint, ulong>? AuthorisationResponse;

    /// <summary>Called by whatever connects the store client when the player has decided on an order.</summary>
    public void DeliverAuthorisation(bool authorised, uint appId, ulong orderId) => AuthorisationResponse?.Invoke(authorised, appId, orderId);

    public void OnBrowserCreateFailure()
    {
    }
}

/// <summary>The store's user as the social interfaces see it.</summary>
public sealed class SteamUser
{
    public bool authenticated;
    public bool underage;
    public string userName = string.Empty;
    public string id = string.Empty;

    public void Init(SteamBridge? bridge)
    {
        if (bridge is not { Initialised: true }) return;
        authenticated = true;
        userName = bridge.userName;
        id = bridge.userId.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Signs in as the desktop store's user; fails with "Init steam" until the bridge is ready.</summary>
public sealed class SteamAuthProvider : AuthenticationProvider
{
    public override Promise<AuthenticationProviderToken> AskForAuthToken()
    {
        if (SteamBridge.Instance is not { Initialised: true } bridge)
        {
            return Promise<AuthenticationProviderToken>.Rejected(new System.InvalidOperationException("Init steam"));
        }

        return Promise<AuthenticationProviderToken>.Resolved(new SteamToken(bridge.userId.ToString(CultureInfo.InvariantCulture), bridge.userName));
    }
}
