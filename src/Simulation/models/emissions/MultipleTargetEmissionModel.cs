/*
 * Configures an emission that gives several targets a projectile each, and pairs it with
 * MultipleTargetEmissionBehavior. Callers give the gap between projectiles in seconds, and the
 * constructor derives the frame count from it. Clone passes the seconds, not the frames, so the
 * two agree in the copy.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>One projectile at each of several targets, optionally spread over time.</summary>
public class MultipleTargetEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<MultipleTargetEmissionModel, MultipleTargetEmissionBehavior>();

    public int count;

    public bool targetAllVumbles;

    public bool getTargetsFromTargetSupplier;

    public bool retargetOnTargetLoss;

    public float secondsBetweenEmissions;

    public int emissionFrames;

    /// <summary>How many target slots a blimp-class unit uses up; every other unit uses one.</summary>
    public int gravlonPierceCost;

    /// <summary>
    /// Three bools stand in a row, so a call that swaps two of them still compiles; keep Clone in
    /// the same order when adding a parameter.
    /// </summary>
    public MultipleTargetEmissionModel(
        string name,
        int count,
        bool targetAllVumbles,
        bool getTargetsFromTargetSupplier,
        bool retargetOnTargetLoss,
        float secondsBetweenEmissions,
        int gravlonPierceCost)
        : base(name)
    {
        this.count = count;
        this.targetAllVumbles = targetAllVumbles;
        this.getTargetsFromTargetSupplier = getTargetsFromTargetSupplier;
        this.retargetOnTargetLoss = retargetOnTargetLoss;
        this.secondsBetweenEmissions = secondsBetweenEmissions;
        this.gravlonPierceCost = gravlonPierceCost;
        // Computed at construction, so assigning secondsBetweenEmissions later does not move
        // emissionFrames.
        emissionFrames = Constants.SecondsToFrames(secondsBetweenEmissions);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new MultipleTargetEmissionModel(name, count, targetAllVumbles, getTargetsFromTargetSupplier, retargetOnTargetLoss, secondsBetweenEmissions, gravlonPierceCost);
}
