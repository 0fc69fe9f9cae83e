using Skyhollow.Sim.Towers.Lifetime;
using Skyhollow.Sim.Towers.Presentation;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>The match screen, when one shows this match; floating texts and health bars need it.</summary>
    public IInGameScreen? inGame;

    /// <summary>The running app's display factory, when there is one; towers that preload graphics need it.</summary>
    public IDisplayPreloader? displayPreloader;
}
