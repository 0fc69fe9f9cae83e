using System;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Bench;

/// <summary>One piece of the benchmark's panel: a button, a toggle showing whether it is on, or a label.</summary>
public sealed record BenchmarkPanelItem(string Label, Rect Area, bool IsButton, bool Enabled, bool? On, Action? Press)
{
    public bool Contains(float x, float y) => x >= Area.X && x < Area.X + Area.Width && y >= Area.Y && y < Area.Y + Area.Height;
}
