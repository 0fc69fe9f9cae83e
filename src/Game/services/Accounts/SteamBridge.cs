using System.Globalization;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

#pragma warning disable IDE1006, CA1051 // the bridge keeps its scene-facing field names

namespace Skyhollow.Services.Accounts;

/// <summary>
/// Where the game meets the desktop store's client. The game places one only when the store's client
/// on this machine is ready (see <see cref="LocalDesktopStoreClient"/>), so every user must expect none.
/// </summary>
public sealed class SteamBridge
{
    private bool isInitialised;

    public static SteamBridge? Instance { get; set; }

    public uint steamAppID;

    // The store client's own cursor images and hot spot; nothing draws them while no client is connected.
    public Skyhollow.Engine.Rendering.Texture? cursorUp;
    public Skyhollow.Engine.Rendering.Texture? cursorDown;
    public System.Numerics.Vector2 cursorPoint;
    public bool cursorCurrentlyDown;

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

    private System.Func<uint, string>? ticketSource;

    /// <summary>Called by whatever connects the store client: how it makes a sign-in ticket for a user id.</summary>
    public void UseTicketSource(System.Func<uint, string> source) => ticketSource = source ?? throw new System.ArgumentNullException(nameof(source));

    /// <summary>The store client's ticket vouching for its signed-in user, or empty when it cannot give one.</summary>
    public string GetAuthSessionTicket() => isInitialised && ticketSource is { } source ? source(userId) : string.Empty;

    public void OnBrowserCreateFailure()
    {
    }
}

/// <summary>The store's user as the social interfaces see it; the store's own requests do nothing here.</summary>
public sealed class SteamUser : ISocialLocalUser
{
    public System.Collections.Generic.List<SteamUser> friends = new();
    public bool authenticated;
    public bool underage;
    public string userName = string.Empty;
    public string id = string.Empty;
    public bool isFriend;
    public int state;
    public Skyhollow.Engine.Rendering.Texture? image;

    public SteamUser()
    {
    }

    /// <summary>A copy of another local user, field by field.</summary>
    public SteamUser(SteamUser other)
    {
        System.ArgumentNullException.ThrowIfNull(other);
        friends = new System.Collections.Generic.List<SteamUser>(other.friends);
        authenticated = other.authenticated;
        underage = other.underage;
        userName = other.userName;
        id = other.id;
        isFriend = other.isFriend;
        state = other.state;
        image = other.image;
    }

    string ISocialLocalUser.Id => id;

    string ISocialLocalUser.UserName => userName;

    bool ISocialLocalUser.Authenticated => authenticated;

    public void Init(SteamBridge? bridge)
    {
        if (bridge is not { Initialised: true }) return;
        authenticated = true;
        userName = bridge.userName;
        id = bridge.userId.ToString(CultureInfo.InvariantCulture);
    }

    public void Authenticate(System.Action<bool> callback)
    {
    }

    public void Authenticate(System.Action<bool, string?> callback)
    {
    }

    public void LoadFriends(System.Action<bool> callback)
    {
    }
}

/// <summary>A store achievement as the social interfaces see it; reporting does nothing here.</summary>
public sealed class SteamAchievement
{
    public string id = string.Empty;
    public double percentCompleted;
    public bool completed;
    public bool hidden;
    public System.DateTime lastReportedDate;

    public void ReportProgress(System.Action<bool> callback)
    {
    }
}

/// <summary>A store leaderboard as the social interfaces see it; loading does nothing here.</summary>
public sealed class SteamLeaderboard
{
    public bool loading;
    public string id = string.Empty;
    public int userScope;
    public (int from, int count) range;
    public int timeScope;
    public long localUserScore;
    public uint maxRange;
    public System.Collections.Generic.List<long> scores = new();
    public string title = string.Empty;

    public void LoadScores(System.Action<bool> callback)
    {
    }

    public void SetUserFilter(string[] userIDs)
    {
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

        return Promise<AuthenticationProviderToken>.Resolved(new SteamToken(bridge.userId.ToString(CultureInfo.InvariantCulture), bridge.userName, bridge.GetAuthSessionTicket()));
    }
}
