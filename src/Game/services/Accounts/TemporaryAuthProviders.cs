namespace Skyhollow.Services.Accounts;

/// <summary>Hands over an e-mail and password the player typed.</summary>
public sealed class TemporaryEmailAuthProvider(string displayName, string email, string password)
    : TemporaryAuthProvider(new Client.EmailToken(email, password, displayName));

/// <summary>Hands over a Facebook access token obtained elsewhere.</summary>
public sealed class TemporaryFacebookAuthProvider(string displayName, string accessToken)
    : TemporaryAuthProvider(new Client.FacebookToken(accessToken, displayName));

/// <summary>Hands over a Game Center player id obtained elsewhere.</summary>
public sealed class TemporaryGameCenterAuthProvider(string displayName, string playerId)
    : TemporaryAuthProvider(new Client.GameCenterToken(playerId, displayName));

/// <summary>Hands over a Google Play player id obtained elsewhere.</summary>
public sealed class TemporaryGooglePlayAuthProvider(string displayName, string playerId)
    : TemporaryAuthProvider(new Client.GooglePlayToken(playerId, displayName));

/// <summary>Hands over a website user id and token obtained elsewhere.</summary>
public sealed class TemporaryQZWebsiteAuthProvider(string displayName, string userId, string token)
    : TemporaryAuthProvider(new Client.QZWebsiteToken(userId, token, displayName));

/// <summary>Hands over a portal user id and game auth token obtained elsewhere.</summary>
public sealed class TemporaryKongAuthProvider(string displayName, string userId, string gameAuthToken)
    : TemporaryAuthProvider(new Client.KongToken(userId, gameAuthToken, displayName));

/// <summary>Hands over a desktop-store id obtained elsewhere.</summary>
public sealed class TemporarySteamAuthProvider(string displayName, string steamId)
    : TemporaryAuthProvider(new Client.SteamToken(steamId, displayName));
