using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Account;

/// <summary>
/// The account pages as the game draws them itself, in place of an embedded web view (the desktop has none).
/// The account panel's widgets: the sign-in form for a player without an account (e-mail, or the desktop
/// store's user), the profile for a signed-in one (its name, attaching the desktop store's user), an error
/// line and a close button. It only shows and reads; the panel decides.
/// </summary>
public sealed class WebviewFromPlugin : Behaviour, IHardwareBackSupport, IEnable, IDisable
{
    /// <summary>Seconds a page of the services' account site may take; the remote settings may change it.</summary>
    public static int TIMEOUT_SECONDS = 30;

    public GameObject? signInForm;
    public GameObject? profileForm;
    public TextInput? emailField;
    public TextInput? passwordField;
    public Label? passwordShown;
    public TextInput? nameField;
    public TextInput? profileNameField;
    public Label? signedInAs;
    public Label? errorLine;
    public Button? signInButton;
    public Button? createButton;
    public Button? saveButton;
    public Button? steamSignInButton;
    public Button? steamLinkButton;
    public WebviewBackground? background;

    public event Action? SignInClicked;

    public event Action? CreateClicked;

    public event Action? SaveClicked;

    public event Action? CloseClicked;

    /// <summary>The player asks to sign in as the desktop store's user.</summary>
    public event Action? SteamSignInClicked;

    /// <summary>The player asks to attach the desktop store's user to the signed-in account.</summary>
    public event Action? SteamLinkClicked;

    public bool IsBusy { get; private set; }

    public bool ShowsProfile => profileForm is { ActiveSelf: true };

    public string Email => emailField?.Text.Trim() ?? string.Empty;

    public string Password => passwordField?.Text ?? string.Empty;

    public string DisplayName => nameField?.Text.Trim() ?? string.Empty;

    public string NewDisplayName => profileNameField?.Text.Trim() ?? string.Empty;

    public string Error => errorLine?.Text ?? string.Empty;

    /// <summary>Hooks the buttons up once, after the layout has filled the fields.</summary>
    public void Wire()
    {
        if (signInButton is not null) signInButton.Clicked += () => Raise(SignInClicked);
        if (createButton is not null) createButton.Clicked += () => Raise(CreateClicked);
        if (saveButton is not null) saveButton.Clicked += () => Raise(SaveClicked);
        if (steamSignInButton is not null) steamSignInButton.Clicked += () => Raise(SteamSignInClicked);
        if (steamLinkButton is not null) steamLinkButton.Clicked += () => Raise(SteamLinkClicked);
        if (background is not null) background.BackButtonEvent += () => CloseClicked?.Invoke();
        // The password is never drawn: the field keeps it out of sight and shows one mark per character.
        if (passwordField is not null) passwordField.ValueChanged += text => passwordShown!.Text = new string('*', text.Length);
    }

    /// <summary>The profile of a signed-in account, or the sign-in form when there is none.</summary>
    public void ShowProfile(string? displayName, string? email)
    {
        signInForm?.SetActive(false);
        profileForm?.SetActive(true);
        if (signedInAs is not null) signedInAs.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get("AccountPanel_SignedInAs"), RichText.Escape(displayName), RichText.Escape(email));
        if (profileNameField is not null) profileNameField.Text = displayName ?? string.Empty;
    }

    public void ShowSignIn()
    {
        profileForm?.SetActive(false);
        signInForm?.SetActive(true);
    }

    /// <summary>The desktop store's buttons show only where its client is ready to vouch for its user.</summary>
    public void OfferDesktopStore(bool offered)
    {
        steamSignInButton?.GameObject.SetActive(offered);
        steamLinkButton?.GameObject.SetActive(offered);
    }

    public bool OffersDesktopStore => steamSignInButton is { GameObject.ActiveSelf: true };

    public void ShowError(string text)
    {
        if (errorLine is not null) errorLine.Text = text;
    }

    /// <summary>While a request runs its buttons do nothing, so one press sends one request.</summary>
    public void SetBusy(bool busy)
    {
        IsBusy = busy;
        foreach (Button? b in new[] { signInButton, createButton, saveButton, steamSignInButton, steamLinkButton })
        {
            if (b is not null) b.Interactable = !busy;
        }
    }

    /// <summary>The panel is drawn over every screen, so while it shows the back key is its own: back means close.</summary>
    public bool GetHardwareCanMoveBack() => GameObject.ActiveInHierarchy;

    public void OnHardwareBack()
    {
        if (background is not null) background.TriggerBackButtonEvent();
        else CloseClicked?.Invoke();
    }

    void IEnable.OnEnable() => UISceneManager.instance?.AddBackHandlerAbove(this);

    void IDisable.OnDisable() => UISceneManager.instance?.RemoveBackHandlerAbove(this);

    private void Raise(Action? handler)
    {
        if (IsBusy) return;
        ShowError(string.Empty);
        handler?.Invoke();
    }
}
