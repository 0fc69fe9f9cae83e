/*
 * Turns an event's rules into the settings of one match in two steps. The constructor fills the
 * base bound from the event and runs Apply on the three rule slots, which only sets fields of this
 * object. GetMutatorMods then packs those fields into modifiers placed after the base's own, so a
 * field edited after construction counts only if the edit comes before that call.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// The bound of a live event's match: the event's cash, lives and start round on Medium, played as freeplay from
/// that round, with what each of its rules takes away, locks or makes harder.
/// </summary>
public class EventBoundModel : DifficultyBoundModel
{
    /// <summary>An event match plays from its start round up to here.</summary>
    public const int EventEndRound = 75;

    public string eventId;
    public IEventBoundRules trialsEvent;
    public bool startsInFreeplay;
    public int startAtFreeplayRound;
    public float freeplayDifficulty = 1f;
    public int freeplayDefaultSeed;
    public bool removeWeapons;
    public bool removeTrinkets;
    public bool removeAllies;
    public bool removePowers;
    public bool moreFortifiedVumbles;
    public bool moreCamoVumbles;
    public bool moreGhostVumbles;
    public bool moreZombieVumbles;
    public bool moreShieldVumbles;
    public bool moreRegenVumbles;
    public bool fasterRegenVumbles;
    public bool promotedVumbles;
    public int forceTowerLevel;
    public float cashMultiplier = 1f;
    public List<string> lockedTowerIds = new();
    public bool alliesOnly;
    public bool useClonePlacementLimitRules;
    public bool allowRankMods = true;
    public int playerRank;
    public float eventDifficulty = 1f;

    /// <summary>
    /// The null check sits in the first base argument that reads trialsEvent, because base
    /// arguments are evaluated left to right before this body runs. The base receives an empty
    /// modifier list, freeplay disallowed and modifier seed 0.
    /// </summary>
    public EventBoundModel(string eventId, IEventBoundRules trialsEvent, int playerRank, float eventDifficulty, int freeplayDefaultSeed)
        : base(GameDifficulty.Medium, trialsEvent?.StartingCash ?? throw new ArgumentNullException(nameof(trialsEvent)), trialsEvent.StartingLives, 0, 0.7f, 1f, 100, 1, trialsEvent.StartingRound, EventEndRound, new List<DifficultyModifierModel>(), false, 0)
    {
        // Replaces "Medium", the name the base constructor derives from the difficulty.
        name = "Event" + eventId;
        this.eventId = eventId;
        this.trialsEvent = trialsEvent;
        this.playerRank = playerRank;
        this.eventDifficulty = eventDifficulty;
        this.freeplayDefaultSeed = freeplayDefaultSeed;
        startsInFreeplay = true;
        startAtFreeplayRound = trialsEvent.StartingRound;
        freeplayDifficulty = eventDifficulty;
        allowRankMods = trialsEvent.AllowRankMods;
        // Needs the trialsEvent field set above, since Apply reads it for locked towers and the
        // forced level. The slots run in order, which matters when two rules write the same field.
        Apply(trialsEvent.RuleSet1);
        Apply(trialsEvent.RuleSet2);
        Apply(trialsEvent.RuleSet3);
    }

    /// <summary>
    /// Runs the constructor again on the stored arguments, so the rules are applied afresh and the
    /// clone has its own lockedTowerIds and modifier lists, while trialsEvent is shared.
    /// </summary>
    public override Objects.Model Clone() => new EventBoundModel(eventId, trialsEvent, playerRank, eventDifficulty, freeplayDefaultSeed);

    /// <summary>The base's six, then the event's freeplay start, equipment and tower restrictions, cash rate and harder units.</summary>
    public override MutatorModModel[] GetMutatorMods()
    {
        MutatorModModel[] bound = base.GetMutatorMods();
        // The 5 must equal the number of entries written below: with the base's six the array has
        // 11 places, and the event's modifiers take indices 6 to 10.
        var mods = new MutatorModModel[bound.Length + 5];
        bound.CopyTo(mods, 0);
        int i = bound.Length;
        mods[i++] = new StartInFreeplayModModel("StartInFreeplayMod", startsInFreeplay, startAtFreeplayRound, freeplayDifficulty, continueAvailable: false, allowRankMods, freeplayDefaultSeed);
        mods[i++] = new EquipmentRestrictionModModel("EquipmentRestrictions", removeWeapons, removeTrinkets, removeAllies, removePowers, forceTowerLevel);
        mods[i++] = new TowerRestrictionModModel("TowerRestrictions", lockedTowerIds, alliesOnly, useClonePlacementLimitRules);
        mods[i++] = new GlobalCashModModel("GlobalCashMod", cashMultiplier);
        mods[i] = new FreeplayVumbleModModel("FreeplayVumbleMod", moreFortifiedVumbles, moreCamoVumbles, moreGhostVumbles, moreZombieVumbles, moreShieldVumbles, moreRegenVumbles, fasterRegenVumbles, promotedVumbles);
        return mods;
    }

    /// <summary>
    /// Rules add up over the slots: flags are only switched on and locked ids are appended, but
    /// cashMultiplier is overwritten. Deflation in slot 1 with halfCash in slot 3 therefore ends at
    /// 0.5, and the reverse order at 0.
    /// </summary>
    private void Apply(EventRule rule)
    {
        switch (rule)
        {
            case EventRule.noWeapons: removeWeapons = true; break;
            case EventRule.noTrinkets: removeTrinkets = true; break;
            case EventRule.noAllies: removeAllies = true; break;
            case EventRule.noPowers: removePowers = true; break;
            case EventRule.alliesOnly: alliesOnly = true; break;
            case EventRule.skyhollowCharactersOnly or EventRule.vumblesCharactersOnly or EventRule.limitedCharacters:
                lockedTowerIds.AddRange(trialsEvent.GetLockedTowersForRule(rule));
                break;
            case EventRule.towerClones: useClonePlacementLimitRules = true; break;
            case EventRule.deflation: cashMultiplier = 0f; break;
            case EventRule.halfCash: cashMultiplier = 0.5f; break;
            // Same effect as noWeapons and noTrinkets together; allies and powers stay as they
            // are.
            case EventRule.noItems: removeWeapons = removeTrinkets = true; break;
            case EventRule.forcedTowerLevel: forceTowerLevel = trialsEvent.ForceTowerLevel; break;
            case EventRule.moreGhostVumbles: moreGhostVumbles = true; break;
            case EventRule.moreCamoVumbles: moreCamoVumbles = true; break;
            case EventRule.moreFortifiedVumbles: moreFortifiedVumbles = true; break;
            case EventRule.moreZombieVumbles: moreZombieVumbles = true; break;
            case EventRule.moreShieldedVumbles: moreShieldVumbles = true; break;
            case EventRule.moreRegenVumbles: moreRegenVumbles = true; break;
            case EventRule.fasterRegenVumbles: fasterRegenVumbles = true; break;
            case EventRule.promotedVumbles: promotedVumbles = true; break;

            // none, and the map-changing rules, which the map's set-up applies.
            default: break;
        }
    }
}
