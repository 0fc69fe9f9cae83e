using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

public class StaleCellsTests
{
    private static List<Rect> Runs(StaleCells cells)
    {
        var runs = new List<Rect>();
        for (int row = 0; row < cells.Rows; row++)
        {
            int from = 0;
            while (cells.NextRun(row, ref from, out Rect run)) runs.Add(run);
        }

        return runs;
    }

    private static FrameChange.Bounds Box(float x, float y, float w, float h) => new(new Vector2(x, y), new Vector2(x + w, y + h));

    // What was drawn over the backdrop is copied back cell by cell, neighbours in a row as one run, with the
    // filtering margin round each draw, cut to the window at its edges; a new window or size copies it all.
    [Fact]
    public void Only_the_cells_drawn_over_are_copied_back_in_runs_cut_to_the_window()
    {
        var cells = new StaleCells();
        cells.Resize(100, 70);
        Assert.True(cells.AllStale);
        Assert.Equal(new[] { new Rect(0, 0, 100, 32), new Rect(0, 32, 100, 32), new Rect(0, 64, 100, 6) }, Runs(cells));

        cells.Clear();
        Assert.Empty(Runs(cells));

        // A sprite well inside one cell, one inside another with its margin, and one over the window's corner.
        cells.Mark(Box(5, 5, 10, 10));
        cells.Mark(Box(40, 40, 20, 20));
        cells.Mark(Box(90, 60, 30, 30));
        Assert.Equal(6, cells.Count);
        Assert.Equal(new[] { new Rect(0, 0, 32, 32), new Rect(32, 32, 68, 32), new Rect(64, 64, 36, 6) }, Runs(cells));

        // Marking a cell twice counts it once; an empty area marks nothing.
        cells.Mark(Box(6, 6, 2, 2));
        cells.Mark(FrameChange.Bounds.Empty);
        Assert.Equal(6, cells.Count);

        cells.Resize(100, 70);
        Assert.False(cells.AllStale);
        cells.Resize(120, 70);
        Assert.True(cells.AllStale);
        cells.Mark(Box(5, 5, 1, 1));
        Assert.Equal(3, Runs(cells).Count);
    }
}
