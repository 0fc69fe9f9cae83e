namespace Skyhollow.Engine.Time;

/// <summary>
/// Turns scaled frame time into whole fixed steps. The remainder carries to the next frame, so a
/// paused frame runs none, a normal 60 Hz frame one and a fast-forward frame three.
/// </summary>
internal sealed class FixedStepper
{
    // Frame times arrive in single precision; a step is taken when the sum is within this of a whole step.
    private const double Tolerance = 1e-6;
    private double accumulator;

    public int TakeSteps(double scaledDelta, double step, int maxSteps)
    {
        accumulator += scaledDelta;
        int steps = 0;
        while (accumulator + Tolerance >= step && steps < maxSteps)
        {
            accumulator -= step;
            steps++;
        }

        // When the cap is hit, owing the rest would only make the next frame slower still.
        if (steps == maxSteps || accumulator < 0) accumulator = 0;
        return steps;
    }
}
