using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The character screen: one hero's name, level and XP towards the next level, its weapon, ally and
/// trinket rows, and the press that levels it up with its own XP and then shows the level-up screen.
/// </summary>
public sealed partial class CharacterLoadout_Character : CharacterLoadout_Screen<CharacterLoadout_Character.ScreenData>
{
    public const string kScreenName = "UI-CharacterLoadout_Character";
    public const string LevelUpScreenName = "UICharacterUpgrade";

    public Label? characterName;
    public Label? characterDesc;
    public CharacterLoadout_StorePanel? storePanel;
    public CharacterLoadout_FindPanel? findPanel;
    public Label? levelText;
    public Label? progressText;
    public Button? xpButton;
    public Slider? progressSlider;
    public Button? nextCharacter;
    public Button? previousCharacter;
    public CharacterLoadout_CharacterStats? statsPanel;
    public CharacterLoadout_Loadout? weapons;
    public CharacterLoadout_Loadout? minions;
    public CharacterLoadout_Loadout? trinkets;

    public CharacterRef? character;
    public Upgradability characterUpgradability;
    public int requiredTokensToUpgrade;

    /// <summary>Raised when the level-up screen this screen opened is closed.</summary>
    public event Action? OnLevelUp;

    /// <summary>Raised with the hero's <see cref="Upgradability"/>, as a number, each time it is judged.</summary>
    public event Action<int>? onUpgradabilityChanged;

    /// <summary>Opens a popup with scene data; the screen manager unless a test says otherwise.</summary>
    public Action<string, Action?, ISceneData?> openPopup = static (name, opened, data) => UISceneManager.instance?.StartOpenPopupScene(name, opened, true, false, data);

    /// <summary>Holds the "character_changed" tween that plays when the screen steps to another hero.</summary>
    public Transform? characterIconRoot;
    [OptionalPart("the icon's change plays without first forcing a default look in")]
    public UITweenSequence? characterDefaultTween;
    private UITweenSequence? characterIconTween;
    private bool iconTweenLooked;

    public override void RefreshScreen()
    {
        initialised = false;
        AnimateIcon();
    }

    /// <summary>Plays the hero's change animation, found under <see cref="characterIconRoot"/> and built the first time.</summary>
    public void AnimateIcon()
    {
        if (!iconTweenLooked)
        {
            iconTweenLooked = true;
            characterDefaultTween?.ForceShow();
            var tweens = new System.Collections.Generic.List<UITweenSequence>();
            characterIconRoot?.GameObject.GetComponentsInChildren(tweens, includeInactive: true);
            characterIconTween = tweens.Find(t => t.sequenceId == "character_changed");
            characterIconTween?.Rebuild();
        }

        characterIconTween?.Show(true);
    }

    protected override IEnumerator Init()
    {
        if (s_ScreenData is not { } data) yield break;
        data.character ??= CharacterLoadout_Data.GetCharacterRef(data.characterHint, true);
        character = data.character;
        if (character is null || CharacterLoadout_Data.CurrentPlayer() is not { } player) yield break;

        tooltipController = new CharacterLoadout_TooltipController(infoContext);
        character.isOwned = player.HasUnlockedTower(character.Id);
        RefreshTexts();
        RefreshInfoPanel();
        RefreshNavigation(data);
        RefreshBackground();
        RefreshCharacterDisplay();
        RefreshEquipButtonText(player);
        RefreshXpIcon();
        RefreshLevelDisplay(player);
        if (character.isOwned) SetUpLoadoutPanels();
        RefreshAbilityDisplay();
        if (character.isNew)
        {
            character.isNew = false;
            player.ObserveTower(character.Id);
            player.Save();
        }

        RefreshInfoToggle();

        // Last, so a refill under a guide's restriction does not turn the switches back on.
        ApplyHighlight();
    }

