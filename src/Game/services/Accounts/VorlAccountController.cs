/*
 * Keeps one account's sign-in state and tells the game when it changes. A sign-in runs from Token
 * through Vorl.GetIdentity to LoadNewIdentity, which creates the account, runs the load handlers
 * and then raises NewVorlAccountEvent. Linking and refreshing end in LoadNewVorlAccountDetails,
 * which updates the existing account only if the id matches, and RenewSession swaps its session
 * under the same condition. A sign-in is refused while VorlAccount is set, and Deactivate is
 * final: afterwards the sign-in, link and renew calls throw.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client;

using Skyhollow.Services.Logging;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// The signed-in state of one synced player: signs in through a provider, refreshes the account's
/// details, and renews an expired session for the same account.
/// </summary>
public sealed class VorlAccountController
{
    public const string SessionExpiredType = "ERR_SESSION_EXPIRED";

    /// <summary>
    /// Kept as a list because each handler returns a promise; LoadNewIdentity calls them in the
    /// order they were added.
    /// </summary>
    private readonly List<Func<VorlAccount, Promise>> loadNewVorlAccount = new();
    private System.Action<VorlAccount>? newVorlAccount;
    private System.Action<Identity>? identityUpdated;
    private bool deactivated;

    /// <summary>
    /// A null account means nobody is signed in yet. An account passed in here is simply adopted:
    /// no load handler runs and no event is raised for it.
    /// </summary>
    public VorlAccountController(Api vorl, VorlAccount? account)
    {
        Vorl = vorl ?? throw new ArgumentNullException(nameof(vorl));
        VorlAccount = account;
        Logger.Log(LogLevel.TRACE, "VorlAccountController:: instantiated");
    }

    public event System.Action<VorlAccount> NewVorlAccountEvent { add => newVorlAccount += value; remove => newVorlAccount -= value; }

    public event System.Action<Identity> IdentityUpdatedEvent { add => identityUpdated += value; remove => identityUpdated -= value; }

    public event Func<VorlAccount, Promise> LoadNewVorlAccountEvent { add => loadNewVorlAccount.Add(value); remove => loadNewVorlAccount.Remove(value); }

    public Api Vorl { get; }

    public AuthenticationProvidersCollection AuthenticationProviders { get; } = new();

    /// <summary>
    /// Can be set from outside; while it is not null, LoadNewIdentity rejects new sign-ins.
    /// </summary>
    public VorlAccount? VorlAccount { get; set; }

    public Logger Logger { get; } = new();

    /// <summary>True for the services' answer to a call made with an unknown or expired session.</summary>
    public static bool IsSessionExpired(Exception? error) => error is InvalidRequestError { Type: SessionExpiredType };

    /// <summary>
    /// Failures arrive through the promise, except deactivation, which throws at once. The check
    /// for an existing account comes last, in LoadNewIdentity, so the provider and the service have
    /// already been asked by then.
    /// </summary>
    public Promise LoginToAuthProvider(AuthProviderType kind)
    {
        ThrowIfDeactivated();
        Logger.Log(LogLevel.DEBUG, "VorlAccountController:: LoginToAuthProvider...");
        return Token(kind).Then(token => Vorl.GetIdentity(token)).Then(LoadNewIdentity);
    }

    /// <summary>Attaches the provider of a kind to the current account; resolves once the new details are loaded.</summary>
    public Promise LinkToAuthProvider(AuthProviderType kind)
    {
        ThrowIfDeactivated();
        Logger.Log(LogLevel.DEBUG, "VorlAccountController:: LinkToAuthProvider...");
        if (VorlAccount is not { } account) return Promise.Rejected(new InvalidOperationException("Vorl account is null, can't link to another provider"));
        // The link call answers with the account's user details, and these take the same path as a
        // refresh, id check and event included.
        return Token(kind).Then(token => token.LinkToVorlAccount(account)).Then(user => LoadNewVorlAccountDetails(user));
    }

    /// <summary>A sign-in the account panel completed itself; no request is made.</summary>
    public Promise LogPlayerIn(LoginResponseModel reply)
    {
        ThrowIfDeactivated();
        ArgumentNullException.ThrowIfNull(reply);
        // Both halves are needed, as the user gives the identity its details and the session is
        // what later calls sign with.
        if (reply.user is null || reply.session is null) return Promise.Rejected(new ArgumentException("the sign-in reply has no user or session", nameof(reply)));
        return LoadNewIdentity(Identity.CreateNew(reply.user, reply.session));
    }

    /// <summary>
    /// Signs the same account in again after its session expired: the account keeps its endpoints
    /// and signs with the new session from now on. Another account's sign-in is refused.
    /// </summary>
    public Promise RenewSession(AuthenticationProviderToken token)
    {
        ThrowIfDeactivated();
        if (VorlAccount is not { } account) return Promise.Rejected(new InvalidOperationException("there is no account to renew"));
        return Vorl.GetIdentity(token).Then(identity =>
        {
            // The id is compared before anything is written, so a sign-in by a different account
            // leaves the session and details untouched.
            if (identity.VorlID != account.ID) return Promise.Rejected(new InvalidOperationException("Vorl Account doesn't match new details"));
            // The session is replaced before the event is raised, so a listener that makes a call
            // at once already signs with the new one.
            account.Authority.Session = identity.SessionID;
            // The API's own authority follows only when the options ask for it; otherwise just the
            // account's session changes.
            if (Vorl.Options.copySessionIDToAPI) Vorl.masterAuthority.Session = identity.SessionID;
            account.UpdateIdentity(identity);
            Raise(identityUpdated, identity);
            return Promise.Resolved();
        });
    }

    /// <summary>
    /// Applies freshly fetched details to the current account. Without an account it logs and
    /// returns, but details of another account throw, which UpdateVorlAccount turns into a log
    /// line.
    /// </summary>
    public void LoadNewVorlAccountDetails(UserModel user)
    {
        ThrowIfDeactivated();
        ArgumentNullException.ThrowIfNull(user);
        Logger.Log(LogLevel.DEBUG, "VorlAccountController:: UpdateVorlAccountDetails...");
        if (VorlAccount is not { } account)
        {
            Logger.Log(LogLevel.DEBUG, " -> VorlAccount is null though!!!!");
            return;
        }

        // User details carry no session, so the current one is put in; the comparison below then
        // turns on the details alone.
        Identity fresh = Identity.CreateNew(user, account.SessionID);
        if (fresh.VorlID != account.ID) throw new InvalidOperationException("Vorl Account doesn't match new details");
        // Unchanged details end here, so a routine refresh raises no event.
        if (fresh.Equals(Identity.CreateNew(account))) return;
        account.UpdateIdentity(fresh);
        Logger.Log(LogLevel.DEBUG, " -> new display name \"{0}\"", fresh.DisplayName);
        Raise(identityUpdated, fresh);
    }

    /// <summary>
    /// Fire and forget: nothing is returned, and a deactivated controller makes this a quiet no-op
    /// where the sign-in methods throw.
    /// </summary>
    public void UpdateVorlAccount()
    {
        if (deactivated) return;
        Logger.Log(LogLevel.DEBUG, "VorlAccountController:: UpdateVorlAccount...");
        if (VorlAccount is not { } account)
        {
            Logger.Log(LogLevel.DEBUG, " -> no VorlAccount, nothing to do");
            return;
        }

        account.User_Current.Call().Then(
            user =>
            {
                // Checked again because the reply can arrive after Deactivate, when
                // LoadNewVorlAccountDetails would throw.
                if (deactivated) return;
                try
                {
                    LoadNewVorlAccountDetails(user);
                }
#pragma warning disable CA1031 // a refresh reports nothing to its caller: every failure ends in the log
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Logger.Log(LogLevel.DEBUG, " -> error updating: {0}", e.Message);
                }
            },
            e => Logger.Log(LogLevel.DEBUG, " -> error updating: {0}", e.Message));
    }

    /// <summary>
    /// Dropping the listeners means a request still in flight finds nobody to notify when it ends.
    /// VorlAccount itself stays set.
    /// </summary>
    public void Deactivate()
    {
        deactivated = true;
        newVorlAccount = null;
        identityUpdated = null;
    }

    /// <summary>
    /// Turns every way of not getting a provider's token into a rejected promise, so callers have
    /// one failure path. The range test comes before the indexer: a kind of 7 is rejected there,
    /// while a valid kind with an empty slot gets the "not installed" error.
    /// </summary>
    private Promise<AuthenticationProviderToken> Token(AuthProviderType kind)
    {
        // The text is the whole message: the sign-in's failure is shown and logged as it stands.
        if ((int)kind is < 0 or > 6) return Promise<AuthenticationProviderToken>.Rejected(new ArgumentOutOfRangeException(paramName: null, message: "undefined authentication provider " + kind));
        if (AuthenticationProviders[kind] is not { } provider) return Promise<AuthenticationProviderToken>.Rejected(new InvalidOperationException("no " + kind + " sign-in is installed"));
        try
        {
            return provider.AskForAuthToken();
        }
#pragma warning disable CA1031 // a provider that breaks while starting fails the sign-in, not its caller
        catch (Exception e)
#pragma warning restore CA1031
        {
            return Promise<AuthenticationProviderToken>.Rejected(e);
        }
    }

    private Promise LoadNewIdentity(Identity identity)
    {
        Logger.Log(LogLevel.DEBUG, "VorlAccountController:: got new Vorl account, dispatching to game...");
        if (VorlAccount is not null) return Promise.Rejected(new InvalidOperationException("VorlAccountController:: VorlAccount is already defined"));
        VorlAccount account = Vorl.CreateVorlAccount(identity);
        // Set before the handlers run, so a handler that reads the controller's VorlAccount finds
        // the new account.
        VorlAccount = account;
        Promise? loaded = null;
        // The array copy lets a handler add or remove handlers during the loop. Every handler is
        // called, but only the last one's promise is waited for: with A then B, the result follows
        // B.
        foreach (Func<VorlAccount, Promise> handler in loadNewVorlAccount.ToArray()) loaded = handler(account);
        // With no handlers there is nothing to wait for, and a resolved promise leads straight to
        // the event. If the awaited load fails, the event is not raised.
        return (loaded ?? Promise.Resolved()).Then(() => Raise(newVorlAccount, account));
    }

    private void ThrowIfDeactivated()
    {
        if (deactivated) throw new InvalidOperationException("VorlAccountController:: already deactivated");
    }

    /// <summary>
    /// The handlers are invoked as one multicast call inside the try, so when one throws, those
    /// subscribed after it are not reached and the sign-in carries on.
    /// </summary>
    private static void Raise<T>(System.Action<T>? handlers, T argument)
    {
        try
        {
            handlers?.Invoke(argument);
        }
#pragma warning disable CA1031 // a listener cannot break the sign-in
        catch (Exception)
        {
        }
#pragma warning restore CA1031
    }
}
