using System.Collections.Generic;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>
/// Changes the rounds of an inclusive range of round indices (0-based): skips them, or makes their units
/// harder variants with seeded chances, and may add or replace waves.
/// </summary>
public class DifficultyModifierModel
{
    public string name;
    public int startRound;
    public int endRound;
    public bool skipRound;
    public int waveIndex;
    public bool allWaves = true;
    public float fortifyRoundChance;
    public float camoRoundChance;
    public float regrowRoundChance;
    public float regrowSpeedMultiplier = 1f;
    public float promoteVumblesChance;
    public float zombieVumbleChance;
    public float ghostVumbleChance;
    public float ghostGravlonChance;
    public float shieldVumbleChance;
    public int shieldHp;
    public bool replaceGroups;

    /// <summary>Waves the modifier adds to its rounds; added as they are, never modified.</summary>
    public List<VumbleEmissionModel[]>? vumbleWaves;

    public DifficultyModifierModel(
        string name,
        int startRound,
        int endRound,
        bool skipRound,
        int waveIndex,
        bool allWaves,
        float fortifyRoundChance,
        float camoRoundChance,
        float regrowRoundChance,
        float regrowSpeedMultiplier,
        float promoteVumblesChance,
        float zombieVumbleChance,
        float ghostVumbleChance,
        float ghostGravlonChance,
        float shieldVumbleChance,
        int shieldHp,
        bool replaceGroups,
        List<VumbleEmissionModel[]>? vumbleWaves)
    {
        this.name = name;
        this.startRound = startRound;
        this.endRound = endRound;
        this.skipRound = skipRound;
        this.waveIndex = waveIndex;
        this.allWaves = allWaves;
        this.fortifyRoundChance = fortifyRoundChance;
        this.camoRoundChance = camoRoundChance;
        this.regrowRoundChance = regrowRoundChance;
        this.regrowSpeedMultiplier = regrowSpeedMultiplier;
        this.promoteVumblesChance = promoteVumblesChance;
        this.zombieVumbleChance = zombieVumbleChance;
        this.ghostVumbleChance = ghostVumbleChance;
        this.ghostGravlonChance = ghostGravlonChance;
        this.shieldVumbleChance = shieldVumbleChance;
        this.shieldHp = shieldHp;
        this.replaceGroups = replaceGroups;
        this.vumbleWaves = vumbleWaves;
    }

    /// <summary>A modifier that only skips the rounds of its range.</summary>
    public static DifficultyModifierModel Skip(string name, int startRound, int endRound) =>
        new(name, startRound, endRound, true, 0, true, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f, 0, false, null);

    public bool Covers(int roundIndex) => startRound <= roundIndex && roundIndex <= endRound;
}
