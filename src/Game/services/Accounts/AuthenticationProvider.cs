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
public class TemporaryAuthProvider : AuthenticationProvider
{
    private readonly AuthenticationProviderToken token;

    public TemporaryAuthProvider(AuthenticationProviderToken token) => this.token = token ?? throw new ArgumentNullException(nameof(token));

    /// <summary>The token this provider hands over, carrying the display name it was given.</summary>
    public AuthenticationProviderToken Token => token;

    public override Promise<AuthenticationProviderToken> AskForAuthToken() => Promise<AuthenticationProviderToken>.Resolved(token);
}

/// <summary>One provider slot per kind; an empty slot means the kind is not installed.</summary>
public sealed class AuthenticationProvidersCollection
{
    private readonly AuthenticationProvider?[] slots = new AuthenticationProvider?[7];

    public AuthenticationProvider? Facebook { get => this[AuthProviderType.FACEBOOK]; set => this[AuthProviderType.FACEBOOK] = value; }

    public AuthenticationProvider? GameCenter { get => this[AuthProviderType.GAMECENTRE]; set => this[AuthProviderType.GAMECENTRE] = value; }

    public AuthenticationProvider? GooglePlay { get => this[AuthProviderType.GOOGLEPLAY]; set => this[AuthProviderType.GOOGLEPLAY] = value; }

    public AuthenticationProvider? QZWebsite { get => this[AuthProviderType.QZWEBSITE]; set => this[AuthProviderType.QZWEBSITE] = value; }

    public AuthenticationProvider? Kongregate { get => this[AuthProviderType.KONG]; set => this[AuthProviderType.KONG] = value; }

    public AuthenticationProvider? Email { get => this[AuthProviderType.EMAIL]; set => this[AuthProviderType.EMAIL] = value; }

    public AuthenticationProvider? Steam { get => this[AuthProviderType.STEAM]; set => this[AuthProviderType.STEAM] = value; }

    public AuthenticationProvider? this[AuthProviderType kind]
    {
        get => (int)kind is >= 0 and < 7 ? slots[(int)kind] : null;
        set
        {
            if ((int)kind is < 0 or >= 7) throw new ArgumentOutOfRangeException(nameof(kind));
            slots[(int)kind] = value;
        }
    }
}
