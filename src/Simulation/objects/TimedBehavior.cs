namespace Skyhollow.Sim.Objects;

/// <summary>A behaviour to be removed at a frame, under an exclusive id.</summary>
public class TimedBehavior
{
    public RootBehavior behavior;
    public int removeAt;
    public string exclusiveId;

    public TimedBehavior(RootBehavior behavior, int removeAt, string exclusiveId)
    {
        this.behavior = behavior;
        this.removeAt = removeAt;
        this.exclusiveId = exclusiveId;
    }
}
