using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.UI.Framework.Widgets;

/// <summary>
/// The message box: a title, a message, optional extra message objects and up to four kinds of
/// buttons, all described by one <see cref="Settings"/> value built by the caller.
/// </summary>
public sealed class GenericPopup : SimplePopupDisplay, IHardwareBackSupport, IStart
{
    /// <summary>Before its first frame the box takes the current zone's look from the nearest re-skinnable tree around it.</summary>
    void IStart.Start()
    {
        for (Transform? at = Transform; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Skyhollow.UI.Widgets.ZoneReplacerSetup>() is { } setup)
            {
                setup.UpdateComponents();
                return;
            }
        }
    }

    public const ButtonFlags kCancelOpFlags = ButtonFlags.No | ButtonFlags.Ok | ButtonFlags.Close;

    public Label? Title;
    public Label? Message;
    [OptionalPart("a message box that never shows extra pictures has nowhere to put them")]
    public Transform? messageRoot;
    [OptionalPart("a message box whose buttons stand in its layout has no separate button row to hide")]
    public Transform? buttonRoot;
    public PopupButton[] buttons = Array.Empty<PopupButton>();
    public bool alwaysCloseOnBack;

    [Flags]
    public enum ButtonFlags
    {
        Yes = 1,
        No = 2,
        Ok = 4,
        Close = 8,
    }

    public enum ButtonResultAction
    {
        DoNothing = 0,
        Close = 1,
    }

    /// <summary>Opens the box from its own popup scene and fills it once the scene is up.</summary>
    public static void Show(Settings settings, bool hideCurrent) => Show(settings, hideCurrent, null);

    /// <summary>Opens the box; <paramref name="onOpened"/> runs once it is filled and up, and never when it could not open.</summary>
    public static void Show(Settings settings, bool hideCurrent, Action? onOpened)
    {
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return;
        manager.StartOpenPopupScene(
            SceneNames.UI_GenericPopup,
            () =>
            {
                var found = new List<GenericPopup>();
                foreach (var scene in manager.Host.Scenes.LoadedScenes)
                {
                    if (scene.Name != SceneNames.UI_GenericPopup) continue;
                    var roots = new List<GameObject>();
                    scene.GetRootObjects(roots);
                    foreach (GameObject root in roots) root.GetComponentsInChildren(found, includeInactive: true);
                }

                if (found.Count == 0) return;
                found[0].Fill(settings);
                onOpened?.Invoke();
            },
            hideCurrent,
            false,
            null);
    }

    /// <summary>Opens the box made from an object template under a parent of the caller's.</summary>
    public static void ShowFromPrefab(string prefab, string popupName, Transform? attachTo, Settings settings, Action<GenericPopup>? onShow, bool hideCurrent)
    {
        UISceneManager? manager = UISceneManager.instance;
        if (manager is null) return;
        manager.StartOpenPopupGameObject(
            null,
            popupName,
            go =>
            {
                GenericPopup? popup = go.GetComponentInChildren<GenericPopup>();
                if (popup is null) return;
                popup.Fill(settings);
                onShow?.Invoke(popup);
            },
            hideCurrent,
            true,
            attachTo,
            null,
            prefab);
    }

    /// <summary>
    /// Back is offered while the box is still: always with close-on-back, else when a shown button
    /// carries No, Ok or Close.
    /// </summary>
    public bool GetHardwareCanMoveBack()
    {
        if (IsAnimating()) return false;
        if (alwaysCloseOnBack) return true;
        foreach (PopupButton b in buttons)
        {
            if (IsBackButton(b)) return true;
        }

        return false;
    }

    /// <summary>
    /// Presses the shown button that declines: No first, then Close, and Ok only when the box offers
    /// nothing else. A quit box whose Ok says "Yes" is therefore never confirmed by the back key.
    /// A box without such a button is closed.
    /// </summary>
    public void OnHardwareBack()
    {
        if (!alwaysCloseOnBack)
        {
            foreach (ButtonFlags wanted in BackPreference)
            {
                foreach (PopupButton b in buttons)
                {
                    if ((b.flags & wanted) == 0 || !IsBackButton(b)) continue;
                    b.button!.Click();
                    return;
                }
            }
        }

        ClosePopup();
    }

    private static readonly ButtonFlags[] BackPreference = { ButtonFlags.No, ButtonFlags.Close, ButtonFlags.Ok };

    internal void Fill(Settings settings)
    {
        alwaysCloseOnBack = settings.alwaysCloseOnBack;
        if (Title is not null)
        {
            Title.Text = settings.title ?? string.Empty;
            Title.GameObject.SetActive(Title.Text.Length != 0);
        }

        if (Message is not null)
        {
            Message.Text = settings.message ?? string.Empty;
            Message.GameObject.SetActive(Message.Text.Length != 0);
        }

        if (messageRoot is not null && settings.extraMessageSettings is { } extras)
        {
            foreach (ExtraMessageSetting extra in extras)
            {
                if (extra.prefab is null || !Host.Templates.Contains(extra.prefab)) continue;
                GameObject made = Host.Templates.Instantiate(extra.prefab, messageRoot);
                made.Transform.SetSiblingIndex(extra.siblingIdx);
            }
        }

        if (buttonRoot is not null && (settings.buttonSettings is null || settings.buttonSettings.Length == 0))
        {
            buttonRoot.GameObject.SetActive(false);
        }

        foreach (PopupButton b in buttons)
        {
            ButtonSettings? entry = settings.GetButtonSettings(b.flags);
            if (b.button is null) continue;
            b.button.GameObject.SetActive(entry is not null);
            if (entry is not { } e) continue;
            b.button.Clicked += () =>
            {
                if (e.onClick is null || e.onClick() == ButtonResultAction.Close) ClosePopup();
            };
            if (e.text is not null && b.text is not null) b.text.Text = e.text;
        }

        if (settings.onPopupHidden is not null) onHidden += settings.onPopupHidden;
    }

    // Only a button the player can see may be pressed by the back key.
    private static bool IsBackButton(in PopupButton b) =>
        (b.flags & kCancelOpFlags) != 0 && b.button is not null && b.button.GameObject.ActiveInHierarchy;

    /// <summary>A button of the box with the flag it answers to.</summary>
    public readonly struct PopupButton
    {
        public PopupButton(ButtonFlags flags, Button? button, Label? text)
        {
            this.flags = flags;
            this.button = button;
            this.text = text;
        }

        public readonly ButtonFlags flags;
        public readonly Button? button;
        public readonly Label? text;
    }

    /// <summary>One entry for the buttons of the given flags: its label and what its click does.</summary>
    public struct ButtonSettings
    {
        public ButtonFlags button;
        public string? text;
        public Func<ButtonResultAction>? onClick;
    }

    /// <summary>An object template added under the message at a sibling index.</summary>
    public struct ExtraMessageSetting
    {
        public string? prefab;
        public int siblingIdx;
    }

    /// <summary>Everything the box shows and does.</summary>
    public struct Settings
    {
        public string? title;
        public string? message;
        public ButtonSettings[]? buttonSettings;
        public ExtraMessageSetting[]? extraMessageSettings;
        public Action? onPopupHidden;
        public bool alwaysCloseOnBack;

        public readonly ButtonSettings? GetButtonSettings(ButtonFlags flags)
        {
            if (buttonSettings is null) return null;
            foreach (ButtonSettings s in buttonSettings)
            {
                if ((s.button & flags) != 0) return s;
            }

            return null;
        }

        public static ExtraMessageSetting[]? MakeSingleExtraMessage(string? prefab, int siblingIdx) =>
            prefab is null ? null : new[] { new ExtraMessageSetting { prefab = prefab, siblingIdx = siblingIdx } };
    }
}
