/*
 * Lets a caller sign in with credentials in hand through the controller's ordinary provider path.
 * Each public method wraps its arguments in a temporary provider, and LoginWith puts that in the
 * controller's slot for the kind, starts the sign-in and restores the slot when it ends. The slot
 * is shared state, so sign-ins of one kind need to run one after another.
 */
using System;
using Skyhollow.Foundation.Promises;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// Sign-ins with credentials the caller already holds: the kind's slot borrows a provider that hands
/// them over, and the slot gets its own provider back whether the sign-in succeeds or fails.
/// </summary>
public static class VorlAccountControllerExtensions
{
    /// <summary>
    /// The arguments are all strings, so a swapped pair still compiles; keep their order in step
    /// with the provider's constructor, here and in the methods below.
    /// </summary>
    public static Promise LoginWithEmail(this VorlAccountController controller, string displayName, string email, string password) =>
        LoginWith(controller, AuthProviderType.EMAIL, new TemporaryEmailAuthProvider(displayName, email, password));

    public static Promise LoginWithFacebook(this VorlAccountController controller, string displayName, string accessToken) =>
        LoginWith(controller, AuthProviderType.FACEBOOK, new TemporaryFacebookAuthProvider(displayName, accessToken));

    public static Promise LoginWithGameCenter(this VorlAccountController controller, string displayName, string playerId) =>
        LoginWith(controller, AuthProviderType.GAMECENTRE, new TemporaryGameCenterAuthProvider(displayName, playerId));

    public static Promise LoginWithGooglePlay(this VorlAccountController controller, string displayName, string playerId) =>
        LoginWith(controller, AuthProviderType.GOOGLEPLAY, new TemporaryGooglePlayAuthProvider(displayName, playerId));

    public static Promise LoginWithQZWebsite(this VorlAccountController controller, string displayName, string userId, string token) =>
        LoginWith(controller, AuthProviderType.QZWEBSITE, new TemporaryQZWebsiteAuthProvider(displayName, userId, token));

    public static Promise LoginWithKong(this VorlAccountController controller, string displayName, string userId, string gameAuthToken) =>
        LoginWith(controller, AuthProviderType.KONG, new TemporaryKongAuthProvider(displayName, userId, gameAuthToken));

    public static Promise LoginWithSteam(this VorlAccountController controller, string displayName, string steamId) =>
        LoginWith(controller, AuthProviderType.STEAM, new TemporarySteamAuthProvider(displayName, steamId));

    private static Promise LoginWith(VorlAccountController controller, AuthProviderType kind, TemporaryAuthProvider provider)
    {
        ArgumentNullException.ThrowIfNull(controller);
        // May be null when the kind has no provider installed; the null is put back just the same.
        AuthenticationProvider? remembered = controller.AuthenticationProviders[kind];
        controller.AuthenticationProviders[kind] = provider;
        Promise signIn;
        try
        {
            // The controller asks the provider for its token during this call. It can also throw
            // outright, for example once deactivated, and then no promise exists to restore the
            // slot, hence the catch.
            signIn = controller.LoginToAuthProvider(kind);
        }
        catch
        {
            controller.AuthenticationProviders[kind] = remembered;
            throw;
        }

        // A separate promise fixes the order: the slot is restored first and the caller hears
        // afterwards, so a follow-up sign-in started from its callback finds the usual provider.
        var result = new Promise();
        signIn.Then(
            () =>
            {
                controller.AuthenticationProviders[kind] = remembered;
                result.Resolve();
            },
            e =>
            {
                // Restored before rejecting, for the same reason; the original error is passed on
                // unchanged.
                controller.AuthenticationProviders[kind] = remembered;
                result.Reject(e);
            });
        return result;
    }
}
