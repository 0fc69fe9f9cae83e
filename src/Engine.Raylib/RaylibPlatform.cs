using System;
using System.Diagnostics;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Backends;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Logging;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;
using ConfigFlags = Raylib_cs.ConfigFlags;
using Native = Raylib_cs.Raylib;
using NativeKey = Raylib_cs.KeyboardKey;
using TraceLogLevel = Raylib_cs.TraceLogLevel;

namespace Skyhollow.Engine.Raylib;

/// <summary>
/// A resizable desktop window with OpenGL drawing, keyboard and mouse, and sound when a sound
/// device exists (a silent device otherwise). Frames are held to the engine's target rate (60 a second) by sleeping, and a
/// frame that would draw the same picture as the last one is not drawn again.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly RaylibRenderDevice render;
    private readonly FramePacer pacer;
    private readonly RaylibInput input = new();
    private double lastFrame = double.NaN;
    private bool disposed;

    private RaylibPlatform(IEngineLog log, IAudioDevice audio)
    {
        pacer = new FramePacer(clock, static () => EngineHost.TargetFrameRate);
        render = new RaylibRenderDevice(log, pacer);
        Models = new RaylibModelDevice(render.DrewOutsideFrame);
        Audio = audio;
        input.Log = log;
    }

    public IRenderDevice Render => render;

    /// <summary>Whether frames are held to the target rate; off for a benchmark that wants the real frame time.</summary>
    public bool FrameCap
    {
        get => pacer.Enabled;
        set => pacer.Enabled = value;
    }

    public IAudioDevice Audio { get; }

    public IInputSource Input => input;

    public IWindow Window { get; } = new RaylibWindow();

    public IModelDevice Models { get; }

    public bool CloseRequested => Native.WindowShouldClose();

    public bool HasFocus => Native.IsWindowFocused();

    public double RealtimeSinceStartup => clock.Elapsed.TotalSeconds;

    /// <summary>
    /// Opens the window. Returns null, with the reason in <paramref name="error"/>, when the native
    /// library could not make one (no usable display or no OpenGL).
    /// </summary>
    public static RaylibPlatform? TryOpen(string title, int width, int height, IEngineLog log, out string? error)
    {
        ArgumentNullException.ThrowIfNull(log);
        string? noDisplay = DisplayCheck.WhyNoDisplay();
        if (noDisplay is not null)
        {
            error = noDisplay;
            return null;
        }

        Native.SetTraceLogLevel(TraceLogLevel.Warning);
        Native.SetConfigFlags(ConfigFlags.ResizableWindow);
        Native.InitWindow(width, height, title);
        DisplayCheck.ReleaseProbe();
        if (!Native.IsWindowReady())
        {
            error = "the window could not be opened (no usable display or OpenGL driver)";
            return null;
        }

        // Escape is the game's back key, not a way to close the window.
        Native.SetExitKey(NativeKey.Null);
        Native.SetWindowMinSize(640, 360);

        // The frame cap is our own (the render device's pacer): a frame that repeats the last one is not
        // drawn, and the library's cap waits only inside a drawn frame.
        Native.SetTargetFPS(0);

        IAudioDevice audio = RaylibAudioDevice.Open(log);
        error = null;
        return new RaylibPlatform(log, audio);
    }

    public float MeasureFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        float delta = double.IsNaN(lastFrame) ? 1f / EngineHost.TargetFrameRate : (float)(now - lastFrame);
        lastFrame = now;
        return delta;
    }

    public void AdvanceClock(float seconds)
    {
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Native.CloseWindow();
        render.Dispose();
    }
}
