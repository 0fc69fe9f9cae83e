using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression;
using Skyhollow.Services.Settings;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Roza.Frontend.Setup;

/// <summary>What the contest zone hands its match setup: the contest and the zone to hide when the match starts.</summary>
public sealed class ZavuzadOverizAdventureSetupSceneData : ISceneData
{
    public ZavuzadOverizAdventureSetupSceneData(string? eventId, ZoneData? zoneData, FrontendZoneRoza? rozaZone)
    {
        this.eventId = eventId;
        this.zoneData = zoneData;
        this.rozaZone = rozaZone;
    }

    public string? eventId { get; }

    public ZoneData? zoneData { get; }

    public FrontendZoneRoza? rozaZone { get; }
}

/// <summary>
/// "UI-RozaAdventureDifficultySelect": the match setup in the contest's form. In place of the difficulties it lists
/// the contest's three rules, marks the heroes they forbid, and offers one Play button with the contest's lives and
/// cash that starts the match on Medium on the contest's map.
/// </summary>
public sealed class ZavuzadOverizAdventureSetup : AdventureSetup
{
    public const string LogTag = "MTAdventureSetup";

    public Transform? gameRuleRoot;
    public Func<Transform, ZavuzadOverizRuleButton>? gameRulePrefab;

    /// <summary>The map changes of the three map-changing rules, set by the screen's scene.</summary>
    public ZavuzadOverizEventRuleData? HexwickTowerRemoveRules;
    public ZavuzadOverizEventRuleData? HexwickShuffleRules;
    public ZavuzadOverizEventRuleData? HexwickWizardAttackRules;

    /// <summary>The map changes the contest's rules put on its match, rebuilt with the rule buttons.</summary>
    public readonly List<ApplyMutatorModModel> mapMods = new();
    private SkuEvent? eventData;
    private SkuZavuzadOverizEvent? trialsEventSkuData;
    private FrontendZoneRoza? rozaZone;
    private RoundSetData? contestRounds;
    private bool starting;

    /// <summary>Starts the contest's match with the rules' map changes; a test gives its own.</summary>
    public Action<InGame.MatchConfig, RoundSetData, ApplyMutatorModModel[]> loadContestGame = static (config, rounds, mapMutators) =>
    {
        if (Shell.Root.Game.instance is not { } game)
        {
            DebugLog.LogError("No game to start a match in");
            return;
        }

        game.Matches.LoadGame(config.ToHandOff(), GameDifficulty.Medium, rounds.GetRoundsDef(), null, mapMutators, null, null, TransitionType.DefaultRozaHints);
    };

    protected override void OnShow(bool bShow, bool bFirstShow)
    {
        // A hide is the regular one: the loadout tabs play out with the rest of the screen.
        if (!bShow)
        {
            base.OnShow(bShow, bFirstShow);
            return;
        }

        starting = false;
        if (sceneData is ZavuzadOverizAdventureSetupSceneData data)
        {
            rozaZone = data.rozaZone;
            sceneData = new AdventureSetupSceneData(data.eventId, data.zoneData);
        }

        base.OnShow(bShow, bFirstShow);
    }

    public override RoundSetData? SetupEventData(string eventId)
    {
        eventData = SkuEventHelper.GetSkuEventById(RozaServices.Settings, eventId);
        trialsEventSkuData = eventData is null ? null : SkuEventHelper.GetEventMetaData<SkuZavuzadOverizEvent>(eventData);
        if (eventData is not null && trialsEventSkuData is not null)
        {
            if (AdventureManager.instance is { } adventures)
            {
                adventures.SetAdventureFromMapName(trialsEventSkuData.mapId);
                adventures.SetZoneId(eZone.None);
                adventures.SetCurrentAdventureEventId(eventId);
            }

            return null;
        }

        DebugLog.LogErrorTag(LogTag, eventData is null
            ? "No event data for event id " + eventId + " when trying to view as a martian trial check sku is properly configured."
            : "No valid trails event data for event id " + eventId + " check sku is properly configured.");
        immediateClose = true;
        return null;
    }

