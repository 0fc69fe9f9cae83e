/*
 * Holds the strength and delay of a power's screen shake and names ScreenShakeOnActivateBehaviour
 * as the behaviour that carries it out.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shakes the screen when the power is used.</summary>
public sealed class ScreenShakeOnActivateModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ScreenShakeOnActivateModel, ScreenShakeOnActivateBehaviour>();

    public float traumaAmount;
    /// <summary>
    /// Kept in seconds; delayInFrames converts it at each read, so a change here reaches a running
    /// countdown too.
    /// </summary>
    public float delayInSeconds;

    public ScreenShakeOnActivateModel(string name, float traumaAmount, float delayInSeconds)
        : base(name)
    {
        this.traumaAmount = traumaAmount;
        this.delayInSeconds = delayInSeconds;
    }

    /// <summary>The delay in whole frames, cut toward zero.</summary>
    public int delayInFrames => Skyhollow.Foundation.Constants.SecondsToFrames(delayInSeconds);

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Passes the seconds rather than the frames, so cloning does not round the delay.
    /// </summary>
    public override Model Clone() => new ScreenShakeOnActivateModel(name, traumaAmount, delayInSeconds);
}
