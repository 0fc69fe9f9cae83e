/*
 * Switches a match to free play by copying stored settings onto the GameModel. The constructor
 * fills the fields, Clone builds a second mod from them, and DoMutate overwrites the matching
 * members of the game model. Because these are plain assignments, the last such mod applied to a
 * game decides the values.
 */
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Starts the match in free play with its settings.</summary>
public sealed class StartInFreeplayModModel : MutatorModModel
{
    public bool startInFreeplay;
    public int startAtFreeplayRound;
    public float freeplayDifficulty;
    public bool continueAvailable;
    public bool allowRankMods;
    public int freeplayDefaultSeed;

    public StartInFreeplayModModel(string name, bool startInFreeplay, int startAtFreeplayRound, float freeplayDifficulty, bool continueAvailable, bool allowRankMods, int freeplayDefaultSeed)
        : base(name)
    {
        this.startInFreeplay = startInFreeplay;
        this.startAtFreeplayRound = startAtFreeplayRound;
        this.freeplayDifficulty = freeplayDifficulty;
        this.continueAvailable = continueAvailable;
        this.allowRankMods = allowRankMods;
        this.freeplayDefaultSeed = freeplayDefaultSeed;
    }

    public override Model Clone() => new StartInFreeplayModModel(name, startInFreeplay, startAtFreeplayRound, freeplayDifficulty, continueAvailable, allowRankMods, freeplayDefaultSeed);

    /// <summary>
    /// effectScale plays no part: the settings are assigned whole even at a scale of 0, and the
    /// result is true even if the model already held them.
    /// </summary>
    public override bool DoMutate(GameModel model, float effectScale)
    {
        model.startsInFreeplay = startInFreeplay;
        model.startAtFreeplayRound = startAtFreeplayRound;
        model.freeplayDifficulty = freeplayDifficulty;
        model.freeplayDefaultSeed = freeplayDefaultSeed;
        model.allowRankMods = allowRankMods;
        model.continueAvailable = continueAvailable;
        return true;
    }
}
