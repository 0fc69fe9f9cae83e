namespace Skyhollow.Sim.Towers.Core;

/// <summary>How many leak hooks the towers of one simulation hold between them; kept by the towers' hook lists.</summary>
internal sealed class LeakHookTally
{
    public int Count { get; private set; }

    public void Add(int hooks) => Count += hooks;
}
