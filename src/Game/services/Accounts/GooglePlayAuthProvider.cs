using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Logging;

namespace Skyhollow.Services.Accounts;

/// <summary>Signs in as the platform's social user; Google Play Games is started once for the provider's life.</summary>
public sealed class GooglePlayAuthProvider : AuthenticationProvider
{
    private readonly MultiLevelLogger logger;
    private readonly Func<ISocialPlatform> platform;
    private bool initialised;

    public GooglePlayAuthProvider(MultiLevelLogger? logger = null, Func<ISocialPlatform>? platform = null)
    {
        this.logger = logger ?? new MultiLevelLogger();
        this.platform = platform ?? (static () => SocialPlatform.Current);
    }

    public override Promise<AuthenticationProviderToken> AskForAuthToken()
    {
        try
        {
            ISocialPlatform social = platform();
            return Initialise(social)
                .Then(() => AuthenticationProviderUtility.AuthenticateSocialUser(social, logger))
                .Then(user => Promise<AuthenticationProviderToken>.Resolved(CreateTokenFromUser(user)));
        }
#pragma warning disable CA1031 // a provider that fails to start rejects the token; it never throws at the controller's caller
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Promise<AuthenticationProviderToken>.Rejected(e);
        }
    }

    public static GooglePlayToken CreateTokenFromUser(ISocialLocalUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new GooglePlayToken(user.Id, user.UserName);
    }

    private Promise Initialise(ISocialPlatform social)
    {
        if (!initialised)
        {
            social.InitialiseGooglePlayGames();
            initialised = true;
        }

        return Promise.Resolved();
    }
}
