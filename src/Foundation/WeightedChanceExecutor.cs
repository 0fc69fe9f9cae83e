namespace Skyhollow.Foundation;

public static class WeightedChanceExecutor
{
    /// <summary>
    /// Runs at most one action, chosen by weight with exactly one <c>NextDouble</c> of the caller's
    /// seeded generator. A chosen parameter without an action ends the call with nothing run.
    /// </summary>
    public static void Execute(Random generator, WeightedChanceParam[] parameters)
    {
        var sum = 0.0;
        foreach (var parameter in parameters)
        {
            sum += parameter.Ratio;
        }

        sum *= generator.NextDouble();
        foreach (var parameter in parameters)
        {
            sum -= parameter.Ratio;
            if (sum <= 0)
            {
                parameter.Func?.Invoke();
                return;
            }
        }
    }
}
