using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

/// <summary>
/// One day of the daily rewards row: its day number, the reward objects of the day's definition, the amount and
/// kind of the last reward kind it holds, and its collected look.
/// </summary>
public sealed partial class DailyRewardsDisplay : Behaviour
{
    public const string CollectTrigger = "Collect";
    public const string CollectedTrigger = "Collected";

    public Label? valueText;
    public Label? dayText;
    public Label? typeText;
    public Transform? icon3DParent;
    public UITweenBase? collectionTween;

    /// <summary>What the layout shows once the day is collected (the tick over the tile).</summary>
    public GameObject? collectedMark;

    private readonly List<GameObject> rewardObjects = new();

    /// <summary>The reward objects the last <see cref="DisplayRewards"/> made, in order.</summary>
    public IReadOnlyList<GameObject> RewardObjects => rewardObjects;

    public void SetDayIndex(int day)
    {
        if (dayText is not null) dayText.Text = string.Format(CultureInfo.InvariantCulture, UiTexts.Get("DailyRewards_Day"), day);
    }

    public void DisplayRewards(GameRewardsData? definition)
    {
        if (valueText is not null) valueText.Text = string.Empty;
        if (definition is null) return;
        UIIconReferences? icons = UIIconReferences.Instance;
        if (definition.Money > 0) Show(icons?.CoinReward3DPrefab ?? CollectionEffectTemplates.Coins3D, definition.Money, definition.Money > 1 ? "Reward_Coin_Plural" : "Reward_Coin_Singular");
        if (definition.Gems > 0) Show(icons?.GemReward3DPrefab ?? CollectionEffectTemplates.Gems3D, definition.Gems, definition.Gems > 1 ? "Reward_Gem_Plural" : "Reward_Gem_Singular");
        if (definition.wishOrbShards > 0) Show(icons?.ShardReward3DPrefab ?? CollectionEffectTemplates.Shards3D, definition.wishOrbShards, definition.wishOrbShards > 1 ? "Reward_Shard_Plural" : "Reward_Shard_Singular");
        if (definition.wishOrbsDictionary.Count > 0)
        {
            int total = 0;
            ProfileModel.WishOrbRarity last = ProfileModel.WishOrbRarity.Common;
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in definition.wishOrbsDictionary)
            {
                if (orb.Value <= 0) continue;
                total += orb.Value;
                last = orb.Key;
            }

            Show(icons is not null ? icons.GetWishOrbRewardsPrefab(last) : CollectionEffectTemplates.WishOrbReward(last), total, total > 1 ? "Reward_WishOrb_Plural" : "Reward_WishOrb_Singular");
        }

        if (definition.genericXP > 0) Show(icons?.CosmicEssenceDaily3DPrefab ?? CollectionEffectTemplates.GeneralXp3D, definition.genericXP, "Reward_CosmicEssence");
        if (definition.powersQualityDictionary.Count > 0)
        {
            int total = 0;
            PowerQuality last = PowerQuality.Small;
            foreach (KeyValuePair<PowerQuality, int> power in definition.powersQualityDictionary)
            {
                if (power.Value < 1) continue;
                total += power.Value;
                last = power.Key;
            }

            // The tile shows the bare total as its value; the kind text says what it counts.
            if (total > 0) Show(icons is not null ? icons.GetPowerQualityPrefab(last) : CollectionEffectTemplates.PowerQualityReward(last), total, total > 1 ? "Reward_Power_Plural" : "Reward_Power_Singular");
        }

        if (collectionTween is not null && !collectionTween.IsCreated()) collectionTween.CreateTween(0f, 0f, false);
    }

    public void PlayCollection(GameRewards? rewards)
    {
        // The mark is shown first: its tween is the mark's own coming in.
        collectedMark?.SetActive(true);
        collectionTween?.Show(true);
        GameObject.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(CollectTrigger);
        if (rewards is not null) CreateCollectionEffect(rewards, Transform);
    }

    public void MarkAsCollected()
    {
        collectedMark?.SetActive(true);
        if (collectionTween is not null)
        {
            if (!collectionTween.IsCreated()) collectionTween.CreateTween(0f, 0f, false);
            collectionTween.ForceShow();
        }

        GameObject.GetComponentInChildren<Animator>(includeInactive: true)?.SetTrigger(CollectedTrigger);
    }

    // A kind the registry has no object for still shows its amount and words.
    private void Show(string? template, int amount, string kindKey)
    {
        Transform parent = icon3DParent ?? Transform;
        if (template is not null && Host.Templates.Contains(template)) rewardObjects.Add(Host.Templates.Instantiate(template, parent));
        if (valueText is not null) valueText.Text = amount.ToString(CultureInfo.InvariantCulture);
        if (typeText is not null) typeText.Text = UiTexts.Get(kindKey);
    }
}
