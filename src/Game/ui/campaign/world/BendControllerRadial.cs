using System;
using System.Numerics;
using Skyhollow.Engine.Objects;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// The bend of a world scene: the ground drops with the square of its distance past a flat disc
/// around the controller's position, so the map curves away towards the edges of the view. Each
/// frame it publishes its values for the drawers of the bent world (<see cref="Published"/>); the
/// engine has no shaders, so they bend their vertices on the CPU with the same formula.
/// </summary>
public sealed class BendControllerRadial : Behaviour, IUpdate, IDisable
{
    public const float CurvatureUnit = 0.00001f;

    public bool m_bendOn = true;
    public float m_curvature = 1f;
    public float m_xScale = 1f;
    public float m_zScale = 1f;
    public float m_flatMargin;
    private Vector3 m_scale;
    private bool m_bInitComplete;

    /// <summary>The values the bent world is drawn with this frame.</summary>
    public static WorldBendValues Published { get; private set; }

    public bool IsBendOn() => m_bendOn;

    /// <summary>The bent position of a world point: its height drops by r² × curvature × 0.00001 past the flat margin.</summary>
    public Vector3 GetTransformedWorldPosition(Vector3 worldPos) =>
        Bend(worldPos, Transform.Position, m_curvature * CurvatureUnit, m_xScale, m_zScale, m_flatMargin);

    /// <summary>The one bend formula, shared with the drawers of the bent ground.</summary>
    public static Vector3 Bend(Vector3 p, Vector3 origin, float curvature, float xScale, float zScale, float flatMargin)
    {
        float dx = (p.X - origin.X) / xScale;
        float dz = (p.Z - origin.Z) / zScale;
        float r = MathF.Max(0f, MathF.Sqrt((dx * dx) + (dz * dz)) - flatMargin);
        return new Vector3(p.X, p.Y - (r * r * curvature), p.Z);
    }

    public void Update()
    {
        m_bInitComplete = true;
        m_scale = new Vector3(m_xScale, m_scale.Y, m_zScale);
        Vector3 o = Transform.Position;
        Published = new WorldBendValues(m_bendOn, new Vector4(o, 0f), m_curvature * CurvatureUnit, new Vector4(m_scale, 0f), m_flatMargin);
    }

    void IDisable.OnDisable()
    {
        if (!m_bInitComplete) return;
        Published = Published with { CurveOrigin = Vector4.Zero, Curvature = 0f };
    }
}

/// <summary>The bend as published for drawing: on or off, origin, curvature already scaled, distance scales, flat margin.</summary>
public readonly record struct WorldBendValues(bool BendOn, Vector4 CurveOrigin, float Curvature, Vector4 Scale, float FlatMargin)
{
    /// <summary>A world point bent as the drawn surface is; unchanged while the bend is off or unset.</summary>
    public Vector3 Apply(Vector3 p)
    {
        if (!BendOn || Scale.X == 0f || Scale.Z == 0f) return p;
        return BendControllerRadial.Bend(p, new Vector3(CurveOrigin.X, CurveOrigin.Y, CurveOrigin.Z), Curvature, Scale.X, Scale.Z, FlatMargin);
    }
}