    public void OnXpButtonClick()
    {
        if (character is null || CharacterLoadout_Data.CurrentPlayer() is not { } player) return;
        if (characterUpgradability == Upgradability.RequireMoreTokens && character.node is { } node)
        {
            OpenStarsStore(node.BaseType + "XP", HeroXpUpsellReason);
            return;
        }

        if (characterUpgradability != Upgradability.CanUpgrade) return;

        // The rows are read before the level changes: the level-up screen compares them with the new level.
        int oldMinions = minions?.unlockedSlotCount ?? 0;
        int oldTrinkets = trinkets?.unlockedSlotCount ?? 0;
        int tokens = CharacterLevelUp.Apply(character, player);
        if (tokens == 0) return;
        Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(Bridge.Audio.AudioEffectType.CharacterLevelUp);
        StartRoutine(LevelUpAnimation(player, tokens, oldMinions, oldTrinkets));
    }

    /// <summary>How long the XP bar takes to empty after a level-up.</summary>
    public float upgradeBarDrainTime = 0.5f;

    /// <summary>The XP spent flies from here to <see cref="upgradeCharacterCurrencyEffectTarget"/> on a level-up.</summary>
    public string? upgradeCharacterCurrencyEffect;
    public Transform? upgradeCharacterEffectPositionRoot;
    public Transform? upgradeCharacterCurrencyEffectTarget;

    /// <summary>Bursts once the new level shows, before the level-up screen opens; optional.</summary>
    public Engine.Rendering.ParticleEffect? upgradeCompleteParticles;

    // The old level's progress drains away under an input lock, then the new level shows and the level-up screen opens.
    private IEnumerator LevelUpAnimation(SkyhollowPlayer player, int tokens, int oldMinions, int oldTrinkets)
    {
        IDisposable? inputLock = Framework.Widgets.UI.instance?.GetInputLock();
        GameObject? levelUpEffect = null;
        try
        {
            PlayLevelUpCurrencyEffect(tokens);
            levelUpEffect = ShowUpgradeCharacterEffect();
            PlayLevelUpTweens();
            while (progressSlider is not null && upgradeBarDrainTime > 0f && progressSlider.Value > 0f)
            {
                progressSlider.Value -= Host.Time.UnscaledDeltaTime / upgradeBarDrainTime;
                yield return null;
            }

            if (progressSlider is not null) progressSlider.Value = 0f;
            while (LevelUpTweensPlaying()) yield return null;

            RefreshLevelDisplay(player);
            if (PlayProgressTextTween()) yield return null;
            if (upgradeCompleteParticles is not null)
            {
                upgradeCompleteParticles.Clear();
                upgradeCompleteParticles.Play();
                for (float waited = 0f; waited < upgradeCompleteParticles.Duration; waited += Host.Time.UnscaledDeltaTime) yield return null;
            }
        }
        finally
        {
            if (levelUpEffect is not null && GameObject.IsAlive(levelUpEffect)) levelUpEffect.Destroy();
            inputLock?.Dispose();
        }

        ShowCharacterLevelUp(oldMinions, oldTrinkets);
    }

    private void PlayLevelUpCurrencyEffect(int tokens)
    {
        if (string.IsNullOrEmpty(upgradeCharacterCurrencyEffect) || upgradeCharacterEffectPositionRoot is null || !Host.Templates.Contains(upgradeCharacterCurrencyEffect)) return;
        GameObject made = Host.Templates.Instantiate(upgradeCharacterCurrencyEffect, upgradeCharacterEffectPositionRoot);
        if (made.GetComponent<Store.StorePurchaseEffect>() is not { } effect) return;
        effect.particleAttraction = Store.StorePurchaseEffect.ParticleAttraction.None;
        effect.customAttractPoint = upgradeCharacterCurrencyEffectTarget;
        effect.Purchased(tokens);
    }

    /// <summary>Opens the collection of every item, over this screen.</summary>
    public void GotoCollectionScreen() => LoadoutCollectionScenes.OpenCollection();

