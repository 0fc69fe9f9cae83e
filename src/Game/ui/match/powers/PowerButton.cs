using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match.Powers;

/// <summary>
/// One power of the loadout: every item of that name in the match, how many are left, and the next one primed on a
/// press. With none left it becomes the way into the in-match power shop, at any time.
/// </summary>
public sealed class PowerButton : PlayerActionButton, IUpdate, ITooltippable
{
    public static readonly Color Ready = Color.White;
    public static readonly Color Running = new(90, 220, 110);
    public static readonly Color Unavailable = new(120, 120, 120);

    /// <summary>The text key of the line that says why a power with items left cannot be used now.</summary>
    public const string BetweenRoundsKey = "Power_DuringRoundsOnly";

    public Label? count;

    /// <summary>Shown between rounds on a button with items left: powers are used while a round runs.</summary>
    public GameObject? betweenRounds;
    public Image? cooldownFade;
    public Button? button;

    /// <summary>The hover box with the power's name and what it does.</summary>
    public TooltipTarget? tooltipTarget;
    public InGame? inGame;
    public readonly List<PowerToSimulation> powers = new();
    public string powerName = string.Empty;
    public int powersRemaining;
    private int? countShown;

    /// <summary>Opens a popup scene with a callback once it is open; the screen manager's by default.</summary>
    public Action<string, Action?> openPopup = static (name, opened) => UISceneManager.instance?.StartOpenPopupScene(name, opened, false, false, null);

    /// <summary>How much of the cooldown is left, 0 to 1; the fade overlay is drawn that full.</summary>
    public float CooldownFill { get; private set; }

    public PowerToSimulation? Power => powers.Count > 0 ? powers[0] : null;

    public bool IsInteractable => button is { Interactable: true };

    public string PowerName => powerName;

    public string TooltipTitle { get; private set; } = string.Empty;

    public string TooltipText { get; private set; } = string.Empty;

    public override void SetIcon(Texture? sprite)
    {
        base.SetIcon(sprite);
        if (cooldownFade is not null) cooldownFade.Texture = sprite;
    }

    /// <summary>An atlas picture for the icon and the fade over it; an empty look hides the icon.</summary>
    public void SetIcon(SpriteLook look)
    {
        SetIcon(look.Texture);
        if (look.IsEmpty) return;
        if (icon is not null) look.ApplyTo(icon);
        if (cooldownFade is not null) look.ApplyTo(cooldownFade);
    }

    public void SetPowerName(string name)
    {
        powerName = name ?? throw new ArgumentNullException(nameof(name));
        TooltipTitle = name;
        TooltipText = name + "_desc";
    }

    /// <summary>A power whose item is already held is not counted twice.</summary>
    public void AddPower(PowerToSimulation handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (powers.Exists(p => p.UniqueId == handle.UniqueId)) return;
        SetPowerName(handle.Name);
        powers.Add(handle);
    }

    public void RemovePower(PowerToSimulation handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        powers.RemoveAll(p => p.UniqueId == handle.UniqueId);
        UpdateDisplay(false, false);
    }

    void IUpdate.Update()
    {
        if (Power is { } shown) UpdateDisplay(shown.IsActive, shown.IsReady);
        else UpdateDisplay(false, false);
    }

    public void UpdateDisplay(bool isActive, bool isReady)
    {
        if (button is null) return;
        powersRemaining = powers.Count - (isActive ? 1 : 0);
        if (count is not null && countShown != powersRemaining)
        {
            countShown = powersRemaining;
            count.Text = powersRemaining.ToString(CultureInfo.InvariantCulture);
            SetFade(0f);
        }

        bool waiting = powersRemaining > 0 && inGame?.Simulation is { } running && !running.IsRoundActive();
        if (betweenRounds is not null && betweenRounds.ActiveSelf != waiting) betweenRounds.SetActive(waiting);
        if (powersRemaining == 0)
        {
            // The empty button opens the shop, also between rounds.
            Show(Unavailable, true);
            return;
        }

        if (inGame?.Simulation is not { } bridge || !bridge.IsRoundActive())
        {
            Show(Unavailable, false);
            return;
        }

        if (isActive)
        {
            Show(Running, false);
            SetFade(0f);
        }
        else if (isReady)
        {
            Show(Ready, true);
            SetFade(0f);
        }
        else
        {
            Show(Unavailable, false);
            if (Power is { } shown) SetFade(shown.GetCooldownValue());
        }
    }

    public void OnClick() => OnSelectAction(false);

    /// <summary>The next item of an automatically re-activating power, fired as soon as the last one ends.</summary>
    public void AutoActivate() => OnSelectAction(true);

    public void OnSelectAction(bool ignoreActive)
    {
        if (powersRemaining == 0)
        {
            openPopup(SceneNames.UI_PowersInGame, OnPopupOpened);
            return;
        }

        if (Power is not { } shown || !shown.IsReady || (shown.IsActive && !ignoreActive)) return;
        inGame?.Simulation?.CancelAction();
        inGame?.SetLastActivatedPower(powers.Count >= 2 ? this : null);
        shown.Prime();
    }

    /// <summary>The in-match power shop, now open over the match, takes this button's power and stops the clock through it.</summary>
    public void OnPopupOpened() => Loadout.Powers.PowersInGameScreen.OpenedFrom(this);

    /// <summary>Keeps the button's tooltip from showing while the power shop is over it; one already up is taken down first.</summary>
    public void EnableTooltip(bool enable)
    {
        if ((tooltipTarget ??= GetComponent<TooltipTarget>()) is not { } target) return;
        if (!enable) target.HideInfo();
        target.tooltipEnabled = enable;
    }

    public void PauseGame() => inGame?.StopClock();

    public void ResumeGame() => inGame?.ResumeClock();

    private void Show(Color colour, bool interactable)
    {
        if (icon is not null) icon.Color = colour;
        if (button is not null) button.Interactable = interactable;
    }

    // The overlay covers the part of the cooldown still to run, from the button's foot up.
    private void SetFade(float fill)
    {
        CooldownFill = fill;
        if (cooldownFade is null) return;
        cooldownFade.Enabled = fill > 0f;
        if (cooldownFade.GetComponent<RectTransform>() is { } rect && rect.AnchorMax.Y != fill)
        {
            rect.AnchorMin = System.Numerics.Vector2.Zero;
            rect.AnchorMax = new System.Numerics.Vector2(1f, fill);
        }
    }
}
