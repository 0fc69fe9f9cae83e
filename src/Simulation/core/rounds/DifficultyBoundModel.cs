using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>The settings of a round set for one difficulty: starting resources, the rounds played and the modifiers.</summary>
public class DifficultyBoundModel : Model
{
    public GameDifficulty difficulty;
    public int startingCash = 650;
    public int startingHealth = 150;
    public int continueHealthOverride;
    public float sellMultiplier = 0.7f;
    public float speedMultiplier = 1f;
    public int roundCash = 100;
    public int roundCashMultiple = 1;

    /// <summary>The first round played: the provider's start round.</summary>
    public int start;

    /// <summary>The last round index of the set.</summary>
    public int end;
    public bool allowFreeplay = true;

    /// <summary>Seed of the modifier draws; below 1 the match's default seed is used.</summary>
    public int difficultyModifierSeed;
    public List<DifficultyModifierModel>? difficultyModifiers;

    public DifficultyBoundModel(string modelName)
        : base(modelName)
    {
    }

    public DifficultyBoundModel(
        GameDifficulty difficulty,
        int startingCash,
        int startingHealth,
        int continueHealthOverride,
        float sellMultiplier,
        float speedMultiplier,
        int roundCash,
        int roundCashMultiple,
        int start,
        int end,
        List<DifficultyModifierModel>? difficultyModifiers,
        bool allowFreeplay,
        int difficultyModifierSeed)
        : base(difficulty.ToString())
    {
        this.difficulty = difficulty;
        this.startingCash = startingCash;
        this.startingHealth = startingHealth;
        this.continueHealthOverride = continueHealthOverride;
        this.sellMultiplier = sellMultiplier;
        this.speedMultiplier = speedMultiplier;
        this.roundCash = roundCash;
        this.roundCashMultiple = roundCashMultiple;
        this.start = start;
        this.end = end;
        this.difficultyModifiers = difficultyModifiers;
        this.allowFreeplay = allowFreeplay;
        this.difficultyModifierSeed = difficultyModifierSeed;
    }

    /// <summary>The same values; the modifier list is shared.</summary>
    public override Model Clone() => new DifficultyBoundModel(
        difficulty,
        startingCash,
        startingHealth,
        continueHealthOverride,
        sellMultiplier,
        speedMultiplier,
        roundCash,
        roundCashMultiple,
        start,
        end,
        difficultyModifiers,
        allowFreeplay,
        difficultyModifierSeed);

    /// <summary>What the bound does to the match's game model, in the order they are applied: each value replaces the model's.</summary>
    public virtual Models.Mods.MutatorModModel[] GetMutatorMods() => new Models.Mods.MutatorModModel[]
    {
        new Models.Mods.StartingCashModModel("StartingCashMod", 0f, startingCash),
        new Models.Mods.StartingHealthModModel("StartingHealthMod", 0f, startingHealth),
        new Models.Mods.ContinueHealthOverrideModModel("ContinueHealthMod", 0f, continueHealthOverride),
        new Models.Mods.SellMultiplierModModel("SellMultiplierMod", 0f, sellMultiplier),
        new Models.Mods.BonusCashPerRoundModModel("BonusCashPerRoundMod", roundCashMultiple, roundCash),
        new Models.Mods.GlobalSpeedModModel("GlobalVumbleSpedMod", speedMultiplier, 0f),
    };

    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}
