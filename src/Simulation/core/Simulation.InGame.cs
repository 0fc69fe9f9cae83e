using Skyhollow.Sim.Towers.Presentation;

namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>The match screen, when one shows this match; floating texts and health bars need it.</summary>
    public IInGameScreen? inGame;
}
