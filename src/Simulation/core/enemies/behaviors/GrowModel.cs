using Skyhollow.Foundation;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Marks a regrowing unit type; the regrowth itself comes with the growth behaviour.</summary>
public class GrowModel : VumbleBehaviorModel
{
    /// <summary>Seconds between regrowth steps.</summary>
    public float rate;
    public int rateFrames;

    public GrowModel(string name, float rate)
        : base(name)
    {
        this.rate = rate;
        rateFrames = Constants.SecondsToFrames(rate);
    }
}
