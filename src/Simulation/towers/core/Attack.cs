using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>One attack of a placed tower; its targeting and firing come with the tower work.</summary>
public class Attack : RootBehavior
{
}
