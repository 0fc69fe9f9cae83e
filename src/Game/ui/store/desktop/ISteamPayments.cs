using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

namespace Skyhollow.UI.Store.Desktop;

/// <summary>The online services' three desktop-store actions: the price list, starting an order and finishing it.</summary>
public interface ISteamPayments
{
    Promise<SteamIapsModel> GetIaps(string desktopUserId);

    Promise<SteamOrderModel> Start(string itemId, string itemDescription, string desktopUserId, string language);

    Promise<bool> End(string orderId, string itemId, string? accountId);
}

/// <summary>The desktop-store actions of the services' client.</summary>
public sealed class ApiSteamPayments : ISteamPayments
{
    private readonly Api api;

    public ApiSteamPayments(Api api) => this.api = api ?? throw new System.ArgumentNullException(nameof(api));

    public Promise<SteamIapsModel> GetIaps(string desktopUserId) => api.Payment_SteamGetIAPs.Call(desktopUserId);

    public Promise<SteamOrderModel> Start(string itemId, string itemDescription, string desktopUserId, string language) =>
        api.Payment_SteamStart.Call(itemId, itemDescription, desktopUserId, language);

    public Promise<bool> End(string orderId, string itemId, string? accountId) => api.Payment_SteamEnd.Call(orderId, itemId, accountId);
}
