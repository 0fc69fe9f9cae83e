using Skyhollow.Sim.Towers.Abilities.Behaviours;

namespace Skyhollow.Sim.Core;

/// <summary>What ability behaviours need from the host: tower copies, and how an animation's current state is read.</summary>
public partial class Simulation
{
    public ICrystalCopyModelSource? crystalCopyModelSource;

    /// <summary>
    /// Read inside the step, so the default answers from the simulation's own records and replays stay exact;
    /// a host that reads its engine here gives up that guarantee.
    /// </summary>
    public IAnimationStateSource animationStateSource = HeadlessAnimationStateSource.Instance;
}
