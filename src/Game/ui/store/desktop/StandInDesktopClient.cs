using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;

namespace Skyhollow.UI.Store.Desktop;

/// <summary>
/// The desktop store client's place on this machine: a bridge ready for one local user, and, for every order
/// the services start for that user, the authorisation the client asks of the player before it is paid. The
/// player's answer reaches the desktop store through the bridge, as the client's own report would.
/// </summary>
public sealed class StandInDesktopClient : ISteamPayments
{
    public const uint AppId = 1;
    public const ulong LocalUserId = 1;

    private readonly ISteamPayments services;
    private readonly System.Action<string, string, System.Action<bool>> authorise;
    private readonly Dictionary<string, string> priceTexts = new(StringComparer.Ordinal);

    /// <param name="services">the services' desktop-store actions the orders go to</param>
    /// <param name="authorise">asks the player: the product, its price text and the answer to give</param>
    /// <param name="bridge">the bridge already placed for this machine's store client; a new one when none is ready</param>
    public StandInDesktopClient(ISteamPayments services, System.Action<string, string, System.Action<bool>> authorise, SteamBridge? bridge = null)
    {
        this.services = services ?? throw new ArgumentNullException(nameof(services));
        this.authorise = authorise ?? throw new ArgumentNullException(nameof(authorise));
        if (bridge is { Initialised: true })
        {
            Bridge = bridge;
            return;
        }

        Bridge = new SteamBridge { steamAppID = AppId };
        Bridge.MarkInitialised("Player", (uint)LocalUserId, LocalUserId);
    }

    public SteamBridge Bridge { get; }

    public Promise<SteamIapsModel> GetIaps(string desktopUserId) => services.GetIaps(desktopUserId).Then(list =>
    {
        foreach ((string key, SteamIapModel item) in list.Items) priceTexts[key] = item.PriceLocalised ?? string.Empty;
        return Promise<SteamIapsModel>.Resolved(list);
    });

    public Promise<SteamOrderModel> Start(string itemId, string itemDescription, string desktopUserId, string language)
    {
        var started = new Promise<SteamOrderModel>();
        services.Start(itemId, itemDescription, desktopUserId, language).Done(
            order =>
            {
                // The store hears of its order first; only then does the client ask the player about it.
                started.Resolve(order);
                if (!order.Success || !ulong.TryParse(order.OrderID, NumberStyles.None, CultureInfo.InvariantCulture, out ulong id)) return;
                authorise(itemId, priceTexts.GetValueOrDefault(itemId, string.Empty), bought => Bridge.DeliverAuthorisation(bought, AppId, id));
            },
            started.Reject);
        return started;
    }

    public Promise<bool> End(string orderId, string itemId, string? accountId) => services.End(orderId, itemId, accountId);
}
