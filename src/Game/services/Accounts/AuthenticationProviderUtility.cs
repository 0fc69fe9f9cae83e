using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Logging;

namespace Skyhollow.Services.Accounts;

public static class AuthenticationProviderUtility
{
    /// <summary>The platform's signed-in local user, asking the player to sign in when they have not yet.</summary>
    public static Promise<ISocialLocalUser> AuthenticateSocialUser(ISocialPlatform platform, MultiLevelLogger logger)
    {
        ArgumentNullException.ThrowIfNull(platform);
        ArgumentNullException.ThrowIfNull(logger);
        if (platform.Active?.LocalUser is not { } user) return Promise<ISocialLocalUser>.Rejected(new InvalidOperationException("No active social platform"));
        if (user.Authenticated)
        {
            logger.Log(LogLevel.TRACE, "user already authenticated through social interface");
            return Promise<ISocialLocalUser>.Resolved(user);
        }

        logger.Log(LogLevel.INFO, "user not authenticated through social interface, attempting to sign in");
        var signedIn = new Promise<ISocialLocalUser>();
        user.Authenticate((success, error) =>
        {
            if (success)
            {
                logger.Log(LogLevel.DEBUG, "social user '{0}' signed in", user.UserName);
                signedIn.Resolve(user);
            }
            else
            {
                logger.Log(LogLevel.TRACE, "social user failed to authenticate: {0}", error);
                signedIn.Reject(new InvalidOperationException(error ?? string.Empty));
            }
        });
        return signedIn;
    }
}
