namespace Skyhollow.Bench;

/// <summary>
/// What one batch of steps cost: the steps taken, their real time, the bytes they allocated, the longest single
/// step, the garbage collections that ran during it (all generations) and the layers popped.
/// </summary>
public readonly record struct BenchmarkBatch(int Steps, double Seconds, long BytesAllocated, double LongestStep = 0, int Collections = 0, long Pops = 0)
{
    public double StepsPerSecond => Seconds > 0 ? Steps / Seconds : 0;

    public double BytesPerStep => Steps > 0 ? BytesAllocated / (double)Steps : 0;

    public double PopsPerStep => Steps > 0 ? Pops / (double)Steps : 0;
}
