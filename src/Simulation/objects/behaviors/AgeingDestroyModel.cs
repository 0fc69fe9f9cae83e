using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects.Behaviors;

/// <summary>A lifespan in seconds (kept as whole frames) and in completed rounds (0 or less: no limit by rounds).</summary>
public class AgeingDestroyModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<AgeingDestroyModel, AgeingDestroy>();

    public float lifespanSeconds;
    public int lifespanInFrames;
    public int lifespanInRounds;

    public AgeingDestroyModel(string name, float lifespanInSeconds, int lifespanInRounds)
        : base(name)
    {
        UpdateModelData(lifespanInSeconds, lifespanInRounds);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The simulation reuses one model for the display effects it spawns.</summary>
    public void UpdateModelData(float lifespanInSeconds, int newLifespanInRounds)
    {
        lifespanSeconds = lifespanInSeconds;
        lifespanInFrames = Constants.SecondsToFrames(lifespanInSeconds);
        lifespanInRounds = newLifespanInRounds;
    }

    /// <summary>The frames are computed again from the seconds.</summary>
    public override Model Clone() => new AgeingDestroyModel(name, lifespanSeconds, lifespanInRounds);
}
