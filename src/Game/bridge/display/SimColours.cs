using System;
using EngineColor = Skyhollow.Engine.Rendering.Color;
using SimColor = Skyhollow.Sim.Objects.Maths.Color;

namespace Skyhollow.Bridge.Display;

/// <summary>The simulation's float colours as the engine draws them: each channel rounded to the nearest byte.</summary>
public static class SimColours
{
    public static EngineColor ToEngine(SimColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