    public override void CreateDifficultySelectButtons(AdventureData currentAdventure, AdventureData.MapData currentMap, List<DifficultyBoundData> difficultyBounds, RoundSetData roundSet)
    {
        ClearChildren(difficultyOptionsRoot);
        difficultyButtons.Clear();
        ClearChildren(gameRuleRoot);
        contestRounds = roundSet;
        if (SkuEventHelper.GetEventMetaDataById<SkuZavuzadOverizEvent>(RozaServices.Settings, eventData?.id) is not { } metaData) return;
        mapMods.Clear();
        var towers = new List<SystemScreens.FrontendTowerButton>();
        towerLoadoutRoot?.GameObject.GetComponentsInChildren(towers, includeInactive: true);
        foreach (ZavuzadOverizRules rule in new[] { metaData.ruleSet1, metaData.ruleSet2, metaData.ruleSet3 })
        {
            if (gameRuleRoot is not null && gameRulePrefab?.Invoke(gameRuleRoot) is { } ruleButton)
            {
                ruleButton.SetupButton(rule, metaData.forceTowerLevel);
                ruleButton.SetupTooltip(this);
            }

            List<string> locked = ZavuzadOverizEventHelper.GetLockedTowersForRule(rule, metaData);
            foreach (SystemScreens.FrontendTowerButton tower in towers)
            {
                if (rule == ZavuzadOverizRules.alliesOnly || locked.Contains(tower.TowerId)) tower.IconUnavailable?.SetActive(true);
            }

            if (RuleData(rule) is { } ruleData)
            {
                if (ruleData.GetMapMutatorDefs() is { } changes) mapMods.AddRange(changes);
            }
            else if (rule is ZavuzadOverizRules.hexwick or ZavuzadOverizRules.shuffle or ZavuzadOverizRules.wizardAttack)
            {
                // Said once per show, so a contest whose rule data did not ship is not played unchanged unnoticed.
                DebugLog.LogErrorTag(LogTag, "No rule data for the rule " + rule + "; the contest's map is played without its changes.");
            }
        }

        if (difficultyOptionsRoot is null || difficultyOptionPrefab is null) return;
        GameObject made = Host.Templates.Instantiate(difficultyOptionPrefab, difficultyOptionsRoot);
        if (made.GetComponentInChildren<PreGameDifficultyButton>() is not { } play) return;
        play.additionalRewardRoot?.SetActive(false);
        play.detailsRoot?.SetActive(true);
        play.lockedRoot?.SetActive(false);
        play.medalImage?.GameObject.SetActive(false);
        play.chestImage?.GameObject.SetActive(false);
        play.beaconRoot?.SetActive(false);
        difficultyButtons.Add(play);
        play.Difficulty = GameDifficulty.Medium;
        if (play.buttonText is not null) play.buttonText.Text = UiTexts.Get("Play");
        if (play.livesText is not null) play.livesText.Text = metaData.startingLives.ToString(CultureInfo.InvariantCulture);
        if (play.cashText is not null)
        {
            // The shared button keeps its cash line hidden: only a contest has a starting cash of its own to show.
            play.cashText.Text = metaData.startingCash.ToString(CultureInfo.InvariantCulture);
            play.cashText.GameObject.SetActive(true);
        }
        play.OnPress = StartEventLevel;
    }

    /// <summary>Starts the contest's match once, on Medium, returning to the contest zone.</summary>
    public void StartEventLevel()
    {
        if (starting || contestRounds is null) return;
        starting = true;
        AdventureManager? manager = AdventureManager.instance;
        AdventureData? adventure = manager?.GetCurrentAdventure();
        eZone zone = adventure is not null && manager is not null ? manager.GetZoneForAdventure(adventure) : eZone.None;
        string? music = manager?.GetZoneDataForZone(zone)?.ChooseInGameMusic(static count => System.Random.Shared.Next(count));
        rozaZone?.ShowUICanvas(false);
        var config = new InGame.MatchConfig(adventure, zone, manager?.GetCurrentMapData(), false, eventData?.id, music, SceneNames.RozaZone);
        loadContestGame(config, contestRounds, mapMods.ToArray());
    }

    /// <summary>The map changes of a map-changing rule; none for every other rule.</summary>
    public ZavuzadOverizEventRuleData? RuleData(ZavuzadOverizRules rule) => rule switch
    {
        ZavuzadOverizRules.hexwick => HexwickTowerRemoveRules,
        ZavuzadOverizRules.shuffle => HexwickShuffleRules,
        ZavuzadOverizRules.wizardAttack => HexwickWizardAttackRules,
        _ => null,
    };

    private static void ClearChildren(Transform? root)
    {
        if (root is null) return;
        for (int i = root.ChildCount - 1; i >= 0; i--) root.GetChild(i).GameObject.Destroy();
    }
}
