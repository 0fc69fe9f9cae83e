/*
 * Shows one achievement level and lets the player claim it. The screen hands over the level and
 * the effects layer, and Refresh then writes the texts, icon and progress, again on each language
 * change while the slot is enabled. CollectRewards passes PlayCollectionEffects to the profile's
 * Claim as a callback, and refreshes the slot when the claim succeeds. The achievement object
 * holds the Collected state, which both Refresh and CollectRewards read.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.QuestBook;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Rewards.Quests.DailyRewards;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.Achievements;

/// <summary>One achievement level on the achievements popup: its title, description, rewards and progress, and the collect control once it is done.</summary>
public sealed class AchievementSlot : Behaviour, IStart, IEnable, IDisable
{
    /// <summary>
    /// Half-widths of the scatter, as radii around the slot's centre, used when several icons would
    /// otherwise cover one another.
    /// </summary>
    public const float PowerSpread = 100f;
    public const float WishOrbSpread = 150f;

    public Label? title;
    public Label? description;
    public Label? rewards;
    public Label? progressText;
    public Image? icon;
    public Slider? progress;
    public GameObject? collectUI;
    public Achievement? achievement;
    [FilledByFlow("the achievements screen hands each slot it lists its effects layer")]
    public Transform? collectionEffectRoot;

    /// <summary>
    /// Asked at each collect rather than stored, so the slot uses the player current at that
    /// moment.
    /// </summary>
    public Func<SkyhollowPlayer?> player = static () => PlayerService.Instance?.Player;

    /// <summary>
    /// Only stores the level; Start draws it, so a level set after that needs a call to Refresh.
    /// </summary>
    public void SetAchievement(Achievement shown) => achievement = shown;

    public void SetCollectionEffectRoot(Transform? root) => collectionEffectRoot = root;

    public void Start() => Refresh();

    /// <summary>
    /// Paired with OnDisable: UiTexts.Changed would otherwise go on holding and calling a slot that
    /// is disabled.
    /// </summary>
    public void OnEnable() => UiTexts.Changed += Refresh;

    public void OnDisable() => UiTexts.Changed -= Refresh;

    /// <summary>
    /// Does nothing until both the achievements data and a level are there. Each control is
    /// optional and is skipped when not wired.
    /// </summary>
    public void Refresh()
    {
        if (AchievementsData.data is not { } data || achievement is null) return;
        if (title is not null) title.Text = AchievementTexts.Title(achievement);
        if (description is not null) description.Text = AchievementTexts.Description(achievement, data);
        if (rewards is not null) rewards.Text = AchievementTexts.Rewards(achievement);
        AchievementTexts.ShowIcon(icon, achievement, data);
        // Comparing with true makes a level without an objective not collectable, since null is
        // not equal to true.
        bool collectable = achievement.Objective?.IsComplete == true && !achievement.Collected;
        collectUI?.SetActive(collectable);
        // Progress is written only for a level that is still under way or already collected.
        if (collectable || achievement.Objective is not { } objective) return;
        if (progress is not null) progress.Value = objective.ProgressNormalized;
        if (progressText is not null) progressText.Text = objective.ProgressString(QuestTexts.Instance);
    }

    /// <summary>The collect control: the level's rewards fly from the slot and are granted, once.</summary>
    public void CollectRewards()
    {
        // A level already collected stops here, before Claim is reached.
        if (AchievementsData.data is null || achievement is not { Collected: false } || player() is not { } owner) return;
        if (owner.Profile.achievements.Claim(owner, achievement, PlayCollectionEffects)) Refresh();
    }

    /// <summary>
    /// Currency and hero XP effects go under the shared effects layer, or under the slot when it
    /// has none, and start from the slot's position. Power and orb icons are made by Effect under
    /// the slot itself.
    /// </summary>
    public void PlayCollectionEffects(GameRewards granted)
    {
        ArgumentNullException.ThrowIfNull(granted);
        Vector3 at = Transform.Position;
        Transform effects = collectionEffectRoot ?? Transform;
        // The pattern tests and unpacks the amount together, so a currency with nothing granted
        // makes no effect.
        if (granted.Money is > 0 and int money) DailyRewardsDisplay.CreateCurrenceyCollectionEffect(effects, CollectionEffectTemplates.CoinsEffect, money, at);
        if (granted.Gems is > 0 and int gems) DailyRewardsDisplay.CreateCurrenceyCollectionEffect(effects, CollectionEffectTemplates.GemsEffect, gems, at);
        if (granted.wishOrbShards is > 0 and int shards) DailyRewardsDisplay.CreateCurrenceyCollectionEffect(effects, CollectionEffectTemplates.ShardsEffect, shards, at);
        if (granted.genericTowerXP is > 0 and int xp) DailyRewardsDisplay.CreateCurrenceyCollectionEffect(effects, CollectionEffectTemplates.GeneralXpEffect, xp, at);
        if (granted.powerData is { Count: > 0 } powers && TowerDataStore.GetPlayerPowerData() is { } table)
        {
            foreach (string power in powers)
            {
                // One power sits at the slot's centre; with three, each lands at a random point
                // within 100 of it. Without an effect to show, the power is skipped.
                if (Effect(powers.Count > 1 ? PowerSpread : 0f) is not { } effect) continue;
                effect.SetIcon(table.GetIconFromLayout(power));
                effect.Purchased(1);
            }
        }

        if (granted.wishOrbs is not null)
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in granted.wishOrbs)
            {
                if (orb.Value < 1) continue;
                string iconTemplate = CollectionEffectTemplates.WishOrbIcon(orb.Key);
                if (!Host.Templates.Contains(iconTemplate)) continue;
                // One effect for each orb: a count of 3 makes three, each scattered within 150,
                // while a single orb stays at the centre.
                for (int i = 0; i < orb.Value; i++)
                {
                    if (Effect(orb.Value != 1 ? WishOrbSpread : 0f) is not { } effect) continue;
                    GameObject display = Host.Templates.Instantiate(iconTemplate, effect.Transform);
                    display.Transform.LocalPosition = Vector3.One;
                    effect.SetDisplay(display);
                    effect.Purchased(1);
                }
            }
        }

        // Leaves the whole method, so effects for other reward kinds belong above this line.
        if (granted.towerXpCurrency is null) return;
        foreach (KeyValuePair<TowerBaseType, int> hero in granted.towerXpCurrency)
        {
            DailyRewardsDisplay.CreateCharacterCurrencyCollectionEffect(effects, Skyhollow.UI.Widgets.UIIconReferences.Instance?.DailyRewardXpCollectionPrefab ?? CollectionEffectTemplates.HeroXpEffect, hero.Key, hero.Value, at);
        }
    }

    // One icon effect under the slot itself, at the slot or at a random point within the spread.
    private DailyRewardCollectionEffect? Effect(float spread)
    {
        // Null means no effect can be shown, either because the template is not registered or
        // because it carries no DailyRewardCollectionEffect; callers skip that icon.
        if (!Host.Templates.Contains(CollectionEffectTemplates.GeneralEffect)) return null;
        GameObject made = Host.Templates.Instantiate(CollectionEffectTemplates.GeneralEffect, Transform);
        made.Transform.LocalPosition = spread > 0f ? DailyRewardsDisplay.InsideCircle(spread) : Vector3.Zero;
        return made.GetComponent<DailyRewardCollectionEffect>();
    }
}
