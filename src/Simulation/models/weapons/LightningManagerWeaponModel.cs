/*
 * Carries the jump, range and display settings of a lightning chain, and Declared ties them to the
 * simulation class that runs it. The constructor only stores its arguments, and Clone hands the
 * current fields back to it, so edits made to a model reach later copies. All fields are values or
 * strings, so a clone shares no mutable state with its source.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Starts a chain of lightning at each projectile the weapon creates with a valid target.</summary>
public class LightningManagerWeaponModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<LightningManagerWeaponModel, Skyhollow.Sim.Towers.Extras.Lightning.LightningManagerWeapon>();

    public int numOfJumps;

    public int numOfPersists;

    public float splitRange;

    public string displayPath1;

    public float displayLength1;

    /// <summary>
    /// Kept as the authored float; unlike chainDelayFrames, it is not a whole number of frames.
    /// </summary>
    public float displayLifetime;

    public float displayLengthScale;

    /// <summary>Frames between jumps, authored in frames already.</summary>
    public int chainDelayFrames;

    public bool showDisplayOnStart;

    public LightningManagerWeaponModel(
        string name,
        int numOfJumps,
        int numOfPersists,
        float splitRange,
        string displayPath1,
        float displayLength1,
        float displayLifetime,
        float displayLengthScale,
        int chainDelayFrames,
        bool showDisplayOnStart)
        : base(name)
    {
        this.numOfJumps = numOfJumps;
        this.numOfPersists = numOfPersists;
        this.splitRange = splitRange;
        this.displayPath1 = displayPath1;
        this.displayLength1 = displayLength1;
        this.displayLifetime = displayLifetime;
        this.displayLengthScale = displayLengthScale;
        this.chainDelayFrames = chainDelayFrames;
        this.showDisplayOnStart = showDisplayOnStart;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passed by position: the three display floats sit side by side, so a swapped pair would still
    /// compile.
    /// </summary>
    public override Model Clone() =>
        new LightningManagerWeaponModel(name, numOfJumps, numOfPersists, splitRange, displayPath1, displayLength1, displayLifetime, displayLengthScale, chainDelayFrames, showDisplayOnStart);
}
