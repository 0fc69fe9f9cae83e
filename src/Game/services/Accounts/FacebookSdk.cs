using System;
using System.Collections.Generic;

namespace Skyhollow.Services.Accounts;

/// <summary>What the Facebook sign-in asks of the Facebook SDK; <see cref="FacebookSdk.Current"/> is the one installed.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; the callback runs once it has reported back, initialised or not.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> callback);

    /// <summary>A Graph request with GET, such as "/me?fields=first_name".</summary>
    void GraphGet(string query, Action<FacebookResult?> callback);
}

/// <summary>One reply of the SDK: its error text, raw text, parsed entries and cancelled flag.</summary>
public class FacebookResult
{
    public string? Error { get; init; }

    public string? RawResult { get; init; }

    public IReadOnlyDictionary<string, object?>? ResultDictionary { get; init; }

    public bool Cancelled { get; init; }
}

/// <summary>A login reply, with the access token it granted.</summary>
public sealed class FacebookLoginResult : FacebookResult
{
    public FacebookAccessToken? AccessToken { get; init; }
}

public sealed record FacebookAccessToken(string TokenString, string UserId, IReadOnlyList<string> Permissions);

/// <summary>The installed SDK. No Facebook SDK runs on this machine: the stand-in never initialises.</summary>
public static class FacebookSdk
{
    public static IFacebookSdk Current { get; set; } = new NoFacebookSdk();

    private sealed class NoFacebookSdk : IFacebookSdk
    {
        public bool IsInitialized => false;

        public void Init(Action onInitComplete) => onInitComplete();

        public void ActivateApp()
        {
        }

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookLoginResult?> callback) => callback(null);

        public void GraphGet(string query, Action<FacebookResult?> callback) => callback(null);
    }
}
