/*
 * Holds the angle offset for an attack that turns along the track, and pairs it with the
 * RotateToTrack class.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Turns the attack along the track.</summary>
public class RotateToTrackModel : AttackBehaviorModel
{
    /// <summary>
    /// Static, so a model and its clones return the same pairing, and Clone has only the name and
    /// offset to carry over.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<RotateToTrackModel, Skyhollow.Sim.Towers.Aiming.RotateToTrack>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Degrees added to the computed direction.</summary>
    public float rotationOffset;

    public RotateToTrackModel(string name, float rotationOffset)
        : base(name)
    {
        this.rotationOffset = rotationOffset;
    }

    public override Model Clone() => new RotateToTrackModel(name, rotationOffset);
}
