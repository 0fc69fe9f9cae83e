using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Account;

/// <summary>
/// The services account's panel, drawn by the game itself over everything else: e-mail sign-in, account
/// creation and the desktop store's sign-in for a player without an account; the profile, with its name and
/// the desktop store's attachment, for a signed-in one. Each request is
/// an operation of the player's account controller; when it succeeds the panel closes, when it fails the
/// panel stays open and says why. It counts as showing from opening until it closes, also while hidden.
/// </summary>
public sealed class WebviewVorlAccountController : IWebViewVorlAccountController
{
    public const string Busy = "webview is busy";

    private readonly Func<VorlAccountController?> accounts;
    private readonly EngineHost host;
    private readonly Font? font;

    public WebviewVorlAccountController(Func<VorlAccountController?> accounts, EngineHost host, Font? font = null)
    {
        this.accounts = accounts ?? throw new ArgumentNullException(nameof(accounts));
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.font = font;
    }

    public bool IsShowing => View is not null;

    /// <summary>The open panel's widgets; none while closed.</summary>
    public WebviewFromPlugin? View { get; private set; }

    public string LanguageCode { get; private set; } = "en";

    public Promise? OpenAccountPanel(string languageCode)
    {
        if (View is not null) return Promise.Rejected(new InvalidOperationException(Busy));
        if (accounts() is not { } controller) return Promise.Rejected(new InvalidOperationException("there is no account controller to sign in with"));
        LanguageCode = languageCode;
        WebviewFromPlugin view = AccountPanelLayout.Build(host.Scenes.PersistentScene, font);
        View = view;
        if (controller.VorlAccount is { } account) view.ShowProfile(account.DisplayName, account.Info.Email);
        else view.ShowSignIn();
        view.SignInClicked += () => SignIn(view, controller);
        view.CreateClicked += () => Create(view, controller);
        view.SaveClicked += () => SaveName(view, controller);
        view.CloseClicked += () => Destroy(view);
        view.OfferDesktopStore(controller.AuthenticationProviders[AuthProviderType.STEAM] is not null && SteamBridge.Instance is { Initialised: true });
        view.SteamSignInClicked += () => Run(view, () => controller.LoginToAuthProvider(AuthProviderType.STEAM), AuthProviderType.STEAM);
        view.SteamLinkClicked += () => Run(view, () => controller.LinkToAuthProvider(AuthProviderType.STEAM), AuthProviderType.STEAM);
        return Promise.Resolved();
    }

    /// <summary>Hides the panel to make room for another dialog; it still counts as showing.</summary>
    public Promise Close()
    {
        View?.GameObject.SetActive(false);
        return Promise.Resolved();
    }

    private void SignIn(WebviewFromPlugin view, VorlAccountController controller)
    {
        if (!HasCredentials(view)) return;
        Run(view, () => controller.Vorl.User_LoginVorl.Call(view.Email, view.Password).Then(reply => controller.LogPlayerIn(reply)));
    }

    private void Create(WebviewFromPlugin view, VorlAccountController controller)
    {
        if (!HasCredentials(view)) return;
        string name = view.DisplayName.Length > 0 ? view.DisplayName : view.Email.Split('@')[0];
        Run(view, () => controller.LoginWithEmail(name, view.Email, view.Password));
    }

    private void SaveName(WebviewFromPlugin view, VorlAccountController controller)
    {
        if (controller.VorlAccount is not { } account) return;
        if (view.NewDisplayName.Length == 0)
        {
            view.ShowError(UiTexts.Get("AccountPanel_NameMissing"));
            return;
        }

        Run(view, () => account.User_Update.Call(null, null, null, view.NewDisplayName, null, null).Then(user => controller.LoadNewVorlAccountDetails(user)));
    }

    private static bool HasCredentials(WebviewFromPlugin view)
    {
        if (view.Email.Length > 0 && view.Password.Length > 0) return true;
        view.ShowError(UiTexts.Get("AccountPanel_Missing"));
        return false;
    }

    /// <summary>Success closes the panel; a failure is shown and the panel stays. A panel closed meanwhile is left alone.</summary>
    private void Run(WebviewFromPlugin view, Func<Promise> start, AuthProviderType kind = AuthProviderType.EMAIL)
    {
        Promise task;
        try
        {
            task = start();
        }
        catch (InvalidOperationException error)
        {
            // A controller already deactivated (its player was replaced) refuses at once.
            view.ShowError(Describe(error, kind));
            return;
        }

        view.SetBusy(true);
        task.Then(
            () =>
            {
                if (View == view) Destroy(view);
            },
            error =>
            {
                if (View != view) return;
                view.SetBusy(false);
                view.ShowError(Describe(error, kind));
            });
    }

    private void Destroy(WebviewFromPlugin view)
    {
        if (View != view) return;
        View = null;
        view.GameObject.Destroy();
    }

    /// <summary>What the player is told; the services' own texts and addresses stay out of sight.</summary>
    public static string Describe(Exception error, AuthProviderType kind = AuthProviderType.EMAIL) => error switch
    {
        // A refused store sign-in is the store's ticket not being taken, not a mistyped password.
        InvalidRequestError { Type: "ERR_LOGIN_FAILED" } when kind == AuthProviderType.STEAM => UiTexts.Get("AccountPanel_StoreRefused"),
        InvalidRequestError { Type: "ERR_LOGIN_FAILED" } => UiTexts.Get("AccountPanel_WrongLogin"),
        InvalidRequestError { Type: "ERR_INVALID_EMAIL" } => UiTexts.Get("AccountPanel_BadEmail"),
        InvalidRequestError { Type: "ERR_ACCOUNT_PROVIDER_ALREADY_USED" } => UiTexts.Get("AccountPanel_StoreAccountTaken"),
        NetworkError => UiTexts.Get("AccountPanel_NoConnection"),
        _ => UiTexts.Get("AccountPanel_Failed"),
    };
}
