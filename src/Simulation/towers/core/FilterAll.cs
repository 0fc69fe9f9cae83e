using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Refuses every enemy unit; every other question passes.</summary>
public class FilterAll : Filter
{
    public override bool FilterVumble(Vumble vumble) => false;
}
