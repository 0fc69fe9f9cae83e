namespace Skyhollow.Bench;

/// <summary>What one batch of steps cost: the steps taken, their real time and the bytes they allocated.</summary>
public readonly record struct BenchmarkBatch(int Steps, double Seconds, long BytesAllocated)
{
    public double StepsPerSecond => Seconds > 0 ? Steps / Seconds : 0;

    public double BytesPerStep => Steps > 0 ? BytesAllocated / (double)Steps : 0;
}
