using System;
using Skyhollow.Services.Accounts;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.UI.Store.Desktop;

/// <summary>
/// Chooses the desktop store for desktop builds: when the desktop client is running and the services are
/// joined, purchases go through <see cref="SteamStore"/>; otherwise through the given fallback.
/// </summary>
public static class SteamPurchasingModule
{
    /// <summary>The desktop store, or <paramref name="fallback"/> without a running client or services.</summary>
    public static IPurchasingService Configure(SteamBridge? bridge, ISteamPayments? payments, Func<string?> accountId, IPurchasingService fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        if (bridge is not { Initialised: true } || payments is null) return fallback;
        return new SteamStore(bridge, payments, bridge.steamAppID, accountId);
    }

    /// <summary>
    /// The desktop store over the stand-in of its client, selling to a signed-in player (a desktop order is
    /// an account's); <paramref name="otherwise"/> sells to a player without an account.
    /// </summary>
    public static IPurchasingService ConfigureStandInClient(ISteamPayments payments, Action<string, string, Action<bool>> authorise, Func<string?> accountId, Func<bool> signedIn, IPurchasingService otherwise, SteamBridge? bridge = null)
    {
        var client = new StandInDesktopClient(payments, authorise, bridge);
        return new SignedInDesktopStore(new SteamStore(client.Bridge, client, client.Bridge.steamAppID, accountId), otherwise, signedIn);
    }

    /// <summary>The account an order is finished for: the signed-in services account, else the device's id.</summary>
    public static string? AccountId(Skyhollow.Progression.Player.PlayerService? players) =>
        players?.Player?.VorlAccount?.ID is { Length: > 0 } id ? id : Skyhollow.Services.Analytics.QZAnalytics.Instance?.NonVorlId;
}
