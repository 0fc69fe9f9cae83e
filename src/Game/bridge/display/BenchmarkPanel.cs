using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The benchmark's panel over the match: frame rate and frame time averaged over the last second,
/// the simulation's time per frame, the round, live display objects and simulation steps per second.
/// Redrawn every frame without allocating once its numbers have been seen.
/// </summary>
public sealed class BenchmarkPanel : Behaviour, IUpdate, IDrawScreen
{
    private const int Window = 60;
    private const int MostWholes = 10_000;
    private const int TenthsBelow = 1_000;
    private const string OverMostMilliseconds = "9999+";

    /// <summary>Where the panel stands on screen, in pixels from the top left.</summary>
    public static readonly Vector2 Corner = new(10, 10);
    public static readonly Vector2 Size = new(330, 196);

    /// <summary>Whether the panel hides this screen point.</summary>
    public static bool Covers(Vector2 point) => point.X >= Corner.X && point.Y >= Corner.Y && point.X <= Corner.X + Size.X && point.Y <= Corner.Y + Size.Y;
    private readonly float[] frameTimes = new float[Window];
    private readonly NumberText numbers = new();
    private int next;
    private int filled;
    private long stepsAtWindowStart;
    private float windowTime;
    private long stepsPerSecond;

    public BenchmarkPanel()
    {
        // Frame rates, counts and frame times a panel usually shows, so showing them costs nothing: tenths of a
        // millisecond below 100 ms, whole milliseconds above, up to ten seconds. A loaded machine's stall (a
        // screenshot written under load) holds the second's mean above 100 ms for dozens of frames, each a new figure.
        numbers.Prepare(MostWholes, TenthsBelow);
    }

    public Font? Font { get; set; }

    public MatchView? View { get; set; }

    /// <summary>What is playing: the built-in match's map, or a scenario's name.</summary>
    public string Title { get; set; } = "Meadow";

    /// <summary>Where the steps are counted when the view does not step the match itself (a scenario's runner).</summary>
    public System.Func<long>? StepCount { get; set; }

    /// <summary>Mean real seconds per frame spent stepping the simulation, when the scene measures it.</summary>
    public float SimulationTime { get; set; }

    /// <summary>The mean real seconds per frame over the last second.</summary>
    public float AverageFrameTime
    {
        get
        {
            if (filled == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < filled; i++) sum += frameTimes[i];
            return sum / filled;
        }
    }

    public void Update()
    {
        float delta = Host.Time.UnscaledDeltaTime;
        frameTimes[next] = delta;
        next = (next + 1) % Window;
        if (filled < Window) filled++;
        windowTime += delta;
        if (windowTime >= 1f && View is not null)
        {
            long steps = StepCount?.Invoke() ?? View.Steps;
            stepsPerSecond = (long)((steps - stepsAtWindowStart) / windowTime);
            stepsAtWindowStart = steps;
            windowTime = 0f;
        }
    }

    public void DrawScreen(DrawList draw)
    {
        draw.Rectangle(Corner, Size, new Color(0, 0, 0, 170), 100);
        if (Font is null) return;
        float frame = AverageFrameTime;
        Row(draw, 0, "Benchmark", View?.Match is null ? "waiting for data" : Title);
        Row(draw, 1, "fps", numbers.Of(frame > 0 ? (long)(1f / frame + 0.5f) : 0));
        Row(draw, 2, "frame ms", Milliseconds(frame));
        Row(draw, 3, "round", numbers.Of(View?.Match?.Bridge.CurrentRound ?? 0));
        Row(draw, 4, "displays", numbers.Of(View?.Factory?.LiveCount ?? 0));
        Row(draw, 5, "steps/s", numbers.Of(stepsPerSecond));
        Row(draw, 6, "sim ms", numbers.OfTenths((long)(SimulationTime * 10000f)));
    }

    private string Milliseconds(float seconds)
    {
        long tenths = (long)(seconds * 10000f);
        if (tenths < TenthsBelow) return numbers.OfTenths(tenths);
        long wholes = tenths / 10;
        return wholes < MostWholes ? numbers.Of(wholes) : OverMostMilliseconds;
    }

    private void Row(DrawList draw, int row, string label, string value)
    {
        float y = 18 + (row * 26);
        draw.Text(Font!, label, new Vector2(20, y), 22, new Color(200, 200, 200), 101);
        draw.Text(Font!, value, new Vector2(170, y), 22, Color.White, 101);
    }
}
