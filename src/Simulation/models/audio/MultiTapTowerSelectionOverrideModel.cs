/*
 * Holds a selection count and a time limit for a voice line, keeps the limit in frames as well as
 * seconds, and names its behaviour through Implementation.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Audio;

/// <summary>Speaks when the tower is selected so many times within a short while.</summary>
public sealed class MultiTapTowerSelectionOverrideModel : AudioBehaviourModel
{
    private static readonly Implementation Declared = Implementation.Of<MultiTapTowerSelectionOverrideModel, Skyhollow.Sim.Towers.Presentation.MultiTapTowerSelectionOverrideBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public int numberOfSelections;
    public float timeout;
    /// <summary>
    /// Worked out from timeout in the constructor only, so assigning timeout later leaves this
    /// value unchanged.
    /// </summary>
    public int timeoutFrames;

    public MultiTapTowerSelectionOverrideModel(string name, int numberOfSelections, float timeout)
        : base(name)
    {
        this.numberOfSelections = numberOfSelections;
        this.timeout = timeout;
        timeoutFrames = Constants.SecondsToFrames(timeout);
    }

    /// <summary>
    /// The constructor computes timeoutFrames again from timeout, so a frame count assigned
    /// directly is not carried over.
    /// </summary>
    public override Model Clone() => new MultiTapTowerSelectionOverrideModel(name, numberOfSelections, timeout);
}
