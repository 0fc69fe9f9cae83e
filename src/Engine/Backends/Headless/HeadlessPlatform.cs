using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Backends.Headless;

/// <summary>
/// No window: the clock moves only by the frame times the caller runs, drawing and sound are
/// recorded, and input comes from a script.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private double clock;

    public HeadlessPlatform(int width = 1280, int height = 720)
    {
        Renderer = new HeadlessRenderDevice(width, height);
    }

    private HeadlessWindow? window;

    public HeadlessRenderDevice Renderer { get; }

    public RecordingAudioDevice Sounds { get; } = new();

    public ScriptedInput Script { get; } = new();

    public IRenderDevice Render => Renderer;

    public HeadlessWindow HeadlessWindow => window ??= new HeadlessWindow(Renderer);

    public IWindow Window => HeadlessWindow;

    public IAudioDevice Audio => Sounds;

    public RecordingModelDevice ModelRecorder { get; } = new();

    public IModelDevice Models => ModelRecorder;

    public IInputSource Input => Script;

    public bool CloseRequested { get; set; }

    public bool HasFocus { get; set; } = true;

    /// <summary>The frame time <see cref="EngineHost.RunFrame()"/> uses when none is given.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public double RealtimeSinceStartup => clock;

    public float MeasureFrame() => FrameTime;

    public void AdvanceClock(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0) clock += seconds;
    }

    public void Dispose()
    {
    }
}
