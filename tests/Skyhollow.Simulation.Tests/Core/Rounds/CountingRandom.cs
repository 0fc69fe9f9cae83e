namespace Skyhollow.Sim.Tests.Core.Rounds;

/// <summary>A generator whose every draw gives the same value, counting the draws made.</summary>
internal sealed class CountingRandom : Skyhollow.Foundation.Random
{
    private readonly double value;

    public CountingRandom(double value = 0d)
        : base(0)
    {
        this.value = value;
    }

    public int Draws { get; private set; }

    public override double NextDouble()
    {
        Draws++;
        return value;
    }
}
