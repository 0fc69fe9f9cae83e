using System;
using Skyhollow.Engine.Audio;
using Skyhollow.Engine.Input;
using Skyhollow.Engine.Models;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Backends;

/// <summary>One backend: a window (or none), its clock, drawing, sound and input devices.</summary>
public interface IPlatform : IDisposable
{
    IRenderDevice Render { get; }

    IAudioDevice Audio { get; }

    IInputSource Input { get; }

    IWindow Window { get; }

    /// <summary>The 3D path: render textures with depth and the command buffers drawn into them.</summary>
    IModelDevice Models { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    bool HasFocus { get; }

    double RealtimeSinceStartup { get; }

    /// <summary>Seconds since the previous frame began, by the platform's clock.</summary>
    float MeasureFrame();

    /// <summary>Moves a stepped clock on by the frame's time; a real clock ignores it.</summary>
    void AdvanceClock(float seconds);
}
