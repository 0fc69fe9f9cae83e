using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Match.Powers;
using Skyhollow.UI.Match.Texts;

namespace Skyhollow.UI.Match.Abilities;

/// <summary>
/// One ability name on the map: every tower's ability of that name, how many are ready, and the cooldown of the
/// one that comes back first. That one is shown and triggered; abilities are only usable during a round.
/// </summary>
public sealed class AbilityButton : PlayerActionButton, IUpdate, ITooltippable
{
    public static readonly Color Ready = Color.White;
    public static readonly Color Cooling = new(120, 120, 120);

    public GameObject? infoPanel;
    public Button? button;
    public Image? cooldownFade;
    public GameObject? activeEffect;
    public Label? abilityCount;
    public readonly List<AbilityToSimulation> abilityList = new();
    public InGame? inGame;
    private (int Ready, int Total)? countShown;

    /// <summary>How much of the shown ability's cooldown is left, 0 to 1; the fade overlay is drawn that full.</summary>
    public float CooldownFill { get; private set; }

    public bool IsInteractable => button is { Interactable: true };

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

    public AbilityToSimulation? GetAbility() => abilityList.Count > 0 ? abilityList[0] : null;

    public void AddAbility(AbilityToSimulation? ability)
    {
        if (ability is not null)
        {
            TooltipTitle = string.Empty;
            TooltipText = string.IsNullOrEmpty(ability.Description) ? ability.Name + "_desc" : ability.Description;
            GameObject.SetActive(true);
            infoPanel?.SetActive(true);
            if (button is not null) button.Interactable = false;
            abilityList.Add(ability);
        }
        else
        {
            TooltipText = string.Empty;
            SetIcon((Texture?)null);
            GameObject.SetActive(false);
            infoPanel?.SetActive(false);
        }

        Refresh();
    }

    public void RemoveAbilityForTowerId(ulong towerId) => abilityList.RemoveAll(a => a.towerId == towerId);

    void IUpdate.Update() => Refresh();

    /// <summary>The counter, the active effect, the fade and whether the button can be pressed, from the simulation as it is now.</summary>
    public void Refresh()
    {
        if (abilityList.Count == 0)
        {
            SetCount(0, 0);
            return;
        }

        int ready = 0;
        foreach (AbilityToSimulation ability in abilityList)
        {
            if (ability.IsReady && !ability.IsActive) ready++;
        }

        SetCount(ready, abilityList.Count);
        if (inGame?.Simulation is not { } bridge || !bridge.IsRoundActive())
        {
            if (button is not null) button.Interactable = false;
            return;
        }

        AbilityToSimulation shown = abilityList[0];
        bool active = shown.IsActive;
        activeEffect?.SetActive(active);
        if (active || !shown.IsReady)
        {
            UpdateCooldown();
            return;
        }

        SetFade(0f);
        if (icon is not null) icon.Color = Ready;
        if (button is not null) button.Interactable = true;
    }

    /// <summary>Shows the ability that comes back first; one waiting for rounds or its round's allowance shows an empty fade.</summary>
    public void UpdateCooldown()
    {
        // An insertion sort, stable and in place: abilities with equal time left keep their order, and a frame allocates nothing.
        for (int i = 1; i < abilityList.Count; i++)
        {
            AbilityToSimulation moving = abilityList[i];
            float left = moving.CooldownRemaining;
            int at = i - 1;
            while (at >= 0 && abilityList[at].CooldownRemaining > left)
            {
                abilityList[at + 1] = abilityList[at];
                at--;
            }

            abilityList[at + 1] = moving;
        }

        if (GetAbility() is { } shown)
        {
            float total = shown.CooldownTotal;
            SetFade(total > 0f ? System.Math.Clamp(shown.CooldownRemaining / total, 0f, 1f) : 0f);
        }

        if (icon is not null) icon.Color = Cooling;
        if (button is not null) button.Interactable = false;
    }

    /// <summary>Primes the shown ability, dropping whatever the player was placing or aiming first.</summary>
    public void OnClick()
    {
        if (GetAbility() is not { } shown || !shown.IsReady || shown.IsActive) return;
        inGame?.Simulation?.CancelAction();
        inGame?.CancelSelection();
        shown.Activate();
    }

    // The counter's text is only rebuilt when a number changes.
    private void SetCount(int ready, int total)
    {
        if (abilityCount is null || (ready, total) == countShown) return;
        countShown = (ready, total);
        abilityCount.Text = ready.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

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
