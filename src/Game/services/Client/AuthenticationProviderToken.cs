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
