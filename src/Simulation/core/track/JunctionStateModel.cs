namespace Skyhollow.Sim.Core.Track;

/// <summary>A junction's unit alternation, as kept in a map save.</summary>
public struct JunctionStateModel
{
    public int id;
    public int currentPathIdx;

    public JunctionStateModel(int id, int currentPathIdx)
    {
        this.id = id;
        this.currentPathIdx = currentPathIdx;
    }
}
