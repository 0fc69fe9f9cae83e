using System;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// The sign-in providers a build installs once its profile has loaded: Facebook always, the platform's
/// social sign-in on Google Play builds, the desktop store on desktop builds. The other kinds stay empty
/// and are reached only through the account panel's own sign-ins.
/// </summary>
public static class AuthProviderSlots
{
    public static readonly string[] FacebookReadPermissions = { "public_profile", "email" };

    public static void Fill(AuthenticationProvidersCollection slots, TargetPlatform targetAppStore, Logging.MultiLevelLogger? logger = null)
    {
        ArgumentNullException.ThrowIfNull(slots);
        if (targetAppStore == TargetPlatform.GooglePlay) slots[AuthProviderType.GOOGLEPLAY] = new GooglePlayAuthProvider(logger);
        slots[AuthProviderType.FACEBOOK] = new FacebookAuthProvider(FacebookReadPermissions, logger);
        if (targetAppStore != 0 && (targetAppStore & ~(TargetPlatform.SteamWin | TargetPlatform.SteamOsx)) == 0) slots[AuthProviderType.STEAM] = new SteamAuthProvider();
    }
}
