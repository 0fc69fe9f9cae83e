using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Asks for the player's age once per device. Any positive age passes; it only decides whether the
/// player counts as below the age gate. The age is stored as soon as it is typed.
/// </summary>
public sealed class SplashScreenAgeGate : SplashScreen, IStart
{
    public GameObject? displayRoot { get; set; }

    public TextInput? inputField { get; set; }

    public Button? acceptButton { get; set; }

    public void Start()
    {
        if (inputField is not null && (inputField.Text.Length == 0 || inputField.Text == BootText.Get("PolicyEnterAge"))) SetAcceptable(false);
        if (LocalSettings.AgeGate > 0)
        {
            displayRoot?.SetActive(false);
            OnSplashComplete();
            return;
        }

        BootCheckpoints.Reach(BootCheckpoints.AgeGate);
    }

    public void OnAgeEntered()
    {
        if (inputField is null) return;
        try
        {
            int age = int.Parse(inputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (age < 1)
            {
                SetAcceptable(false);
                return;
            }

            LocalSettings.AgeGate = age;
            SetAcceptable(true);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            DebugLog.LogErrorTag("ToSScreen", "Exception when converting age " + error.Message);
            SetAcceptable(false);
        }
    }

    /// <summary>Enter in the age field: takes the age as typed and, when it is one that passes, accepts it as the button would.</summary>
    public void OnAgeSubmitted()
    {
        OnAgeEntered();
        acceptButton?.Click();
    }

    private void SetAcceptable(bool value)
    {
        if (acceptButton is null) return;
        acceptButton.Interactable = value;
        if (acceptButton.GetComponent<Image>() is { } look) look.Color = value ? BootLook.Accept : BootLook.Disabled;
    }
}
