using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shakes the screen when the power is used.</summary>
public sealed class ScreenShakeOnActivateModel : PowerBehaviorModel
{
    public float traumaAmount;
    public float delayInSeconds;

    public ScreenShakeOnActivateModel(string name, float traumaAmount, float delayInSeconds)
        : base(name)
    {
        this.traumaAmount = traumaAmount;
        this.delayInSeconds = delayInSeconds;
    }

    public override Model Clone() => new ScreenShakeOnActivateModel(name, traumaAmount, delayInSeconds);
}
