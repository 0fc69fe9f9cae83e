using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;
using Skyhollow.Services.Logging;

namespace Skyhollow.Services.Accounts;

/// <summary>Signs in through Facebook: initialise, activate, log in with read permissions, then learn the first name.</summary>
public sealed class FacebookAuthProvider : AuthenticationProvider
{
    private readonly IReadOnlyList<string> permissions;
    private readonly MultiLevelLogger logger;
    private readonly Func<IFacebookSdk> sdk;

    public FacebookAuthProvider(IReadOnlyList<string> permissions, MultiLevelLogger? logger = null, Func<IFacebookSdk>? sdk = null)
    {
        this.permissions = permissions ?? throw new ArgumentNullException(nameof(permissions));
        this.logger = logger ?? new MultiLevelLogger();
        this.sdk = sdk ?? (static () => FacebookSdk.Current);
    }

    public override Promise<AuthenticationProviderToken> AskForAuthToken()
    {
        try
        {
            IFacebookSdk facebook = sdk();
            return InitialiseFb(facebook)
                .Then(() =>
                {
                    logger.Log(LogLevel.DEBUG, "Facebook activating app");
                    facebook.ActivateApp();
                    return LogIn(facebook);
                })
                .Then(token => GetDisplayName(facebook, token));
        }
#pragma warning disable CA1031 // a provider that fails to start rejects the token; it never throws at the controller's caller
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Promise<AuthenticationProviderToken>.Rejected(e);
        }
    }

    /// <summary>The first failing test of a reply, in the order that names the most telling one; none when it is good.</summary>
    public static string? checkResultForErrors(FacebookResult? result)
    {
        if (result is null) return "no response";
        if (!string.IsNullOrEmpty(result.Error)) return "error: " + result.Error;
        if (string.IsNullOrEmpty(result.RawResult) || result.ResultDictionary is null) return "empty response";
        if (result.Cancelled) return "cancelled";
        return null;
    }

    private Promise InitialiseFb(IFacebookSdk facebook)
    {
        if (facebook.IsInitialized)
        {
            logger.Log(LogLevel.INFO, "Facebook already initialised");
            return Promise.Resolved();
        }

        logger.Log(LogLevel.DEBUG, "Facebook not initialised, initialising...");
        var initialised = new Promise();
        facebook.Init(() =>
        {
            if (facebook.IsInitialized)
            {
                logger.Log(LogLevel.INFO, "Facebook initialised");
                initialised.Resolve();
            }
            else
            {
                logger.Log(LogLevel.TRACE, "Facebook failed to initialise");
                initialised.Reject(new InvalidOperationException("Failed to initialise"));
            }
        });
        return initialised;
    }

    private Promise<FacebookToken> LogIn(IFacebookSdk facebook)
    {
        logger.Log(LogLevel.DEBUG, "Attempting to log into Facebook");
        var loggedIn = new Promise<FacebookToken>();
        facebook.LogInWithReadPermissions(permissions, result =>
        {
            string? failure = checkResultForErrors(result) ?? (result!.AccessToken is null ? "no access token" : null);
            if (failure is not null)
            {
                logger.Log(LogLevel.TRACE, "Failed to log into facebook");
                loggedIn.Reject(new InvalidOperationException(failure));
                return;
            }

            FacebookAccessToken access = result!.AccessToken!;

            logger.Log(LogLevel.INFO, "Successfully logged into Facebook - '{0}'", access.UserId);
            logger.Log(LogLevel.INFO, "Given permissions: {0}", string.Join(",", access.Permissions));
            loggedIn.Resolve(new FacebookToken(access.TokenString));
        });
        return loggedIn;
    }

    private Promise<AuthenticationProviderToken> GetDisplayName(IFacebookSdk facebook, FacebookToken token)
    {
        logger.Log(LogLevel.DEBUG, "fetching Facebook display name");
        var named = new Promise<AuthenticationProviderToken>();
        facebook.GraphGet("/me?fields=first_name", result =>
        {
            Exception? failure = checkResultForErrors(result) is { } text ? new InvalidOperationException(text) : null;
            string? name = null;
            if (failure is null && !TryName(result!.ResultDictionary!, out name)) failure = new KeyNotFoundException("the reply has neither \"first_name\" nor \"name\"");
            if (failure is not null)
            {
                logger.Log(LogLevel.TRACE, "Failed to get Facebook display name");
                named.Reject(failure);
                return;
            }

            logger.Log(LogLevel.DEBUG, "facebook display name: '{0}'", name);
            token.DisplayName = name!;
            named.Resolve(token);
        });
        return named;
    }

    private static bool TryName(IReadOnlyDictionary<string, object?> entries, out string? name)
    {
        name = entries.TryGetValue("first_name", out object? first) && first is not null ? first.ToString()
            : entries.TryGetValue("name", out object? full) && full is not null ? full.ToString() : null;
        return name is not null;
    }
}
