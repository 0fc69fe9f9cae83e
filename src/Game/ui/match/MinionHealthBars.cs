using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Match;

/// <summary>
/// The health bars over the player's minions, drawn in the match world just above each minion: a dark bar and,
/// over it, the share of health left.
/// </summary>
public sealed class MinionHealthBars : Behaviour, IDrawWorld
{
    public const float Width = 16f;
    public const float Height = 2.5f;
    public const float Lift = 14f;
    public const int Order = 20000;

    private static readonly Color Back = new(30, 30, 30, 200);
    private static readonly Color FillColour = new(90, 220, 90);

    private readonly Dictionary<ulong, (Vector3 At, float Share)> bars = new();

    public int Count => bars.Count;

    public bool TryGet(ulong towerId, out Vector3 at, out float share)
    {
        bool found = bars.TryGetValue(towerId, out var bar);
        (at, share) = bar;
        return found;
    }

    /// <summary>A full bar at the world point; a second bar for the same tower is refused.</summary>
    public void Create(ulong towerId, Vector3 world)
    {
        if (!bars.TryAdd(towerId, (world, 1f))) DebugLog.LogErrorFormat("trying to create a minion health bar for tower id '{0}' that already exists", towerId);
    }

    public void Move(ulong towerId, Vector3 world)
    {
        if (bars.TryGetValue(towerId, out var bar)) bars[towerId] = (world, bar.Share);
    }

    public void Fill(ulong towerId, float remaining, float total)
    {
        if (bars.TryGetValue(towerId, out var bar)) bars[towerId] = (bar.At, total > 0f ? System.Math.Clamp(remaining / total, 0f, 1f) : 0f);
    }

    public void Remove(ulong towerId) => bars.Remove(towerId);

    public void Clear() => bars.Clear();

    public void DrawWorld(DrawList draw)
    {
        foreach ((Vector3 at, float share) in bars.Values)
        {
            Vector3 left = at + new Vector3(-Width / 2f, 0f, Lift);
            draw.Line3D(left, left + new Vector3(Width, 0f, 0f), Height, Back, Order);
            if (share > 0f) draw.Line3D(left, left + new Vector3(Width * share, 0f, 0f), Height, FillColour, Order + 1);
        }
    }
}
