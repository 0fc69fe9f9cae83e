using Skyhollow.Engine.Backends;

namespace Skyhollow.Engine.Tests;

public class FrameGridTests
{
    // Each row: the times the frames ask (their work done), and the wait each is given, in milliseconds.
    [Theory]
    // Quick frames wait to the grid's next time; a late wake is made up by the next wait.
    [InlineData(new[] { 0.0, 5, 20, 40 }, new[] { 0.0, 11.667, 13.333, 10 })]
    // A frame that ran past the grid's time begins at once, and the grid starts afresh from it.
    [InlineData(new[] { 0.0, 20, 25, 50, 85 }, new[] { 0.0, 0, 11.667, 3.333, 0 })]
    // A frame just past its time does not wait a whole period more.
    [InlineData(new[] { 0.0, 17, 34.5 }, new[] { 0.0, 0, 0 })]
    public void Frames_wait_to_the_grid_and_a_late_one_begins_at_once(double[] askedMs, double[] waitMs)
    {
        var grid = new FrameGrid(60);
        for (int i = 0; i < askedMs.Length; i++)
        {
            double wait = grid.WaitAt(askedMs[i] / 1000.0) * 1000.0;
            Assert.True(System.Math.Abs(wait - waitMs[i]) < 0.01, "frame " + i + " waits " + wait + " ms, not " + waitMs[i]);
        }
    }
}
