using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Foundation;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Widgets;
using SimColor = Skyhollow.Sim.Objects.Maths.Color;

namespace Skyhollow.UI.Events.Collection;

/// <summary>
/// Everything of one collection event that ships with the game rather than with the server's description: its
/// screens, texts, art, sounds, loot, round sets and map changes. The server's metadata names it by its event type.
/// Templates are named by their registered template ids, pictures by their UI art icon names, sounds by their
/// effect names and screens by their scene paths.
/// </summary>
public sealed partial class CollectionEventData : IHasBehaviours
{
    /// <summary>The asset's own name, the one the metadata's event type gives; set when it loads.</summary>
    public string name = string.Empty;

    public ZoneData? zoneData;
    public string? eventPopupScreenName;
    public string? eventSpeedUpScreenName;
    public LootChance easyLootReward = new();
    public LootChance mediumLootReward = new();
    public LootChance hardLootReward = new();
    public LootChance vortaneLootReward = new();
    public string? uiButtonPrefab;
    public string? chestPrefab;
    public GameRewards.BasicRewardTypes convertEventCurrencyTo;
    public float conversionMultiplier;
    public string? eventCurrencySprite;

    /// <summary>The currency's collection particles, from the first colour to the last over their life.</summary>
    public List<SimColor> eventCurrencyParticleColour = new();
    public SimColor eventCurrencyGlowColour;
    public List<ScreenReplacement> screenReplacementList = new();
    public List<RoundSetDataReference> eventRoundSets = new();
    public string? splashBackgroundReplacement;
    public string? eventCompletePopupIcon;
    public string? eventTitleLocId;
    public string? eventInfoString1;
    public string? eventInfoString2;
    public string? rewardItemSingularLocId;
    public string? rewardItemPluralLocId;
    public string? rewardItemDescriptionLocId;
    public string? gridOverlayLocId;
    public string? gridOverlayNotEnoughLocId;
    public string? eventCompleteLocId;
    public string? eventCompleteTitleLocId;
    public QZMaterialSet? buttonMaterialSet;
    public UiMaterial? gridMaterial;
    public string? eventInfoPopup;
    public string? eventFullImage;
    public string? valueDisplayPrefab;
    public string? spriteValueDisplayPrefab;
    public string? gameObjectValueDisplayPrefab;
    public SkinnedScreenData[] skinnedScreenSprites = { new() };
    public string? useCurrencySfx;
    public string? rewardRevealSfx;
    public string? gridFlickerSfx;
    public float gridFlickerSfxVolume = 1f;
    [Newtonsoft.Json.JsonIgnore]
    public ApplyMutatorModNodeBehaviourContainer? applyModBehaviours = new();

    /// <summary>
    /// The embedded behaviours the map changes resolve their references against. The asset's text names each by
    /// one of the fixed kinds of map change, never by a class (see <see cref="CollectionEventDataFile"/>).
    /// </summary>
    [Newtonsoft.Json.JsonIgnore]
    public object?[]? _subAssets;

    /// <summary>Places on other screens that show an event's own picture.</summary>
    public enum ScreenSkinLocation
    {
        PathItemImage = 0,
        ZiboScreenTopLeft = 1,
        ZiboScreenTopRight = 2,
        ZiboScreenBottomLeft = 3,
        ZiboScreenBottomRight = 4,
        ZiboTopLeft = 5,
        ZiboTopRight = 6,
    }


    public string? EventCurrencySprite => eventCurrencySprite;

    public ApplyMutatorModNodeBehaviourContainer? ApplyModBehaviours => applyModBehaviours;

    public IEnumerable<NodeBehaviour> AllBehaviours
    {
        get
        {
            if (applyModBehaviours is null) yield break;
            foreach (ApplyMutatorModNodeBehaviour? behaviour in applyModBehaviours.Behaviours)
            {
                if (behaviour is not null) yield return behaviour;
            }
        }
    }

    public string? SplashBackgroundReplacement => splashBackgroundReplacement;

    public string? ChestPrefab => chestPrefab;

    public string? UiButtonPrefab => uiButtonPrefab;

    public string? GetRewardSprite() => eventCurrencySprite;

    public IReadOnlyList<SimColor> GetEventCurrencyParticleColour() => eventCurrencyParticleColour;

    public SimColor GetEventCurrencyGlowColour() => eventCurrencyGlowColour;

    public ZoneData? GetZoneData() => zoneData;

    public string? GetEventCompletePrefabIcon() => eventCompletePopupIcon;

    /// <summary>The event's own version of a screen named without folder or extension, or none.</summary>
    public string? GetEventReplacementScreen(string screenName)
    {
        foreach (ScreenReplacement replacement in screenReplacementList)
        {
            if (!string.Equals(SceneFileName(replacement.originalScreenName), screenName, StringComparison.Ordinal)) continue;
            return string.IsNullOrEmpty(replacement.eventScreenName) ? null : SceneFileName(replacement.eventScreenName);
        }

        return null;
    }

    /// <summary>The round set of that name among the event's; the ones before it are loaded on the way.</summary>
    public RoundSetData? GetEventRoundSet(string roundSetName)
    {
        foreach (RoundSetDataReference reference in eventRoundSets)
        {
            if (reference?.Value is { } roundSet && string.Equals(roundSet.name, roundSetName, StringComparison.Ordinal)) return roundSet;
        }

        return null;
    }

    public LootChance GetRewardData(GameDifficulty difficulty)
    {
        switch (difficulty)
        {
            case GameDifficulty.Easy: return easyLootReward;
            case GameDifficulty.Medium: return mediumLootReward;
            case GameDifficulty.Hard: return hardLootReward;
            case GameDifficulty.Vortane: return vortaneLootReward;
            default:
                DebugLog.LogErrorFormat("Couldnt find matching loot for difficulty {0} defaulting to easy.", difficulty);
                return easyLootReward;
        }
    }

    public string? GetSpriteReferenceForLocation(ScreenSkinLocation location)
    {
        foreach (SkinnedScreenData entry in skinnedScreenSprites)
        {
            if (entry.location == location) return entry.spriteReference;
        }

        return null;
    }

    /// <summary>The mutators every event map gets, built from the embedded behaviours; none without either.</summary>
    public ApplyMutatorModModel[]? GetMapMutatorDefs() => MapMutatorSet.Build(applyModBehaviours, _subAssets);

    /// <summary>A scene path reduced to the scene's name: its file name without extension.</summary>
    public static string SceneFileName(string? scenePath) => System.IO.Path.GetFileNameWithoutExtension(scenePath ?? string.Empty);

    /// <summary>The event's picture for one fixed place on another screen.</summary>
    public sealed class SkinnedScreenData
    {
        public ScreenSkinLocation location;
        public string? spriteReference;
    }
}
