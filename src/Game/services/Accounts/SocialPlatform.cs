using System;

namespace Skyhollow.Services.Accounts;

/// <summary>The platform's social sign-in service (Google Play Games on its builds) as the sign-in asks of it.</summary>
public interface ISocialPlatform
{
    /// <summary>The service made active; none until one is.</summary>
    ISocialService? Active { get; }

    /// <summary>Starts Google Play Games with its default client configuration and makes it the active service.</summary>
    void InitialiseGooglePlayGames();
}

public interface ISocialService
{
    ISocialLocalUser? LocalUser { get; }
}

public interface ISocialLocalUser
{
    string Id { get; }

    string UserName { get; }

    bool Authenticated { get; }

    /// <summary>Asks the player to sign in; the callback gets whether it worked and the platform's error text.</summary>
    void Authenticate(Action<bool, string?> callback);
}

/// <summary>The installed platform. This machine has no social service: none is ever active.</summary>
public static class SocialPlatform
{
    public static ISocialPlatform Current { get; set; } = new NoSocialPlatform();

    private sealed class NoSocialPlatform : ISocialPlatform
    {
        public ISocialService? Active => null;

        public void InitialiseGooglePlayGames()
        {
        }
    }
}
