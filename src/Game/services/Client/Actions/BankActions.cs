using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Bank_GetBalances : Action<Dictionary<string, WalletModel>>
{
    public Bank_GetBalances(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<Dictionary<string, WalletModel>> Call(string accountHolderID, IReadOnlyList<string> walletNames) =>
        SendMessage(new Message("Bank_GetBalances", "/bank/balances", SerialiseObject(new { accountHolder = accountHolderID, wallets = walletNames })));

    public override Dictionary<string, WalletModel> Receive(string data) =>
        Wrapped(data, "wallets").ToObject<Dictionary<string, WalletModel>>(JsonSerializer.Create(Options.JsonSettingsForVorlHttp)) ?? new Dictionary<string, WalletModel>();
}

/// <summary>Sets (or, when adding, raises) the named wallets' currencies; the reply's "wallets" is a bool.</summary>
public abstract class Bank_ChangeBalances : Action<bool>
{
    private readonly string name;
    private readonly string path;

    protected Bank_ChangeBalances(string name, string path, Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
        this.name = name;
        this.path = path;
    }

    public static Bank_SetBalances Bank_SetBalances(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public static Bank_AddBalances Bank_AddBalances(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler) =>
        new(connection, authority, options, scheduler);

    public Promise<bool> Call(string accountHolderID, JToken wallets) =>
        SendMessage(new Message(name, path, SerialiseObject(new { accountHolder = accountHolderID, wallets })));

    public override bool Receive(string data) =>
        Wrapped(data, "wallets") is JValue { Type: JTokenType.Boolean } ok ? (bool)ok : throw new JsonSerializationException("\"wallets\" is not true or false");
}

public sealed class Bank_SetBalances : Bank_ChangeBalances
{
    public Bank_SetBalances(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Bank_SetBalances", "/bank/set", connection, authority, options, scheduler)
    {
    }
}

public sealed class Bank_AddBalances : Bank_ChangeBalances
{
    public Bank_AddBalances(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base("Bank_AddBalances", "/bank/update", connection, authority, options, scheduler)
    {
    }
}
