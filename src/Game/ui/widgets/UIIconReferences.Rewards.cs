/*
 * Holds the reward side of the icon registry: tables keyed by difficulty, chest key, rarity or
 * quality, and single template ids, colours and gradients. The internal setters fill the single
 * values by field name and throw on a name they do not know, while the readers never throw for a
 * missing entry. Template lookups by key go through Find, which logs a miss and gives null; single
 * templates go through Resolved, which gives null without logging. Code that shows a reward must
 * therefore be ready for null.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.UI.Widgets;

// The registry's medals and chests, its reward objects and effects, and the reward colours and particle gradients.
public sealed partial class UIIconReferences
{
    /// <summary>
    /// The tables start empty rather than null, so a lookup made before they are filled ends as an
    /// ordinary miss.
    /// </summary>
    public DifficultySpriteSerializableDictionary medalTypeSprites = new();
    public StringSpriteSerializableDictionary chestTypeSprites = new();
    public StringPrefabReferenceSerializableDictionary calloutChestTypePrefabs = new();
    public WishOrbRarityPrefabSerializableDictionary wishOrbRewardsPrefabs = new();
    public PowersQualityPrefabReferenceSerializableDictionary powerQualityRewardsPrefabs = new();
    /// <summary>
    /// Gradients are kept in one table per rarity type, because wish orbs and equipment are graded
    /// by different types; the matching lookup is chosen by the type of its argument.
    /// </summary>
    public WishOrbRarityParticleColorPrefabSerializableDictionary wishOrbRarityParticleColors = new();
    public EquipmentRarityParticleColorPrefabSerializableDictionary equipmentRarityParticleColors = new();

    /// <summary>
    /// Template ids, null until assigned, usually through SetTemplate. Code outside should read
    /// them through the properties below, since a field can also hold an empty string.
    /// </summary>
    public string? gemReward3dPrefab;
    public string? coinReward3dPrefab;
    public string? shardReward3dPrefab;
    public string? cosmicEssenceDaily3dPrefab;
    public string? cosmicEssencePrefab;
    public string? playerXPObject;
    public string? tipsPopupPrefab;
    public string? dailyRewardCollectionCoinsPrefab;
    public string? dailyRewardCollectionGemsPrefab;
    public string? dailyRewardCollectionShardsPrefab;
    public string? dailyRewardXpCollectionPrefab;
    public string? dailyRewardGeneralXpCollectionPrefab;
    public string? dailyRewardGeneralCollectionPrefab;
    public string? dailyRewardGeneral3DCollectionPrefab;

    /// <summary>
    /// A plain colour cannot say that it is missing: until one is assigned it reads as the default
    /// value of Color, and nothing is logged.
    /// </summary>
    public Color rewardCoinsColor;
    public Color rewardGemsColor;
    public Color rewardShardsColor;
    public Color rewardTowerXPColor;
    public Color rewardPlayerXPColor;
    /// <summary>
    /// Unlike the plain colours, a gradient that was never assigned can be told apart, because it
    /// is null.
    /// </summary>
    public Color[]? rewardCoinsParticleColor;
    public Color[]? rewardGemsParticleColor;
    public Color[]? rewardShardsParticleColor;
    public Color[]? rewardTowerXPParticleColor;
    public Color[]? rewardPlayerXPParticleColor;

    /// <summary>
    /// This id and the next are handed out just as stored, so a caller may receive an empty string;
    /// the template properties after them turn empty into null.
    /// </summary>
    public string? ItemNewStatusPrefab => itemNewStatusPrefab;
    public string? ItemCurrentCounterPrefab => itemCurrentCounterPrefab;
    public string? GemReward3DPrefab => Resolved(gemReward3dPrefab);
    public string? CoinReward3DPrefab => Resolved(coinReward3dPrefab);
    public string? ShardReward3DPrefab => Resolved(shardReward3dPrefab);
    public string? CosmicEssenceDaily3DPrefab => Resolved(cosmicEssenceDaily3dPrefab);
    public string? CosmicEssencePrefab => Resolved(cosmicEssencePrefab);
    public string? PlayerXPObject => Resolved(playerXPObject);
    public string? TipsPopupPrefab => Resolved(tipsPopupPrefab);
    public string? DailyRewardCollectionCoinsPrefab => Resolved(dailyRewardCollectionCoinsPrefab);
    public string? DailyRewardCollectionGemsPrefab => Resolved(dailyRewardCollectionGemsPrefab);
    public string? DailyRewardCollectionShardsPrefab => Resolved(dailyRewardCollectionShardsPrefab);
    public string? DailyRewardXpCollectionPrefab => Resolved(dailyRewardXpCollectionPrefab);
    public string? DailyRewardGeneralXpCollectionPrefab => Resolved(dailyRewardGeneralXpCollectionPrefab);
    public string? DailyRewardGeneralCollectionPrefab => Resolved(dailyRewardGeneralCollectionPrefab);
    public string? DailyRewardGeneral3DCollectionPrefab => Resolved(dailyRewardGeneral3DCollectionPrefab);

    public Color RewardCoinsColor => rewardCoinsColor;
    public Color RewardGemsColor => rewardGemsColor;
    public Color RewardShardsColor => rewardShardsColor;
    public Color RewardTowerXPColor => rewardTowerXPColor;
    public Color RewardPlayerXPColor => rewardPlayerXPColor;
    /// <summary>
    /// The gradient properties return the stored array itself, not a copy. Changing an element in
    /// the result changes the registry for every later reader.
    /// </summary>
    public Color[]? RewardCoinsParticleColor => rewardCoinsParticleColor;
    public Color[]? RewardGemsParticleColor => rewardGemsParticleColor;
    public Color[]? RewardShardsParticleColor => rewardShardsParticleColor;
    public Color[]? RewardTowerXPParticleColor => rewardTowerXPParticleColor;
    public Color[]? RewardPlayerXPParticleColor => rewardPlayerXPParticleColor;

    /// <summary>The enemy modifiers' looks the boot installed, or none before it did.</summary>
    public Shell.Boot.VumbleModifierReferences? VumbleModifierAssets => Sim.Core.Enemies.Behaviors.VumbleModifierAssets.Source as Shell.Boot.VumbleModifierReferences;

    /// <summary>
    /// A difficulty with no medal is logged and gives null, so the caller has to handle a medal
    /// without a picture.
    /// </summary>
    public AdventureIcon? GetMedalSpriteForDifficulty(GameDifficulty difficulty)
    {
        if (medalTypeSprites.TryGetValue(difficulty, out AdventureIcon medal)) return medal;
        DebugLog.LogErrorFormat("Failed to find medal sprite for type '{0}'", difficulty);
        return null;
    }

    /// <summary>
    /// Takes a text key, not the GameDifficulty value the medals use. The smaller callout chests
    /// have a table of their own, so a key present there can still miss here.
    /// </summary>
    public AdventureIcon? GetChestSpriteForDifficulty(string difficulty)
    {
        if (chestTypeSprites.TryGetValue(difficulty, out AdventureIcon chest)) return chest;
        DebugLog.LogErrorFormat("Failed to find chest sprite for type '{0}'", difficulty);
        return null;
    }

    /// <summary>The chest template a callout's chest key stands for, or none after a logged error.</summary>
    public string? GetCalloutChestPrefabForDifficulty(string difficulty) =>
        Find(calloutChestTypePrefabs, difficulty, "Failed to find calloutchest prefab for type '{0}'");

    /// <summary>The chest template of a chest type, or none after a logged error.</summary>
    public string? GetChestPrefab(string type) => Find(chestTypePrefabs, type, "Failed to find chest prefab for type '{0}'");

    /// <summary>The reward object of a wish-orb rarity, or none after a logged error.</summary>
    public string? GetWishOrbRewardsPrefab(ProfileModel.WishOrbRarity type) => Find(wishOrbRewardsPrefabs, type, "Failed to find wish orb rarity for type '{0}'");

    /// <summary>The reward object of a power quality, or none after a logged error.</summary>
    public string? GetPowerQualityPrefab(PowerQuality type) => Find(powerQualityRewardsPrefabs, type, "Failed to find power quality for type '{0}'");

    /// <summary>
    /// A rarity without a gradient gives null and logs nothing, unlike the template and sprite
    /// lookups above. As with the reward gradients, the array returned is the stored one.
    /// </summary>
    public Color[]? GetParticleColourForRarity(ProfileModel.WishOrbRarity rarity) =>
        wishOrbRarityParticleColors.TryGetValue(rarity, out Color[]? gradient) ? gradient : null;

    public Color[]? GetParticleColorForRarity(EquipmentRarity rarity) =>
        equipmentRarityParticleColors.TryGetValue(rarity, out Color[]? gradient) ? gradient : null;

    /// <summary>
    /// Stores a template id under the name of its field. Names are compared exactly, case included:
    /// "gemReward3dPrefab" is accepted, while the property's name "GemReward3DPrefab" throws. Since
    /// the cases use nameof, renaming a field also changes the name that callers must pass. The id
    /// is not checked; an empty one is stored and later reads as none through Resolved, and a
    /// second call for a field replaces the first.
    /// </summary>
    internal void SetTemplate(string field, string id)
    {
        switch (field)
        {
            case nameof(gemReward3dPrefab): gemReward3dPrefab = id; break;
            case nameof(coinReward3dPrefab): coinReward3dPrefab = id; break;
            case nameof(shardReward3dPrefab): shardReward3dPrefab = id; break;
            case nameof(cosmicEssenceDaily3dPrefab): cosmicEssenceDaily3dPrefab = id; break;
            case nameof(cosmicEssencePrefab): cosmicEssencePrefab = id; break;
            case nameof(playerXPObject): playerXPObject = id; break;
            case nameof(tipsPopupPrefab): tipsPopupPrefab = id; break;
            case nameof(dailyRewardCollectionCoinsPrefab): dailyRewardCollectionCoinsPrefab = id; break;
            case nameof(dailyRewardCollectionGemsPrefab): dailyRewardCollectionGemsPrefab = id; break;
            case nameof(dailyRewardCollectionShardsPrefab): dailyRewardCollectionShardsPrefab = id; break;
            case nameof(dailyRewardXpCollectionPrefab): dailyRewardXpCollectionPrefab = id; break;
            case nameof(dailyRewardGeneralXpCollectionPrefab): dailyRewardGeneralXpCollectionPrefab = id; break;
            case nameof(dailyRewardGeneralCollectionPrefab): dailyRewardGeneralCollectionPrefab = id; break;
            case nameof(dailyRewardGeneral3DCollectionPrefab): dailyRewardGeneral3DCollectionPrefab = id; break;
            // Filling is strict where reading is lenient: a misspelt name stops here with the name
            // in the message, instead of showing up later as a reward without its object.
            default: throw new InvalidDataException("not a template field of the registry: " + field);
        }
    }

    /// <summary>
    /// Follows the same exact naming as SetTemplate, but accepts just the five plain colours. A
    /// gradient's name, such as "rewardCoinsParticleColor", throws here and belongs to
    /// SetRewardParticleColour.
    /// </summary>
    internal void SetRewardColour(string field, Color colour)
    {
        switch (field)
        {
            case nameof(rewardCoinsColor): rewardCoinsColor = colour; break;
            case nameof(rewardGemsColor): rewardGemsColor = colour; break;
            case nameof(rewardShardsColor): rewardShardsColor = colour; break;
            case nameof(rewardTowerXPColor): rewardTowerXPColor = colour; break;
            case nameof(rewardPlayerXPColor): rewardPlayerXPColor = colour; break;
            default: throw new InvalidDataException("not a reward colour of the registry: " + field);
        }
    }

    /// <summary>
    /// Keeps the caller's array without copying it, so the caller must not reuse that array for
    /// another gradient afterwards. A name outside these five throws and leaves the stored
    /// gradients as they were.
    /// </summary>
    internal void SetRewardParticleColour(string field, Color[] gradient)
    {
        switch (field)
        {
            case nameof(rewardCoinsParticleColor): rewardCoinsParticleColor = gradient; break;
            case nameof(rewardGemsParticleColor): rewardGemsParticleColor = gradient; break;
            case nameof(rewardShardsParticleColor): rewardShardsParticleColor = gradient; break;
            case nameof(rewardTowerXPParticleColor): rewardTowerXPParticleColor = gradient; break;
            case nameof(rewardPlayerXPParticleColor): rewardPlayerXPParticleColor = gradient; break;
            default: throw new InvalidDataException("not a reward particle colour of the registry: " + field);
        }
    }

    /// <summary>
    /// Makes an empty id and an unset one look the same to callers, who then need to test for null
    /// alone.
    /// </summary>
    private static string? Resolved(string? id) => string.IsNullOrEmpty(id) ? null : id;

    /// <summary>
    /// Shared by the template lookups of differing key types. The missing text is a format string
    /// whose {0} receives the key, so a new caller has to include that placeholder for the log to
    /// name what was absent.
    /// </summary>
    private static string? Find<TKey>(SerializableDictionary<TKey, string> table, TKey key, string missing)
        where TKey : notnull
    {
        // An entry that exists but is empty counts as missing: a chest type mapped to "" is logged
        // and gives null, just like a type with no entry.
        if (table.TryGetValue(key, out string? id) && !string.IsNullOrEmpty(id)) return id;
        DebugLog.LogErrorFormat(missing, key);
        return null;
    }
}
