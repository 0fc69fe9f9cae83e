using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Client;

/// <summary>What one sign-in provider hands the services: how to create the account and how to sign in.</summary>
public abstract class AuthenticationProviderToken
{
    public abstract Promise<UserModel> CreateVorlAccount(Api api);

    public abstract Promise<LoginResponseModel> LoginToVorlAccount(Api api);
}

/// <summary>The services' own e-mail account. The password is sent only inside the signed envelope and never kept.</summary>
public sealed class EmailToken : AuthenticationProviderToken
{
    private readonly string email;
    private readonly string password;
    private readonly string displayName;

    public EmailToken(string email, string password, string displayName)
    {
        this.email = email;
        this.password = password;
        this.displayName = displayName;
    }

    public override Promise<UserModel> CreateVorlAccount(Api api) => api.User_CreateVorl.Call(email, password, displayName);

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api) => api.User_LoginVorl.Call(email, password);

    public override string ToString() => "EmailToken(" + email + ")";
}

/// <summary>
/// The desktop store's user. Its confirmation is only the MD5 of the id, which proves nothing, so
/// our services accept it only under their development switch.
/// </summary>
public sealed class SteamToken : AuthenticationProviderToken
{
    private readonly string steamId;
    private readonly string displayName;

    public SteamToken(string steamId, string displayName)
    {
        this.steamId = steamId;
        this.displayName = displayName;
    }

    public static string Hash(string text)
    {
#pragma warning disable CA5351 // the platform confirmation of the wire format
        return System.Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5351
    }

    public override Promise<UserModel> CreateVorlAccount(Api api) => api.User_CreateSteam.Call(steamId, Hash(steamId), displayName);

    public override Promise<LoginResponseModel> LoginToVorlAccount(Api api) => api.User_LoginSteam.Call(steamId, Hash(steamId));

    public override string ToString() => "SteamToken(" + steamId + ")";
}
