using System;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

namespace Skyhollow.Services.Accounts;

/// <summary>Asks one sign-in service for a token the online services accept.</summary>
public abstract class AuthenticationProvider
{
    public abstract Promise<AuthenticationProviderToken> AskForAuthToken();
}

/// <summary>A provider that hands over credentials it was given, as the e-mail panel does.</summary>
public sealed class TemporaryAuthProvider : AuthenticationProvider
{
    private readonly AuthenticationProviderToken token;

    public TemporaryAuthProvider(AuthenticationProviderToken token) => this.token = token ?? throw new ArgumentNullException(nameof(token));

    public override Promise<AuthenticationProviderToken> AskForAuthToken() => Promise<AuthenticationProviderToken>.Resolved(token);
}

/// <summary>
/// Stand-in for a sign-in service that needs an outside SDK this machine does not have: it fails
/// the way the real provider fails when its service is not there.
/// </summary>
public sealed class UnavailableAuthProvider : AuthenticationProvider
{
    private readonly string failure;

    private UnavailableAuthProvider(string failure) => this.failure = failure;

    /// <summary>Facebook's SDK did not initialise.</summary>
    public static UnavailableAuthProvider Facebook() => new("Failed to initialise");

    /// <summary>No platform social service (Google Play Games, Game Center).</summary>
    public static UnavailableAuthProvider Social() => new("No active social platform");

    /// <summary>The desktop store's bridge is not connected.</summary>
    public static UnavailableAuthProvider Steam() => new("Init steam");

    public override Promise<AuthenticationProviderToken> AskForAuthToken() => Promise<AuthenticationProviderToken>.Rejected(new InvalidOperationException(failure));
}

/// <summary>One provider slot per kind; an empty slot means the kind is not installed.</summary>
public sealed class AuthenticationProvidersCollection
{
    private readonly AuthenticationProvider?[] slots = new AuthenticationProvider?[7];

    public AuthenticationProvider? this[AuthProviderType kind]
    {
        get => (int)kind is >= 0 and < 7 ? slots[(int)kind] : null;
        set
        {
            if ((int)kind is < 0 or >= 7) throw new ArgumentOutOfRangeException(nameof(kind));
            slots[(int)kind] = value;
        }
    }

    /// <summary>The slots this machine can fill: e-mail is ours; the others fail cleanly.</summary>
    public void InstallDesktopStandIns()
    {
        this[AuthProviderType.FACEBOOK] = UnavailableAuthProvider.Facebook();
        this[AuthProviderType.STEAM] = new SteamAuthProvider();
    }
}
