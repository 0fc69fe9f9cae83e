using System;

namespace Skyhollow.Foundation;

/// <summary>One choice of a <see cref="WeightedChanceExecutor"/>: its weight and the action it runs.</summary>
public readonly struct WeightedChanceParam
{
    public WeightedChanceParam(double ratio, Action? func)
    {
        Ratio = ratio;
        Func = func;
    }

    public Action? Func { get; }

    public double Ratio { get; }
}