    private void ShowCharacterLevelUp(int oldMinions, int oldTrinkets)
    {
        CharacterRef hero = character!;
        var data = new CharacterUpgradeScreenData
        {
            characterId = hero.Id,
            closeCallback = () => OnLevelUp?.Invoke(),
            newMinionSlots = (minions?.CalculateUnlockedSlotCount(hero, EquipmentSlotType.Minion, hero.level) ?? 0) - oldMinions,
            availableMinionSlots = oldMinions,
            totalMinionSlots = minions?.GetTotalSlotCount() ?? 0,
            newTrinketSlots = (trinkets?.CalculateUnlockedSlotCount(hero, EquipmentSlotType.Trinket, hero.level) ?? 0) - oldTrinkets,
            availableTrinketSlots = oldTrinkets,
            totalTrinketSlots = trinkets?.GetTotalSlotCount() ?? 0,
        };
        openPopup(LevelUpScreenName, SetUpLoadoutPanels, data);
    }

    private void SetUpLoadoutPanels()
    {
        if (character is not { isOwned: true } hero) return;
        weapons?.SetUp(hero, EquipmentSlotType.Weapon);
        minions?.SetUp(hero, EquipmentSlotType.Minion);
        trinkets?.SetUp(hero, EquipmentSlotType.Trinket);
        ApplyHighlight();
    }

    private void RefreshLevelDisplay(SkyhollowPlayer player) => UpdateXpProgress(player);

    // The level, the XP towards the next one and what the level-up and generic-XP presses offer.
    private void UpdateXpProgress(SkyhollowPlayer player)
    {
        CharacterRef hero = character!;
        if (levelText is not null)
        {
            levelText.GameObject.SetActive(hero.isOwned);
            levelText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("character_level_short"), hero.level);
        }

        characterUpgradability = CharacterLevelUp.Judge(hero, player);
        int? requirement = CharacterLevelUp.Requirement(hero);
        requiredTokensToUpgrade = hero.isOwned ? requirement ?? 0 : 0;
        int xp = hero.node is null ? 0 : player.GetTowerXpCurrency(hero.node.BaseType);
        if (progressText is not null)
        {
            progressText.GameObject.SetActive(hero.isOwned && requiredTokensToUpgrade > 0);
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", xp, requiredTokensToUpgrade);
        }

        if (progressSlider is not null)
        {
            progressSlider.Interactable = false;
            progressSlider.Value = !hero.isOwned ? 0f : requiredTokensToUpgrade == 0 ? 1f : Math.Clamp((float)xp / requiredTokensToUpgrade, 0f, 1f);
        }

        if (xpButton is not null) xpButton.Interactable = characterUpgradability is Upgradability.CanUpgrade or Upgradability.RequireMoreTokens;
        RefreshEssence(player);
        RefreshXpBadge(player);
        onUpgradabilityChanged?.Invoke((int)characterUpgradability);
    }

    // An owned hero shows his stats, compared with the model his reference was made with; a locked one shows how he
    // is had: the store's pack that sells him, else the adventure that wins him.
    private void RefreshInfoPanel()
    {
        CharacterRef hero = character!;
        bool sold = !hero.isOwned && hero.isPremium;
        storePanel?.GameObject.SetActive(sold);
        findPanel?.GameObject.SetActive(!hero.isOwned && !hero.isPremium);
        if (sold) storePanel?.Setup(Store.StoreManager.instance?.EntryForTower(hero.Id));
        else if (!hero.isOwned) findPanel?.Setup(Campaign.Adventure.AdventureManager.instance?.GetAdventureThatUnlocksTower(hero.Id));
        if (statsPanel is null) return;
        statsPanel.GameObject.SetActive(hero.isOwned);
        if (hero.isOwned) statsPanel.RefreshStats(hero.baseModel, hero.model);
    }

    private void RefreshNavigation(ScreenData data)
    {
        bool stepping = data.OnRequestNextCharacter is not null;
        nextCharacter?.GameObject.SetActive(stepping);
        previousCharacter?.GameObject.SetActive(stepping);
    }

    /// <summary>Steps to the previous (−1) or next (+1) character the opener offers; the same one or none changes nothing.</summary>
    public void Step(int direction)
    {
        if (s_ScreenData is not { OnRequestNextCharacter: { } next } data) return;
        CharacterRef? to = next(direction);
        if (to is null || ReferenceEquals(to, data.character)) return;
        data.character = to;
        RefreshScreen();
    }
}
