namespace Skyhollow.Sim.Core;

public partial class Simulation
{
    /// <summary>Pop cash is scaled by <see cref="multiplier"/> for rounds up to <see cref="upperRoundIdx"/>.</summary>
    public struct CashMultiplierGate
    {
        public int upperRoundIdx;
        public double multiplier;

        public CashMultiplierGate(int upperRoundIdx, double multiplier)
        {
            this.upperRoundIdx = upperRoundIdx;
            this.multiplier = multiplier;
        }
    }
}
