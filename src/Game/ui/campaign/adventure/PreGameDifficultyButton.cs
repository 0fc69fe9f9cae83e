using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Match.Texts;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Adventure;

/// <summary>
/// One difficulty of the setup screen: its caption and lives, the enemy modifiers it adds (with a tooltip naming
/// them), a padlock, the medal and chest it can still win, the beacon marker and an extra-reward strip.
/// </summary>
public sealed class PreGameDifficultyButton : Behaviour
{
    public Image? medalImage;
    public Image? chestImage;
    public Button? button;
    public Label? buttonText;
    public GameObject? detailsRoot;
    public GameObject? lockedRoot;
    public GameObject? beaconRoot;
    public Label? livesText;
    public Label? cashText;
    public GameObject? additionalRewardRoot;
    public Image? additionalRewardIcon;
    public Label? additionalRewardsText;
    public Label? additionalRewardsAmountText;
    public GameObject? camoIcon;
    public GameObject? promotedIcon;
    public GameObject? regrowIcon;
    public GameObject? regrowSpeedIcon;
    public GameObject? fortifyIcon;
    public GameObject? shieldedIcon;
    public GameObject? speedIcon;
    public GameObject? zombieIcon;
    public GameObject? ghostIcon;
    public TooltipTarget? tooltipTarget;
    public GameObject? padLockedRoot;
    public GameObject? livesRoot;
    public GameObject? vumblesRoot;

    /// <summary>The one press action: setting it replaces whatever the button did before.</summary>
    private Action? onPress;
    private Button? hooked;

    public GameDifficulty Difficulty { get; set; }

    /// <summary>What a press does; the screen sets it each time it builds the button.</summary>
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("set by the difficulty screen each time it builds the button")]
    public Action? OnPress
    {
        get => onPress;
        set
        {
            onPress = value;

            // The template sets the button after this component is made, so the press is hooked on first use.
            if (button is null || hooked == button) return;
            hooked = button;
            button.Clicked += () => onPress?.Invoke();
        }
    }

    /// <summary>True once the icons have given the tooltip something to list.</summary>
    public bool HasTooltip { get; private set; }

    public void ShowPadlocked(bool isLocked)
    {
        padLockedRoot?.SetActive(isLocked);
        livesRoot?.SetActive(!isLocked);
        vumblesRoot?.SetActive(!isLocked);
    }

    public void ShowFixedReward(GameRewards.FixedTowerRewards? fixedTowerRewards, int? amount, AdventureIcon? rewardSprite)
    {
        bool show = fixedTowerRewards.HasValue || amount.HasValue || rewardSprite.HasValue;
        additionalRewardRoot?.SetActive(show);
        if (show && additionalRewardsText is not null)
        {
            additionalRewardsText.GameObject.SetActive(fixedTowerRewards.HasValue);
            if (fixedTowerRewards is { } reward) additionalRewardsText.Text = reward.GetDisplayString();
        }

        if (show && additionalRewardsAmountText is not null)
        {
            bool hasAmount = amount is >= 1;
            additionalRewardsAmountText.GameObject.SetActive(hasAmount);
            if (hasAmount) additionalRewardsAmountText.Text = amount!.Value.ToString(CultureInfo.InvariantCulture);
        }

        if (additionalRewardIcon is not null)
        {
            additionalRewardIcon.GameObject.SetActive(rewardSprite.HasValue);
            rewardSprite?.ApplyTo(additionalRewardIcon);
        }
    }

    public void HideFixedReward() => additionalRewardRoot?.SetActive(false);

    /// <summary>Shows an icon per kind of modifier any entry of the list adds, and the speed icon for faster enemies.</summary>
    public void UpdateIconVisibility(List<DifficultyModifierData>? difficultyModifiers, float vumbleSpeed, AdventureSetup? adventureSetup)
    {
        foreach (GameObject? icon in Icons()) icon?.SetActive(false);
        bool any = false;
        // Only an icon the template has counts as shown: a tooltip over no icon would list nothing.
        void Show(GameObject? icon)
        {
            if (icon is null) return;
            icon.SetActive(true);
            any = true;
        }

        foreach (DifficultyModifierData modifier in difficultyModifiers ?? new List<DifficultyModifierData>())
        {
            if (modifier.fortifyRoundChance > 0f) Show(fortifyIcon);
            if (modifier.camoRoundChance > 0f) Show(camoIcon);
            if (modifier.regenRoundChance > 0f) Show(regrowIcon);
            if (modifier.regenSpeedMultiplier > 1f) Show(regrowSpeedIcon);
            if (modifier.promoteVumblesChance > 0f) Show(promotedIcon);
            if (modifier.zombieVumbleChance > 0f) Show(zombieIcon);
            if (modifier.shieldVumbleChance > 0f) Show(shieldedIcon);
            if (modifier.ghostVumbleChance > 0f || modifier.ghostGravlonChance > 0f) Show(ghostIcon);
        }

        if (vumbleSpeed > 1f) Show(speedIcon);
        if (any && tooltipTarget is not null) SetupTooltip(tooltipTarget, adventureSetup, vumbleSpeed);
    }

    public void SetupTooltip(TooltipTarget target, AdventureSetup? adventureSetup, float vumbleSpeed)
    {
        ArgumentNullException.ThrowIfNull(target);
        HasTooltip = true;
        target.onShowInfo = rectangle => adventureSetup?.ShowInfo(BuildToolTipText(vumbleSpeed), rectangle);
        target.onHideInfo = data => adventureSetup?.HideInfo(data);
    }

    /// <summary>A bold title over one line per modifier icon showing at the moment of asking.</summary>
    public string BuildToolTipText(float vumbleSpeed)
    {
        var lines = new StringBuilder();
        void Line(GameObject? icon, string key, bool formatted = false)
        {
            if (icon is not { ActiveInHierarchy: true }) return;
            string text = UiTexts.Get(key);
            lines.Append(formatted ? string.Format(CultureInfo.CurrentCulture, text, vumbleSpeed) : text).Append('\n');
        }

        Line(camoIcon, "DifficultyMod_Camo");
        Line(promotedIcon, "DifficultyMod_Promoted");
        Line(regrowIcon, "DifficultyMod_Regrow");
        Line(regrowSpeedIcon, "DifficultyMod_RegrowSpeed");
        Line(fortifyIcon, "DifficultyMod_Fortify");
        Line(shieldedIcon, "DifficultyMod_Shielded");
        Line(speedIcon, "DifficultyMod_Speed", formatted: true);
        Line(zombieIcon, "DifficultyMod_Zombie");
        Line(ghostIcon, "DifficultyMod_Ghost");
        return string.Format(CultureInfo.CurrentCulture, "<b>{0}</b>\n{1}", UiTexts.Get("DifficultyMod_Title"), lines);
    }

    private GameObject?[] Icons() => new[] { camoIcon, promotedIcon, regrowIcon, regrowSpeedIcon, fortifyIcon, shieldedIcon, speedIcon, zombieIcon, ghostIcon };
}
