using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Account;

/// <summary>
/// The account pages as the game draws them itself, in place of an embedded web view (the desktop has none).
/// The account panel's widgets: the sign-in form for a player without an account, the profile for a
/// signed-in one, an error line and a close button. It only shows and reads; the panel decides.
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
    public WebviewBackground? background;

    public event Action? SignInClicked;

    public event Action? CreateClicked;

    public event Action? SaveClicked;

    public event Action? CloseClicked;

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

    public void ShowError(string text)
    {
        if (errorLine is not null) errorLine.Text = text;
    }

    /// <summary>While a request runs its buttons do nothing, so one press sends one request.</summary>
    public void SetBusy(bool busy)
    {
        IsBusy = busy;
        foreach (Button? b in new[] { signInButton, createButton, saveButton })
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
