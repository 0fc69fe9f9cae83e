using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>A regrowing unit type: every <see cref="rate"/> seconds it heals a point or grows back a layer.</summary>
public class GrowModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GrowModel, Grow>();

    /// <summary>Seconds between regrowth steps.</summary>
    public float rate;
    public int rateFrames;

    public GrowModel(string name, float rate)
        : base(name)
    {
        this.rate = rate;
        rateFrames = Constants.SecondsToFrames(rate);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The frames are computed again from the seconds.</summary>
    public override Model Clone() => new GrowModel(name, rate);
}
