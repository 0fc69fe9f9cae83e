using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// The controller of the "splash" scene: shows its screen templates one after the other, each made only
/// after the previous one is gone, and says once when the last (the title screen) has completed.
/// </summary>
public sealed class SplashScreens : Behaviour, IUpdate, IHardwareBackSupport
{
    private Action? finished;

    /// <summary>Raised once when the last screen completes; the subscribers are dropped as it is raised.</summary>
    public event Action? onSplashScreensFinished { add => finished += value; remove => finished -= value; }

    public List<string> splashScreens { get; } = new();

    public string popupPrefab { get; set; } = string.Empty;

    public int currentSplashIdx { get; private set; } = -1;

    public GameObject? currentSplash { get; private set; }

    public void BeginSplashSequence() => MoveNext();

    public void ForceShowLastSplashSequence()
    {
        if (splashScreens.Count == 0) return;
        if (currentSplash is not null && currentSplashIdx != splashScreens.Count - 1)
        {
            currentSplash.Destroy();
            currentSplash = null;
        }

        currentSplashIdx = splashScreens.Count - 1;
        StartRoutine(LoadSplash(currentSplashIdx));
    }

    public void Update()
    {
        if (currentSplash is { ActiveSelf: false } splash) splash.SetActive(true);
        bool locked = Skyhollow.UI.Framework.Widgets.UI.instance?.IsInputLocked ?? false;
        if (!locked && GetHardwareCanMoveBack() && Host.Input.GetButtonUp("Cancel")) OnHardwareBack();
    }

    /// <summary>
    /// Only from the third screen on, and only while no screen of the manager is up or changing and no
    /// panel over them (the account panel) holds the key.
    /// </summary>
    public bool GetHardwareCanMoveBack() =>
        currentSplashIdx >= 2 && currentSplash is not null && UISceneManager.instance is { TopScene: null, IsStillChangingScreens: false, IsBackKeyTakenAbove: false };

    public void OnHardwareBack()
    {
        var settings = new GenericPopup.Settings
        {
            title = BootText.Get("Quit_Game_Title"),
            message = BootText.Get("Quit_Game_Text"),
            buttonSettings = new[]
            {
                new GenericPopup.ButtonSettings
                {
                    button = GenericPopup.ButtonFlags.Ok,
                    text = BootText.Get("Yes"),
                    onClick = () =>
                    {
                        Host.Quit();
                        return GenericPopup.ButtonResultAction.Close;
                    },
                },
                new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.No, text = BootText.Get("No") },
            },
        };
        GenericPopup.ShowFromPrefab(popupPrefab, "ConfirmExitPopup", Transform, settings, null, true);
    }

    private void MoveNext()
    {
        currentSplashIdx++;
        if (currentSplashIdx < splashScreens.Count) StartRoutine(LoadSplash(currentSplashIdx));
    }

    // One screen's assets at a time: the previous one is gone and collected before the next is made.
    private IEnumerator LoadSplash(int index)
    {
        GC.Collect();
        Host.Graphics.UnloadUnusedAssets();
        yield return null;
        GameObject made = Host.Templates.Instantiate(splashScreens[index], Transform);
        made.SetActive(false);
        currentSplash = made;
        if (made.GetComponentInChildren<SplashScreen>(includeInactive: true) is { } screen) screen.SplashComplete += OnScreenComplete;
    }

    private void OnScreenComplete(SplashScreen screen)
    {
        screen.SplashComplete -= OnScreenComplete;
        currentSplash?.Destroy();
        currentSplash = null;
        MoveNext();
        if (currentSplashIdx < splashScreens.Count) return;
        Action? subscribers = finished;
        finished = null;
        subscribers?.Invoke();
    }
}
