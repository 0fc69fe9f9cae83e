/*
 * Checks how EventBoundModel turns an event's rules, rank, difficulty and seed into a bound and
 * its list of mutator mods. Each test fills a Rules object, builds the bound and calls
 * GetMutatorMods. Effects then reduces the mods to a short text, so that a rule is compared by
 * everything it switches on and a stray side effect shows up as an extra word. The freeplay test
 * also runs the mods over a GameModel and checks that a clone produces the same effects.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Mods;

namespace Skyhollow.Sim.Tests.Core.Rounds;

public class EventBoundModelTests
{
    // What one rule in a slot does to the event's mods; the tower ids come from the event's lock list for that rule.
    [Theory]
    [InlineData(EventRule.none, "")]
    [InlineData(EventRule.noWeapons, "removeWeapons")]
    [InlineData(EventRule.noTrinkets, "removeTrinkets")]
    [InlineData(EventRule.noAllies, "removeAllies")]
    [InlineData(EventRule.noPowers, "removePowers")]
    [InlineData(EventRule.alliesOnly, "alliesOnly")]
    [InlineData(EventRule.skyhollowCharactersOnly, "locked=Boomrik+Renn")]
    [InlineData(EventRule.vumblesCharactersOnly, "locked=Taffeli")]
    [InlineData(EventRule.limitedCharacters, "locked=Dorv+Oskel")]
    [InlineData(EventRule.towerClones, "clones")]
    [InlineData(EventRule.deflation, "cash=0")]
    [InlineData(EventRule.halfCash, "cash=0.5")]
    [InlineData(EventRule.noItems, "removeWeapons removeTrinkets")]
    [InlineData(EventRule.forcedTowerLevel, "level=7")]
    [InlineData(EventRule.moreGhostVumbles, "ghost")]
    [InlineData(EventRule.moreCamoVumbles, "camo")]
    [InlineData(EventRule.moreFortifiedVumbles, "fortified")]
    [InlineData(EventRule.moreZombieVumbles, "zombie")]
    [InlineData(EventRule.moreShieldedVumbles, "shield")]
    [InlineData(EventRule.moreRegenVumbles, "regen")]
    [InlineData(EventRule.fasterRegenVumbles, "fasterRegen")]
    [InlineData(EventRule.promotedVumbles, "promoted")]
    [InlineData(EventRule.hexwick, "")]
    [InlineData(EventRule.shuffle, "")]
    [InlineData(EventRule.wizardAttack, "")]
    public void Each_rule_gives_its_own_effect_in_the_event_mods_and_nothing_else(EventRule rule, string effects)
    {
        // ForceTowerLevel is 7 in every case, yet "level=7" is expected for forcedTowerLevel
        // alone: the number has no effect until its rule is in a slot.
        var rules = new Rules { RuleSet2 = rule, ForceTowerLevel = 7 };

        var mods = new EventBoundModel("rudu_3", rules, 12, 2f, 99).GetMutatorMods();

        Assert.Equal(effects, Effects(mods));
    }

    [Fact]
    public void The_bound_plays_the_event_cash_lives_and_start_round_in_freeplay_on_medium_to_round_75()
    {
        var rules = new Rules { StartingCash = 900, StartingLives = 40, StartingRound = 20, AllowRankMods = false, RuleSet1 = EventRule.noPowers };

        var bound = new EventBoundModel("rudu_3", rules, 12, 2.5f, 1_767_571_200);
        var mods = bound.GetMutatorMods();

        // The start round comes from the rules, while the name is "Event" followed by the event
        // id; no rule supplies the medium difficulty or the end round of 75.
        Assert.Equal(("Eventrudu_3", GameDifficulty.Medium, 20, 75, false), (bound.name, bound.difficulty, bound.start, bound.end, bound.allowFreeplay));
        // Compares the order as well as the names, so adding, renaming or moving a mod fails here.
        Assert.Equal(
            new[] { "StartingCashMod", "StartingHealthMod", "ContinueHealthMod", "SellMultiplierMod", "BonusCashPerRoundMod", "GlobalVumbleSpedMod", "StartInFreeplayMod", "EquipmentRestrictions", "TowerRestrictions", "GlobalCashMod", "FreeplayVumbleMod" },
            mods.Select(m => m.name));

        var model = new GameModel("match", 0d, 0f, null);
        // Mods run in list order on one shared model, so the checks below see their combined
        // result.
        foreach (var mod in mods) mod.Mutate(model, 1f);
        // Cash and health are the 900 and 40 from the rules; the 0.7 sell multiplier has no
        // matching rule and comes from the bound itself.
        Assert.Equal((900f, 40f, 0.7f), (model.cash, model.health, model.sellMultiplier));
        Assert.Equal((true, 20, 2.5f, 1_767_571_200, false, false), (model.startsInFreeplay, model.startAtFreeplayRound, model.freeplayDifficulty, model.freeplayDefaultSeed, model.allowRankMods, model.continueAvailable));
        Assert.True(model.removePowers);

        // IsType demands the exact class, so a clone that came back as a base type would fail even
        // with equal values.
        var copy = Assert.IsType<EventBoundModel>(bound.Clone());
        Assert.Equal(Effects(mods), Effects(copy.GetMutatorMods()));
        Assert.Equal((copy.eventId, copy.playerRank, copy.eventDifficulty, copy.freeplayDefaultSeed), ("rudu_3", 12, 2.5f, 1_767_571_200));
    }

    [Fact]
    public void Rules_in_the_three_slots_add_up_in_slot_order_and_a_later_cash_rule_wins()
    {
        var rules = new Rules { RuleSet1 = EventRule.limitedCharacters, RuleSet2 = EventRule.deflation, RuleSet3 = EventRule.skyhollowCharactersOnly };
        // Slot order shows within the locked ids: slot 1 gives Dorv and Oskel, slot 3 then adds
        // Boomrik and Renn. The cash word comes last because Effects always prints it after the
        // towers, not because of its slot.
        Assert.Equal("locked=Dorv+Oskel+Boomrik+Renn cash=0", Effects(new EventBoundModel("e", rules, 0, 1f, 0).GetMutatorMods()));

        rules = new Rules { RuleSet1 = EventRule.deflation, RuleSet3 = EventRule.halfCash };
        // Slot 3 replaces the multiplier of slot 1 rather than combining with it: 0 times 0.5
        // would have stayed 0.
        Assert.Equal("cash=0.5", Effects(new EventBoundModel("e", rules, 0, 1f, 0).GetMutatorMods()));
    }

    /// <summary>
    /// Lists only values that differ from neutral, such as a cash multiplier other than 1, in a
    /// fixed order that the expected strings must follow. Single throws if one of the four mods it
    /// reads is missing or appears twice, so those mods must be present even when no rule affects
    /// them.
    /// </summary>
    private static string Effects(MutatorModModel[] mods)
    {
        var said = new List<string>();
        var equipment = mods.OfType<EquipmentRestrictionModModel>().Single();
        if (equipment.removeWeapons) said.Add("removeWeapons");
        if (equipment.removeTrinkets) said.Add("removeTrinkets");
        if (equipment.removeAllies) said.Add("removeAllies");
        if (equipment.removePowers) said.Add("removePowers");
        if (equipment.forceTowerLevel != 0) said.Add("level=" + equipment.forceTowerLevel);
        var towers = mods.OfType<TowerRestrictionModModel>().Single();
        if (towers.alliesOnly) said.Add("alliesOnly");
        if (towers.lockedTowerIds.Count > 0) said.Add("locked=" + string.Join("+", towers.lockedTowerIds));
        if (towers.useClonePlacementLimitRules) said.Add("clones");
        float cash = mods.OfType<GlobalCashModModel>().Single().multiplier;
        // The invariant culture keeps "0.5" from becoming "0,5" on machines with another decimal
        // separator.
        if (cash != 1f) said.Add("cash=" + cash.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var units = mods.OfType<FreeplayVumbleModModel>().Single();
        (bool on, string what)[] flags =
        {
            (units.moreGhostVumbles, "ghost"), (units.moreCamoVumbles, "camo"), (units.moreFortifiedVumbles, "fortified"), (units.moreZombieVumbles, "zombie"),
            (units.moreShieldVumbles, "shield"), (units.moreRegenVumbles, "regen"), (units.fasterRegenVumbles, "fasterRegen"), (units.promotedVumbles, "promoted"),
        };
        said.AddRange(flags.Where(f => f.on).Select(f => f.what));
        return string.Join(" ", said);
    }

    private sealed class Rules : IEventBoundRules
    {
        public int StartingCash { get; init; }

        public int StartingLives { get; init; }

        public int StartingRound { get; init; }

        /// <summary>
        /// True unless a test says otherwise, so the false expected on the model can only come from
        /// the rule being passed on.
        /// </summary>
        public bool AllowRankMods { get; init; } = true;

        public int ForceTowerLevel { get; init; }

        public EventRule RuleSet1 { get; init; }

        public EventRule RuleSet2 { get; init; }

        public EventRule RuleSet3 { get; init; }

        /// <summary>
        /// Each restricting rule has different ids, so the resulting text reveals which rule the
        /// bound asked about; other rules lock nothing.
        /// </summary>
        public List<string> GetLockedTowersForRule(EventRule rule) => rule switch
        {
            EventRule.skyhollowCharactersOnly => new List<string> { "Boomrik", "Renn" },
            EventRule.vumblesCharactersOnly => new List<string> { "Taffeli" },
            EventRule.limitedCharacters => new List<string> { "Dorv", "Oskel" },
            _ => new List<string>(),
        };
    }
}
