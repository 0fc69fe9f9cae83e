using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The selected location's effects on the world map: a bool per location's effects id on one animator, and for
/// each id a column of light rising from the location's landmark, drawn while its bool is true.
/// </summary>
public static class WorldLocationEffects
{
    /// <summary>Shape groups of the effects start here, one per effects id, after the selection rings.</summary>
    public const int GroupBase = 200;

    /// <summary>The animator's controller: one state, a bool for every effects id given.</summary>
    public static AnimatorController Controller(IEnumerable<string> effectsIds)
    {
        ArgumentNullException.ThrowIfNull(effectsIds);
        var controller = new AnimatorController("Idle").State("Idle", 1f, loop: true);
        foreach (string id in effectsIds)
        {
            if (!string.IsNullOrEmpty(id)) controller.Parameter(id, AnimatorParameterType.Bool);
        }

        return controller;
    }

    /// <summary>The glow: four sparks of the location's colour hovering around and above its landmark.</summary>
    public static void AddSparks(WorldShapes shapes, Vector3 at, float radius, Color colour, int group)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.Tau * i / 4f;
            var spark = at + new Vector3(MathF.Cos(a) * radius * 0.6f, 48f + (8f * (i % 2)), MathF.Sin(a) * radius * 0.6f);
            shapes.Pyramid(spark, 7f, 7f, 10f, colour, group);
        }
    }
}
