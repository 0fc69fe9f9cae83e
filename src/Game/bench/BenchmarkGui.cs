/*
 * Draws a benchmark's controls and readings as an immediate-mode panel and turns mouse input into
 * calls on that benchmark. Layout rebuilds the strip from the benchmark's current state, and both
 * Click and DrawScreen walk its result, so what is drawn and what can be pressed share the same
 * rectangles as long as both pass the same width. The panel keeps no state of its own: visibility,
 * toggles and scroll offset live in the Benchmark, which must be assigned before anything is shown
 * or pressed. Drawing also needs a Font.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Debug;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Bench;

/// <summary>
/// The benchmark's on-screen panel: an upper strip of scenario, step and collection buttons, the debug, running
/// and fast-forward toggles, the readings and a sell button per tower; below it, the pools that leak, most
/// first. A click on an enabled button or toggle presses it. It is a developer tool, laid out afresh each frame.
/// </summary>
public sealed class BenchmarkGui : Behaviour, IUpdate, IDrawScreen
{
    public const float Margin = 10f;
    public const float UpperHeight = 100f;
    public const float LowerTop = 120f;
    public const float LowerHeight = 600f;
    private const float RowHeight = 24f;
    private const float TextSize = 16f;
    /// <summary>
    /// Each size gives both a button's label and the steps it jumps, so adding an entry here is
    /// enough to add a button.
    /// </summary>
    private static readonly int[] JumpSizes = { 1, 10, 100, 1000 };

    /// <summary>
    /// While this is null the layout is empty, clicks return false and nothing is drawn.
    /// </summary>
    public Benchmark? Benchmark { get; set; }

    public Font? Font { get; set; }

    /// <summary>The upper strip, left to right, wrapping within the screen's width.</summary>
    public IReadOnlyList<BenchmarkPanelItem> Layout(float screenWidth)
    {
        var items = new List<BenchmarkPanelItem>();
        if (Benchmark is not { } bench) return items;
        float right = screenWidth - Margin;
        float x = Margin, y = Margin;

        // Places one item at the running x and y and moves x past it, so the order of the Add
        // calls is the order on screen.
        void Add(string label, bool isButton, bool enabled, bool? on, System.Action? press)
        {
            // The width is estimated from the character count, not measured with the font: "End"
            // gets 3 * 16 * 0.55 + 16 = 42.4 units.
            float width = (label.Length * TextSize * 0.55f) + (isButton ? 16f : 6f);
            // The second test keeps an item wider than the whole strip at the start of its row;
            // without it, such an item would leave an empty row above.
            if (x + width > right && x > Margin)
            {
                x = Margin;
                y += RowHeight + 4f;
            }

            items.Add(new BenchmarkPanelItem(label, new Rect(x, y, width, RowHeight), isButton, enabled, on, press));
            x += width + 4f;
        }

        foreach (string name in bench.Scenarios) Add(name, true, true, null, () => bench.LoadScenario(name));
        // Each lambda captures its own iteration's steps. CanStep is read at layout time, so the
        // buttons grey out once the rounds are done.
        foreach (int steps in JumpSizes) Add(Benchmark.JumpLabel(steps), true, bench.CanStep, null, () => bench.Jump(steps));
        Add("End", true, bench.CanStep, null, bench.JumpToEnd);
        Add("GC.Collect", true, true, null, Benchmark.TriggerCollection);
        DebugRenderer debug = DebugRenderer.Instance(Host);
        Add(" Debug Render", true, true, debug.Enabled, () => debug.Enabled = !debug.Enabled);
        Add("|", false, true, null, null);
        Add(" Running", true, bench.CanStep, bench.isRunning, () => bench.isRunning = !bench.isRunning);
        Add("|", false, true, null, null);
        Add(" FastForwards", true, bench.CanStep, bench.fastForward, () => bench.fastForward = !bench.fastForward);
        Add("|", false, true, null, null);
        // Splits on the separator StatusLine writes, giving three labels; total and frame peak
        // stay together because no bar divides them.
        string[] readings = bench.StatusLine().Split(" | ");
        for (int i = 0; i < readings.Length; i++)
        {
            if (i > 0) Add("|", false, true, null, null);
            Add(readings[i], false, true, null, null);
        }

        if (bench.scenario is { } loaded)
        {
            foreach (var tower in loaded.Bridge.GetAllTowers().Where(t => !t.IsDestroyed).ToList())
            {
                // The press captures the id, not the tower object.
                ulong id = tower.Id;
                Add("Sell " + tower.towerModel?.name, true, true, null, () => bench.SellTower(id));
            }
        }

        return items;
    }

    /// <summary>The lower area's lines: the pools whose instances leak, most first.</summary>
    public IReadOnlyList<string> LeakLines() =>
        Benchmark?.scenario is { } loaded ? loaded.LeakedPools(recount: false).Select(LeakLine).ToList() : new List<string>();

    public static string LeakLine(RootObjectReport report) =>
        string.Format(CultureInfo.InvariantCulture, "{0}: active: {1}, leaked: {2}", report.objectType.Name, report.activeCount, report.leakedCount);

    /// <summary>How many leak lines the lower area holds at once.</summary>
    public static int VisibleLineCount => (int)((LowerHeight - 4f) / RowHeight);

    /// <summary>The leak lines the lower area shows from its scroll position.</summary>
    public IReadOnlyList<string> VisibleLines(IReadOnlyList<string> lines)
    {
        int first = FirstVisible(lines.Count);
        return lines.Skip(first).Take(VisibleLineCount).ToList();
    }

    /// <summary>Scrolls the leak list by wheel notches (up is positive), kept within the list.</summary>
    public void Scroll(float notches, int lineCount)
    {
        if (Benchmark is not { } bench) return;
        // With 30 lines and 24 visible, the furthest offset is 6 * 24 = 144; a list that fits
        // gives 0 and cannot scroll.
        float furthest = MathF.Max(0f, (lineCount - VisibleLineCount) * RowHeight);
        bench.scrollPosition = new Vector2(0f, Math.Clamp(bench.scrollPosition.Y - (notches * RowHeight), 0f, furthest));
    }

    private int FirstVisible(int lineCount)
    {
        int furthest = Math.Max(0, lineCount - VisibleLineCount);
        return Math.Clamp((int)((Benchmark?.scrollPosition.Y ?? 0f) / RowHeight), 0, furthest);
    }

    /// <summary>Presses the enabled button or toggle under the point; true when one was pressed.</summary>
    public bool Click(Vector2 at)
    {
        if (Benchmark is not { guiEnabled: true }) return false;
        foreach (BenchmarkPanelItem item in Layout(Host.Graphics.ScreenWidth))
        {
            // Labels, disabled items and the gaps between items take no click.
            if (!item.IsButton || !item.Enabled || !item.Contains(at.X, at.Y)) continue;
            item.Press?.Invoke();
            return true;
        }

        return false;
    }

    void IUpdate.Update()
    {
        // Click checks the panel's visibility itself. It runs before the scroll, so a scenario
        // loaded by it is the one whose lines are counted below.
        if (Host.Input.GetMouseButtonDown(MouseButton.Left)) Click(Host.Input.MousePosition);
        Vector2 pointer = Host.Input.MousePosition;
        // The wheel counts only at the lower area's height, whatever the pointer's x.
        if (Benchmark is { guiEnabled: true } && Host.Input.MouseScrollDelta != 0f && pointer.Y >= LowerTop && pointer.Y <= LowerTop + LowerHeight)
        {
            Scroll(Host.Input.MouseScrollDelta, LeakLines().Count);
        }
    }

    void IDrawScreen.DrawScreen(DrawList draw)
    {
        if (Benchmark is not { guiEnabled: true } || Font is null) return;
        float width = Host.Graphics.ScreenWidth - (2 * Margin);
        draw.Rectangle(new Vector2(Margin, Margin), new Vector2(width, UpperHeight), new Color(0, 0, 0, 160), 200);
        foreach (BenchmarkPanelItem item in Layout(Host.Graphics.ScreenWidth))
        {
            if (item.IsButton)
            {
                // Disabled wins over on, so a toggle left on still looks grey when it cannot be
                // pressed. On is null for plain buttons, hence the comparison with true.
                Color face = !item.Enabled ? new Color(60, 60, 60) : item.On == true ? new Color(40, 110, 60) : new Color(70, 70, 90);
                draw.Rectangle(new Vector2(item.Area.X, item.Area.Y), new Vector2(item.Area.Width, item.Area.Height), face, 201);
            }

            Color ink = item.Enabled ? Color.White : new Color(150, 150, 150);
            draw.Text(Font, item.Label, new Vector2(item.Area.X + 4f, item.Area.Y + 4f), TextSize, ink, 202);
        }

        IReadOnlyList<string> leaks = LeakLines();
        // Without leaks the lower backdrop is left out too.
        if (leaks.Count == 0) return;
        draw.Rectangle(new Vector2(Margin, LowerTop), new Vector2(width, LowerHeight), new Color(0, 0, 0, 160), 200);
        // Rows start 4 units down, the inset VisibleLineCount subtracts: 24 rows end at 124 + 576
        // = 700, inside the lower edge at 720.
        float y = LowerTop + 4f;
        foreach (string line in VisibleLines(leaks))
        {
            draw.Text(Font, line, new Vector2(Margin + 4f, y), TextSize, Color.White, 202);
            y += RowHeight;
        }
    }
}
